using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Menus;

/// <summary>The dialogs over the menus, with the stores' cards and notes that the advert offers join.</summary>
internal sealed class DialogParts
{
    public required Canvas DialogCanvas { get; init; }
    public required SlidingPanel QuitDialog { get; init; }
    public required SlidingPanel ResetDialog { get; init; }
    public required SlidingPanel CoinStore { get; init; }
    public required SlidingPanel HintStore { get; init; }

    /// <summary>Where the stores show how many coins and hints the player has.</summary>
    public required Text CoinStoreCount { get; init; }
    public required Text HintStoreCount { get; init; }

    /// <summary>The stores' cards, which grow to take a row of offers.</summary>
    public required Transform CoinStoreCard { get; init; }
    public required Transform HintStoreCard { get; init; }

    /// <summary>The stores' lines about adverts, hidden until there are offers to go with them.</summary>
    public required Text CoinStoreAdvertNote { get; init; }
    public required Text HintStoreAdvertNote { get; init; }
}
