/*
 * Runs the whole game against a save file that cannot be read or written, is changed by another
 * writer, or is a symbolic link. Each test prepares a record, starts the game through
 * ProgressGame, often with a FaultyFileSystem around the disk, and then plays by raising events.
 * The checks compare the progress in memory with the bytes on disk, and look at the warnings and
 * the on-screen notice. A record dated Today gives the start no new day to save, so later writes
 * come from the play itself.
 */
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Progress;

/// <summary>The whole game on a save file that something else reads, writes, damages or links elsewhere.</summary>
public class PlayerProgressFileTests : ProgressGame
{
    private const string Notice = "Unsaved Progress Notice";

    [Fact]
    public void SaveThatCannotBeReadIsLeftAsItIsTheRunIsNotSavedAndTheMainMenuSaysSo()
    {
        var saved = ProgressSamples.Distinct();
        saved.PreviousLoginDate = Today;
        var bytes = ProgressStreamWriter.ToBytes(saved);

        // The disk holds a good save, but every read throws. The game must then not write over a
        // file whose content it never saw, which the comparison with the bytes taken above proves.
        Start(saved, files: disk => new FaultyFileSystem(disk) { ReadFault = new IOException("Resource temporarily unavailable") });
        Game.Step();

        Assert.Equal(Languages.Of(TextKeys.ProgressNotSavedText)[0], Game.TextOf(Notice));
        // The language changes while the notice is up, so its text has to follow the choice and
        // not stay as first shown.
        Game.Scene.Menus.Settings.SelectLanguage(3);
        Assert.Equal(Languages.Of(TextKeys.ProgressNotSavedText)[3], Game.TextOf(Notice));

        WinLevel(0, 1);
        E.Rewards.FreeCoinButtonEvent.Raise();

        // The run began from empty progress: 2 coins for the first win and 4 from the button make
        // 6, with nothing of the saved record in it.
        Assert.Equal(6, Progress.Coins);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        // Beside it only the player's record and the computer's id, files of their own that the fault does not touch.
        Assert.Equal([SaveSystem.FileName], Directory.GetFiles(Game.Files.PersistentDataPath).Select(Path.GetFileName)
            .Where(name => name is not (Tovo.Game.Records.PlayerRecordFile.FileName or DataFolderComputerId.FileName)));
        // The win and the button both ask for a save, yet the failed read stays the only warning
        // of the run.
        var warning = Assert.Single(Game.Log.Warnings);
        Assert.Contains("Resource temporarily unavailable", warning);
        Assert.Contains(SavePath, warning);
    }

    [Fact]
    public void SaveThatWasReadShowsNoNotice()
    {
        var saved = ProgressSamples.Distinct();
        saved.PreviousLoginDate = Today;

        Start(saved);
        Game.Step();

        Assert.Null(Game.World.Find(Notice));
        Assert.Equal(saved.Coins, Progress.Coins);
    }

    [Fact]
    public void AStartWithNothingToChangeReadsTheSaveOnceAndWritesNothing()
    {
        var saved = ProgressSamples.Distinct();
        saved.PreviousLoginDate = Today;
        FaultyFileSystem? disk = null;
        // Start builds the file system through this function, so the wrapper is caught in a local
        // here to inspect its lists afterwards.
        Start(saved, files: d => disk = new FaultyFileSystem(d));
        Game.Settings.SetCloudSync(0);
        Game.StepUntilLoaded().RunFor(2f);

        // Only the save's path is counted, because other files of the game pass through the same
        // file system.
        Assert.Equal(1, disk!.ReadPaths.Count(p => p == SavePath));
        Assert.DoesNotContain(SavePath, disk.WrittenPaths);

        // A change is saved at once.
        E.Rewards.FreeCoinButtonEvent.Raise();
        Assert.Equal([SavePath], disk.WrittenPaths.Where(p => p == SavePath));
    }

    public static TheoryData<string, bool> DiskFaults => new()
    {
        // the fault, and whether it is there from the start (the start's own save, of a new day, fails)
        { "No space left on device", false },
        { "Read-only file system", false },
        { "Read-only file system", true },
    };

