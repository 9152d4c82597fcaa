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
    private long last = Stopwatch.GetTimestamp();
    private long next = Stopwatch.GetTimestamp();

    /// <summary>Real seconds since the previous call (the first: since the pacer was made).</summary>
    public float Lap()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)((now - last) / (double)Stopwatch.Frequency);
        last = now;
        return seconds;
    }

    /// <summary>Sleeps until a frame of <paramref name="seconds"/> after the last one's start.</summary>
    public void WaitFrame(double seconds)
    {
        long period = (long)(seconds * Stopwatch.Frequency);
        next += period;
        long now = Stopwatch.GetTimestamp();
        if (next < now - period)
        {
            next = now;
            return;
        }
        long ahead = next - now;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead / (double)Stopwatch.Frequency));
        }
    }
}
