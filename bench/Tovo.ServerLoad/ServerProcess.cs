/*
 * Runs a built program under dotnet as a child process and hands it out only once it answers on
 * its address. StartAsync picks a port, launches the process, pipes both output streams into one
 * log file and polls /health until it gets a 200. DisposeAsync ends the process and then closes
 * the log, so the owner must call it for each instance it was given.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Tovo.ServerLoad;

/// <summary>
/// A program of this repository (the server, or the proxy in front of several) as a process of its
/// own on a free loopback port, started in its own folder so that it reads its own settings
/// (appsettings.json), its log going to a file in the run's folder.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly StreamWriter _log;

    private ServerProcess(Process process, StreamWriter log, Uri address, string logPath)
    {
        this._process = process;
        this._log = log;
        Address = address;
        LogPath = logPath;
    }

    public Uri Address { get; }

    public string LogPath { get; }

    /// <summary>The built program named by the assembly metadata key ("ServerAssembly", "ProxyAssembly").</summary>
    public static string Program(string key) => Path.GetFullPath(typeof(ServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == key).Value!);

    public static async Task<ServerProcess> StartAsync(string program, IEnumerable<string> arguments, string logPath)
    {
        var address = new Uri($"http://127.0.0.1:{FreePort()}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        // The program path comes first because dotnet takes it as what to run; the arguments after
        // it go to the program. ArgumentList needs no quoting by hand.
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add(address.ToString());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";

        var process = System.Diagnostics.Process.Start(start)!;
        var log = new StreamWriter(logPath) { AutoFlush = false };
        // Both streams raise their events on background threads and share one writer, which is not
        // thread-safe, so each write takes the lock.
        process.OutputDataReceived += (_, line) => { lock (log) log.WriteLine(line.Data); };
        process.ErrorDataReceived += (_, line) => { lock (log) log.WriteLine(line.Data); };
        // Without these two calls no output events are raised, and the child would block once a
        // redirected pipe filled up.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var server = new ServerProcess(process, log, address, logPath);
        await server.WaitUntilHealthyAsync();
        return server;
    }

    private async Task WaitUntilHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        // The 150 pauses of 200 ms add up to 30 s. A process that has exited ends the wait at
        // once; a refused connection, a request over 2 s or a status other than 200 leads to
        // another try.
        for (int attempt = 0; attempt < 150; attempt++)
        {
            if (_process.HasExited) throw new InvalidOperationException($"{Address} stopped with status {_process.ExitCode}; see {LogPath}");
            try
            {
                if ((await http.GetAsync("/health")).StatusCode == HttpStatusCode.OK) return;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Delay(200);
        }
        throw new TimeoutException($"{Address} did not become healthy within 30 s; see {LogPath}");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, readable once the listener has started.
        // Disposing the listener on return releases the port for the child to bind.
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
        // Output handlers lock the same writer, so it is not closed in the middle of a line.
        // Disposing also flushes what is still buffered, as AutoFlush is off.
        lock (_log) _log.Dispose();
        _process.Dispose();
    }
}
