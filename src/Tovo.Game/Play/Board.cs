using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Game.Play;

/// <summary>The board's scene objects: the pooled dots by cell, the border, the block and the camera.</summary>
public sealed class Board
{
    public required GameObject CoinsParent { get; init; }

    /// <summary>The dot of every cell, [row, column].</summary>
    public required GameObject[,] Dots { get; init; }

    public required GameObject Player { get; init; }
    public required GameObject BorderParent { get; init; }

    /// <summary>Holds the animated background behind the board, which the player may switch off.</summary>
    public required GameObject Background { get; init; }
    public required Camera Camera { get; init; }

    /// <summary>Frames the board for the window's shape; the play layout the pieces of play follow.</summary>
    public required UI.BoardFraming Framing { get; init; }
    public required Material DotMaterial { get; init; }
    public required Material BorderMaterial { get; init; }
    public required Material PlayerMaterial { get; init; }
}
