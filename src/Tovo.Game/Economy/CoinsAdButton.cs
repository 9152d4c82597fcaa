using Tovo.Game.Core;

namespace Tovo.Game.Economy;

/// <summary>The free-coins offer of the coin store: a watched advert pays coins.</summary>
public sealed class CoinsAdButton() : RewardedAdvert(AdvertPlacements.FreeCoins)
{
    public GameEvent FreeCoinsAdButtonEvent = null!;

    protected override void GiveReward() => FreeCoinsAdButtonEvent.Raise();
}
