using Tovo.Game.Levels;

namespace Tovo.LevelTool.Generation;

/// <summary>A generated level with what the solver found out about it.</summary>
/// <param name="Level">The level's place in its pack, from 1; the plan's slot may differ once the pack is put in order.</param>
public sealed record GeneratedLevel(LevelPlan Plan, int Level, LevelLayout Layout, LevelAnalysis Analysis);

/// <summary>
/// Makes the 400 classic levels from a seed. Each slot draws its own candidates from a generator
/// seeded by the seed and the slot, so the result does not depend on thread timing.
/// </summary>
public static class ClassicLevelGenerator
{
    public const ulong DefaultSeed = 20_15;
    private const int CandidatesPerLevel = 120;
    private const int WalkAttempts = 8;
    private const int SearchSteps = 300;
    private const double Tolerance = 0.2;

    // Keeps every shipped level quick to solve: a layout with more positions is passed over.
    public const int StateLimit = 300_000;

    public static IReadOnlyList<GeneratedLevel> Generate(ulong seed, Action<string>? progress = null)
    {
        var plans = (
            from pack in Enumerable.Range(1, ClassicLevels.PackCount)
            from level in Enumerable.Range(1, ClassicLevels.LevelsPerPack)
            select LevelPlan.For(pack, level)).ToArray();

        var preferences = new IReadOnlyList<GeneratedLevel>[plans.Length];
        var done = 0;
        Parallel.For(0, plans.Length, i =>
        {
            preferences[i] = Preferences(seed, plans[i]);
            var finished = Interlocked.Increment(ref done);
            if (finished % ClassicLevels.LevelsPerPack == 0)
                progress?.Invoke($"{finished} of {plans.Length} levels drawn");
        });

        // Packs are filled in order; a layout that repeats an earlier one, or mirrors it, gives way
        // to the slot's next preference.
        var shapes = new HashSet<string>();
        var chosen = new List<GeneratedLevel>(plans.Length);
        for (var i = 0; i < plans.Length; i++)
        {
            var pick = preferences[i].FirstOrDefault(c => !shapes.Contains(c.Layout.ShapeKey()))
                ?? throw new InvalidOperationException($"no new layout for pack {plans[i].Pack}, level {plans[i].Level}");
            shapes.Add(pick.Layout.ShapeKey());
            chosen.Add(pick);
        }

        // Within a pack the levels are put in order of difficulty, so each pack climbs. The first
        // level of the first pack stays where it is: the tutorial plays it.
        return [.. chosen
            .GroupBy(level => level.Plan.Pack)
            .SelectMany(pack => pack
                .OrderBy(level => level.Plan.Forgiving ? 0 : 1)
                .ThenBy(level => level.Analysis.Difficulty)
                .ThenBy(level => level.Layout.Dots.Count)
                .ThenBy(level => level.Plan.Level)
                .Select((level, index) => level with { Level = index + 1 }))];
    }

    /// <summary>
    /// The slot's candidates, best first: the drawn one nearest the plan's difficulty, moved nearer
    /// still by varying it, then the others by nearness.
    /// </summary>
    private static IReadOnlyList<GeneratedLevel> Preferences(ulong seed, LevelPlan plan)
    {
        var random = SeededRandom.For(seed, plan.Pack, plan.Level);
        var candidates = new List<GeneratedLevel>();
        for (var i = 0; i < CandidatesPerLevel; i++)
        {
            if (Draw(random, plan) is { } candidate)
                candidates.Add(candidate);
        }
        if (candidates.Count == 0)
            return candidates;

        var preferences = candidates.OrderBy(c => Miss(plan, c)).ToList();
        preferences.Insert(0, Refine(random, plan, preferences[0]));
        return preferences;
    }

    /// <summary>Varies the tail of a candidate, keeping each change that brings it nearer the plan's difficulty.</summary>
    private static GeneratedLevel Refine(SeededRandom random, LevelPlan plan, GeneratedLevel best)
    {
        for (var step = 0; step < SearchSteps && Miss(plan, best) > Tolerance; step++)
        {
            var keep = random.Next(plan.DotCount - 1);
            var varied = LayoutWalker.Vary(random, best.Layout, keep, plan.Style);
            if (varied is not null && Judge(plan, varied) is { } candidate && Miss(plan, candidate) < Miss(plan, best))
                best = candidate;
        }
        return best;
    }

    private static double Miss(LevelPlan plan, GeneratedLevel level) =>
        Math.Abs(level.Analysis.Difficulty - plan.TargetDifficulty);

    private static GeneratedLevel? Draw(SeededRandom random, LevelPlan plan)
    {
        for (var attempt = 0; attempt < WalkAttempts; attempt++)
        {
            if (LayoutWalker.Walk(random, plan.DotCount, plan.Style) is { } layout && Judge(plan, layout) is { } candidate)
                return candidate;
        }
        return null;
    }

    private static GeneratedLevel? Judge(LevelPlan plan, LevelLayout layout)
    {
        if (Span(layout, c => c.Column) < plan.MinColumns || Span(layout, c => c.Row) < plan.MinRows)
            return null;
        if (StraightRuns(layout) > plan.MaxStraightRuns)
            return null;
        LevelAnalysis analysis;
        try
        {
            analysis = LevelSolver.Analyse(layout, stateLimit: StateLimit);
        }
        catch (SolverLimitException)
        {
            return null;
        }
        if (analysis.TrapCount < plan.MinTraps || (plan.Forgiving && analysis.WinChance < 1))
            return null;
        return new GeneratedLevel(plan, plan.Level, layout, analysis);
    }

    private static int Span(LevelLayout layout, Func<BoardCell, int> axis)
    {
        var cells = layout.Dots.Append(layout.Start).Select(axis).ToArray();
        return cells.Max() - cells.Min() + 1;
    }

    /// <summary>Slides of the stored order that go the same way as the slide before them.</summary>
    private static int StraightRuns(LevelLayout layout)
    {
        var runs = 0;
        SlideDirection? previous = null;
        var from = layout.Start;
        foreach (var dot in layout.Dots)
        {
            var direction = SlideDirections.Between(from, dot);
            if (direction == previous)
                runs++;
            previous = direction;
            from = dot;
        }
        return runs;
    }
}
