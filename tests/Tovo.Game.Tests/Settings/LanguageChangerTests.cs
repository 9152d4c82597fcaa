using System.Reflection;
using Tovo.Engine.Platform;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

public class LanguageChangerTests
{
    private static string Key(string key, int l) => Languages.Entries.Single(entry => entry.Key == key).Value[l];

    private static string OnOff(int setting, string on, string off, int l) => Key(setting == 1 ? on : off, l);

    /// <summary>What each text of the applier must read in language l, given the switches as they stand.</summary>
    private static string Expected(string field, int l) => field switch
    {
        "languageButtonText" => Key("languageSettingsText", l) + ": " + Key("languages", l),
        "dailyPackHeader" => Key("dailyPacks", l),
        "classicPackHeader" => Key("classicPacks", l),
        "savedToCloudText" => Key("savedToCloud", l),
        "tutorialButton" => Key("tutorialHeader", l),
        "cloudSyncSettingsText" => OnOff(TovoPlayerSettings.cloudSync, "cloudSyncOnSettingsText", "cloudSyncOffSettingsText", l),
        "signOutGooglePlaySettingsText" => OnOff(TovoPlayerSettings.googlePlay, "signOutGooglePlaySettingsText", "signInGooglePlaySettingsText", l),
        "vibrationSettingsText" => OnOff(TovoPlayerSettings.vibration, "vibrationOnSettingsText", "vibrationOffSettingsText", l),
        "backgroundSettingsText" => OnOff(TovoPlayerSettings.background, "backgroundOnSettingsText", "backgroundOffSettingsText", l),
        "soundSettingsText" => OnOff(TovoPlayerSettings.sound, "soundOnSettingsText", "soundOffSettingsText", l),
        "musicSettingsText" => OnOff(TovoPlayerSettings.music, "musicOnSettingsText", "musicOffSettingsText", l),
        "yesQuitText" or "yesResetText" => Key("yes", l),
        "noQuitText" or "noResetText" => Key("no", l),
        "skipButton" => Key("skip", l),
        "nextButton" => Key("next", l),
        "coinStoreInfoText" or "hintStoreInfoText" => Key("hintStoreNote", l),
        "timeTrialEntryText" => Key("timeTrialEntryCost", l),
        "orText" => Key("or", l),
        "timeTrialCompleteText" => Key("timeTrialComplete", l),
        "timeTrialButtonText" => Key("timeTrial", l),
        "notLoggedInText" => Key("notLoggedInAndroid", l),
        "languageScreenHeader" => Key("languageSettingsText", l),
        "infoScreenHeader" => Key("infoSettingsText", l),
        "aboutText" => Key("tutorial0", l) + "\n" + Key("tutorial2", l),
        "coinStoreNoteText" => Key("coinStoreNote", l),
        // The rest show the key of their own name.
        _ => Key(field, l),
    };

