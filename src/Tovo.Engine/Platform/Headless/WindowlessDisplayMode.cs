namespace Tovo.Engine.Platform.Headless;

/// <summary>A run with no window: the choices are kept, as a window would keep them, and reach no screen.</summary>
public sealed class WindowlessDisplayMode : IDisplayMode
{
    public bool FullScreen { get; private set; }
    public bool VerticalSync { get; private set; } = true;

    public void SetFullScreen(bool on) => FullScreen = on;

    public void SetVerticalSync(bool on) => VerticalSync = on;
}
