using System.Runtime.InteropServices;
using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The window as the game sees it: its size in pixels, and the last kept frame as a PNG.
/// A frame that the window keeps is copied on the graphics card, once drawn, into a texture of its
/// own (which also resolves the window's multisampling), so a capture asked for at any point of
/// the next frame still gets the whole of it. The copy costs a full-screen pass, so the window
/// keeps only the frames that a capture may ask for.
/// </summary>
public sealed partial class RaylibScreen : IScreen, IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly ILog log;
    private RenderTexture2D copy;
    private bool haveFrame;

    public RaylibScreen(ILog log) => this.log = log;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>Called by the window once the frame is fully drawn, before it is shown.</summary>
    public void KeepFrame()
    {
        int width = Width;
        int height = Height;
        if (width <= 0 || height <= 0)
        {
            return;
        }
        if (copy.Texture.Width != width || copy.Texture.Height != height)
        {
            ReleaseCopy();
            copy = Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, copy.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        haveFrame = true;
    }

    /// <summary>The last frame kept, as a 24-bit RGB PNG; empty (with a log line) before the first frame.</summary>
    public unsafe byte[] CapturePng()
    {
        if (!haveFrame)
        {
            log.Warning("screen capture asked for before the first frame was drawn");
            return [];
        }
        Image frame = Raylib.LoadImageFromTexture(copy.Texture);
        try
        {
            // Textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref frame);
            Raylib.ImageFormat(ref frame, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* data;
            fixed (byte* extension = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(frame, (sbyte*)extension, &size);
            }
            if (data is null)
            {
                log.Warning("screen capture could not be encoded as PNG");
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

    public void Dispose() => ReleaseCopy();

    private void ReleaseCopy()
    {
        if (copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(copy);
            copy = default;
        }
        haveFrame = false;
    }

    // Raylib-cs 7.0.2 declares this rlgl function without its parameters.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
