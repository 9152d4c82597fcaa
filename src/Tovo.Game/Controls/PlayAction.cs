namespace Tovo.Game.Controls;

/// <summary>What a key does in play: the four moves of the block and the play screen's buttons.</summary>
public enum PlayAction
{
    MoveUp,
    MoveLeft,
    MoveDown,
    MoveRight,
    Hint,
    Repeat,
    Next,
    Previous,
}
