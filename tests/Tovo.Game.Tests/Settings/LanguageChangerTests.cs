/*
 * Checks that choosing a language rewrites the game's worded texts and switches the fonts, and
 * that the choice is kept for the next start. Expected builds a table from a text's place, its
 * parent's name and its own, to the words it must read, and AssertEveryTextIn compares that table
 * with the texts held by the LanguageChanger. Because the places must match exactly, a text added
 * to or taken from the changer needs the same change in the table. Two further tests look at the
 * texts the changer does not hold, which must be known fixed ones written in characters that all
 * the fonts share.
 */
using System.Globalization;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public class LanguageChangerTests
{
    /// <summary>
    /// The text of a key in language l, read from the game's own table. Single throws on a missing
    /// or doubled key, so a misspelled key in the tables below fails at once instead of giving an
    /// empty expectation.
    /// </summary>
    private static string Key(string key, int l) => Languages.Entries.Single(entry => entry.Key == key).Value[l];

    /// <summary>
    /// Settings are stored as numbers: 1 picks the "on" text and any other value the "off" text.
    /// </summary>
    private static string OnOff(int setting, string on, string off, int l) => Key(setting == 1 ? on : off, l);

    /// <summary>Where a text stands: its object's name after its parent's, as labels share the name "Label".</summary>
    private static string Place(Text text) => text.Transform.Parent!.GameObject.Name + "/" + text.GameObject.Name;

    /// <summary>
    /// Pack indexes run through both kinds, but the number shown starts again at 1 for the daily
    /// packs: the pack whose index equals TotalClassicPacks gives 0 + 1 = 1.
    /// </summary>
    private static string PackName(int pack, int l) =>
        Key("pack", l) + " " + (pack < CurrentLevelPackChoices.TotalClassicPacks ? pack + 1 : pack - CurrentLevelPackChoices.TotalClassicPacks + 1);

    /// <summary>What each text that speaks the language must read in language l, given the switches as they stand.</summary>
    private static Dictionary<string, string> Expected(GameHarness game, int l)
    {
        // Switches, volumes, the card's status and the cloud folder are read from the game at this
        // moment, so the table has to be built after the test has changed them. An entry is set by
        // its place, and a second entry for the same place would quietly replace the first.
        var expected = new Dictionary<string, string>
        {
            ["Time Trial Button/Label"] = Key("timeTrial", l),
            ["Tutorial Button/Label"] = Key("tutorialHeader", l),
            ["Main Menu/Unsaved Progress Notice"] = Key("progressNotSavedText", l),
            ["Progress Not Saved Notice/Text"] = Key("progressCannotBeSavedText", l),
            ["Card/Quit Text"] = Key("quitText", l),
            ["Quit Yes Button/Label"] = Key("yes", l),
            ["Quit No Button/Label"] = Key("no", l),
            ["Card/Reset Text"] = Key("resetProgressText", l),
            ["Reset Yes Button/Label"] = Key("yes", l),
            ["Reset No Button/Label"] = Key("no", l),
            ["Card/Coin Store Header"] = Key("coinStoreHeader", l),
            ["Card/Coin Store Information"] = Key("coinStoreInformation", l),
            ["Card/Coin Store Note"] = Key("coinStoreNote", l),
            ["Card/Coin Store Info"] = Key("hintStoreNote", l),
            ["Card/Hint Store Header"] = Key("hintStoreHeader", l),
            ["Card/Hint Store Info"] = Key("hintStoreNote", l),
            ["Sound Button/Label"] = OnOff(game.Settings.Sound, "soundOnSettingsText", "soundOffSettingsText", l),
            ["Music Button/Label"] = OnOff(game.Settings.Music, "musicOnSettingsText", "musicOffSettingsText", l),
            ["Vibration Button/Label"] = OnOff(game.Settings.Vibration, "vibrationOnSettingsText", "vibrationOffSettingsText", l),
            ["Background Button/Label"] = OnOff(game.Settings.Background, "backgroundOnSettingsText", "backgroundOffSettingsText", l),
            ["Language Button/Label"] = Key("languageSettingsText", l) + ": " + Key("languages", l),
            ["Info Button/Label"] = Key("infoSettingsText", l),
            ["Reset Progress Button/Label"] = Key("resetProgressSettingsText", l),
            ["Language Screen/Header"] = Key("languageSettingsText", l),
            ["Information Screen/Header"] = Key("infoSettingsText", l),
            ["Information Screen/About"] = Key("tutorial0", l) + "\n" + Key("tutorial2", l),
            ["Level Won Card/Level Complete Text"] = Key("levelCompleteText", l),
            ["Level Won Next Button/Label"] = Key("next", l),
            ["Play Column/Keys Hint"] = string.Format(CultureInfo.InvariantCulture, Key("controlsKeysLine", l), "↑ ← ↓ → / W A S D", "H", "R"),
            ["Classic Packs Header/Classic Packs Header Text"] = Key("classicPacks", l),
            ["Daily Packs Header/Daily Packs Header Text"] = Key("dailyPacks", l),
            ["Purchase Pack Button/Unlock Label"] = Key("unlockText", l),
            ["Time Trial Entry/Time Trial Entry Cost"] = Key("timeTrialEntryCost", l),
            ["Time Trial Entry/Time Trial Or"] = Key("or", l),
            ["Card/Time Trial Complete Header"] = Key("timeTrialComplete", l),
            ["Time Trial Coins Offer/Label"] = Key("freeCoinsText", l),
            ["Time Trial Hints Offer/Label"] = Key("freeHintsText", l),
            ["Coin Store Coins Offer/Label"] = Key("freeCoinsText", l),
            ["Coin Store Hints Offer/Label"] = Key("freeHintsText", l),
            ["Card/Achievements Screen Title"] = Key("achievementsTitle", l),
            ["Continue Button/Label"] = Key("recordsContinue", l),
            ["Card/Statistics Screen Title"] = Key("recordsStatisticsTitle", l),
            ["Statistics Streak/Statistics Streak Label"] = Key("recordsStreak", l),
            ["Statistics Longest Streak/Statistics Longest Streak Label"] = Key("recordsLongestStreak", l),
            ["Statistics Levels Won/Statistics Levels Won Label"] = Key("recordsLevelsWon", l),
            ["Statistics Time Played/Statistics Time Played Label"] = Key("recordsTimePlayed", l),
            ["Statistics Deaths/Statistics Deaths Label"] = Key("recordsDeaths", l),
            ["Statistics Hints Used/Statistics Hints Used Label"] = Key("recordsHintsUsed", l),
            ["Statistics Best Time Trial/Statistics Best Time Trial Label"] = Key("recordsBestTimeTrial", l),
            ["Statistics Average Time Trial/Statistics Average Time Trial Label"] = Key("recordsAverageTimeTrial", l),
            ["Statistics Chart Heading/Statistics Chart Heading Text"] = Key("recordsLastDays", l),
            ["Statistics Export Button/Label"] = Key("recordsExport", l),
            ["Statistics Packs Heading/Statistics Packs Heading Text"] = Key("recordsLevelsWon", l),
            ["Card/Calendar Screen Title"] = Key("recordsCalendarTitle", l),
            ["Card/Calendar Practice Note"] = Key("recordsPractice", l),
            ["Calendar Time Trial Button/Label"] = Key("timeTrial", l),
            ["Card/Leaderboards Screen Title"] = Key("leaderboardsTitle", l),
            ["Daily Time Trial Heading/Daily Time Trial Heading Text"] = Key("leaderboardDailyTimeTrial", l),
            ["Daily Time Trial Earlier Heading/Text"] = Key("leaderboardEarlierDays", l),
            ["Most Unique Levels Heading/Most Unique Levels Heading Text"] = Key("leaderboardMostUniqueLevels", l),
            ["Hint Store Hints Offer/Label"] = Key("freeHintsText", l),
            ["Double Coins Offer/Label"] = Key("freeCoinsText", l),
            ["Review Card/Review Title"] = Key("reviewTitle", l),
            ["Review Card/Review Body"] = Key("reviewBody", l),
            ["Review Rate Button/Label"] = Key("reviewRate", l),
            ["Review Feedback Button/Label"] = Key("reviewFeedback", l),
            ["Review Not Now Button/Label"] = Key("reviewNotNow", l),
            ["Review Never Button/Label"] = Key("reviewNever", l),
            ["Share Card/Share Title"] = Key("shareTitle", l),
            ["Share Copy Button/Label"] = Key("shareCopyText", l),
            ["Share Save Button/Label"] = Key("shareSavePicture", l),
            ["Share Folder Button/Label"] = Key("shareOpenFolder", l),
            ["Free Coin Button/Ready Caption"] = Key("freeCoinsReady", l),
            ["Not Signed In Notice/Text"] = Key("notLoggedInAndroid", l),
            ["Sign In Button/Label"] = OnOff(game.Settings.SignInSwitch, "signOutGooglePlaySettingsText", "signInGooglePlaySettingsText", l),
            ["Tutorial Skip Button/Label"] = Key("skip", l),
            ["Tutorial Next Button/Label"] = Key("next", l),
            ["Card/Sign In Header"] = Key("onlineAccountTitle", l),
            ["Card/Server Field Label"] = Key("onlineServer", l),
            ["Card/Name Field Label"] = Key("onlineName", l),
            ["Card/Password Field Label"] = Key("onlinePassword", l),
            ["Play Board Area/Missing Level Notice"] = Key("levelFileMissing", l),
            ["Password Reveal Button/Label"] = Key("passwordShow", l),
            // The card's status line says what its last answer was.
            ["Card/Sign In Status"] = Key(game.Scene.Services.Authentication.SignInCard!.Status.Key, l),
            ["Sign In Account Button/Label"] = Key("onlineSignIn", l),
            ["Create Account Button/Label"] = Key("onlineCreateAccount", l),
            ["Play Offline Button/Label"] = Key("onlineLocalProfile", l),
            ["Cloud Sync Button/Label"] = OnOff(game.Settings.CloudSync, "cloudSyncOnSettingsText", "cloudSyncOffSettingsText", l),
            ["Save To Cloud Button/Label"] = Key("saveToCloudSettingsText", l),
            ["Open Cloud Folder Button/Label"] = Key("shareOpenFolder", l),
            ["Settings Content/Cloud Folder Path"] = Key("cloudFolderSettingsText", l) + ": " + game.Services.CloudFolder,
            ["Saved To Cloud Notice/Text"] = Key("savedToCloud", l),
            ["Ghost Choice None/Label"] = Key("replaysGhostNone", l),
            ["Ghost Choice MyBest/Label"] = Key("replaysGhostMyBest", l),
            ["Ghost Choice DaysBest/Label"] = Key("replaysGhostDaysBest", l),
            ["Ghost Choice OnePlaceAbove/Label"] = Key("replaysGhostOneAbove", l),
            ["Replay Watch Button/Label"] = Key("replaysWatchBest", l),
            ["Replay Save Button/Label"] = Key("replaysSaveReplay", l),
            ["Replay Caption/Replay Caption Text"] = Key("replaysViewerTitle", l),
            ["Replay Next Move Button/Label"] = Key("replaysNextMove", l),
            ["Replay Next Level Button/Label"] = Key("replaysNextLevel", l),
            ["Replay Result Card/Replay Result Header"] = Key("timeTrialComplete", l),
        };
        // The pack buttons carry their index in their names, so their entries are made in a loop
        // over both kinds of pack.
        for (int pack = 0; pack < CurrentLevelPackChoices.TotalPacks; pack++)
            expected[$"Pack Button {pack}/Pack Name Text"] = PackName(pack, l);
        // The helpers write into the same dictionary at places of their own, so their order does
        // not matter. This one also takes the game, because its rows show current settings.
        AddSettingsRows(expected, game, l);
        AddHelpCard(expected, l);
        AddEditor(expected, l);
        return expected;
    }

    /// <summary>The settings' headings, the levels of the sliders, the display and accessibility rows, and a row a play key with its keys as bound.</summary>
    private static void AddSettingsRows(Dictionary<string, string> expected, GameHarness game, int l)
    {
        // The table's text has a placeholder that takes the number. The invariant culture keeps
        // the result the same whatever the machine's own language is.
        string Level(string key, int percent) => string.Format(CultureInfo.InvariantCulture, Key(key, l), percent);
        foreach (var group in new[] { "settingsGroupSound", "settingsGroupDisplay", "settingsGroupControls", "settingsGroupAccessibility", "settingsGroupGame" })
            expected["Settings Content/Heading " + group] = Key(group, l);
        // The slider labels contain their value, so the expected text follows the settings instead
        // of assuming the starting levels.
        expected["Volume Row/Label"] = Level("settingsMasterVolume", game.Settings.MasterVolume);
        expected["Music Volume Row/Label"] = Level("settingsMusicVolume", game.Settings.MusicVolume);
        expected["Effects Volume Row/Label"] = Level("settingsEffectsVolume", game.Settings.EffectsVolume);
        expected["Interface Scale Row/Label"] = Level("settingsInterfaceScale", game.Settings.InterfaceScale);
        expected["Full Screen Button/Label"] = Key("settingsFullScreen", l);
        expected["Vertical Sync Button/Label"] = Key("settingsVerticalSync", l);
        expected["Reduced Motion Button/Label"] = Key("settingsReducedMotion", l);
        expected["High Contrast Button/Label"] = Key("settingsHighContrast", l);
        expected["Reset Keys Button/Label"] = Key("settingsResetKeys", l);
        // The status line shows the general help as long as no key is being rebound.
        expected["Settings Content/Key Status"] = Key("settingsKeysHelp", l);
        // The names and the keys below are matched to the actions by position. A new PlayAction
        // needs an entry at the same index in both arrays, or the loop runs past their end.
        string[] names = ["settingsKeyMoveUp", "settingsKeyMoveLeft", "settingsKeyMoveDown", "settingsKeyMoveRight", "settingsKeyHint", "settingsKeyRepeat", "settingsKeyNext", "settingsKeyPrevious"];
        // Each action has two slots, and a dash marks an empty one. These are the starting keys,
        // so a test that rebinds a key cannot use this table unchanged.
        string[][] keys = [["↑", "W"], ["←", "A"], ["↓", "S"], ["→", "D"], ["H", "—"], ["R", "—"], ["N", "—"], ["P", "—"]];
        // GetValues returns the actions in the order of their numeric values, which is the order
        // the two arrays have to follow.
        var actions = Enum.GetValues<Tovo.Game.Controls.PlayAction>();
        for (int i = 0; i < actions.Length; i++)
        {
            expected[$"Key Row {actions[i]}/Label"] = Key(names[i], l);
            // The key labels do not depend on the language, yet the changer holds them, so they
            // need entries as well.
            for (int slot = 0; slot < 2; slot++) expected[$"Key {actions[i]} {slot}/Label"] = keys[i][slot];
        }
    }

    /// <summary>The help card's title, its rules as one bulleted list, and the controls' table: the action, then mouse, keys and gamepad.</summary>
    private static void AddHelpCard(Dictionary<string, string> expected, int l)
    {
        expected["Card/Help Title"] = Key("helpTitle", l);
        expected["Help Button/Label"] = Key("helpTitle", l);
        // The rules stand in one text, so their order and the line breaks between them are part of
        // what is compared.
        expected["Help Content/Help Rules"] = string.Join("\n",
            new[] { "helpRuleSlide", "helpRuleBorder", "helpRuleWin", "helpRuleHints", "helpRuleCoins", "helpRuleDaily" }.Select(rule => "\u2022 " + Key(rule, l)));
        // The key of the text is also the end of the object's name, so one list gives both the
        // place and the words.
        foreach (var header in new[] { "helpAction", "helpMouse", "helpKeys", "helpGamepad" })
            expected["Help Content/Help Header " + header] = Key(header, l);
        (string action, string? mouse, string? keys, string? gamepad)[] rows =
        [
            // The keys as bound (here the starting ones), the pad's buttons with their letters and shapes.
            ("helpMoveBlock", Key("helpDrag", l), "↑ ← ↓ → / W A S D", "✚, " + Key("helpStick", l)),
            ("helpChoose", Key("helpClick", l), Key("helpArrows", l) + ", Enter", Key("helpDpad", l) + " ✚, A / ×"),
            ("helpBack", Key("helpButton", l), null, null),
            ("helpHintRestart", Key("helpButton", l), "H, R", null),
            ("helpPreviousNext", Key("helpButton", l), "P, N", null),
            ("helpTitle", Key("infoSettingsText", l), null, null),
            ("helpFullScreen", null, null, null),
            ("helpQuit", Key("helpButton", l), null, null),
        ];
        // A row's position in the array is the number in its objects' names, so moving a row here
        // changes which cells it describes.
        for (int row = 0; row < rows.Length; row++)
        {
            // A null cell gets no entry, which also says that the changer must not hold that cell.
            // Row 0 gives four entries, while row 6, the full-screen one, gives its action alone.
            var (action, mouse, keys, gamepad) = rows[row];
            expected[$"Help Content/Help Row {row} Action"] = Key(action, l);
            // The cells without words (key names, a dash) are the same in every language and left alone.
            if (mouse != null) expected[$"Help Content/Help Row {row} Mouse"] = mouse;
            if (keys != null) expected[$"Help Content/Help Row {row} Keys"] = keys;
            if (gamepad != null) expected[$"Help Content/Help Row {row} Gamepad"] = gamepad;
        }
    }

    /// <summary>The editor and My levels as they stand before they are opened: no board, no levels, no card asked.</summary>
    private static void AddEditor(Dictionary<string, string> expected, int l)
    {
        expected["My Levels Button/My Levels Name"] = Key("myLevels", l);
        expected["Editor Screen/Editor Title"] = Key("levelEditor", l);
        // With no board made yet, the verdict is the text for an incomplete level.
        expected["Editor Screen/Editor Verdict"] = Key("editorIncomplete", l);
        // An empty string still makes an entry: the changer must hold the text, and it must be
        // blank. Leaving the line out would fail the comparison of places.
        expected["Editor Screen/Editor Details"] = "";
        expected["Editor Screen/Editor Code"] = "";
        expected["Editor Screen/Editor Notice"] = Key("editorKeysHelp", l);
        expected["Editor Copy Button/Label"] = Key("copyCode", l);
        expected["Editor Start Button/Label"] = Key("editorSetStart", l);
        expected["Editor Test Button/Label"] = Key("editorTest", l);
        expected["Editor Save Button/Label"] = Key("editorSave", l);
        expected["My Levels Screen/My Levels Header"] = Key("myLevels", l);
        // Blank until something is announced, whereas the line for an empty list has words from
        // the start.
        expected["My Levels Screen/My Levels Notice"] = "";
        expected["My Levels Screen/My Levels Empty"] = Key("myLevelsEmpty", l);
        expected["New Level Button/Label"] = Key("newLevel", l);
        expected["Enter Code Button/Label"] = Key("enterCode", l);
        // The object's name and the text's key differ here, so they are listed in pairs.
        foreach (var (button, key) in new[] { ("Play", "myLevelPlay"), ("Edit", "myLevelEdit"), ("Rename", "myLevelRename"), ("Up", "myLevelMoveUp"),
                     ("Down", "myLevelMoveDown"), ("Delete", "myLevelDelete") })
            expected[$"My Level {button} Button/Label"] = Key(key, l);
        expected["Card/Delete Level Question"] = Key("myLevelDeleteQuestion", l);
        expected["Delete Level Yes Button/Label"] = Key("yes", l);
        expected["Delete Level No Button/Label"] = Key("no", l);
        expected["Card/Level Text Title"] = Key("typeLevelCode", l);
        expected["Card/Level Text Message"] = "";
        expected["Level Text Ok Button/Label"] = Key("dialogOk", l);
        expected["Level Text Cancel Button/Label"] = Key("dialogCancel", l);
        // Filled only for levels that have a code to copy; here none has been won, so it is blank.
        expected["Level Won Card/Level Won Code"] = "";
        expected["Level Won Copy Code Button/Label"] = Key("copyCode", l);
    }

    /// <summary>Every text the applier writes.</summary>
    private static HashSet<Text> Held(LanguageChanger changer) => [.. changer.Texts.Select(t => t.Text)];

    // Texts of the menus that are the same in every language: names, numbers and marks.
    private static readonly string[] FixedTexts = ["Title", "Version", "Coin Count", "Hint Count", "Count", "Pack Progress Text", "Level Number", "Unlock Price",
        "Price", "Time Trial Best Time", "Countdown",
        // Written in the language of the moment by the time trial whenever its screen opens.
        "Time Trial Best",
        // The achievements' own names, and the services' screens' records, written in the language of the moment whenever they open.
        "Achievement Name", "Achievement Family Progress", "Achievement Description", "Achievement State", "Daily Time Trial Today Text",
        "Most Unique Levels Text",
        // What the player types into the sign-in card.
        "Field Text",
        // Written in the language of the moment by the ghost's choice, as it is made and its run fetched.
        "Ghost Status",
        // Written in the language of the moment by the day change, as the minutes pass.
        "New Puzzles Countdown", "Time Trial Countdown",
        // Written from the player's record in the language of the moment whenever they show.
        "Level Best", "Streak Line", "Statistics Streak Value", "Statistics Longest Streak Value", "Statistics Levels Won Value",
        "Statistics Time Played Value", "Statistics Deaths Value", "Statistics Hints Used Value", "Statistics Best Time Trial Value",
        "Statistics Average Time Trial Value", "Statistics Chart Top", "Statistics Export Result Text", "Statistics Pack Name", "Statistics Pack Count",
        "Calendar Month", "Calendar Weekday 1", "Calendar Weekday 2", "Calendar Weekday 3", "Calendar Weekday 4", "Calendar Weekday 5",
        "Calendar Weekday 6", "Calendar Weekday 7", "Day Number", "Calendar Chosen Day", "Pack Label", "Time Trial Share Copied",
        "Achievement Notice Text", "Achievements Count",
        // The names the player gave to the levels of My levels.
        "Name"];

    /// <summary>
    /// Looks from the other side: instead of checking the texts the changer holds, it searches the
    /// menus for texts that the changer does not hold and that nothing excuses. A new label that
    /// was never registered shows up here by name.
    /// </summary>
    [Fact]
    public void EveryTextOfTheMenusThatHasWordsIsTheAppliersOrALanguageName()
    {
        using var game = new GameHarness();
        var held = Held(game.Menus.LanguageChanger);
        // The editor has a canvas of its own, which has to be added to those of the menus.
        var canvases = new[] { game.Menus.MenuCanvas, game.Menus.TopBarCanvas, game.Menus.DialogCanvas, game.Scene.Editor.Canvas };
        // Texts not yet shown are included. A text is excused if the changer holds it, if it has a
        // font of its own as the language names do, if its object's name is in FixedTexts, or if
        // it is a credit line. FixedTexts goes by name alone, so an entry there excuses all texts
        // of that name.
        var loose = canvases
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => !held.Contains(t) && t.Font == "" && !FixedTexts.Contains(t.GameObject.Name) && !t.GameObject.Name.StartsWith("Credit ", StringComparison.Ordinal))
            .Select(t => t.GameObject.Name);
        // The sequence holds object names, so a failure says which texts were left over.
        Assert.Empty(loose);
    }

    /// <summary>
    /// A text outside the changer keeps its words while the canvas's font changes around it. Its
    /// characters must therefore be among those that each font is required to hold: printable ASCII
    /// and the common extras.
    /// </summary>
    [Fact]
    public void TheTextsThatStayTheSameInEveryLanguageUseOnlyCharactersEveryFontHolds()
    {
        using var game = new GameHarness();
        var held = Held(game.Menus.LanguageChanger);
        var canvases = new[] { game.Menus.MenuCanvas, game.Menus.TopBarCanvas, game.Menus.DialogCanvas };
        // The same set that the font tests demand of each language's font. Changing one of the two
        // without the other would break the argument that these texts can be drawn everywhere.
        var everywhere = Enumerable.Range(0x20, 0x7F - 0x20).Concat(LanguageFonts.CommonExtras.EnumerateRunes().Select(r => r.Value)).ToHashSet();
        var fixedTexts = canvases
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => !held.Contains(t) && t.Font == "")
            .ToList();
        // Makes sure that the search really reached the credit lines, since the check below would
        // pass on an empty list.
        Assert.Contains(fixedTexts, t => t.GameObject.Name.StartsWith("Credit ", StringComparison.Ordinal));
        Assert.All(fixedTexts, t => Assert.All(t.Value.EnumerateRunes(), r => Assert.True(everywhere.Contains(r.Value), $"'{r}' in {t.GameObject.Name}")));
    }

    /// <summary>
    /// The shared check for language l: the same places, the right words at each, and the right
    /// font on the canvases. It reads the switches through Expected, so it may be called at any
    /// point of a test.
    /// </summary>
    private static void AssertEveryTextIn(GameHarness game, int l)
    {
        var changer = game.Menus.LanguageChanger;
        // Built anew on each call, as both the language and the switches may have changed since
        // the last one.
        var expected = Expected(game, l);
        // Each place once, and every place that speaks the language is there.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), changer.Texts.Select(t => Place(t.Text)).Order(StringComparer.Ordinal));
        // The lookup cannot miss, because the places were compared just before. That order turns a
        // missing entry into a readable difference rather than a KeyNotFoundException.
        Assert.All(changer.Texts, t => Assert.Equal(expected[Place(t.Text)], t.Text.Value));
        // A text without a font of its own is drawn in its canvas's default font, so the words
        // alone are not enough.
        Assert.All(game.World.Ui.Canvases, canvas => Assert.Equal(LanguageFonts.FontFileFor(l), canvas.DefaultFont));
        // Every canvas of the scene takes the language's font, shown or not.
        Assert.Equal(game.World.FindComponents<Canvas>(includeInactive: true).ToHashSet(), changer.Canvases.ToHashSet());
    }

    /// <summary>
    /// Brings a new game to the list of languages and returns it, so that a caller can make, walk
    /// and own the harness in one using declaration.
    /// </summary>
    private static GameHarness OnLanguageList(GameHarness game)
    {
        game.Step().Settle();
        return game.Walk("Settings Button", "Language Button");
    }

    /// <summary>The settings' language button, which names the language in use (its screen may be away).</summary>
    internal static string LanguageButtonLabel(GameHarness game) => game.TextOf(game.Menus.SettingsScreen.Transform.Find("Settings Scroll View/Settings Content/Language Button")!.GameObject).Value;

    public static TheoryData<int> AllLanguages => [.. Enumerable.Range(0, Languages.LanguageCount)];

    /// <summary>
    /// Language 0 is in the list too, although it is already in use: pressing it must leave a
    /// correct state without announcing a change.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void PressingALanguagePutsEveryTextAndTheFontIntoIt(int l)
    {
        using var game = OnLanguageList(new GameHarness());
        var recorder = new EventRecorder(game, [game.Scene.Events.LanguageSelectedEvent]);

        game.Press($"Language Button {l}");

        // The event is raised only when the language really changes, so pressing English in an
        // English game gives 0 and any other language gives 1.
        Assert.Equal(l == 0 ? 0 : 1, recorder.Raised.Count);
        Assert.Equal(l, game.Settings.Language);
        // The default of -1 is no language, so a value that was never stored cannot pass for
        // language 0.
        Assert.Equal(l, game.Preferences.GetInt(PlayerSettingsStore.LanguageKey, -1));
        AssertEveryTextIn(game, l);
    }

    /// <summary>
    /// No frame is stepped first, so the texts must already be right when the game has been set up.
    /// </summary>
    [Fact]
    public void AtStartTheTextsAreEnglishAndTheLanguageButtonSaysSo()
    {
        using var game = new GameHarness();
        AssertEveryTextIn(game, 0);
        Assert.Equal("Language: English", LanguageButtonLabel(game));
    }

    /// <summary>
    /// Two switches are turned off before the languages change. A changer that wrote the starting
    /// "on" texts back would pass with untouched switches but fails here.
    /// </summary>
    [Fact]
    public void GoingToGermanAndBackRestoresEveryEnglishTextWithTheTogglesAsTheyStand()
    {
        using var game = OnLanguageList(new GameHarness());
        game.Walk("Back Button").Press("Sound Button").Press("Background Button").Walk("Language Button");

        game.Press("Language Button 3");
        // The German state is checked as well, so a press that did nothing could not pass as a
        // perfect return to English.
        AssertEveryTextIn(game, 3);

        game.Press("Language Button 0");
        AssertEveryTextIn(game, 0);
        // Written out in full, so these three do not rest on the table that Expected reads. The
        // music switch was left alone and shows that "On" still appears where it should.
        Assert.Equal("Sound: Off", game.Menus.Settings.Screen.SoundText!.Value);
        Assert.Equal("Background: Off", game.Menus.Settings.Screen.BackgroundText!.Value);
        Assert.Equal("Music: On", game.Menus.Settings.Screen.MusicText!.Value);
    }

    /// <summary>
    /// The same store is handed to two games, one after the other, so the language can pass between
    /// them only through the preferences.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void TheStoredLanguageIsTheLanguageOfTheNextStart(int l)
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the second is made, as if the player had quit
        // and started again.
        using (var game = OnLanguageList(new GameHarness(preferences: store)))
            game.Press($"Language Button {l}");

        using var next = new GameHarness(preferences: store);
        Assert.Equal(l, next.Settings.Language);
        AssertEveryTextIn(next, l);
        // The list must mark the stored language, and the mark must have left English, where an
        // unset game would show it.
        Assert.Equal(next.Menus.Settings.Screen.SelectedColor, next.Menus.Settings.Screen.LanguageButtons[l].NormalColor);
        Assert.Equal(next.Menus.Settings.Screen.DeselectedColor, next.Menus.Settings.Screen.LanguageButtons[0].NormalColor);
    }

    /// <summary>
    /// The names of the languages stand side by side in one list, so a single font for the whole
    /// menu could not be relied on to draw them all. Each name therefore carries the font of its
    /// own language.
    /// </summary>
    [Fact]
    public void EachLanguageNameIsWrittenInItsOwnFontWhateverTheMenusSpeak()
    {
        using var game = OnLanguageList(new GameHarness());
        // Any language but the first will do: the names must stay as they are while the menus
        // around them change.
        game.Press("Language Button 6");

        // Having a font of its own is what marks a language name. The count that follows proves
        // that there is one such text for each language and no others.
        var named = game.World.FindComponents<Text>(includeInactive: true).Where(t => t.Font != "").ToList();
        Assert.Equal(Languages.LanguageCount, named.Count);
        for (int n = 0; n < Languages.LanguageCount; n++)
        {
            var label = game.TextOf($"Language Button {n}");
            // Each button shows the language's name as that language writes it, not translated
            // into the one in use.
            Assert.Equal(Languages.Of(TextKeys.Languages)[n], label);
            var text = game.Object($"Language Button {n}").GetComponentInChildren<Text>()!;
            Assert.Equal(LanguageFonts.FontFileFor(n), text.Font);
        }
    }
}
