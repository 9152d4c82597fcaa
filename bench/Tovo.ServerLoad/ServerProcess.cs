using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Tovo.ServerLoad;

/// <summary>
/// The server as a process of its own on a free loopback port, with its data in a temporary folder
/// (or on a PostgreSQL given by connection string) and rate limits lifted: every simulated player
/// comes from the same address. Its log goes to a file in that folder.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly StreamWriter _log;

    private ServerProcess(Process process, StreamWriter log, Uri address, string folder)
    {
        this._process = process;
        this._log = log;
        Address = address;
        Folder = folder;
    }

    public Uri Address { get; }

    public string Folder { get; }

    public static async Task<ServerProcess> StartAsync(string? postgres)
    {
        string assembly = typeof(ServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ServerAssembly").Value!;
        string folder = Directory.CreateTempSubdirectory("tovo-load-").FullName;
        var address = new Uri($"http://127.0.0.1:{FreePort()}");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[]
        {
            Path.GetFullPath(assembly), "--urls", address.ToString(), "--Storage:DataFolder=" + folder,
            "--RateLimits:SignIn:Permits=100000000", "--RateLimits:AccountCreation:Permits=100000000", "--RateLimits:Submissions:Permits=100000000",
        })
            start.ArgumentList.Add(argument);
        if (postgres != null) start.ArgumentList.Add("--ConnectionStrings:Postgres=" + postgres);
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";

        var process = Process.Start(start)!;
        var log = new StreamWriter(Path.Combine(folder, "server.log")) { AutoFlush = false };
        process.OutputDataReceived += (_, line) => { lock (log) log.WriteLine(line.Data); };
        process.ErrorDataReceived += (_, line) => { lock (log) log.WriteLine(line.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var server = new ServerProcess(process, log, address, folder);
        await server.WaitUntilHealthyAsync();
        return server;
    }

    private async Task WaitUntilHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        for (int attempt = 0; attempt < 150; attempt++)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the server stopped with status {_process.ExitCode}; see {Folder}/server.log");
            try
            {
                if ((await http.GetAsync("/health")).StatusCode == HttpStatusCode.OK) return;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Delay(200);
        }
        throw new TimeoutException("the server did not become healthy within 30 s");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        lock (_log) _log.Dispose();
        _process.Dispose();
    }
}
