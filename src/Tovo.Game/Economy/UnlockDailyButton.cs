using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>
/// Unlocks the chosen daily pack for the day with a watched advert. Its button is the pack list's
/// unlock button, which the pack list presses through <see cref="RewardedAdvert.ShowRewardedVideo"/> itself.
/// </summary>
public sealed class UnlockDailyButton() : RewardedAdvert(AdvertPlacements.UnlockDailyPack)
{
    public GameEvent UnlockDailyPackEvent = null!;

    protected override bool UsesOwnButton => false;

    protected override void GiveReward() => UnlockDailyPackEvent.Raise();
}
