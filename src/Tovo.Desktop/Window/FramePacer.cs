using System.Diagnostics;

namespace Tovo.Desktop.Window;

/// <summary>
/// The frame loop's own clock: it measures the real time each frame lived and sleeps to the next
/// frame's start, whether or not the frame was drawn and shown (Raylib's pacing only runs when a
/// frame is shown). Deadlines follow one another, so the rate holds on average however the sleeps
/// fall; after a stall it starts afresh rather than racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private long _last = Stopwatch.GetTimestamp();
    private long _next = Stopwatch.GetTimestamp();

    /// <summary>Real seconds since the previous call (the first: since the pacer was made).</summary>
    public float Lap()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
        return seconds;
    }

    /// <summary>Sleeps until a frame of <paramref name="seconds"/> after the last one's start.</summary>
    public void WaitFrame(double seconds)
    {
        long period = (long)(seconds * Stopwatch.Frequency);
        _next += period;
        long now = Stopwatch.GetTimestamp();
        if (_next < now - period)
        {
            _next = now;
            return;
        }
        long ahead = _next - now;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead / (double)Stopwatch.Frequency));
        }
    }
}
