using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// Sends Raylib's own messages into the game's log, so that its warnings reach the log file too.
/// Its many start-up notes are dropped; they say nothing a player needs.
/// </summary>
public static unsafe class RaylibLogBridge
{
    private const string RendererNote = "    > Renderer:";

    private static DesktopLog? _target;

    /// <summary>While set, Raylib's messages are dropped (for steps whose failure we report ourselves).</summary>
    public static bool Muted { get; set; }

    /// <summary>The OpenGL renderer's name, as Raylib noted it while the window opened; null before.</summary>
    public static string? Renderer { get; private set; }

    /// <summary>
    /// Lets Raylib's notes through to this bridge while a window opens, to learn the renderer's
    /// name from them; they are still kept out of the log. Off again, notes cost nothing.
    /// </summary>
    public static void ReadDeviceNotes(bool on) => Raylib.SetTraceLogLevel(on ? TraceLogLevel.Info : TraceLogLevel.Warning);

    public static void Attach(DesktopLog log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            string note = Logging.GetLogMessage((nint)text, (nint)args);
            if (note.StartsWith(RendererNote, StringComparison.Ordinal))
            {
                Renderer = note[RendererNote.Length..].Trim();
            }
            return;
        }
        if (Muted || _target is null)
        {
            return;
        }
        string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        _target.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error
            : level == (int)TraceLogLevel.Warning ? LogLevel.Warning
            : LogLevel.Info, message);
    }
}
