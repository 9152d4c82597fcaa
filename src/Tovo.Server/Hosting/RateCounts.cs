using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Tovo.Server.Storage;

namespace Tovo.Server.Hosting;

/// <summary>Takes one permit of a limit for one client, in the database or in the process as the storage allows.</summary>
public sealed class RateCounts(TovoDb db, ProcessRateCounts inProcess, IOptions<RateLimitSettings> settings, TimeProvider clock)
{
    /// <summary>Null when the request may go on; else how long until the window ends.</summary>
    public async Task<TimeSpan?> TakeAsync(string policy, string who, CancellationToken cancel)
    {
        var limit = settings.Value.For(policy);
        int windowSeconds = Math.Max(1, limit.WindowSeconds);
        var now = clock.GetUtcNow().UtcDateTime;
        long window = now.Ticks / TimeSpan.TicksPerSecond / windowSeconds;
        var windowEnds = new DateTime((window + 1) * windowSeconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        // A long name's key is stored as its hash, which fits the column.
        if (who.Length > 100) who = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(who)));
        string key = $"{policy} {window} {who}";

        int count = db is PostgresTovoDb
            ? await SharedCountAsync(key, windowEnds, now, cancel)
            : inProcess.Count(key, windowEnds, now);
        return count <= limit.Permits ? null : windowEnds - now;
    }

    private async Task<int> SharedCountAsync(string key, DateTime windowEnds, DateTime now, CancellationToken cancel)
    {
        // One statement: the row's lock makes concurrent increments from every process count once each.
        var counted = await db.Database.SqlQuery<int>($"""
            INSERT INTO "RateCounters" ("Key", "WindowEnds", "Count") VALUES ({key}, {windowEnds}, 1)
            ON CONFLICT ("Key") DO UPDATE SET "Count" = "RateCounters"."Count" + 1
            RETURNING "Count" AS "Value"
            """).ToListAsync(cancel);
        if (inProcess.ClearingDue(now))
            await db.RateCounters.Where(c => c.WindowEnds < now).ExecuteDeleteAsync(cancel);
        return counted.Single();
    }
}
