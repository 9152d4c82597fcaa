using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;

namespace Tovo.Game.Settings;

/// <summary>The music volume slider: its value v sets the music to 20·log10(v) decibels and is remembered.</summary>
public sealed class SoundSlider : Behaviour
{
    /// <summary>The slider's lowest value: −80 dB, where the mixer is silent. Zero would be minus infinity.</summary>
    public const float MinimumLevel = 0.0001f;
    public const float MaximumLevel = 1f;

    public AudioMixer? Mixer;
    public Slider Slider = null!;
    public TovoPlayerSettings? Settings;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;
        Slider ??= GameObject.GetComponent<Slider>()!;
    }

    public static float Decibels(float level) => 20f * MathF.Log10(level);

    /// <summary>Moves the slider to the stored value without it reporting a change, then applies it.</summary>
    public void LoadPreferences(float level)
    {
        Slider.SetValueWithoutNotify(level);
        SetLevel();
    }

    public void SetLevel()
    {
        float v = Slider.Value;
        Mixer?.SetFloat(GameSounds.VolumeParameter, Decibels(v));
        Settings?.SaveSoundVolumePreference(v);
    }
}
