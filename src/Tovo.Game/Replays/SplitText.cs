using System.Globalization;

namespace Tovo.Game.Replays;

/// <summary>A split as a player reads it: "‒0.8 s" ahead, "+1.2 s" behind, "0.0 s" level; tenths, halves to even.</summary>
public static class SplitText
{
    /// <summary>
    /// The figure dash, not the hyphen: it is as wide as the plus and the digits, so the numbers do
    /// not jump. (The Latin font the game bundles has no minus sign, U+2212.)
    /// </summary>
    public const char Minus = '\u2012';

    public static string Format(double seconds, CultureInfo culture)
    {
        double tenths = Math.Round(seconds * 10, MidpointRounding.ToEven);
        string size = (Math.Abs(tenths) / 10).ToString("0.0", culture);
        return tenths switch
        {
            < 0 => $"{Minus}{size} s",
            > 0 => $"+{size} s",
            _ => $"{size} s",
        };
    }
}
