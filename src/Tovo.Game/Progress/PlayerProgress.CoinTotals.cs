namespace Tovo.Game.Progress;

/// <summary>
/// The counting of this computer's coins and hints earned and spent, and the merge of a cloud's
/// stocks by those counts. Counting needs no call at each change: at every save, what the stocks
/// and spent totals moved by since the last count is counted, and a merge's own change is not.
/// </summary>
public sealed partial class PlayerProgress
{
    private string? _computerId;
    private CoinTotals _coinTotals = CoinTotals.Empty;
    private byte[]? _coinTotalsSaved;
    private bool _coinTotalsWritable = true;
    private (int Coins, int CoinsSpent, int Hints, int HintsSpent) _counted;

    /// <summary>This data folder's computer id.</summary>
    public string ComputerId => _computerId ??= CoinTotalsFile.ComputerId(World.Platform, mayWrite: !SaveFile.SavesSuspended);

    /// <summary>The coin counts as this computer knows them, its own brought up to date.</summary>
    public CoinTotals CoinTotals
    {
        get
        {
            CountCoins();
            return _coinTotals;
        }
    }

    // At the load: the counts kept here, and the stocks as loaded as the point counting goes on from.
    private void LoadCoinTotals()
    {
        _coinTotals = CoinTotalsFile.Load(World.Platform, out _coinTotalsWritable);
        _coinTotalsSaved = _coinTotals.ToBytes();
        StartCountingHere();
    }

    private void StartCountingHere() => _counted = (Coins, TotalCoinsSpent, Hints, TotalHintsSpent);

    // Counts what the stocks moved by since the last count as this computer's.
    private void CountCoins()
    {
        var (coinsEarned, coinsSpent) = CoinCounters.Behind((long)Coins - _counted.Coins, (long)TotalCoinsSpent - _counted.CoinsSpent);
        var (hintsEarned, hintsSpent) = CoinCounters.Behind((long)Hints - _counted.Hints, (long)TotalHintsSpent - _counted.HintsSpent);
        StartCountingHere();
        if ((coinsEarned | coinsSpent | hintsEarned | hintsSpent) == 0) return;
        _coinTotals = _coinTotals.With(ComputerId, new CoinCounters(coinsEarned, coinsSpent, hintsEarned, hintsSpent));
    }

    // Written with every save, when the counts changed.
    private void SaveCoinTotals()
    {
        CountCoins();
        if (!_coinTotalsWritable || SaveFile.SavesSuspended) return;
        var bytes = _coinTotals.ToBytes();
        if (_coinTotalsSaved != null && bytes.AsSpan().SequenceEqual(_coinTotalsSaved)) return;
        if (CoinTotalsFile.Save(World.Platform, _coinTotals)) _coinTotalsSaved = bytes;
    }

    /// <summary>
    /// The stocks after a merge with a cloud record. With the cloud's counts, once this computer
    /// knows another's counts: this side's stocks plus what the others earned less what they spent
    /// beyond the counts this side saw last. With the cloud's counts, before it knows another's: the
    /// cloud's stocks (which its counts were written with) plus what this computer earned less spent
    /// beyond what the cloud's counts know of it. Without the cloud's counts: the larger stock less
    /// what this side spent beyond the cloud's. The counts are merged whenever the cloud has them.
    /// </summary>
    private void MergeStocks(PlayerProgressToSave cloud, CoinTotals? cloudTotals)
    {
        CountCoins();
        if (cloudTotals == null)
        {
            Coins = MergedStock(Coins, cloud.Coins, TotalCoinsSpent, cloud.TotalCoinsSpent);
            Hints = MergedStock(Hints, cloud.Hints, TotalHintsSpent, cloud.TotalHintsSpent);
        }
        else if (_coinTotals.KnowsOthersThan(ComputerId))
        {
            var (coinGain, hintGain) = _coinTotals.GainOfOthers(cloudTotals, ComputerId);
            Coins = Stock(Coins, coinGain);
            Hints = Stock(Hints, hintGain);
        }
        else
        {
            var ours = cloudTotals.Of(ComputerId).Beyond(_coinTotals.Of(ComputerId));
            Coins = Stock(cloud.Coins, ours.CoinsEarned - ours.CoinsSpent);
            Hints = Stock(cloud.Hints, ours.HintsEarned - ours.HintsSpent);
        }
        if (cloudTotals != null) _coinTotals = _coinTotals.MergedWith(cloudTotals, ComputerId);
        StartCountingHere();
    }

    private static int Stock(long stock, long gain) => (int)Math.Clamp(stock + gain, 0, int.MaxValue);

    // The larger stock, less what this side spent beyond the other; never below 0. The spent count stays local.
    private static int MergedStock(int local, int cloud, int localSpent, int cloudSpent)
    {
        long stock = Math.Max(local, cloud);
        if (localSpent > cloudSpent) stock -= (long)localSpent - cloudSpent;
        return (int)Math.Max(stock, 0);
    }
}
