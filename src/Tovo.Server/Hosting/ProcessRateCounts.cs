namespace Tovo.Server.Hosting;

/// <summary>The counts of one process (SQLite), and when the shared table was last cleared of ended windows.</summary>
public sealed class ProcessRateCounts
{
    private static readonly TimeSpan ClearEvery = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, (DateTime WindowEnds, int Count)> counts = new(StringComparer.Ordinal);
    private DateTime lastCleared = DateTime.MinValue;

    public int Count(string key, DateTime windowEnds, DateTime now)
    {
        lock (counts)
        {
            if (now - lastCleared > ClearEvery)
            {
                foreach (var ended in counts.Where(c => c.Value.WindowEnds <= now).Select(c => c.Key).ToList()) counts.Remove(ended);
                lastCleared = now;
            }
            int count = counts.TryGetValue(key, out var held) ? held.Count + 1 : 1;
            counts[key] = (windowEnds, count);
            return count;
        }
    }

    public bool ClearingDue(DateTime now)
    {
        lock (counts)
        {
            if (now - lastCleared <= ClearEvery) return false;
            lastCleared = now;
            return true;
        }
    }
}
