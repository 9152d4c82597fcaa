using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The window as the game sees it: its size in pixels, and its picture as a PNG. A capture reads
/// the frame just drawn, before it is shown, so it is taken at the end of a frame (the game's
/// screenshot key and its share wait for that); no frame is copied aside for a capture that may
/// never come.
/// </summary>
public sealed class RaylibScreen : IScreen
{
    private readonly ILog _log;

    public RaylibScreen(ILog log) => this._log = log;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>Set by the window from when this frame's picture is fully drawn until it is shown.</summary>
    public bool FrameDrawn { get; set; }

    /// <summary>
    /// Draws the frame now when it was not going to be (its picture had not changed), so that a
    /// capture can read it; set by the window while its loop runs.
    /// </summary>
    public Action? DrawOnDemand { get; set; }

    /// <summary>The frame just drawn, as a 24-bit RGB PNG; empty (with a log line) at any other time.</summary>
    public unsafe byte[] CapturePng()
    {
        if (!FrameDrawn && DrawOnDemand is { } drawNow)
        {
            drawNow();
        }
        if (!FrameDrawn)
        {
            _log.Warning("screen capture asked for while no frame was drawn and waiting to be shown; capture at the end of a frame");
            return [];
        }
        // Whatever is still in Raylib's batch belongs to the picture.
        Rlgl.DrawRenderBatchActive();
        Image frame = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref frame, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* data;
            fixed (byte* extension = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(frame, (sbyte*)extension, &size);
            }
            if (data is null)
            {
                _log.Warning("screen capture could not be encoded as PNG");
                return [];
            }
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }
    }
}
