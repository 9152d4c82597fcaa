using Tovo.Game.Core;

namespace Tovo.Game.Menus;

/// <summary>What the menus' dialogs announce: the player confirmed a reset of the progress.</summary>
public sealed class MenuEvents
{
    public readonly GameEvent ResetProgressEvent = new("resetProgressEvent");
}
