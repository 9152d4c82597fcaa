using System.Numerics;
using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Game.Replays;

/// <summary>
/// How long the game's own motions take, read from the game's parts so a replay, a ghost and the
/// boards' server cannot drift apart from play: the block's slide, its swell on the last dot until
/// it bursts (that ends a level's time), and a level's appearing wave (a pause, each dot in turn,
/// then the block; only then does it take keys).
/// </summary>
public static class PlayTiming
{
    /// <summary>The block's speed in world units a second.</summary>
    public static readonly double BlockSpeed = new PlayerMovement().MoveSpeed;

    /// <summary>Seconds the block takes from one cell to the next.</summary>
    public static readonly double SecondsPerCell = BoardGeometry.CellSize / BlockSpeed;

    /// <summary>From the block's arrival on the last dot to its burst, when the level is won.</summary>
    public static readonly double Swell = (Collector.SwellFactor - 1) * LevelLoader.DefaultPlayerSize / Collector.DefaultDestroySpeed;

    private static readonly double DotAppears = LevelLoader.AppearOvershoot / LevelLoader.DefaultLoadLevelSpeed;

    /// <summary>
    /// The walls' inner faces lie this many cells beyond the outer cells: a wall stands one cell out
    /// and is a quarter of a cell thick, so a block flying off the grid stops an eighth of a cell short of its middle.
    /// </summary>
    public const double BorderReach = 1 - 0.125;

    /// <summary>From a level's start to the moment its block can first be moved.</summary>
    public static double Appearance(int dots) => LevelLoader.WaveDelay + (dots + 1) * DotAppears;

    /// <summary>The slide onto a dot: from one cell to the other along their row or column.</summary>
    public static double ToDot(BoardCell from, BoardCell to) =>
        (Math.Abs(from.Column - to.Column) + Math.Abs(from.Row - to.Row)) * SecondsPerCell;

    /// <summary>The way to the last cell of the board in that direction: the least a slide into the border takes.</summary>
    public static double ToLastCell(BoardCell from, SlideDirection direction) => CellsToEdge(from, direction) * SecondsPerCell;

    /// <summary>The slide into the border as the block makes it: to the wall's face.</summary>
    public static double ToBorder(BoardCell from, SlideDirection direction) => (CellsToEdge(from, direction) + BorderReach) * SecondsPerCell;

    /// <summary>Where a block sent from a cell into the border stops, in board cells (a column or row beyond the grid).</summary>
    public static Vector2 BorderPoint(BoardCell from, SlideDirection direction) => direction switch
    {
        SlideDirection.Up => new(from.Column, (float)(BoardGeometry.Rows - 1 + BorderReach)),
        SlideDirection.Down => new(from.Column, (float)-BorderReach),
        SlideDirection.Left => new((float)-BorderReach, from.Row),
        _ => new((float)(BoardGeometry.Columns - 1 + BorderReach), from.Row),
    };

    private static int CellsToEdge(BoardCell from, SlideDirection direction) => direction switch
    {
        SlideDirection.Up => BoardGeometry.Rows - 1 - from.Row,
        SlideDirection.Down => from.Row,
        SlideDirection.Left => from.Column,
        _ => BoardGeometry.Columns - 1 - from.Column,
    };
}
