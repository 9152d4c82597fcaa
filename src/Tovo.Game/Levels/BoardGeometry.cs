using System.Numerics;

namespace Tovo.Game.Levels;

/// <summary>
/// Where the board's cells lie in the world: 11 columns by 15 rows, 2 units apart, with the centre
/// cell at the origin, so cell (c, r) sits at x = 2c − 10, y = 2r − 14. Everything that places a
/// dot, a marker or the block on a cell, or finds the cell of a position, goes through here.
/// </summary>
public static class BoardGeometry
{
    public const int Columns = 11;
    public const int Rows = 15;
    public const int CellCount = Columns * Rows;

    /// <summary>World units between neighbouring cells.</summary>
    public const int CellSize = 2;

    /// <summary>What is added to a position's x and y to count from the left and bottom edge.</summary>
    public const int XOffset = 10;
    public const int YOffset = 14;

    /// <summary>The world position of a cell's centre, on the board's plane (z = 0).</summary>
    public static Vector3 Position(BoardCell cell) => new(CellSize * cell.Column - XOffset, CellSize * cell.Row - YOffset, 0);

    /// <summary>
    /// The cell a position falls into; z is ignored. Each coordinate plus its offset is cut toward
    /// zero, then halved, so a position just below an even value falls into the cell below: things
    /// placed on the board must sit exactly on their cells.
    /// </summary>
    public static BoardCell CellAt(Vector3 position) =>
        new((int)(position.X + XOffset) / CellSize, (int)(position.Y + YOffset) / CellSize);
}
