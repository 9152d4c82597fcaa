namespace Tovo.Desktop.UI;

/// <summary>A rectangle in window pixels: origin at the upper-left corner, y down.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        return right <= x || bottom <= y ? new PixelRect(x, y, 0, 0) : new PixelRect(x, y, right - x, bottom - y);
    }
}
