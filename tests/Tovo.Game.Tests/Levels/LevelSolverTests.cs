/*
 * Checks LevelSolver on boards small enough to work out by hand, then against a plain brute-force
 * player on random boards. The hand-made boards fix the meaning of win chance, traps, solution
 * count, the cap and the state limit. PlayOut is the independent reference: it shares no slide or
 * search code with the solver, so a change to the rules must be made in both.
 */
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

public class LevelSolverTests
{
    // Right onto b first looks as good as left onto a, but from b both ways lose:
    // up to c leaves a stranded, left to a leaves c. Only a, b, c wins.
    private static readonly LevelLayout Trap = Boards.Layout(
        "....c",
        ".....",
        "a.@.b");

    /// <summary>
    /// From the start, left onto a leads to b and c and wins, while right onto b always loses: the
    /// chance is (1 + 0) / 2 = 0.5, or one bit of difficulty. Only the slide onto b counts as a
    /// trap, since the slides after it start from a position already lost.
    /// </summary>
    [Fact]
    public void ATrapHalvesTheBlindPlayersChance()
    {
        var analysis = LevelSolver.Analyse(Trap);

        Assert.True(analysis.Solvable);
        Assert.Equal([0, 1, 2], analysis.Solution);
        Assert.Equal(1, analysis.SolutionCount);
        Assert.Equal(0.5, analysis.WinChance);
        Assert.Equal(1.0, analysis.Difficulty);
        Assert.Equal(1, analysis.TrapCount);
        Assert.Equal(6, analysis.ReachableStates);
    }

    [Fact]
    public void AnalysesInOneTableKeptFromLevelToLevelAreThoseOfFreshTables()
    {
        LevelLayout[] layouts =
        [
            Trap,
            Boards.Layout(".a", "@."),
            Boards.Layout("b.@.a"),
            Boards.Layout("..c", "a.@", "..b"),
        ];
        // The solution is joined into text so that the tuples compare its contents and not a list
        // reference.
        static object Facts(LevelAnalysis a) =>
            (string.Join(",", a.Solution), a.SolutionCount, a.SolutionCountCapped, a.WinChance, a.ReachableStates, a.TrapCount);
        var tables = new LevelSolver.Tables();

        // Each order leaves a different table behind for the next analysis.
        foreach (var layout in layouts.Concat(layouts.Reverse()))
            Assert.Equal(Facts(LevelSolver.Analyse(layout)), Facts(LevelSolver.Analyse(layout, tables)));
    }

    [Fact]
    public void ALevelWithNoWayToWinHasNoSolution()
    {
        // The dot lies diagonally from the start, so no slide reaches it; the chance is 0 and the
        // difficulty infinite.
        var analysis = LevelSolver.Analyse(Boards.Layout(".a", "@."));

        Assert.False(analysis.Solvable);
        Assert.Empty(analysis.Solution);
        Assert.Equal(0, analysis.WinChance);
        Assert.True(double.IsPositiveInfinity(analysis.Difficulty));
        Assert.False(LevelSolver.CanWin(Boards.Layout(".a", "@.")));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(10, 2, false)]
    public void SolutionsAreCountedUpToTheCap(long cap, long expected, bool capped)
    {
        // Either dot first: both orders win.
        var analysis = LevelSolver.Analyse(Boards.Layout("b.@.a"), cap);

        // Capped means the count reached the cap, not that more solutions exist: a cap of 2 is
        // flagged although there are exactly two. The win chance is not affected by the cap.
        Assert.Equal(expected, analysis.SolutionCount);
        Assert.Equal(capped, analysis.SolutionCountCapped);
        Assert.Equal(1.0, analysis.WinChance);
        Assert.Equal(0.0, analysis.Difficulty);
    }

    /// <summary>
    /// A null fault means the order wins. In the fourth case the slides to a and b succeed and the
    /// check fails only at c, which shares neither row nor column with b.
    /// </summary>
    public static TheoryData<string[], string?> StoredOrders => new()
    {
        { ["a.@.b"], null },
        { ["@.b.a"], "sliding right from the start stops on dot b before dot a" },
        { [".a", "@."], "dot a is not in line with the start" },
        { ["c....", "@.a.b"], "dot c is not in line with dot b" },
        { ["a", "b", "@"], "sliding up from the start stops on dot b before dot a" },
    };

    [Theory]
    [MemberData(nameof(StoredOrders))]
    public void TheStoredOrderIsCheckedSlideBySlide(string[] rows, string? fault)
    {
        Assert.Equal(fault, LevelSolver.StoredOrderFault(Boards.Layout(rows)));
    }

    [Fact]
    public void TheSolverGivesUpPastItsStateLimit()
    {
        var refusal = Assert.Throws<SolverLimitException>(() => LevelSolver.Analyse(Trap, stateLimit: 3));
        Assert.Equal(3, refusal.StateLimit);
    }

    [Fact]
    public void TheSolverAgreesWithPlayingOutEverySlideByHand()
    {
        // The fixed seed repeats the same boards on each run, so a failing trial can be
        // reproduced.
        var random = new Random(7);
        for (var trial = 0; trial < 300; trial++)
        {
            var cells = Enumerable.Range(0, BoardGeometry.CellCount).OrderBy(_ => random.Next()).Take(2 + random.Next(8))
                .Select(BoardCell.FromIndex).ToArray();
            // Crowd the dots into a few rows and columns so that slides meet them.
            cells = [.. cells.Select(c => new BoardCell(c.Column % 4, c.Row % 5)).Distinct()];
            // Folding into 4 columns and 5 rows can merge cells, as (1, 2) and (5, 7) both become
            // (1, 2). At least a start and one dot must remain.
            if (cells.Length < 2)
                continue;
            var layout = new LevelLayout(cells[0], cells[1..]);

            var analysis = LevelSolver.Analyse(layout);
            var (chance, solutions) = PlayOut(layout.Start, [.. layout.Dots]);

            // Compared to 12 decimals because the two sides may add and divide in a different
            // order.
            Assert.Equal(chance, analysis.WinChance, 12);
            Assert.Equal(solutions, analysis.SolutionCount);
            Assert.Equal(solutions > 0, LevelSolver.CanWin(layout));
            if (solutions > 0)
                Assert.Null(LevelSolver.OrderFault(new BoardRules(layout), analysis.Solution));
        }
    }

    // The rules written out plainly: step cell by cell until a remaining dot or the edge.
    private static (double Chance, long Solutions) PlayOut(BoardCell at, HashSet<BoardCell> remaining)
    {
        if (remaining.Count == 0)
            return (1, 1);
        var moves = 0;
        var chance = 0.0;
        var solutions = 0L;
        foreach (var (dx, dy) in new[] { (0, 1), (0, -1), (-1, 0), (1, 0) })
        {
            var cell = new BoardCell(at.Column + dx, at.Row + dy);
            while (cell.IsInside && !remaining.Contains(cell))
                cell = new BoardCell(cell.Column + dx, cell.Row + dy);
            // Reaching the edge collects nothing, so it is not one of the moves the blind player
            // chooses between.
            if (!cell.IsInside)
                continue;
            remaining.Remove(cell);
            var outcome = PlayOut(cell, remaining);
            // Puts the dot back so that the next direction starts from the same set; without it
            // the later branches would miss dots.
            remaining.Add(cell);
            moves++;
            chance += outcome.Chance;
            solutions += outcome.Solutions;
        }
        // Each landing slide is equally likely, so the chances are averaged while the solutions
        // are summed. With no moves left the result is 0, which also avoids 0.0 / 0 giving NaN.
        return (moves == 0 ? 0 : chance / moves, solutions);
    }
}
