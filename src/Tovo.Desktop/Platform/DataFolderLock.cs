namespace Tovo.Desktop.Platform;

/// <summary>
/// One game per data folder. Two copies on one folder would each hold the progress in memory and
/// the last to save would wipe out what the other won, so the game keeps an exclusive lock while
/// it runs: on the folder itself (where the system has such locks), which needs nothing written
/// there, and on the file <see cref="FileName"/> in it, which older builds of the game take too.
/// The file is opened read-only where it cannot be opened to write (the lock needs no more), made
/// inside a folder that stands at its name, and a dangling link at its name is replaced. The
/// system drops the locks when the process ends, however it ends, so a crash never leaves the
/// folder locked; the file itself stays and means nothing alone.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tovo.lock";

    /// <summary>Exit status of a start refused because another copy of the game holds the folder.</summary>
    public const int InUseExitCode = 3;

    private readonly FileStream? _stream;
    private readonly FolderFlock? _folderLock;

    private DataFolderLock(string path, FileStream? stream, FolderFlock? folderLock, string? problem)
    {
        Path = path;
        this._stream = stream;
        this._folderLock = folderLock;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>The lock is this process's: no other copy of the game can be using the folder.</summary>
    public bool Held => _stream is not null || _folderLock is not null;

    /// <summary>Why a lock could not be taken (a read-only folder, say), when one of the two could not; null when both are held.</summary>
    public string? Problem { get; }

    /// <summary>The folder's lock, or null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var folderLock = FolderFlock.TryTake(folder, out bool folderHeldElsewhere, out string? folderProblem);
        if (folderHeldElsewhere) return null;
        string path = LockFilePath(folder);
        try
        {
            var (stream, fileProblem) = OpenLockFile(path);
            if (stream is null && folderLock is null)
                return new DataFolderLock(path, null, null, string.Join("; ", new[] { fileProblem, folderProblem }.OfType<string>()));
            return new DataFolderLock(path, stream, folderLock, stream is null ? fileProblem : folderProblem);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            folderLock?.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        if (_stream is not null) FolderFlock.Release(_stream.SafeFileHandle);
        _stream?.Dispose();
        _folderLock?.Dispose();
    }

    // The lock file's path: inside a folder that stands at its name, since the name is the game's
    // own and that folder cannot be locked as a file.
    private static string LockFilePath(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        return Directory.Exists(path) ? System.IO.Path.Combine(path, FileName) : path;
    }

    // The locked file, or none with the reason; a lock held elsewhere is thrown as the system's refusal.
    private static (FileStream? stream, string? problem) OpenLockFile(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is not null && !File.Exists(path))
            {
                // A link to nothing: it cannot be locked, and nothing of the player's lies behind it.
                File.Delete(path);
            }
            // FileShare.None is an exclusive lock of the operating system's own (flock on Unix).
            return (new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path)) return (null, e.Message);
            try
            {
                // The lock needs no writing: a file that may only be read locks as well.
                return (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                throw;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return (null, again.Message);
            }
        }
    }

    // The lock is taken without waiting; its refusal comes back as the system's "would block"
    // (EWOULDBLOCK: 11 on Linux, 35 on macOS) or, on Windows, as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