    [Theory]
    [MemberData(nameof(DiskFaults))]
    public void ASaveThatCannotBeWrittenIsToldOnceOnScreenAndTheNextSavesStillTry(string fault, bool fromTheStart)
    {
        var saved = ProgressSamples.Zero();
        // Dates are numbers of month, day and year, so taking off 10000 goes back one day:
        // 12232026 becomes 12222026. That makes the start save the new day, and with the fault
        // already present this save fails.
        saved.PreviousLoginDate = fromTheStart ? Today - 10000 : Today;
        FaultyFileSystem? disk = null;
        Start(saved, files: d => disk = new FaultyFileSystem(d) { WriteFault = fromTheStart ? new IOException(fault) : null });
        // The recorder listens from here on, after Start has returned. One event is expected in
        // both cases, although both button presses below fail to save.
        var told = new EventRecorder(Game, [E.Progress.ProgressNotSavedEvent]);
        var notice = Game.World.FindComponents<ProgressNotSavedNotice>(includeInactive: true).Single().Panel!;
        Game.Step();
        Assert.Equal(fromTheStart, notice.IsShown);

        disk!.WriteFault = new IOException(fault);
        E.Rewards.FreeCoinButtonEvent.Raise();
        E.Rewards.FreeCoinButtonEvent.Raise();
        Game.Step();

        Assert.Equal(1, told.Count(E.Progress.ProgressNotSavedEvent));
        Assert.True(notice.IsShown);
        Game.Scene.Menus.Settings.SelectLanguage(5);
        Assert.Equal(Languages.Of(TextKeys.ProgressCannotBeSavedText)[5], Game.TextOf(notice.GameObject.Transform.Find("Text")!.GameObject).Value);
        // Nobody closes the notice; it has to go by itself once its time is up.
        Game.RunFor(ProgressNotSavedNotice.ShownSeconds + 1f);
        Assert.False(notice.IsShown);

        // Once the disk takes writes again, the next save holds everything played meanwhile.
        disk.WriteFault = null;
        E.Rewards.FreeCoinButtonEvent.Raise();
        // Three presses are in the file although two of their saves failed, because the coins
        // stayed in memory and a save writes the whole record.
        Assert.Equal(3 * PlayerProgress.CoinsPerAwardButton, SavedRecord().Coins);
        Assert.Equal(1, told.Count(E.Progress.ProgressNotSavedEvent));
    }

    [Fact]
    public void SaveChangedByAnotherWriterIsKeptAsideBeforeTheNextSave()
    {
        var saved = ProgressSamples.Zero();
        saved.PreviousLoginDate = Today;
        saved.Coins = 10;
        Start(saved);
        Game.Step();
        // Another copy of the game on the same folder wins a level and saves.
        var other = ProgressSamples.Zero();
        other.PreviousLoginDate = Today;
        other.Coins = 12;
        other.LevelProgress[5] = other.CoinsAlreadyEarned[5] = true;
        var otherBytes = ProgressStreamWriter.ToBytes(other);
        // Written past the game and after its start, so the next save meets bytes that the game
        // neither read nor wrote itself.
        File.WriteAllBytes(SavePath, otherBytes);

        E.Rewards.FreeCoinButtonEvent.Raise();
        E.Rewards.FreeHintButtonEvent.Raise();

        // The suffix is the game clock's date and time, 23 December 2026 at 10:00:00.
        var aside = SavePath + ".changed-elsewhere-20261223-100000";
        Assert.Equal(otherBytes, File.ReadAllBytes(aside));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(aside));
        // The coins are this game's 10 plus 4 from the button. The other copy's 12 are neither
        // added nor put in their place, while its won level is taken over.
        Assert.Equal((14, 2), (SavedRecord().Coins, SavedRecord().Hints));
        // What the other copy won is merged into this game's progress, and saved with it.
        Assert.True(Progress.LevelProgress[5] && SavedRecord().LevelProgress[5] && SavedRecord().CoinsAlreadyEarned[5]);
        // The save after that one found the file as it had left it: nothing more is kept aside.
        Assert.Equal(2, Directory.GetFiles(Game.Files.PersistentDataPath, SaveSystem.FileName + "*").Length);
    }

    [Fact]
    public void LinkedSaveStaysALinkAndItsTargetGetsTheProgress()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-progress-game-" + Guid.NewGuid().ToString("N"));
        var synced = Directory.CreateDirectory(Path.Combine(folder, "synced")).FullName;
        var target = Path.Combine(synced, SaveSystem.FileName);
        var saved = ProgressSamples.Zero();
        saved.PreviousLoginDate = Today;
        File.WriteAllBytes(target, ProgressStreamWriter.ToBytes(saved));
        // Start takes the parent folder and uses its "data" subfolder, so the link has to lie
        // there while its target lies outside.
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, SaveSystem.FileName), target);

        Start(folder: folder);
        WinLevel(0, 0);

        // Moving a finished temporary file onto the link's own path would replace the link with an
        // ordinary file, and LinkTarget would be null.
        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        var record = ProgressStreamReader.Read(File.ReadAllBytes(target))!;
        Assert.True(record.LevelProgress[0]);
        Assert.Equal(2, record.Coins);
    }
}
