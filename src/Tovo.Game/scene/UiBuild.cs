using System.Numerics;
using Tovo.Engine;

namespace Tovo.Game.Scene;

/// <summary>Small helpers for laying out interface objects in the scene builders.</summary>
internal static class UiBuild
{
    /// <summary>An interface object placed at a point of its parent, with its size.</summary>
    public static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateUiObject(name, parent);
        var rt = (RectTransform)obj.Transform;
        rt.Anchor(anchor);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>An interface object over the whole of its parent, less the margins.</summary>
    public static GameObject Stretched(World world, string name, Transform parent, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        var obj = world.CreateUiObject(name, parent);
        ((RectTransform)obj.Transform).Stretch(left, right, bottom, top);
        return obj;
    }

    /// <summary>A row of a vertical list: the list sets its width and place, the row keeps its height.</summary>
    public static GameObject Row(World world, string name, Transform list, float height)
    {
        var obj = world.CreateUiObject(name, list);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(0, height);
        return obj;
    }

    public static Text AddText(GameObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        return obj.AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Wrap = false,
        });
    }

    public static Image AddImage(GameObject obj, Color color, Sprite? sprite = null, float cornerRadius = 0, bool shadow = false)
    {
        return obj.AddComponent(new Image
        {
            Color = color,
            Sprite = sprite,
            CornerRadius = cornerRadius,
            Shadow = shadow,
        });
    }

    /// <summary>A colour from hue (0 to 1), saturation and value.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h;
        float f = h - sector;
        float p = value * (1 - saturation), q = value * (1 - saturation * f), t = value * (1 - saturation * (1 - f));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
