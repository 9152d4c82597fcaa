using System.Runtime.InteropServices;

namespace Tovo.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries: on Linux it draws
/// through X11, and when that has no display its start fails in a way that ends the process with a
/// crash rather than an answer. A Wayland session serves it through XWayland, which sets DISPLAY.
/// </summary>
public static class DisplayCheck
{
    public const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can be tried, else why not, for the log.</summary>
    public static string? Problem(Func<string, string?> env, Func<string?, bool> canOpenX11Display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = env("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set, so there is no X11 display to open a window on"
                : "DISPLAY is not set: the game's window needs X11, which a Wayland session gives through XWayland";
        }
        return canOpenX11Display(display) ? null : $"the X11 display \"{display}\" cannot be opened (no X server there, or no permission to use it)";
    }

    /// <summary>The check on this machine: its environment, and the X11 library asked to open the display.</summary>
    public static string? OnThisMachine() => Problem(Environment.GetEnvironmentVariable, CanOpen);

    // Opens and closes a connection, as the window library would open it first.
    private static unsafe bool CanOpen(string? display)
    {
        if (!NativeLibrary.TryLoad(X11Library, out IntPtr library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close))
                return false;
            IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
