using Tovo.Game.Controls;

namespace Tovo.Game.Play;

/// <summary>The level loader and the block's components, for the parts built after them.</summary>
internal sealed class PlayParts
{
    public required LevelLoader LevelLoader { get; init; }
    public required PlayerMovement PlayerMovement { get; init; }
    public required PlayerControls Controls { get; init; }
    public required Collector Collector { get; init; }
    public required ScreenShake ScreenShake { get; init; }
}
