using Raylib_cs;
using static Tovo.Desktop.UI.Pictures.Shapes;
using EngineColor = Tovo.Engine.Maths.Color;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// The game's own icon, for the window and the desktop's menus: the block on the menus' navy,
/// with the dots it slides to, painted in code like every other picture.
/// </summary>
public static class AppIcon
{
    /// <summary>Pixels a side of the window's icon.</summary>
    public const int WindowSize = 64;

    /// <summary>Pixels a side of the icon file of the desktop entry.</summary>
    public const int FileSize = 256;

    /// <summary>The menus' navy ground.</summary>
    private static readonly EngineColor Navy = EngineColor.FromHex("#0F1830");

    public static void Paint(IconCanvas c)
    {
        c.Fill(Box(3, 3, 97, 97, 22), Navy);
        c.Fill(Box(14, 37, 40, 63, 7), Icons.Cream);
        foreach (var (x, y) in new[] { (60f, 50f), (81f, 50f), (81f, 28f) })
        {
            c.Fill(Circle(x, y, 7.5f), Icons.Gold);
        }
        c.Fill(Box(14, 37, 40, 45, 7), new EngineColor(1, 1, 1, 0.35f));
    }

    /// <summary>The icon as straight (not premultiplied) RGBA, as windows and image files take it.</summary>
    public static byte[] Rgba(int size)
    {
        using var canvas = new IconCanvas(size);
        Paint(canvas);
        byte[] rgba = canvas.ToRgba8();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            for (int k = 0; k < 3 && a > 0; k++)
            {
                rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + a / 2) / a);
            }
        }
        return rgba;
    }

    /// <summary>Gives the open window its icon.</summary>
    public static unsafe void SetOnWindow()
    {
        byte[] rgba = Rgba(WindowSize);
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>The icon as a PNG file's bytes; needs no window.</summary>
    public static unsafe byte[] Png()
    {
        byte[] rgba = Rgba(FileSize);
        fixed (byte* pixels = rgba)
        fixed (byte* extension = ".png\0"u8)
        {
            var image = new Image { Data = pixels, Width = FileSize, Height = FileSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (data is null)
            {
                throw new InvalidOperationException("Raylib could not encode the icon as PNG");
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
    }
}
