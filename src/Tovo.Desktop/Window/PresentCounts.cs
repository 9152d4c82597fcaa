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

    private int _frames, _shown, _quiet, _quietShown, _keyFrames, _keyShown;
    private bool _settled;

    public void Count(World world, bool frameShown)
    {
        if (world.Ambient.Settled && !_settled)
        {
            log.Info(SettledLine);
        }
        _settled = world.Ambient.Settled;
        int shownNow = frameShown ? 1 : 0;
        _frames++;
        _shown += shownNow;
        if (world.Ambient.Settled)
        {
            _quiet++;
            _quietShown += shownNow;
        }
        if (world.Input.AnyKeyDown)
        {
            _keyFrames++;
            _keyShown += shownNow;
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames shown: {_shown} of {_frames}; after {AmbientClock.SettleAfterSeconds:F0} s without input: {_quietShown} of {_quiet}; with a key pressed: {_keyShown} of {_keyFrames}");
}
