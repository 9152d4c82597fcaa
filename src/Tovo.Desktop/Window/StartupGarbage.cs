using System.Runtime;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// The start makes large buffers once (the font atlases' and pictures' mipmap chains, the levels
/// as read) that are garbage as soon as they are uploaded. A steady frame allocates nothing, so
/// no collection would ever come to give their pages back: they stayed resident for the whole
/// run. One full, compacting collection right after the first frame is shown returns them, as a
/// game does at the end of its loading screen; the player sees no frame wait for it.
/// </summary>
public static class StartupGarbage
{
    public static void Release(ILog log)
    {
        long before = GC.GetTotalMemory(false);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the freed pages go back to the system, not kept for a growth that will not come.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        log.Info($"the start's garbage released: managed heap {before / 1048576.0:F1} → {GC.GetTotalMemory(false) / 1048576.0:F1} MiB in {ms:F0} ms");
    }
}
