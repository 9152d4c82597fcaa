/*
 * Loads one level file, has the solver analyse it and prints the layout followed by the findings.
 * Exit code 0 means the level can be won, even when its stored order fails; 1 means the file could
 * not be read, the solver reached its limit or no solution exists. Wrong arguments throw and are
 * left to the caller.
 */
using Tovo.Game.Levels;
using Tovo.LevelTool.Reporting;

namespace Tovo.LevelTool.Commands;

/// <summary>Reads one level file and prints what the solver finds.</summary>
public static class SolveCommand
{
    public static int Run(Arguments arguments)
    {
        if (arguments.Values.Count != 1)
            throw new ArgumentException("solve wants one level file");
        var path = arguments.Values[0];
        var cap = (long)arguments.Number("cap", LevelSolver.DefaultSolutionCap);

        LevelLayout layout;
        try
        {
            // A missing file or folder also raises an IOException, so it ends in the second catch
            // with the path in front of the message.
            layout = LevelFile.Load(path);
        }
        catch (LevelFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return 1;
        }

        LevelAnalysis analysis;
        try
        {
            // Caught here, a solver limit is reported with the file's path and gives 1 rather than
            // the 2 of the program's general handler.
            analysis = LevelSolver.Analyse(layout, cap);
        }
        catch (SolverLimitException e)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return 1;
        }

        Console.Write(LevelFile.Format(layout));
        Console.WriteLine($"Dots: {layout.Dots.Count}, start {layout.Start}");
        Console.WriteLine(LevelSolver.StoredOrderFault(layout) is { } fault
            ? $"Stored order: does not win ({fault})"
            : "Stored order: wins");
        // Must come before the lines below, which describe a solution and divide by the win
        // chance. A chance of 0.125, for instance, prints as "1 in 8".
        if (!analysis.Solvable)
        {
            Console.WriteLine("Solution: none, the level cannot be won");
            return 1;
        }
        Console.WriteLine($"Solution: {Describe(layout, analysis.Solution)}");
        Console.WriteLine($"Solutions: {(analysis.SolutionCountCapped ? "at least " : "")}{analysis.SolutionCount}");
        Console.WriteLine($"Win chance of a blind player: {analysis.WinChance:G4} (1 in {1 / analysis.WinChance:0.#})");
        Console.WriteLine($"Difficulty: {analysis.Difficulty:0.00} bits, {ClassicScale(arguments).Rate(analysis.Difficulty).Words}");
        Console.WriteLine($"Traps on the stored order: {analysis.TrapCount}");
        Console.WriteLine($"Reachable positions: {analysis.ReachableStates}");
        // A level can be solvable although its stored order loses; the code is printed only when
        // that order wins.
        if (LevelSolver.StoredOrderFault(layout) is null)
            Console.WriteLine($"Level code: {LevelCode.Encode(layout)}");
        return 0;
    }

    /// <summary>The packs' scale of difficulty, from the classic levels (the report's packs).</summary>
    private static DifficultyScale ClassicScale(Arguments arguments)
    {
        var entries = LevelLibrary.Load(arguments.Option("levels", RepositoryPaths.Levels));
        return DifficultyScale.FromLevels(LevelFacts.Gather(entries).Select(f => (f.Pack, f.Analysis.Difficulty)));
    }

    /// <summary>The order as letters with the slide that reaches each, e.g. "a→ b↓ c←".</summary>
    public static string Describe(LevelLayout layout, IReadOnlyList<int> order)
    {
        var from = layout.Start;
        var steps = new List<string>();
        foreach (var dot in order)
        {
            // Each arrow is taken from the cell the block stands on, at first the start; "?"
            // stands for a pair of cells with no slide direction between them.
            var arrow = SlideDirections.Between(from, layout.Dots[dot]) switch
            {
                SlideDirection.Up => "↑",
                SlideDirection.Down => "↓",
                SlideDirection.Left => "←",
                SlideDirection.Right => "→",
                _ => "?",
            };
            steps.Add($"{LevelLayout.DotName(dot)}{arrow}");
            // The next slide begins on the dot just reached.
            from = layout.Dots[dot];
        }
        return string.Join(" ", steps);
    }
}
