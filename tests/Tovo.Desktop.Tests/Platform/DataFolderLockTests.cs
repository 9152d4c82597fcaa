/*
 * Checks DataFolderLock.TryTake against real temporary folders, where null means the folder
 * already has a holder and a lock with Held set means the caller has it. The tests take the lock,
 * try again while it is held, then dispose it and take it once more, so where each using block
 * ends matters. Two of them also keep a child process or duplicated descriptors alive past the
 * disposal, to show that letting go does not wait for other copies of a descriptor to close.
 */
using System.Runtime.InteropServices;
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class DataFolderLockTests
{
    [Fact]
    public void TheLockIsOneHoldersAtATimeAndFreeAgainWhenLetGo()
    {
        using var folder = new TempFolder();

        // The block form disposes the first lock at its closing brace, before the folder is taken
        // again below.
        using (DataFolderLock? first = DataFolderLock.TryTake(folder.Path))
        {
            Assert.True(first is { Held: true, Problem: null });
            Assert.Null(DataFolderLock.TryTake(folder.Path));
        }

        using DataFolderLock? again = DataFolderLock.TryTake(folder.Path);
        Assert.True(again is { Held: true });
    }

    public static TheoryData<string> Obstacles => new() { "a folder at the lock file's name", "a dangling link at its name", "a link to a folder that is not there" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void WhateverStandsAtTheLockFilesNameTheFolderIsStillOneHoldersAtATime(string obstacle)
    {
        using var folder = new TempFolder();
        string name = folder.File(DataFolderLock.FileName);
        switch (obstacle)
        {
            case "a folder at the lock file's name":
                Directory.CreateDirectory(name);
                break;
            case "a dangling link at its name":
                // The link's target is never written, so the name exists as a link while the file
                // behind it does not. The delete that follows does nothing when the target is
                // absent.
                File.CreateSymbolicLink(name, folder.File("gone"));
                File.Delete(folder.File("gone"));
                break;
            default:
                // Here the target's parent folder is missing too, so a file cannot be created
                // through the link either.
                File.CreateSymbolicLink(name, Path.Combine(folder.Path, "no-such-folder", "tovo.lock"));
                break;
        }

        using (DataFolderLock? first = DataFolderLock.TryTake(folder.Path))
        {
            // The obstacle is passed as the message, so a failure names the case that broke.
            Assert.True(first is { Held: true }, obstacle);
            Assert.Null(DataFolderLock.TryTake(folder.Path));
        }
        using DataFolderLock? again = DataFolderLock.TryTake(folder.Path);
        Assert.True(again is { Held: true }, obstacle);
    }

    [Fact]
    public void ALockFileThatMayOnlyBeReadStillLocks()
    {
        using var folder = new TempFolder();
        string name = folder.File(DataFolderLock.FileName);
        // The file must exist first, because FileMode.Open does not create it and a read-only
        // handle could not either.
        File.WriteAllBytes(name, []);
        // The file as the first copy holds it through a read-only handle, as a folder where it may not be written leaves it.
        using var readOnly = new FileStream(name, FileMode.Open, FileAccess.Read, FileShare.None);

        Assert.Null(DataFolderLock.TryTake(folder.Path));
    }

    [Fact]
    public void AProgramStartedWhileTheLockIsHeldDoesNotKeepIt()
    {
        if (OperatingSystem.IsWindows()) return; // Windows' file sharing has no inherited flock
        using var folder = new TempFolder();
        using var child = new System.Diagnostics.Process();
        using (DataFolderLock? first = DataFolderLock.TryTake(folder.Path))
        {
            Assert.True(first is { Held: true });
            // As the game starts the system opener while it runs: the child outlives the lock's holder.
            child.StartInfo = new System.Diagnostics.ProcessStartInfo("sleep", "30") { UseShellExecute = false };
            // The child has to start inside the using block, while the lock's descriptors are open
            // and could be inherited. It sleeps for 30 seconds, so it is still alive when the
            // folder is taken again.
            child.Start();
        }
        try
        {
            using DataFolderLock? again = DataFolderLock.TryTake(folder.Path);
            Assert.True(again is { Held: true });
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    [Fact]
    public void LettingGoFreesTheFolderEvenWhileACopyOfItsDescriptorsLives()
    {
        // A child process another thread has forked but not yet exec'd holds copies of every
        // descriptor; dup gives this process the same copies to hold.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // Both the folder itself and the lock file are expected to be open while the lock is held.
        string[] locked = [folder.Path, folder.File(DataFolderLock.FileName)];
        var copies = new List<int>();
        try
        {
            using (DataFolderLock? first = DataFolderLock.TryTake(folder.Path))
            {
                Assert.True(first is { Held: true, Problem: null });
                // Each entry here is a link named after a descriptor number and pointing at what
                // that descriptor has open, so filtering on the target finds the lock's own
                // descriptors.
                var open = Directory.GetFileSystemEntries("/proc/self/fd")
                    .Select(link => (fd: int.Parse(System.IO.Path.GetFileName(link)), target: new FileInfo(link).LinkTarget))
                    .Where(entry => locked.Contains(entry.target))
                    .ToList();
                // Distinct allows for one path being open through several descriptors; both sides
                // are sorted because the listing has no promised order.
                Assert.Equal(locked.Order(), open.Select(entry => entry.target!).Distinct().Order());
                // A duplicate shares the open file description that an flock belongs to, so
                // closing only the first descriptor would leave such a lock in force.
                copies.AddRange(open.Select(entry => Dup(entry.fd)));
                // dup returns -1 on failure, and without a real copy the test would prove nothing.
                Assert.DoesNotContain(-1, copies);
            }
            using DataFolderLock? again = DataFolderLock.TryTake(folder.Path);
            Assert.True(again is { Held: true });
        }
        finally
        {
            // The copies are closed only after the second take has been checked.
            foreach (int fd in copies) Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
