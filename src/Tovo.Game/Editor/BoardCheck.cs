using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>
/// Runs the solver on the board being made, off the main thread. A new board cancels the run on
/// the board before, whose answer is then never shown; a run that goes past its time or its
/// positions answers "cannot tell yet". The screen reads <see cref="Latest"/> each frame.
/// </summary>
public sealed class BoardCheck : IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(2);

    /// <summary>Positions a run may hold: about 60 MB of the solver's table.</summary>
    public const int DefaultStateLimit = 2_000_000;

    private readonly DifficultyScale? _scale;
    private readonly TimeSpan _timeLimit;
    private readonly int _stateLimit;
    private readonly Func<LevelLayout, CancellationToken, LevelAnalysis> _analyse;
    private readonly object _gate = new();
    private CancellationTokenSource? _running;
    private BoardCheckResult _latest = new(DraftBoard.Empty, CheckVerdict.Incomplete);

    /// <param name="scale">The packs' scale the difficulty is rated on; none leaves the rating out.</param>
    /// <param name="analyse">
    /// The solver's analysis of a layout under a cancellation; by default <see cref="LevelSolver"/> within the state limit.
    /// </param>
    public BoardCheck(
        DifficultyScale? scale = null, TimeSpan? timeLimit = null, int stateLimit = DefaultStateLimit,
        Func<LevelLayout, CancellationToken, LevelAnalysis>? analyse = null)
    {
        _scale = scale;
        _timeLimit = timeLimit ?? DefaultTimeLimit;
        _stateLimit = stateLimit;
        _analyse = analyse ?? ((layout, cancellation) =>
            LevelSolver.Analyse(layout, LevelSolver.DefaultSolutionCap, _stateLimit, cancellation));
    }

    /// <summary>The answer for the last board given, <see cref="CheckVerdict.Checking"/> while its run lasts.</summary>
    public BoardCheckResult Latest
    {
        get { lock (_gate) return _latest; }
    }

    /// <summary>
    /// Starts the check of a board, cancelling the one before. The task ends with the board's answer,
    /// or with null when a later board took its place first.
    /// </summary>
    public Task<BoardCheckResult?> Start(DraftBoard board)
    {
        CancellationTokenSource run;
        lock (_gate)
        {
            // Not disposed: its run may still look at it, and a source without a timer holds nothing to free.
            _running?.Cancel();
            if (board.ToLayout() is not { } layout)
            {
                _running = null;
                _latest = new BoardCheckResult(board, CheckVerdict.Incomplete);
                return Task.FromResult<BoardCheckResult?>(_latest);
            }
            run = _running = new CancellationTokenSource();
            _latest = new BoardCheckResult(board, CheckVerdict.Checking);
            var token = run.Token;
            return Task.Run(() => Publish(run, Answer(board, layout, token)), CancellationToken.None);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _running?.Cancel();
            _running = null;
        }
    }

    private BoardCheckResult? Answer(DraftBoard board, LevelLayout layout, CancellationToken superseded)
    {
        using var outOfTime = new CancellationTokenSource(_timeLimit);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(superseded, outOfTime.Token);
        try
        {
            var analysis = _analyse(layout, either.Token);
            if (!analysis.Solvable)
                return new BoardCheckResult(board, CheckVerdict.NoSolution);
            var level = new LevelLayout(layout.Start, analysis.Solution.Select(i => layout.Dots[i]));
            // The traps are counted along the stored order when that wins; in board order it rarely
            // does, and then the order kept must be looked at again for them.
            var analysed = layout;
            if (LevelSolver.StoredOrderFault(layout) is null && !analysis.Solution.SequenceEqual(LevelSolver.StoredOrder(layout)))
            {
                analysis = _analyse(level, either.Token);
                analysed = level;
            }
            var traps = (analysis.TrapDots ?? []).Select(place => analysed.Dots[place]).Distinct().ToArray();
            return new BoardCheckResult(
                board, CheckVerdict.Solvable, level, analysis.TrapCount, analysis.Difficulty, _scale?.Rate(analysis.Difficulty), traps);
        }
        catch (OperationCanceledException) when (superseded.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is OperationCanceledException or SolverLimitException)
        {
            return new BoardCheckResult(board, CheckVerdict.CannotTellYet);
        }
    }

    private BoardCheckResult? Publish(CancellationTokenSource run, BoardCheckResult? answer)
    {
        lock (_gate)
        {
            // Only the run of the last board given may show its answer.
            if (answer is null || !ReferenceEquals(run, _running))
                return null;
            _latest = answer;
            return answer;
        }
    }
}
