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
    /// <summary>The calendar's month: {0} its name (<see cref="Month"/>), {1} the year.</summary>
    public const string MonthYear = "recordsMonthYear";
    /// <summary>A day in full: {0} its weekday, {1} the day of the month, {2} the month (<see cref="MonthOf"/>), {3} the year.</summary>
    public const string LongDate = "recordsLongDate";

    /// <summary>A month's name as a title, January as 1.</summary>
    public static string Month(int month) => "recordsMonth" + month.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A month's name inside a date, January as 1.</summary>
    public static string MonthOf(int month) => "recordsMonthOf" + month.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A weekday's short name, for the calendar's heads.</summary>
    public static string WeekdayShort(DayOfWeek day) => "recordsWeekdayShort" + ((int)day).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Weekday(DayOfWeek day) => "recordsWeekday" + ((int)day).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every key, the named ones and those of the months and weekdays.</summary>
    public static IEnumerable<string> All =>
        typeof(RecordsTextKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, 12).SelectMany(m => new[] { Month(m), MonthOf(m) }))
            .Concat(Enum.GetValues<DayOfWeek>().SelectMany(d => new[] { WeekdayShort(d), Weekday(d) }));
}
