/*
 * Checks how the player's settings are read, changed, shown and stored, by driving a whole game
 * through GameHarness. Tests of the screen go through OnSettings, press buttons or drag the
 * slider, and compare the live value in game.Settings with the preference store and with what the
 * menus or the mixer report. Tests of stored values fill a preference store before the harness is
 * built, and handing one store to a second harness stands for the next run. Switches, Toggles,
 * Value and ToggleLabel are tied together by the same string keys, which are also the keys the
 * values are stored under, so a renamed key must change in all of them.
 */
using System.Collections.Immutable;
using Tovo.Engine.Audio;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Audio;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Wider than Toggles: "cloudSync" and "googlePlay" are checked for their value but have no
    /// label entry there. A test leaves one out by comparing with PlayerSettingsStore.SoundKey,
    /// which works as long as that constant equals "sound".
    /// </summary>
    private static readonly string[] Switches = ["vibration", "cloudSync", "background", "googlePlay", "sound", "music"];

    /// <summary>
    /// Reads the live setting, not the store, so a test can tell a change that was applied from one
    /// that was merely saved. An unknown key throws, so a misspelt one fails its test instead of
    /// passing with a default.
    /// </summary>
    private static int Value(GameHarness game, string key) => key switch
    {
        "vibration" => game.Settings.Vibration,
        "cloudSync" => game.Settings.CloudSync,
        "background" => game.Settings.Background,
        "googlePlay" => game.Settings.SignInSwitch,
        "sound" => game.Settings.Sound,
        "music" => game.Settings.Music,
        _ => throw new ArgumentException(key),
    };

    // The settings screen's toggles: their button, their stored key and their two labels.
    private static readonly Dictionary<string, (string button, ImmutableArray<string> on, ImmutableArray<string> off)> Toggles = new()
    {
        ["sound"] = ("Sound Button", Languages.Of(TextKeys.SoundOnSettingsText), Languages.Of(TextKeys.SoundOffSettingsText)),
        ["music"] = ("Music Button", Languages.Of(TextKeys.MusicOnSettingsText), Languages.Of(TextKeys.MusicOffSettingsText)),
        ["vibration"] = ("Vibration Button", Languages.Of(TextKeys.VibrationOnSettingsText), Languages.Of(TextKeys.VibrationOffSettingsText)),
        ["background"] = ("Background Button", Languages.Of(TextKeys.BackgroundOnSettingsText), Languages.Of(TextKeys.BackgroundOffSettingsText)),
    };

    /// <summary>
    /// Hands the theory just the keys; the test looks up button and labels in Toggles. As a
    /// property it is evaluated when asked for, after the static fields are set, so its place in
    /// the class does not matter.
    /// </summary>
    public static TheoryData<string> ToggleKeys => [.. Toggles.Keys];

    /// <summary>
    /// Expects a new game or one still at the main menu, where "Settings Button" can be reached.
    /// The caller owns the harness and disposes it.
    /// </summary>
    private static GameHarness OnSettings(GameHarness game)
    {
        game.Step().Settle();
        return game.Walk("Settings Button");
    }

    /// <summary>
    /// No preferences are handed in, so what is read here are the defaults. Labels are compared at
    /// index 0, the index of English.
    /// </summary>
    [Fact]
    public void AFirstStartHasEverySwitchOnEnglishAndTheVolumeAtHalf()
    {
        using var game = new GameHarness();
        game.Step();

        Assert.All(Switches, key => Assert.Equal(1, Value(game, key)));
        Assert.Equal(0, game.Settings.Language);
        Assert.Equal(0.5f, game.Settings.SoundLevel);
        Assert.Equal(0.5f, game.Menus.SoundSlider.Slider.Value);
        // The level can be read back from the preferences although nobody has dragged the slider.
        Assert.Equal(0.5f, game.Preferences.GetFloat(PlayerSettingsStore.SoundLevelKey));
        foreach (var (key, toggle) in Toggles) Assert.Equal(toggle.on[0], ToggleLabel(game, key));
        Assert.True(game.Menus.Background.ActiveSelf);
        Assert.True(game.Scene.Sounds.Mixer.GetFloat(GameSounds.VolumeParameter, out float decibels));
        // Half volume in decibels: 20·log10(0.5) = -6.0206, which is within 0.01 of -6.02.
        Assert.Equal(-6.02f, decibels, 0.01f);
        Assert.Empty(game.Log.Warnings);
    }

    /// <summary>
    /// Searches the world by tag again on each call and flattens the result, since one object may
    /// carry several sources. The list holds the sources themselves, so a volume read later through
    /// it is the current one.
    /// </summary>
    private static List<AudioSource> EffectSources(GameHarness game) =>
        game.World.FindObjectsWithTag(GameSounds.EffectSourceTag).SelectMany(o => o.GetComponents<AudioSource>()).ToList();

    [Fact]
    public void TheSoundSwitchSilencesEveryEffectAndGivesEachItsVolumeBack()
    {
        using var game = OnSettings(new GameHarness());
        var sources = EffectSources(game);
        Assert.NotEmpty(sources);
        // ToList takes the numbers now. Left lazy, the query would read the volumes again at the
        // last assertion and compare the sources with themselves.
        var volumes = sources.Select(s => s.Volume).ToList();
        // A source that began at zero would pass the silence check below without the switch doing
        // anything.
        Assert.All(volumes, v => Assert.True(v > 0));
        float music = game.Scene.Sounds.MusicSource.Volume;

        game.Press("Sound Button");
        Assert.All(sources, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(music, game.Scene.Sounds.MusicSource.Volume);

        game.Press("Sound Button");
        // Compared in order, source by source, so two volumes given back to the wrong sources
        // would fail as well.
        Assert.Equal(volumes, sources.Select(s => s.Volume));
    }

    [Fact]
    public void TheMusicSwitchSilencesTheMusicAloneAndGivesItItsVolumeBack()
    {
        using var game = OnSettings(new GameHarness());
        var musicSource = game.Scene.Sounds.MusicSource;
        float music = musicSource.Volume;
        // The effects' volumes are noted before the press and compared with a new search after it,
        // which relies on the search returning the sources in the same order.
        var volumes = EffectSources(game).Select(s => s.Volume).ToList();

        game.Press("Music Button");
        Assert.Equal(0f, musicSource.Volume);
        Assert.Equal(volumes, EffectSources(game).Select(s => s.Volume));

        game.Press("Music Button");
        Assert.Equal(music, musicSource.Volume);
    }

    [Fact]
    public void AMenuPressClicksUnlessTheSoundIsOff()
    {
        using var game = OnSettings(new GameHarness());
        var click = game.Menus.Click;
        // Drops what was requested on the way to the settings screen, so a click found below comes
        // from this press.
        game.World.Audio.Clear();
        game.Press("Info Button").Settle();
        Assert.Contains(Requests(game), r => r.Source == click && r.Kind == AudioRequestKind.PlayOneShot);
        Assert.True(click.EffectiveVolume > 0);

        // "Info Button" left the settings screen, so the way back comes first. With the sound off,
        // the check is that the click's source cannot be heard, not that no request is made.
        game.Walk("Back Button").Press("Sound Button");
        Assert.Equal(0f, click.EffectiveVolume);
    }

    /// <summary>
    /// Empties the queue as it reads: a second call returns just what was requested since the
    /// first.
    /// </summary>
    private static List<AudioRequest> Requests(GameHarness game)
    {
        var list = new List<AudioRequest>();
        while (game.World.Audio.TryDequeue(out var r)) list.Add(r);
        return list;
    }

    /// <summary>
    /// Reads the label from the screen's own text objects and not through the button's name, so it
    /// also serves tests that never walk to the settings screen. It knows the four keys of Toggles
    /// and throws on others.
    /// </summary>
    private static string ToggleLabel(GameHarness game, string key)
    {
        var s = game.Menus.Settings;
        return key switch
        {
            "sound" => s.Screen.SoundText!.Value,
            "music" => s.Screen.MusicText!.Value,
            "vibration" => s.Screen.VibrationButtonText!.Value,
            "background" => s.Screen.BackgroundText!.Value,
            _ => throw new ArgumentException(key),
        };
    }

    /// <summary>
    /// Each switch starts at 1, so the first press must give 0 and the second 1 again. The store is
    /// read right after each press, with no further step between, which is what "at once" means
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToggleKeys))]
    public void AToggleFlipsItsSettingAndLabelAndStoresTheValueAtOnce(string key)
    {
        using var game = OnSettings(new GameHarness());
        var (button, on, off) = Toggles[key];

        game.Press(button);
        Assert.Equal(0, Value(game, key));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Preferences.GetInt(key, -1));
        Assert.Equal(off[0], game.TextOf(button));

        game.Press(button);
        Assert.Equal(1, Value(game, key));
        Assert.Equal(1, game.Preferences.GetInt(key, -1));
        Assert.Equal(on[0], game.TextOf(button));
        Assert.All(Switches.Where(other => other != key), other => Assert.Equal(1, Value(game, other)));
    }

    /// <summary>
    /// Vibration starts on, so the first press turns it off and must leave the count at 0; the
    /// second turns it on and gives the single vibration.
    /// </summary>
    [Fact]
    public void SwitchingVibrationOnVibratesOnceAndSwitchingItOffDoesNot()
    {
        using var game = OnSettings(new GameHarness());
        game.Press("Vibration Button");
        Assert.Equal(0, game.Vibration.Count);
        game.Press("Vibration Button");
        Assert.Equal(1, game.Vibration.Count);
    }

    [Fact]
    public void WithNoMotorToFeelTheVibrationSwitchIsLeftOutItsStoredChoiceKeptAndTheRowsCloseUp()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("vibration", 0);
        // Both games read the same store, holding vibration 0, and differ just in the vibrator, so
        // a difference in the rows comes from that alone.
        using var phone = OnSettings(new GameHarness(preferences: preferences));
        using var computer = OnSettings(new GameHarness(preferences: preferences, vibrator: false));

        Assert.NotNull(phone.World.Find("Vibration Button"));
        Assert.Null(computer.World.Find("Vibration Button"));
        Assert.Equal(0, computer.Settings.Vibration);
        Assert.Equal(0, preferences.GetInt("vibration", -1));
        // The rows under the effects' volume take the vibration's place: one row and its gap higher than on a phone, and from there spaced alike.
        float Y(GameHarness game, string name) => ((Tovo.Engine.Scene.RectTransform)game.Object(name).Transform).AnchoredPosition.Y;
        const string heading = "Heading " + SettingsTextKeys.GroupDisplay;
        // Y falls going down the list, so this distance is positive. Measuring from a row above
        // the vibration's place cancels any offset of the list itself: the phone's distance is
        // longer by exactly one row height and one spacing.
        float FromEffects(GameHarness game) => Y(game, "Effects Volume Row") - Y(game, heading);
        Assert.Equal(Tovo.Game.SettingsScreen.SettingsSceneBuilder.SettingsRowHeight + Tovo.Game.UI.Theme.Spacing, FromEffects(phone) - FromEffects(computer), 0.01f);
        Assert.Equal(Y(phone, heading) - Y(phone, "Language Button"), Y(computer, heading) - Y(computer, "Language Button"), 0.01f);
    }

    [Fact]
    public void TheBackgroundSwitchHidesAndShowsTheDriftingShapes()
    {
        using var game = OnSettings(new GameHarness());
        game.Press("Background Button");
        Assert.False(game.Menus.Background.ActiveSelf);
        game.Press("Background Button");
        Assert.True(game.Menus.Background.ActiveSelf);
    }

    [Fact]
    public void ChoicesOutliveTheRunAndApplyFromTheFirstFrameOfTheNext()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the store is read and the second game is built,
        // as when a run ends.
        using (var game = OnSettings(new GameHarness(preferences: store)))
        {
            foreach (var (_, toggle) in Toggles) game.Press(toggle.button);
            // The drag goes through the pointer and may not land on exactly 0.25, hence the range
            // below. Later comparisons use the stored level, which must come back unchanged.
            game.DragSlider("Volume Slider", 0.25f);
            game.Walk("Language Button").Press("Language Button 6");
        }
        float level = store.GetFloat(PlayerSettingsStore.SoundLevelKey);
        Assert.InRange(level, 0.2f, 0.3f);

        // Switches, labels, language and background are checked before any step, so they must be
        // applied while the game is being built; the slider and its level are checked after the
        // first step.
        using var next = new GameHarness(preferences: store);
        foreach (var (key, toggle) in Toggles)
        {
            Assert.Equal(0, Value(next, key));
            Assert.Equal(toggle.off[6], ToggleLabel(next, key));
        }
        Assert.Equal(6, next.Settings.Language);
        Assert.False(next.Menus.Background.ActiveSelf);

        next.Step();
        Assert.Equal(level, next.Menus.SoundSlider.Slider.Value);
        Assert.Equal(level, next.Settings.SoundLevel);
    }

    [Fact]
    public void AStoredSoundOfZeroReadsOffFromTheStart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.SoundKey, 0);
        using var game = new GameHarness(preferences: store);
        Assert.Equal(0, game.Settings.Sound);
        Assert.Equal("Sound: Off", game.Menus.Settings.Screen.SoundText!.Value);
        // Assert.All passes on an empty list, so the sources must be shown to exist before their
        // silence means anything.
        Assert.NotEmpty(EffectSources(game));
        Assert.All(EffectSources(game), s => Assert.Equal(0f, s.Volume));
        Assert.NotEqual(0f, game.Scene.Sounds.MusicSource.Volume);
    }

    [Fact]
    public void AStoredMusicOfZeroStartsTheMusicSilent()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.MusicKey, 0);
        using var game = new GameHarness(preferences: store);
        game.Step();
        Assert.Equal(0f, game.Scene.Sounds.MusicSource.Volume);
        Assert.Equal("Music: Off", game.Menus.Settings.Screen.MusicText!.Value);
    }

    /// <summary>
    /// The language serves as an index into the label arrays, so a stored number with no language
    /// behind it must be replaced before use. The log line has to name the key, the refused number
    /// and the language used instead.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    [InlineData(42)]
    [InlineData(int.MinValue)]
    public void AStoredLanguageThatDoesNotExistFallsBackToEnglishWithALogLine(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.LanguageKey, stored);
        using var game = new GameHarness(preferences: store);

        Assert.Equal(0, game.Settings.Language);
        Assert.Equal("Language: English", LanguageChangerTests.LanguageButtonLabel(game));
        Assert.Contains(game.Log.Warnings, line => line.Contains("\"language\"") && line.Contains(stored.ToString()) && line.Contains("English"));
        // The fallback must reach the highlight too: button 0 is marked as chosen, not just the
        // value set.
        Assert.Equal(game.Menus.Settings.Screen.SelectedColor, game.Menus.Settings.Screen.LanguageButtons[0].NormalColor);
    }

    /// <summary>
    /// 0 and 1 are the two valid values. For example, a stored vibration of 7 reads as 1, and the
    /// warning names both "vibration" and 7.
    /// </summary>
    [Theory]
    [InlineData("vibration", 7)]
    [InlineData("music", -1)]
    [InlineData("background", 2)]
    public void AStoredSwitchThatIsNeitherOnNorOffReadsOnWithALogLine(string key, int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, stored);
        using var game = new GameHarness(preferences: store);
        Assert.Equal(1, Value(game, key));
        Assert.Contains(game.Log.Warnings, line => line.Contains($"\"{key}\"") && line.Contains(stored.ToString()));
    }

    /// <summary>
    /// NaN has no nearest end of the slider, so it becomes the default of 0.5; 5 comes down to 1,
    /// and -1 and 0 come up to the minimum. Zero is off the slider because its logarithm is minus
    /// infinity and has no decibel value.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, SoundSlider.MinimumLevel)]
    [InlineData(0f, SoundSlider.MinimumLevel)]
    public void AStoredVolumeOffTheSliderIsBroughtOntoItWithALogLine(float stored, float used)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(PlayerSettingsStore.SoundLevelKey, stored);
        using var game = new GameHarness(preferences: store);
        game.Step();
        Assert.Equal(used, game.Menus.SoundSlider.Slider.Value);
        Assert.Equal(used, game.Settings.SoundLevel);
        Assert.Contains(game.Log.Warnings, line => line.Contains("\"soundLevel\""));
    }

    [Fact]
    public void ADamagedPreferenceFileIsKeptAsideTheDefaultsApplyToWhatIsLostAndTheRestIsKept()
    {
        var folder = Directory.CreateTempSubdirectory("tovo-prefs-");
        try
        {
            var path = Path.Combine(folder.FullName, "preferences.json");
            // The text breaks off after the language's colon: "sound" is complete and must survive
            // as 0, while the language has no value and falls back to 0, English.
            File.WriteAllText(path, "{\"ints\": {\"sound\": 0, \"language\": ");
            var log = new RecordingLog();
            using (var game = new GameHarness(preferenceStore: new JsonPreferenceStore(path, log)))
            {
                game.Step();
                Assert.All(Switches.Where(key => key != PlayerSettingsStore.SoundKey), key => Assert.Equal(1, Value(game, key)));
                Assert.Equal(0, game.Settings.Sound);
                Assert.Equal(0, game.Settings.Language);
                Assert.Equal("Sound: Off", game.Menus.Settings.Screen.SoundText!.Value);
                Assert.Contains(log.Warnings, line => line.Contains(path) && line.Contains("the defaults apply to what could not be read"));
                Assert.Single(Directory.GetFiles(folder.FullName, "preferences.json.damaged-*"));

                // The sound was off, so this press turns it on and stores 1. The game started
                // below can read that just from the file, which shows that a damaged file is
                // replaced by one that loads.
                OnSettings(game).Press("Sound Button");
            }

            using var next = new GameHarness(preferenceStore: new JsonPreferenceStore(path, new RecordingLog()));
            Assert.Equal(1, next.Settings.Sound);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ChoosingTheLanguageAlreadyChosenRaisesNothingButStoresItAgain()
    {
        using var game = OnSettings(new GameHarness());
        game.Walk("Language Button");
        var recorder = new EventRecorder(game, [game.Scene.Events.LanguageSelectedEvent]);
        // With the key gone, a value found after the press must have been written by that press.
        // The recorder is likewise set up after the walk, so it sees nothing from the way there.
        game.Preferences.DeleteKey(PlayerSettingsStore.LanguageKey);

        game.Press("Language Button 0");

        Assert.Empty(recorder.Raised);
        Assert.Equal(0, game.Preferences.GetInt(PlayerSettingsStore.LanguageKey, -1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void AskingForALanguageThatDoesNotExistChangesNothingAndSaysSo(int language)
    {
        using var game = new GameHarness();
        game.Step();
        var recorder = new EventRecorder(game, [game.Scene.Events.LanguageSelectedEvent]);
        // Called directly, as there is no button to press for such a language. Neither the start
        // nor the refused call may leave a language key in the store.
        game.Menus.Settings.SelectLanguage(language);
        Assert.Equal(0, game.Settings.Language);
        Assert.Empty(recorder.Raised);
        Assert.False(game.Preferences.HasKey(PlayerSettingsStore.LanguageKey));
        Assert.Contains(game.Log.Warnings, line => line.Contains(language.ToString()));
    }

    [Fact]
    public void TheChosenLanguageButtonAloneWearsTheSelectedColour()
    {
        using var game = OnSettings(new GameHarness());
        // Two choices in a row, so that button 9 has to lose the colour again when 4 takes it.
        game.Walk("Language Button").Press("Language Button 9").Press("Language Button 4");
        var s = game.Menus.Settings;
        for (int n = 0; n < Languages.LanguageCount; n++)
        {
            var expected = n == 4 ? s.Screen.SelectedColor : s.Screen.DeselectedColor;
            Assert.Equal(expected, s.Screen.LanguageButtons[n].NormalColor);
            // The button's own SelectedColor is its tint while focused. It must match the normal
            // one, or a focused button could pass for the chosen language.
            Assert.Equal(expected, s.Screen.LanguageButtons[n].SelectedColor);
        }

        // The pointer still rests on the button just pressed: it must still read as the chosen one.
        var chosen = s.Screen.LanguageButtons[4];
        Assert.True(chosen.IsHovered);
        // Lightened, the chosen green would leave its white label below 4.5:1: under the pointer it darkens a little instead.
        Assert.Equal(Tovo.Engine.Maths.Color.Lerp(s.Screen.SelectedColor, Tovo.Engine.Maths.Color.Black, 0.1f), chosen.CurrentTint);
    }

    // The volume in decibels for a slider value: 20·log10(v).
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(SoundSlider.MinimumLevel, -80f)]
    public void TheVolumeMapsToDecibels(float level, float decibels)
    {
        // Each factor of ten is 20 dB: 0.1 gives -20 and 0.01 gives -40, so the minimum level's
        // -80 corresponds to 0.0001.
        Assert.Equal(decibels, SoundSlider.Decibels(level), 0.001f);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void DraggingTheSliderSetsAndStoresTheVolume(float fraction)
    {
        using var game = OnSettings(new GameHarness());
        game.DragSlider("Volume Slider", fraction);
        // A drag to 0 ends at the minimum level, not at zero. The 0.01 allowance is for the
        // pointer's position; the store must then equal the setting exactly, and the decibels are
        // worked out from the level actually reached.
        float expected = Math.Max(fraction, SoundSlider.MinimumLevel);
        Assert.Equal(expected, game.Settings.SoundLevel, 0.01f);
        Assert.Equal(game.Settings.SoundLevel, game.Preferences.GetFloat(PlayerSettingsStore.SoundLevelKey));
        Assert.True(game.Scene.Sounds.Mixer.GetFloat(GameSounds.VolumeParameter, out float decibels));
        Assert.Equal(20f * MathF.Log10(game.Settings.SoundLevel), decibels, 0.01f);
    }
}
