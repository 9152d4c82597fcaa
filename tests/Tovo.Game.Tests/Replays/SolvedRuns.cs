using Tovo.Game.Levels;
using Tovo.Game.Replays;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Replays;

/// <summary>Runs made from the levels' stored solutions at a steady pace, as a careful player would play them.</summary>
public static class SolvedRuns
{
    public static readonly DateOnly Date = new(2027, 1, 5);

    /// <summary>Each move a pause after the block is free; each level ends with the swell after its last arrival.</summary>
    public static RunReplay Solved(IReadOnlyList<LevelLayout> levels, double pause = 0.3)
    {
        var run = new List<LevelReplay>();
        for (int k = 0; k < levels.Count; k++)
        {
            double free = k == 0 ? 0 : PlayTiming.Appearance(levels[k].Dots.Count);
            var from = levels[k].Start;
            var moves = new List<ReplayMove>();
            foreach (var (direction, dot) in GameHarness.SolutionMoves(levels[k]).Zip(levels[k].Dots))
            {
                double at = k == 0 && moves.Count == 0 ? 0 : free + pause;
                moves.Add(new ReplayMove(direction, at));
                free = at + PlayTiming.ToDot(from, dot);
                from = dot;
            }
            run.Add(new LevelReplay(moves, Math.Round(free + PlayTiming.Swell + 0.01, 2)));
        }
        return new RunReplay(run);
    }

    public static long ScoreOf(RunReplay run) => (long)Math.Round(run.Levels!.Sum(l => l.Time) * 100);

    /// <summary>A checked run of the date's levels.</summary>
    public static ReplayRun Run(DateOnly date, string? player = null)
    {
        var levels = ReplayFile.LevelsOf(date);
        var replay = Solved(levels);
        return ReplayFile.Check(date, ScoreOf(replay), replay, levels, player).Run!;
    }
}
