using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The hint store's offer of hints for a watched advert.</summary>
public sealed class RewardHintButton() : RewardedAdvert(AdvertPlacements.Hints)
{
    public GameEvent FreeHintButtonEvent = null!;

    protected override void GiveReward() => FreeHintButtonEvent.Raise();
}
