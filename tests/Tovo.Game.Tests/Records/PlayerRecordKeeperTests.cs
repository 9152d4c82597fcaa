/*
 * Tests the keeper, which holds the record in memory while the game runs and sits between play,
 * file and cloud copy. Play calls and merges change the memory and set `Changed`; only
 * `SaveIfChanged` writes the file and clears it. A second keeper on the same platform stands for
 * the next start of the game, so what it knows must have come from disk.
 */
using Tovo.Game.Progress;
using Tovo.Game.Records;
using Tovo.Game.Tests.Progress;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class PlayerRecordKeeperTests
{
    private static readonly LevelKey Level = LevelKey.Classic(4, 4);

    /// <summary>
    /// Gives a known id, so that the laptop's entry is sure to be a different computer's.
    /// </summary>
    private sealed class FixedComputer(string id) : IComputerIdentity
    {
        public string ComputerId => id;
    }

    [Fact]
    public void PlayIsKeptForTheNextRunOnlyOnceSavedAndTheSecondWinSaysNewBest()
    {
        using var platform = new TestPlatform();
        var keeper = new PlayerRecordKeeper(platform.Services, new DataFolderComputerId(platform.Services));

        var first = keeper.LevelWon(Level, 30f, live: true);
        keeper.Died(Level);
        Assert.True(keeper.Changed);
        // Play alone writes nothing; whoever owns the keeper has to call `SaveIfChanged`, or the
        // play is lost.
        Assert.False(File.Exists(Path.Combine(platform.Disk.PersistentDataPath, "tovoPlayerRecordV1.json")));
        keeper.SaveIfChanged();
        Assert.False(keeper.Changed);

        var next = new PlayerRecordKeeper(platform.Services, new DataFolderComputerId(platform.Services));
        var second = next.LevelWon(Level, 25f, live: true);

        Assert.True(first.IsFirstWin);
        // A first win has no earlier best to beat, so it is reported as first and not as a new
        // best.
        Assert.False(first.IsNewBest);
        Assert.True(second.IsNewBest);
        Assert.Equal(30.0, second.PreviousBest);
        Assert.Equal(1, next.Record.TotalsOf(Level).Deaths);
        // The same data folder is the same computer from run to run.
        Assert.Single(next.Record.Computers);
    }

    [Fact]
    public void ACloudCopyIsMergedInAndBytesThatAreNoRecordChangeNothing()
    {
        using var platform = new TestPlatform();
        var keeper = new PlayerRecordKeeper(platform.Services, new FixedComputer(Desk));
        keeper.LevelWon(Level, 30f, live: true);
        keeper.SaveIfChanged();
        var laptop = new PlayerRecord();
        laptop.RecordWin(Level, Laptop, 20f, live: true);

        // False means that the bytes were unusable. The record stays as it was and the source's
        // name goes into the warning.
        Assert.False(keeper.MergeIn("not a record"u8, "the cloud"));
        Assert.False(keeper.Changed);
        Assert.Contains(platform.Log.Warnings, w => w.Contains("from the cloud is not usable"));
        Assert.True(keeper.MergeIn(PlayerRecordCodec.Encode(laptop), "the cloud"));
        Assert.True(keeper.Changed);
        Assert.Equal(20.0, keeper.Record.BestOf(Level));
        Assert.Equal(2, keeper.Record.TotalsOf(Level).Wins);
        Assert.Equal(PlayerRecordCodec.Encode(keeper.Record), keeper.ToBytes());
        // Merging the same copy again changes nothing more.
        keeper.SaveIfChanged();
        // True says that the copy was readable, not that it brought news; `Changed` tells that.
        Assert.True(keeper.MergeIn(PlayerRecordCodec.Encode(laptop), "the cloud"));
        Assert.False(keeper.Changed);
    }

    [Fact]
    public void ABrokenStreakIsToldOnceAndThatIsKept()
    {
        using var platform = new TestPlatform();
        var keeper = new PlayerRecordKeeper(platform.Services, new FixedComputer(Desk));
        keeper.TimeTrialFinished(Monday, 50f, live: true);
        keeper.TimeTrialFinished(Monday.AddDays(1), 50f, live: true);
        keeper.SaveIfChanged();

        // Two days in a row were played, then none up to the day asked about, so the streak is 2
        // and ended on the second day.
        Assert.Equal(new BrokenStreak(2, Monday.AddDays(1)), keeper.StreakToTell(Monday.AddDays(5)));
        Assert.Null(keeper.StreakToTell(Monday.AddDays(5)));
        // Telling the streak also changes the record; without this save the next start would tell
        // it again.
        keeper.SaveIfChanged();
        Assert.Null(new PlayerRecordKeeper(platform.Services, new FixedComputer(Desk)).StreakToTell(Monday.AddDays(6)));
    }
}
