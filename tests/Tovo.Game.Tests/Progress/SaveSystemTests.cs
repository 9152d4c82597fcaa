using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class SaveSystemTests
{
    [Fact]
    public void FirstRunFindsNothingAndTheNextSaveCreatesTheFile()
    {
        using var platform = new TestPlatform();

        Assert.Null(SaveSystem.LoadProgress(platform.Services));
        Assert.Equal("Progress not found in " + platform.SavePath, Assert.Single(platform.Log.Infos));
        Assert.Empty(platform.Log.Warnings);

        Save(platform, ProgressSamples.Zero());

        Assert.Equal(1439, new FileInfo(platform.SavePath).Length);
        Assert.Equal(["tovoGameProgressV1.dat"], platform.DataFiles());
    }

    [Fact]
    public void SavedValuesComeBackFromTheFileAndFromItsRawBytes()
    {
        using var platform = new TestPlatform();
        var saved = ProgressSamples.Distinct();
        Save(platform, ProgressSamples.Zero());
        Save(platform, saved);

        var loaded = SaveSystem.LoadProgress(platform.Services);
        var bytes = SaveSystem.ReadProgressToBytes(platform.Services);

        Assert.NotNull(loaded);
        ProgressSamples.AssertSameValues(saved, loaded);
        Assert.Equal(File.ReadAllBytes(platform.SavePath), bytes);
        var fromBytes = SaveSystem.ReadProgressFromBytes(bytes, platform.Log, "cloud");
        Assert.NotNull(fromBytes);
        ProgressSamples.AssertSameValues(saved, fromBytes);
        Assert.Empty(platform.Log.Warnings);
    }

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

        var loaded = SaveSystem.LoadProgress(platform.Services);
        Save(platform, ProgressSamples.Distinct());

        Assert.Null(loaded);
        var aside = platform.SavePath + ".damaged-20240613-093000";
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(platform.Log.Warnings);
        Assert.Contains(platform.SavePath, warning);
        Assert.Contains(aside, warning);
        Assert.NotNull(SaveSystem.LoadProgress(platform.Services));
        Assert.True(platform.DataFiles().Length == 2, what);
    }

    [Fact]
    public void SecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        using var platform = new TestPlatform();
        File.WriteAllBytes(platform.SavePath, [1, 2, 3]);
        SaveSystem.LoadProgress(platform.Services);
        File.WriteAllBytes(platform.SavePath, [4, 5, 6]);
        SaveSystem.LoadProgress(platform.Services);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000"));
        Assert.Equal(new byte[] { 4, 5, 6 }, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000-2"));
    }

    [Fact]
    public void FileThatCannotBeReadIsKeptAside()
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Distinct());
        var disk = new FaultyFileSystem(platform.Disk) { ReadFault = new IOException("Input/output error") };
        platform.UseFiles(disk);

        Assert.Null(SaveSystem.LoadProgress(platform.Services));

        Assert.Contains("Input/output error", Assert.Single(platform.Log.Warnings));
        Assert.Equal(["tovoGameProgressV1.dat.damaged-20240613-093000"], platform.DataFiles());
    }

    [Fact]
    public void DamagedFileThatCannotBeMovedIsNeverOverwritten()
    {
        using var platform = new TestPlatform();
        byte[] damaged = [9, 9, 9, 9];
        File.WriteAllBytes(platform.SavePath, damaged);
        var disk = new FaultyFileSystem(platform.Disk) { MoveFault = new UnauthorizedAccessException("Access denied") };
        platform.UseFiles(disk);

        Assert.Null(SaveSystem.LoadProgress(platform.Services));
        Save(platform, ProgressSamples.Distinct());

        Assert.Equal(damaged, File.ReadAllBytes(platform.SavePath));
        Assert.Equal(0, disk.Writes);
        Assert.Contains(platform.Log.Warnings, w => w.Contains("left untouched"));
    }

    [Fact]
    public void FileReplacedWhileTheGameRunsIsKeptAsideBeforeTheNextSave()
    {
        using var platform = new TestPlatform();
        Save(platform, ProgressSamples.Zero());
        byte[] foreign = [0x50, 0x4B, 3, 4];
        File.WriteAllBytes(platform.SavePath, foreign);

        Save(platform, ProgressSamples.Distinct());

        Assert.Equal(foreign, File.ReadAllBytes(platform.SavePath + ".damaged-20240613-093000"));
        ProgressSamples.AssertSameValues(ProgressSamples.Distinct(), SaveSystem.LoadProgress(platform.Services)!);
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
        ProgressSamples.AssertSameValues(previous, SaveSystem.LoadProgress(platform.Services)!);
    }

    [Fact]
    public void WriteKilledHalfWayLeavesThePreviousSaveReadable()
    {
        using var platform = new TestPlatform();
        var previous = ProgressSamples.Distinct();
        Save(platform, previous);
        platform.UseFiles(new FaultyFileSystem(platform.Disk) { CrashMidWrite = true });

        Assert.Throws<SimulatedCrash>(() => Save(platform, ProgressSamples.Zero()));

        // The next start sees the real disk again.
        platform.UseFiles(platform.Disk);
        ProgressSamples.AssertSameValues(previous, SaveSystem.LoadProgress(platform.Services)!);
        Assert.Empty(platform.Log.Warnings);
    }

    [Fact]
    public void RawBytesOfAMissingFileAreNoneWithAWarning()
    {
        using var platform = new TestPlatform();

        Assert.Null(SaveSystem.ReadProgressToBytes(platform.Services));

        Assert.Contains(platform.SavePath, Assert.Single(platform.Log.Warnings));
    }

    [Fact]
    public void ArraysOfOtherLengthsAreLoadedAtTheStandardLengthsWithAWarning()
    {
        using var platform = new TestPlatform();
        var odd = ProgressSamples.Distinct();
        odd.coinsAlreadyEarned = [true];
        File.WriteAllBytes(platform.SavePath, ProgressStreamWriter.ToBytes(odd));

        var loaded = SaveSystem.LoadProgress(platform.Services);

        Assert.NotNull(loaded);
        Assert.Equal(440, loaded.coinsAlreadyEarned.Length);
        Assert.True(loaded.coinsAlreadyEarned[0]);
        Assert.Contains("coinsAlreadyEarned", Assert.Single(platform.Log.Warnings));
    }

    private static void Save(TestPlatform platform, PlayerProgressToSave r) =>
        SaveSystem.SaveProgress(
            platform.Services, r.levelProgress, r.coinsAlreadyEarned, r.hints, r.packsUnlocked, r.coins, r.lastCoinsAwardTime,
            r.previousLoginDate, r.totalUniqueLevelWins, r.totalCoinsFromAds, r.totalCoinsFromFreeButton, r.totalCoinsPurchased,
            r.appRated, r.interstitialAdsDisabled, r.timeTrialBestTime, r.timeTrialBeaten, r.totalCoinsSpent, r.totalHintsSpent);
}
