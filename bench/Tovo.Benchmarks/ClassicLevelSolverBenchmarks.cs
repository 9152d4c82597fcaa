using BenchmarkDotNet.Attributes;
using Tovo.Game.Levels;

namespace Tovo.Benchmarks;

/// <summary>The solver over all 400 shipped classic levels, as the level tool's check and the content tests run it.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class ClassicLevelSolverBenchmarks
{
    private LevelLayout[] _layouts = [];

    [GlobalSetup]
    public void LoadLevels()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tovo.slnx")))
            root = root.Parent;
        if (root is null)
            throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds Tovo.slnx");
        var levels = Path.Combine(root.FullName, "assets", "levels");
        _layouts = [.. (
            from pack in Enumerable.Range(1, ClassicLevels.PackCount)
            from level in Enumerable.Range(1, ClassicLevels.LevelsPerPack)
            select LevelFile.Load(ClassicLevels.LevelPath(levels, pack, level)))];
    }

    /// <summary>Replays every stored order against the rules.</summary>
    [Benchmark]
    public int VerifyStoredOrders() => _layouts.Count(l => LevelSolver.StoredOrderFault(l) is null);

    /// <summary>Searches every level from scratch for a win.</summary>
    [Benchmark]
    public int SolveAll() => _layouts.Count(l => LevelSolver.CanWin(l));

    /// <summary>Full analysis: every reachable position, solution count, win chance and traps.</summary>
    [Benchmark(Baseline = true)]
    public double AnalyseAll() => _layouts.Sum(l => LevelSolver.Analyse(l).WinChance);
}
