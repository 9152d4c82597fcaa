using Tovo.Game.Progress;
using Tovo.Game.Settings;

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

        Start(saved, files: disk => new FaultyFileSystem(disk) { ReadFault = new IOException("Resource temporarily unavailable") });
        Game.Step();

        Assert.Equal(Languages.Of(TextKeys.ProgressNotSavedText)[0], Game.TextOf(Notice));
        Game.Scene.Menus.Settings.SelectLanguage(3);
        Assert.Equal(Languages.Of(TextKeys.ProgressNotSavedText)[3], Game.TextOf(Notice));

        WinLevel(0, 1);
        E.FreeCoinButtonEvent.Raise();

        Assert.Equal(6, Progress.Coins);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal([SaveSystem.FileName], Directory.GetFiles(Game.Files.PersistentDataPath).Select(Path.GetFileName));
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
        File.WriteAllBytes(SavePath, otherBytes);

        E.FreeCoinButtonEvent.Raise();
        E.FreeHintButtonEvent.Raise();

        var aside = SavePath + ".changed-elsewhere-20261223-100000";
        Assert.Equal(otherBytes, File.ReadAllBytes(aside));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(aside));
        Assert.Equal((14, 2), (SavedRecord().Coins, SavedRecord().Hints));
        // The save after that one found the file as it had left it: nothing more is kept aside.
        Assert.Equal(2, Directory.GetFiles(Game.Files.PersistentDataPath).Length);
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
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, SaveSystem.FileName), target);

        Start(folder: folder);
        WinLevel(0, 0);

        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        var record = ProgressStreamReader.Read(File.ReadAllBytes(target))!;
        Assert.True(record.LevelProgress[0]);
        Assert.Equal(2, record.Coins);
    }
}
