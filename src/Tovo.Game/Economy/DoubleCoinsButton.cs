using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The level-won screen's offer of more coins for a watched advert.</summary>
public sealed class DoubleCoinsButton() : RewardedAdvert(AdvertPlacements.DoubleCoins)
{
    public GameEvent DoubleCoinsButtonEvent = null!;

    protected override void GiveReward() => DoubleCoinsButtonEvent.Raise();
}
