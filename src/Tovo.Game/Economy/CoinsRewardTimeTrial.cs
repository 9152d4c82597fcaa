using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The run-complete screen's offer of more coins for a watched advert.</summary>
public sealed class CoinsRewardTimeTrial() : RewardedAdvert(AdvertPlacements.TimeTrialCoins)
{
    public GameEvent DoubleCoinsButtonEvent = null!;

    protected override void GiveReward() => DoubleCoinsButtonEvent.Raise();
}
