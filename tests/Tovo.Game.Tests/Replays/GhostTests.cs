/*
 * Checks how a recorded run is turned back into motion, on its own, in a race and in the viewer.
 * Most cases use one hand-made run of two levels, lasting 1.9 s and 1.7 s, whose moves are timed
 * so that positions can be worked out by hand. The block covers 3 cells in 0.06 s, or 50 cells a
 * second, and the expected places and times rest on that speed. One test instead compares the
 * computed border point with the game's physics.
 */
using System.Globalization;
using System.Numerics;
using Tovo.Game.Levels;
using Tovo.Game.Replays;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;
using static Tovo.Game.Levels.SlideDirection;

namespace Tovo.Game.Tests.Replays;

/// <summary>A replayed block on a small board: sliding at the block's speed, into the border and back, swelling, and raced against the player's clock.</summary>
public class GhostTests
{
    // From (5, 7): dot a three cells up, dot b three cells right of it.
    private static readonly LevelLayout Board = GameHarness.Layout((5, 7), (5, 10), (8, 10));

    // Level 1: up, then left into the border from a (5.875 cells: 0.1175 s), then up and right again.
    // Level 2 appears in 0.3 + 3 × 0.05 = 0.45 s, then up and right.
    private static ReplayRun TwoLevels() => new(SolvedRuns.Date, 360, new RunReplay([
        new LevelReplay([new(Up, 0), new(Left, 0.5), new(Up, 1.0), new(Right, 1.4)], 1.9),
        new LevelReplay([new(Up, 0.8), new(Right, 1.2)], 1.7),
    ]), [Board, Board]);

