using System.Collections.Immutable;
using Tovo.Engine.Audio;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;

namespace Tovo.Game.Settings;

/// <summary>
/// The player's settings: loads them from the preference store at start, applies them (labels,
/// the background, the selected language button), answers the settings screen's controls and
/// writes every change at once. The rest of the game reads the current values from its world's one.
/// </summary>
public sealed partial class TovoPlayerSettings : Behaviour
{
    public const string vibrationPP = "vibration";
    public const string cloudSyncPP = "cloudSync";
    public const string backgroundPP = "background";
    public const string googlePlayPP = "googlePlay";
    public const string soundPP = "sound";
    public const string languagePP = "language";
    public const string musicPP = "music";
    public const string soundLevelPP = "soundLevel";

    /// <summary>What a switch reads when the store has no value for it: on.</summary>
    public const int defaultSwitch = 1;
    public const int defaultLanguage = 0;
    public const float defaultSoundLevel = 0.5f;

    public int vibration { get; private set; } = 1;
    public int cloudSync { get; private set; } = 1;
    public int background { get; private set; } = 1;
    public int googlePlay { get; private set; } = 1;
    public int sound { get; private set; } = 1;
    public float soundLevel { get; private set; } = 1f;
    public int music { get; private set; } = 1;
    public int language { get; private set; }

    /// <summary>The language the world's texts are in: its settings' choice, English when it has none.</summary>
    public static int LanguageOf(World world) => world.Singles.Get<TovoPlayerSettings>()?.language ?? defaultLanguage;

    public AudioSource[] audioSources = [];
    public float[] audioSourcesResetVolume = [];
    public float musicSourceResetVolume;
    public Text? googlePlayText;

    /// <summary>The sign-in button, shaken when a sign-in fails.</summary>
    public RectTransform? googlePlayButton;

    public AudioSource? buttonPressAS;
    public AudioSource? buttonAS;
    public AudioSource? errorAS;

    /// <summary>The player has pressed the sign-in button in this run.</summary>
    public bool buttonPressed;

    /// <summary>Signs in and out for the sign-in button.</summary>
    public Services.GPGSAuthentication? authentication;
    public Text? vibrationButtonText;
    public Text? cloudSyncButtonText;
    public Text? backgroundText;
    /// <summary>The animated backgrounds: the menus' drifting shapes and the specks behind the board.</summary>
    public GameObject[] backgroundParticles = [];
    public Text? soundText;
    public Text? musicText;
    public AudioSource? musicSource;
    public Button[] languageButtons = [];
    public Color selectedColor;
    public Color deselectedColor;
    public int prevLanguage;
    public GameEvent languageSelectedEvent = null!;

    private IPreferenceStore Preferences => World.Platform.Preferences;
    private ILog Log => World.Platform.Log;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;

        audioSources = World.FindObjectsWithTag(GameSounds.EffectSourceTag)
            .SelectMany(obj => obj.GetComponents<AudioSource>())
            .ToArray();
        audioSourcesResetVolume = audioSources.Select(source => source.Volume).ToArray();
        musicSourceResetVolume = musicSource?.Volume ?? 0f;

        vibration = ReadSwitch(vibrationPP);
        cloudSync = ReadSwitch(cloudSyncPP);
        background = ReadSwitch(backgroundPP);
        googlePlay = ReadSwitch(googlePlayPP);
        sound = ReadSwitch(soundPP);
        language = ReadLanguage();
        music = ReadSwitch(musicPP);
        soundLevel = ReadSoundLevel();
        ReadVolumes();
        ReducedMotion = ReadReducedMotion();
        HighContrast = ReadHighContrast();
        ReadDisplay();

