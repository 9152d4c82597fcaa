/*
 * Checks how progress copes with numbers at or beyond their limits, both when a save is loaded and
 * when events add to a counter. Each test edits a sample record, starts the game on it and
 * compares the live progress with the record read back from the file. Members are reached through
 * ProgressSamples by their stored names, so one theory can cover many fields. PreviousLoginDate is
 * set to Today each time, so that the game starts on the date the save already holds.
 */
using System.Reflection;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>Values a save file can hold but the game never writes, and counts that reach the largest number.</summary>
public class PlayerProgressValueTests : ProgressGame
{
    /// <summary>
    /// Each row puts one bad value into an otherwise full record. The value's boxed type must match
    /// the field, int or float, because it is set through reflection.
    /// </summary>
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
        saved.PreviousLoginDate = Today;
        ProgressSamples.RecordField(member).SetValue(saved, value);

        Start(saved);
        Game.Step();

        var live = ProgressSamples.LiveField(member).GetValue(Progress);
        // Boxed as the member's own type, since a boxed 0f and a boxed 0 are not equal. Without
        // the cast to object the conditional would turn both branches into float.
        var zero = value is float ? (object)0f : 0;
        Assert.Equal(zero, live);
        // The cleared value must be in the file as well, so the bad one does not come back at the
        // next start.
        Assert.Equal(zero, ProgressSamples.RecordField(member).GetValue(SavedRecord()));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(member) && w.Contains(SavePath));
        // The rest of the record is taken as it was.
        Assert.Equal(saved.LevelProgress, Progress.LevelProgress);
        // The sample holds -3 here, so this also shows that a negative purchased total is kept and
        // not cleared.
        Assert.Equal(saved.TotalCoinsPurchased, Progress.TotalCoinsPurchased);
    }

    [Fact]
    public void BestTimeClearedFromTheFileIsBeatenByTheNextRunAndTheMenuShowsNoNegativeStock()
    {
        var saved = ProgressSamples.Zero();
        saved.PreviousLoginDate = Today;
        // Any ordering comparison with NaN is false, so a NaN left in place could not be beaten by
        // a plain "less than" test.
        saved.TimeTrialBestTime = float.NaN;
        // With the trial already beaten today the win pays no coins, so the coin count below still
        // shows the cleared 0.
        saved.TimeTrialBeaten = true;
        saved.Coins = -20;
        saved.Hints = -3;
        Start(saved);
        Game.Step();
        Game.Trial.TimeTrialTimeSeconds = 48.5f;

        E.TimeTrials.TimeTrialWinFullEvent.Raise();

        Assert.Equal(48.5f, Progress.TimeTrialBestTime);
        Assert.Equal(48.5f, SavedRecord().TimeTrialBestTime);
        Assert.Equal("0", Game.TextOf(Game.Object("Coin Store Button").Transform.Find("Count")!.GameObject).Value);
        Assert.Equal("0", Game.TextOf(Game.Object("Hint Store Button").Transform.Find("Count")!.GameObject).Value);
    }

    /// <summary>
    /// The first column is an event name matched without regard to case, apart from levelWin and
    /// purchaseTimeTrial, which have their own branches below.
    /// </summary>
    [Theory]
    // what happens, the counters it adds to
    [InlineData("levelWin", "coins totalUniqueLevelWins")]
    [InlineData("TimeTrialWinFullEvent", "coins totalUniqueLevelWins")]
    [InlineData("FreeCoinButtonEvent", "coins totalCoinsFromFreeButton")]
    [InlineData("FreeCoinsAdButtonEvent", "coins totalCoinsFromAds")]
    [InlineData("DoubleCoinsButtonEvent", "coins totalCoinsFromAds")]
    [InlineData("FreeHintButtonEvent", "hints")]
    [InlineData("HintUseEvent", "totalHintsSpent")]
    [InlineData("PurchasePackEvent", "totalCoinsSpent")]
    [InlineData("purchaseTimeTrial", "totalCoinsSpent")]
    public void SumsStopAtTheLargestNumberInsteadOfTurningNegative(string what, string added)
    {
        string[] counters = ["coins", "hints", "totalUniqueLevelWins", "totalCoinsFromAds", "totalCoinsFromFreeButton", "totalCoinsSpent", "totalHintsSpent"];
        var saved = ProgressSamples.Zero();
        saved.PreviousLoginDate = Today;
        // With every counter at int.MaxValue, a plain addition of 10 would wrap round to
        // -2147483639.
        foreach (var counter in counters)
            ProgressSamples.RecordField(counter).SetValue(saved, int.MaxValue);
        Start(saved);
        Game.Step();
        Game.Trial.TimeTrialTimeSeconds = 40f;

        switch (what)
        {
            case "levelWin":
                WinLevel(0, 0);
                break;
            case "purchaseTimeTrial":
                Progress.PurchaseTimeTrial();
                break;
            default:
                // The choice is made before the event is raised, for handlers that depend on the
                // chosen pack. Single fails the test if the name matches no event or more than
                // one.
                Choose(3, 0);
                E.All.Single(e => string.Equals(e.Name, what, StringComparison.OrdinalIgnoreCase)).Raise();
                break;
        }

        var file = SavedRecord();
        foreach (var counter in added.Split(' '))
        {
            Assert.Equal(int.MaxValue, ProgressSamples.LiveField(counter).GetValue(Progress));
            Assert.Equal(int.MaxValue, ProgressSamples.RecordField(counter).GetValue(file));
        }
        // Counters that were not added to may have gone down, as coins do when they are spent, so
        // these are only required to stay positive.
        foreach (var counter in counters)
            Assert.True((int)ProgressSamples.RecordField(counter).GetValue(file)! > 0, counter);
    }
}
