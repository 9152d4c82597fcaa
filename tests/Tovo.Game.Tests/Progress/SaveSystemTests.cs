/*
 * Checks loading and saving of the progress file in a real temporary folder, with disk faults
 * injected by wrapping its file system. The SaveFileState passed to both calls carries what a run
 * knows of its file from one call to the next, so a new state stands for a new start. The test
 * platform's clock stands still, which makes the time suffix of files kept aside predictable.
 * Beside the values loaded, the tests check the bytes on disk, the names in the folder and the
 * warnings logged.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class SaveSystemTests
{
    /// <summary>
    /// A missing file is normal on a first run: the load gives null and logs information, not a
    /// warning.
    /// </summary>
    [Fact]
    public void FirstRunFindsNothingAndTheNextSaveCreatesTheFile()
    {
        using var platform = new TestPlatform();

        Assert.Null(SaveSystem.LoadProgress(platform.Services, platform.SaveFile));
        Assert.Equal("Progress not found in " + platform.SavePath, Assert.Single(platform.Log.Infos));
        Assert.Empty(platform.Log.Warnings);

        Save(platform, ProgressSamples.Zero());

        Assert.Equal(1439, new FileInfo(platform.SavePath).Length);
        // The exact list also shows that saving leaves no temporary file in the data folder.
        Assert.Equal(["tovoGameProgressV1.dat"], platform.DataFiles());
    }

    [Fact]
    public void SavedValuesComeBackFromTheFileAndFromItsRawBytes()
    {
        using var platform = new TestPlatform();
        var saved = ProgressSamples.Distinct();
        // Saving zeros first makes the second save replace an existing file, so any value it
        // failed to write would show up as a difference.
        Save(platform, ProgressSamples.Zero());
        Save(platform, saved);

        var loaded = SaveSystem.LoadProgress(platform.Services, platform.SaveFile);
        var bytes = SaveSystem.ReadProgressToBytes(platform.Services);

        Assert.NotNull(loaded);
        ProgressSamples.AssertSameValues(saved, loaded);
        Assert.Equal(File.ReadAllBytes(platform.SavePath), bytes);
        // The same bytes are parsed without the file, so both ways of loading must give equal
        // values.
        var fromBytes = SaveSystem.ReadProgressFromBytes(bytes, platform.Log, "cloud");
        Assert.NotNull(fromBytes);
        ProgressSamples.AssertSameValues(saved, fromBytes);
        Assert.Empty(platform.Log.Warnings);
    }

    /// <summary>
    /// Each row has a label for the failure message and content that yields no record: no bytes at
    /// all, plain text, a stream cut off after 900 bytes, and a stream that holds another class.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "empty", [] },
        { "text", "coins=9999\n"u8.ToArray() },
        { "truncated", ProgressStreamWriter.ToBytes(ProgressSamples.Distinct())[..900] },
        {
            "another class",
            new NrbfStreamBuilder().Header().Library(2, "Other").ClassWithMembersAndTypes(1, "Settings", 2).End().ToArray()
        },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileIsKeptAsideAndTheGameStartsAfresh(string what, byte[] content)
    {
        using var platform = new TestPlatform();
        File.WriteAllBytes(platform.SavePath, content);

        var loaded = SaveSystem.LoadProgress(platform.Services, platform.SaveFile);
        // The load has already moved the bad file away, so this save creates a new file at the
        // usual path and the old content survives under the other name.
        Save(platform, ProgressSamples.Distinct());

        Assert.Null(loaded);
        var aside = platform.SavePath + ".damaged-20240613-093000";
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(platform.Log.Warnings);
        Assert.Contains(platform.SavePath, warning);
        Assert.Contains(aside, warning);
        Assert.NotNull(SaveSystem.LoadProgress(platform.Services, platform.SaveFile));
        // One file is the new save, the other is the one kept aside.
        Assert.True(platform.DataFiles().Length == 2, what);
    }

    [Fact]
    public void SecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        using var platform = new TestPlatform();
        File.WriteAllBytes(platform.SavePath, [1, 2, 3]);
        SaveSystem.LoadProgress(platform.Services, platform.SaveFile);
        // The clock has not moved, so the second file would get the same name as the first. The
        // suffix -2 keeps the first one from being overwritten.
        File.WriteAllBytes(platform.SavePath, [4, 5, 6]);
        SaveSystem.LoadProgress(platform.Services, platform.SaveFile);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000"));
        Assert.Equal(new byte[] { 4, 5, 6 }, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000-2"));
    }

    [Theory]
    [InlineData("Input/output error")]
    [InlineData("The process cannot access the file because it is being used by another process.")]
    public void FileThatCannotBeReadIsLeftAsItIsAndNothingIsSavedOverItInThatRun(string fault)
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Distinct());
        var saved = File.ReadAllBytes(platform.SavePath);
        // The content is good and only reading fails, so the file must not be treated as damaged
        // and moved aside.
        var disk = new FaultyFileSystem(platform.Disk) { ReadFault = new IOException(fault) };
        platform.UseFiles(disk);
        // A new state makes the next load the start of a run that knows nothing of the save above.
        platform.SaveFile = new SaveFileState();

        Assert.Null(SaveSystem.LoadProgress(platform.Services, platform.SaveFile));
        Save(platform, ProgressSamples.Zero());
        Save(platform, ProgressSamples.Zero());

        // After the failed load this state refuses both saves, since writing could destroy
        // progress that nobody has seen. The load and the two saves together log a single warning.
        Assert.True(platform.SaveFile.SavesSuspended);
        Assert.Equal(0, disk.Writes);
        Assert.Equal(saved, File.ReadAllBytes(platform.SavePath));
        Assert.Equal(["tovoGameProgressV1.dat"], platform.DataFiles());
        Assert.Contains(fault, Assert.Single(platform.Log.Warnings));
    }

    [Fact]
    public void FileThatCannotBeReadJustBeforeASaveIsLeftForTheNextSave()
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Zero());
        var disk = new FaultyFileSystem(platform.Disk) { ReadFault = new IOException("Resource temporarily unavailable") };
        // The state is kept, so this run has already saved once. A read fault now skips only the
        // save at hand and does not suspend later ones.
        platform.UseFiles(disk);

        Save(platform, ProgressSamples.Distinct());
        disk.ReadFault = null;
        Save(platform, ProgressSamples.Distinct());

        // The first attempt writes nothing, as the file could not be checked. The second, with the
        // fault cleared, makes the one write.
        Assert.Equal(1, disk.Writes);
        Assert.False(platform.SaveFile.SavesSuspended);
        Assert.Contains("Resource temporarily unavailable", Assert.Single(platform.Log.Warnings));
        ProgressSamples.AssertSameValues(ProgressSamples.Distinct(), SaveSystem.LoadProgress(platform.Services, new SaveFileState())!);
    }

    /// <summary>
    /// Content decides, not the fact that somebody wrote: only bytes that differ from what this run
    /// last saved are kept aside.
    /// </summary>
    [Theory]
    // what another writer leaves in the file, the suffix it is kept aside under (none: nothing kept aside)
    [InlineData("another copy's progress", "changed-elsewhere")]
    [InlineData("this run's own last save", null)]
    [InlineData("nothing: the file is gone", null)]
    public void FileChangedSinceThisRunLastReadOrWroteItIsKeptAsideBeforeTheNextSave(string what, string? suffix)
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Zero());
        var other = ProgressSamples.Zero();
        other.Coins = 99;
        switch (what)
        {
            case "another copy's progress":
                File.WriteAllBytes(platform.SavePath, ProgressStreamWriter.ToBytes(other));
                break;
            case "this run's own last save":
                // The same bytes as the save above, so there is nothing to lose and no copy is
                // made.
                File.WriteAllBytes(platform.SavePath, ProgressStreamWriter.ToBytes(ProgressSamples.Zero()));
                break;
            default:
                File.Delete(platform.SavePath);
                break;
        }

        Save(platform, ProgressSamples.Distinct());
        // This save finds the file just as the previous one left it, so it must not put a second
        // copy aside.
        Save(platform, ProgressSamples.Distinct());

        ProgressSamples.AssertSameValues(ProgressSamples.Distinct(), SaveSystem.LoadProgress(platform.Services, new SaveFileState())!);
        if (suffix == null)
        {
            Assert.Equal(["tovoGameProgressV1.dat"], platform.DataFiles());
            Assert.Empty(platform.Log.Warnings);
            return;
        }
        var aside = $"{platform.SavePath}.{suffix}-20240613-093000";
        // The 99 coins identify the other writer's record, which the saves of this run do not
        // hold.
        Assert.Equal(99, ProgressStreamReader.Read(File.ReadAllBytes(aside))!.Coins);
        Assert.Equal(2, platform.DataFiles().Length);
        Assert.Contains(aside, Assert.Single(platform.Log.Warnings));
    }

    [Fact]
    public void FileFoundWhereAFirstRunFoundNoneIsKeptAside()
    {
        using var platform = new TestPlatform();
        // From this load on, the run expects no file at the path, so one that turns up later
        // counts as foreign even though it is a valid save.
        Assert.Null(SaveSystem.LoadProgress(platform.Services, platform.SaveFile));
        var other = ProgressSamples.Distinct();
        File.WriteAllBytes(platform.SavePath, ProgressStreamWriter.ToBytes(other));

        Save(platform, ProgressSamples.Zero());

        ProgressSamples.AssertSameValues(other, ProgressStreamReader.Read(File.ReadAllBytes(platform.SavePath + ".changed-elsewhere-20240613-093000"))!);
    }

    [Theory]
    [InlineData("coins", -1)]
    [InlineData("timeTrialBestTime", float.NaN)]
    [InlineData("timeTrialBestTime", 1e30f)]
    public void ValuesOutOfRangeInACloudPayloadAreClearedToo(string member, object value)
    {
        var record = ProgressSamples.Distinct();
        ProgressSamples.RecordField(member).SetValue(record, value);
        var log = new Tovo.Engine.Platform.Headless.RecordingLog();

        var read = SaveSystem.ReadProgressFromBytes(ProgressStreamWriter.ToBytes(record), log, "the cloud save");

        // The bad value is replaced by a zero of the member's own type. The cast to object
        // matters: without it the conditional would turn the int 0 into a float, which does not
        // match an int member.
        Assert.Equal(value is float ? (object)0f : 0, ProgressSamples.RecordField(member).GetValue(read));
        Assert.Contains(log.Warnings, w => w.Contains(member) && w.Contains("the cloud save"));
    }

    /// <summary>
    /// The other side of clearing values: 8,388,608 seconds is kept while 1e30 is cleared, so the
    /// upper limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(86_400f)]
    [InlineData(8_388_608f)]
    public void ABestTimeARunCanTakeIsKept(float best)
    {
        var record = ProgressSamples.Distinct();
        record.TimeTrialBestTime = best;
        var log = new Tovo.Engine.Platform.Headless.RecordingLog();

        var read = SaveSystem.ReadProgressFromBytes(ProgressStreamWriter.ToBytes(record), log, "the save file");

        Assert.Equal(best, read!.TimeTrialBestTime);
        // Looks only for this member's name, so a warning about another member would not fail the
        // test.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("timeTrialBestTime"));
    }

    [Fact]
    public void DamagedFileThatCannotBeMovedIsNeverOverwritten()
    {
        using var platform = new TestPlatform();
        byte[] damaged = [9, 9, 9, 9];
        File.WriteAllBytes(platform.SavePath, damaged);
        var disk = new FaultyFileSystem(platform.Disk) { MoveFault = new UnauthorizedAccessException("Access denied") };
        platform.UseFiles(disk);

        Assert.Null(SaveSystem.LoadProgress(platform.Services, platform.SaveFile));
        Save(platform, ProgressSamples.Distinct());

        Assert.Equal(damaged, File.ReadAllBytes(platform.SavePath));
        // With the move refused, the damaged file cannot be kept aside, so the save is given up
        // instead of replacing the only copy.
        Assert.Equal(0, disk.Writes);
        Assert.Contains(platform.Log.Warnings, w => w.Contains("left untouched"));
    }

    [Fact]
    public void FileReplacedWhileTheGameRunsIsKeptAsideBeforeTheNextSave()
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Zero());
        // These bytes do not parse as progress, so the file is kept aside as damaged. Readable
        // progress from another writer gets the suffix changed-elsewhere instead.
        byte[] foreign = [0x50, 0x4B, 3, 4];
        File.WriteAllBytes(platform.SavePath, foreign);

        Save(platform, ProgressSamples.Distinct());

        Assert.Equal(foreign, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000"));
        ProgressSamples.AssertSameValues(ProgressSamples.Distinct(), SaveSystem.LoadProgress(platform.Services, platform.SaveFile)!);
    }

    [Fact]
    public void FullDiskIsLoggedAndLeavesThePreviousSave()
    {
        using var platform = new TestPlatform();
        var previous = ProgressSamples.Distinct();
        Save(platform, previous);
        platform.UseFiles(new FaultyFileSystem(platform.Disk) { WriteFault = new IOException("No space left on device") });

        Save(platform, ProgressSamples.Zero());

        Assert.Contains("No space left on device", Assert.Single(platform.Log.Warnings));
        // Reads still go through the faulty file system, whose only fault is in writing, so this
        // shows what the failed save left on disk.
        ProgressSamples.AssertSameValues(previous, SaveSystem.LoadProgress(platform.Services, platform.SaveFile)!);
    }

    [Fact]
    public void WriteKilledHalfWayLeavesThePreviousSaveReadable()
    {
        using var platform = new TestPlatform();
        var previous = ProgressSamples.Distinct();
        Save(platform, previous);
        platform.UseFiles(new FaultyFileSystem(platform.Disk) { CrashMidWrite = true });

        // Unlike an IOException, which SaveProgress logs, the simulated crash must pass through
        // it, as a killed process would run no error handling either.
        Assert.Throws<SimulatedCrash>(() => Save(platform, ProgressSamples.Zero()));

        // The next start sees the real disk again.
        platform.UseFiles(platform.Disk);
        ProgressSamples.AssertSameValues(previous, SaveSystem.LoadProgress(platform.Services, platform.SaveFile)!);
        // Remains of the interrupted write must not be taken for a damaged save.
        Assert.Empty(platform.Log.Warnings);
    }

    [Fact]
    public void RawBytesOfAMissingFileAreNoneWithAWarning()
    {
        using var platform = new TestPlatform();

        Assert.Null(SaveSystem.ReadProgressToBytes(platform.Services));

        // Here a missing file is a warning, whereas LoadProgress only logs it as information.
        Assert.Contains(platform.SavePath, Assert.Single(platform.Log.Warnings));
    }

    [Fact]
    public void ArraysOfOtherLengthsAreLoadedAtTheStandardLengthsWithAWarning()
    {
        using var platform = new TestPlatform();
        var odd = ProgressSamples.Distinct();
        // One element where 440 are expected: the load must lengthen the array and still keep the
        // value at index 0.
        odd.CoinsAlreadyEarned = [true];
        File.WriteAllBytes(platform.SavePath, ProgressStreamWriter.ToBytes(odd));

        var loaded = SaveSystem.LoadProgress(platform.Services, platform.SaveFile);

        Assert.NotNull(loaded);
        Assert.Equal(440, loaded.CoinsAlreadyEarned.Length);
        Assert.True(loaded.CoinsAlreadyEarned[0]);
        Assert.Contains("coinsAlreadyEarned", Assert.Single(platform.Log.Warnings));
    }

    /// <summary>
    /// Reads Services and SaveFile at each call, so a test that replaces either changes what the
    /// next save works with.
    /// </summary>
    private static void Save(TestPlatform platform, PlayerProgressToSave r) => SaveSystem.SaveProgress(platform.Services, platform.SaveFile, r);
}
