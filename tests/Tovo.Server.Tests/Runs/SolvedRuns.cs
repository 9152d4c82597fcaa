using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Server.Runs;

namespace Tovo.Server.Tests.Runs;

/// <summary>
/// Plays a date's time trial as a player would: every level along its dots' own order (each dot
/// one slide from the one before), a steady pause between moves, and if asked, a death on the way.
/// </summary>
public static class SolvedRuns
{
    /// <summary>A pause longer than any slide across the board takes.</summary>
    public const double Pause = 0.5;

    /// <summary>Time from a level's last move to its win: the block's swell, and the next level's appearance.</summary>
    public const double Finish = 0.8;

    public static RunReplay Play(IReadOnlyList<LevelLayout> levels, bool withDeaths = false, double pause = Pause)
    {
        var played = new List<LevelReplay>();
        foreach (var layout in levels)
        {
            var directions = withDeaths ? DeathThenSolution(layout) : Solution(layout);
            // The clock starts with the first move of the run; later levels start when the one before is won.
            double t = played.Count == 0 ? 0 : pause;
            var moves = new List<ReplayMove>();
            foreach (var direction in directions)
            {
                moves.Add(new ReplayMove(direction, t));
                t += pause;
            }
            played.Add(new LevelReplay(moves, t - pause + Finish));
        }
        return new RunReplay(played);
    }

    /// <summary>
    /// The fastest run there is: every move the moment the block arrives from the one before. The
    /// block covers one cell (2 units at 100 units a second) every 0.02 s; <paramref name="early"/>
    /// makes every move that much sooner.
    /// </summary>
    public static RunReplay AtTheBlocksPace(IReadOnlyList<LevelLayout> levels, double early = 0)
    {
        const double secondsPerCell = 0.02;
        var played = new List<LevelReplay>();
        foreach (var layout in levels)
        {
            var moves = new List<ReplayMove>();
            double t = played.Count == 0 ? 0 : Pause;
            var from = layout.Start;
            foreach (var dot in layout.Dots)
            {
                moves.Add(new ReplayMove(SlideDirections.Between(from, dot)!.Value, Math.Max(0, t - (moves.Count == 0 ? 0 : early))));
                t += (Math.Abs(dot.Column - from.Column) + Math.Abs(dot.Row - from.Row)) * secondsPerCell;
                from = dot;
            }
            played.Add(new LevelReplay(moves, t));
        }
        return new RunReplay(played);
    }

    /// <summary>The run's score: hundredths of the sum of its level times.</summary>
    public static long Score(RunReplay run) => (long)Math.Round(run.Levels!.Sum(l => l.Time) * 100);

    /// <summary>The slides from the start to each dot in turn.</summary>
    public static List<SlideDirection> Solution(LevelLayout layout)
    {
        var directions = new List<SlideDirection>();
        var from = layout.Start;
        foreach (var dot in layout.Dots)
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
