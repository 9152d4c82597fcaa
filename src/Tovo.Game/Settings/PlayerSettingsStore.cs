using Tovo.Engine.Platform;
using Tovo.Game.Texts;

namespace Tovo.Game.Settings;

/// <summary>
/// The player's settings as the preference store keeps them: a key a value, spelled as the stored
/// files have them. Reading checks every value; one that cannot be used is logged and its default
/// is used instead, while the stored value stays until the player sets that setting again.
/// </summary>
public sealed class PlayerSettingsStore
{
    public const string VibrationKey = "vibration";
    public const string CloudSyncKey = "cloudSync";
    public const string BackgroundKey = "background";
    public const string SignInKey = "googlePlay";
    public const string SoundKey = "sound";
    public const string LanguageKey = "language";
    public const string MusicKey = "music";
    public const string SoundLevelKey = "soundLevel";
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string ReducedMotionKey = "reducedMotion";
    public const string HighContrastKey = "highContrast";
    public const string InterfaceScaleKey = "interfaceScale";
    public const string VerticalSyncKey = "verticalSync";

    private readonly IPreferenceStore _preferences;
    private readonly ILog _log;

    public PlayerSettingsStore(IPreferenceStore preferences, ILog log)
    {
        _preferences = preferences;
        _log = log;
    }

    /// <summary>A switch: 1 on, 0 off; on when nothing is stored.</summary>
    public int Switch(string key)
    {
        if (!_preferences.HasKey(key)) return TovoPlayerSettings.DefaultSwitch;
        int value = _preferences.GetInt(key, TovoPlayerSettings.DefaultSwitch);
        if (value is 0 or 1) return value;
        _log.Warning($"Settings: stored \"{key}\" is {value}, neither 0 (off) nor 1 (on); it reads as on.");
        return TovoPlayerSettings.DefaultSwitch;
    }

    /// <summary>A choice the player may not have made yet: <paramref name="unchosen"/> until then.</summary>
    public bool Choice(string key, bool unchosen) => _preferences.HasKey(key) ? Switch(key) == 1 : unchosen;

    public int Language()
    {
        if (!_preferences.HasKey(LanguageKey)) return TovoPlayerSettings.DefaultLanguage;
        int value = _preferences.GetInt(LanguageKey, TovoPlayerSettings.DefaultLanguage);
        if (value >= 0 && value < Languages.LanguageCount) return value;
        _log.Warning($"Settings: stored \"{LanguageKey}\" is {value}, not a language from 0 to {Languages.LanguageCount - 1}; English is used.");
        return TovoPlayerSettings.DefaultLanguage;
    }

    /// <summary>The master volume's slider level, from the slider's lowest to 1.</summary>
    public float SoundLevel()
    {
        const float fallback = TovoPlayerSettings.DefaultSoundLevel;
        if (!_preferences.HasKey(SoundLevelKey)) return fallback;
        float value = _preferences.GetFloat(SoundLevelKey, fallback);
        if (!float.IsFinite(value))
        {
            _log.Warning($"Settings: stored \"{SoundLevelKey}\" is {value}; the volume is {fallback}.");
            return fallback;
        }
        float level = Math.Clamp(value, SoundSlider.MinimumLevel, SoundSlider.MaximumLevel);
        if (level != value)
            _log.Warning($"Settings: stored \"{SoundLevelKey}\" is {value}, outside {SoundSlider.MinimumLevel} to {SoundSlider.MaximumLevel}; the volume is {level}.");
        return level;
    }

    /// <summary>A group's volume, 0 to 100 %.</summary>
    public int Percent(string key, int fallback)
    {
        if (!_preferences.HasKey(key)) return fallback;
        int value = _preferences.GetInt(key, fallback);
        if (value is >= 0 and <= TovoPlayerSettings.MaximumVolume) return value;
        int kept = Math.Clamp(value, 0, TovoPlayerSettings.MaximumVolume);
        _log.Warning($"Settings: stored \"{key}\" is {value}, outside 0 to {TovoPlayerSettings.MaximumVolume} %; the volume is {kept} %.");
        return kept;
    }

    public int InterfaceScale()
    {
        const int fallback = TovoPlayerSettings.DefaultInterfaceScale;
        if (!_preferences.HasKey(InterfaceScaleKey)) return fallback;
        int stored = _preferences.GetInt(InterfaceScaleKey, fallback);
        int scale = Math.Clamp(stored, TovoPlayerSettings.MinimumInterfaceScale, TovoPlayerSettings.MaximumInterfaceScale);
        if (scale != stored)
            _log.Warning($"Settings: stored \"{InterfaceScaleKey}\" is {stored}, outside {TovoPlayerSettings.MinimumInterfaceScale} to {TovoPlayerSettings.MaximumInterfaceScale} %; the interface is drawn at {scale} %.");
        return scale;
    }

    public void Write(string key, int value) => _preferences.SetInt(key, value);

    public void Write(string key, bool on) => _preferences.SetInt(key, on ? 1 : 0);

    public void WriteSoundLevel(float level) => _preferences.SetFloat(SoundLevelKey, level);
}
