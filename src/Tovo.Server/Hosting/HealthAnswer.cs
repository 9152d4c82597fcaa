using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Tovo.Server.Hosting;

/// <summary>The last health answer and when it was found, shared by the requests of a process.</summary>
public sealed class HealthAnswer
{
    private readonly SemaphoreSlim _one = new(1, 1);
    private (DateTimeOffset At, HealthCheckResult Result)? _last;

    public async Task<HealthCheckResult> GetAsync(TimeProvider clock, TimeSpan keep, Func<Task<HealthCheckResult>> probe)
    {
        if (Fresh(clock, keep) is { } kept) return kept;
        await _one.WaitAsync();
        try
        {
            // Another request may have probed while this one waited.
            if (Fresh(clock, keep) is { } meanwhile) return meanwhile;
            var result = await probe();
            _last = (clock.GetUtcNow(), result);
            return result;
        }
        finally
        {
            _one.Release();
        }
    }

    private HealthCheckResult? Fresh(TimeProvider clock, TimeSpan keep) =>
        _last is { } held && clock.GetUtcNow() - held.At < keep && clock.GetUtcNow() >= held.At ? held.Result : null;
}
