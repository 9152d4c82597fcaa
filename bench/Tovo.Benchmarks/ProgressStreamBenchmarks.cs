/*
 * Measures turning a progress record into its byte stream and back, with the platform's
 * NrbfDecoder as the baseline for reading. Setup writes one record to bytes with
 * ProgressStreamWriter, and both readers decode that same array, so their times and allocations
 * compare directly. WriteOurs serialises the same record anew on each call.
 */
using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using Tovo.Game.Progress;

namespace Tovo.Benchmarks;

/// <summary>Our progress stream reader and writer against the platform's NRBF decoder on the same bytes.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProgressStreamBenchmarks
{
    private PlayerProgressToSave _record = null!;
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var levels = new bool[440];
        for (var i = 0; i < levels.Length; i += 3)
            levels[i] = true;
        _record = new PlayerProgressToSave(levels, (bool[])levels.Clone(), 7, new bool[22], 1234, 638_000_000_000_000_000UL,
            12232026, 55, 35, 48, 0, true, false, 37.25f, true, 260, 19);
        _bytes = ProgressStreamWriter.ToBytes(_record);
    }

    [Benchmark(Description = "write stream: ours")]
    public byte[] WriteOurs() => ProgressStreamWriter.ToBytes(_record);

    [Benchmark(Description = "read stream: ours")]
    public PlayerProgressToSave? ReadOurs() => ProgressStreamReader.Read(_bytes);

    /// <summary>The same work as ours: decode and take out all 17 values.</summary>
    [Benchmark(Baseline = true, Description = "read stream: System.Formats.Nrbf")]
    public int ReadNrbf()
    {
        // The cast holds because the stream's root object is a class record; any other root would
        // throw here.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(_bytes));
        // Members are looked up by the names stored in the stream, and GetArray builds the actual
        // bool array, so its allocation counts towards the baseline.
        var levelProgress = ((SZArrayRecord<bool>)root.GetArrayRecord("levelProgress")!).GetArray();
        var coinsAlreadyEarned = ((SZArrayRecord<bool>)root.GetArrayRecord("coinsAlreadyEarned")!).GetArray();
        var packsUnlocked = ((SZArrayRecord<bool>)root.GetArrayRecord("packsUnlocked")!).GetArray();
        // The total has no meaning of its own: returning it makes each value read count as used,
        // so the work cannot be optimised away. The casts may lose data, 37.25f adding 37 for
        // instance.
        var sum = root.GetInt32("hints") + root.GetInt32("coins") + root.GetInt32("previousLoginDate")
            + root.GetInt32("totalUniqueLevelWins") + root.GetInt32("totalCoinsFromAds") + root.GetInt32("totalCoinsFromFreeButton")
            + root.GetInt32("totalCoinsPurchased") + root.GetInt32("totalCoinsSpent") + root.GetInt32("totalHintsSpent")
            + (int)root.GetSingle("timeTrialBestTime") + (int)root.GetUInt64("lastCoinsAwardTime")
            + (root.GetBoolean("timeTrialBeaten") ? 1 : 0) + (root.GetBoolean("appRated") ? 1 : 0)
            + (root.GetBoolean("interstitialAdsDisabled") ? 1 : 0);
        return sum + levelProgress.Length + coinsAlreadyEarned.Length + packsUnlocked.Length;
    }
}
