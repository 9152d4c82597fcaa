using System.Diagnostics;
using System.Text;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game started and left running while a test does something beside it; disposing it
/// kills the game as a crash would.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stderr = new();

    public RunningGame(IEnumerable<string> gameArgs, params string[] wrapper)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        List<string> command = [.. wrapper, .. DesktopExecutable.CommandFor(DesktopExecutable.Game), .. DesktopExecutable.ArgumentsFor(DesktopExecutable.Game, gameArgs)];
        start.FileName = command[0];
        foreach (string arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (stderr)
            {
                stderr.AppendLine(line.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public string Stderr
    {
        get
        {
            lock (stderr)
            {
                return stderr.ToString();
            }
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; fails the test if the game ends first or it never does.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(process.HasExited, $"the game ended before {what}\n{Stderr}");
            Assert.True(clock.Elapsed < limit, $"not reached within {limit}: {what}\n{Stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until the game has ended by itself; fails the test when it does not within <paramref name="limit"/>.</summary>
    public void WaitUntilExited(TimeSpan limit) =>
        Assert.True(process.WaitForExit(limit), $"the game did not end within {limit}\n{Stderr}");

    public int ExitCode => process.ExitCode;

    /// <summary>Kills the game at once, the way a crash ends it: nothing of its own runs after.</summary>
    public void Crash()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Crash();
        process.Dispose();
    }
}
