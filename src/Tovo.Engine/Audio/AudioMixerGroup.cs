namespace Tovo.Engine.Audio;

/// <summary>
/// A bus of the mixer that sources play into. Its volume is in decibels; what a source finally
/// sounds at is its own volume times the gain of its group and of every group above it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The group this one feeds into; null for the mixer's master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>From <see cref="AudioMixer.SilenceDecibels"/> (silence) to <see cref="AudioMixer.MaximumDecibels"/>.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value) ? AudioMixer.SilenceDecibels : Math.Clamp(value, AudioMixer.SilenceDecibels, AudioMixer.MaximumDecibels);
    }

    /// <summary>The linear gain of this group alone.</summary>
    public float Gain => AudioMixer.DecibelsToGain(_volumeDecibels);

    /// <summary>The linear gain of this group and all the groups it feeds into.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= g.Gain;
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
