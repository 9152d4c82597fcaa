namespace Tovo.Game.Records;

/// <summary>
/// The time left until the next day's puzzles: the next local midnight, in real time, so that on
/// the night a clock goes forward or back the countdown still reaches zero when the date turns.
/// </summary>
public static class NextDayCountdown
{
    public static TimeSpan Left(DateTime localNow, TimeZoneInfo zone)
    {
        var midnight = DateTime.SpecifyKind(localNow.Date.AddDays(1), DateTimeKind.Unspecified);
        // A midnight that does not exist (a clock going forward at 00:00) is reached at the first moment after the gap.
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(1);
        var now = DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified);
        var left = ToUtc(midnight, zone, earliest: true) - ToUtc(now, zone, earliest: false);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    // An ambiguous time (a clock going back) is the first of its two moments for midnight, the later for now.
    private static DateTime ToUtc(DateTime local, TimeZoneInfo zone, bool earliest)
    {
        if (zone.IsInvalidTime(local)) local = local.AddHours(1);
        if (!zone.IsAmbiguousTime(local)) return TimeZoneInfo.ConvertTimeToUtc(local, zone);
        var offsets = zone.GetAmbiguousTimeOffsets(local);
        var offset = earliest ? offsets.Max() : offsets.Min();
        return DateTime.SpecifyKind(local - offset, DateTimeKind.Utc);
    }
}
