namespace Tovo.Game.Records;

/// <summary>The names of the record's texts, as assets/texts/records names them.</summary>
public static class RecordsTextKeys
{
    public const string NewBest = "recordsNewBest";
    public const string BestBefore = "recordsBestBefore";
    public const string StreakLine = "recordsStreakLine";
    public const string StreakBroken = "recordsStreakBroken";
    public const string Continue = "recordsContinue";
    public const string StatisticsTitle = "recordsStatisticsTitle";
    public const string LevelsWon = "recordsLevelsWon";
    public const string PackRow = "recordsPackRow";
    public const string DailyPackRow = "recordsDailyPackRow";
    public const string TimePlayed = "recordsTimePlayed";
    public const string HoursMinutes = "recordsHoursMinutes";
    public const string Deaths = "recordsDeaths";
    public const string HintsUsed = "recordsHintsUsed";
    public const string BestTimeTrial = "recordsBestTimeTrial";
    public const string AverageTimeTrial = "recordsAverageTimeTrial";
    public const string Streak = "recordsStreak";
    public const string LongestStreak = "recordsLongestStreak";
    public const string Days = "recordsDays";
    public const string LastDays = "recordsLastDays";
    public const string Export = "recordsExport";
    public const string Exported = "recordsExported";
    public const string ExportFailed = "recordsExportFailed";
    public const string CalendarTitle = "recordsCalendarTitle";
    public const string Practice = "recordsPractice";
    public const string ChooseDay = "recordsChooseDay";
    public const string Copied = "recordsCopied";
    public const string ShareTitle = "recordsShareTitle";
    public const string ShareLevels = "recordsShareLevels";
    public const string ShareDeathsOne = "recordsShareDeathsOne";
    public const string ShareDeathsMany = "recordsShareDeathsMany";
    public const string ShareHintsOne = "recordsShareHintsOne";
    public const string ShareHintsMany = "recordsShareHintsMany";
    public const string ShareStreak = "recordsShareStreak";
    public const string AchievementUnlocked = "recordsAchievementUnlocked";
}
