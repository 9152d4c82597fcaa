namespace Tovo.Game.Records;

/// <summary>
/// How a finished time compares with the best before it. A first win has no previous best: the
/// card shows the time alone, without "New best!", since there was nothing to beat.
/// </summary>
public readonly record struct BestTimeVerdict(double Seconds, double? PreviousBest)
{
    /// <summary>Strictly lower than a previous best, in the hundredths the player sees.</summary>
    public bool IsNewBest => PreviousBest is { } previous && BestTime.IsReachable(Seconds) && BestTime.Hundredths(Seconds) < BestTime.Hundredths(previous);

    public bool IsFirstWin => PreviousBest is null;

    /// <summary>The best after this run.</summary>
    public double Best => IsNewBest || IsFirstWin ? Seconds : PreviousBest!.Value;
}
