/*
 * Turns left, top and size numbers into interface objects parented in a World. Node creates and
 * positions the object; Panel, Picture and Label call it and attach one Image or Text, and Card
 * joins a Panel with a Label inside it. Callers pass the Transform of one result as the parent of
 * the next, so offsets are relative to the enclosing box rather than to the window.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI.Gallery;

/// <summary>Small steps for laying interface objects out by hand, from the parent's upper-left corner.</summary>
public sealed class GalleryBuilder
{
    private readonly World _world;

    public GalleryBuilder(World world) => this._world = world;

    public World World => _world;

    /// <summary>An object placed at (left, top) inside its parent, of the given size.</summary>
    public GameObject Node(string name, Transform parent, float left, float top, float width, float height)
    {
        GameObject obj = _world.CreateUiObject(name, parent);
        var rt = (RectTransform)obj.Transform;
        // Both anchors sit on the parent's upper-left corner, so SizeDelta is the size itself. Y
        // grows upwards here, hence the negated top: 18 below the edge becomes -18.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(left, -top);
        rt.SizeDelta = new Vector2(width, height);
        return obj;
    }

    public Image Panel(string name, Transform parent, float left, float top, float width, float height, Color color,
        float radius = 0, bool shadow = false)
    {
        GameObject obj = Node(name, parent, left, top, width, height);
        return obj.AddComponent(new Image { Color = color, CornerRadius = radius, Shadow = shadow });
    }

    public Image Picture(string name, Transform parent, float left, float top, float size, Sprite sprite, Color? color = null)
    {
        GameObject obj = Node(name, parent, left, top, size, size);
        return obj.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
    }

    public Engine.UI.Text Label(string name, Transform parent, float left, float top, float width, float height, string value,
        float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, string font = "")
    {
        GameObject obj = Node(name, parent, left, top, width, height);
        // The minimum never exceeds the requested size: a 12-unit label gets 12, a 32-unit one 16.
        return obj.AddComponent(new Engine.UI.Text
        {
            Value = value,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Font = font,
            MinFontSize = MathF.Min(size, 16),
        });
    }

    /// <summary>A rounded card with a heading.</summary>
    public GameObject Card(string title, Transform parent, float left, float top, float width, float height)
    {
        // The heading ends at 18 + 50 = 68, so content placed in the returned object should start
        // lower.
        Image card = Panel(title, parent, left, top, width, height, GalleryStyle.Card, 30, shadow: true);
        Label(title + " heading", card.Transform, 32, 18, width - 64, 50, title, 32, GalleryStyle.Heading);
        return card.GameObject;
    }
}
