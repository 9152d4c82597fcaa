using System.Numerics;
using Tovo.Desktop.UI.Text;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>
/// A text laid out in its font and placed where the interface pass draws it: its lines set in its
/// rectangle by its alignment, in window pixels.
/// </summary>
/// <param name="Rect">The text element's rectangle in pixels.</param>
/// <param name="Scale">Pixels per unit of the element's own layout (the canvas's, times any scale of the element).</param>
public readonly record struct PlacedText(Engine.UI.Text Text, UiFont Font, TextBlock Block, PixelRect Rect, Vector2 Scale)
{
    /// <summary>The upper-left corner of a line's box.</summary>
    public Vector2 LineOrigin(int line)
    {
        float blockHeight = Block.Height * Scale.Y;
        float top = Vertical(Text.Alignment) switch
        {
            0 => Rect.Y,
            1 => Rect.Y + (Rect.Height - blockHeight) / 2,
            _ => Rect.Bottom - blockHeight,
        };
        float width = Block.Lines[line].Width * Scale.X;
        float left = Horizontal(Text.Alignment) switch
        {
            0 => Rect.X,
            1 => Rect.X + (Rect.Width - width) / 2,
            _ => Rect.Right - width,
        };
        // Whole pixels for each line's start keep the glyphs as sharp as the atlas allows.
        return new Vector2(MathF.Round(left), MathF.Round(top + line * Block.LineStep * Scale.Y));
    }

    /// <summary>
    /// The box the drawn lines take: from the top of the first line with characters to the bottom
    /// of the last one, as wide as they reach. Empty when no line has a character.
    /// </summary>
    public PixelRect Box
    {
        get
        {
            float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
            for (int i = 0; i < Block.Lines.Count; i++)
            {
                float width = Block.Lines[i].Width * Scale.X;
                if (width <= 0)
                {
                    continue;
                }
                Vector2 origin = LineOrigin(i);
                left = MathF.Min(left, origin.X);
                right = MathF.Max(right, origin.X + width);
                top = MathF.Min(top, origin.Y);
                bottom = MathF.Max(bottom, origin.Y + Block.LineHeight * Scale.Y);
            }
            return right < left ? default : new PixelRect(left, top, right - left, bottom - top);
        }
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAnchor anchor) => (int)anchor % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAnchor anchor) => (int)anchor / 3;
}
