using System.Globalization;
using BenchmarkDotNet.Attributes;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Generator;
using Tovo.Game.Play;
using Tovo.Game.Scene;

namespace Tovo.Benchmarks;

/// <summary>
/// The day's 40 daily and 8 time-trial levels: made from the date alone, put into a world as the
/// scene's generator does at start-up, and printed as <c>--print-daily</c> prints them, from the
/// date or read back from a whole scene built without a window.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class DailyLevelGeneratorBenchmarks
{
    [Params("2026-12-23", "2027-01-01")]
    public string Date { get; set; } = "";

    private DateTime _now;
    private int _dateKey;

    [GlobalSetup]
    public void ReadDate()
    {
        _now = DateTime.ParseExact(Date, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10);
        _dateKey = DateNumber.Of(_now);
    }

    [Benchmark]
    public DailyLayouts Generate() => DailyLevelGenerator.Generate(_dateKey);

    /// <summary>The generator, woken as the scene wakes it: all 48 levels are made in its creation step.</summary>
    [Benchmark]
    public int LevelObjects()
    {
        var world = new World(new HeadlessPlatform().WithClock(new ManualClock(_now)).Build());
        DailyPackLevels generator = null!;
        world.Load(() => generator = world.CreateObject("Daily Pack Levels").AddComponent(new DailyPackLevels()));
        return generator.DailyLevels.Length + generator.TimeTrialLevels.Length;
    }

    /// <summary>What <c>--print-daily</c> writes, made from the date.</summary>
    [Benchmark(Baseline = true)]
    public string PrintFromTheDate() => DailyLevelPrinter.Print(DailyLevelGenerator.Generate(_dateKey));

    /// <summary>The same text read back from the day's levels of the whole scene, built on the headless platform.</summary>
    [Benchmark]
    public string PrintFromTheScene()
    {
        var scene = GameScene.Build(new World(new HeadlessPlatform().WithClock(new ManualClock(_now)).Build()));
        var generator = scene.DailyPackLevels;
        return DailyLevelPrinter.Print(generator.DailyLevels.Concat(generator.TimeTrialLevels).Select(l => (l.Name, l.Layout)));
    }
}
