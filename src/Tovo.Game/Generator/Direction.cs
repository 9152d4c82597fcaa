namespace Tovo.Game.Generator;

/// <summary>
/// The way a generated move goes on the cell grid. The numbers matter: direction draws are mapped
/// straight onto them.
/// </summary>
public enum Direction
{
    /// <summary>The row grows.</summary>
    UP = 0,

    /// <summary>The row falls.</summary>
    DOWN = 1,

    /// <summary>The column falls.</summary>
    LEFT = 2,

    /// <summary>The column grows.</summary>
    RIGHT = 3,

    /// <summary>No move yet.</summary>
    NULL = 4,
}
