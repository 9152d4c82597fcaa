namespace Tovo.Desktop.UI;

/// <summary>
/// The clip rectangles of the masks being drawn, innermost last: each is cut down to the ones
/// around it, so nested masks show only where all of them overlap.
/// </summary>
public sealed class ClipStack
{
    private readonly List<PixelRect> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>The rectangle drawing is clipped to; null when nothing clips.</summary>
    public PixelRect? Current => _stack.Count == 0 ? null : _stack[^1];

    /// <summary>Adds a mask; returns the clip now in force (empty when the masks do not overlap).</summary>
    public PixelRect Push(PixelRect mask)
    {
        PixelRect clip = _stack.Count == 0 ? mask : _stack[^1].Intersect(mask);
        if (clip.IsEmpty)
        {
            clip = clip with { Width = 0, Height = 0 };
        }
        _stack.Add(clip);
        return clip;
    }

    public void Pop() => _stack.RemoveAt(_stack.Count - 1);

    public void Clear() => _stack.Clear();

    /// <summary>The clip in whole pixels, covering every pixel it touches (x, y, width, height).</summary>
    public static (int X, int Y, int Width, int Height) ToWholePixels(PixelRect clip)
    {
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.Right), bottom = (int)MathF.Ceiling(clip.Bottom);
        return (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
