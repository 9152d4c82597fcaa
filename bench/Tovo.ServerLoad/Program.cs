using System.Diagnostics;
using System.Globalization;
using Tovo.Server.Runs;
using Tovo.ServerLoad;

// A bounded load run on loopback: starts the server, lets simulated players use it for a while,
// then checks that everything it acknowledged is there and prints the throughput and latencies.
//   dotnet run -c Release --project bench/Tovo.ServerLoad -- [--players 200] [--seconds 60] [--postgres CONNECTION]

int players = 200, seconds = 60;
string? postgres = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--postgres": postgres = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: Tovo.ServerLoad [--players N] [--seconds S] [--postgres CONNECTION]");
            return 2;
    }
}
if (players is < 1 or > 5000 || seconds is < 1 or > 600)
{
    Console.Error.WriteLine("Tovo.ServerLoad: 1 to 5000 players for 1 to 600 seconds");
    return 2;
}

await using var server = await ServerProcess.StartAsync(postgres);
Console.WriteLine($"server on {server.Address} ({(postgres == null ? "SQLite in " + server.Folder : "PostgreSQL")})");

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
{
    BaseAddress = server.Address,
    Timeout = TimeSpan.FromSeconds(30),
};
// The server takes runs for the dates that are the date somewhere on Earth; its UTC date always is.
var today = DateOnly.FromDateTime(DateTime.UtcNow);
var levels = new TimeTrialLevels().For(today);
string run = Guid.NewGuid().ToString("N")[..4];
var setupTimes = new Latencies();
var simulated = Enumerable.Range(0, players)
    .Select(i => new SimulatedPlayer(run, i, http, levels, today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) { Recorder = setupTimes })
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
    Console.WriteLine($"  {kind,-20} {count,8}  p50 {kindP50,7:F1} ms  p99 {kindP99,7:F1} ms");

var checks = new Latencies();
foreach (var player in simulated) player.Recorder = checks;
var problems = (await Task.WhenAll(simulated.Select(p => p.CheckAsync()))).SelectMany(p => p).ToList();
problems.AddRange(setupTimes.Surprises.Concat(timed.Surprises).Concat(checks.Surprises).Take(20));
int saves = simulated.Count(p => p.AcknowledgedSave != null), runs = simulated.Count(p => p.BestRun != null);
Console.WriteLine($"checked: {saves} acknowledged saves read back, {simulated.Sum(p => p.Unlocked.Count)} unlocks listed, {runs} best runs and {simulated.Count(p => p.MostLevels != null)} level counts on their boards, {simulated.Sum(p => p.RefusedRuns)} honest runs refused");
if (problems.Count == 0)
{
    Console.WriteLine("every acknowledged save reads back and every accepted score is on its board");
    return 0;
}
foreach (var problem in problems) Console.WriteLine("PROBLEM " + problem);
return 1;
