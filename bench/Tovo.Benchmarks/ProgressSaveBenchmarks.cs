/*
 * Times one save and one load of a progress record through SaveSystem, on a headless platform
 * whose files lie in a temporary folder. Setup builds the record and saves it once, so that Load
 * finds a file even when the save benchmark has not run before it. Both benchmarks pass the same
 * SaveFileState, and Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;
using Tovo.Game.Progress;

namespace Tovo.Benchmarks;

/// <summary>One save and one load of the save file on the local disk.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProgressSaveBenchmarks
{
    private string _folder = "";
    private PlatformServices _platform = null!;
    private PlayerProgressToSave _record = null!;
    private readonly SaveFileState _file = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tovo-bench-").FullName;
        _platform = new HeadlessPlatform().WithClock(new SystemClock()).WithFilesUnder(_folder).Build();
        var levels = new bool[440];
        // Every third flag is set, indices 0, 3, up to 438, which makes 147 of the 440 true.
        for (var i = 0; i < levels.Length; i += 3)
            levels[i] = true;
        _record = new PlayerProgressToSave(levels, (bool[])levels.Clone(), 7, new bool[22], 1234, 638_000_000_000_000_000UL,
            12232026, 55, 35, 48, 0, true, false, 37.25f, true, 260, 19);
        Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "save (a read to see the file is as last left, then an atomic write with flush to disk)")]
    public void Save() => SaveSystem.SaveProgress(_platform, _file, _record);

    [Benchmark(Description = "load")]
    public PlayerProgressToSave? Load() => SaveSystem.LoadProgress(_platform, _file);
}
