/*
 * Checks the figures computed from a player record and the CSV text written from one. The tests
 * fill a record through its own recording calls, as two computers would, and compare the totals,
 * the 30-day chart and the exact rows. The expected numbers follow from the recorded calls, so
 * adding or changing one call shifts several assertions at once. The day passed to the statistics
 * is fixed, which keeps the streak and the chart independent of the real clock.
 */
using System.Globalization;
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class RecordStatisticsTests
{
    [Fact]
    public void StatisticsSumEveryComputerAndCountALevelWonOnce()
    {
        var record = new PlayerRecord();
        // The same level is won on both computers: this adds two to the wins but one to the levels
        // won.
        record.RecordWin(LevelKey.Classic(1, 1), Desk, 10f, live: true);
        record.RecordWin(LevelKey.Classic(1, 1), Laptop, 9f, live: true);
        record.RecordWin(LevelKey.Classic(1, 2), Desk, 10f, live: true);
        record.RecordWin(LevelKey.Classic(20, 20), Laptop, 10f, live: true);
        // Deaths on a level that is never won must reach the death total and still leave pack 3
        // with nothing won.
        record.RecordDeath(LevelKey.Classic(3, 1), Desk);
        record.RecordDeath(LevelKey.Classic(3, 1), Laptop);
        record.RecordHintUsed(LevelKey.Daily(Monday, 2, 2), Laptop);
        record.RecordWin(LevelKey.Daily(Monday, 2, 2), Laptop, 10f, live: true);
        // A win from the calendar (not live) counts as a level won and as a win, yet does not
        // extend the streak to two days.
        record.RecordWin(LevelKey.Daily(Monday.AddDays(-1), 2, 2), Laptop, 10f, live: false);
        record.RecordWin(LevelKey.TimeTrial(Monday, 1), Desk, 5f, live: true);
        // Older than the 30-day chart, this run still enters the count and the average of finished
        // trials.
        record.RecordTimeTrial(Monday.AddDays(-40), 80f, live: true);
        record.RecordTimeTrial(Monday.AddDays(-2), 61.5f, live: false);
        record.RecordTimeTrial(Monday, 51.63f, live: true);
        record.AddPlayTime(Desk, TimeSpan.FromMinutes(3));
        record.AddPlayTime(Laptop, TimeSpan.FromMinutes(4));

        var stats = RecordStatistics.Of(record, Monday);

        Assert.Equal(2, stats.Packs.Single(p => p.Kind == LevelKind.Classic && p.Pack == 1).Won);
        Assert.Equal(1, stats.Packs.Single(p => p.Kind == LevelKind.Classic && p.Pack == 20).Won);
        Assert.Equal(0, stats.Packs.Single(p => p.Kind == LevelKind.Classic && p.Pack == 3).Won);
        // Level 2 of pack 2 was won on two different days, and each day's level counts separately,
        // hence 2.
        Assert.Equal(new PackWins(LevelKind.Daily, 2, 2, null), stats.Packs.Single(p => p.Kind == LevelKind.Daily && p.Pack == 2));
        Assert.Equal(22, stats.Packs.Count);
        // Distinct levels: classic 1:1, 1:2 and 20:20, daily on two days, and one time trial
        // level, 3 + 2 + 1 = 6. The wins below are 7 because 1:1 was won twice.
        Assert.Equal((3, 2, 1, 6), (stats.ClassicLevelsWon, stats.DailyLevelsWon, stats.TimeTrialLevelsWon, stats.LevelsWon));
        Assert.Equal((7L, 2L, 1L), (stats.Wins, stats.Deaths, stats.HintsUsed));
        Assert.Equal(TimeSpan.FromMinutes(7), stats.TimePlayed);
        Assert.Equal(3, stats.TimeTrialsFinished);
        // The time was recorded as the float 51.63f, which widened to double is not exactly 51.63,
        // so this exact comparison also demands a cleaned decimal value.
        Assert.Equal(51.63, stats.BestTimeTrialSeconds);
        // (80 + 61.5 + 51.63) / 3 = 64.3767, rounded to hundredths.
        Assert.Equal(64.38, stats.AverageTimeTrialSeconds);
        // Only Monday and the day 40 days earlier were played live, so neither the current nor the
        // longest streak passes one day.
        Assert.Equal(new StreakSummary(1, 1), stats.Streak);

        // The chart: 30 days ending today, the run of 40 days ago outside it.
        Assert.Equal(30, stats.LastDays.Count);
        Assert.Equal(Monday.AddDays(-29), stats.LastDays[0].Day);
        Assert.Equal(new DayTime(Monday, 51.63), stats.LastDays[^1]);
        Assert.Equal(new DayTime(Monday.AddDays(-2), 61.5), stats.LastDays[^3]);
        // Days without a run stay in the chart with null seconds, so its length is fixed and only
        // two entries hold a time.
        Assert.Equal(2, stats.LastDays.Count(d => d.Seconds is not null));
    }

    [Fact]
    public void AnEmptyRecordHasNoTimesToShow()
    {
        // With no runs there is nothing to average: best and average are null rather than zero,
        // while counts are plain zeros.
        var stats = RecordStatistics.Of(new PlayerRecord(), Monday);
        Assert.Null(stats.BestTimeTrialSeconds);
        Assert.Null(stats.AverageTimeTrialSeconds);
        Assert.Equal(0, stats.LevelsWon);
        Assert.All(stats.LastDays, d => Assert.Null(d.Seconds));
    }

    /// <summary>
    /// A comma, a quote, a line feed or a carriage return each forces quoting on its own, and inner
    /// quotes are doubled. An empty value stays bare, without a pair of quotes.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("cr\r", "\"cr\r\"")]
    [InlineData("", "")]
    public void CsvFieldsAreQuotedAsRfc4180Says(string value, string field)
    {
        Assert.Equal(field, RecordCsv.Field(value));
    }

    [Fact]
    public void TheCsvHasOneHeaderRowsInAStableOrderAndInvariantNumbersWhateverTheCulture()
    {
        var record = new PlayerRecord();
        // Pack 10 is recorded before pack 2, and as text "10:2" would also sort before "2:10", so
        // the expected order proves that packs are sorted as numbers.
        record.RecordWin(LevelKey.Classic(10, 2), Desk, 12.5f, live: true);
        record.RecordWin(LevelKey.Classic(2, 10), Desk, 3.25f, live: true);
        record.RecordDeath(LevelKey.Classic(2, 10), Laptop);
        record.RecordWin(LevelKey.Daily(Monday, 1, 2), Desk, 7f, live: true);
        record.RecordTimeTrial(Monday, 51.63f, live: true);
        record.AddPlayTime(Desk, TimeSpan.FromMilliseconds(1500));

        var before = CultureInfo.CurrentCulture;
        string german;
        try
        {
            // German writes a decimal comma, which would both change the numbers and split the
            // columns if the writer followed the current culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            german = RecordCsv.Write(record);
        }
        finally
        {
            // Restored even when writing throws, so that later code on this thread does not run
            // under the German culture.
            CultureInfo.CurrentCulture = before;
        }

        // The laptop only recorded a death, yet gets its own row with 0 play seconds. Best times
        // have two decimals, and lines end in CRLF, the last one included.
        Assert.Equal(
            "row,key,day,pack,level,best_seconds,wins,deaths,restarts,hints_used,daily_won_live,daily_won_calendar,time_trial_live_seconds,time_trial_calendar_seconds,play_seconds\r\n" +
            "level,2:10,,2,10,3.25,1,1,0,0,,,,,\r\n" +
            "level,10:2,,10,2,12.50,1,0,0,0,,,,,\r\n" +
            "level,2027-01-04/1/2,2027-01-04,1,2,7.00,1,0,0,0,,,,,\r\n" +
            "day,2027-01-04,2027-01-04,,,,,,,,1/2,,51.63,,\r\n" +
            $"computer,{Desk},,,,,,,,,,,,,1.5\r\n" +
            $"computer,{Laptop},,,,,,,,,,,,,0\r\n",
            german);
        Assert.Equal(german, RecordCsv.Write(record));
    }

    [Fact]
    public void TheCsvExportIsWrittenToTheDataFolder()
    {
        using var platform = new Progress.TestPlatform();
        var record = new PlayerRecord();
        record.RecordWin(LevelKey.Classic(1, 1), Desk, 1f, live: true);

        var path = RecordCsv.Export(platform.Services, record);

        Assert.Equal(Path.Combine(platform.Disk.PersistentDataPath, "tovoPlayerRecord.csv"), path);
        Assert.Equal(RecordCsv.Write(record), File.ReadAllText(path!));
    }
}
