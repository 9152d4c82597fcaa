using Tovo.Game.Levels;
using Tovo.LevelTool.Generation;

namespace Tovo.LevelTool.Commands;

/// <summary>Makes the 400 classic levels from a seed and writes the pack folders.</summary>
public static class GenerateCommand
{
    public static int Run(Arguments arguments)
    {
        var levelsRoot = arguments.Option("levels", RepositoryPaths.Levels);
        var seed = arguments.Number("seed", ClassicLevelGenerator.DefaultSeed);
        var levels = ClassicLevelGenerator.Generate(seed, Console.WriteLine);

        // Old files would be read as further levels, so each pack folder holds exactly what is written now.
        foreach (var stray in LevelLibrary.StrayFiles(levelsRoot))
            File.Delete(stray);
        foreach (var level in levels)
        {
            var path = ClassicLevels.LevelPath(levelsRoot, level.Plan.Pack, level.Level);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, LevelFile.Format(level.Layout));
        }

        foreach (var pack in levels.GroupBy(l => l.Plan.Pack))
        {
            Console.WriteLine(
                $"{ClassicLevels.PackFolderPrefix}{pack.Key}: dots median {Statistics.Median(pack.Select(l => l.Layout.Dots.Count)):0.#}, " +
                $"difficulty median {Statistics.Median(pack.Select(l => l.Analysis.Difficulty)):0.00} bits");
        }
        Console.WriteLine($"Wrote {levels.Count} levels from seed {seed} to {levelsRoot}");
        return 0;
    }
}
