/*
 * Checks on a real disk that AtomicFile.Write replaces a file whole or leaves the old one as it
 * was, working in a temporary folder made for each test.
 */
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void WritesWholeFilesReplacingTheOldOneAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("new", "save.dat");

        AtomicFile.Write(path, [1, 2, 3, 4]);
        AtomicFile.Write(path, [9, 8]);

        Assert.Equal(new byte[] { 9, 8 }, File.ReadAllBytes(path));
        // The folder must list the target alone, so a temporary file left by either write would
        // fail here.
        Assert.Equal(["save.dat"], Directory.GetFiles(folder.File("new")).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("save.dat");
        AtomicFile.Write(path, [1, 2, 3]);
        // A folder in the way of the temporary file makes the write fail before the rename.
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, [7]));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }
}
