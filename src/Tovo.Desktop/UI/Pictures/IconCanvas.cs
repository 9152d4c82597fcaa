using System.Buffers;
using System.Numerics;
using Tovo.Engine.Maths;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// A square of pixels that icons are painted into, in a grid of 100 × 100 units (y down),
/// whatever the pixel size. Pixels are kept with premultiplied alpha, as the interface blends them.
/// </summary>
/// <remarks>
/// A shape's distance at the middle of a block of pixels bounds it over the whole block, since a
/// distance changes no faster than the point moves (or, for the ellipse's estimate, not much faster):
/// a block far enough outside is left alone and one far enough inside is covered whole, each
/// without asking the shape about its pixels. Only the blocks along the edges are split down to
/// single pixels, which paints the same pixels as asking at every one, many times faster.
/// </remarks>
public sealed class IconCanvas : IDisposable
{
    public const float GridSize = 100f;

    /// <summary>Side of the blocks painting starts from, in pixels.</summary>
    private const int BlockSize = 16;

    /// <summary>
    /// How much faster than the point a distance may change. Exact distances change at most as
    /// fast; the ellipse's first-order estimate somewhat faster away from its rim. Twice is ample
    /// for every picture: a test holds the blocks to the pixels.
    /// </summary>
    private const float DistanceSlack = 2f;

    // Borrowed from the shared pool and given back when disposed: the pictures are painted one
    // after another, so they share one buffer instead of leaving the collector a megabyte each.
    private readonly float[] _rgba;
    private readonly bool _askEveryPixel;

    public IconCanvas(int size) : this(size, askEveryPixel: false)
    {
    }

    /// <param name="askEveryPixel">Ask the shape at every pixel, never deciding a block at once: the measure that the blocks must match.</param>
    internal IconCanvas(int size, bool askEveryPixel)
    {
        Size = size;
        _rgba = ArrayPool<float>.Shared.Rent(size * size * 4);
        Array.Clear(_rgba, 0, size * size * 4);
        this._askEveryPixel = askEveryPixel;
    }

    public int Size { get; }

    /// <summary>Paints a shape in a colour over what is there.</summary>
    public void Fill(Sdf shape, Color color) => Paint(shape, (i, coverage) =>
    {
        float a = color.A * coverage;
        _rgba[i] = color.R * a + _rgba[i] * (1 - a);
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * (1 - a);
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * (1 - a);
        _rgba[i + 3] = a + _rgba[i + 3] * (1 - a);
    });

    /// <summary>Cuts a shape out of what is painted, down to the background.</summary>
    public void Erase(Sdf shape) => Paint(shape, (i, coverage) =>
    {
        for (int k = 0; k < 4; k++)
        {
            _rgba[i + k] *= 1 - coverage;
        }
    });

    /// <summary>Opacity of a pixel, 0 to 1.</summary>
    public float AlphaAt(int x, int y) => _rgba[(y * Size + x) * 4 + 3];

    /// <summary>The pixels as premultiplied 8-bit RGBA, rows from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Size * Size * 4];
        CopyRgba8To(bytes);
        return bytes;
    }

    /// <summary>Writes the pixels as premultiplied 8-bit RGBA, rows from the top, into the start of <paramref name="into"/>.</summary>
    public void CopyRgba8To(Span<byte> into)
    {
        int length = Size * Size * 4;
        for (int i = 0; i < length; i++)
        {
            into[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0, 1) * 255);
        }
    }

    public void Dispose() => ArrayPool<float>.Shared.Return(_rgba);

    private void Paint(Sdf shape, Action<int, float> blend)
    {
        float pixelsPerUnit = Size / GridSize;
        if (_askEveryPixel)
        {
            PaintPixels(shape, blend, 0, 0, Size, Size, pixelsPerUnit);
            return;
        }
        for (int y = 0; y < Size; y += BlockSize)
        {
            for (int x = 0; x < Size; x += BlockSize)
            {
                PaintBlock(shape, blend, x, y, Math.Min(BlockSize, Size - x), Math.Min(BlockSize, Size - y), pixelsPerUnit);
            }
        }
    }

    private void PaintBlock(Sdf shape, Action<int, float> blend, int x0, int y0, int width, int height, float pixelsPerUnit)
    {
        if (width * height <= 4)
        {
            PaintPixels(shape, blend, x0, y0, width, height, pixelsPerUnit);
            return;
        }
        float middleX = x0 + width / 2f, middleY = y0 + height / 2f;
        float distance = shape(new Vector2(middleX / pixelsPerUnit, middleY / pixelsPerUnit)) * pixelsPerUnit;
        // From the middle to the farthest pixel centre, plus the half pixel over which edges blend.
        float reach = DistanceSlack * MathF.Sqrt((width - 1) * (width - 1) + (height - 1) * (height - 1)) / 2 + 0.5f + 1e-3f;
        if (distance >= reach)
        {
            return;
        }
        if (distance <= -reach)
        {
            for (int y = y0; y < y0 + height; y++)
            {
                for (int x = x0; x < x0 + width; x++)
                {
                    blend((y * Size + x) * 4, 1f);
                }
            }
            return;
        }
        int left = width / 2, top = height / 2;
        PaintBlock(shape, blend, x0, y0, left, top, pixelsPerUnit);
        PaintBlock(shape, blend, x0 + left, y0, width - left, top, pixelsPerUnit);
        PaintBlock(shape, blend, x0, y0 + top, left, height - top, pixelsPerUnit);
        PaintBlock(shape, blend, x0 + left, y0 + top, width - left, height - top, pixelsPerUnit);
    }

    private void PaintPixels(Sdf shape, Action<int, float> blend, int x0, int y0, int width, int height, float pixelsPerUnit)
    {
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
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
