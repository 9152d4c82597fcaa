using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;
using Tovo.Server.Storage;

namespace Tovo.Server.Hosting;

/// <summary>
/// Healthy while a write goes through: the check writes the time into the health table's one row,
/// and on SQLite also wants room on the data folder's disk (a write there can still fit in pages
/// SQLite already holds while a save that needs new ones fails). A load balancer stops sending
/// players to a process that cannot store their progress. The answer is kept for a moment, so a
/// balancer asking often costs one write per moment.
/// </summary>
public sealed class DatabaseHealthCheck(TovoDb db, HealthAnswer answer, IOptions<StorageOptions> storage, IOptions<HealthSettings> settings, TimeProvider clock)
    : IHealthCheck
{
    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancel = default) =>
        answer.GetAsync(clock, TimeSpan.FromSeconds(settings.Value.CacheSeconds), () => ProbeAsync(cancel));

    private async Task<HealthCheckResult> ProbeAsync(CancellationToken cancel)
    {
        if (db is SqliteTovoDb)
        {
            long free;
            try
            {
                free = new DriveInfo(Path.GetFullPath(storage.Value.DataFolder)).AvailableFreeSpace;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return HealthCheckResult.Unhealthy("the data folder's disk cannot be read", e);
            }
            if (free < settings.Value.MinFreeBytes)
                return HealthCheckResult.Unhealthy($"the data folder's disk has {free} bytes free, under the {settings.Value.MinFreeBytes} wanted");
        }
        try
        {
            using var writing = await db.WritingAsync(cancel);
            var now = clock.GetUtcNow().UtcDateTime;
            int written = await db.HealthProbes.Where(p => p.Id == HealthProbe.OnlyId)
                .ExecuteUpdateAsync(set => set.SetProperty(p => p.CheckedAt, now), cancel);
            return written == 1 ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy("the health table has lost its row");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy("a write to the database failed", e);
        }
    }
}
