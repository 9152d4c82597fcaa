using System.Numerics;

namespace Tovo.Engine.Scene;

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle by
/// anchors (fractions of the parent), a pivot (fraction of its own size) and an anchored position
/// in canvas units (y up).
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span; equals the size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// The widest it may grow, in the parent's units: a stretched element wider than this keeps
    /// this width, centred on where it would have stood, so rows and lists stay a readable column
    /// in a wide window. None when zero.
    /// </summary>
    public float MaxWidth { get; set; }

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Stretches over the whole parent with the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The rectangle in the parent's space (x, y of the lower-left corner, width, height).</summary>
    public Rect RectIn(Rect parentRect)
    {
        float minX = parentRect.X + parentRect.Width * AnchorMin.X;
        float maxX = parentRect.X + parentRect.Width * AnchorMax.X;
        float minY = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float maxY = parentRect.Y + parentRect.Height * AnchorMax.Y;
        float width = maxX - minX + SizeDelta.X;
        float height = maxY - minY + SizeDelta.Y;
        float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        float pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        if (MaxWidth > 0 && width > MaxWidth)
        {
            pivotX += (width - MaxWidth) * (0.5f - Pivot.X);
            width = MaxWidth;
        }
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }
}

/// <summary>An axis-aligned rectangle with its origin at the lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
