/*
 * Makes one interface object per call under a given parent, ready for the caller to adjust. Rect
 * creates and places the object, Image and Text add their component to it, and Button adds itself
 * to an object made by Image. Fill goes round Rect, since it takes its size from the parent.
 */
using System.Numerics;
using Tovo.Engine;

namespace Tovo.Game.Scene;

/// <summary>Small makers of interface objects, so the builders read as layout.</summary>
internal static class Widgets
{
    /// <summary>An empty rectangle at a point of its parent.</summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateUiObject(name, parent);
        var rt = (RectTransform)obj.Transform;
        rt.Anchor(anchor);
        // A middle pivot makes position the offset from the anchor to the object's centre, so a
        // 120 wide button at x -100 from the right edge ends 40 units inside it.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        // The anchor is a single point, so the size delta is the full size.
        rt.SizeDelta = size;
        return obj;
    }

    public static Image Image(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Sprite? sprite = null, float cornerRadius = 0)
    {
        var obj = Rect(world, name, parent, anchor, position, size);
        return obj.AddComponent(new Image { Color = color, Sprite = sprite, CornerRadius = cornerRadius });
    }

    public static Text Text(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string font = "")
    {
        var obj = Rect(world, name, parent, anchor, position, size);
        return obj.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Alignment = alignment, Font = font });
    }

    /// <summary>A button drawn as a plain or pictured rectangle.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Sprite? sprite = null, float cornerRadius = 0)
    {
        // The image comes first because the button shares its object and needs it as its target
        // graphic.
        var image = Image(world, name, parent, anchor, position, size, color, sprite, cornerRadius);
        return image.GameObject.AddComponent(new Button { TargetGraphic = image });
    }

    /// <summary>An image spread over its whole parent.</summary>
    public static Image Fill(World world, string name, Transform parent, Color color)
    {
        var obj = world.CreateUiObject(name, parent);
        ((RectTransform)obj.Transform).Stretch();
        return obj.AddComponent(new Image { Color = color });
    }
}
