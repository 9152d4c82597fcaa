using Tovo.Game.Levels;

namespace Tovo.LevelTool.Reporting;

/// <summary>The numbers the report shows for one level.</summary>
public sealed record LevelFacts(int Pack, int Level, int Dots, LevelAnalysis Analysis)
{
    public static IReadOnlyList<LevelFacts> Gather(IEnumerable<LevelEntry> entries)
    {
        var readable = entries.Where(e => e.Layout is not null).ToArray();
        var facts = new LevelFacts[readable.Length];
        // Each worker keeps one solver table for all its levels.
        Parallel.For(0, readable.Length, () => new LevelSolver.Tables(), (i, _, tables) =>
        {
            var entry = readable[i];
            facts[i] = new LevelFacts(entry.Pack, entry.Level, entry.Layout!.Dots.Count, LevelSolver.Analyse(entry.Layout, tables));
            return tables;
        }, _ => { });
        return facts;
    }
}
