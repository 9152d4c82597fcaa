using System.Diagnostics;
using System.Text;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// How long each step of the start took, from the process's own start to the first frame on
/// screen, written to the log as one line so that a slow start can be told apart step by step.
/// Only a diagnostic: a clock that cannot say when the process started leaves the runtime's share
/// out of the line, and never stops the start.
/// </summary>
public sealed class StartupSteps
{
    /// <summary>A runtime start longer than this is no measurement but a clock set (or faked) since the process began.</summary>
    public static readonly TimeSpan LongestRuntimeStart = TimeSpan.FromMinutes(2);

    private readonly List<(string Name, double Milliseconds)> _steps = [];
    private readonly double? _runtimeMilliseconds;
    private long _last = Stopwatch.GetTimestamp();

    public StartupSteps() : this(ProcessStart, () => DateTime.Now) { }

    /// <summary>With the clocks given: <paramref name="processStart"/> may throw or answer nonsense.</summary>
    public StartupSteps(Func<DateTime> processStart, Func<DateTime> now)
    {
        _runtimeMilliseconds = RuntimeStart(processStart, now)?.TotalMilliseconds;
    }

    /// <summary>The runtime's own start (loading, compiling Main) before any of our code ran, or null when the clocks cannot tell.</summary>
    public double? RuntimeMilliseconds => _runtimeMilliseconds;

    /// <summary>Ends the step that ran since the last one ended (or since this object was made).</summary>
    public void End(string name)
    {
        long now = Stopwatch.GetTimestamp();
        _steps.Add((name, Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds));
        _last = now;
    }

    /// <summary>One line: the total, each step in order (the process's start first), then the parts named within them.</summary>
    public void Report(ILog log, string parts)
    {
        var line = new StringBuilder();
        double ours = _steps.Sum(s => s.Milliseconds);
        if (_runtimeMilliseconds is double runtime)
            line.Append($"start-up: first frame shown {runtime + ours:F0} ms after the process started; runtime {runtime:F0} ms");
        else
            line.Append($"start-up: first frame shown {ours:F0} ms after the game's code began (the system clock cannot say when the process started)");
        foreach (var (name, ms) in _steps)
        {
            line.Append($", {name} {ms:F0} ms");
        }
        if (parts.Length > 0)
        {
            line.Append($"; within these: {parts}");
        }
        log.Info(line.ToString());
    }

    private static TimeSpan? RuntimeStart(Func<DateTime> processStart, Func<DateTime> now)
    {
        TimeSpan taken;
        try
        {
            taken = now() - processStart();
        }
        catch (Exception)
        {
            // Whatever the clock or the system's process table says, a measurement never ends the game.
            return null;
        }
        return taken >= TimeSpan.Zero && taken <= LongestRuntimeStart ? taken : null;
    }

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
