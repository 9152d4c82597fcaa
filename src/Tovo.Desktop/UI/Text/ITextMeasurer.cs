namespace Tovo.Desktop.UI.Text;

/// <summary>
/// How wide characters are and how tall a line is in one font, at a font size given in the same
/// units as the answers (the layout works in canvas units, the drawing in pixels).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after the character at the given size (the em size).</summary>
    float Advance(int codepoint, float size);

    /// <summary>Height of one line at the given size, before line spacing.</summary>
    float LineHeight(float size);
}
