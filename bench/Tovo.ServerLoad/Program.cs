using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Tovo.Server.Runs;
using Tovo.ServerLoad;

// A bounded load run on loopback: starts the server (or several on one PostgreSQL, behind a
// reverse proxy), lets simulated players use it for a while, then checks that everything it
// acknowledged is there, on every server, and that a limit holds across them; prints the
// throughput and latencies.
//   dotnet run -c Release --project bench/Tovo.ServerLoad -- [--players 200] [--seconds 60] [--postgres CONNECTION [--processes N]]

int players = 200, seconds = 60, processes = 1;
string? postgres = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--postgres": postgres = args[++i]; break;
        case "--processes": processes = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: Tovo.ServerLoad [--players N] [--seconds S] [--postgres CONNECTION [--processes N]]");
            return 2;
    }
}
if (players is < 1 or > 5000 || seconds is < 1 or > 600 || processes is < 1 or > 16)
{
    Console.Error.WriteLine("Tovo.ServerLoad: 1 to 5000 players for 1 to 600 seconds on 1 to 16 processes");
    return 2;
}
if (processes > 1 && postgres == null)
{
    Console.Error.WriteLine("Tovo.ServerLoad: several processes share one PostgreSQL (--postgres); a SQLite file serves one");
    return 2;
}

// Every simulated player comes from this machine's address, so the limits per address are lifted;
// the one per account stays, low enough to check that the servers count it together.
const int SignInsPerAccount = 10;
string folder = Directory.CreateTempSubdirectory("tovo-load-").FullName;
var settings = new List<string>
{
    "--RateLimits:SignIn:Permits=100000000", "--RateLimits:AccountCreation:Permits=100000000", "--RateLimits:Submissions:Permits=100000000",
    $"--RateLimits:SignInPerAccount:Permits={SignInsPerAccount}", "--RateLimits:SignInPerAccount:WindowSeconds=3600",
};
settings.Add(postgres == null ? "--Storage:DataFolder=" + Path.Combine(folder, "data") : "--ConnectionStrings:Postgres=" + postgres);

var servers = new List<ServerProcess>();
ServerProcess? proxy = null;
int status;
try
{
    for (int i = 0; i < processes; i++)
        servers.Add(await ServerProcess.StartAsync(ServerProcess.Program("ServerAssembly"), settings, Path.Combine(folder, $"server-{i + 1}.log")));
    if (processes > 1)
        proxy = await ServerProcess.StartAsync(ServerProcess.Program("ProxyAssembly"),
            servers.SelectMany(s => new[] { "--to", s.Address.ToString() }), Path.Combine(folder, "proxy.log"));
    status = await RunAsync();
}
finally
{
    if (proxy != null) await proxy.DisposeAsync();
    foreach (var server in servers) await server.DisposeAsync();
}
// The folder holds the logs and a SQLite database: kept when something went wrong, else removed.
if (status == 0) Directory.Delete(folder, recursive: true);
else Console.WriteLine($"the servers' logs are in {folder}");
return status;

