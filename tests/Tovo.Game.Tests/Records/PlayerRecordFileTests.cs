/*
 * Covers how the record and the computer's id live in the data folder, using a test platform with
 * a real folder, a log and replaceable file access. Each test saves through `PlayerRecordFile` and
 * then reads with a new instance, or looks at the raw bytes, so nothing is judged from memory
 * alone. The cases differ in what happens to the file between load and save: nothing, damage, a
 * read fault, a foreign change or a write fault. In the fault cases the rule is that earlier bytes
 * survive, either in place or set aside, and that the log says why.
 */
using Tovo.Game.Progress;
using System.Text;
using Tovo.Game.Records;
using Tovo.Game.Tests.Progress;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class PlayerRecordFileTests
{
    private static readonly LevelKey Level = LevelKey.Classic(2, 5);

    /// <summary>
    /// The name is spelt out here rather than taken from `PlayerRecordFile.FileName`, so a changed
    /// name fails these tests; players' existing files depend on it.
    /// </summary>
    private static string RecordPath(TestPlatform platform) => Path.Combine(platform.Disk.PersistentDataPath, "tovoPlayerRecordV1.json");

    [Fact]
    public void ARecordSavedIsLoadedByTheNextRunAndTheFolderHoldsOnlyItsFile()
    {
        using var platform = new TestPlatform();
        var first = new PlayerRecordFile(platform.Services);
        var record = first.Load();
        // A missing file is the normal first start: it gives an empty record and one information
        // line, not a warning.
        Assert.Contains("No player record", Assert.Single(platform.Log.Infos));
        record.RecordWin(Level, Desk, 14.2f, live: true);
        first.Save(record);

        var loaded = new PlayerRecordFile(platform.Services).Load();

        Assert.Equal(14.2, loaded.BestOf(Level));
        // Listing the whole folder shows that saving leaves no temporary or backup file behind.
        Assert.Equal(["tovoPlayerRecordV1.json"], platform.DataFiles());
        Assert.Empty(platform.Log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"bests\":")]
    [InlineData("\u00ff\u00fe garbage")]
    public void ADamagedFileIsKeptAsideWithALogLineAndAFreshRecordBegins(string content)
    {
        using var platform = new TestPlatform();
        // Latin-1 turns each character into one byte, so the third row puts the bytes FF FE on
        // disk, which are not valid UTF-8. The comparison below relies on the same encoding.
        File.WriteAllText(RecordPath(platform), content, Encoding.Latin1);
        var file = new PlayerRecordFile(platform.Services);

        var record = file.Load();
        record.RecordWin(Level, Desk, 3f, live: true);
        file.Save(record);

        // The suffix is the time on the test platform's clock, so this name holds only while that
        // clock stands still.
        var aside = "tovoPlayerRecordV1.json.damaged-20240613-093000";
        // Ordinal order puts the plain name first, since the other one begins with it and is
        // longer.
        Assert.Equal(["tovoPlayerRecordV1.json", aside], platform.DataFiles().Order(StringComparer.Ordinal));
        Assert.Equal(Encoding.Latin1.GetBytes(content), File.ReadAllBytes(Path.Combine(platform.Disk.PersistentDataPath, aside)));
        Assert.Contains(platform.Log.Warnings, w => w.Contains("could not be used") && w.Contains(aside));
        // A third load proves that the fresh record took the usual name and is readable again.
        Assert.Equal(3.0, new PlayerRecordFile(platform.Services).Load().BestOf(Level));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAsItIsAndNotWrittenOver()
    {
        using var platform = new TestPlatform();
        var kept = new PlayerRecord();
        kept.RecordWin(Level, Desk, 9f, live: true);
        File.WriteAllBytes(RecordPath(platform), PlayerRecordCodec.Encode(kept));
        // Only reading fails, and a locked file may well be sound. So this case must not be
        // treated like damage, where a new record takes the file's place.
        var faulty = new FaultyFileSystem(platform.Disk) { ReadFault = new IOException("locked") };
        platform.UseFiles(faulty);
        var file = new PlayerRecordFile(platform.Services);

        var record = file.Load();
        // A win of 1 second beats the stored 9, so if the save did reach the disk the bytes would
        // differ.
        record.RecordWin(Level, Desk, 1f, live: true);
        file.Save(record);

        Assert.True(file.WritesSuspended);
        Assert.Equal(0, faulty.Writes);
        // Read with plain file access, past the faulty layer, to see what is really on disk.
        Assert.Equal(PlayerRecordCodec.Encode(kept), File.ReadAllBytes(RecordPath(platform)));
        Assert.Contains(platform.Log.Warnings, w => w.Contains("cannot be read") && w.Contains("locked"));
    }

    [Fact]
    public void AFileChangedBySomethingElseIsMergedIntoTheWriteNotLost()
    {
        using var platform = new TestPlatform();
        var file = new PlayerRecordFile(platform.Services);
        var record = file.Load();
        record.RecordWin(Level, Desk, 20f, live: true);
        file.Save(record);
        // A sync tool brings the laptop's copy meanwhile.
        var laptop = new PlayerRecord();
        laptop.RecordWin(Level, Laptop, 15f, live: true);
        laptop.RecordTimeTrial(Monday, 44f, live: true);
        // Replaces the file behind the back of `file`, whose last save holds only the desk's win.
        // Writing the desk's record over it would lose the laptop's win and its time trial.
        File.WriteAllBytes(RecordPath(platform), PlayerRecordCodec.Encode(laptop));

        record.RecordDeath(Level, Desk);
        var written = file.Save(record);

        var loaded = new PlayerRecordFile(platform.Services).Load();
        // `Save` returns the record as written, merged with what it found, so the result equals
        // what the next start loads.
        Assert.Equal(PlayerRecordCodec.Encode(written), PlayerRecordCodec.Encode(loaded));
        Assert.Equal(15.0, loaded.BestOf(Level));
        // One win from each computer, and the lower of 20 and 15 seconds as best.
        Assert.Equal(2, loaded.TotalsOf(Level).Wins);
        Assert.Equal(1, loaded.TotalsOf(Level).Deaths);
        Assert.Equal(44.0, loaded.DayOf(Monday)!.TimeTrialLiveSeconds);
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousFileAndIsLogged()
    {
        using var platform = new TestPlatform();
        var file = new PlayerRecordFile(platform.Services);
        var record = file.Load();
        record.RecordWin(Level, Desk, 20f, live: true);
        file.Save(record);
        var before = File.ReadAllBytes(RecordPath(platform));
        platform.UseFiles(new FaultyFileSystem(platform.Disk) { CrashMidWrite = false, WriteFault = new IOException("disk full") });

        record.RecordWin(Level, Desk, 10f, live: true);
        // Made after `UseFiles`, so that it works with the faulty layer. The save must not throw:
        // play goes on, and the warning is the only sign.
        new PlayerRecordFile(platform.Services).Save(record);

        Assert.Equal(before, File.ReadAllBytes(RecordPath(platform)));
        Assert.Contains(platform.Log.Warnings, w => w.Contains("could not be saved") && w.Contains("disk full"));
    }

    [Fact]
    public void TheComputerIdIsMadeOnceAndKeptInTheDataFolderAndANonIdIsReplaced()
    {
        using var platform = new TestPlatform();
        var id = new DataFolderComputerId(platform.Services).ComputerId;
        var again = new DataFolderComputerId(platform.Services).ComputerId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // Two instances agree because the second reads what the first wrote. A new id at each
        // start would make one computer look like many in the record.
        Assert.Equal(id, again);
        Assert.Equal(id + "\n", File.ReadAllText(Path.Combine(platform.Disk.PersistentDataPath, "computer-id")));

        File.WriteAllText(Path.Combine(platform.Disk.PersistentDataPath, "computer-id"), "not an id");
        // Text that is not 32 lowercase hex digits is replaced with a new id and a warning.
        var fresh = new DataFolderComputerId(platform.Services).ComputerId;

        Assert.Matches("^[0-9a-f]{32}$", fresh);
        Assert.NotEqual(id, fresh);
        Assert.Contains(platform.Log.Warnings, w => w.Contains("is no id"));
    }
}
