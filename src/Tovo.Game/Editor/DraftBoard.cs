using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>
/// A board while a level is being made: the cells that hold dots and the block's start, if set,
/// in no order yet. Each edit gives a new board; one that changes nothing gives the same board.
/// A dot never lies on the start, and a board holds at most <see cref="LevelLayout.MaxDots"/> dots.
/// </summary>
public sealed class DraftBoard : IEquatable<DraftBoard>
{
    private readonly bool[] _dots;

    public static DraftBoard Empty { get; } = new(null, new bool[BoardGeometry.CellCount], 0);

    private DraftBoard(BoardCell? start, bool[] dots, int dotCount)
    {
        Start = start;
        _dots = dots;
        DotCount = dotCount;
    }

    public BoardCell? Start { get; }

    public int DotCount { get; }

    /// <summary>A level needs a start and at least one dot before the solver can look at it.</summary>
    public bool IsComplete => Start is not null && DotCount > 0;

    /// <summary>The dots in board order: bottom row first, left to right.</summary>
    public IEnumerable<BoardCell> Dots =>
        Enumerable.Range(0, BoardGeometry.CellCount).Where(i => _dots[i]).Select(BoardCell.FromIndex);

    public bool HasDot(BoardCell cell)
    {
        RequireInside(cell);
        return _dots[cell.Index];
    }

    /// <summary>The board of a level, to edit it further.</summary>
    public static DraftBoard FromLayout(LevelLayout layout)
    {
        var dots = new bool[BoardGeometry.CellCount];
        foreach (var dot in layout.Dots)
            dots[dot.Index] = true;
        return new DraftBoard(layout.Start, dots, layout.Dots.Count);
    }

    /// <summary>A dot on the cell; the same board when the cell holds the start, a dot already, or the board is full.</summary>
    public DraftBoard WithDot(BoardCell cell)
    {
        if (HasDot(cell) || cell == Start || DotCount >= LevelLayout.MaxDots)
            return this;
        return new DraftBoard(Start, Changed(cell, true), DotCount + 1);
    }

    public DraftBoard WithoutDot(BoardCell cell) =>
        HasDot(cell) ? new DraftBoard(Start, Changed(cell, false), DotCount - 1) : this;

    /// <summary>The start on the cell, taking the place of a dot there.</summary>
    public DraftBoard WithStart(BoardCell cell)
    {
        RequireInside(cell);
        if (cell == Start)
            return this;
        return HasDot(cell)
            ? new DraftBoard(cell, Changed(cell, false), DotCount - 1)
            : new DraftBoard(cell, _dots, DotCount);
    }

    /// <summary>The board as a layout with its dots in board order, or null while it is not complete.</summary>
    public LevelLayout? ToLayout() => Start is { } start && DotCount > 0 ? new LevelLayout(start, Dots) : null;

    public bool Equals(DraftBoard? other) =>
        other is not null && Start == other.Start && _dots.AsSpan().SequenceEqual(other._dots);

    public override bool Equals(object? obj) => Equals(obj as DraftBoard);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Start);
        foreach (var dot in _dots)
            hash.Add(dot);
        return hash.ToHashCode();
    }

    private bool[] Changed(BoardCell cell, bool dot)
    {
        var dots = (bool[])_dots.Clone();
        dots[cell.Index] = dot;
        return dots;
    }

    private static void RequireInside(BoardCell cell)
    {
        if (!cell.IsInside)
            throw new ArgumentOutOfRangeException(nameof(cell), cell, "the cell lies off the board");
    }
}