    /// <summary>
    /// The slide left starts at 0.5 s from column 5, so at 0.55 s it has covered 2.5 cells and at
    /// 0.617 s 5.85 cells, to column -0.85. It hits the border at 0.6175 s: the rows at 0.617 and
    /// 0.618 stand on either side of the death, which returns the block to its start and gives back
    /// the dot it had taken.
    /// </summary>
    public static TheoryData<int, double, GhostPhase, float, float, int, int> Moments => new()
    {
        // level, time in the level, phase, column, row, dots taken, deaths
        { 0, 0.03, GhostPhase.Sliding, 5, 8.5f, 0, 0 },
        { 0, 0.06, GhostPhase.Resting, 5, 10, 1, 0 },
        { 0, 0.55, GhostPhase.Sliding, 2.5f, 10, 1, 0 },
        { 0, 0.617, GhostPhase.Sliding, -0.85f, 10, 1, 0 },
        { 0, 0.618, GhostPhase.Resting, 5, 7, 0, 1 },
        { 0, 1.43, GhostPhase.Sliding, 6.5f, 10, 1, 1 },
        { 0, 1.46 + PlayTiming.Swell / 2, GhostPhase.Swelling, 8, 10, 2, 1 },
        { 0, 1.9, GhostPhase.Won, 8, 10, 2, 1 },
        { 1, 0.2, GhostPhase.Appearing, 5, 7, 0, 0 },
        { 1, 0.5, GhostPhase.Resting, 5, 7, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_block_is_where_its_moves_take_it_at_the_blocks_speed(int level, double time, GhostPhase phase, float column, float row, int taken, int deaths)
    {
        // The time counts from the start of this level, not of the run, so each path can be asked
        // on its own.
        var frame = TwoLevels().Paths[level].At(time);

        Assert.Equal(phase, frame.Phase);
        Assert.Equal(column, frame.Position.X, 3);
        Assert.Equal(row, frame.Position.Y, 3);
        Assert.Equal((taken, deaths), (frame.DotsTaken, frame.Deaths));
    }

    [Fact]
    public void Into_the_border_the_block_stops_where_the_boards_wall_stops_the_real_one()
    {
        using var game = new GameHarness();
        game.Step();
        // Corner and edge cells have the border right beside them, and the last cell makes the
        // block cross part of the board first.
        foreach (var (cell, direction) in new[] { (new BoardCell(0, 0), Left), (new BoardCell(0, 0), Down), (new BoardCell(10, 14), Right), (new BoardCell(3, 14), Up), (new BoardCell(4, 6), Right) })
        {
            var from = BoardGeometry.Position(cell);
            var way = GameHarness.Offset(direction);
            // Triggers are left out so that the ray reports a solid collider. Its hit point is
            // then the reference for the ghost's computed border point.
            Assert.True(game.World.Physics.Raycast(from, new Vector3(way, 0), out var hit, game.Movement.MoveDistance, hitTriggers: false));
            var ghost = new GhostFrame(0, GhostPhase.Sliding, PlayTiming.BorderPoint(cell, direction), cell, 0, 1, 0, 0).World;
            Assert.Equal(hit.Point.X, ghost.X, 3);
            Assert.Equal(hit.Point.Y, ghost.Y, 3);
        }
    }

    [Fact]
    public void Ahead_the_ghost_waits_at_the_levels_end_behind_it_starts_the_next_level_with_the_player()
    {
        // The race is given the player's run clock, and each level won sets the point from which
        // the ghost's next level is timed. Calls must therefore follow the order of play.
        var race = new GhostRace(TwoLevels());
        race.Begin();

        // The player is slow on the first level: the ghost has burst and waits.
        Assert.Equal(GhostPhase.Won, race.At(2.4).Phase);
        var first = race.LevelWon(2.5);
        // The ghost ended level one at 1.9 s and the player at 2.5 s, so the player is 0.6 s
        // behind.
        Assert.Equal(0.6, first.Seconds, 6);

        // The ghost starts the second level with the player: appearing, then up at 0.8 s into it.
        Assert.Equal(GhostPhase.Appearing, race.At(2.5 + 0.2).Phase);
        // 0.83 s into the level, the move up at 0.8 s has run for 0.03 s: 1.5 cells, from row 7 to
        // 8.5.
        Assert.Equal(new Vector2(5, 8.5f), race.At(2.5 + 0.83).Position);
        // Quicker than the ghost's 1.7 s on it: the ghost is cut short, mid-way.
        var second = race.LevelWon(2.5 + 1.0);
        // The total split compares whole runs, 3.5 s against 1.9 + 1.7 = 3.6 s. The level split
        // compares this level alone, 1.0 s against 1.7 s.
        Assert.Equal((-0.1, -0.7), (Math.Round(second.Seconds, 6), Math.Round(second.LevelSeconds, 6)));
        Assert.True(race.Finished);
    }

    [Fact]
    public void Without_motion_the_ghost_is_drawn_still_on_the_last_cell_it_reached()
    {
        var race = new GhostRace(TwoLevels());
        race.Begin();

        // Mid-slide the ghost stays on the cell it left: the start at 0.03 s, dot a at 0.55 s. At
        // 0.7 s the death has put it back on the start.
        Assert.Equal(new Vector2(5, 7), race.StillAt(0.03).Position);
        Assert.Equal(new Vector2(5, 10), race.StillAt(0.55).Position);
        Assert.Equal(new Vector2(5, 7), race.StillAt(0.7).Position);
        Assert.Equal(new Vector2(8, 10), race.StillAt(1.5).Position);
    }

    /// <summary>
    /// The sign follows the rounded value, so 0.04 and -0.05 show none. The two halves, -0.05 to
    /// 0.0 and 0.15 to 0.2, go to the even tenth. The minus is written as the figure dash U+2012,
    /// not a hyphen.
    /// </summary>
    [Theory]
    [InlineData(-0.8, "\u20120.8 s")]
    [InlineData(1.2, "+1.2 s")]
    [InlineData(0.04, "0.0 s")]
    [InlineData(-0.05, "0.0 s")]
    [InlineData(0.15, "+0.2 s")]
    [InlineData(-12.34, "\u201212.3 s")]
    public void A_split_reads_in_tenths_with_its_sign(double seconds, string text) =>
        Assert.Equal(text, SplitText.Format(seconds, CultureInfo.InvariantCulture));

    [Fact]
    public void A_split_takes_the_players_decimal_separator() =>
        Assert.Equal("+1,2 s", SplitText.Format(1.2, CultureInfo.GetCultureInfo("de-DE")));

    [Fact]
    public void The_viewer_plays_at_its_speed_and_steps_by_move_and_by_level()
    {
        var viewer = new ReplayPlayback(TwoLevels());

        viewer.Speed = PlaybackSpeed.Half;
        viewer.Play();
        viewer.Advance(1.0);
        Assert.Equal(0.5, viewer.Time, 9);
        // The speed after half is the normal one: 0.25 s of real time now adds 0.25 s to the
        // replay.
        viewer.Speed = viewer.Speed.Next();
        viewer.Advance(0.25);
        Assert.Equal(0.75, viewer.Time, 9);
        viewer.Pause();
        viewer.Advance(1.0);
        Assert.Equal(0.75, viewer.Time, 9);

        // A step goes to the end of the next move, not its start. From 0.75 s that is the move up
        // at 1.0 s, which ends at 1.06 s on dot a, taken again after the death.
        viewer.StepMove();
        Assert.Equal((1.06, GhostPhase.Resting, 1), (Math.Round(viewer.Time, 6), viewer.Frame.Phase, viewer.Frame.DotsTaken));
        viewer.StepMove();
        Assert.Equal(1.46, viewer.Time, 6);
        viewer.StepMove();
        // The next move is the second level's first: 1.9 + 0.8 + 3 cells.
        Assert.Equal((1, 1.9 + 0.86), (viewer.Level, Math.Round(viewer.Time, 6)));

        viewer.Seek(0);
        viewer.StepLevel();
        // The boundary time 1.9 belongs to the second level: the board is fresh and no dot is
        // taken, rather than the first level shown as won.
        Assert.Equal((1, 1.9, GhostPhase.Appearing, 0), (viewer.Level, viewer.Time, viewer.Frame.Phase, viewer.Frame.DotsTaken));
        viewer.StepLevel();
        Assert.True(viewer.Finished);
        Assert.Equal(3.6f, viewer.ClockSeconds);

        viewer.Speed = PlaybackSpeed.Double;
        // Playing from the finished end starts again at zero.
        viewer.Play();
        Assert.Equal(0, viewer.Time);
        viewer.Advance(1.0);
        Assert.Equal(2.0, viewer.Time, 9);
        // Two seconds in, another 10 s of replay would pass the end at 3.6 s. The viewer finishes
        // there and stops playing by itself.
        viewer.Advance(5.0);
        Assert.True(viewer.Finished);
        Assert.False(viewer.Playing);
    }

    /// <summary>
    /// The clock is rounded to tenths, not cut: 2.96 shows 3.0, and 0.55 shows 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.55, 0.6f)]
    [InlineData(1.24, 1.2f)]
    [InlineData(2.96, 3.0f)]
    public void The_viewers_clock_reads_as_the_run_clock_did(double time, float shown)
    {
        var viewer = new ReplayPlayback(TwoLevels());
        viewer.Seek(time);
        Assert.Equal(shown, viewer.ClockSeconds);
    }
}
