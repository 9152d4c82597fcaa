using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// Brings the window back as the player left it (size, place, full screen) and writes it down
/// when it changes: once it has stood still for <see cref="SettleSeconds"/>, so a drag is one
/// write and not one a frame, and at the close. A place off every monitor is not restored (the
/// monitor it was on may be gone); the system places the window then.
/// </summary>
public sealed class WindowKeeper
{
    public const double SettleSeconds = 0.5;

    private readonly IPreferenceStore _preferences;
    private readonly ILog _log;
    private WindowPlacement _saved;
    private WindowPlacement? _pending;
    private double _pendingSince;

    public WindowKeeper(IPreferenceStore preferences, ILog log)
    {
        this._preferences = preferences;
        this._log = log;
    }

    /// <summary>Puts the window where it was last; <paramref name="fullScreenAsked"/> (the command line's) goes full screen whatever was stored.</summary>
    public void Restore(WindowMode mode, bool fullScreenAsked)
    {
        if (WindowPlacementStore.Load(_preferences, _log) is WindowPlacement stored)
        {
            if (stored.HasUsableSize(GameWindow.MinimumWidth, GameWindow.MinimumHeight))
            {
                Raylib.SetWindowSize(stored.Width, stored.Height);
            }
            else
            {
                _log.Warning($"window: the stored size {stored.Width} × {stored.Height} is not one the window can take; it opens at its usual size");
            }
            var monitors = Monitors();
            if (stored.IsOnAMonitor(monitors))
            {
                Raylib.SetWindowPosition(stored.X, stored.Y);
            }
            else
            {
                _log.Info($"window: the stored place ({stored.X}, {stored.Y}) is off every monitor ({string.Join(", ", monitors)}); the system places the window");
            }
            if (stored.FullScreen && !mode.FullScreen)
            {
                mode.Toggle();
            }
        }
        if (fullScreenAsked && !mode.FullScreen)
        {
            mode.Toggle();
        }
        // What the window is now counts as written: a start changes nothing stored by itself.
        _saved = Current(mode);
    }

    /// <summary>Once a frame: writes the placement down when it has changed and settled.</summary>
    public void Update(WindowMode mode)
    {
        // A minimised window has no place worth keeping.
        if (Raylib.IsWindowMinimized()) return;
        var current = Current(mode);
        double now = Raylib.GetTime();
        if (current == _saved)
        {
            _pending = null;
        }
        else if (current != _pending)
        {
            _pending = current;
            _pendingSince = now;
        }
        else if (now - _pendingSince >= SettleSeconds)
        {
            Save(current);
        }
    }

    /// <summary>At the close: the last change is written even if it had no time to settle.</summary>
    public void Close(WindowMode mode)
    {
        // A resize just before the close (the end of a drag, then the session's end) may still wait
        // among the window's events, and the size read below is the one those events bring.
        Raylib.PollInputEvents();
        if (Raylib.IsWindowMinimized()) return;
        var current = Current(mode);
        if (current != _saved) Save(current);
    }

    private void Save(WindowPlacement placement)
    {
        WindowPlacementStore.Save(placement, _preferences);
        _saved = placement;
        _pending = null;
    }

    private static WindowPlacement Current(WindowMode mode)
    {
        if (mode.Windowed is var (width, height, position))
        {
            return new WindowPlacement((int)position.X, (int)position.Y, width, height, FullScreen: true);
        }
        var place = Raylib.GetWindowPosition();
        return new WindowPlacement((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), FullScreen: false);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
