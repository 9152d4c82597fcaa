namespace Tovo.Server.Tests.Hosting;

/// <summary>One test server on SQLite, shared by the tests of a class; each test uses accounts of its own.</summary>
public sealed class SqliteServer : IAsyncLifetime
{
    public ServerHost Host { get; private set; } = null!;

    public async Task InitializeAsync() => Host = await ServerHost.StartAsync();

    public async Task DisposeAsync() => await Host.DisposeAsync();
}
