/*
 * Checks how a PlayerRecord judges a time against the best before it, for a single level and for a
 * day's time trial, and which times are accepted as a best at all. RecordWin and RecordTimeTrial
 * return a verdict and update the record, so the tests look at both.
 */
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class BestTimeTests
{
    /// <summary>"New best!" exactly when the time, in the hundredths shown, is lower than a previous best; a first win shows none.</summary>
    [Theory]
    // previous best (NaN: none), this time, new best?, best after
    [InlineData(double.NaN, 12.5f, false, 12.5)]
    [InlineData(12.5, 12.49f, true, 12.49)]
    [InlineData(12.5, 12.5f, false, 12.5)]
    [InlineData(12.5, 12.51f, false, 12.5)]
    [InlineData(12.5, 12.504f, false, 12.5)]
    [InlineData(12.5, 12.495f, false, 12.5)]
    [InlineData(12.5, 12.494f, true, 12.49)]
    [InlineData(0.02, 0.01f, true, 0.01)]
    [InlineData(12.5, 0.001f, false, 12.5)]
    [InlineData(12.5, 250000f, false, 12.5)]
    public void ANewBestIsATimeStrictlyLowerThanTheOneBefore(double previous, float seconds, bool newBest, double after)
    {
        var record = new PlayerRecord();
        var level = LevelKey.Classic(1, 1);
        // Written straight into Bests, so the earlier best adds no win and the total after
        // RecordWin is 1.
        if (!double.IsNaN(previous)) record.Bests[level.ToString()] = previous;

        var verdict = record.RecordWin(level, Desk, seconds, live: true);

        Assert.Equal(newBest, verdict.IsNewBest);
        Assert.Equal(double.IsNaN(previous), verdict.IsFirstWin);
        Assert.Equal(double.IsNaN(previous) ? null : previous, verdict.PreviousBest);
        // Judged in hundredths: 12.504 comes to 12.50 and only ties, while 12.494 comes to 12.49
        // and wins. The times 0.001 and 250000 leave the best alone, yet still count as a win.
        Assert.Equal(after, record.BestOf(level));
        Assert.Equal(1, record.TotalsOf(level).Wins);
    }

    [Fact]
    public void ATimeTrialIsJudgedAgainstTheDaysBestOfEitherKind()
    {
        var record = new PlayerRecord();
        Assert.True(record.RecordTimeTrial(Monday, 60f, live: false).IsFirstWin);

        // A live run is measured against the calendar run's 60, so 61 is no new best although it
        // is the first live time.
        var live = record.RecordTimeTrial(Monday, 61f, live: true);
        var faster = record.RecordTimeTrial(Monday, 59.99f, live: true);

        Assert.False(live.IsNewBest);
        Assert.Equal(60.0, live.PreviousBest);
        Assert.True(faster.IsNewBest);
        // Each kind keeps its own best: 59.99 replaces the live 61 and the calendar 60 stays.
        Assert.Equal(59.99, record.DayOf(Monday)!.TimeTrialLiveSeconds);
        Assert.Equal(60.0, record.DayOf(Monday)!.TimeTrialCalendarSeconds);
    }

    /// <summary>
    /// Both ends are included: 0.01 and 100000 pass, while 0 and 100000.01 do not.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, false)]
    [InlineData(double.PositiveInfinity, false)]
    [InlineData(double.NegativeInfinity, false)]
    [InlineData(0.0, false)]
    [InlineData(-0.01, false)]
    [InlineData(1e30, false)]
    [InlineData(100000.01, false)]
    [InlineData(100000.0, true)]
    [InlineData(0.01, true)]
    public void OnlyATimeARunCanReachIsABest(double seconds, bool reachable)
    {
        Assert.Equal(reachable, BestTime.IsReachable(seconds));
    }
}
