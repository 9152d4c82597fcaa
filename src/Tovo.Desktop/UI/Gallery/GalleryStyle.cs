/*
 * Names the palette that UiGallery imports statically and GalleryBuilder uses for its cards. The
 * colours are parsed once from hex strings, and the bright ones are gathered again in Buttons for
 * code that picks a colour by index.
 */
using Tovo.Engine.Maths;

namespace Tovo.Desktop.UI.Gallery;

/// <summary>The gallery's colours: a deep navy room, lighter cards, bright buttons.</summary>
public static class GalleryStyle
{
    public static readonly Color Background = Color.FromHex("#1B1F30");
    public static readonly Color Card = Color.FromHex("#272D45");
    public static readonly Color Well = Color.FromHex("#1F2439");
    public static readonly Color Track = Color.FromHex("#3A4266");
    public static readonly Color Heading = Color.FromHex("#9AA4CF");
    public static readonly Color Label = Color.FromHex("#7F88B0");
    public static readonly Color Ink = Color.FromHex("#FFFBF2");

    public static readonly Color Teal = Color.FromHex("#25C3B0");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Sun = Color.FromHex("#FFB938");
    public static readonly Color Violet = Color.FromHex("#7C5CFF");
    public static readonly Color Sky = Color.FromHex("#3EA6F2");
    public static readonly Color Leaf = Color.FromHex("#4FC96E");
    public static readonly Color Pink = Color.FromHex("#F2679E");

    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below the
    /// colours it holds. Callers wrap their index by its Length: 8 gives 1, Coral.
    /// </summary>
    public static readonly Color[] Buttons = [Teal, Coral, Violet, Sky, Sun, Leaf, Pink];
}
