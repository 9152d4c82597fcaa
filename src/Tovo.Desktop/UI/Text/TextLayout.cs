using System.Text;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Breaks a text into lines that fit a width, and finds the size at which a text fits its box.
/// Pure: the font comes in as a measurer, so the rules can be checked without a window.
/// </summary>
public static class TextLayout
{
    /// <summary>Best fit shrinks by this much at a time (canvas units).</summary>
    public const float FitStep = 1f;

    private const float Slack = 0.01f;

    /// <summary>
    /// The lines of <paramref name="text"/> at <paramref name="size"/>. Lines end at '\n' and, when
    /// wrapping, before the first character that would pass <paramref name="width"/>: at the last
    /// space or break between unspaced characters, else (a word wider than the box) right there.
    /// </summary>
    public static TextBlock Layout(string text, float size, float width, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        bool brokeWords = false;
        wrap &= width > 0;

        int lineStart = 0;
        float pen = 0;
        int contentEnd = 0;
        float contentPen = 0;

        bool spaceRun = false;
        int spaceEnd = 0;
        float spacePen = 0;

        bool haveBreak = false;
        int breakEnd = 0, breakNext = 0;
        float breakPen = 0, breakNextPen = 0;

        int previous = -1;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int units);
            int c = rune.Value;
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, contentEnd - lineStart, contentPen));
                i += units;
                lineStart = contentEnd = i;
                pen = contentPen = 0;
                spaceRun = haveBreak = false;
                previous = -1;
                continue;
            }
            float advance = measurer.Advance(c, size);
            if (LineBreaks.IsSpace(c))
            {
                if (!spaceRun)
                {
                    spaceRun = true;
                    spaceEnd = contentEnd;
                    spacePen = contentPen;
                }
                pen += advance;
                i += units;
                previous = c;
                continue;
            }

            if (spaceRun)
            {
                (haveBreak, breakEnd, breakPen, breakNext, breakNextPen) = (true, spaceEnd, spacePen, i, pen);
                spaceRun = false;
            }
            else if (previous >= 0 && LineBreaks.CanBreakBetween(previous, c))
            {
                (haveBreak, breakEnd, breakPen, breakNext, breakNextPen) = (true, i, pen, i, pen);
            }

            while (wrap && pen + advance > width + Slack && i > lineStart)
            {
                if (haveBreak && breakEnd > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakEnd - lineStart, breakPen));
                    lineStart = breakNext;
                    pen -= breakNextPen;
                    if (contentEnd < breakNext)
                    {
                        contentEnd = breakNext;
                        contentPen = 0;
                    }
                    else
                    {
                        contentPen -= breakNextPen;
                    }
                    haveBreak = false;
                }
                else if (contentEnd > lineStart)
                {
                    // Nowhere to break: cut the word where it leaves the box.
                    lines.Add(new TextLine(lineStart, contentEnd - lineStart, contentPen));
                    lineStart = contentEnd = i;
                    pen = contentPen = 0;
                    haveBreak = false;
                    brokeWords = true;
                }
                else
                {
                    break;
                }
            }

            pen += advance;
            i += units;
            contentEnd = i;
            contentPen = pen;
            previous = c;
        }
        if (text.Length > 0)
        {
            lines.Add(new TextLine(lineStart, contentEnd - lineStart, contentPen));
        }
        float lineHeight = measurer.LineHeight(size);
        return new TextBlock(text, size, lineHeight, lineHeight * lineSpacing, lines, brokeWords);
    }

    /// <summary>
    /// The text laid out for a box. With best fit the size shrinks in steps from
    /// <paramref name="size"/> until the lines fit the box without cutting a word, or until
    /// <paramref name="minSize"/> is reached, which is kept even if the text still overflows.
    /// </summary>
    public static TextBlock Fit(string text, float size, float minSize, bool bestFit, float width, float height,
        bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        TextBlock block = Layout(text, size, width, wrap, lineSpacing, measurer);
        if (!bestFit)
        {
            return block;
        }
        float floor = MathF.Min(minSize, size);
        float s = size;
        while (!Fits(block, width, height) && s > floor)
        {
            s = MathF.Max(floor, s - FitStep);
            block = Layout(text, s, width, wrap, lineSpacing, measurer);
        }
        return block;
    }

    public static bool Fits(TextBlock block, float width, float height) =>
        !block.BrokeWords && block.Width <= width + Slack && block.Height <= height + Slack;
}
