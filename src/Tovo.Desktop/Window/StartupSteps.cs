using System.Diagnostics;
using System.Text;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// How long each step of the start took, from the process's own start to the first frame on
/// screen, written to the log as one line so that a slow start can be told apart step by step.
/// </summary>
public sealed class StartupSteps
{
    private readonly List<(string Name, double Milliseconds)> _steps = [];
    private readonly double _runtimeMilliseconds;
    private long _last = Stopwatch.GetTimestamp();

    public StartupSteps()
    {
        // The runtime's own start (loading, compiling Main) happens before any of our code runs.
        using var self = Process.GetCurrentProcess();
        _runtimeMilliseconds = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
    }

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
        line.Append($"start-up: first frame shown {_runtimeMilliseconds + _steps.Sum(s => s.Milliseconds):F0} ms after the process started; runtime {_runtimeMilliseconds:F0} ms");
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
}
