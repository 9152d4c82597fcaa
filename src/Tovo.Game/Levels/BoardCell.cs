namespace Tovo.Game.Levels;

/// <summary>One cell of the 11 × 15 board, by column (left to right) and row (bottom to top); <see cref="BoardGeometry"/> places it.</summary>
public readonly record struct BoardCell(int Column, int Row)
{
    public static BoardCell Centre => new(BoardGeometry.Columns / 2, BoardGeometry.Rows / 2);

    public bool IsInside => Column is >= 0 and < BoardGeometry.Columns && Row is >= 0 and < BoardGeometry.Rows;

    /// <summary>Row-major index 0 to 164, for lookup tables.</summary>
    public int Index => Row * BoardGeometry.Columns + Column;

    public static BoardCell FromIndex(int index) => new(index % BoardGeometry.Columns, index / BoardGeometry.Columns);

    public BoardCell Step(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => new(Column, Row + 1),
        SlideDirection.Down => new(Column, Row - 1),
        SlideDirection.Left => new(Column - 1, Row),
        SlideDirection.Right => new(Column + 1, Row),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a slide direction"),
    };

    public BoardCell MirrorColumns() => new(BoardGeometry.Columns - 1 - Column, Row);

    public BoardCell MirrorRows() => new(Column, BoardGeometry.Rows - 1 - Row);

    public override string ToString() => $"(column {Column}, row {Row})";
}
