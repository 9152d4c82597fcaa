using System.Numerics;
using Tovo.Engine.Maths;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// A square of pixels that icons are painted into, in a grid of 100 × 100 units (y down),
/// whatever the pixel size. Pixels are kept with premultiplied alpha, as the interface blends them.
/// </summary>
public sealed class IconCanvas
{
    public const float GridSize = 100f;

    private readonly float[] rgba;

    public IconCanvas(int size)
    {
        Size = size;
        rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Paints a shape in a colour over what is there.</summary>
    public void Fill(Sdf shape, Color color) => Paint(shape, (i, coverage) =>
    {
        float a = color.A * coverage;
        rgba[i] = color.R * a + rgba[i] * (1 - a);
        rgba[i + 1] = color.G * a + rgba[i + 1] * (1 - a);
        rgba[i + 2] = color.B * a + rgba[i + 2] * (1 - a);
        rgba[i + 3] = a + rgba[i + 3] * (1 - a);
    });

    /// <summary>Cuts a shape out of what is painted, down to the background.</summary>
    public void Erase(Sdf shape) => Paint(shape, (i, coverage) =>
    {
        for (int k = 0; k < 4; k++)
        {
            rgba[i + k] *= 1 - coverage;
        }
    });

    /// <summary>Opacity of a pixel, 0 to 1.</summary>
    public float AlphaAt(int x, int y) => rgba[(y * Size + x) * 4 + 3];

    /// <summary>The pixels as premultiplied 8-bit RGBA, rows from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++)
        {
            bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0, 1) * 255);
        }
        return bytes;
    }

    private void Paint(Sdf shape, Action<int, float> blend)
    {
        float pixelsPerUnit = Size / GridSize;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / pixelsPerUnit, (y + 0.5f) / pixelsPerUnit);
                // Half a pixel either side of the edge blends, so edges stay smooth when scaled down.
                float coverage = Math.Clamp(0.5f - shape(p) * pixelsPerUnit, 0, 1);
                if (coverage > 0)
                {
                    blend((y * Size + x) * 4, coverage);
                }
            }
        }
    }
}
