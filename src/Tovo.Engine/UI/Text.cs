using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in its rectangle. Lines break at '\n' and, when wrapping, at word ends (or between any two
/// characters of scripts written without spaces). With best fit, the size shrinks until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink down to <see cref="MinFontSize"/> so the text fits its rectangle.</summary>
    public bool BestFit { get; set; } = true;
    public float MinFontSize { get; set; } = 18;

    /// <summary>
    /// The size to lay the text out at and the smallest best fit may take, neither below
    /// <paramref name="floor"/> (in the text's units): a small window raises small texts rather than
    /// let them shrink past reading.
    /// </summary>
    public (float Size, float MinSize) SizesAbove(float floor)
    {
        float size = MathF.Max(FontSize, floor);
        return (size, BestFit ? Math.Clamp(MinFontSize, floor, size) : size);
    }

    /// <summary>Font file to draw with; empty uses the canvas's default.</summary>
    public string Font { get; set; } = "";

    public override string ToString() => $"Text \"{Value}\" on {GameObject.Name}";
}
