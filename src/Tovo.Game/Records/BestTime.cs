using Tovo.Game.Core;

namespace Tovo.Game.Records;

/// <summary>
/// Best times as the record keeps them: seconds rounded to the hundredths the game shows. A time
/// no run can reach (not a number, infinite, zero or below, or more than <see cref="MostSeconds"/>)
/// is no best: it is never stored, and one found in a file is cleared.
/// </summary>
public static class BestTime
{
    /// <summary>
    /// The longest time kept as a best: 100 000 s, a little over 27 hours. Beyond it a single-precision
    /// clock no longer holds hundredths, so such a time says nothing about the play.
    /// </summary>
    public const double MostSeconds = 100_000;

    public static bool IsReachable(double seconds) => double.IsFinite(seconds) && seconds > 0 && seconds <= MostSeconds;

    /// <summary>A time from the game's clock as a best is stored: hundredths, halves to even as the game rounds them.</summary>
    public static double Stored(float seconds) => Math.Round((double)LevelTime.RoundToHundredths(seconds), 2, MidpointRounding.ToEven);

    /// <summary>How <paramref name="seconds"/> compares with <paramref name="previousBest"/>; see <see cref="BestTimeVerdict"/>.</summary>
    public static BestTimeVerdict Judge(double? previousBest, double seconds) =>
        new(seconds, previousBest is { } p && IsReachable(p) ? p : null);

    /// <summary>The lower of two bests, either of which may be missing.</summary>
    public static double? Lower(double? a, double? b) => a is null ? b : b is null ? a : Math.Min(a.Value, b.Value);

    internal static long Hundredths(double seconds) => (long)Math.Round(seconds * 100, MidpointRounding.ToEven);
}
