using Tovo.Engine.UI;
using Tovo.Game.Economy;

namespace Tovo.Game.Economy;

/// <summary>The advert offers of the stores, the level-won card and the pack list (the time trial keeps its own).</summary>
public sealed class AdvertOffers
{
    public required CoinsAdButton StoreCoins { get; init; }
    public required RewardHintButton StoreHints { get; init; }

    /// <summary>The hint store's offer, and the control it is bound to.</summary>
    public required RewardHintButtonStore HintStoreHints { get; init; }
    public required Button HintStoreControl { get; init; }

    /// <summary>More coins on the level-won card.</summary>
    public required DoubleCoinsButton LevelWonCoins { get; init; }

    public required UnlockDailyButton UnlockDailyPack { get; init; }
}
