using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Economy;

namespace Tovo.Game.Economy;

/// <summary>The coin counter's scene objects. The counter sits on its own canvas above the screens that show the balance.</summary>
public sealed class CoinCounter
{
    public required CoinTracker Tracker { get; init; }

    /// <summary>The visible counter; shown and hidden with the screens, while the tracker on the canvas keeps running.</summary>
    public required GameObject Panel { get; init; }

    public required Text Number { get; init; }
}
