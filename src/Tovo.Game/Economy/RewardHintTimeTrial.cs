using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The run-complete screen's offer of hints for a watched advert.</summary>
public sealed class RewardHintTimeTrial() : RewardedAdvert(AdvertPlacements.TimeTrialHints)
{
    public GameEvent FreeHintButtonEvent = null!;

    protected override void GiveReward() => FreeHintButtonEvent.Raise();
}
