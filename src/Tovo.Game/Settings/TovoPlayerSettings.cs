using System.Globalization;
using System.Collections.Immutable;
using Tovo.Engine.Audio;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Platform;
using static Tovo.Game.Settings.PlayerSettingsStore;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Texts;

namespace Tovo.Game.Settings;

/// <summary>
/// The player's settings: loads them through <see cref="PlayerSettingsStore"/> at start, applies
/// them (to the sounds, the display, the looks and the screens' <see cref="SettingsScreenParts"/>),
/// answers the settings screen's controls and writes every change at once. The rest of the game
/// reads the current values from its world's one.
/// </summary>
public sealed partial class TovoPlayerSettings : Behaviour
{

    /// <summary>What a switch reads when the store has no value for it: on.</summary>
    public const int DefaultSwitch = 1;
    public const int DefaultLanguage = 0;
    public const float DefaultSoundLevel = 0.5f;

    public int Vibration { get; private set; } = 1;
    public int CloudSync { get; private set; } = 1;
    public int Background { get; private set; } = 1;
    public int SignInSwitch { get; private set; } = 1;
    public int Sound { get; private set; } = 1;
    public float SoundLevel { get; private set; } = 1f;
    public int Music { get; private set; } = 1;
    public int Language { get; private set; }

    /// <summary>The language the world's texts are in: its settings' choice, English when it has none.</summary>
    public static int LanguageOf(World world) => world.Singles.Get<TovoPlayerSettings>()?.Language ?? DefaultLanguage;

    /// <summary>The screens' labels and buttons these settings write to.</summary>
    public SettingsScreenParts Screen { get; init; } = new();

    public AudioSource[] AudioSources = [];
    public float[] AudioSourcesResetVolume = [];
    public float MusicSourceResetVolume;

    public AudioSource? ButtonPressSound;
    public AudioSource? ButtonSound;
    public AudioSource? ErrorSound;

    /// <summary>The player has pressed the sign-in button in this run.</summary>
    public bool ButtonPressed;

    /// <summary>Signs in and out for the sign-in button.</summary>
    public Services.SignIn? Authentication;

    /// <summary>The volume slider and the high-contrast look it sets; handed in by the builder.</summary>
    public SoundSlider? SoundSlider;
    public UI.ContrastLook? ContrastLook;

    /// <summary>The animated backgrounds: the menus' drifting shapes and the specks behind the board.</summary>
    public GameObject[] BackgroundParticles = [];
    public AudioSource? MusicSource;
    public int PrevLanguage;
    public GameEvent LanguageSelectedEvent = null!;

    private PlayerSettingsStore? _store;
    private PlayerSettingsStore Store => _store ??= new PlayerSettingsStore(World.Platform.Preferences, World.Platform.Log);
    private ILog Log => World.Platform.Log;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;

        AudioSources = World.FindObjectsWithTag(GameSounds.EffectSourceTag)
            .SelectMany(obj => obj.GetComponents<AudioSource>())
            .ToArray();
        AudioSourcesResetVolume = AudioSources.Select(source => source.Volume).ToArray();
        MusicSourceResetVolume = MusicSource?.Volume ?? 0f;

        Vibration = Store.Switch(VibrationKey);
        CloudSync = Store.Switch(CloudSyncKey);
        Background = Store.Switch(BackgroundKey);
        SignInSwitch = Store.Switch(SignInKey);
        Sound = Store.Switch(SoundKey);
        Language = Store.Language();
        Music = Store.Switch(MusicKey);
        SoundLevel = Store.SoundLevel();
        ReadVolumes();
        ReducedMotion = ReadReducedMotion();
        HighContrast = ReadHighContrast();
        ReadDisplay();

