using System.Runtime.InteropServices;

namespace Tovo.Desktop.Platform;

/// <summary>
/// An exclusive lock of the system's own (flock) on a folder itself, held through a read-only
/// handle of the folder: it needs no file made or written there, so it can be taken in a folder
/// where the lock file cannot (a read-only folder, something else at the lock file's name). Unix only.
/// </summary>
internal sealed partial class FolderFlock : IDisposable
{
    private const int ReadOnlyDirectory = 0; // O_RDONLY; O_DIRECTORY differs between systems and is not needed to flock
    // O_CLOEXEC: without it every program the game starts (the system opener, gsettings) would inherit the
    // descriptor and with it the lock, and keep the folder locked after the game has ended.
    private const int CloseOnExecLinux = 0x80000, CloseOnExecMac = 0x1000000;
    private const int Exclusive = 2, NoWait = 4, Unlock = 8; // LOCK_EX, LOCK_NB, LOCK_UN
    private const int WouldBlockLinux = 11, WouldBlockMac = 35;

    private int _handle;

    private FolderFlock(int handle) => this._handle = handle;

    /// <summary>The lock, or null with <paramref name="heldElsewhere"/> when another process holds it, or null with the reason when it cannot be taken.</summary>
    public static FolderFlock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        if (OperatingSystem.IsWindows())
        {
            problem = "folders are not locked on Windows";
            return null;
        }
        int fd = Open(folder, ReadOnlyDirectory | (OperatingSystem.IsMacOS() ? CloseOnExecMac : CloseOnExecLinux));
        if (fd < 0)
        {
            problem = $"the folder cannot be opened (error {Marshal.GetLastPInvokeError()})";
            return null;
        }
        if (Flock(fd, Exclusive | NoWait) == 0) return new FolderFlock(fd);
        int error = Marshal.GetLastPInvokeError();
        Close(fd);
        heldElsewhere = error is WouldBlockLinux or WouldBlockMac;
        if (!heldElsewhere) problem = $"the folder cannot be locked (error {error})";
        return null;
    }

    /// <summary>
    /// Lets go of a flock on <paramref name="handle"/> at once. Closing alone is not enough while
    /// another thread's child process sits between fork and exec: it holds a copy of every
    /// descriptor, and with it the lock, until exec closes them.
    /// </summary>
    public static void Release(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows() || handle.IsInvalid || handle.IsClosed) return;
        Flock((int)handle.DangerousGetHandle(), Unlock);
    }

    public void Dispose()
    {
        if (_handle < 0) return;
        Flock(_handle, Unlock);
        Close(_handle);
        _handle = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
