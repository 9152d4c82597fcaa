namespace Tovo.Game.Progress;

/// <summary>
/// What one computer has earned and spent of coins and hints since it began counting: totals that
/// only grow, so two copies of them merge by taking the larger of each.
/// </summary>
public readonly record struct CoinCounters(long CoinsEarned, long CoinsSpent, long HintsEarned, long HintsSpent)
{
    /// <summary>The largest count a JSON reader anywhere reads exactly (2^53 − 1).</summary>
    public const long Largest = (1L << 53) - 1;

    public static readonly CoinCounters None = new(0, 0, 0, 0);

    public bool IsValid => CoinsEarned is >= 0 and <= Largest && CoinsSpent is >= 0 and <= Largest
        && HintsEarned is >= 0 and <= Largest && HintsSpent is >= 0 and <= Largest;

    /// <summary>All that was counted, for telling a busy computer from an idle one.</summary>
    public long Activity => CoinsEarned + CoinsSpent + HintsEarned + HintsSpent;

    public static CoinCounters Larger(CoinCounters a, CoinCounters b) => new(
        Math.Max(a.CoinsEarned, b.CoinsEarned), Math.Max(a.CoinsSpent, b.CoinsSpent),
        Math.Max(a.HintsEarned, b.HintsEarned), Math.Max(a.HintsSpent, b.HintsSpent));

    /// <summary>These counts with more added, each stopping at <see cref="Largest"/>.</summary>
    public CoinCounters Plus(CoinCounters more) => new(
        Capped(CoinsEarned + more.CoinsEarned), Capped(CoinsSpent + more.CoinsSpent),
        Capped(HintsEarned + more.HintsEarned), Capped(HintsSpent + more.HintsSpent));

    /// <summary>How much each count of <paramref name="newer"/> is beyond this one (never less than nothing).</summary>
    public CoinCounters Beyond(CoinCounters newer) => new(
        Math.Max(0, newer.CoinsEarned - CoinsEarned), Math.Max(0, newer.CoinsSpent - CoinsSpent),
        Math.Max(0, newer.HintsEarned - HintsEarned), Math.Max(0, newer.HintsSpent - HintsSpent));

    /// <summary>
    /// The counts behind a change of a stock and of its spent total: what was spent is the spent
    /// total's rise, and what was earned the stock's rise plus that; a stock that fell by more than
    /// the spent total says (a hint used before its count) is counted as spent too.
    /// </summary>
    public static (long Earned, long Spent) Behind(long stockChange, long spentChange)
    {
        long spent = Math.Max(spentChange, 0);
        long earned = stockChange + spent;
        return earned < 0 ? (0, spent - earned) : (earned, spent);
    }

    private static long Capped(long n) => Math.Clamp(n, 0, Largest);
}
