using System.Globalization;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Desktop.Window;

/// <summary>
/// How many of the frames were shown: all of them, those after the player had left the game alone
/// long enough for its decorations to settle, and those in which a key went down; for the log, which
/// the window tests and the benchmark read.
/// </summary>
public sealed class PresentCounts(ILog log)
{
    /// <summary>What the log says in the frame the decorations settle.</summary>
    public const string SettledLine = "input: none for 5 s; the decorations hold still";

    private int frames, shown, quiet, quietShown, keyFrames, keyShown;
    private bool settled;

    public void Count(World world, bool frameShown)
    {
        if (world.Ambient.Settled && !settled)
        {
            log.Info(SettledLine);
        }
        settled = world.Ambient.Settled;
        int shownNow = frameShown ? 1 : 0;
        frames++;
        shown += shownNow;
        if (world.Ambient.Settled)
        {
            quiet++;
            quietShown += shownNow;
        }
        if (world.Input.AnyKeyDown)
        {
            keyFrames++;
            keyShown += shownNow;
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames shown: {shown} of {frames}; after {AmbientClock.SettleAfterSeconds:F0} s without input: {quietShown} of {quiet}; with a key pressed: {keyShown} of {keyFrames}");
}
