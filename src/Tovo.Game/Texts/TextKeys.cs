/*
 * Gives code that shows texts compile-time names for them, so a misspelt constant fails the build
 * while a wrong value fails when the text is looked up. A constant passed to Languages.Of, or set
 * as a LocalisedText's Key, OffKey or Arguments item, leads to an array of texts indexed by
 * language number. The match is ordinal, so a value must equal the property name in the English
 * language file letter for letter, and an unknown key throws KeyNotFoundException. The constants
 * hold no state, and reading one does not load the language files.
 */
namespace Tovo.Game.Texts;

/// <summary>
/// The names of the game's texts, as the language files under assets/texts name them. Made by
/// tools/texts/languages-to-json.py from the table; a new text is a line in every language's file and one here.
/// </summary>
/// <remarks>
/// Words kept the same across the table: the block collects dots on the board, while coins are
/// the currency; hints, packs and the time trial keep one name each per language.
/// </remarks>
public static class TextKeys
{
    /// <summary>Before the path of the folder that holds the cloud saved game, on the settings screen.</summary>
    public const string CloudFolderSettingsText = "cloudFolderSettingsText";
    /// <summary>
    /// In an expression inside this class, the bare name Languages means this string and hides the
    /// Languages class of the same namespace. Code added here that needs the table must qualify the
    /// class name.
    /// </summary>
    public const string Languages = "languages";
    public const string NotLoggedInAndroid = "notLoggedInAndroid";
    public const string NotLoggedInIOS = "notLoggedInIOS";
    public const string TimeTrialComplete = "timeTrialComplete";
    public const string Best = "best";
    /// <summary>
    /// When a key is given through LocalisedText.Arguments, its place shifts by one, because {0} is
    /// taken by Key. With Key = Best, Arguments = [TimeTrial] and Format = "{0}: {1}", the text is
    /// Best's entry, a colon, then TimeTrial's entry, both in the same language.
    /// </summary>
    public const string TimeTrial = "timeTrial";
    public const string TimeTrialEntryCost = "timeTrialEntryCost";
    public const string Or = "or";
    public const string CoinStoreNote = "coinStoreNote";
    public const string HintStoreNote = "hintStoreNote";
    public const string DailyPacks = "dailyPacks";
    public const string DailyPack = "dailyPack";
    public const string ClassicPacks = "classicPacks";
    public const string ClassicPack = "classicPack";
    public const string Level = "level";
    /// <summary>
    /// An entry is a fixed string, so a number beside it has to come from the caller. Through
    /// LocalisedText, a Format of "{0} 3" turns an entry "Pack" into "Pack 3"; the translated word
    /// stays in the table and the digits stay out of it.
    /// </summary>
    public const string Pack = "pack";
    public const string SavedToCloud = "savedToCloud";
    public const string RateText = "rateText";
    public const string RateSureText = "rateSureText";
    /// <summary>
    /// The digit is part of the key and has no meaning to the table: Tutorial0 to Tutorial8 are
    /// nine separate entries. A further step needs its own constant and its own line in the
    /// language files, since nothing in the lookup counts upwards or stops at a gap.
    /// </summary>
    public const string Tutorial0 = "tutorial0";
    public const string Tutorial1 = "tutorial1";
    public const string Tutorial2 = "tutorial2";
    public const string Tutorial3 = "tutorial3";
    public const string Tutorial4 = "tutorial4";
    public const string Tutorial5 = "tutorial5";
    public const string Tutorial6 = "tutorial6";
    public const string Tutorial7 = "tutorial7";
    public const string Tutorial8 = "tutorial8";
    public const string Hints0 = "hints0";
    public const string Hints1 = "hints1";
    public const string Hints2 = "hints2";
    public const string FreeCoinsReady = "freeCoinsReady";
    public const string CoinStoreHeader = "coinStoreHeader";
    public const string HintStoreHeader = "hintStoreHeader";
    public const string TutorialHeader = "tutorialHeader";
    public const string UnlockText = "unlockText";
    public const string ResetProgressText = "resetProgressText";
    public const string InfoSettingsText = "infoSettingsText";
    public const string LanguageSettingsText = "languageSettingsText";
    public const string SaveToCloudSettingsText = "saveToCloudSettingsText";
    public const string SaveToCloudSavingText = "saveToCloudSavingText";
    public const string SaveToCloudSuccessText = "saveToCloudSuccessText";
    public const string SaveToCloudFailedText = "saveToCloudFailedText";
    /// <summary>
    /// An on/off pair fits LocalisedText with the "on" key as Key and the "off" key as OffKey. The
    /// off entry is chosen when ReadIsOn is set and returns false; if either OffKey or ReadIsOn is
    /// null, Key's entry is shown whatever the setting. Swapping the two keys would therefore make
    /// the label state the opposite.
    /// </summary>
    public const string CloudSyncOnSettingsText = "cloudSyncOnSettingsText";
    public const string CloudSyncOffSettingsText = "cloudSyncOffSettingsText";
    public const string SignInGooglePlaySettingsText = "signInGooglePlaySettingsText";
    public const string SignOutGooglePlaySettingsText = "signOutGooglePlaySettingsText";
    public const string ResetProgressSettingsText = "resetProgressSettingsText";
    public const string VibrationOnSettingsText = "vibrationOnSettingsText";
    public const string VibrationOffSettingsText = "vibrationOffSettingsText";
    public const string BackgroundOnSettingsText = "backgroundOnSettingsText";
    public const string BackgroundOffSettingsText = "backgroundOffSettingsText";
    public const string SoundOnSettingsText = "soundOnSettingsText";
    public const string SoundOffSettingsText = "soundOffSettingsText";
    public const string MusicOnSettingsText = "musicOnSettingsText";
    public const string MusicOffSettingsText = "musicOffSettingsText";
    public const string QuitText = "quitText";
    public const string LevelCompleteText = "levelCompleteText";
    public const string FreeCoinsText = "freeCoinsText";
    public const string FreeHintsText = "freeHintsText";
    public const string Yes = "yes";
    public const string No = "no";
    public const string Skip = "skip";
    public const string Next = "next";
    public const string CoinStoreInformation = "coinStoreInformation";
    public const string LoadingText = "loadingText";
    /// <summary>
    /// If a language's file lacks a key, TextTable.From puts the English text in that language's
    /// slot. The array keeps one slot per language, so indexing by language number still works, and
    /// the gap shows as English words rather than as an exception.
    /// </summary>
    public const string ProgressNotSavedText = "progressNotSavedText";
    public const string ProgressCannotBeSavedText = "progressCannotBeSavedText";
    public const string NotAvailable = "notAvailable";
    public const string Advert = "advert";
    /// <summary>
    /// Changing a key's value means changing it in the language files too. If English alone is
    /// renamed along with the constant, the other languages' texts under the old key are dropped,
    /// because the English keys decide the entries, and those languages show English. If the
    /// constant alone is renamed, the lookup throws.
    /// </summary>
    public const string SponsorCaption = "sponsorCaption";
    public const string SponsorCountdown = "sponsorCountdown";
    public const string SponsorSkipNote = "sponsorSkipNote";
    public const string SponsorDailyPacksBody = "sponsorDailyPacksBody";
    public const string SponsorDailyPacksTagline = "sponsorDailyPacksTagline";
    public const string SponsorTimeTrialHeadline = "sponsorTimeTrialHeadline";
    public const string SponsorTimeTrialBody = "sponsorTimeTrialBody";
    public const string SponsorTimeTrialTagline = "sponsorTimeTrialTagline";
    public const string SponsorClassicPacksHeadline = "sponsorClassicPacksHeadline";
    public const string SponsorClassicPacksBody = "sponsorClassicPacksBody";
    public const string SponsorClassicPacksTagline = "sponsorClassicPacksTagline";
    /// <summary>The first level's line about the keys, shown until the first move.</summary>
    public const string KeysHint = "keysHint";
    public const string ReviewTitle = "reviewTitle";
    public const string ReviewBody = "reviewBody";
    public const string ReviewRate = "reviewRate";
    public const string ReviewFeedback = "reviewFeedback";
    public const string ReviewNotNow = "reviewNotNow";
    public const string ReviewNever = "reviewNever";
    public const string ShareTitle = "shareTitle";
    public const string ShareCopyText = "shareCopyText";
    public const string ShareSavePicture = "shareSavePicture";
    public const string ShareOpenFolder = "shareOpenFolder";
    public const string ShareTextCopied = "shareTextCopied";
    public const string SharePictureSaved = "sharePictureSaved";
    public const string ShareFailed = "shareFailed";
    public const string ScreenshotSaved = "screenshotSaved";
    public const string AchievementsTitle = "achievementsTitle";
    public const string LeaderboardsTitle = "leaderboardsTitle";
    public const string AchievementLocked = "achievementLocked";
    /// <summary>
    /// A format item inside an entry is not filled in by LocalisedText: without Format the entry is
    /// returned as it stands, and with Format it is inserted as a value whose braces are not read
    /// again. An entry holding {0} therefore needs Compose or a caller that formats it.
    /// TextFileCheck compares such items with English's as exact text, so {0} and {0:0.00} count as
    /// different.
    /// </summary>
    public const string AchievementUnlockedOn = "achievementUnlockedOn";
    public const string AchievementNext = "achievementNext";
    public const string AchievementFamilyDone = "achievementFamilyDone";
    public const string AchievementWinFirstLevel = "achievementWinFirstLevel";
    public const string AchievementWinLevels = "achievementWinLevels";
    public const string AchievementCompleteFirstPack = "achievementCompleteFirstPack";
    public const string AchievementCompletePacks = "achievementCompletePacks";
    public const string AchievementWinWithin = "achievementWinWithin";
    public const string AchievementWinUniqueLevels = "achievementWinUniqueLevels";
    public const string LeaderboardDailyTimeTrial = "leaderboardDailyTimeTrial";
    public const string LeaderboardToday = "leaderboardToday";
    public const string LeaderboardEarlierDays = "leaderboardEarlierDays";
    public const string LeaderboardNoTimeYet = "leaderboardNoTimeYet";
    public const string LeaderboardMostUniqueLevels = "leaderboardMostUniqueLevels";
    /// <summary>The play screen's banner over a level from a code, which belongs to no pack.</summary>
    public const string SharedLevel = "SharedLevel";
    /// <summary>
    /// The order of the constants has no effect on the table. Languages.Entries follows the English
    /// texts: the main file's first, then those of the feature sub-folders in ordinal order of
    /// folder name.
    /// </summary>
    public const string HelpTitle = "helpTitle";
    public const string HelpRuleSlide = "helpRuleSlide";
    public const string HelpRuleBorder = "helpRuleBorder";
    public const string HelpRuleWin = "helpRuleWin";
    public const string HelpRuleHints = "helpRuleHints";
    public const string HelpRuleCoins = "helpRuleCoins";
    public const string HelpRuleDaily = "helpRuleDaily";
    public const string HelpAction = "helpAction";
    public const string HelpMouse = "helpMouse";
    public const string HelpKeys = "helpKeys";
    public const string HelpGamepad = "helpGamepad";
    public const string HelpMoveBlock = "helpMoveBlock";
    public const string HelpChoose = "helpChoose";
    public const string HelpBack = "helpBack";
    public const string HelpHintRestart = "helpHintRestart";
    public const string HelpPreviousNext = "helpPreviousNext";
    public const string HelpFullScreen = "helpFullScreen";
    public const string HelpQuit = "helpQuit";
    public const string HelpDrag = "helpDrag";
    public const string HelpClick = "helpClick";
    public const string HelpButton = "helpButton";
    /// <summary>
    /// Symbols written into an entry need no separate listing for the fonts:
    /// LanguageFonts.CodepointsFor gathers the characters of the language's texts from the table.
    /// Symbols that code adds around an entry are covered only if they are printable ASCII or in
    /// LanguageFonts.CommonExtras.
    /// </summary>
    public const string HelpArrows = "helpArrows";
    public const string HelpDpad = "helpDpad";
    public const string HelpStick = "helpStick";
    /// <summary>
    /// A key's line may stand in a language's main file or in a feature's file, as TextFile.Join
    /// puts them into one list. If both give the same key, the first one wins, which is the main
    /// file's, and TextFileCheck reports the key as given twice.
    /// </summary>
    public const string OnlineAccountTitle = "onlineAccountTitle";
    public const string OnlineServer = "onlineServer";
    public const string OnlineName = "onlineName";
    public const string OnlinePassword = "onlinePassword";
    public const string OnlineSignIn = "onlineSignIn";
    public const string OnlineCreateAccount = "onlineCreateAccount";
    public const string OnlineLocalProfile = "onlineLocalProfile";
    public const string OnlineConnecting = "onlineConnecting";
    public const string OnlineFillIn = "onlineFillIn";
    public const string OnlineWrongPassword = "onlineWrongPassword";
    public const string OnlineNameTaken = "onlineNameTaken";
    public const string OnlineBadName = "onlineBadName";
    public const string OnlineBadPassword = "onlineBadPassword";
    public const string OnlineBadAddress = "onlineBadAddress";
    public const string OnlineUnreachable = "onlineUnreachable";
    public const string OnlineServerError = "onlineServerError";
    public const string OnlineSignedInAs = "onlineSignedInAs";
    public const string OnlineYourPlace = "onlineYourPlace";
    public const string OnlineNoRunsYet = "onlineNoRunsYet";
    public const string OnlineNoneYet = "onlineNoneYet";
    public const string OnlineBoardUnavailable = "onlineBoardUnavailable";
    /// <summary>{0} hours and {1} minutes until the next day's levels.</summary>
    public const string NewPuzzlesIn = "newPuzzlesIn";
    /// <summary>
    /// A LocalisedText that switches between this entry and PasswordHide has to be shown again
    /// after the state changes. LocalisedText.In calls ReadIsOn at the moment it is asked and does
    /// not watch it, so the old word would stay until the next Show.
    /// </summary>
    public const string PasswordShow = "passwordShow";
    public const string PasswordHide = "passwordHide";
    /// <summary>The settings' sign-in row while signed in to a server: {0} is the account's name.</summary>
    public const string SignedInAsSettingsText = "signedInAsSettingsText";
    /// <summary>On the board of a level whose file is not among the game's files.</summary>
    public const string LevelFileMissing = "levelFileMissing";
}
