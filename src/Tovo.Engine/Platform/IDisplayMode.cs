namespace Tovo.Engine.Platform;

/// <summary>
/// How the picture reaches the screen: in a window or filling the screen without a border, and
/// whether each frame waits for the screen's refresh. A change asked for applies by the next frame.
/// </summary>
public interface IDisplayMode
{
    /// <summary>Whether the game fills the screen (or will, from the next frame, as last asked).</summary>
    bool FullScreen { get; }

    void SetFullScreen(bool on);

    /// <summary>Whether frames wait for the screen's refresh, so a picture is never shown half drawn.</summary>
    bool VerticalSync { get; }

    void SetVerticalSync(bool on);
}
