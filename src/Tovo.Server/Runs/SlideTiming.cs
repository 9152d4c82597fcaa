using Tovo.Game.Levels;
using Tovo.Game.Replays;

namespace Tovo.Server.Runs;

/// <summary>
/// How long the block takes to slide: it moves at its fixed speed, and the next move is read only
/// once it has arrived. So no replay can be faster than its slides, however quick the player.
/// The figures are the game's own (<see cref="PlayTiming"/>), which its ghosts and replays play by too.
/// </summary>
public static class SlideTiming
{
    public static double SecondsPerCell => PlayTiming.SecondsPerCell;

    /// <summary>The slide onto a dot: from one cell to the other along their row or column.</summary>
    public static double ToDot(BoardCell from, BoardCell to) => PlayTiming.ToDot(from, to);

    /// <summary>
    /// A slide into the border takes at least the way to the last cell of the board, since the
    /// border lies beyond it; where exactly it lies is the scene's, so it is not counted.
    /// </summary>
    public static double ToBorder(BoardCell from, SlideDirection direction) => PlayTiming.ToLastCell(from, direction);
}
