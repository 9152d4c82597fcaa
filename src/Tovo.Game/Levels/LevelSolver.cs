namespace Tovo.Game.Levels;

/// <summary>
/// Searches every position reachable from the start, memoised over (place, remaining dots),
/// to tell whether a layout can be won, how many ways, and how likely a blind player wins.
/// </summary>
public static class LevelSolver
{
    public const long DefaultSolutionCap = 1_000_000;
    public const int DefaultStateLimit = 20_000_000;

    internal readonly record struct Outcome(double WinChance, long Solutions);

    /// <summary>
    /// The solver's table of positions, kept from one analysis to the next: a caller that analyses
    /// many levels passes one, so that each analysis clears the table the last one grew instead of
    /// growing one of its own. For one thread at a time.
    /// </summary>
    public sealed class Tables
    {
        internal Dictionary<uint, Outcome> Memo { get; } = new();

        /// <summary>The cancellation of the analysis under way.</summary>
        internal CancellationToken Cancellation { get; set; }
    }

    /// <summary>
    /// Analyses a layout; throws <see cref="SolverLimitException"/> past the state limit, and
    /// <see cref="OperationCanceledException"/> soon after the cancellation is asked for.
    /// </summary>
    public static LevelAnalysis Analyse(
        LevelLayout layout, long solutionCap = DefaultSolutionCap, int stateLimit = DefaultStateLimit,
        CancellationToken cancellation = default) =>
        Analyse(layout, new Tables(), solutionCap, stateLimit, cancellation);

    /// <summary>As <see cref="Analyse(LevelLayout, long, int, CancellationToken)"/>, in tables kept from earlier analyses.</summary>
    public static LevelAnalysis Analyse(
        LevelLayout layout, Tables tables, long solutionCap = DefaultSolutionCap, int stateLimit = DefaultStateLimit,
        CancellationToken cancellation = default)
    {
        cancellation.ThrowIfCancellationRequested();
        ArgumentOutOfRangeException.ThrowIfLessThan(solutionCap, 1);
        var rules = new BoardRules(layout);
        var memo = tables.Memo;
        memo.Clear();
        // Kept in the tables rather than passed down the search, which ran slower for it.
        tables.Cancellation = cancellation;
        Outcome root;
        try
        {
            root = Evaluate(rules, rules.Initial, tables, solutionCap, stateLimit);
        }
        finally
        {
            tables.Cancellation = default;
        }

        var solution = new List<int>();
        if (root.Solutions > 0)
        {
            var state = rules.Initial;
            while (!state.IsWon)
            {
                foreach (var direction in SlideDirections.All)
                {
                    if (rules.TrySlide(state, direction, out var next) && Lookup(memo, next).Solutions > 0)
                    {
                        solution.Add(next.Place);
                        state = next;
                        break;
                    }
                }
            }
        }

        var path = OrderFault(rules, StoredOrder(layout)) is null ? StoredOrder(layout) : solution;
        var traps = Traps(rules, path, memo);
        return new LevelAnalysis(
            solution,
            root.Solutions,
            root.Solutions >= solutionCap,
            root.WinChance,
            memo.Count,
            traps.Count,
            traps);
    }

    /// <summary>Whether the layout can be won, stopping at the first win found.</summary>
    public static bool CanWin(LevelLayout layout, int stateLimit = DefaultStateLimit)
    {
        var rules = new BoardRules(layout);
        var lost = new HashSet<uint>();
        return CanWin(rules, rules.Initial, lost, stateLimit);
    }

    /// <summary>Dot indices 0 to n − 1: the order the layout stores.</summary>
    public static IReadOnlyList<int> StoredOrder(LevelLayout layout) => Enumerable.Range(0, layout.Dots.Count).ToArray();

    /// <summary>Why the stored order does not win the level, or null when it does.</summary>
    public static string? StoredOrderFault(LevelLayout layout) => OrderFault(new BoardRules(layout), StoredOrder(layout));

    /// <summary>Why playing the dots in the given order does not win the level, or null when it does.</summary>
    public static string? OrderFault(BoardRules rules, IReadOnlyList<int> order)
    {
        if (order.Count != rules.DotCount)
            return $"the order names {order.Count} dots, the level has {rules.DotCount}";
        var state = rules.Initial;
        foreach (var dot in order)
        {
            var from = state.Place == rules.StartPlace ? "the start" : $"dot {LevelLayout.DotName(state.Place)}";
            var name = $"dot {LevelLayout.DotName(dot)}";
            if (dot < 0 || dot >= rules.DotCount || !state.Holds(dot))
                return $"{name} is not a remaining dot";
            var direction = SlideDirections.Between(rules.CellOf(state.Place), rules.CellOf(dot));
            if (direction is not { } d)
                return $"{name} is not in line with {from}";
            rules.TrySlide(state, d, out var next);
            if (next.Place != dot)
                return $"sliding {d.ToString().ToLowerInvariant()} from {from} stops on dot {LevelLayout.DotName(next.Place)} before {name}";
            state = next;
        }
        return null;
    }

    // Positions the search adds between two looks at its cancellation: a look costs far less than them.
    private const int CancellationStride = 4096;

    private static Outcome Evaluate(BoardRules rules, BoardState state, Tables tables, long cap, int limit)
    {
        var memo = tables.Memo;
        if (state.IsWon)
            return new Outcome(1, 1);
        var key = Key(state);
        if (memo.TryGetValue(key, out var known))
            return known;

        var moves = 0;
        var chance = 0.0;
        var solutions = 0L;
        foreach (var direction in SlideDirections.All)
        {
            if (!rules.TrySlide(state, direction, out var next))
                continue;
            var outcome = Evaluate(rules, next, tables, cap, limit);
            moves++;
            chance += outcome.WinChance;
            solutions = Math.Min(cap, solutions + outcome.Solutions);
        }

        if (memo.Count >= limit)
            throw new SolverLimitException(limit);
        if (memo.Count % CancellationStride == 0)
            tables.Cancellation.ThrowIfCancellationRequested();
        var result = new Outcome(moves == 0 ? 0 : chance / moves, solutions);
        memo[key] = result;
        return result;
    }

    private static bool CanWin(BoardRules rules, BoardState state, HashSet<uint> lost, int limit)
    {
        if (state.IsWon)
            return true;
        if (lost.Contains(Key(state)))
            return false;
        foreach (var direction in SlideDirections.All)
        {
            if (rules.TrySlide(state, direction, out var next) && CanWin(rules, next, lost, limit))
                return true;
        }
        if (lost.Count >= limit)
            throw new SolverLimitException(limit);
        lost.Add(Key(state));
        return false;
    }

    private static List<int> Traps(BoardRules rules, IReadOnlyList<int> path, Dictionary<uint, Outcome> memo)
    {
        var traps = new List<int>();
        var state = rules.Initial;
        foreach (var dot in path)
        {
            foreach (var direction in SlideDirections.All)
            {
                if (rules.TrySlide(state, direction, out var next) && Lookup(memo, next).Solutions == 0)
                    traps.Add(next.Place);
            }
            state = new BoardState(dot, state.Remaining & ~(1u << dot));
        }
        return traps;
    }

    private static Outcome Lookup(Dictionary<uint, Outcome> memo, BoardState state) =>
        state.IsWon ? new Outcome(1, 1) : memo[Key(state)];

    // 26 bits of remaining dots and 5 bits of place fit one key.
    private static uint Key(BoardState state) => (uint)state.Place << LevelLayout.MaxDots | state.Remaining;
}
