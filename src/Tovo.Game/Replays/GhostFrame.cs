using System.Numerics;
using Tovo.Game.Levels;

namespace Tovo.Game.Replays;

/// <summary>
/// A replayed block at one moment of its level: where it is in board cells (column, row; between
/// cells while it slides, beyond the grid as it flies into the border), the dots it has taken, and
/// where a drawing without motion shows it (the last cell it reached).
/// </summary>
public readonly record struct GhostFrame(int Level, GhostPhase Phase, Vector2 Position, BoardCell Still, uint Remaining, int DotCount, int Deaths, float Swell)
{
    /// <summary>Whether dot <paramref name="dot"/> of the level's stored order has been taken.</summary>
    public bool HasTaken(int dot) => (Remaining & (1u << dot)) == 0;

    public int DotsTaken => DotCount - System.Numerics.BitOperations.PopCount(Remaining);

    /// <summary>The position on the board's plane in world units, where the board draws its cells.</summary>
    public Vector3 World => ToWorld(Position);

    /// <summary>Where reduced motion draws the block: still, on the last cell it reached.</summary>
    public Vector3 StillWorld => ToWorld(new Vector2(Still.Column, Still.Row));

    private static Vector3 ToWorld(Vector2 cells) =>
        new(BoardGeometry.CellSize * cells.X - BoardGeometry.XOffset, BoardGeometry.CellSize * cells.Y - BoardGeometry.YOffset, 0);
}
