using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>
/// Hints for a watched advert, offered by a control of the scene bound to <see cref="RewardedAdvert.ShowRewardedVideo"/>;
/// it has no button of its own and does not wait for readiness.
/// </summary>
public sealed class RewardHintButtonStore() : RewardedAdvert(AdvertPlacements.StoreHints)
{
    public GameEvent FreeHintButtonEvent = null!;

    protected override bool UsesOwnButton => false;

    protected override bool FollowsReadiness => false;

    protected override void GiveReward() => FreeHintButtonEvent.Raise();
}
