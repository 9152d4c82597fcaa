using Tovo.Game.Core;

namespace Tovo.Game.Core;

/// <summary>The navigation controller, its button lock, the quit and the pack and level choice, for the parts built after them.</summary>
internal sealed class CoreParts
{
    public required CurrentLevelPackChoices Choices { get; init; }
    public required PlayedMode Mode { get; init; }
    public required Navigation GameStart { get; init; }
    public required ButtonBlocker ButtonBlocker { get; init; }
    public required QuitGame QuitGame { get; init; }
}
