using System.Reflection;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>Values a save file can hold but the game never writes, and counts that reach the largest number.</summary>
public class PlayerProgressValueTests : ProgressGame
{
    [Theory]
    [InlineData("coins", -5)]
    [InlineData("coins", int.MinValue)]
    [InlineData("hints", -1)]
    [InlineData("timeTrialBestTime", float.NaN)]
    [InlineData("timeTrialBestTime", float.NegativeInfinity)]
    [InlineData("timeTrialBestTime", float.PositiveInfinity)]
    [InlineData("timeTrialBestTime", -3.5f)]
    // Longer than a run's clock can count.
    [InlineData("timeTrialBestTime", 1e30f)]
    [InlineData("timeTrialBestTime", 8_388_609f)]
    [InlineData("totalUniqueLevelWins", -1)]
    [InlineData("totalCoinsFromAds", -5)]
    [InlineData("totalCoinsFromFreeButton", -4)]
    [InlineData("totalCoinsSpent", -40)]
    [InlineData("totalHintsSpent", int.MinValue)]
    public void OutOfRangeValueFromTheFileIsClearedWithALogLine(string member, object value)
    {
        var saved = ProgressSamples.Distinct();
        saved.previousLoginDate = Today;
        typeof(PlayerProgressToSave).GetField(member)!.SetValue(saved, value);

        Start(saved);
        Game.Step();

        var live = typeof(PlayerProgress).GetField(member, BindingFlags.Public | BindingFlags.Instance)!.GetValue(Progress);
        var zero = value is float ? (object)0f : 0;
        Assert.Equal(zero, live);
        Assert.Equal(zero, typeof(PlayerProgressToSave).GetField(member)!.GetValue(SavedRecord()));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(member) && w.Contains(SavePath));
        // The rest of the record is taken as it was.
        Assert.Equal(saved.levelProgress, Progress.levelProgress);
        Assert.Equal(saved.totalCoinsPurchased, Progress.totalCoinsPurchased);
    }

    [Fact]
    public void BestTimeClearedFromTheFileIsBeatenByTheNextRunAndTheMenuShowsNoNegativeStock()
    {
        var saved = ProgressSamples.Zero();
        saved.previousLoginDate = Today;
        saved.timeTrialBestTime = float.NaN;
        saved.timeTrialBeaten = true;
        saved.coins = -20;
        saved.hints = -3;
        Start(saved);
        Game.Step();
        Game.Trial.timeTrialTimeSeconds = 48.5f;

        E.timeTrialWinFullEvent.Raise();

        Assert.Equal(48.5f, Progress.timeTrialBestTime);
        Assert.Equal(48.5f, SavedRecord().timeTrialBestTime);
        Assert.Equal("0", Game.TextOf(Game.Object("Coin Store Button").Transform.Find("Count")!.GameObject).Value);
        Assert.Equal("0", Game.TextOf(Game.Object("Hint Store Button").Transform.Find("Count")!.GameObject).Value);
    }

    [Theory]
    // what happens, the counters it adds to
    [InlineData("levelWin", "coins totalUniqueLevelWins")]
    [InlineData("timeTrialWinFullEvent", "coins totalUniqueLevelWins")]
    [InlineData("freeCoinButtonEvent", "coins totalCoinsFromFreeButton")]
    [InlineData("freeCoinsAdButtonEvent", "coins totalCoinsFromAds")]
    [InlineData("doubleCoinsButtonEvent", "coins totalCoinsFromAds")]
    [InlineData("freeHintButtonEvent", "hints")]
    [InlineData("hintUseEvent", "totalHintsSpent")]
    [InlineData("purchasePackEvent", "totalCoinsSpent")]
    [InlineData("purchaseTimeTrial", "totalCoinsSpent")]
    public void SumsStopAtTheLargestNumberInsteadOfTurningNegative(string what, string added)
    {
        string[] counters = ["coins", "hints", "totalUniqueLevelWins", "totalCoinsFromAds", "totalCoinsFromFreeButton", "totalCoinsSpent", "totalHintsSpent"];
        var saved = ProgressSamples.Zero();
        saved.previousLoginDate = Today;
        foreach (var counter in counters)
            typeof(PlayerProgressToSave).GetField(counter)!.SetValue(saved, int.MaxValue);
        Start(saved);
        Game.Step();
        Game.Trial.timeTrialTimeSeconds = 40f;

        switch (what)
        {
            case "levelWin":
                WinLevel(0, 0);
                break;
            case "purchaseTimeTrial":
                Progress.PurchaseTimeTrial();
                break;
            default:
                Choose(3, 0);
                ((GameEvent)typeof(GameEvents).GetField(what)!.GetValue(E)!).Raise();
                break;
        }

        var file = SavedRecord();
        foreach (var counter in added.Split(' '))
        {
            Assert.Equal(int.MaxValue, typeof(PlayerProgress).GetField(counter, BindingFlags.Public | BindingFlags.Instance)!.GetValue(Progress));
            Assert.Equal(int.MaxValue, typeof(PlayerProgressToSave).GetField(counter)!.GetValue(file));
        }
        foreach (var counter in counters)
            Assert.True((int)typeof(PlayerProgressToSave).GetField(counter)!.GetValue(file)! > 0, counter);
    }
}
