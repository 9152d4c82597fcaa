namespace Tovo.Game.Progress;

/// <summary>Sums of the progress's counts, which stop at the largest number rather than wrap round to a negative one.</summary>
internal static class Saturating
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
