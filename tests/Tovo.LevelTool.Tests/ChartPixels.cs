using SkiaSharp;

namespace Tovo.LevelTool.Tests;

/// <summary>A PNG decoded, and the blobs of one exact colour in it: a marker or a bar each.</summary>
public sealed class ChartPixels
{
    private readonly SKColor[] _pixels;

    public ChartPixels(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        Assert.NotNull(codec);
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        using var bitmap = SKBitmap.Decode(codec);
        Assert.NotNull(bitmap);
        (Width, Height, _pixels) = (bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The centres of the touching groups of pixels of exactly this colour, left to right, with y
    /// growing downward. Anti-aliased edges blend into the background, so each group is the solid
    /// inside of one drawn shape.
    /// </summary>
    public IReadOnlyList<(double X, double Y)> Blobs(ScottPlot.Color colour)
    {
        var wanted = new SKColor(colour.R, colour.G, colour.B);
        var left = new HashSet<(int X, int Y)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (_pixels[y * Width + x] == wanted)
                    left.Add((x, y));
            }
        }

        var blobs = new List<(double, double)>();
        while (left.Count > 0)
        {
            var start = left.First();
            left.Remove(start);
            var queue = new Queue<(int X, int Y)>([start]);
            var blob = new List<(int X, int Y)>();
            while (queue.TryDequeue(out var p))
            {
                blob.Add(p);
                foreach (var next in new[] { (p.X + 1, p.Y), (p.X - 1, p.Y), (p.X, p.Y + 1), (p.X, p.Y - 1) })
                {
                    if (left.Remove(next))
                        queue.Enqueue(next);
                }
            }
            blobs.Add((blob.Average(p => p.X), blob.Average(p => p.Y)));
        }
        return blobs.OrderBy(b => b.Item1).ToArray();
    }
}
