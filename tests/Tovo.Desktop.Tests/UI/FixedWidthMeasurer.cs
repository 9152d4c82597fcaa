using Tovo.Desktop.UI.Text;

namespace Tovo.Desktop.Tests.UI;

/// <summary>A font whose characters are half an em wide, and a full em for Chinese and Japanese ones; lines are one em tall.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float Advance(int codepoint, float size) => LineBreaks.IsUnspaced(codepoint) ? size : size / 2;

    public float LineHeight(float size) => size;
}
