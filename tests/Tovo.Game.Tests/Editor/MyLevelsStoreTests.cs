/*
 * Checks what MyLevelsStore writes to disk and how it recovers from damaged files. Each Open
 * builds a new store on the same folder and loads it, so a second Open in a test stands for a
 * restart. The damage tests add levels, overwrite files by hand, open again, and then look at the
 * levels left, the files set aside and the warnings in the shared log.
 */
using System.Text;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Editor;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Editor;

/// <summary>My levels on disk: level files of the game's form, a list of their order, and damaged files kept aside.</summary>
public class MyLevelsStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tovo-store-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();

    private static readonly LevelLayout Level = GameHarness.Layout((2, 2), (2, 9), (7, 9));

    private MyLevelsStore Open()
    {
        var store = new MyLevelsStore(new LocalFileSystem(_root, Path.Combine(_root, "cache")), _log);
        store.Load();
        return store;
    }

    private string Folder => Path.Combine(_root, MyLevelsStore.FolderName);

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test here has to have written
    /// something under the root.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void ALevelIsKeptAsALevelFileAndTheListAndNoMoreThanAHundredFit()
    {
        var store = Open();
        store.Add(Level, "First");
        Assert.Equal(LevelFile.Format(Level), File.ReadAllText(Path.Combine(Folder, "level-001.txt")));
        // A line of the list holds the file name, the won flag (0 or 1) and the level's name,
        // separated by tabs.
        Assert.Equal("level-001.txt\t0\tFirst\n", File.ReadAllText(Path.Combine(Folder, MyLevelsStore.ListName)));

        // Starts at 1 because "First" already takes one place.
        for (int i = 1; i < MyLevelsStore.Capacity; i++) store.Add(Level, "More");
        Assert.True(store.IsFull);
        Assert.Throws<InvalidOperationException>(() => store.Add(Level, "One too many"));
        // The same dots with the last two swapped: from (2, 2) no slide reaches (7, 9) first, so
        // Replace refuses the order.
        Assert.Throws<ArgumentException>(() => Open().Replace(0, GameHarness.Layout((2, 2), (7, 9), (2, 9))));
        // Neither the refused level nor the refused replacement changed the count on disk.
        Assert.Equal(MyLevelsStore.Capacity, Open().Levels.Count);
    }

    [Fact]
    public void ADamagedLevelFileIsKeptAsideWithALogLineAndTheOthersStay()
    {
        var store = Open();
        store.Add(Level, "Good");
        store.Add(Level, "Bad");
        store.Add(Level, "Out of order");
        var bad = Path.Combine(Folder, "level-002.txt");
        File.WriteAllText(bad, "not a level\n");
        // Board order: right from the start reaches b before a.
        File.WriteAllText(Path.Combine(Folder, "level-003.txt"), LevelFile.Format(new LevelLayout(new BoardCell(0, 0), [new BoardCell(2, 0), new BoardCell(1, 0)])));

        var reopened = Open();

        Assert.Equal(["Good"], reopened.Levels.Select(l => l.Name));
        Assert.Equal("not a level\n", File.ReadAllText(bad + ".damaged"));
        Assert.True(File.Exists(Path.Combine(Folder, "level-003.txt.damaged")));
        Assert.Contains(_log.Warnings, w => w.Contains("level-002.txt") && w.Contains("kept aside"));
        Assert.Contains(_log.Warnings, w => w.Contains("level-003.txt") && w.Contains("not in a winning order"));
        // A new level never takes the name of one put aside.
        reopened.Add(Level, "New");
        // One level is left, but numbers 2 and 3 belong to files put aside, so the next name is
        // 004. Reusing 002 could later overwrite the damaged file that was kept.
        Assert.Equal("level-004.txt", reopened.Levels[^1].File);
        Assert.Equal("not a level\n", File.ReadAllText(bad + ".damaged"));
    }

    [Fact]
    public void ADamagedListIsKeptAsideAndTheLevelFilesAreListedAgain()
    {
        var store = Open();
        store.Add(Level, "One");
        store.Add(Level, "Two");
        var list = Path.Combine(Folder, MyLevelsStore.ListName);
        // One good line, then one without the tab-separated fields, and no line at all for
        // level-001.txt.
        File.WriteAllBytes(list, Encoding.UTF8.GetBytes("level-002.txt\t1\tTwo\ngarbage\n"));

        var reopened = Open();

        // The readable line keeps its place, name and win. The unlisted file is added after it,
        // named after the file and unwon, since its real name and flag stood only in the list.
        Assert.Equal([("level-002.txt", "Two", true), ("level-001.txt", "level-001", false)], reopened.Levels.Select(l => (l.File, l.Name, l.Won)));
        Assert.Equal("level-002.txt\t1\tTwo\ngarbage\n", File.ReadAllText(list + ".damaged"));
        Assert.Contains(_log.Warnings, w => w.Contains("damaged"));
    }
}
