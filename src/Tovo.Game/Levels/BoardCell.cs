namespace Tovo.Game.Levels;

/// <summary>One cell of the 11 × 15 board, by column (left to right) and row (bottom to top).</summary>
public readonly record struct BoardCell(int Column, int Row)
{
    public const int Columns = 11;
    public const int Rows = 15;
    public const int Count = Columns * Rows;

    // World units: cells sit 2 apart and the board's centre cell is at the origin.
    public const int CellSize = 2;
    public const int XOffset = 10;
    public const int YOffset = 14;

    public static BoardCell Centre => new(Columns / 2, Rows / 2);

    public bool IsInside => Column is >= 0 and < Columns && Row is >= 0 and < Rows;

    public int WorldX => CellSize * Column - XOffset;

    public int WorldY => CellSize * Row - YOffset;

    /// <summary>Row-major index 0 to 164, for lookup tables.</summary>
    public int Index => Row * Columns + Column;

    public static BoardCell FromIndex(int index) => new(index % Columns, index / Columns);

    /// <summary>The cell a world position falls into: each coordinate plus its offset is cut toward zero, then halved.</summary>
    public static BoardCell FromWorld(float x, float y) => new((int)(x + XOffset) / CellSize, (int)(y + YOffset) / CellSize);

    public BoardCell Step(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => new(Column, Row + 1),
        SlideDirection.Down => new(Column, Row - 1),
        SlideDirection.Left => new(Column - 1, Row),
        SlideDirection.Right => new(Column + 1, Row),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a slide direction"),
    };

    public BoardCell MirrorColumns() => new(Columns - 1 - Column, Row);

    public BoardCell MirrorRows() => new(Column, Rows - 1 - Row);

    public override string ToString() => $"(column {Column}, row {Row})";
}
