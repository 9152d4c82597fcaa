/*
 * Draws into an in-memory RGB byte array, three bytes a pixel, rows from top to bottom. Lines,
 * rectangles and text all come down to FillRectangle, which goes through Plot, the one place that
 * writes pixels and clips them. Shapes may therefore run over the edge without a check by the
 * caller. Pixels exposes the buffer in the layout PngEncoder.Encode takes.
 */
namespace Tovo.LevelTool.Reporting;

public readonly record struct Colour(byte R, byte G, byte B);

/// <summary>An RGB raster with the few drawing operations a chart needs.</summary>
public sealed class Canvas
{
    private readonly byte[] pixels;

    public Canvas(int width, int height, Colour background)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 3];
        FillRectangle(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => pixels;

    public void Plot(int x, int y, Colour colour)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        // On a canvas 10 wide, x 3 and y 2 give (2 * 10 + 3) * 3 = 69.
        var i = (y * Width + x) * 3;
        pixels[i] = colour.R;
        pixels[i + 1] = colour.G;
        pixels[i + 2] = colour.B;
    }

    public void FillRectangle(int x, int y, int width, int height, Colour colour)
    {
        for (var row = y; row < y + height; row++)
            for (var column = x; column < x + width; column++)
                Plot(column, row, colour);
    }

    /// <summary>A straight line by Bresenham's method.</summary>
    public void Line(int x0, int y0, int x1, int y1, Colour colour, int thickness = 1)
    {
        // dy is kept negative so that error balances both axes. From (0,0) to (3,1) error starts
        // at 3 - 1 = 2 and the points are (0,0), (1,0), (2,1), (3,1).
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        var error = dx + dy;
        while (true)
        {
            FillRectangle(x0 - thickness / 2, y0 - thickness / 2, thickness, thickness, colour);
            if (x0 == x1 && y0 == y1)
                return;
            // Taken once, before either step changes error, so both tests judge the same value and
            // one pass can move diagonally.
            var twice = 2 * error;
            if (twice >= dy)
            {
                error += dy;
                x0 += sx;
            }
            if (twice <= dx)
            {
                error += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>Text in the built-in pixel font, <paramref name="scale"/> pixels a font dot.</summary>
    public void Text(int x, int y, string text, Colour colour, int scale = 2)
    {
        foreach (var symbol in text.ToUpperInvariant())
        {
            var glyph = PixelFont.Glyph(symbol);
            for (var row = 0; row < PixelFont.Height; row++)
                for (var column = 0; column < PixelFont.Width; column++)
                    if (glyph[row][column] == '#')
                        FillRectangle(x + column * scale, y + row * scale, scale, scale, colour);
            x += (PixelFont.Width + 1) * scale;
        }
    }

    /// <summary>
    /// Takes off the gap after the last symbol, which Text adds as it advances.
    /// </summary>
    public static int TextWidth(string text, int scale = 2) => text.Length * (PixelFont.Width + 1) * scale - scale;
}
