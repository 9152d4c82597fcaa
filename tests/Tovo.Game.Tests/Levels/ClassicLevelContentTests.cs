/*
 * Reads the level files from the repository's assets folder, solves each one and checks the
 * results against rules for single levels and for the packs as a series. Loading and solving
 * happen once, on first use of Content, and the tests share that result without changing it. A
 * level that cannot be read is kept as a message instead of stopping the load; the first test
 * reports those messages, while the others work on the levels that did load. Most checks gather
 * their failures in a list, so one run names every offending file.
 */
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

/// <summary>Holds the shipped classic levels to the rules of the game and to the shape of the packs.</summary>
public class ClassicLevelContentTests
{
    private sealed record Level(int Pack, int Number, string Path, LevelLayout Layout, LevelAnalysis Analysis);

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; an instance field
    /// would solve all levels again each time. Lazy also keeps an exception thrown by Load, so each
    /// test that needs the levels then fails with it.
    /// </summary>
    private static readonly Lazy<(IReadOnlyList<Level> Levels, IReadOnlyList<string> Unreadable)> Content = new(Load);

    private static IReadOnlyList<Level> Levels => Content.Value.Levels;

    /// <summary>
    /// Tests run from a build output folder, so this climbs parent by parent until a folder holds
    /// the solution file. Moving or renaming Tovo.slnx breaks the search.
    /// </summary>
    private static string LevelsRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tovo.slnx")))
                return Path.Combine(folder.FullName, "assets", "levels");
        }
        throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds Tovo.slnx");
    }

    private static (IReadOnlyList<Level>, IReadOnlyList<string>) Load()
    {
        var root = LevelsRoot();
        var levels = new List<Level>();
        var unreadable = new List<string>();
        // One set of tables serves all the analyses; LevelSolverTests checks that reuse gives the
        // same results as fresh tables.
        var tables = new LevelSolver.Tables();
        for (var pack = 1; pack <= ClassicLevels.PackCount; pack++)
        {
            for (var number = 1; number <= ClassicLevels.LevelsPerPack; number++)
            {
                var path = ClassicLevels.LevelPath(root, pack, number);
                try
                {
                    var layout = LevelFile.Load(path);
                    levels.Add(new Level(pack, number, path, layout, LevelSolver.Analyse(layout, tables)));
                }
                catch (Exception e) when (e is LevelFormatException or IOException)
                {
                    unreadable.Add($"{path}: {e.Message}");
                }
            }
        }
        return (levels, unreadable);
    }

    [Fact]
    public void EveryLevelReadsWinsInItsStoredOrderAndIsUnlikeEveryOther()
    {
        // Starting from the load errors makes an unreadable level fail here with its path and
        // reason.
        var failures = new List<string>(Content.Value.Unreadable);
        var shapes = new Dictionary<string, string>();
        foreach (var level in Levels)
        {
            if (LevelSolver.StoredOrderFault(level.Layout) is { } fault)
                failures.Add($"{level.Path}: stored order does not win: {fault}");
            // TryAdd keeps the first level of a shape, so later copies are all reported against
            // that one.
            if (!shapes.TryAdd(level.Layout.ShapeKey(), level.Path))
                failures.Add($"{level.Path}: same layout as {shapes[level.Layout.ShapeKey()]} or its mirror image");
        }
        var root = LevelsRoot();
        for (var pack = 1; pack <= ClassicLevels.PackCount; pack++)
        {
            var folder = ClassicLevels.PackFolder(root, pack);
            // A missing folder is passed over here, but the count at the end still requires the
            // full number of levels.
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = System.IO.Path.GetFileNameWithoutExtension(file);
                // The order matters: the slice after the prefix is only valid once StartsWith has
                // held, and the range test needs the parsed number.
                if (!name.StartsWith(ClassicLevels.LevelFilePrefix, StringComparison.Ordinal)
                    || !int.TryParse(name[ClassicLevels.LevelFilePrefix.Length..], out var number)
                    || number is < 1 or > ClassicLevels.LevelsPerPack
                    || System.IO.Path.GetExtension(file) != LevelFile.Extension)
                    failures.Add($"{file}: a file the game would read as a further level");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Comes after the failure list, so that a broken level is reported by name before a bare
        // difference in counts.
        Assert.Equal(ClassicLevels.PackCount * ClassicLevels.LevelsPerPack, Levels.Count);
    }

    [Fact]
    public void TheFirstLevelIsTheOneTheTutorialWalksThrough()
    {
        var layout = Levels.Single(l => l is { Pack: 1, Number: 1 }).Layout;

        Assert.Equal(BoardCell.Centre, layout.Start);
        Assert.Equal(4, layout.Dots.Count);
        Assert.Equal(SlideDirection.Right, SlideDirections.Between(layout.Start, layout.Dots[0]));
        Assert.Equal(SlideDirection.Down, SlideDirections.Between(layout.Dots[0], layout.Dots[1]));
        // The first lesson cannot be lost by sliding onto a dot.
        Assert.Equal(1.0, LevelSolver.Analyse(layout).WinChance);
    }

    [Fact]
    public void DifficultyAndDotsClimbFromTheFirstPackToTheLast()
    {
        // Sorted by pack number because the loop below compares neighbours; equal medians pass, a
        // drop does not.
        var packs = Levels.GroupBy(l => l.Pack).OrderBy(p => p.Key).ToArray();
        var difficulty = packs.Select(p => Median(p.Select(l => l.Analysis.Difficulty))).ToArray();
        var dots = packs.Select(p => Median(p.Select(l => (double)l.Layout.Dots.Count))).ToArray();
        var report = string.Join(", ", packs.Select((p, i) => $"pack {p.Key}: {difficulty[i]:0.00} bits, {dots[i]} dots"));

        for (var i = 1; i < packs.Length; i++)
        {
            Assert.True(difficulty[i] >= difficulty[i - 1], report);
            Assert.True(dots[i] >= dots[i - 1], report);
        }
        Assert.Equal(4, packs[0].Min(l => l.Layout.Dots.Count));
        Assert.True(difficulty[0] <= 1, report);
        Assert.True(dots[^1] >= 20, report);
        // Difficulty is in bits: a win chance of 0.5 gives 1 and a chance of 1 gives 0. Eight bits
        // more therefore means blind play wins about 256 times less often.
        Assert.True(difficulty[^1] >= difficulty[0] + 8, report);
    }

    [Fact]
    public void EachPackGetsHarderFromItsFirstHalfToItsSecond()
    {
        // Collects the packs whose levels above 10 have a median no higher than levels 1 to 10; an
        // equal median counts as not climbing.
        var flat = Levels.GroupBy(l => l.Pack)
            .Where(p => Median(p.Where(l => l.Number > 10).Select(l => l.Analysis.Difficulty))
                        <= Median(p.Where(l => l.Number <= 10).Select(l => l.Analysis.Difficulty)))
            .Select(p => p.Key)
            .ToArray();

        // The first packs have many levels with nothing to get wrong; from the third on every pack climbs.
        Assert.True(flat.All(p => p <= 2), $"packs that do not climb: {string.Join(", ", flat)}");
    }

    [Fact]
    public void LateLevelsAreSpreadOutAndFullOfTrapsWithoutLongStraightRuns()
    {
        var failures = new List<string>();
        foreach (var level in Levels)
        {
            var layout = level.Layout;
            var cells = layout.Dots.Append(layout.Start).ToArray();
            // The span counts both end cells, hence the + 1: cells from column 2 to column 7 cover
            // 6 columns, just enough to pass.
            var columns = cells.Max(c => c.Column) - cells.Min(c => c.Column) + 1;
            var rows = cells.Max(c => c.Row) - cells.Min(c => c.Row) + 1;
            if (layout.Dots.Count >= 10 && (columns < 6 || rows < 8))
                failures.Add($"{level.Path}: crowded into {columns} columns and {rows} rows");
            if (level.Pack >= 15 && level.Analysis.TrapCount < 5)
                failures.Add($"{level.Path}: only {level.Analysis.TrapCount} slides onto a dot lose");
            if (level.Pack >= 13 && StraightRuns(layout) > 0)
                failures.Add($"{level.Path}: the solution carries straight on through a dot");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static int StraightRuns(LevelLayout layout)
    {
        // With the start in front, each index from 2 compares the slide into a cell with the slide
        // before it. Start, a and b in one row going right give one straight run; a single dot
        // gives an empty range and 0.
        var order = layout.Dots.Prepend(layout.Start).ToArray();
        return Enumerable.Range(2, order.Length - 2)
            .Count(i => SlideDirections.Between(order[i - 2], order[i - 1]) == SlideDirections.Between(order[i - 1], order[i]));
    }

    /// <summary>
    /// An even count averages the middle two, so 1, 2, 4, 10 gives 3. An empty sequence throws on
    /// the index, so callers must pass at least one value.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
