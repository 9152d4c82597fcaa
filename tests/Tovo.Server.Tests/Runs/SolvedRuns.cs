using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;
using Tovo.Server.Runs;

namespace Tovo.Server.Tests.Runs;

/// <summary>
/// Plays a date's time trial as a person would: every level by the solver's solution, each move a
/// person's pause after the block comes to rest, each later level's first move a while after it
/// starts (it appears, and the player looks at it), and each level's end a while after its last
/// slide (the block swells and bursts). If asked, a death on the way.
/// </summary>
public static class SolvedRuns
{
    /// <summary>A person's pace: the pause after the block stops, the look at a new level, the wait for the win.</summary>
    public sealed record Pace(double React, double Look, double Finish)
    {
        /// <summary>A quick player: a third of a second to each move, two seconds to take in a level.</summary>
        public static readonly Pace Person = new(0.35, 2.0, 0.6);
    }

    public static RunReplay Play(IReadOnlyList<LevelLayout> levels, Pace pace, bool withDeaths = false) =>
        Timed(levels, withDeaths, step => step.Free + pace.React, _ => pace.Look, _ => pace.Finish);

    /// <summary>Where a level stands before one of its moves after the first, in seconds since the level's start.</summary>
    /// <param name="Previous">When the move before was made.</param>
    /// <param name="Slide">How long the block took to slide from it.</param>
    /// <param name="Free">When the block came to rest.</param>
    /// <param name="Move">Which move of its level it is (1 for the second).</param>
    public readonly record struct Step(double Previous, double Slide, double Free, int Move);

    /// <summary>
    /// A run on the levels' solutions timed by three rules: when each move after a level's first is
    /// made, when each later level's first move is made after its start, and how long after a
    /// level's last arrival it ends.
    /// </summary>
    public static RunReplay Timed(IReadOnlyList<LevelLayout> levels, bool withDeaths,
        Func<Step, double> moveAt, Func<LevelLayout, double> firstMove, Func<LevelLayout, double> finish)
    {
        var played = new List<LevelReplay>();
        for (int level = 0; level < levels.Count; level++)
        {
            var layout = levels[level];
            var rules = new BoardRules(layout);
            var state = rules.Initial;
            // The clock starts with the first move of the run; later levels start when the one before is won.
            double t = level == 0 ? 0 : firstMove(layout), free = t;
            var moves = new List<ReplayMove>();
            var directions = withDeaths ? DeathThenSolution(layout) : Solution(layout);
            for (int m = 0; m < directions.Count; m++)
            {
                moves.Add(new ReplayMove(directions[m], t));
                var from = rules.CellOf(state.Place);
                double slide;
                if (rules.TrySlide(state, directions[m], out var next))
                {
                    slide = SlideTiming.ToDot(from, rules.CellOf(next.Place));
                    state = next;
                }
                else
                {
                    slide = SlideTiming.ToBorder(from, directions[m]);
                    state = rules.Initial;
                }
                free = t + slide;
                if (m < directions.Count - 1) t = moveAt(new Step(t, slide, free, m + 1));
            }
            played.Add(new LevelReplay(moves, free + finish(layout)));
        }
        return new RunReplay(played);
    }

    /// <summary>The run's score: hundredths of the sum of its level times.</summary>
    public static long Score(RunReplay run) => (long)Math.Round(run.Levels!.Sum(l => l.Time) * 100);

    /// <summary>The slides of the solver's solution, from the start to each dot in turn.</summary>
    public static List<SlideDirection> Solution(LevelLayout layout)
    {
        var directions = new List<SlideDirection>();
        var from = layout.Start;
        foreach (var dot in LevelSolver.Analyse(layout).Solution.Select(i => layout.Dots[i]))
        {
            directions.Add(SlideDirections.Between(from, dot)!.Value);
            from = dot;
        }
        return directions;
    }

    /// <summary>
    /// Part of the solution, a slide into the border where one first opens (there always is one
    /// before the last dot), then the whole solution from the start the death put the block back on.
    /// </summary>
    public static List<SlideDirection> DeathThenSolution(LevelLayout layout)
    {
        var rules = new BoardRules(layout);
        var solution = Solution(layout);
        var state = rules.Initial;
        for (int k = 0; ; k++)
        {
            foreach (var direction in SlideDirections.All)
            {
                if (rules.NextDot(state.Place, direction, state.Remaining) < 0)
                    return [.. solution.Take(k), direction, .. solution];
            }
            rules.TrySlide(state, solution[k], out state);
        }
    }
}
