using Tovo.Game.Generator;

namespace Tovo.Game.Economy;

/// <summary>Enters a time-trial run for a watched advert instead of coins.</summary>
public sealed class UnlockTimeTrialButton() : RewardedAdvert(AdvertPlacements.UnlockTimeTrial)
{
    protected override void GiveReward() => World.Singles.Get<TimeTrial>()?.TimeTrialPurchased();
}