async Task<int> RunAsync()
{
    var front = proxy ?? servers[0];
    Console.WriteLine(processes == 1
        ? $"server on {front.Address} ({(postgres == null ? "SQLite" : "PostgreSQL")})"
        : $"{processes} servers on one PostgreSQL behind a reverse proxy on {front.Address}");

    using var http = Client(front.Address);
    // The server takes runs for the dates that are the date somewhere on Earth; its UTC date always is.
    var today = DateOnly.FromDateTime(DateTime.UtcNow);
    string date = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    var levels = new TimeTrialLevels().For(today);
    string run = Guid.NewGuid().ToString("N")[..4];
    var setupTimes = new Latencies();
    var simulated = Enumerable.Range(0, players)
        .Select(i => new SimulatedPlayer(run, i, http, levels, date) { Recorder = setupTimes, MaxSignIns = SignInsPerAccount })
        .ToArray();

    var setup = Stopwatch.StartNew();
    await Task.WhenAll(simulated.Select(p => p.CreateAsync()));
    Console.WriteLine($"{players} accounts made and signed in in {setup.Elapsed.TotalSeconds:F1} s");

    var timed = new Latencies();
    foreach (var player in simulated) player.Recorder = timed;
    // The figures depend on what else the machine is doing: say how busy it was.
    static string Load() => File.Exists("/proc/loadavg") ? "load average " + File.ReadAllText("/proc/loadavg").Split(' ')[0] : "load average unknown";
    Console.WriteLine($"{Environment.ProcessorCount} processors, {Load()} at the start");
    var clock = Stopwatch.StartNew();
    var end = DateTime.UtcNow.AddSeconds(seconds);
    await Task.WhenAll(simulated.Select(p => Task.Run(() => p.PlayUntilAsync(end))));
    double elapsed = clock.Elapsed.TotalSeconds;
    Console.WriteLine($"{Load()} at the end");

    var (p50, p99) = timed.Overall();
    Console.WriteLine($"{players} players for {elapsed:F1} s: {timed.Count} requests, {timed.Count / elapsed:F0} requests/s, p50 {p50:F1} ms, p99 {p99:F1} ms");
    foreach (var (kind, count, kindP50, kindP99) in timed.ByKind())
        Console.WriteLine($"  {kind,-20} {count,8}  {count / elapsed,7:F0}/s  p50 {kindP50,7:F1} ms  p99 {kindP99,7:F1} ms");

    var checks = new Latencies();
    foreach (var player in simulated) player.Recorder = checks;
    var problems = (await Task.WhenAll(simulated.Select(p => p.CheckAsync()))).SelectMany(p => p).ToList();

    // Whichever server took a write, every server reads it back and shows the same boards.
    var direct = servers.Select(s => Client(s.Address)).ToArray();
    foreach (var server in direct)
        problems.AddRange((await Task.WhenAll(simulated.Select(p => p.CheckSaveOnAsync(server)))).SelectMany(p => p));
    var boards = new[] { $"/v1/leaderboards/daily-time-trial/{date}?top=100", "/v1/leaderboards/most-unique-levels-completed?top=100" };
    foreach (var board in boards)
    {
        var seen = await Task.WhenAll(direct.Select(d => d.GetStringAsync(board)));
        if (seen.Distinct().Count() != 1) problems.Add($"the servers show different boards at {board}");
    }
    problems.AddRange(await CheckSignInLimitAsync(http, direct, run));
    foreach (var client in direct) client.Dispose();

    problems.AddRange(setupTimes.Surprises.Concat(timed.Surprises).Concat(checks.Surprises).Take(20));
    int saves = simulated.Count(p => p.AcknowledgedSave != null), runs = simulated.Count(p => p.BestRun != null);
    Console.WriteLine($"checked: {saves} acknowledged saves read back through each of {servers.Count} server(s), {simulated.Sum(p => p.Unlocked.Count)} unlocks listed, "
        + $"{runs} best runs and {simulated.Count(p => p.MostLevels != null)} level counts on their boards, {simulated.Sum(p => p.RefusedRuns)} honest runs refused, "
        + $"the boards alike on every server, {SignInsPerAccount} sign-ins of one account across them before 429");
    if (problems.Count == 0)
    {
        Console.WriteLine("every acknowledged save reads back and every accepted score is on its board");
        return 0;
    }
    foreach (var problem in problems) Console.WriteLine("PROBLEM " + problem);
    return 1;
}

// Wrong passwords for one new account, sent to the servers in turn: together they allow the limit, then 429.
static async Task<List<string>> CheckSignInLimitAsync(HttpClient front, HttpClient[] servers, string run)
{
    for (int attempt = 0; ; attempt++)
    {
        string name = $"limit{run}x{attempt}";
        long hour = DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 3600;
        await front.PostAsJsonAsync("/v1/accounts", new Tovo.Server.Accounts.Credentials(name, "limit check password"), Tovo.Server.Hosting.ApiJson.Options);
        var answers = new List<HttpStatusCode>();
        for (int i = 0; i < SignInsPerAccount + 3; i++)
            answers.Add((await servers[i % servers.Length].PostAsJsonAsync("/v1/sessions",
                new Tovo.Server.Accounts.Credentials(name, "not the password"), Tovo.Server.Hosting.ApiJson.Options)).StatusCode);
        // The window is the clock's hour: one that ended during the check is tried again.
        if (DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 3600 != hour && attempt == 0) continue;
        var expected = Enumerable.Repeat(HttpStatusCode.Unauthorized, SignInsPerAccount).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 3));
        return answers.SequenceEqual(expected) ? [] : [$"wrong sign-ins across the servers answered {string.Join(" ", answers.Select(a => (int)a))}"];
    }
}

HttpClient Client(Uri address) => new(new SocketsHttpHandler { MaxConnectionsPerServer = players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
{
    BaseAddress = address,
    Timeout = TimeSpan.FromSeconds(30),
};
