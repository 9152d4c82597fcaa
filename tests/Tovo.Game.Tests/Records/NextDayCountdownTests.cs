using Tovo.Game.Records;

namespace Tovo.Game.Tests.Records;

public class NextDayCountdownTests
{
    // Clocks go forward an hour at 02:00 on the last Sunday of March and back at 03:00 on the last Sunday of October.
    private static readonly TimeZoneInfo Summer = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Summer", "Standard", "Daylight",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
    ]);

    [Theory]
    [InlineData("2027-01-04 23:59:30", 0, 0, 30)]
    [InlineData("2027-01-04 00:00:00", 24, 0, 0)]
    [InlineData("2027-01-04 18:15:00", 5, 45, 0)]
    // The night the clock goes forward (Sunday 28 March 2027), the day has 23 hours.
    [InlineData("2027-03-28 00:00:00", 23, 0, 0)]
    [InlineData("2027-03-28 01:30:00", 21, 30, 0)]
    [InlineData("2027-03-28 03:30:00", 20, 30, 0)]
    // The night it goes back (Sunday 31 October 2027), 25 hours; 02:30 comes twice, the later counted.
    [InlineData("2027-10-31 00:00:00", 25, 0, 0)]
    [InlineData("2027-10-31 02:30:00", 21, 30, 0)]
    [InlineData("2027-10-30 22:00:00", 2, 0, 0)]
    public void TheCountdownReachesZeroWhenTheDateTurns(string now, int hours, int minutes, int seconds)
    {
        var local = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss", null);
        Assert.Equal(new TimeSpan(hours, minutes, seconds), NextDayCountdown.Left(local, Summer));
    }
}
