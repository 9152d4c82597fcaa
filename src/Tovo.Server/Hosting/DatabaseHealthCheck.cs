using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tovo.Server.Storage;

namespace Tovo.Server.Hosting;

/// <summary>Healthy while the database answers; a load balancer stops sending players to a process that cannot reach it.</summary>
public sealed class DatabaseHealthCheck(TovoDb db) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancel = default) =>
        await db.Database.CanConnectAsync(cancel)
            ? HealthCheckResult.Healthy()
            : HealthCheckResult.Unhealthy("the database does not answer");
}
