using static Tovo.Game.Settings.PlayerSettingsStore;
using Tovo.Engine.Audio;
using Tovo.Game.Audio;

namespace Tovo.Game.Settings;

/// <summary>
/// The three volumes, each 0 to 100 %: the master one is the volume slider's level ("soundLevel",
/// 0 to 1), music and effects have keys of their own. A percentage is the gain of its mixer group
/// (50 % is half the amplitude, about −6 dB; 0 % is silence). The music and sound switches stay
/// and mute their sources whatever the volumes.
/// </summary>
public sealed partial class TovoPlayerSettings
{
    public const int DefaultGroupVolume = 100;
    public const int MaximumVolume = 100;

    /// <summary>The groups the volumes are applied to; none in a world without sound.</summary>
    public GameSounds? Sounds;

    public int MusicVolume { get; private set; } = DefaultGroupVolume;
    public int EffectsVolume { get; private set; } = DefaultGroupVolume;

    /// <summary>The master volume as a percentage of the slider's level.</summary>
    public int MasterVolume => (int)MathF.Round(SoundLevel * MaximumVolume);

    public void SetMasterVolume(int percent)
    {
        float level = Math.Max(Math.Clamp(percent, 0, MaximumVolume) / (float)MaximumVolume, SoundSlider.MinimumLevel);
        var slider = SoundSlider;
        // The slider applies and stores its level; without one the level goes to the mixer from here.
        if (slider != null)
        {
            slider.LoadPreferences(level);
            return;
        }
        SaveSoundVolumePreference(level);
        Sounds?.Mixer.SetFloat(GameSounds.VolumeParameter, SoundSlider.Decibels(level));
    }

    public void SetMusicVolume(int percent)
    {
        MusicVolume = Math.Clamp(percent, 0, MaximumVolume);
        Store.Write(MusicVolumeKey, MusicVolume);
        ApplyGroupVolumes();
    }

    public void SetEffectsVolume(int percent)
    {
        EffectsVolume = Math.Clamp(percent, 0, MaximumVolume);
        Store.Write(EffectsVolumeKey, EffectsVolume);
        ApplyGroupVolumes();
    }

    private void ReadVolumes()
    {
        MusicVolume = Store.Percent(MusicVolumeKey, DefaultGroupVolume);
        EffectsVolume = Store.Percent(EffectsVolumeKey, DefaultGroupVolume);
        ApplyGroupVolumes();
    }

    private void ApplyGroupVolumes()
    {
        if (Sounds == null) return;
        Sounds.MusicGroup.VolumeDecibels = AudioMixer.GainToDecibels(MusicVolume / (float)MaximumVolume);
        Sounds.Effects.VolumeDecibels = AudioMixer.GainToDecibels(EffectsVolume / (float)MaximumVolume);
    }
}
