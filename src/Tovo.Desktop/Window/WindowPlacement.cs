namespace Tovo.Desktop.Window;

/// <summary>
/// The window as the player left it: the place and size of its windowed form (kept while full
/// screen too, for the way back) and whether it was full screen. Screen coordinates, y down.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>How much of the window must lie on one monitor for the place to be kept: enough to grab and move it.</summary>
    public const int VisibleWidth = 120;
    public const int VisibleHeight = 60;

    /// <summary>A size no window of this game takes: stored values beyond it are damage.</summary>
    public const int LargestSide = 16384;

    /// <summary>Whether enough of the window lies on one of the monitors to be seen and moved.</summary>
    public bool IsOnAMonitor(IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var m in monitors)
        {
            int across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            int down = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (across >= Math.Min(VisibleWidth, Width) && down >= Math.Min(VisibleHeight, Height)) return true;
        }
        return false;
    }

    /// <summary>A size the window can take: at least the game's smallest, at most <see cref="LargestSide"/>.</summary>
    public bool HasUsableSize(int minimumWidth, int minimumHeight) =>
        Width >= minimumWidth && Height >= minimumHeight && Width <= LargestSide && Height <= LargestSide;
}
