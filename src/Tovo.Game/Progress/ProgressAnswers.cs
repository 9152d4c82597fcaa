using Tovo.Game.Core;

namespace Tovo.Game.Progress;

/// <summary>
/// The events of the parts above the progress that change its record: a win, a hint used, a
/// purchase, a reward, the time trial's entry and full run, the player's reset. The scene hands them
/// in, as those parts are built after the progress.
/// </summary>
public sealed class ProgressAnswers
{
    public required GameEvent LevelWinEvent { get; init; }
    public required GameEvent HintUseEvent { get; init; }
    public required GameEvent PurchasePackEvent { get; init; }
    public required GameEvent FreeCoinButtonEvent { get; init; }
    public required GameEvent FreeCoinsAdButtonEvent { get; init; }
    public required GameEvent DoubleCoinsButtonEvent { get; init; }
    public required GameEvent FreeHintButtonEvent { get; init; }
    public required GameEvent UnlockDailyPackEvent { get; init; }
    public required GameEvent TimeTrialPurchasedEvent { get; init; }
    public required GameEvent TimeTrialWinFullEvent { get; init; }
    public required GameEvent ResetProgressEvent { get; init; }
}
