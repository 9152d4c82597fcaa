using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Server.Runs;

/// <summary>
/// How long the block takes to slide: it moves at its fixed speed, and the next move is read only
/// once it has arrived. So no replay can be faster than its slides, however quick the player.
/// </summary>
public static class SlideTiming
{
    /// <summary>The block's own speed in world units a second, read from the game so the two cannot drift apart.</summary>
    public static readonly float BlockSpeed = new PlayerMovement().MoveSpeed;

    public static double SecondsPerCell => BoardGeometry.CellSize / (double)BlockSpeed;

    /// <summary>The slide onto a dot: from one cell to the other along their row or column.</summary>
    public static double ToDot(BoardCell from, BoardCell to) =>
        (Math.Abs(from.Column - to.Column) + Math.Abs(from.Row - to.Row)) * SecondsPerCell;

    /// <summary>
    /// A slide into the border takes at least the way to the last cell of the board, since the
    /// border lies beyond it; where exactly it lies is the scene's, so it is not counted.
    /// </summary>
    public static double ToBorder(BoardCell from, SlideDirection direction) => direction switch
    {
        SlideDirection.Up => BoardGeometry.Rows - 1 - from.Row,
        SlideDirection.Down => from.Row,
        SlideDirection.Left => from.Column,
        _ => BoardGeometry.Columns - 1 - from.Column,
    } * SecondsPerCell;
}
