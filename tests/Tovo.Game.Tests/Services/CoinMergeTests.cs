using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Services;

/// <summary>Coins and hints of two computers that share one cloud, merged by each computer's earned and spent counts.</summary>
public class CoinMergeTests
{
    private const string Here = "0123456789abcdef0123456789abcdef";
    private const string Other = "fedcba9876543210fedcba9876543210";

    /// <summary>Counts written "H:earned/spent O:earned/spent" (H this computer, O the other), coins and hints alike; "-" for none.</summary>
    private static CoinTotals? Counts(string text)
    {
        if (text == "-") return null;
        var totals = CoinTotals.Empty;
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (who, numbers) = (part[0], part[2..].Split('/').Select(long.Parse).ToArray());
            totals = totals.With(who == 'H' ? Here : Other, new CoinCounters(numbers[0], numbers[1], numbers[0], numbers[1]));
        }
        return totals;
    }

    public static TheoryData<string, int, int, string, int, int, string, int> Merges => new()
    {
        // what; this side's stock, spent total and counts; the cloud's stock, spent total and counts → the merged stock
        { "coins earned on both computers are all kept", 13, 0, "H:2/0 O:0/0", 13, 0, "O:2/0", 15 },
        { "coins spent on the other computer do not come back", 13, 0, "H:0/0 O:0/0", 3, 10, "O:0/10", 3 },
        { "earned here and spent there", 15, 0, "H:4/0 O:0/0", 1, 10, "O:0/10", 5 },
        { "nothing new on the other computer leaves this stock", 20, 0, "H:9/0 O:5/1", 7, 0, "H:0/0 O:5/1", 20 },
        { "first meeting: the cloud's stock and what this computer did beyond its counts there", 19, 0, "H:8/0", 19, 0, "H:4/0 O:4/0", 23 },
        { "first meeting on a computer that has played nothing", 0, 0, "-", 115, 5, "O:120/5", 115 },
        { "spending beyond the stock stops at nothing", 2, 0, "O:0/0", 0, 50, "O:0/50", 0 },
        { "a cloud without counts: the larger stock less this side's extra spending", 100, 80, "H:3/0 O:1/0", 300, 50, "-", 270 },
        { "neither side counts yet", 300, 50, "-", 100, 80, "-", 300 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void TheMergeNeitherLosesAnEarnedCoinNorReturnsASpentOne(string what, int stock, int spent, string counts, int cloudStock, int cloudSpent,
        string cloudCounts, int merged)
    {
        var local = Counts(counts);
        var cloud = Counts(cloudCounts);
        using var game = GameHarness.WithSave(p => (p.Coins, p.TotalCoinsSpent, p.Hints, p.TotalHintsSpent) = (stock, spent, stock, spent),
            computerId: Here, coinTotals: local);
        game.Services.Cloud[CloudSave.SaveFileName] = ProgressStreamWriter.ToBytes(Record(cloudStock, cloudSpent));
        if (cloud != null) game.Services.Cloud[CoinTotals.SaveName] = cloud.ToBytes();

        game.StepUntilLoaded();
        game.RunUntil(() => game.Services.CloudWrites.Count == 1, what: "the merge is pushed");
        game.Step();

        Assert.True((merged, merged) == (game.Progress.Coins, game.Progress.Hints), $"{what}: {game.Progress.Coins} coins, {game.Progress.Hints} hints");
        // The counts only grow: each computer's larger counts go back to the cloud and stay here.
        var expected = (local ?? CoinTotals.Empty).MergedWith(cloud ?? CoinTotals.Empty, Here).ToBytes();
        Assert.Equal(expected, game.Services.Cloud[CoinTotals.SaveName]);
        var kept = Path.Combine(game.Files.PersistentDataPath, CoinTotalsFile.FileName);
        Assert.Equal(expected, File.Exists(kept) ? File.ReadAllBytes(kept) : CoinTotals.Empty.ToBytes());
        // The save record keeps its form: the merged stock is in it.
        Assert.Equal(merged, ProgressStreamReader.Read(game.Services.CloudWrites[^1])!.Coins);
    }

    [Fact]
    public void TwoComputersThatEarnAndSpendInTurnEndWithTheSameStockAndNoCoinLostOrReturned()
    {
        using var a = GameHarness.WithSave(p => p.Coins = 11, computerId: Here);
        using var b = GameHarness.WithSave(p => p.Coins = 11, computerId: Other);
        a.StepUntilLoaded();
        Push(a);

        Sync(a, b);
        a.Scene.Events.Rewards.FreeCoinButtonEvent.Raise();
        Push(a);
        b.Scene.Events.Rewards.FreeCoinButtonEvent.Raise();
        // B switches sync off and on: the cloud is read and merged before B's push.
        Sync(a, b);
        Assert.Equal(11 + 4 + 4, b.Progress.Coins);

        a.Progress.PurchaseTimeTrial();
        Sync(b, a);
        Assert.Equal(11 + 4 + 4 - PlayerProgress.NumCoinsPerTimeTrial, a.Progress.Coins);
        Sync(a, b);
        Assert.Equal(a.Progress.Coins, b.Progress.Coins);
        // Once more on both, with nothing new: the stocks stay.
        Sync(b, a);
        Assert.Equal((14, 14), (a.Progress.Coins, b.Progress.Coins));
    }

    private static PlayerProgressToSave Record(int stock, int spent)
    {
        // The hints' stock and spent total are the coins'.
        return new PlayerProgressToSave(new bool[440], new bool[440], stock, new bool[22], stock, 0,
            Tovo.Game.Core.DateNumber.Of(GameHarness.DefaultNow), 0, 0, 0, 0, false, false, 0f, false, spent, spent);
    }

    private static void Push(GameHarness game)
    {
        int writes = game.Services.CloudWrites.Count;
        game.Scene.Services.CloudSave.AttemptSave();
        game.RunFor(1f);
        Assert.Equal(writes + 1, game.Services.CloudWrites.Count);
    }

    // The cloud of `from` reaches `to` (a sync tool's copy), which reads and merges it at its next switch of sync.
    private static void Sync(GameHarness from, GameHarness to)
    {
        to.Services.Cloud.Clear();
        foreach (var (name, bytes) in from.Services.Cloud) to.Services.Cloud[name] = bytes;
        // The start-up load's own merge and push, the first time, end before the switch.
        if (!to.Progress.ProgLoaded) to.StepUntilLoaded().RunFor(1f);
        to.Settings.SetCloudSync(0);
        to.Settings.SetCloudSync(-1);
        int writes = to.Services.CloudWrites.Count;
        to.RunFor(1f);
        Assert.True(to.Services.CloudWrites.Count == writes + 1, "the switch reads, merges and pushes once");
    }
}
