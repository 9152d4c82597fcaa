namespace Tovo.Game.Records;

/// <summary>
/// Days in a row of play. A day counts when, on that day itself, the player finished its time
/// trial or won one of its daily-pack levels; a day played later from the calendar is practice and
/// does not count. Today not yet played breaks nothing: the streak up to yesterday still stands
/// until today is over.
/// </summary>
public static class Streaks
{
    /// <summary>A streak this short ending is not worth a word.</summary>
    public const int ShortestToTell = 2;

    public static bool Counts(DayRecord day) => day.TimeTrialLiveSeconds is not null || day.DailyWonLive.Count > 0;

    /// <summary>The days of the record that count, in date order.</summary>
    public static IEnumerable<DateOnly> CountingDays(PlayerRecord record) =>
        record.DaysInOrder().Where(d => Counts(d.Record)).Select(d => d.Day);

    public static StreakSummary Of(PlayerRecord record, DateOnly today) => Of(CountingDays(record), today);

    /// <summary>The streaks over days that count, in any order and with repeats. Days after today (a clock set back) count toward the longest only.</summary>
    public static StreakSummary Of(IEnumerable<DateOnly> countingDays, DateOnly today)
    {
        var runs = Runs(countingDays);
        int longest = runs.Count == 0 ? 0 : runs.Max(r => r.Days);
        var standing = runs.LastOrDefault(r => r.LastDay <= today);
        bool stands = standing.Days > 0 && standing.LastDay.DayNumber >= today.DayNumber - 1;
        return new StreakSummary(stands ? standing.Days : 0, longest);
    }

    /// <summary>
    /// The streak to tell the player has ended, once: the latest run of at least
    /// <see cref="ShortestToTell"/> days, when it no longer stands and the player has not been told of it.
    /// </summary>
    public static BrokenStreak? ToTell(PlayerRecord record, DateOnly today)
    {
        var last = Runs(CountingDays(record)).LastOrDefault(r => r.LastDay <= today);
        if (last.Days < ShortestToTell || last.LastDay.DayNumber >= today.DayNumber - 1) return null;
        if (record.StreakBreakToldFor is { } told && LevelKey.TryDay(told, out var toldDay) && toldDay >= last.LastDay) return null;
        return new BrokenStreak(last.Days, last.LastDay);
    }

    /// <summary>Keeps in the record that the player was told of <paramref name="broken"/>, so it is said once, on every computer.</summary>
    public static void Told(PlayerRecord record, BrokenStreak broken) => record.StreakBreakToldFor = LevelKey.DayText(broken.LastDay);

    // The runs of consecutive days, earliest first.
    private static List<(int Days, DateOnly LastDay)> Runs(IEnumerable<DateOnly> days)
    {
        var runs = new List<(int Days, DateOnly LastDay)>();
        foreach (var day in days.Distinct().Order())
        {
            if (runs.Count > 0 && day.DayNumber - runs[^1].LastDay.DayNumber == 1) runs[^1] = (runs[^1].Days + 1, day);
            else runs.Add((1, day));
        }
        return runs;
    }
}
