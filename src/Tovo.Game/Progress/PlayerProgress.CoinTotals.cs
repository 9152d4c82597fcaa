namespace Tovo.Game.Progress;

/// <summary>
/// The counting of this computer's coins and hints earned and spent, and the merge of a cloud's
/// stocks by those counts. Counting needs no call at each change: at every save, what the stocks
/// and spent totals moved by since the last count is counted, and a merge's own change is not.
/// </summary>
public sealed partial class PlayerProgress
{
    private string? computerId;
    private CoinTotals coinTotals = CoinTotals.Empty;
    private byte[]? coinTotalsSaved;
    private bool coinTotalsWritable = true;
    private (int Coins, int CoinsSpent, int Hints, int HintsSpent) counted;

    /// <summary>This data folder's computer id.</summary>
    public string ComputerId => computerId ??= CoinTotalsFile.ComputerId(World.Platform, mayWrite: !saveFile.SavesSuspended);

    /// <summary>The coin counts as this computer knows them, its own brought up to date.</summary>
    public CoinTotals CoinTotals
    {
        get
        {
            CountCoins();
            return coinTotals;
        }
    }

    // At the load: the counts kept here, and the stocks as loaded as the point counting goes on from.
    private void LoadCoinTotals()
    {
        coinTotals = CoinTotalsFile.Load(World.Platform, out coinTotalsWritable);
        coinTotalsSaved = coinTotals.ToBytes();
        StartCountingHere();
    }

    private void StartCountingHere() => counted = (coins, totalCoinsSpent, hints, totalHintsSpent);

    // Counts what the stocks moved by since the last count as this computer's.
    private void CountCoins()
    {
        var (coinsEarned, coinsSpent) = CoinCounters.Behind((long)coins - counted.Coins, (long)totalCoinsSpent - counted.CoinsSpent);
        var (hintsEarned, hintsSpent) = CoinCounters.Behind((long)hints - counted.Hints, (long)totalHintsSpent - counted.HintsSpent);
        StartCountingHere();
        if ((coinsEarned | coinsSpent | hintsEarned | hintsSpent) == 0) return;
        coinTotals = coinTotals.With(ComputerId, new CoinCounters(coinsEarned, coinsSpent, hintsEarned, hintsSpent));
    }

    // Written with every save, when the counts changed.
    private void SaveCoinTotals()
    {
        CountCoins();
        if (!coinTotalsWritable || saveFile.SavesSuspended) return;
        var bytes = coinTotals.ToBytes();
        if (coinTotalsSaved != null && bytes.AsSpan().SequenceEqual(coinTotalsSaved)) return;
        if (CoinTotalsFile.Save(World.Platform, coinTotals)) coinTotalsSaved = bytes;
    }

    /// <summary>
    /// The stocks after a merge with a cloud record: by the counts when both sides have them and
    /// this computer has met the others' before (what they earned less what they spent since this
    /// computer last saw their counts is added); else the larger stock less what this side spent
    /// beyond the cloud's. The counts are merged either way.
    /// </summary>
    private void MergeStocks(PlayerProgressToSave cloud, CoinTotals? cloudTotals)
    {
        CountCoins();
        if (cloudTotals != null && coinTotals.KnowsOthersThan(ComputerId))
        {
            var (coinGain, hintGain) = coinTotals.GainOfOthers(cloudTotals, ComputerId);
            coins = (int)Math.Clamp(coins + coinGain, 0, int.MaxValue);
            hints = (int)Math.Clamp(hints + hintGain, 0, int.MaxValue);
        }
        else
        {
            coins = MergedStock(coins, cloud.coins, totalCoinsSpent, cloud.totalCoinsSpent);
            hints = MergedStock(hints, cloud.hints, totalHintsSpent, cloud.totalHintsSpent);
        }
        if (cloudTotals != null) coinTotals = coinTotals.MergedWith(cloudTotals, ComputerId);
        StartCountingHere();
    }

    // The larger stock, less what this side spent beyond the other; never below 0. The spent count stays local.
    private static int MergedStock(int local, int cloud, int localSpent, int cloudSpent)
    {
        long stock = Math.Max(local, cloud);
        if (localSpent > cloudSpent) stock -= (long)localSpent - cloudSpent;
        return (int)Math.Max(stock, 0);
    }
}
