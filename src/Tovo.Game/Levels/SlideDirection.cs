namespace Tovo.Game.Levels;

/// <summary>The four ways the block can slide on the board.</summary>
public enum SlideDirection
{
    Up,
    Down,
    Left,
    Right,
}

public static class SlideDirections
{
    public static readonly IReadOnlyList<SlideDirection> All =
        [SlideDirection.Up, SlideDirection.Down, SlideDirection.Left, SlideDirection.Right];

    public static SlideDirection Opposite(this SlideDirection direction) => direction switch
    {
        SlideDirection.Up => SlideDirection.Down,
        SlideDirection.Down => SlideDirection.Up,
        SlideDirection.Left => SlideDirection.Right,
        SlideDirection.Right => SlideDirection.Left,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a slide direction"),
    };

    public static bool IsVertical(this SlideDirection direction) =>
        direction is SlideDirection.Up or SlideDirection.Down;

    /// <summary>The direction that leads from one cell to another in the same row or column, or none.</summary>
    public static SlideDirection? Between(BoardCell from, BoardCell to)
    {
        if (from == to)
            return null;
        if (from.Column == to.Column)
            return to.Row > from.Row ? SlideDirection.Up : SlideDirection.Down;
        if (from.Row == to.Row)
            return to.Column > from.Column ? SlideDirection.Right : SlideDirection.Left;
        return null;
    }
}
