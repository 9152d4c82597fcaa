/*
 * Checks the month view built from a PlayerRecord: the state of each day, the blank cells before
 * the 1st and the links to the neighbouring months. Today is passed in as an argument, so building
 * a month needs no clock. The last test compares the levels the calendar makes for a past day with
 * those of a game started on that date.
 */
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class CalendarMonthTests
{
    [Fact]
    public void AMonthShowsWhatWasPlayedOfEachDayAndOnlyPastDaysArePlayable()
    {
        var record = new PlayerRecord();
        record.RecordWin(LevelKey.Daily(Day("2027-01-02"), 1, 1), Desk, 5f, live: true);
        record.RecordWin(LevelKey.Daily(Day("2027-01-02"), 1, 2), Desk, 5f, live: true);
        record.RecordTimeTrial(Day("2027-01-03"), 40f, live: false);
        var today = Day("2027-01-04");

        var month = CalendarMonth.Of(record, 2027, 1, today, DayOfWeek.Monday);

        Assert.Equal(31, month.Days.Count);
        // The 1st of January 2027 is a Friday: four empty cells before it in a week from Monday, five from Sunday.
        Assert.Equal(4, month.LeadingBlanks);
        Assert.Equal(5, CalendarMonth.Of(record, 2027, 1, today, DayOfWeek.Sunday).LeadingBlanks);
        Assert.Equal(Day("2027-01-02"), month.FirstPlayed);
        // The 1st is playable although nothing was played then; today, the 4th, and the days after
        // it are not.
        Assert.Equal([true, true, true, false, false], month.Days.Take(5).Select(d => d.Playable));
        Assert.Equal(CalendarDayKind.Today, month.Days[3].Kind);
        Assert.Equal(CalendarDayKind.Future, month.Days[30].Kind);
        var second = month.Days[1];
        // Two live wins make the 2nd count for the streak. The calendar time trial on the 3rd
        // marks that day as played but does not count.
        Assert.Equal((2, 0, true, true, false), (second.DailyLevelsWonLive, second.DailyLevelsWonCalendar, second.CountsForStreak, second.Played, second.BeforeFirstPlayed));
        var third = month.Days[2];
        Assert.Equal((40.0, false, true), (third.TimeTrialCalendarSeconds!.Value, third.CountsForStreak, third.Played));
        Assert.True(month.Days[0].BeforeFirstPlayed);
        Assert.False(month.Days[0].Played);
        Assert.Equal((2026, 12), month.Previous);
        // No month follows the one that holds today, while December 2026 still leads on to January
        // 2027.
        Assert.Null(month.Next);
        Assert.Equal((2027, 1), CalendarMonth.Of(record, 2026, 12, today, DayOfWeek.Monday).Next);
        Assert.Equal((2027, 1), CalendarMonth.Opening(today));
    }

    [Fact]
    public void TheCalendarGoesBackToTheGeneratorsFirstDayWhoseLevelsAreWinnable()
    {
        var first = CalendarMonth.Of(new PlayerRecord(), 1, 1, Monday, DayOfWeek.Monday);
        var day = DailyCalendar.LevelsOf(DailyCalendar.FirstDay);

        // Year 1, month 1 is the earliest month a DateOnly can hold, so there is nothing to step
        // back to.
        Assert.Null(first.Previous);
        Assert.Equal((1, 2), first.Next);
        Assert.True(first.Days[0].Playable);
        Assert.Equal(1010001, day.DateKey);
        // A null result means no fault was found in the level's stored order; daily and time trial
        // levels are both covered.
        Assert.All(day.DailyLevels.Concat(day.TimeTrialLevels), l => Assert.Null(LevelSolver.StoredOrderFault(l)));
    }

    [Theory]
    [InlineData("2027-01-03")]
    [InlineData("2026-09-30")]
    [InlineData("2024-02-29")]
    public void APastDaysLevelsAreTheLevelsTheGameMadeOnThatDay(string day)
    {
        var date = Day(day);
        // The game's clock starts at 15:30 on the chosen day, while the calendar gets only the
        // date, so the time of day must not affect the levels.
        using var game = new Harness.GameHarness(date.ToDateTime(new TimeOnly(15, 30)));

        Assert.Equal(Generator.GeneratedDays.TextOf(game.Scene.DailyPackLevels), DailyLevelPrinter.Print(DailyCalendar.LevelsOf(date)));
        Assert.True(DailyCalendar.IsPastDay(date, date.AddDays(1)));
        // A day is not past on its own date, only from the next day on.
        Assert.False(DailyCalendar.IsPastDay(date, date));
    }
}
