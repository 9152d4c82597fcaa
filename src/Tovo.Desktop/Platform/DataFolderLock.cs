namespace Tovo.Desktop.Platform;

/// <summary>
/// One game per data folder. Two copies on one folder would each hold the progress in memory and
/// the last to save would wipe out what the other won, so the game keeps an exclusive lock on a
/// file in the folder while it runs. The system drops the lock when the process ends, however it
/// ends, so a crash never leaves the folder locked; the file itself stays and means nothing alone.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tovo.lock";

    /// <summary>Exit status of a start refused because another copy of the game holds the folder.</summary>
    public const int InUseExitCode = 3;

    private readonly FileStream? _stream;

    private DataFolderLock(string path, FileStream? stream, string? problem)
    {
        Path = path;
        this._stream = stream;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>The lock is this process's: no other copy of the game can be using the folder.</summary>
    public bool Held => _stream is not null;

    /// <summary>Why the folder could not be locked, when the lock file itself cannot be made (a read-only folder, say).</summary>
    public string? Problem { get; }

    /// <summary>The folder's lock, or null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the operating system's own (flock on Unix).
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(path, null, e.Message);
        }
    }

    public void Dispose() => _stream?.Dispose();

    // The lock is taken without waiting; its refusal comes back as the system's "would block"
    // (EWOULDBLOCK: 11 on Linux, 35 on macOS) or, on Windows, as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
