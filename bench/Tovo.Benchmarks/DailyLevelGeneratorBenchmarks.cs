using System.Globalization;
using BenchmarkDotNet.Attributes;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Generator;

namespace Tovo.Benchmarks;

/// <summary>The start-up generation of the 40 daily and 8 time-trial levels, in a world without a window.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class DailyLevelGeneratorBenchmarks
{
    [Params("2026-12-23", "2027-01-01")]
    public string Date { get; set; } = "";

    private PlatformServices platform = null!;

    [GlobalSetup]
    public void MakePlatform()
    {
        var now = DateTime.ParseExact(Date, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10);
        platform = HeadlessPlatform.Create(new ManualClock(now), new RecordingLog());
    }

    /// <summary>The generator with its templates, woken as the scene wakes it: all 48 levels are made in its creation step.</summary>
    [Benchmark]
    public int GenerateAllLevels()
    {
        var world = new World(platform);
        DailyPackLevels generator = null!;
        world.Load(() =>
        {
            var levelBase = world.CreateObject("Daily Level Base");
            world.CreateObject("Player", levelBase.Transform);
            world.CreateObject("Coins", levelBase.Transform);
            levelBase.SetActive(false);
            var coin = world.CreateObject("Daily Coin");
            coin.SetActive(false);
            generator = world.CreateObject("Daily Pack Levels").AddComponent(new DailyPackLevels { levelBase = levelBase, coinOriginal = coin });
        });
        return generator.dailyLevels.Length + generator.timeTrialLevels.Length;
    }
}
