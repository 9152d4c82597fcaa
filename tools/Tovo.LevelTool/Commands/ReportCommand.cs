/*
 * Builds a Markdown table and a chart from the levels that can be read; Run names the others on
 * the error stream, gathers the facts and writes both files to the docs folder.
 */
using Tovo.Game.Levels;
using Tovo.LevelTool.Reporting;

namespace Tovo.LevelTool.Commands;

/// <summary>Writes docs/levels.md and docs/levels.png from the level files.</summary>
public static class ReportCommand
{
    public const string TableFile = "levels.md";
    public const string ChartFile = "levels.png";

    public static int Run(Arguments arguments)
    {
        var levelsRoot = arguments.Option("levels", RepositoryPaths.Levels);
        var docs = arguments.Option("docs", RepositoryPaths.Docs);
        var entries = LevelLibrary.Load(levelsRoot);
        foreach (var unreadable in entries.Where(e => e.Layout is null))
            Console.Error.WriteLine($"{unreadable.Path}: {unreadable.Fault}; left out of the report");
        var facts = LevelFacts.Gather(entries);
        // Returns before anything is written, so an earlier report stays as it was.
        if (facts.Count == 0)
        {
            Console.Error.WriteLine($"no readable levels under {levelsRoot}");
            return 1;
        }

        Directory.CreateDirectory(docs);
        File.WriteAllText(Path.Combine(docs, TableFile), MarkdownReport.Write(facts, ChartFile));
        File.WriteAllBytes(Path.Combine(docs, ChartFile), LevelChart.Draw(facts, ClassicLevels.PackCount, ClassicLevels.LevelsPerPack));
        Console.WriteLine($"Wrote {Path.Combine(docs, TableFile)} and {Path.Combine(docs, ChartFile)} for {facts.Count} levels");
        // Unreadable files do not stop the report, but the exit code still tells the caller that
        // it is incomplete.
        return entries.Any(e => e.Layout is null) ? 1 : 0;
    }
}
