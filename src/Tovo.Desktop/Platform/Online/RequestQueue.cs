using System.Collections.Concurrent;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The online services' requests: each runs off the main thread, and its handler waits here until
/// <see cref="Deliver"/>, so that only the main thread touches the services' state. An answer known
/// at once (a refusal before anything is sent) waits for the delivery too, as every answer does.
/// </summary>
internal sealed class RequestQueue(ILog log)
{
    private readonly ConcurrentQueue<Action> _finished = new();
    private readonly Queue<Action> _ready = new();
    private int _running;

    /// <summary>Requests sent whose answers have not been delivered yet.</summary>
    public bool Busy => Volatile.Read(ref _running) > 0 || !_finished.IsEmpty || _ready.Count > 0;

    /// <summary>Runs the request off the main thread; its handler runs at the next delivery after it ends.</summary>
    public void Run<T>(Task<T> request, Action<T> handler)
    {
        Interlocked.Increment(ref _running);
        request.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                _finished.Enqueue(() => handler(t.Result));
            else
                _finished.Enqueue(() => log.Warning($"Online: a request failed unexpectedly ({t.Exception?.InnerException?.GetType().Name ?? "cancelled"})."));
            Interlocked.Decrement(ref _running);
        }, TaskScheduler.Default);
    }

    /// <summary>An answer given without asking the server, delivered with the others.</summary>
    public void Answer(Action handler) => _ready.Enqueue(handler);

    public void Deliver()
    {
        while (_finished.TryDequeue(out var answer)) _ready.Enqueue(answer);
        // A handler may start another operation; its result waits for the next delivery.
        for (int n = _ready.Count; n > 0; n--) _ready.Dequeue()();
    }
}
