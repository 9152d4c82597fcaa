using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class StreakTests
{
    /// <summary>
    /// Plays written "day:how", how being "tt" (the day's time trial finished live), "daily" (one of
    /// its daily levels won live), "cal" or "caltt" (the same from the calendar, later).
    /// </summary>
    private static PlayerRecord Played(string plays)
    {
        var record = new PlayerRecord();
        foreach (var play in plays.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (day, how) = (Day(play[..10]), play[11..]);
            switch (how)
            {
                case "tt": record.RecordTimeTrial(day, 60f, live: true); break;
                case "caltt": record.RecordTimeTrial(day, 60f, live: false); break;
                case "daily": record.RecordWin(LevelKey.Daily(day, 1, 3), Desk, 9f, live: true); break;
                case "cal": record.RecordWin(LevelKey.Daily(day, 2, 1), Desk, 9f, live: false); break;
                default: throw new ArgumentException(how);
            }
        }
        return record;
    }

    [Theory]
    [InlineData("", "2027-01-04", 0, 0)]
    [InlineData("2027-01-04:tt", "2027-01-04", 1, 1)]
    // Today not played yet: the streak up to yesterday still stands.
    [InlineData("2027-01-02:tt 2027-01-03:daily", "2027-01-04", 2, 2)]
    // Neither today nor yesterday: it is over, though the longest remembers it.
    [InlineData("2027-01-01:tt 2027-01-02:daily", "2027-01-04", 0, 2)]
    // A gap of one day splits the days in two streaks.
    [InlineData("2027-01-01:tt 2027-01-02:tt 2027-01-03:tt 2027-01-05:tt 2027-01-06:daily", "2027-01-06", 2, 3)]
    // The same day played twice, both ways, counts once.
    [InlineData("2027-01-03:tt 2027-01-03:daily 2027-01-03:tt 2027-01-04:daily", "2027-01-04", 2, 2)]
    // A day played only from the calendar is practice: it neither counts nor joins a streak.
    [InlineData("2027-01-02:tt 2027-01-03:cal 2027-01-03:caltt 2027-01-04:tt", "2027-01-04", 1, 1)]
    [InlineData("2027-01-02:tt 2027-01-03:cal 2027-01-03:daily 2027-01-04:tt", "2027-01-04", 3, 3)]
    // Across a month's end, a leap day, and a year's end.
    [InlineData("2027-01-30:tt 2027-01-31:tt 2027-02-01:tt", "2027-02-01", 3, 3)]
    [InlineData("2028-02-28:daily 2028-02-29:daily 2028-03-01:daily", "2028-03-02", 3, 3)]
    [InlineData("2027-02-28:daily 2027-03-01:daily", "2027-03-01", 2, 2)]
    [InlineData("2026-12-30:tt 2026-12-31:tt 2027-01-01:tt 2027-01-02:tt", "2027-01-02", 4, 4)]
    [InlineData("2026-12-31:tt 2027-12-31:tt", "2027-12-31", 1, 1)]
    // Given in any order.
    [InlineData("2027-01-04:tt 2027-01-02:tt 2027-01-03:tt", "2027-01-04", 3, 3)]
    // A day after today (a clock set back) stands for no current streak.
    [InlineData("2027-01-03:tt 2027-01-05:tt 2027-01-06:tt", "2027-01-04", 1, 2)]
    public void StreaksOverPlayDates(string plays, string today, int current, int longest)
    {
        Assert.Equal(new StreakSummary(current, longest), Streaks.Of(Played(plays), Day(today)));
    }

    [Fact]
    public void ABrokenStreakIsToldOnceOnEveryComputerAndANewOneBrokenIsToldAgain()
    {
        var record = Played("2027-01-01:tt 2027-01-02:tt 2027-01-03:daily");
        // While it stands, and on the day after its last (today not yet played), nothing is said.
        Assert.Null(Streaks.ToTell(record, Day("2027-01-03")));
        Assert.Null(Streaks.ToTell(record, Day("2027-01-04")));

        var broken = Streaks.ToTell(record, Day("2027-01-05"));
        Assert.Equal(new BrokenStreak(3, Day("2027-01-03")), broken);
        var other = record.Copy();
        Streaks.Told(record, broken!.Value);
        Assert.Null(Streaks.ToTell(record, Day("2027-01-05")));
        Assert.Null(Streaks.ToTell(record, Day("2027-02-01")));
        // The other computer learns it was told through the merge.
        Assert.Null(Streaks.ToTell(other.MergedWith(record), Day("2027-01-06")));

        record.RecordTimeTrial(Day("2027-01-10"), 50f, live: true);
        Assert.Null(Streaks.ToTell(record, Day("2027-01-12")));
        record.RecordTimeTrial(Day("2027-01-11"), 50f, live: true);
        Assert.Equal(new BrokenStreak(2, Day("2027-01-11")), Streaks.ToTell(record, Day("2027-01-13")));
    }

    [Fact]
    public void AOneDayStreakEndingIsNotWorthAWord()
    {
        Assert.Null(Streaks.ToTell(Played("2027-01-01:tt"), Day("2027-01-05")));
    }
}
