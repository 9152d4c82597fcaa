/*
 * Checks the game's table of translated texts, Languages.Entries, where a key maps to a list of
 * texts indexed by language number, with English at 0. One test pins the table's keys and order to
 * a hand-kept list; the theories then look texts up through TextsOf and compare the translations
 * with the English one, with the opposite choice, or with a fixed expectation. Two of those
 * theories take their keys from the table itself minus a small set of exceptions, so a newly added
 * key is checked without further work here. The tests only read static data, so they need no
 * set-up and can run in any order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tovo.Game.Core;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public partial class LanguagesTests
{
    // The keys as the other components name them, in declaration order.
    static readonly string[] KeyOrder =
    [
        "cloudFolderSettingsText", "languages", "notLoggedInAndroid", "notLoggedInIOS", "timeTrialComplete", "best", "timeTrial",
        "timeTrialEntryCost", "or", "coinStoreNote", "hintStoreNote", "dailyPacks", "dailyPack",
        "classicPacks", "classicPack", "level", "pack", "savedToCloud", "rateText", "rateSureText",
        "tutorial0", "tutorial1", "tutorial2", "tutorial3", "tutorial4", "tutorial5", "tutorial6",
        "tutorial7", "tutorial8", "hints0", "hints1", "hints2", "freeCoinsReady", "coinStoreHeader",
        "hintStoreHeader", "tutorialHeader", "unlockText", "resetProgressText", "infoSettingsText",
        "languageSettingsText", "saveToCloudSettingsText", "saveToCloudSavingText",
        "saveToCloudSuccessText", "saveToCloudFailedText", "cloudSyncOnSettingsText",
        "cloudSyncOffSettingsText", "signInGooglePlaySettingsText", "signOutGooglePlaySettingsText",
        "resetProgressSettingsText", "vibrationOnSettingsText", "vibrationOffSettingsText",
        "backgroundOnSettingsText", "backgroundOffSettingsText", "soundOnSettingsText",
        "soundOffSettingsText", "musicOnSettingsText", "musicOffSettingsText", "quitText",
        "levelCompleteText", "freeCoinsText", "freeHintsText", "yes", "no", "skip", "next",
        "coinStoreInformation", "loadingText", "progressNotSavedText", "progressCannotBeSavedText", "notAvailable", "advert", "sponsorCaption",
        "sponsorCountdown", "sponsorSkipNote", "sponsorDailyPacksBody", "sponsorDailyPacksTagline",
        "sponsorTimeTrialHeadline", "sponsorTimeTrialBody", "sponsorTimeTrialTagline", "sponsorClassicPacksHeadline",
        "sponsorClassicPacksBody", "sponsorClassicPacksTagline", "reviewTitle", "reviewBody", "reviewRate", "reviewFeedback",
        "reviewNotNow", "reviewNever", "shareTitle", "shareCopyText", "shareSavePicture", "shareOpenFolder", "shareTextCopied",
        "sharePictureSaved", "shareFailed", "screenshotSaved",
        "achievementsTitle", "leaderboardsTitle", "achievementLocked",
        "achievementUnlockedOn", "achievementNext", "achievementFamilyDone", "achievementWinFirstLevel", "achievementWinLevels",
        "achievementCompleteFirstPack", "achievementCompletePacks", "achievementWinWithin", "achievementWinUniqueLevels",
        "leaderboardDailyTimeTrial", "leaderboardToday", "leaderboardEarlierDays", "leaderboardNoTimeYet", "leaderboardMostUniqueLevels",
        "SharedLevel",
        "helpTitle", "helpRuleSlide", "helpRuleBorder", "helpRuleWin", "helpRuleHints", "helpRuleCoins",
        "helpRuleDaily", "helpAction", "helpMouse", "helpKeys", "helpGamepad", "helpMoveBlock", "helpChoose",
        "helpBack", "helpHintRestart", "helpPreviousNext", "helpFullScreen", "helpQuit", "helpDrag",
        "helpClick", "helpButton", "helpArrows", "helpDpad", "helpStick",
        // The online account's file.
        "onlineAccountTitle", "onlineServer", "onlineName", "onlinePassword", "onlineSignIn", "onlineCreateAccount", "onlineLocalProfile",
        "onlineConnecting", "onlineFillIn", "onlineWrongPassword", "onlineNameTaken", "onlineBadName", "onlineBadPassword", "onlineBadAddress",
        "onlineUnreachable", "onlineServerError", "onlineSignedInAs", "onlineYourPlace", "onlineNoRunsYet", "onlineNoneYet", "onlineBoardUnavailable",
        // Play on the desktop.
        "newPuzzlesIn", "passwordShow", "passwordHide", "signedInAsSettingsText", "levelFileMissing",
        // The features' own folders, in name order: the controls', the editor's, the leaderboards', the player's record's, the replays', the settings screen's.
        "controlsKeysLine",
        "myLevels", "myLevelsEmpty", "myLevelsCount", "newLevel", "enterCode", "levelEditor", "editorSolvable", "editorNoSolution",
        "editorCannotTellYet", "editorChecking", "editorIncomplete", "editorTraps", "editorAboutAsHardAsPack", "editorHarderThanPack",
        "editorTest", "editorSave", "editorSetStart", "editorSaved", "editorCannotSave", "myLevelsFull", "levelCode", "copyCode",
        "codeCopied", "myLevelPlay", "myLevelEdit", "myLevelRename", "myLevelDelete", "myLevelMoveUp", "myLevelMoveDown",
        "myLevelDeleteQuestion", "myLevelName", "dialogOk", "dialogCancel", "typeLevelCode", "levelCodeAdded", "myLevelDefaultName",
        "editorKeysHelp", "levelCodeNotACode", "levelCodeChecksum", "levelCodeOtherVersion", "levelCodeBrokenBoard", "levelCodeUnsolvable",
        "levelCodeWrongOrder",
        "leaderboardOwnRunUnderReview",
        "recordsNewBest", "recordsBestBefore", "recordsStreakLine", "recordsStreakBroken", "recordsContinue", "recordsStatisticsTitle",
        "recordsLevelsWon", "recordsPackRow", "recordsDailyPackRow", "recordsTimePlayed", "recordsHoursMinutes", "recordsDeaths",
        "recordsHintsUsed", "recordsBestTimeTrial", "recordsAverageTimeTrial", "recordsStreak", "recordsLongestStreak", "recordsDays",
        "recordsLastDays", "recordsExport", "recordsExported", "recordsExportFailed", "recordsCalendarTitle", "recordsPractice",
        "recordsChooseDay", "recordsCopied", "recordsShareTitle", "recordsShareLevels", "recordsShareDeathsOne", "recordsShareDeathsMany",
        "recordsShareHintsOne", "recordsShareHintsMany", "recordsShareStreak", "recordsAchievementUnlocked", "recordsMonthYear",
        "recordsLongDate", "recordsMonth1", "recordsMonthOf1", "recordsMonth2", "recordsMonthOf2", "recordsMonth3", "recordsMonthOf3",
        "recordsMonth4", "recordsMonthOf4", "recordsMonth5", "recordsMonthOf5", "recordsMonth6", "recordsMonthOf6", "recordsMonth7",
        "recordsMonthOf7", "recordsMonth8", "recordsMonthOf8", "recordsMonth9", "recordsMonthOf9", "recordsMonth10", "recordsMonthOf10",
        "recordsMonth11", "recordsMonthOf11", "recordsMonth12", "recordsMonthOf12", "recordsWeekdayShort0", "recordsWeekday0",
        "recordsWeekdayShort1", "recordsWeekday1", "recordsWeekdayShort2", "recordsWeekday2", "recordsWeekdayShort3", "recordsWeekday3",
        "recordsWeekdayShort4", "recordsWeekday4", "recordsWeekdayShort5", "recordsWeekday5", "recordsWeekdayShort6", "recordsWeekday6",
        "replaysGhostNone", "replaysGhostMyBest", "replaysGhostDaysBest", "replaysGhostOneAbove", "replaysGhostNoneChosen", "replaysGhostNotAvailable",
        "replaysGhostFetching", "replaysGhostReady", "replaysGhostMine", "replaysWatchBest", "replaysSaveReplay", "replaysReplaySaved", "replaysReplayNotSaved",
        "replaysViewerTitle", "replaysViewerNotAvailable", "replaysPlay", "replaysPause", "replaysNextMove", "replaysNextLevel", "replaysSpeed",
        "settingsGroupSound", "settingsGroupDisplay", "settingsGroupControls", "settingsGroupAccessibility", "settingsGroupGame",
        "settingsMasterVolume", "settingsMusicVolume", "settingsEffectsVolume", "settingsFullScreen", "settingsInterfaceScale",
        "settingsVerticalSync", "settingsReducedMotion", "settingsHighContrast", "settingsKeyMoveUp", "settingsKeyMoveLeft",
        "settingsKeyMoveDown", "settingsKeyMoveRight", "settingsKeyHint", "settingsKeyRepeat", "settingsKeyNext", "settingsKeyPrevious",
        "settingsKeysHelp", "settingsPressAKey", "settingsKeyTaken", "settingsKeyKept", "settingsKeyBound", "settingsResetKeys",
    ];

    // Keys whose numbers and items stand in each language's own order on purpose: the calendar's
    // dates ("January 2027", "2027年1月"), whose month names are numbers in Chinese, Japanese and Korean.
    static readonly HashSet<string> OwnTokenOrder =
        [.. Tovo.Game.Records.RecordsTextKeys.All.Where(key => key.StartsWith("recordsMonth", StringComparison.Ordinal)), Tovo.Game.Records.RecordsTextKeys.LongDate];

    /// <summary>
    /// Built from the live table rather than from KeyOrder, so a new key joins the token check
    /// unless it is in OwnTokenOrder. It must stay public and static for MemberData to read it.
    /// </summary>
    public static TheoryData<string> KeysWithSharedTokenOrder => [.. Languages.Entries.Select(entry => entry.Key).Where(key => !OwnTokenOrder.Contains(key))];

    // Keys whose line layout differs between languages on purpose.
    static readonly HashSet<string> OwnLineLayout = ["freeCoinsText", "freeHintsText", "resetProgressText"];

    /// <summary>
    /// Has no exceptions, unlike its two filtered neighbours: a key excused from the token or line
    /// checks must still have a text in all languages.
    /// </summary>
    public static TheoryData<string> Keys => [.. Languages.Entries.Select(entry => entry.Key)];

    /// <summary>
    /// The excused keys really do differ: resetProgressText has four line breaks in German and none
    /// in Japanese, and freeCoinsText breaks twice in English. Adding a key to OwnLineLayout
    /// removes it from the line check only; its tokens are still compared.
    /// </summary>
    public static TheoryData<string> KeysWithSharedLineLayout => [.. Languages.Entries.Select(entry => entry.Key).Where(key => !OwnLineLayout.Contains(key))];

    /// <summary>
    /// Single throws when the key is missing and also when it occurs twice, so a misspelt key in an
    /// InlineData row fails its test instead of passing unnoticed. The position in the returned
    /// list is the language number.
    /// </summary>
    static IReadOnlyList<string> TextsOf(string key) => Languages.Entries.Single(entry => entry.Key == key).Value;

    /// <summary>
    /// Guards against keys that are added, dropped, renamed or moved. A change to the table has to
    /// be repeated at the same position in KeyOrder, or this test fails.
    /// </summary>
    [Fact]
    public void TheTableHoldsEveryKeyInOrder()
    {
        // Assert.Equal compares the two sequences element by element, so two swapped neighbours
        // fail even though the set of keys is unchanged.
        Assert.Equal(KeyOrder, Languages.Entries.Select(entry => entry.Key));
    }

    /// <summary>
    /// Runs once per key, so a failure names the key. The other tests index texts by language
    /// number and lean on the completeness checked here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyHasATextInEveryLanguage(string key)
    {
        var texts = TextsOf(key);
        // A list that is too short would make an index throw elsewhere; one that is too long has a
        // text no language number reaches.
        Assert.Equal(Languages.LanguageCount, texts.Count);
        // A text of only spaces or line breaks counts as missing too.
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    // Numbers, format items and the game's name stay as they are in every translation.
    [Theory]
    [MemberData(nameof(KeysWithSharedTokenOrder))]
    public void UntranslatedTokensAgreeAcrossLanguages(string key)
    {
        // Language 0 is the reference. Tokens are compared as an ordered list, so a translation
        // that repeats, drops or reorders one fails: "{0} / 5" gives {0}, 5 while "5 / {0}" gives
        // 5, {0}.
        var texts = TextsOf(key);
        var english = Tokens(texts[0]);
        // Starts at 1 because comparing English with itself proves nothing. The message carries
        // the whole text, since the theory row alone shows only the key.
        for (var language = 1; language < texts.Count; language++)
            Assert.True(english.SequenceEqual(Tokens(texts[language])), $"{key}[{language}] = \"{texts[language]}\"");
    }

    /// <summary>
    /// Compares the number of line breaks, not where they fall in the sentence, as word order
    /// differs between languages. The English tutorial8 has one, so its translations need exactly
    /// one as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysWithSharedLineLayout))]
    public void TranslationsBreakLinesWhereEnglishDoes(string key)
    {
        var texts = TextsOf(key);
        // Only the line feed character is counted; a blank line between paragraphs therefore
        // counts as two.
        var englishBreaks = texts[0].Count(c => c == '\n');
        for (var language = 1; language < texts.Count; language++)
            Assert.True(englishBreaks == texts[language].Count(c => c == '\n'), $"{key}[{language}]");
    }

    /// <summary>
    /// Catches a translation pasted into both halves of a pair, which would leave the player unable
    /// to tell the two choices or states apart. The texts are compared only within one language, so
    /// two languages may share a word.
    /// </summary>
    [Theory]
    [InlineData("cloudSyncOnSettingsText", "cloudSyncOffSettingsText")]
    [InlineData("vibrationOnSettingsText", "vibrationOffSettingsText")]
    [InlineData("backgroundOnSettingsText", "backgroundOffSettingsText")]
    [InlineData("soundOnSettingsText", "soundOffSettingsText")]
    [InlineData("musicOnSettingsText", "musicOffSettingsText")]
    [InlineData("signInGooglePlaySettingsText", "signOutGooglePlaySettingsText")]
    [InlineData("yes", "no")]
    [InlineData("skip", "next")]
    public void OppositeChoicesReadDifferentlyInEveryLanguage(string first, string second)
    {
        var a = TextsOf(first);
        var b = TextsOf(second);
        // Starts at 0, unlike the comparisons with English, because the English pair must differ
        // as well.
        for (var language = 0; language < Languages.LanguageCount; language++)
            Assert.NotEqual(a[language], b[language]);
    }

    // Words a desktop player reads as meant for a phone: a finger's gesture where the keys or a drag
    // move the block, and a phone platform's services. The phone's own notice is never shown here.
    [Theory]
    [InlineData(0, @"(?i)\bswip")]
    [InlineData(3, @"(?i)\bwisch")]
    [InlineData(4, @"(?i)\bscorr")]
    [InlineData(6, @"(?i)пальц")]
    [InlineData(6, @"(?i)\bпроведи")]
    [InlineData(9, "スワイプ")]
    [InlineData(10, "스와이프")]
    [InlineData(-1, "Google Play")]
    [InlineData(-1, "Game Center")]
    [InlineData(-1, "Android")]
    [InlineData(-1, @"\biOS\b")]
    public void NoTextSpeaksOfAPhone(int language, string pattern)
    {
        // Only the iOS notice is left out, so the text under notLoggedInAndroid is still searched.
        // The patterns are applied to texts and not to keys, which is why a key such as
        // signInGooglePlaySettingsText can keep its name while its English text is just "Sign in".
        var shown = Languages.Entries.Where(entry => entry.Key != TextKeys.NotLoggedInIOS);
        // A negative number means all languages, for names that are written alike everywhere. The
        // word stems are tied to one language, because the same letters could be harmless in
        // another.
        var languages = language < 0 ? Enumerable.Range(0, Languages.LanguageCount) : [language];
        // A pattern is case-sensitive unless it opens with (?i). The leading \b makes a stem match
        // only at the start of a word, so \bswip finds "Swipe" and "swiping".
        foreach (var (key, texts) in shown)
            foreach (var l in languages)
                Assert.False(Regex.IsMatch(texts[l], pattern), $"{key} in language {l}: {texts[l]}");
    }

    /// <summary>
    /// Pins sample texts from several languages, which also fixes the language numbers: if the
    /// columns were reordered, 6 would no longer give Russian or 8 traditional Chinese.
    /// </summary>
    [Theory]
    [InlineData("languages", 6, "русский")]
    [InlineData("languages", 8, "繁體中文")]
    [InlineData("freeCoinsText", 0, "Free\nCoins!\n(5)")]
    [InlineData("freeHintsText", 4, "Suggerimenti!\n(2)")]
    [InlineData("resetProgressText", 3, "Bist du sicher?\n\nNur der Level-Fortschritt wird zurückgesetzt.\n\nMünzen, Hinweise und Pack Unlocks werden nicht zurückgesetzt.")]
    [InlineData("resetProgressText", 9, "本気ですか？レベルの進行のみがリセットされます。コイン、ヒント、パックロック解除はリセットされません。")]
    [InlineData("tutorial8", 0, "Whoops! You did not hit a dot. \nDon't worry. Levels reset.")]
    [InlineData("signInGooglePlaySettingsText", 0, "Sign in")]
    public void FixedTextsStandAsWritten(string key, int language, string expected)
    {
        // The comparison is exact, including case, line breaks and spaces, such as the space
        // before the line break in tutorial8.
        Assert.Equal(expected, TextsOf(key)[language]);
    }

    /// <summary>
    /// Ties the wording to the prices in code: changing a pack's price or the number of packs fails
    /// this test until the sum is rewritten in all translations.
    /// </summary>
    [Fact]
    public void TheCoinStoreNamesWhatUnlockingEveryPackCostsInEveryLanguage()
    {
        // The first pack is open from the start and the daily packs open for an advert: the others are bought.
        var total = Enumerable.Range(1, CurrentLevelPackChoices.TotalClassicPacks - 1).Sum(CurrentLevelPackChoices.PackPrice)
            .ToString(CultureInfo.InvariantCulture);
        // The total has no group separators, so a text has to write 12000 and not 12,000 to be
        // found.
        var texts = TextsOf("coinStoreInformation");
        for (var language = 0; language < Languages.LanguageCount; language++)
            Assert.True(texts[language].Contains(total), $"[{language}] \"{texts[language]}\" does not say {total}");
    }

    /// <summary>
    /// Returns the tokens in reading order with repeats kept, which the comparison between
    /// languages depends on. "Free\nCoins!\n(5)" gives the single token 5, and a text without
    /// tokens gives an empty list.
    /// </summary>
    static List<string> Tokens(string text) =>
        [.. TokenPattern().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// A format item is taken whole with its format, so {0:00} and {0} count as different tokens.
    /// The number inside an item is not reported again, because the match begins at the brace and
    /// consumes it. The regex source generator supplies the body, which is why the method and the
    /// class are partial.
    /// </summary>
    [GeneratedRegex(@"\d+|\{\d+(:[^}]*)?\}|Tovo")]
    private static partial Regex TokenPattern();
}
