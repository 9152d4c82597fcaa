/*
 * Checks the rules for joining two records, without files or a running game. Counts are kept per
 * computer and summed for totals, so a copy that comes back from the other side must not be added
 * again; best times take the minimum; days are joined. Results are compared through the codec's
 * bytes, which makes two records equal only if each written member is. Together the tests demand
 * that merging gives the same result from either side, can be repeated freely, and leaves both
 * inputs untouched.
 */
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class PlayerRecordMergeTests
{
    private static readonly LevelKey Classic = LevelKey.Classic(3, 12);
    private static readonly LevelKey Daily = LevelKey.Daily(Monday, 2, 7);

    /// <summary>
    /// Both computers start from the same synced record (one win, one death on the desk), play apart,
    /// then sync both ways: whichever side merges, the sums count each event once and bests are minima.
    /// </summary>
    [Theory]
    // desk's win times, laptop's, desk's deaths, laptop's, desk's minutes, laptop's, the best after
    [InlineData(new[] { 30f }, new[] { 20f }, 2, 0, 25.0, 12.5, 20.0)]
    [InlineData(new float[0], new[] { 20f, 18.5f }, 0, 4, 0.0, 60.0, 18.5)]
    [InlineData(new[] { 9.99f, 10f }, new float[0], 1, 1, 5.0, 5.0, 9.99)]
    [InlineData(new[] { 41f }, new[] { 40.004f }, 0, 0, 0.0, 0.0, 40.0)]
    [InlineData(new float[0], new float[0], 0, 0, 0.0, 0.0, 40.0)]
    public void TwoComputersOfflineThenSyncedCountEachEventOnceAndKeepTheLowerBest(
        float[] deskWins, float[] laptopWins, int deskDeaths, int laptopDeaths, double deskMinutes, double laptopMinutes, double best)
    {
        var synced = new PlayerRecord();
        // This shared past is the trap: after the copies part, both sides hold the desk's first
        // win. Adding the two sides' totals would count it twice.
        synced.RecordWin(Classic, Desk, 40f, live: true);
        synced.RecordDeath(Classic, Desk);
        synced.AddPlayTime(Desk, TimeSpan.FromMinutes(10));

        var desk = synced.Copy();
        var laptop = synced.Copy();
        // Each computer writes only under its own id. That is what lets a merge tell new events
        // from ones it has already seen.
        foreach (var t in deskWins) desk.RecordWin(Classic, Desk, t, live: true);
        foreach (var t in laptopWins) laptop.RecordWin(Classic, Laptop, t, live: true);
        for (int i = 0; i < deskDeaths; i++) desk.RecordDeath(Classic, Desk);
        for (int i = 0; i < laptopDeaths; i++) laptop.RecordDeath(Classic, Laptop);
        desk.AddPlayTime(Desk, TimeSpan.FromMinutes(deskMinutes));
        laptop.AddPlayTime(Laptop, TimeSpan.FromMinutes(laptopMinutes));

        var deskAfter = desk.MergedWith(laptop);
        // Merged from the untouched `laptop` and `desk`, not from `deskAfter`, so the two
        // directions are independent of each other.
        var laptopAfter = laptop.MergedWith(desk);
        // A second sync, or a merge with an old copy, changes nothing.
        var again = deskAfter.MergedWith(laptopAfter).MergedWith(synced);

        foreach (var merged in new[] { deskAfter, laptopAfter, again })
        {
            var totals = merged.TotalsOf(Classic);
            // First row: 1 + 1 + 1 = 3 wins, 1 + 2 + 0 = 3 deaths and 10 + 25 + 12.5 = 47.5
            // minutes, where each leading number is the synced past.
            Assert.Equal(1 + deskWins.Length + laptopWins.Length, totals.Wins);
            Assert.Equal(1 + deskDeaths + laptopDeaths, totals.Deaths);
            // The synced 40 seconds take part as well, so the row without new wins still expects
            // 40. In the fourth row 40.004 is stored as 40.0 and ties with it.
            Assert.Equal(best, merged.BestOf(Classic));
            Assert.Equal(TimeSpan.FromMinutes(10 + deskMinutes + laptopMinutes), merged.PlayTime);
        }
        // Equal bytes mean that the order of merging leaves no trace, so two synced computers
        // don't keep sending each other changes.
        Assert.Equal(PlayerRecordCodec.Encode(deskAfter), PlayerRecordCodec.Encode(laptopAfter));
        Assert.Equal(PlayerRecordCodec.Encode(deskAfter), PlayerRecordCodec.Encode(again));
    }

    [Fact]
    public void DaysAreAUnionOfWhatEitherSidePlayedLiveOrFromTheCalendarWithTheLowerTotals()
    {
        var desk = new PlayerRecord();
        var laptop = new PlayerRecord();
        desk.RecordWin(Daily, Desk, 12f, live: true);
        desk.RecordTimeTrial(Monday, 60f, live: true);
        // Played from the calendar, so it must land in the other list than the live wins of the
        // same day.
        laptop.RecordWin(LevelKey.Daily(Monday, 1, 1), Laptop, 8f, live: false);
        laptop.RecordWin(Daily, Laptop, 11f, live: true);
        laptop.RecordTimeTrial(Monday, 58.25f, live: true);
        // Faster than both live runs. If live and calendar times shared one minimum, the live time
        // below would come out as 50 instead of 58.25.
        laptop.RecordTimeTrial(Monday, 50f, live: false);
        laptop.RecordTimeTrial(Monday.AddDays(1), 70f, live: true);

        var merged = desk.MergedWith(laptop);

        var monday = merged.DayOf(Monday)!;
        Assert.Equal(["2/7"], monday.DailyWonLive);
        Assert.Equal(["1/1"], monday.DailyWonCalendar);
        Assert.Equal(58.25, monday.TimeTrialLiveSeconds);
        Assert.Equal(50.0, monday.TimeTrialCalendarSeconds);
        // A day that only one side knows is taken over as it is.
        Assert.Equal(70.0, merged.DayOf(Monday.AddDays(1))!.TimeTrialLiveSeconds);
        Assert.Equal(11.0, merged.BestOf(Daily));
        // The same daily level won on both computers counts twice, though the day lists it once.
        Assert.Equal(2, merged.TotalsOf(Daily).Wins);
    }

    [Fact]
    public void MergingChangesNeitherSide()
    {
        var desk = new PlayerRecord();
        desk.RecordWin(Classic, Desk, 30f, live: true);
        var laptop = new PlayerRecord();
        laptop.RecordWin(Classic, Laptop, 20f, live: true);
        // Puts an entry for the desk into the laptop's record too, so both inputs hold counts
        // under the id that is written to below.
        laptop.RecordWin(Classic, Desk, 25f, live: true);
        var deskBytes = PlayerRecordCodec.Encode(desk);
        var laptopBytes = PlayerRecordCodec.Encode(laptop);

        var merged = desk.MergedWith(laptop);
        // Changes the result after the merge: if it still shared objects with an input, that
        // input's bytes would change now.
        merged.RecordWin(Classic, Desk, 5f, live: true);

        Assert.Equal(deskBytes, PlayerRecordCodec.Encode(desk));
        Assert.Equal(laptopBytes, PlayerRecordCodec.Encode(laptop));
    }
}
