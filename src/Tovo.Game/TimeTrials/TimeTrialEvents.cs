using Tovo.Game.Core;

namespace Tovo.Game.TimeTrials;

/// <summary>The time trial's entry paid and its run of levels won in full.</summary>
public sealed class TimeTrialEvents
{
    public readonly GameEvent TimeTrialPurchasedEvent = new("timeTrialPurchasedEvent");
    public readonly GameEvent TimeTrialWinFullEvent = new("timeTrialWinFullEvent");
}
