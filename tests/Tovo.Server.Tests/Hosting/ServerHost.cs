using Microsoft.Extensions.Logging;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Server.Accounts;

namespace Tovo.Server.Tests.Hosting;

/// <summary>
/// The real server in the framework's in-process test host, on a database of its own, with a clock
/// the test sets and every log line kept. Rate limits are out of the way unless a test sets them.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    public const string Password = "correct horse battery";

    private readonly TestDatabase _database;
    private readonly bool _ownsDatabase;
    private readonly Factory _factory;

    private ServerHost(TestDatabase database, IReadOnlyDictionary<string, string?> settings, bool ownsDatabase = true)
    {
        this._database = database;
        this._ownsDatabase = ownsDatabase;
        _factory = new Factory(this, database.Settings.Concat(settings));
        Http = _factory.CreateClient();
    }

    public TestClock Clock { get; } = new(TestClock.Noon);

    public CapturedLogs Logs { get; } = new();

    /// <summary>A client that is not signed in.</summary>
    public HttpClient Http { get; }

    public IServiceProvider Services => _factory.Services;

    /// <summary>The settings that point at this server's database, for another program on it.</summary>
    public IReadOnlyDictionary<string, string?> DatabaseSettings => _database.Settings;

    public static Task<ServerHost> StartAsync(StorageKind kind = StorageKind.Sqlite, IReadOnlyDictionary<string, string?>? settings = null) =>
        StartAsync(kind, settings, null);

    /// <summary>Another server on this one's database, as a second process behind a load balancer would be; this one keeps the database.</summary>
    public Task<ServerHost> StartAnotherAsync(IReadOnlyDictionary<string, string?>? settings = null) => StartAsync(default, settings, _database);

    private static async Task<ServerHost> StartAsync(StorageKind kind, IReadOnlyDictionary<string, string?>? settings, TestDatabase? shared)
    {
        var limits = new Dictionary<string, string?>();
        foreach (var policy in new[] { "SignIn", "SignInPerAccount", "AccountCreation", "Submissions" })
        {
            limits[$"RateLimits:{policy}:Permits"] = "100000";
            limits[$"RateLimits:{policy}:WindowSeconds"] = "3600";
        }
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>()) limits[key] = value;
        var host = shared == null ? new ServerHost(await TestDatabase.CreateAsync(kind), limits) : new ServerHost(shared, limits, ownsDatabase: false);
        // The first request starts the server, which brings the schema up to date.
        (await host.Http.GetAsync("/health")).EnsureSuccessStatusCode();
        return host;
    }

    /// <summary>A handler that sends requests straight into the test server, for clients made elsewhere.</summary>
    public HttpMessageHandler Handler() => _factory.Server.CreateHandler();

    /// <summary>A new name no other test uses.</summary>
    public static string NewName() => "p" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>Creates an account and signs in.</summary>
    public async Task<Player> NewPlayerAsync(string? name = null)
    {
        name ??= NewName();
        (await Http.PostApiAsync("/v1/accounts", new Credentials(name, Password))).EnsureSuccessStatusCode();
        return await SignInAsync(name);
    }

    public async Task<Player> SignInAsync(string name)
    {
        var response = await Http.PostApiAsync("/v1/sessions", new Credentials(name, Password));
        response.EnsureSuccessStatusCode();
        var signedIn = (await response.Content.ReadFromJsonAsync<SignedIn>())!;
        return new Player(name, signedIn.Token, ClientWith(signedIn.Token));
    }

    /// <summary>A client that sends this Authorization header on every request.</summary>
    public HttpClient ClientWith(string? token)
    {
        var client = _factory.CreateClient();
        if (token != null) client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await _factory.DisposeAsync();
        if (_ownsDatabase) await _database.DisposeAsync();
    }

    private sealed class Factory(ServerHost host, IEnumerable<KeyValuePair<string, string?>> settings) : WebApplicationFactory<Program>
    {
        protected override void ConfigureWebHost(IWebHostBuilder builder)
        {
            foreach (var (key, value) in settings) builder.UseSetting(key, value);
            builder.UseSetting("Logging:LogLevel:Default", "Trace");
            builder.UseSetting("Logging:LogLevel:Microsoft", "Trace");
            builder.UseSetting("Logging:LogLevel:Microsoft.AspNetCore", "Trace");
            builder.UseSetting("Logging:LogLevel:Microsoft.EntityFrameworkCore", "Trace");
            builder.ConfigureLogging(logging => logging.ClearProviders().AddProvider(host.Logs));
            builder.ConfigureServices(services => services.AddSingleton<TimeProvider>(host.Clock));
        }
    }
}

/// <summary>A signed-in player: the name, the token and a client that sends it.</summary>
public sealed record Player(string Name, string Token, HttpClient Http);
