namespace Tovo.Desktop.Window;

/// <summary>How the window stands this frame, for the choice of whether to show a new picture.</summary>
/// <param name="Focused">The window has the keyboard.</param>
/// <param name="Shown">The window can be seen: neither minimised nor hidden.</param>
public readonly record struct WindowState(bool Focused, bool Shown);

/// <summary>
/// Which frames are drawn and shown: those whose picture differs from the one on screen, at most
/// a few a second while the window is in the background, none while it cannot be seen; and a
/// frame that must be drawn (the first, the last of a run, one to be captured, one after the
/// window came back) whatever it shows. The loop still runs, more slowly when nobody looks, so
/// that input is read and the game's clocks go on.
/// </summary>
public sealed class PresentRule
{
    /// <summary>Frames a second read while the window has the keyboard.</summary>
    public const int FocusedRate = 60;

    /// <summary>Frames a second read while it does not, or cannot be seen.</summary>
    public const int BackgroundRate = 20;

    /// <summary>Pictures a second shown at most while the window is in the background.</summary>
    public const int BackgroundPictures = 4;

    private ulong _shown;
    private bool _anyShown;
    private double _sinceShown;
    private WindowState _last = new(true, true);

    /// <summary>Seconds the loop waits between frames in this state.</summary>
    public static double FrameSeconds(WindowState state) => 1.0 / (state.Focused && state.Shown ? FocusedRate : BackgroundRate);

    /// <summary>Whether to draw and show this frame, whose picture has this fingerprint.</summary>
    /// <param name="seconds">Real seconds since the previous frame.</param>
    /// <param name="mustDraw">A frame that is drawn whatever it shows.</param>
    public bool Decide(ulong picture, WindowState state, double seconds, bool mustDraw)
    {
        _sinceShown += seconds;
        bool cameBack = (state.Shown && !_last.Shown) || (state.Focused && !_last.Focused);
        _last = state;
        bool draw;
        if (mustDraw || !_anyShown || cameBack)
        {
            draw = true;
        }
        else if (!state.Shown || picture == _shown)
        {
            draw = false;
        }
        else
        {
            draw = state.Focused || _sinceShown >= 1.0 / BackgroundPictures;
        }
        if (draw)
        {
            Shown(picture);
        }
        return draw;
    }

    /// <summary>A picture drawn and shown outside <see cref="Decide"/>.</summary>
    public void Shown(ulong picture)
    {
        _shown = picture;
        _anyShown = true;
        _sinceShown = 0;
    }
}
