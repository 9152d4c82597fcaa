using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>
/// Where an interface element lies: its rectangle in its parent's units, and the map from those
/// units to canvas units (which carries the scales of the element and its parents).
/// </summary>
public readonly record struct UiFrame(Rect Local, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The frame of a canvas's root: the whole canvas area, unscaled.</summary>
    public static UiFrame Root(Rect area) => new(area, Vector2.Zero, Vector2.One);

    /// <summary>The rectangle in canvas units.</summary>
    public Rect CanvasRect => new(Offset.X + Local.X * Scale.X, Offset.Y + Local.Y * Scale.Y, Local.Width * Scale.X, Local.Height * Scale.Y);

    /// <summary>The frame of a child placed by its rect transform inside this one.</summary>
    public UiFrame Child(RectTransform rt)
    {
        var r = rt.RectIn(Local);
        var pivot = new Vector2(r.X + r.Width * rt.Pivot.X, r.Y + r.Height * rt.Pivot.Y);
        var s = new Vector2(rt.LocalScale.X, rt.LocalScale.Y);
        return new UiFrame(r, Offset + pivot * Scale * (Vector2.One - s), Scale * s);
    }

    /// <summary>A plain transform under an interface element takes its parent's place.</summary>
    public UiFrame Through(Transform t) => t is RectTransform rt ? Child(rt) : this;
}