        SetVibrationText();
        SetCloudSyncText();
        // A save the button starts does nothing with cloud sync off, so it would wait for ever.
        SetPressable(Screen.SaveToCloudButton, CloudSync == 1);
        SetBackgroundText();
        SetGooglePlayText();
        SetSoundText();
        SetMusicText();
        SetLanguage(force: true);
        LanguageSelectedEvent.Raise();
    }

    protected override void Start()
    {
        SetSoundVolume();
        ApplyContrast();
    }

    // ---- the controls ----

    public void SetVibration()
    {
        Vibration = Flipped(Vibration);
        if (Vibration == 1) World.Platform.Vibration.Vibrate();
        SetVibrationText();
        Store.Write(VibrationKey, Vibration);
    }

    public void SetBackground()
    {
        Background = Flipped(Background);
        SetBackgroundText();
        Store.Write(BackgroundKey, Background);
    }

    public void SetSound()
    {
        Sound = Flipped(Sound);
        SetSoundText();
        Store.Write(SoundKey, Sound);
    }

    public void SetMusic()
    {
        Music = Flipped(Music);
        SetMusicText();
        Store.Write(MusicKey, Music);
    }

    /// <summary>The sign-in button passes -1: sign out when signed in, else sign in; the outcome sets the value.</summary>
    public void SetGooglePlay(int force)
    {
        if (force == -1)
        {
            ButtonPressed = true;
            if (SignInSwitch == 1)
            {
                ButtonSound?.Play();
                Authentication?.Logout();
            }
            else
            {
                Authentication?.Login();
            }
        }
        else
        {
            SignInSwitch = force;
        }
        SetGooglePlayText();
        Store.Write(SignInKey, SignInSwitch);
    }

    public void OnLogInEvent()
    {
        // A sign-in the player asked for switches cloud sync on; the start-up one keeps the stored choice.
        if (ButtonPressed)
        {
            ButtonPressSound?.Play();
            SetCloudSync(1);
        }
        SetGooglePlay(1);
        SetPressable(Screen.CloudSyncButton, true);
    }

    public void OnFailedSignInEvent()
    {
        SetGooglePlay(0);
        SetCloudSync(0);
        StartRoutine(ShakeGooglePlayButton());
        SetPressable(Screen.CloudSyncButton, false);
    }

    public void OnLogoutEvent()
    {
        SetGooglePlay(0);
        SetCloudSync(0);
        SetPressable(Screen.CloudSyncButton, false);
        SetPressable(Screen.SaveToCloudButton, false);
    }

    public void SelectLanguage(int n)
    {
        if (!IsLanguage(n))
        {
            Log.Warning($"Settings: there is no language {n}; the languages are 0 to {Languages.LanguageCount - 1}. The language stays {Language}.");
            return;
        }
        PrevLanguage = Language;
        Language = n;
        SetLanguage(force: false);
        Store.Write(LanguageKey, Language);
    }

    /// <summary>Marks the current language's button; raises the language event unless forced (the start raises it itself).</summary>
    public void SetLanguage(bool force)
    {
        if (PrevLanguage == Language && !force) return;
        Paint(PrevLanguage, Screen.DeselectedColor);
        Paint(Language, Screen.SelectedColor);
        if (!force) LanguageSelectedEvent.Raise();
    }

    /// <summary>Hands the stored volume to the slider, which applies it.</summary>
    public void SetSoundVolume() => SoundSlider?.LoadPreferences(SoundLevel);

    public void SaveSoundVolumePreference(float level)
    {
        SoundLevel = level;
        Store.WriteSoundLevel(level);
    }

    // ---- labels and effects ----

    public void SetVibrationText() => Label(Screen.VibrationButtonText, Vibration, Languages.Of(TextKeys.VibrationOnSettingsText), Languages.Of(TextKeys.VibrationOffSettingsText));

    public void SetCloudSyncText() => Label(Screen.CloudSyncButtonText, CloudSync, Languages.Of(TextKeys.CloudSyncOnSettingsText), Languages.Of(TextKeys.CloudSyncOffSettingsText));

    public void SetGooglePlayText()
    {
        if (Screen.SignInText != null) Screen.SignInText.Value = SignInLabel(Language);
    }

    /// <summary>
    /// The sign-in row: "Sign in" while signed out; signed in, who is (the server's account, or the
    /// local profile) and that a press signs out.
    /// </summary>
    public string SignInLabel(int l)
    {
        if (SignInSwitch != 1) return Languages.Of(TextKeys.SignInGooglePlaySettingsText)[l];
        return World.Platform.GameServices is IOnlineGameServices { IsSignedInOnline: true, OnlineAccountName: { Length: > 0 } name }
            ? string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.SignedInAsSettingsText)[l], name)
            : Languages.Of(TextKeys.SignOutGooglePlaySettingsText)[l];
    }

    public void SetBackgroundText()
    {
        Label(Screen.BackgroundText, Background, Languages.Of(TextKeys.BackgroundOnSettingsText), Languages.Of(TextKeys.BackgroundOffSettingsText));
        foreach (var animated in BackgroundParticles)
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
        Label(Screen.SoundText, Sound, Languages.Of(TextKeys.SoundOnSettingsText), Languages.Of(TextKeys.SoundOffSettingsText));
        for (int i = 0; i < AudioSources.Length; i++)
            AudioSources[i].Volume = Sound == 1 ? AudioSourcesResetVolume[i] : 0f;
    }

    public void SetMusicText()
    {
        Label(Screen.MusicText, Music, Languages.Of(TextKeys.MusicOnSettingsText), Languages.Of(TextKeys.MusicOffSettingsText));
        if (MusicSource != null) MusicSource.Volume = Music == 1 ? MusicSourceResetVolume : 0f;
    }

    private System.Collections.IEnumerator ShakeGooglePlayButton()
    {
        if (ButtonPressed) ErrorSound?.Play();
        yield return Shake(Screen.SignInButton);
    }

    // ---- helpers ----

    private static int Flipped(int value) => value == 1 ? 0 : 1;

    private static bool IsLanguage(int n) => n >= 0 && n < Languages.LanguageCount;

    private void Label(Text? text, int setting, ImmutableArray<string> on, ImmutableArray<string> off)
    {
        if (text != null) text.Value = setting == 1 ? on[Language] : off[Language];
    }

    private void Paint(int n, Color color)
    {
        if (n >= Screen.LanguageButtons.Length || Screen.LanguageButtons[n] == null) return;
        // Normal and selected take the colour; hover and press shade it, so the chosen language
        // stays marked while the pointer still rests on its button.
        ShadeInLook(Screen.LanguageButtons[n], color);
        // The keyboard focus starts on the chosen language.
        Screen.LanguageButtons[n].StartsFocus = n == Language;
    }
}
