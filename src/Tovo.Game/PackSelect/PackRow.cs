using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.PackSelect;

/// <summary>One pack's button in the list and the parts of it the list writes on.</summary>
public sealed class PackRow
{
    public required GameObject Row { get; init; }
    public required Button Button { get; init; }

    /// <summary>"[won/20]".</summary>
    public required Text Progress { get; init; }

    /// <summary>The lock, the advert or, once open, the open icon.</summary>
    public required Image RightIcon { get; init; }

    /// <summary>The bar filled in twentieths, one per won level.</summary>
    public required Image Bar { get; init; }

    /// <summary>The coin price of a classic pack that can be bought; none for the first pack and the daily ones.</summary>
    public GameObject? Price { get; init; }
}
