/*
 * Plays on a game started without a save, and checks the progress in memory along with the record
 * read back from disk. xUnit creates the class anew for each test, so the constructor gives every
 * test its own started game and a fresh count of reward sounds. Levels lie in one array at pack ×
 * 20 + level, 440 in 22 packs. Choose sets the pack and level, and a win is recorded half a second
 * after its event, so the tests let game time run before they look.
 */
using Tovo.Game.Core;
using Tovo.Game.Scene;
using Tovo.Game.Economy;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressPlayTests : ProgressGame
{
    private readonly CoinRewardSounds _coinRewards;

    public PlayerProgressPlayTests()
    {
        Start();
        Game.Step();
        _coinRewards = new CoinRewardSounds(Game);
    }

    /// <summary>The coin display's reward animations of first wins so far: each ends with its sound, within a second of the win's record.</summary>
    private int LevelWinAnimations()
    {
        // Half a second until the record and up to one more until the sound make 1.5. The count
        // runs from the start of the test, not from the last call, and the call itself moves game
        // time on.
        Game.RunFor(1.5f);
        return _coinRewards.Count;
    }

    [Fact]
    public void FirstWinOfALevelPaysTwoCoinsAndCountsOnceHalfASecondLater()
    {
        // Pack 2, level 7 lies at 2 × 20 + 7 = 47.
        Choose(2, 7);
        E.Play.LevelWinEvent.Raise();
        // The two waits straddle the delay: at 0.45 s nothing may be recorded, at 0.55 s
        // everything must be.
        Game.RunFor(0.45f);

        Assert.False(Progress.LevelProgress[47]);
        Assert.Equal(0, Progress.Coins);

        Game.RunFor(0.1f);

        Assert.True(Progress.LevelProgress[47]);
        Assert.True(Progress.CoinsAlreadyEarned[47]);
        Assert.Equal(2, Progress.Coins);
        Assert.Equal(1, Progress.TotalUniqueLevelWins);
        Assert.Equal(1, Progress.TotalLevelsWon);
        Assert.Equal(1, LevelWinAnimations());
        Assert.True(SavedRecord().LevelProgress[47]);
        Assert.Equal(2, SavedRecord().Coins);
    }

    [Fact]
    public void SecondWinOfALevelOnlyRecountsAndSaves()
    {
        WinLevel(2, 7);
        // Won elsewhere without a recount, as a cloud merge would leave it.
        Progress.LevelProgress[8] = true;

        // Level 47 pays nothing the second time, but the recount finds level 8 as well.
        // TotalLevelsWon therefore becomes 2, while TotalUniqueLevelWins stays at 1 because it
        // grows only with a first win.
        WinLevel(2, 7);

        Assert.Equal(2, Progress.Coins);
        Assert.Equal(1, Progress.TotalUniqueLevelWins);
        Assert.Equal(1, LevelWinAnimations());
        Assert.Equal(2, Progress.TotalLevelsWon);
        Assert.True(SavedRecord().LevelProgress[8]);
    }

    [Fact]
    public void WinningTheLastLevelOfAPackCountsThePack()
    {
        // Fills 19 of the last pack's 20 levels, 420 to 438, directly and so without a recount.
        // The win in pack 3 then recounts with that pack still one short. Level 439 completes it,
        // and 19 + 1 + 1 gives the 21 levels expected.
        for (var level = 0; level < 19; level++)
            Progress.LevelProgress[20 * 21 + level] = true;
        WinLevel(3, 0);
        Assert.Equal(0, Progress.TotalPacksWon);

        WinLevel(21, 19);

        Assert.Equal(1, Progress.TotalPacksWon);
        Assert.Equal(21, Progress.TotalLevelsWon);
    }

    [Fact]
    public void AllLevelsWonCountsEveryPack()
    {
        Array.Fill(Progress.LevelProgress, true);
        // 213 is pack 10, level 13, the one gap that the win below closes; its recount must then
        // find 440 / 20 = 22 full packs.
        Progress.LevelProgress[213] = false;

        WinLevel(10, 13);

        Assert.Equal(440, Progress.TotalLevelsWon);
        Assert.Equal(22, Progress.TotalPacksWon);
    }

    [Fact]
    public void EachWinInsideTheDelayRecordsTheLevelThatWasChosenWhenItWasWon()
    {
        Choose(0, 3);
        E.Play.LevelWinEvent.Raise();
        Game.RunFor(0.2f);
        // The next level is chosen and won before the first record is made.
        Choose(0, 4);
        E.Play.LevelWinEvent.Raise();
        // The first win is now 0.55 s old and recorded, the second only 0.35 s. After another 0.3
        // s the second is due too. Reading the choice only when recording would credit level 4 for
        // the first win.
        Game.RunFor(0.35f);

        Assert.True(Progress.LevelProgress[3]);
        Assert.False(Progress.LevelProgress[4]);
        Assert.Equal(2, Progress.Coins);

        Game.RunFor(0.3f);

        Assert.True(Progress.LevelProgress[4]);
        Assert.Equal(4, Progress.Coins);
        Assert.Equal(2, Progress.TotalUniqueLevelWins);
        Assert.Equal(2, Progress.TotalLevelsWon);
    }

    [Fact]
    public void WinOfALevelOutsideTheProgressIsLoggedAndChangesNothing()
    {
        WinLevel(22, 0);
        // Pack 0, level 20 would give index 20, a valid place that belongs to pack 1. The level
        // must therefore be checked against its pack, not just the index against the array. Pack
        // 22 above gives 440, one past the end.
        WinLevel(0, 20);

        Assert.Equal(0, Progress.Coins);
        Assert.DoesNotContain(true, Progress.LevelProgress);
        Assert.Equal(2, Game.Log.Warnings.Count(w => w.Contains("lies outside the progress")));
    }

    [Fact]
    public void ResetClearsOnlyTheWonLevelsSoAWinAgainPaysNothing()
    {
        WinLevel(0, 1);
        WinLevel(5, 5);
        E.Rewards.FreeHintButtonEvent.Raise();
        Choose(4, 0);
        // Replaces the 4 coins just won. Pack 4 costs 40, and the 60 left have to survive the
        // reset.
        Progress.Coins = 100;
        E.PackSelect.PurchasePackEvent.Raise();

        E.Menus.ResetProgressEvent.Raise();

        Assert.DoesNotContain(true, Progress.LevelProgress);
        Assert.DoesNotContain(true, SavedRecord().LevelProgress);
        // This array outlives the reset and is what keeps the win further down from paying again.
        Assert.True(Progress.CoinsAlreadyEarned[1]);
        Assert.True(Progress.PacksUnlocked[4]);
        Assert.Equal(60, Progress.Coins);
        Assert.Equal(2, Progress.Hints);
        Assert.Equal(2, Progress.TotalUniqueLevelWins);

        WinLevel(0, 1);

        Assert.True(Progress.LevelProgress[1]);
        Assert.Equal(60, Progress.Coins);
        Assert.Equal(2, Progress.TotalUniqueLevelWins);
        // The two sounds belong to the first wins of levels 1 and 105; the win after the reset
        // adds none.
        Assert.Equal(2, LevelWinAnimations());
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(9, 40)]
    [InlineData(10, 60)]
    [InlineData(19, 60)]
    public void BuyingAPackUnlocksItAndCostsItsPrice(int pack, int price)
    {
        Progress.Coins = 100;
        // Begins above zero, so that adding the price can be told from merely storing it.
        Progress.TotalCoinsSpent = 7;
        Choose(pack, 3);

        E.PackSelect.PurchasePackEvent.Raise();

        Assert.True(Progress.PacksUnlocked[pack]);
        Assert.Equal(100 - price, Progress.Coins);
        Assert.Equal(7 + price, Progress.TotalCoinsSpent);
        var file = SavedRecord();
        Assert.True(file.PacksUnlocked[pack]);
        Assert.Equal(100 - price, file.Coins);
        Assert.Equal(7 + price, file.TotalCoinsSpent);
    }

    [Fact]
    public void DailyPackUnlockedByAnAdvertCostsNothing()
    {
        // Less than either pack price, so a purchase could not pass unnoticed as free.
        Progress.Coins = 10;
        Choose(21, 0);

        E.Rewards.UnlockDailyPackEvent.Raise();

        Assert.True(Progress.PacksUnlocked[21]);
        Assert.True(SavedRecord().PacksUnlocked[21]);
        Assert.Equal(10, Progress.Coins);
    }

    /// <summary>
    /// The property hides the type of the same name inside this class, hence the full names in the
    /// rows. Each row gives the amounts for a single raise.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> RewardEvents => new()
    {
        // event, coins, hints, from ads, from the free button, hints spent
        { nameof(Tovo.Game.Economy.RewardEvents.FreeCoinButtonEvent), 4, 0, 0, 4, 0 },
        { nameof(Tovo.Game.Economy.RewardEvents.FreeCoinsAdButtonEvent), 5, 0, 5, 0, 0 },
        { nameof(Tovo.Game.Economy.RewardEvents.DoubleCoinsButtonEvent), 5, 0, 5, 0, 0 },
        { nameof(Tovo.Game.Economy.RewardEvents.FreeHintButtonEvent), 0, 2, 0, 0, 0 },
        { nameof(Tovo.Game.Play.PlayEvents.HintUseEvent), 0, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(RewardEvents))]
    public void RewardsAndHintUseAddUpAndAreSaved(string eventName, int coins, int hints, int fromAds, int fromFreeButton, int hintsSpent)
    {
        // Looks the event up by name regardless of case; Single fails the test if the name matches
        // none or more than one.
        var raised = E.All.Single(e => string.Equals(e.Name, eventName, StringComparison.OrdinalIgnoreCase));

        // Raised twice so that amounts must add up: the free coin button gives 8, not 4. Using a
        // hint raises only the count of hints spent; the stock of hints stays at 0.
        raised.Raise();
        raised.Raise();

        var file = SavedRecord();
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (Progress.Coins, Progress.Hints, Progress.TotalCoinsFromAds, Progress.TotalCoinsFromFreeButton, Progress.TotalHintsSpent));
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (file.Coins, file.Hints, file.TotalCoinsFromAds, file.TotalCoinsFromFreeButton, file.TotalHintsSpent));
    }

    [Fact]
    public void FreeCoinTimeSetBeforeTheEventIsSavedByItsAnswer()
    {
        // Changes memory only. The time reaches the file because the event's handler saves the
        // whole record, so it has to be set before the event is raised.
        Progress.LastCoinsAwardTime = 639_000_000_000_000_000UL;

        E.Rewards.FreeCoinButtonEvent.Raise();

        Assert.Equal(639_000_000_000_000_000UL, SavedRecord().LastCoinsAwardTime);
    }

    [Fact]
    public void TimeTrialEntryCostsFiveCoinsWithTheSpendingAnimation()
    {
        var counter = Game.Scene.CoinCounter.Number;
        Progress.Coins = 12;

        Progress.PurchaseTimeTrial();

        Assert.Equal(7, Progress.Coins);
        Assert.Equal(5, Progress.TotalCoinsSpent);
        // The coin display's spending animation shows the price for a while before the balance.
        Assert.Equal("0", counter.Value);
        Game.RunFor(CoinTracker.AnimationDelay + 0.05f);
        Assert.Equal("5", counter.Value);
        Assert.Equal(7, SavedRecord().Coins);
        Assert.Equal(5, PlayerProgress.NumCoinsPerTimeTrial);
    }
}
