/*
 * Counts requests by key in memory, and times when ended counters in the database are due for
 * clearing; RateCounts uses one path or the other, and both share the lock and the last-cleared
 * time.
 */
namespace Tovo.Server.Hosting;

/// <summary>The counts of one process (SQLite), and when the shared table was last cleared of ended windows.</summary>
public sealed class ProcessRateCounts
{
    private static readonly TimeSpan ClearEvery = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, (DateTime WindowEnds, int Count)> _counts = new(StringComparer.Ordinal);
    private DateTime _lastCleared = DateTime.MinValue;

    public int Count(string key, DateTime windowEnds, DateTime now)
    {
        lock (_counts)
        {
            if (now - _lastCleared > ClearEvery)
            {
                foreach (var ended in _counts.Where(c => c.Value.WindowEnds <= now).Select(c => c.Key).ToList()) _counts.Remove(ended);
                _lastCleared = now;
            }
            // RateCounts puts the window's number in the key, so a new window begins at 1 without
            // a reset.
            int count = _counts.TryGetValue(key, out var held) ? held.Count + 1 : 1;
            _counts[key] = (windowEnds, count);
            return count;
        }
    }

    public bool ClearingDue(DateTime now)
    {
        lock (_counts)
        {
            if (now - _lastCleared <= ClearEvery) return false;
            // Set before the caller deletes, so concurrent callers get false.
            _lastCleared = now;
            return true;
        }
    }
}
