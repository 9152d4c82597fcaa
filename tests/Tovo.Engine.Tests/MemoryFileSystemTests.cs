/*
 * Checks that MemoryFileSystem behaves like a disk for whole-file reads, writes, moves and deletes
 * while keeping its content in memory.
 */
using Tovo.Engine.Platform.Headless;

namespace Tovo.Engine.Tests;

public class MemoryFileSystemTests
{
    [Fact]
    public void FilesAreKeptWholeByFullPathAndNeverReachTheDisk()
    {
        var files = new MemoryFileSystem();
        var path = Path.Combine(files.PersistentDataPath, "save.dat");
        var bytes = new byte[] { 1, 2, 3 };

        files.WriteAllBytes(path, bytes);
        // Changes the caller's array after the write; the stored file must hold its own copy.
        bytes[0] = 9;

        // The "." segment must be resolved away, so that two spellings of one path meet the same
        // file.
        Assert.True(files.Exists(Path.Combine(files.PersistentDataPath, ".", "save.dat")));
        Assert.Equal(new byte[] { 1, 2, 3 }, files.ReadAllBytes(path));
        Assert.False(File.Exists(path));
        // Spoils the array that was handed out; the next read must not notice.
        files.ReadAllBytes(path)[1] = 7;
        Assert.Equal(new byte[] { 1, 2, 3 }, files.ReadAllBytes(path));
    }

    [Fact]
    public void MovesAndDeletesBehaveAsOnADisk()
    {
        var files = new MemoryFileSystem();
        var a = Path.Combine(files.PersistentDataPath, "a");
        var b = Path.Combine(files.PersistentDataPath, "b");
        files.WriteAllBytes(a, [1]);
        files.WriteAllBytes(b, [2]);

        // As with File.Move, an existing destination is refused, and both files stay for the steps
        // below.
        Assert.Throws<IOException>(() => files.Move(a, b));
        files.Delete(b);
        files.Move(a, b);

        Assert.False(files.Exists(a));
        Assert.Equal(new byte[] { 1 }, files.ReadAllBytes(b));
        Assert.Throws<FileNotFoundException>(() => files.ReadAllBytes(a));
        // Deleting a file that is not there passes silently, like File.Delete.
        files.Delete(a);
    }
}
