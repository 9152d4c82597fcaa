using System.Globalization;

namespace Tovo.Game.Core;

/// <summary>Times as the player sees them: seconds in hundredths, halves to even, written like 12.34s.</summary>
public static class LevelTime
{
    /// <summary>Seconds rounded to hundredths; an exact half goes to the even hundredth.</summary>
    public static float RoundToHundredths(float seconds)
    {
        float t = seconds * 100f;
        return RoundHalfToEven(t) / 100f;
    }

    /// <summary>Rounds a value that is never negative: halves to the even neighbour, the rest to the nearest, in single precision.</summary>
    public static float RoundHalfToEven(float t)
    {
        float floor = MathF.Floor(t);
        if (t - floor == 0.5f) return floor % 2 == 0 ? floor : floor + 1;
        return MathF.Floor(t + 0.5f);
    }

    /// <summary>The general form of the current culture (up to 7 significant digits) followed by "s".</summary>
    public static string Format(float seconds) => Number(seconds, CultureInfo.CurrentCulture) + "s";

    /// <summary>The number of <see cref="Format"/> alone, in the given culture, for texts that place the unit themselves.</summary>
    public static string Number(float seconds, IFormatProvider culture) => seconds.ToString("G7", culture);
}