    /// <summary>Every single text the applier holds in this scene, with its field's name.</summary>
    private static IEnumerable<(string field, Text text)> Texts(LanguageChanger changer) =>
        typeof(LanguageChanger).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Text))
            .Select(f => (f.Name, (Text?)f.GetValue(changer)))
            .Where(p => p.Item2 != null)
            .Select(p => (p.Name, p.Item2!));

    /// <summary>Every text the applier writes: its single texts and those of its lists.</summary>
    private static HashSet<Text> Held(LanguageChanger changer) =>
        [.. Texts(changer).Select(t => t.text), .. changer.dailyPacks, .. changer.classicPacks, .. changer.freeCoinsText, .. changer.freeHintsText];

    // The applier's texts that the menus built so far show.
    private static readonly HashSet<string> MenuFields =
    [
        "languageButtonText", "coinStoreHeader", "hintStoreHeader", "tutorialButton", "resetProgressText",
        "infoSettingsText", "resetProgressSettingsText", "vibrationSettingsText", "backgroundSettingsText",
        "soundSettingsText", "musicSettingsText", "quitText", "yesQuitText", "noQuitText", "yesResetText",
        "noResetText", "coinStoreInformation", "coinStoreInfoText", "hintStoreInfoText", "timeTrialButtonText",
        "languageScreenHeader", "infoScreenHeader", "aboutText", "coinStoreNoteText", "levelCompleteText",
        "timeTrialEntryText", "orText", "timeTrialCompleteText", "progressNotSavedText", "skipButton", "nextButton",
    ];

    // Texts of the menus that are the same in every language: names, numbers and marks.
    private static readonly string[] FixedTexts = ["Title", "Version", "Coin Count", "Hint Count", "Count", "Pack Progress Text", "Level Number", "Unlock Price",
        "Price", "Time Trial Best Time",
        // Written in the language of the moment by the time trial whenever its screen opens.
        "Time Trial Best"];

    [Fact]
    public void Every_text_of_the_menus_that_has_words_is_the_appliers_or_a_language_name()
    {
        using var game = new GameHarness();
        var held = Held(game.Menus.LanguageChanger);
        var canvases = new[] { game.Menus.MenuCanvas, game.Menus.TopBarCanvas, game.Menus.DialogCanvas };
        var loose = canvases
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => !held.Contains(t) && t.Font == "" && !FixedTexts.Contains(t.GameObject.Name) && !t.GameObject.Name.StartsWith("Credit ", StringComparison.Ordinal))
            .Select(t => t.GameObject.Name);
        Assert.Empty(loose);
    }

    [Fact]
    public void The_texts_that_stay_the_same_in_every_language_use_only_characters_every_font_holds()
    {
        using var game = new GameHarness();
        var held = Held(game.Menus.LanguageChanger);
        var canvases = new[] { game.Menus.MenuCanvas, game.Menus.TopBarCanvas, game.Menus.DialogCanvas };
        var everywhere = Enumerable.Range(0x20, 0x7F - 0x20).Concat(LanguageFonts.CommonExtras.EnumerateRunes().Select(r => r.Value)).ToHashSet();
        var fixedTexts = canvases
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => !held.Contains(t) && t.Font == "")
            .ToList();
        Assert.Contains(fixedTexts, t => t.GameObject.Name.StartsWith("Credit ", StringComparison.Ordinal));
        Assert.All(fixedTexts, t => Assert.All(t.Value.EnumerateRunes(), r => Assert.True(everywhere.Contains(r.Value), $"'{r}' in {t.GameObject.Name}")));
    }

    private static void AssertEveryTextIn(GameHarness game, int l)
    {
        var changer = game.Menus.LanguageChanger;
        var texts = Texts(changer).ToList();
        Assert.Subset(texts.Select(t => t.field).ToHashSet(), MenuFields);
        Assert.All(texts, t => Assert.Equal(Expected(t.field, l), t.text.Value));
        for (int i = 0; i < changer.dailyPacks.Length; i++) Assert.Equal(Key("pack", l) + " " + (i + 1), changer.dailyPacks[i].Value);
        for (int i = 0; i < changer.classicPacks.Length; i++) Assert.Equal(Key("pack", l) + " " + (i + 1), changer.classicPacks[i].Value);
        Assert.All(changer.freeCoinsText, t => Assert.Equal(Key("freeCoinsText", l), t.Value));
        Assert.All(changer.freeHintsText, t => Assert.Equal(Key("freeHintsText", l), t.Value));
        Assert.All(game.World.Ui.Canvases, canvas => Assert.Equal(LanguageFonts.FontFileFor(l), canvas.DefaultFont));
        // Every canvas of the scene takes the language's font, shown or not.
        Assert.Equal(game.World.FindComponents<Canvas>(includeInactive: true).ToHashSet(), changer.canvases.ToHashSet());
    }

    private static GameHarness OnLanguageList(GameHarness game)
    {
        game.Step().Settle();
        return game.Walk("Settings Button", "Language Button");
    }

    public static TheoryData<int> AllLanguages => [.. Enumerable.Range(0, Languages.LanguageCount)];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Pressing_a_language_puts_every_text_and_the_font_into_it(int l)
    {
        using var game = OnLanguageList(new GameHarness());
        var recorder = new EventRecorder(game, [game.Scene.Events.languageSelectedEvent]);

        game.Press($"Language Button {l}");

        Assert.Equal(l == 0 ? 0 : 1, recorder.Raised.Count);
        Assert.Equal(l, TovoPlayerSettings.language);
        Assert.Equal(l, game.Preferences.GetInt(TovoPlayerSettings.languagePP, -1));
        AssertEveryTextIn(game, l);
    }

    [Fact]
    public void At_start_the_texts_are_English_and_the_language_button_says_so()
    {
        using var game = new GameHarness();
        AssertEveryTextIn(game, 0);
        Assert.Equal("Language: English", game.Menus.LanguageChanger.languageButtonText!.Value);
    }

    [Fact]
    public void Going_to_German_and_back_restores_every_English_text_with_the_toggles_as_they_stand()
    {
        using var game = OnLanguageList(new GameHarness());
        game.Walk("Back Button").Press("Sound Button").Press("Background Button").Walk("Language Button");

        game.Press("Language Button 3");
        AssertEveryTextIn(game, 3);

        game.Press("Language Button 0");
        AssertEveryTextIn(game, 0);
        Assert.Equal("Sound: Off", game.Menus.Settings.soundText!.Value);
        Assert.Equal("Background: Off", game.Menus.Settings.backgroundText!.Value);
        Assert.Equal("Music: On", game.Menus.Settings.musicText!.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void The_stored_language_is_the_language_of_the_next_start(int l)
    {
        var store = new MemoryPreferenceStore();
        using (var game = OnLanguageList(new GameHarness(preferences: store)))
            game.Press($"Language Button {l}");

        using var next = new GameHarness(preferences: store);
        Assert.Equal(l, TovoPlayerSettings.language);
        AssertEveryTextIn(next, l);
        Assert.Equal(next.Menus.Settings.selectedColor, next.Menus.Settings.languageButtons[l].NormalColor);
        Assert.Equal(next.Menus.Settings.deselectedColor, next.Menus.Settings.languageButtons[0].NormalColor);
    }

    [Fact]
    public void Each_language_name_is_written_in_its_own_font_whatever_the_menus_speak()
    {
        using var game = OnLanguageList(new GameHarness());
        game.Press("Language Button 6");

        var named = game.World.FindComponents<Text>(includeInactive: true).Where(t => t.Font != "").ToList();
        Assert.Equal(Languages.LanguageCount, named.Count);
        for (int n = 0; n < Languages.LanguageCount; n++)
        {
            var label = game.TextOf($"Language Button {n}");
            Assert.Equal(Languages.languages[n], label);
            var text = game.Object($"Language Button {n}").GetComponentInChildren<Text>()!;
            Assert.Equal(LanguageFonts.FontFileFor(n), text.Font);
        }
    }
}
