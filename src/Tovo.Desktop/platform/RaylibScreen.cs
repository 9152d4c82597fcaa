using Raylib_cs;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The window as the game sees it: its size in pixels, and captures of the drawn frame to PNG.
/// A capture asked for during a frame is taken once that frame is fully drawn, before it is shown.
/// </summary>
public sealed class RaylibScreen
{
    private readonly DesktopLog log;
    private readonly List<string> pending = [];

    public RaylibScreen(DesktopLog log) => this.log = log;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>Queues a capture of the frame being drawn to a PNG file (24-bit RGB) at <paramref name="path"/>.</summary>
    public void CaptureToPng(string path) => pending.Add(path);

    /// <summary>Called by the window after the frame's last drawing pass.</summary>
    public void WritePendingCaptures()
    {
        if (pending.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        byte[] png = EncodeFrame();
        foreach (string path in pending)
        {
            Write(path, png);
        }
        pending.Clear();
    }

    private static unsafe byte[] EncodeFrame()
    {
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

    private void Write(string path, byte[] png)
    {
        if (png.Length == 0)
        {
            log.Error($"screenshot {path} not written: the frame could not be encoded");
            return;
        }
        try
        {
            AtomicFile.Write(path, png);
            log.Info($"screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot {path} not written: {e.Message}");
        }
    }
}
