using Tovo.Game.Economy;

namespace Tovo.Game.TimeTrials;

/// <summary>Enters a time-trial run for a watched advert instead of coins.</summary>
public sealed class UnlockTimeTrialButton() : RewardedAdvert(AdvertPlacements.UnlockTimeTrial)
{
    /// <summary>The run it enters; handed in by the time trial's builder, which makes the button before the run's texts.</summary>
    public TimeTrial? Trial { get; set; }

    protected override void GiveReward() => Trial?.TimeTrialPurchased();
}
