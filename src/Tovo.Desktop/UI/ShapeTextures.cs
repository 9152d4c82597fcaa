using Raylib_cs;
using Tovo.Desktop.UI.Pictures;

namespace Tovo.Desktop.UI;

/// <summary>
/// The two textures that plain panels are cut from: a hard-edged disc (its quarters are the
/// rounded corners, its centre the solid fill) and a soft one for drop shadows.
/// </summary>
public sealed class ShapeTextures : IDisposable
{
    public const int DiscSize = 512;
    public const int ShadowSize = 128;

    /// <param name="ahead">The shapes painted already; painted here when not given.</param>
    public ShapeTextures(InterfacePixels? ahead = null)
    {
        Disc = GpuTexture.FromRgba(ahead?.Disc ?? PaintDisc(), DiscSize, DiscSize);
        Shadow = GpuTexture.FromRgba(ahead?.Shadow ?? SoftDisc(ShadowSize), ShadowSize, ShadowSize);
    }

    /// <summary>The hard-edged disc as premultiplied RGBA.</summary>
    public static byte[] PaintDisc()
    {
        using var disc = new IconCanvas(DiscSize);
        disc.Fill(Shapes.Circle(50, 50, 50), Engine.Maths.Color.White);
        return disc.ToRgba8();
    }

    public Texture2D Disc { get; }

    public Texture2D Shadow { get; }

    /// <summary>White with opacity falling smoothly from the centre to nothing at the rim.</summary>
    public static byte[] SoftDisc(int size)
    {
        var rgba = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / r, 0, 1);
                float a = 1 - t * t * (3 - 2 * t);
                byte v = (byte)MathF.Round(a * 255);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = v;
            }
        }
        return rgba;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(Shadow);
    }
}
