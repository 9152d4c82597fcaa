/*
 * Checks how BoardCheck judges a draft board: solvable, without solution, incomplete, or undecided
 * within its limits. Boards reach it through a LevelEditor, whose edits start a check kept in
 * LastCheck, or directly through Start. The tests await the resulting task and compare its
 * verdict, level and traps with known answers or with LevelSolver. A check overtaken by a newer
 * edit completes with null, and Latest holds the answer for the newest board.
 */
using Tovo.Game.Editor;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Levels;

namespace Tovo.Game.Tests.Editor;

public class BoardCheckTests
{
    /// <summary>
    /// Bounds each wait, so a check that hangs fails its test with a timeout instead of blocking
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Right onto b first looks as good as left onto a, but from b both ways lose: only a, b, c wins.
    private static readonly LevelLayout ThreeDots = Boards.Layout(
        "....c",
        ".....",
        "a.@.b");

    [Fact]
    public async Task AThreeDotLevelIsSolvableAndKeptInTheOrderThatWins()
    {
        using var check = new BoardCheck(new DifficultyScale([0.1, 0.4, 0.8, 1.26, 1.8], lastPackHardest: 2.1));
        var editor = new LevelEditor(check: check);
        editor.SetStart(new BoardCell(2, 0));
        // Placed in another order than the one that wins.
        foreach (var cell in new BoardCell[] { new(4, 2), new(4, 0), new(0, 0) })
            editor.PlaceDot(cell);

        // Read after the last dot is placed, so this is the task for the complete board and not
        // for one of the boards on the way.
        var result = await editor.LastCheck!.WaitAsync(Patience);

        Assert.NotNull(result);
        Assert.Equal(editor.Board, result.Board);
        Assert.Equal(CheckVerdict.Solvable, result.Verdict);
        Assert.Same(result, check.Latest);
        Assert.Equal(ThreeDots.Start, result.Level!.Start);
        // The comparison includes the order: the dots were placed c, b, a, and the level must list
        // them a, b, c.
        Assert.Equal(ThreeDots.Dots, result.Level.Dots);
        var analysis = LevelSolver.Analyse(result.Level);
        Assert.Equal((analysis.TrapCount, analysis.Difficulty), (result.TrapCount, result.Difficulty));
        Assert.Equal((1, 1.0), (result.TrapCount, result.Difficulty));
        // The one trap is the slide right from the start, onto b.
        Assert.Equal([new BoardCell(4, 0)], result.TrapCells);
        // The difficulty of 1.0 falls between the third and fourth figures of the scale above, 0.8
        // and 1.26, and is worded as pack 3.
        Assert.Equal("about as hard as pack 3", result.Rating!.Value.Words);
    }

    /// <summary>
    /// The first two boards have a start and dots but some dot shares no row or column with a stop
    /// on the way. The last two lack a part, which is Incomplete and not NoSolution.
    /// </summary>
    public static TheoryData<string, string[], CheckVerdict> Boards_() => new()
    {
        { "a dot out of line with the start", ["a.", ".@"], CheckVerdict.NoSolution },
        { "the last dot cut off", ["...b", "....", "a.@."], CheckVerdict.NoSolution },
        { "no start", ["a.b"], CheckVerdict.Incomplete },
        { "no dots", [".@."], CheckVerdict.Incomplete },
    };

    [Theory]
    [MemberData(nameof(Boards_))]
    public async Task ABoardThatIsNoLevelSaysWhy(string what, string[] rows, CheckVerdict verdict)
    {
        using var check = new BoardCheck();
        var result = await check.Start(Draft(rows)).WaitAsync(Patience);

        // Assert.True carries a message, so a failure names the board concerned.
        Assert.True(verdict == result!.Verdict, $"{what}: {result.Verdict}");
        Assert.Null(result.Level);
    }

    /// <summary>
    /// One limit is tight in each case and the other is left wide. The board itself is solvable, so
    /// the undecided verdict can come from the limit alone.
    /// </summary>
    [Theory]
    [InlineData(0, LevelSolver.DefaultStateLimit)] // no time at all
    [InlineData(60_000, 1)] // a single position allowed
    public async Task ASearchPastItsLimitCannotTellYet(int milliseconds, int stateLimit)
    {
        using var check = new BoardCheck(timeLimit: TimeSpan.FromMilliseconds(milliseconds), stateLimit: stateLimit);
        var result = await check.Start(DraftBoard.FromLayout(ThreeDots)).WaitAsync(Patience);

        Assert.Equal(CheckVerdict.CannotTellYet, result!.Verdict);
    }

    [Fact]
    public async Task AnEditCancelsTheCheckOfTheBoardBeforeAndOnlyTheLastBoardIsAnswered()
    {
        // Continuations run asynchronously so that setting the result does not resume the test on
        // the thread of the search.
        var firstRunCancelled = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first board's search never ends by itself: only a cancellation stops it.
        LevelAnalysis Analyse(LevelLayout layout, CancellationToken cancellation)
        {
            // One dot marks the first board; the second has two and goes to the real solver.
            // WaitOne gives true when cancelled and false when Patience runs out, and the throw
            // then ends the search as cancelled.
            if (layout.Dots.Count == 1)
            {
                firstRunCancelled.TrySetResult(cancellation.WaitHandle.WaitOne(Patience));
                cancellation.ThrowIfCancellationRequested();
            }
            return LevelSolver.Analyse(layout, cancellation: cancellation);
        }
        // The check's own limit is twice the wait above, so the cancellation seen within Patience
        // comes from the edit and not from running out of time.
        using var check = new BoardCheck(timeLimit: Patience * 2, analyse: Analyse);
        var editor = new LevelEditor(check: check);
        editor.SetStart(new BoardCell(2, 0));
        editor.PlaceDot(new BoardCell(0, 0));
        var first = editor.LastCheck!;
        Assert.Equal(CheckVerdict.Checking, check.Latest.Verdict);

        editor.PlaceDot(new BoardCell(0, 3));
        var last = editor.LastCheck!;

        Assert.True(await firstRunCancelled.Task.WaitAsync(Patience));
        // The overtaken check still completes, with null, so whoever awaits it is not left
        // hanging.
        Assert.Null(await first.WaitAsync(Patience));
        var answer = await last.WaitAsync(Patience);
        Assert.Equal(CheckVerdict.Solvable, answer!.Verdict);
        Assert.Same(answer, check.Latest);
        Assert.Equal(editor.Board, check.Latest.Board);
    }

    /// <summary>
    /// Text rows run from the top while board rows count from the bottom, hence the flipped index:
    /// in "a." over ".@" the a lands on (0, 1) and the start on (1, 0). Characters other than '@'
    /// and '.' are plain dots, and their letters set no order.
    /// </summary>
    private static DraftBoard Draft(string[] rows)
    {
        var board = DraftBoard.Empty;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var cell = new BoardCell(c, rows.Length - 1 - r);
                board = rows[r][c] switch
                {
                    '@' => board.WithStart(cell),
                    '.' => board,
                    _ => board.WithDot(cell),
                };
            }
        }
        return board;
    }
}
