using System.Diagnostics;

namespace Tovo.Desktop.Window;

/// <summary>
/// What the steady frames cost, after a warm-up in which pictures are painted, texts laid out and
/// code compiled as they first appear, and a level started at once has finished its appearing wave: bytes allocated on the frame's thread over the whole frame
/// (input, update, every drawing pass, the sound), the process's CPU time (the driver's threads
/// included) and the wall time, reported once at the end.
/// </summary>
public sealed class FrameCosts
{
    /// <summary>Two seconds of frames.</summary>
    public const int WarmUpFrames = 120;

    private int _frames;
    private long _frameStartBytes;
    private long _steadyStart;
    private TimeSpan _steadyCpuStart;

    public long SteadyAllocatedBytes { get; private set; }

    // The steady frame that allocated most, so that a log line says when it happened.
    private long _largestSteadyBytes;
    private int _largestSteadyFrame;

    public int SteadyFrames => Math.Max(0, _frames - WarmUpFrames);

    public void BeginFrame()
    {
        if (_frames == WarmUpFrames)
        {
            _steadyStart = Stopwatch.GetTimestamp();
            _steadyCpuStart = Environment.CpuUsage.TotalTime;
        }
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _frameStartBytes;
        if (++_frames > WarmUpFrames)
        {
            SteadyAllocatedBytes += allocated;
            if (allocated > _largestSteadyBytes)
            {
                _largestSteadyBytes = allocated;
                _largestSteadyFrame = _frames;
            }
        }
    }

    /// <summary>The line for the log, read by the benchmark that compares the game with a bare window.</summary>
    public string Summary()
    {
        int steady = SteadyFrames;
        if (steady == 0)
        {
            return $"steady frames: none after the warm-up of {WarmUpFrames} frames";
        }
        double wall = Stopwatch.GetElapsedTime(_steadyStart).TotalMilliseconds;
        double cpu = (Environment.CpuUsage.TotalTime - _steadyCpuStart).TotalMilliseconds;
        string largest = _largestSteadyBytes == 0 ? ""
            : FormattableString.Invariant($" (most in frame {_largestSteadyFrame}: {_largestSteadyBytes} bytes)");
        return FormattableString.Invariant($"steady frames: {steady} after a warm-up of {WarmUpFrames}: {SteadyAllocatedBytes} bytes allocated{largest}, ")
            + FormattableString.Invariant($"{cpu / steady:F2} ms of CPU and {wall / steady:F2} ms of wall time a frame");
    }
}
