using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The rewards the player has earned: the free coin, a watched sponsor break's coins, hint or daily pack, the doubled coins.</summary>
public sealed class RewardEvents
{
    public readonly GameEvent FreeCoinButtonEvent = new("freeCoinButtonEvent");
    public readonly GameEvent FreeCoinsAdButtonEvent = new("freeCoinsAdButtonEvent");
    public readonly GameEvent DoubleCoinsButtonEvent = new("doubleCoinsButtonEvent");
    public readonly GameEvent FreeHintButtonEvent = new("freeHintButtonEvent");
    public readonly GameEvent UnlockDailyPackEvent = new("unlockDailyPackEvent");
}
