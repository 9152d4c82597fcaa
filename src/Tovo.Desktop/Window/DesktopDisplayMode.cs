using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// The window's mode and vertical sync as the game asks for them. The game may ask from any thread
/// (its scene is built on a worker); the window's own thread applies the wishes once a frame, since
/// only it may touch the window. F11 asks here too, so the settings and the key share one state.
/// </summary>
public sealed class DesktopDisplayMode : IDisplayMode
{
    private readonly ILog _log;
    private volatile bool _fullScreen;
    private volatile bool _verticalSync = true;
    // The window opens with vertical sync on.
    private bool _verticalSyncApplied = true;

    public DesktopDisplayMode(ILog log) => this._log = log;

    public bool FullScreen => _fullScreen;
    public bool VerticalSync => _verticalSync;

    public void SetFullScreen(bool on) => _fullScreen = on;

    public void SetVerticalSync(bool on) => _verticalSync = on;

    /// <summary>After the window was put back as it was left: what it is now is what the game sees.</summary>
    public void Adopt(WindowMode mode) => _fullScreen = mode.FullScreen;

    /// <summary>Once a frame, on the window's thread: switches the mode and vertical sync where they differ from the wishes.</summary>
    public void Apply(WindowMode mode)
    {
        if (_fullScreen != mode.FullScreen)
        {
            mode.Toggle();
            _log.Info($"window: {(mode.FullScreen ? "borderless full screen" : "windowed")}");
        }
        bool verticalSync = _verticalSync;
        if (verticalSync == _verticalSyncApplied) return;
        _verticalSyncApplied = verticalSync;
        if (verticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _log.Info($"window: vertical sync {(verticalSync ? "on" : "off")}");
    }
}
