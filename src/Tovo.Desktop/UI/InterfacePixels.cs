using Tovo.Desktop.UI.Pictures;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>
/// The shapes the interface's panels are cut from, and the pictures the first screen shows,
/// painted on the processor ahead of the window, by any thread: the start paints them on a worker
/// while the window opens, and the interface pass only uploads them. (Painting every picture ahead
/// was tried: it made the start no faster, as the window opened slower beside it, and it cost
/// memory; the first screen's are a handful.)
/// </summary>
public sealed class InterfacePixels
{
    private InterfacePixels(byte[] disc, byte[] shadow, Dictionary<string, byte[]> pictures)
    {
        Disc = disc;
        Shadow = shadow;
        Pictures = pictures;
    }

    /// <summary>The hard-edged disc, RGBA of <see cref="ShapeTextures.DiscSize"/> a side.</summary>
    public byte[] Disc { get; }

    /// <summary>The soft disc of shadows, RGBA of <see cref="ShapeTextures.ShadowSize"/> a side.</summary>
    public byte[] Shadow { get; }

    /// <summary>Mipmap chains of pictures by name, taken by the pass as it uploads them.</summary>
    public Dictionary<string, byte[]> Pictures { get; }

    /// <summary>The shapes, and the pictures the world's interface shows now.</summary>
    public static InterfacePixels Paint(World? world = null) =>
        new(ShapeTextures.PaintDisc(), ShapeTextures.SoftDisc(ShapeTextures.ShadowSize),
            world is null ? [] : SpriteTextures.PaintAhead(ShownPictures(world)));

    /// <summary>The names of the pictures on active canvases, on active objects not faded out.</summary>
    public static List<string> ShownPictures(World world)
    {
        var names = new List<string>();
        foreach (Canvas canvas in world.Ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Collect(canvas.Transform, names);
            }
        }
        return names;
    }

    private static void Collect(Transform t, List<string> names)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveSelf || obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
        {
            return;
        }
        foreach (Component c in obj.Components)
        {
            if (c is Image { Enabled: true, Sprite: { FilePath: null } sprite } image && image.Color.A > 0)
            {
                names.Add(sprite.Name);
            }
        }
        foreach (Transform child in t.Children)
        {
            Collect(child, names);
        }
    }
}
