using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Window;

/// <summary>
/// Windowed or borderless full screen on the window's monitor, switched by F11 and the settings (see <see cref="DesktopDisplayMode"/>). Leaving full
/// screen gives the window back the size and place it had before.
/// </summary>
public sealed class WindowMode
{
    private (int Width, int Height, Vector2 Position)? _windowed;

    public bool FullScreen => _windowed is not null;

    /// <summary>While full screen, the size and place the window goes back to; null while windowed.</summary>
    public (int Width, int Height, Vector2 Position)? Windowed => _windowed;

    public void Toggle()
    {
        if (_windowed is null)
        {
            _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition());
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        (int width, int height, Vector2 position) = _windowed.Value;
        _windowed = null;
        Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)position.X, (int)position.Y);
    }
}
