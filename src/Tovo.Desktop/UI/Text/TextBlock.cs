namespace Tovo.Desktop.UI.Text;

/// <summary>A text broken into lines at one size, with the height the lines take together.</summary>
public sealed class TextBlock
{
    public TextBlock(string text, float size, float lineHeight, float lineStep, IReadOnlyList<TextLine> lines, bool brokeWords)
    {
        Text = text;
        Size = size;
        LineHeight = lineHeight;
        LineStep = lineStep;
        Lines = lines;
        BrokeWords = brokeWords;
    }

    public string Text { get; }

    /// <summary>The font size the text was laid out at (after any best fit).</summary>
    public float Size { get; }

    /// <summary>Height of one line box.</summary>
    public float LineHeight { get; }

    /// <summary>Distance from one line's top to the next one's (line height times line spacing).</summary>
    public float LineStep { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Whether a word of a spaced script had to be cut because it was wider than the box.</summary>
    public bool BrokeWords { get; }

    public float Height => Lines.Count == 0 ? 0 : LineHeight + (Lines.Count - 1) * LineStep;

    public float Width
    {
        get
        {
            float widest = 0;
            for (int i = 0; i < Lines.Count; i++)
            {
                widest = MathF.Max(widest, Lines[i].Width);
            }
            return widest;
        }
    }
}
