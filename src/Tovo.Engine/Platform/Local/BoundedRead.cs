namespace Tovo.Engine.Platform.Local;

/// <summary>
/// Reads a whole file the game keeps (a save, preferences, a profile file) within a time and a
/// size that no such file comes near. In place of the file there may be something that never
/// answers: a named pipe, a device, a sync tool's placeholder or a network drive that hangs. The
/// read runs on a thread of its own, so the game's thread is given an IOException after
/// <see cref="Limit"/> instead of waiting for ever; the stuck thread is left behind (it keeps no
/// process alive) and the file is treated as one that cannot be read.
/// </summary>
public static class BoundedRead
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>Larger than any file the game writes by far: a save is about 1.5 KB.</summary>
    public const int MostBytes = 4 * 1024 * 1024;

    public static byte[] ReadAllBytes(string path) => ReadAllBytes(path, Limit);

    public static byte[] ReadAllBytes(string path, TimeSpan limit)
    {
        var read = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var reader = new Thread(() =>
        {
            try
            {
                read.SetResult(ReadCapped(path));
            }
            catch (Exception e)
            {
                read.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "file read",
        };
        reader.Start();
        if (!((IAsyncResult)read.Task).AsyncWaitHandle.WaitOne(limit))
            throw new IOException($"{path} did not answer within {limit.TotalSeconds:0.#} s (a named pipe, a device, or a drive that hangs?)");
        // The bytes, or the reader's own exception as a read on this thread would have thrown it.
        return read.Task.GetAwaiter().GetResult();
    }

    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[Math.Min(MostBytes + 1L, Math.Max(stream.CanSeek ? stream.Length + 1 : 0, 4096))];
        int filled = 0, n;
        while ((n = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += n;
            if (filled == buffer.Length)
            {
                if (buffer.Length > MostBytes)
                    throw new IOException($"{path} is larger than {MostBytes / (1024 * 1024)} MiB, which no file of the game is");
                Array.Resize(ref buffer, (int)Math.Min(MostBytes + 1L, buffer.Length * 2L));
            }
        }
        return buffer[..filled];
    }
}
