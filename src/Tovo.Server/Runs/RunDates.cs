namespace Tovo.Server.Runs;

/// <summary>
/// The dates a run may be for: those that are the date somewhere on Earth now. The first time zone
/// to reach a date is 14 hours ahead of UTC and the last to leave it 12 hours behind, so a date is
/// open from 10:00 UTC the day before to 12:00 UTC the day after, never a whole day ahead.
/// </summary>
public static class RunDates
{
    public static readonly TimeSpan EarliestZone = TimeSpan.FromHours(-12);
    public static readonly TimeSpan LatestZone = TimeSpan.FromHours(14);

    public static DateOnly First(DateTimeOffset now) => DateOnly.FromDateTime(now.UtcDateTime + EarliestZone);

    public static DateOnly Last(DateTimeOffset now) => DateOnly.FromDateTime(now.UtcDateTime + LatestZone);

    public static bool IsOpen(DateOnly date, DateTimeOffset now) => date >= First(now) && date <= Last(now);
}
