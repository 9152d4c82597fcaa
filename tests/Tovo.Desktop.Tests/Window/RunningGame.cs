using System.Diagnostics;
using System.Text;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game started and left running while a test does something beside it; disposing it
/// kills the game as a crash would.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    // Set when the game's error stream has been read to its end: the exit alone does not say so.
    private readonly ManualResetEventSlim _stderrRead = new();

    public RunningGame(IEnumerable<string> gameArgs, params string[] wrapper) : this(gameArgs, wrapper, clock: null)
    {
    }

    /// <param name="clock">What starts the game's clock at a moment of the test's own, in place of <see cref="DesktopExecutable.TestClock"/>.</param>
    public RunningGame(IEnumerable<string> gameArgs, string[] wrapper, string[]? clock)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        List<string> command = [.. wrapper, .. clock ?? DesktopExecutable.ClockFor(DesktopExecutable.TestClock),
            .. DesktopExecutable.CommandFor(DesktopExecutable.Game), .. DesktopExecutable.ArgumentsFor(DesktopExecutable.Game, gameArgs)];
        start.FileName = command[0];
        foreach (string arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                _stderrRead.Set();
                return;
            }
            lock (_stderr)
            {
                _stderr.AppendLine(line.Data);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string Stderr
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; fails the test if the game ends first or it never does.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(_process.HasExited, $"the game ended before {what}\n{Stderr}");
            Assert.True(clock.Elapsed < limit, $"not reached within {limit}: {what}\n{Stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Waits until the game has ended by itself and its last log lines have been read; fails the
    /// test when it does not within <paramref name="limit"/>. (A wait for the exit with a time
    /// limit returns before the lines still on their way are read: a closing summary went missing.)
    /// </summary>
    public void WaitUntilExited(TimeSpan limit)
    {
        Assert.True(_process.WaitForExit(limit), $"the game did not end within {limit}\n{Stderr}");
        // A program the game started (the system opener, say) may hold the stream open past the
        // game's end; its lines are the game's all the same by then.
        _stderrRead.Wait(TimeSpan.FromSeconds(10));
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>
    /// Sends the game SIGTERM, as a session manager ends it: to the game's own process, which may
    /// run under a wrapper (xvfb-run), found among the processes this one started.
    /// </summary>
    public void Terminate()
    {
        string game = Path.GetFileName(DesktopExecutable.Game);
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // "pid (name) state ppid …": the name may hold spaces, so it is read after its closing parenthesis.
                parents[pid] = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // A process that ended meanwhile.
            }
        }
        var ours = new List<int> { _process.Id };
        for (int i = 0; i < ours.Count; i++)
            ours.AddRange(parents.Where(p => p.Value == ours[i]).Select(p => p.Key));
        // The wrapper's command line names the game too; the game is the last of the tree to.
        int target = ours.LastOrDefault(pid => CommandLine(pid).Contains(game, StringComparison.Ordinal));
        Assert.True(target != 0, $"the game's own process is not among those started ({string.Join(", ", ours)})");
        using var kill = Process.Start("kill", ["-TERM", target.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    private static string CommandLine(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").Replace('\0', ' ');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Kills the game at once, the way a crash ends it: nothing of its own runs after.</summary>
    public void Crash()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Crash();
        _process.Dispose();
        _stderrRead.Dispose();
    }
}
