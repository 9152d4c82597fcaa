using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.PackSelect;

/// <summary>The pack and level choice screen's scene objects, for the parts of the scene that reach into it.</summary>
public sealed class PackList
{
    /// <summary>The menus' screen that holds the list.</summary>
    public required SlidingPanel Screen { get; init; }

    public required ScrollRect ScrollView { get; init; }

    /// <summary>The list container, which carries the expander.</summary>
    public required RectTransform Content { get; init; }

    public required LevelPackExpander Expander { get; init; }
    public required PackProgressColorer ProgressColorer { get; init; }

    public required Text ClassicPacksHeader { get; init; }
    public required Text DailyPacksHeader { get; init; }

    /// <summary>The pack buttons, index = pack number.</summary>
    public required GameObject[] PackButtons { get; init; }

    /// <summary>The name on each classic pack button ("Pack 1" to "Pack 20").</summary>
    public required Text[] ClassicPackNames { get; init; }

    /// <summary>The name on each daily pack button ("Pack 1" and "Pack 2").</summary>
    public required Text[] DailyPackNames { get; init; }

    /// <summary>The grid's level buttons, index = level number.</summary>
    public required Button[] LevelButtons { get; init; }

    public required Button UnlockButton { get; init; }

    /// <summary>The word on the unlock button ("Unlock"); the price beside it is the expander's.</summary>
    public required Text UnlockLabel { get; init; }
}
