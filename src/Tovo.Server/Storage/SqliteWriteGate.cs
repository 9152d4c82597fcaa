namespace Tovo.Server.Storage;

/// <summary>
/// SQLite lets one writer in at a time and has the others retry in a sleeping loop that holds a
/// thread each; under load those retries starve the server. Its writes queue here instead, in
/// order, without holding a thread. One gate per process, which is all a SQLite file serves.
/// </summary>
public sealed class SqliteWriteGate
{
    private readonly SemaphoreSlim _gate = new(1, 1);

    public async Task<IDisposable> EnterAsync(CancellationToken cancel)
    {
        await _gate.WaitAsync(cancel);
        return new Exit(_gate);
    }

    private sealed class Exit(SemaphoreSlim gate) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) gate.Release();
        }
    }
}
