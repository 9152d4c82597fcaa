/*
 * Collects request times by kind, and descriptions of unexpected answers, from many simulated
 * players at once, hence the concurrent collections. TimeAsync feeds both; ByKind, Overall and
 * Count summarise the times once the requests are done.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tovo.ServerLoad;

/// <summary>How long each kind of request took, and the answers nobody expected.</summary>
public sealed class Latencies
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _milliseconds = new();
    private readonly ConcurrentQueue<string> _surprises = new();

    public IReadOnlyCollection<string> Surprises => _surprises;

    public async Task<HttpResponseMessage> TimeAsync(string kind, Func<Task<HttpResponseMessage>> send, params int[] expected)
    {
        // The clock covers only the awaited send. If that throws, nothing is recorded and the
        // exception reaches the caller; an unexpected status is still timed and its response
        // returned.
        long start = Stopwatch.GetTimestamp();
        var response = await send();
        _milliseconds.GetOrAdd(kind, _ => []).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (!expected.Contains((int)response.StatusCode))
            _surprises.Enqueue($"{kind}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        return response;
    }

    public void Note(string surprise) => _surprises.Enqueue(surprise);

    public int Count => _milliseconds.Values.Sum(b => b.Count);

    public IEnumerable<(string Kind, int Count, double P50, double P99)> ByKind() =>
        _milliseconds.OrderBy(k => k.Key).Select(k => (k.Key, k.Value.Count, Percentile(k.Value, 50), Percentile(k.Value, 99)));

    public (double P50, double P99) Overall()
    {
        var all = _milliseconds.Values.SelectMany(b => b).ToArray();
        return (Percentile(all, 50), Percentile(all, 99));
    }

    // Nearest rank.
    private static double Percentile(IEnumerable<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        // With 10 values, percent 50 gives rank 5, index 4, and percent 99 gives 9.9, rounded up
        // to rank 10, index 9. The clamp keeps percent 0 at the first value.
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
