using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>What a <see cref="UiWalk"/> shows the interface to: the painter of the window, or a check that measures it.</summary>
public interface IUiTarget
{
    /// <summary>Clips what follows to a rectangle (within any clip already in force); false when nothing can show.</summary>
    bool PushClip(PixelRect rect);

    void PopClip();

    /// <summary>Whether a rectangle lies at least partly inside the clip.</summary>
    bool Visible(PixelRect rect);

    /// <param name="scale">Pixels per unit of the image's own rectangle.</param>
    /// <param name="color">The colour to draw in: the image's, tinted by its widget and faded by its groups.</param>
    void Image(Image image, PixelRect rect, Vector2 scale, Color color);

    void Text(in PlacedText text, Color color);

    /// <summary>The keyboard's focus ring, <paramref name="width"/> pixels around a widget, drawn just before the widget itself; a check may ignore it.</summary>
    void FocusRing(PixelRect widget, float radius, float width) { }

    /// <summary>A text box's caret, a thin upright bar; a check may ignore it.</summary>
    void Caret(PixelRect rect, Color color) { }
}
