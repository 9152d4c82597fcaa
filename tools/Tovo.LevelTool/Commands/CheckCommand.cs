/*
 * Checks the whole set of level files and returns 0 if nothing is wrong, otherwise 1. Run loads
 * the entries, notes stray files, then passes each pack's entries through Faults, which compares
 * each readable layout with those seen before it. A pack without faults gets a summary line built
 * from solver analyses, while a faulty one gets only a count. The faults themselves are gathered
 * in one list and go to the error stream at the end.
 */
using Tovo.Game.Levels;

namespace Tovo.LevelTool.Commands;

/// <summary>
/// Every level file parses, every stored order wins from the start, no layout repeats or mirrors
/// another, and the first level suits the tutorial. Prints one line per pack.
/// </summary>
public static class CheckCommand
{
    public static int Run(Arguments arguments)
    {
        var levelsRoot = arguments.Option("levels", RepositoryPaths.Levels);
        var entries = LevelLibrary.Load(levelsRoot);
        var faults = new List<string>();
        // Kept across packs, so a layout is also compared with those of earlier packs.
        var shapes = new Dictionary<string, LevelEntry>();
        // One table for all the analyses, cleared between them rather than grown anew each time.
        var tables = new LevelSolver.Tables();

        foreach (var stray in LevelLibrary.StrayFiles(levelsRoot))
            faults.Add($"{stray}: not one of the files the game reads (Level 1.txt to Level 20.txt)");

        foreach (var pack in entries.GroupBy(e => e.Pack))
        {
            var packFaults = new List<string>();
            var analyses = new List<LevelAnalysis>();
            foreach (var entry in pack)
            {
                // Faults runs only as it is enumerated, and that is also what enters the layout in
                // shapes.
                foreach (var fault in Faults(entry, shapes))
                    packFaults.Add($"{entry.Path}: {fault}");
                // The analyses serve only the summary line, which a faulty pack does not get, so
                // solving stops at the pack's first fault.
                if (entry.Layout is { } layout && packFaults.Count == 0)
                    analyses.Add(LevelSolver.Analyse(layout, tables));
            }

            var name = ClassicLevels.PackFolderPrefix + pack.Key;
            if (packFaults.Count > 0)
            {
                Console.WriteLine($"{name}: {packFaults.Count} fault(s)");
                faults.AddRange(packFaults);
                continue;
            }
            // An entry without a layout counts as a fault, so here each entry has one and the
            // analyses cover the whole pack.
            var dots = pack.Select(e => e.Layout!.Dots.Count).ToArray();
            Console.WriteLine(
                $"{name}: {pack.Count()} levels, every stored order wins; dots {dots.Min()}–{dots.Max()} " +
                $"(median {Statistics.Median(dots):0.#}), difficulty median {Statistics.Median(analyses.Select(a => a.Difficulty)):0.00} bits, " +
                $"traps median {Statistics.Median(analyses.Select(a => a.TrapCount)):0.#}");
        }

        foreach (var fault in faults)
            Console.Error.WriteLine(fault);
        Console.WriteLine(faults.Count == 0
            ? $"All {entries.Count} levels pass."
            : $"{faults.Count} fault(s) found.");
        return faults.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> Faults(LevelEntry entry, Dictionary<string, LevelEntry> shapes)
    {
        if (entry.Layout is not { } layout)
        {
            yield return entry.Fault!;
            yield break;
        }
        if (LevelSolver.StoredOrderFault(layout) is { } orderFault)
            yield return $"the stored order does not win: {orderFault}";
        var shape = layout.ShapeKey();
        // Only the first level with a shape is stored, so a third copy is reported against the
        // first and not the second.
        if (shapes.TryGetValue(shape, out var twin))
            yield return $"same layout as {twin.Path}, or its mirror image";
        else
            shapes[shape] = entry;
        if (entry is { Pack: 1, Level: 1 })
        {
            foreach (var fault in TutorialFaults(layout))
                yield return fault;
        }
    }

    /// <summary>What the tutorial's script takes for granted about the first level.</summary>
    public static IEnumerable<string> TutorialFaults(LevelLayout layout)
    {
        if (layout.Start != BoardCell.Centre)
            yield return $"the tutorial level must start at the centre {BoardCell.Centre}, not {layout.Start}";
        if (layout.Dots.Count != 4)
            yield return $"the tutorial level must have 4 dots, not {layout.Dots.Count}";
        // A wrong dot count is reported above without stopping, so the count is tested again
        // before indexing; a layout with no dots would otherwise throw here.
        if (layout.Dots.Count >= 1 && SlideDirections.Between(layout.Start, layout.Dots[0]) != SlideDirection.Right)
            yield return "the tutorial level's dot a must lie right of the start";
        if (layout.Dots.Count >= 2 && SlideDirections.Between(layout.Dots[0], layout.Dots[1]) != SlideDirection.Down)
            yield return "the tutorial level's dot b must lie below dot a";
    }
}
