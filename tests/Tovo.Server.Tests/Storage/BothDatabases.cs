/*
 * Keeps one lazily started ServerHost per StorageKind for a test class, so tests that ask for the
 * same kind share a single start.
 */
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests.Storage;

/// <summary>A test server on each database, started when a test first asks for it.</summary>
public sealed class BothDatabases : IAsyncLifetime
{
    private readonly Dictionary<StorageKind, Lazy<Task<ServerHost>>> _hosts = Enum.GetValues<StorageKind>()
        .ToDictionary(kind => kind, kind => new Lazy<Task<ServerHost>>(() => ServerHost.StartAsync(kind)));

    public Task<ServerHost> HostAsync(StorageKind kind) => _hosts[kind].Value;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var host in _hosts.Values.Where(h => h.IsValueCreated))
        {
            // A failed start is skipped, since awaiting it would throw and leave the remaining
            // hosts undisposed.
            if (host.Value.IsCompletedSuccessfully) await (await host.Value).DisposeAsync();
        }
    }
}