        SetVibrationText();
        SetCloudSyncText();
        // A save the button starts does nothing with cloud sync off, so it would wait for ever.
        SetPressable(saveToCloudButton, cloudSync == 1);
        SetBackgroundText();
        SetGooglePlayText();
        SetSoundText();
        SetMusicText();
        SetLanguage(force: true);
        languageSelectedEvent.Raise();
    }

    protected override void Start()
    {
        SetSoundVolume();
        ApplyContrast();
    }

    // ---- the controls ----

    public void SetVibration()
    {
        vibration = Flipped(vibration);
        if (vibration == 1) World.Platform.Vibration.Vibrate();
        SetVibrationText();
        Preferences.SetInt(vibrationPP, vibration);
    }

    public void SetBackground()
    {
        background = Flipped(background);
        SetBackgroundText();
        Preferences.SetInt(backgroundPP, background);
    }

    public void SetSound()
    {
        sound = Flipped(sound);
        SetSoundText();
        Preferences.SetInt(soundPP, sound);
    }

    public void SetMusic()
    {
        music = Flipped(music);
        SetMusicText();
        Preferences.SetInt(musicPP, music);
    }

    /// <summary>The sign-in button passes -1: sign out when signed in, else sign in; the outcome sets the value.</summary>
    public void SetGooglePlay(int force)
    {
        if (force == -1)
        {
            buttonPressed = true;
            if (googlePlay == 1)
            {
                buttonAS?.Play();
                authentication?.Logout();
            }
            else
            {
                authentication?.Login();
            }
        }
        else
        {
            googlePlay = force;
        }
        SetGooglePlayText();
        Preferences.SetInt(googlePlayPP, googlePlay);
    }

    public void OnLogInEvent()
    {
        // A sign-in the player asked for switches cloud sync on; the start-up one keeps the stored choice.
        if (buttonPressed)
        {
            buttonPressAS?.Play();
            SetCloudSync(1);
        }
        SetGooglePlay(1);
        SetPressable(cloudSyncButton, true);
    }

    public void OnFailedSignInEvent()
    {
        SetGooglePlay(0);
        SetCloudSync(0);
        StartRoutine(ShakeGooglePlayButton());
        SetPressable(cloudSyncButton, false);
    }

    public void OnLogoutEvent()
    {
        SetGooglePlay(0);
        SetCloudSync(0);
        SetPressable(cloudSyncButton, false);
        SetPressable(saveToCloudButton, false);
    }

    public void SelectLanguage(int n)
    {
        if (!IsLanguage(n))
        {
            Log.Warning($"Settings: there is no language {n}; the languages are 0 to {Languages.LanguageCount - 1}. The language stays {language}.");
            return;
        }
        prevLanguage = language;
        language = n;
        SetLanguage(force: false);
        Preferences.SetInt(languagePP, language);
    }

    /// <summary>Marks the current language's button; raises the language event unless forced (the start raises it itself).</summary>
    public void SetLanguage(bool force)
    {
        if (prevLanguage == language && !force) return;
        Paint(prevLanguage, deselectedColor);
        Paint(language, selectedColor);
        if (!force) languageSelectedEvent.Raise();
    }

    /// <summary>Hands the stored volume to the slider, which applies it.</summary>
    public void SetSoundVolume() => World.Singles.Get<SoundSlider>()?.LoadPreferences(soundLevel);

    public void SaveSoundVolumePreference(float level)
    {
        soundLevel = level;
        Preferences.SetFloat(soundLevelPP, level);
    }

    // ---- labels and effects ----

    public void SetVibrationText() => Label(vibrationButtonText, vibration, Languages.vibrationOnSettingsText, Languages.vibrationOffSettingsText);

    public void SetCloudSyncText() => Label(cloudSyncButtonText, cloudSync, Languages.cloudSyncOnSettingsText, Languages.cloudSyncOffSettingsText);

    public void SetGooglePlayText() => Label(googlePlayText, googlePlay, Languages.signOutGooglePlaySettingsText, Languages.signInGooglePlaySettingsText);

    public void SetBackgroundText()
    {
        Label(backgroundText, background, Languages.backgroundOnSettingsText, Languages.backgroundOffSettingsText);
        foreach (var animated in backgroundParticles)
        {
            animated.SetActive(ShowsDecorations);
            if (!ShowsDecorations) continue;
            // Back on: each system starts over, already as far along as it had played, so it shows full at once.
            foreach (var particles in animated.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                float playedFor = particles.PlaybackTime;
                particles.Clear();
                particles.Simulate(playedFor);
                particles.Play();
            }
        }
    }

    public void SetSoundText()
    {
        Label(soundText, sound, Languages.soundOnSettingsText, Languages.soundOffSettingsText);
        for (int i = 0; i < audioSources.Length; i++)
            audioSources[i].Volume = sound == 1 ? audioSourcesResetVolume[i] : 0f;
    }

    public void SetMusicText()
    {
        Label(musicText, music, Languages.musicOnSettingsText, Languages.musicOffSettingsText);
        if (musicSource != null) musicSource.Volume = music == 1 ? musicSourceResetVolume : 0f;
    }

    private System.Collections.IEnumerator ShakeGooglePlayButton()
    {
        if (buttonPressed) errorAS?.Play();
        yield return Shake(googlePlayButton);
    }

    // ---- helpers ----

    private static int Flipped(int value) => value == 1 ? 0 : 1;

    private static bool IsLanguage(int n) => n >= 0 && n < Languages.LanguageCount;

    private void Label(Text? text, int setting, ImmutableArray<string> on, ImmutableArray<string> off)
    {
        if (text != null) text.Value = setting == 1 ? on[language] : off[language];
    }

    private void Paint(int n, Color color)
    {
        if (n >= languageButtons.Length || languageButtons[n] == null) return;
        // Normal and selected take the colour; hover and press shade it, so the chosen language
        // stays marked while the pointer still rests on its button.
        ShadeInLook(languageButtons[n], color);
        // The keyboard focus starts on the chosen language.
        languageButtons[n].StartsFocus = n == language;
    }

    private int ReadSwitch(string key)
    {
        if (!Preferences.HasKey(key)) return defaultSwitch;
        int value = Preferences.GetInt(key, defaultSwitch);
        if (value is 0 or 1) return value;
        Log.Warning($"Settings: stored \"{key}\" is {value}, neither 0 (off) nor 1 (on); it reads as on.");
        return defaultSwitch;
    }

    private int ReadLanguage()
    {
        if (!Preferences.HasKey(languagePP)) return defaultLanguage;
        int value = Preferences.GetInt(languagePP, defaultLanguage);
        if (IsLanguage(value)) return value;
        Log.Warning($"Settings: stored \"{languagePP}\" is {value}, not a language from 0 to {Languages.LanguageCount - 1}; English is used.");
        return defaultLanguage;
    }

    private float ReadSoundLevel()
    {
        if (!Preferences.HasKey(soundLevelPP)) return defaultSoundLevel;
        float value = Preferences.GetFloat(soundLevelPP, defaultSoundLevel);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Settings: stored \"{soundLevelPP}\" is {value}; the volume is {defaultSoundLevel}.");
            return defaultSoundLevel;
        }
        float level = Math.Clamp(value, SoundSlider.minimumLevel, SoundSlider.maximumLevel);
        if (level != value)
            Log.Warning($"Settings: stored \"{soundLevelPP}\" is {value}, outside {SoundSlider.minimumLevel} to {SoundSlider.maximumLevel}; the volume is {level}.");
        return level;
    }
}
