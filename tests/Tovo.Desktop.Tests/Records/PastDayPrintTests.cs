/*
 * Sends one date down two paths, the parsed command line into DailyLevelsPrint and the calendar's
 * levels into DailyLevelPrinter, and requires the same text from both.
 */
using Tovo.Desktop.Cli;
using Tovo.Game.Generator;
using Tovo.Game.Records;

namespace Tovo.Desktop.Tests.Records;

public class PastDayPrintTests
{
    /// <summary>A past day opened from the calendar plays exactly the levels that --print-daily --date prints for it.</summary>
    [Theory]
    [InlineData("2027-01-04")]
    [InlineData("2026-12-31")]
    [InlineData("2027-03-01")]
    [InlineData("2028-02-29")]
    [InlineData("2019-07-09")]
    public void APastDaysLevelsAreWhatPrintDailyPrintsForItsDate(string day)
    {
        var parsed = CommandLine.Parse(["--print-daily", "--date", day]);
        Assert.True(parsed.Ok, parsed.Error);
        var printed = new StringWriter();

        Assert.Equal(0, DailyLevelsPrint.Run(parsed.Options.Date, printed));

        var date = DateOnly.ParseExact(day, "yyyy-MM-dd");
        // The following day stands in for today, so the machine's clock plays no part: 2028-02-29
        // is judged as seen from 2028-03-01.
        Assert.True(DailyCalendar.IsPastDay(date, date.AddDays(1)));
        Assert.Equal(printed.ToString(), DailyLevelPrinter.Print(DailyCalendar.LevelsOf(date)));
    }
}
