using Tovo.Game.Core;

namespace Tovo.Game.PackSelect;

/// <summary>What the pack list announces: a pack bought with coins.</summary>
public sealed class PackSelectEvents
{
    public readonly GameEvent PurchasePackEvent = new("purchasePackEvent");
}
