/*
 * Checks the mixer's arithmetic between decibels and gain, its volume parameters that are set by
 * name, and the way groups feed the volume of a source. A source's effective volume is its own
 * volume times the gain of its group and of the master above it, so a change at any of these
 * levels is heard without touching the source.
 */
using Tovo.Engine.Audio;

namespace Tovo.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. From -80 down it is cut to exactly 0, where the
    /// formula would give 0.0001, a difference the four decimals still see.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void DecibelsBecomeLinearGain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);
    }

    /// <summary>
    /// The inverse, 20 * log10(gain), has a floor: a gain of 0 would give minus infinity and 1e-9
    /// would give -180, but both read -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(1e-9f, -80f)]
    public void GainBecomesDecibels(float gain, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 3);
    }

    /// <summary>
    /// Values outside the range are clamped and not refused: SetFloat still returns true, and the
    /// group holds the same value that GetFloat reads back.
    /// </summary>
    [Theory]
    [InlineData(-6.02f, -6.02f)]
    [InlineData(-200f, AudioMixer.SilenceDecibels)]
    [InlineData(50f, AudioMixer.MaximumDecibels)]
    public void AnExposedParameterReadsBackWhatWasSetWithinRange(float set, float read)
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVol", music);

        Assert.True(mixer.SetFloat("MusicVol", set));
        Assert.True(mixer.GetFloat("MusicVol", out float value));
        Assert.Equal(read, value, 4);
        Assert.Equal(read, music.VolumeDecibels, 4);
    }

    [Fact]
    public void AnUnknownParameterIsRefusedAndChangesNothing()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVol", music);

        Assert.False(mixer.SetFloat("EffectsVol", -10f));
        Assert.False(mixer.GetFloat("EffectsVol", out _));
        // 0 dB, full gain, is where a new group starts.
        Assert.Equal(0f, music.VolumeDecibels);
    }

    [Fact]
    public void ASourceSoundsAtItsVolumeTimesTheGainOfItsGroupAndTheMaster()
    {
        var world = TestPlatform.NewWorld();
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("Effects");
        mixer.ExposeVolume("MusicVol", music);
        var musicSource = world.CreateObject("music").AddComponent(new AudioSource { Volume = 0.8f, OutputGroup = music });
        var clickSource = world.CreateObject("click").AddComponent(new AudioSource { Volume = 0.8f, OutputGroup = effects });

        // Half gain is about -6.02 dB, so the music drops to 0.8 * 0.5 = 0.4 while the other group
        // stays at 0.8.
        mixer.SetFloat("MusicVol", 20f * MathF.Log10(0.5f));
        Assert.Equal(0.4f, musicSource.EffectiveVolume, 4);
        Assert.Equal(0.8f, clickSource.EffectiveVolume, 4);

        // The master multiplies on top of each group: -20 dB is 0.1, which gives 0.4 * 0.1 = 0.04
        // and 0.8 * 0.1 = 0.08.
        mixer.Master.VolumeDecibels = -20f;
        Assert.Equal(0.04f, musicSource.EffectiveVolume, 4);
        Assert.Equal(0.08f, clickSource.EffectiveVolume, 4);

        mixer.SetFloat("MusicVol", AudioMixer.SilenceDecibels);
        // Compared without a tolerance, as silence must be a true zero.
        Assert.Equal(0f, musicSource.EffectiveVolume);
    }

    [Fact]
    public void GroupNamesAreUniqueAndGroupsStayInTheirMixer()
    {
        var mixer = new AudioMixer("Main");
        var other = new AudioMixer("Other");
        mixer.AddGroup("Music");
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        // A parent or an exposed group must belong to the mixer it is given to, so the other
        // mixer's master is refused in both calls.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Quiet", other.Master));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("X", other.Master));
        // A group added without a parent hangs under the master.
        Assert.Same(mixer.Master, mixer.FindGroup("Music")!.Parent);
    }
}
