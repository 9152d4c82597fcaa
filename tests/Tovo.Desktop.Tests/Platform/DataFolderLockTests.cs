/*
 * Checks the data folder lock, whose TryTake has three outcomes: a held lock, null while another
 * holder has it, or an unheld lock that carries a problem.
 */
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class DataFolderLockTests
{
    [Fact]
    public void TheLockIsOneHoldersAtATimeAndFreeAgainWhenLetGo()
    {
        using var folder = new TempFolder();

        using (DataFolderLock? first = DataFolderLock.TryTake(folder.Path))
        {
            Assert.True(first is { Held: true, Problem: null });
            Assert.Null(DataFolderLock.TryTake(folder.Path));
        }

        using DataFolderLock? again = DataFolderLock.TryTake(folder.Path);
        Assert.True(again is { Held: true });
    }

    [Fact]
    public void AFolderWhereTheLockFileCannotBeMadeIsReportedNotTakenForAnotherCopy()
    {
        using var folder = new TempFolder();
        // A folder under the lock file's own name makes creating the file fail without any other
        // holder.
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));

        using DataFolderLock? held = DataFolderLock.TryTake(folder.Path);

        Assert.NotNull(held);
        Assert.False(held.Held);
        Assert.NotNull(held.Problem);
    }
}
