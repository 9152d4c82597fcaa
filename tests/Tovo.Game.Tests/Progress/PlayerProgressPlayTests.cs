/*
 * Plays a fresh game through its events and checks coins, hints, unlocked packs and win counts,
 * both live and as read back from the save. The constructor starts the game and steps it once
 * before the reward recorder is attached, so a test counts only its own rewards. A level is stored
 * at index pack * 20 + level, and a win is recorded half a second after its event, which is why
 * the tests let game time pass before they look.
 */
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressPlayTests : ProgressGame
{
    private readonly EventRecorder coinRewards;

    public PlayerProgressPlayTests()
    {
        Start();
        Game.Step();
        coinRewards = new EventRecorder(Game, [E.rewardCoinsEvent]);
    }

    /// <summary>The coin display's reward animations of first wins so far: each ends with its event, within a second of the win's record.</summary>
    private int LevelWinAnimations()
    {
        // Moves the game on by 1.5 seconds, so checks that depend on timing must come first. The
        // count covers the whole test, not the time since the last call.
        Game.RunFor(1.5f);
        return coinRewards.Count(E.rewardCoinsEvent);
    }

    [Fact]
    public void FirstWinOfALevelPaysTwoCoinsAndCountsOnceHalfASecondLater()
    {
        // Pack 2, level 7 is index 2 * 20 + 7 = 47.
        Choose(2, 7);
        E.levelWinEvent.Raise();
        // The two runs enclose the delay: nothing may be recorded at 0.45 seconds, and everything
        // must be by 0.55.
        Game.RunFor(0.45f);

        Assert.False(Progress.levelProgress[47]);
        Assert.Equal(0, Progress.coins);

        Game.RunFor(0.1f);

        Assert.True(Progress.levelProgress[47]);
        Assert.True(Progress.coinsAlreadyEarned[47]);
        Assert.Equal(2, Progress.coins);
        Assert.Equal(1, Progress.totalUniqueLevelWins);
        Assert.Equal(1, Progress.totalLevelsWon);
        Assert.Equal(1, LevelWinAnimations());
        Assert.True(SavedRecord().levelProgress[47]);
        Assert.Equal(2, SavedRecord().coins);
    }

    [Fact]
    public void SecondWinOfALevelOnlyRecountsAndSaves()
    {
        WinLevel(2, 7);
        // Won elsewhere without a recount, as a cloud merge would leave it.
        Progress.levelProgress[8] = true;

        // Level 47 has already been paid for, so coins and unique wins stay as they are. The
        // recount over levelProgress finds 8 and 47, which makes totalLevelsWon 2.
        WinLevel(2, 7);

        Assert.Equal(2, Progress.coins);
        Assert.Equal(1, Progress.totalUniqueLevelWins);
        Assert.Equal(1, LevelWinAnimations());
        Assert.Equal(2, Progress.totalLevelsWon);
        Assert.True(SavedRecord().levelProgress[8]);
    }

    [Fact]
    public void WinningTheLastLevelOfAPackCountsThePack()
    {
        // Sets indexes 420 to 438, the pack's first 19 levels, directly; the totals change only
        // when a win triggers a recount.
        for (var level = 0; level < 19; level++)
            Progress.levelProgress[20 * 21 + level] = true;
        // Forces that recount while pack 21 is still one level short.
        WinLevel(3, 0);
        Assert.Equal(0, Progress.totalPacksWon);

        WinLevel(21, 19);

        Assert.Equal(1, Progress.totalPacksWon);
        // 19 levels set by hand plus the two wins, the last at index 439.
        Assert.Equal(21, Progress.totalLevelsWon);
    }

    [Fact]
    public void AllLevelsWonCountsEveryPack()
    {
        Array.Fill(Progress.levelProgress, true);
        // Index 213 is pack 10, level 13, the one gap that the win below closes.
        Progress.levelProgress[213] = false;

        WinLevel(10, 13);

        // 22 packs of 20 levels make 440.
        Assert.Equal(440, Progress.totalLevelsWon);
        Assert.Equal(22, Progress.totalPacksWon);
    }

    [Fact]
    public void EachWinInsideTheDelayRecordsTheLevelThatWasChosenWhenItWasWon()
    {
        Choose(0, 3);
        E.levelWinEvent.Raise();
        Game.RunFor(0.2f);
        // The next level is chosen and won before the first record is made.
        Choose(0, 4);
        E.levelWinEvent.Raise();
        Game.RunFor(0.35f);

        // At 0.55 seconds the first win is due and the second, raised at 0.2, is not. Reading the
        // chosen level only when the delay ends would have marked level 4 here instead of 3.
        Assert.True(Progress.levelProgress[3]);
        Assert.False(Progress.levelProgress[4]);
        Assert.Equal(2, Progress.coins);

        Game.RunFor(0.3f);

        // Now at 0.85 seconds, past the second win's 0.7. Neither win cancelled or replaced the
        // other, so both paid 2 coins.
        Assert.True(Progress.levelProgress[4]);
        Assert.Equal(4, Progress.coins);
        Assert.Equal(2, Progress.totalUniqueLevelWins);
        Assert.Equal(2, Progress.totalLevelsWon);
    }

    [Fact]
    public void WinOfALevelOutsideTheProgressIsLoggedAndChangesNothing()
    {
        // Each call goes one past an end, as packs run from 0 to 21 and levels from 0 to 19. Pack
        // 0, level 20 would come out as index 20, a valid place belonging to pack 1, so checking
        // the index alone would not catch it.
        WinLevel(22, 0);
        WinLevel(0, 20);

        Assert.Equal(0, Progress.coins);
        Assert.DoesNotContain(true, Progress.levelProgress);
        Assert.Equal(2, Game.Log.Warnings.Count(w => w.Contains("lies outside the progress")));
    }

    [Fact]
    public void ResetClearsOnlyTheWonLevelsSoAWinAgainPaysNothing()
    {
        WinLevel(0, 1);
        WinLevel(5, 5);
        E.freeHintButtonEvent.Raise();
        Choose(4, 0);
        // Replaces the 4 coins from the two wins; pack 4 costs 40, which leaves the 60 checked
        // below.
        Progress.coins = 100;
        E.purchasePackEvent.Raise();

        E.resetProgressEvent.Raise();

        Assert.DoesNotContain(true, Progress.levelProgress);
        Assert.DoesNotContain(true, SavedRecord().levelProgress);
        // coinsAlreadyEarned outlives the reset, and it is what stops the win below from paying
        // again.
        Assert.True(Progress.coinsAlreadyEarned[1]);
        Assert.True(Progress.packsUnlocked[4]);
        Assert.Equal(60, Progress.coins);
        Assert.Equal(2, Progress.hints);
        Assert.Equal(2, Progress.totalUniqueLevelWins);

        WinLevel(0, 1);

        Assert.True(Progress.levelProgress[1]);
        Assert.Equal(60, Progress.coins);
        Assert.Equal(2, Progress.totalUniqueLevelWins);
        // Both animations belong to the wins before the reset.
        Assert.Equal(2, LevelWinAnimations());
    }

    /// <summary>
    /// The rows stand on both sides of the price change, which falls between pack 9 and pack 10.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(9, 40)]
    [InlineData(10, 60)]
    [InlineData(19, 60)]
    public void BuyingAPackUnlocksItAndCostsItsPrice(int pack, int price)
    {
        Progress.coins = 100;
        // Starting from 7 shows that the price is added to the total and does not replace it.
        Progress.totalCoinsSpent = 7;
        Choose(pack, 3);

        E.purchasePackEvent.Raise();

        Assert.True(Progress.packsUnlocked[pack]);
        Assert.Equal(100 - price, Progress.coins);
        Assert.Equal(7 + price, Progress.totalCoinsSpent);
        var file = SavedRecord();
        Assert.True(file.packsUnlocked[pack]);
        Assert.Equal(100 - price, file.coins);
        Assert.Equal(7 + price, file.totalCoinsSpent);
    }

    [Fact]
    public void DailyPackUnlockedByAnAdvertCostsNothing()
    {
        Progress.coins = 10;
        Choose(21, 0);

        E.unlockDailyPackEvent.Raise();

        Assert.True(Progress.packsUnlocked[21]);
        Assert.True(SavedRecord().packsUnlocked[21]);
        Assert.Equal(10, Progress.coins);
    }

    /// <summary>
    /// Amounts are for one raise of the event; the test raises it twice and doubles them. With
    /// nameof, a renamed event breaks the build and not the lookup.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> RewardEvents => new()
    {
        // event, coins, hints, from ads, from the free button, hints spent
        { nameof(GameEvents.freeCoinButtonEvent), 4, 0, 0, 4, 0 },
        { nameof(GameEvents.freeCoinsAdButtonEvent), 5, 0, 5, 0, 0 },
        { nameof(GameEvents.doubleCoinsButtonEvent), 5, 0, 5, 0, 0 },
        { nameof(GameEvents.freeHintButtonEvent), 0, 2, 0, 0, 0 },
        { nameof(GameEvents.hintUseEvent), 0, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(RewardEvents))]
    public void RewardsAndHintUseAddUpAndAreSaved(string eventName, int coins, int hints, int fromAds, int fromFreeButton, int hintsSpent)
    {
        var raised = E.All.Single(e => e.Name == eventName);

        // Two raises tell adding from setting: the free coin button must give 8 coins, not 4.
        raised.Raise();
        raised.Raise();

        var file = SavedRecord();
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (Progress.coins, Progress.hints, Progress.totalCoinsFromAds, Progress.totalCoinsFromFreeButton, Progress.totalHintsSpent));
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (file.coins, file.hints, file.totalCoinsFromAds, file.totalCoinsFromFreeButton, file.totalHintsSpent));
    }

    [Fact]
    public void FreeCoinTimeSetBeforeTheEventIsSavedByItsAnswer()
    {
        // Setting the field writes nothing to disk. The event's handler saves the whole record, so
        // a caller has to set the time before raising the event.
        Progress.lastCoinsAwardTime = 639_000_000_000_000_000UL;

        E.freeCoinButtonEvent.Raise();

        Assert.Equal(639_000_000_000_000_000UL, SavedRecord().lastCoinsAwardTime);
    }

    [Fact]
    public void TimeTrialEntryCostsFiveCoinsWithTheSpendingAnimation()
    {
        // The number on screen, which does not follow a direct change to Progress.coins and so
        // still reads 0 after the next line.
        var counter = Game.Scene.CoinCounter.Number;
        Progress.coins = 12;

        Progress.PurchaseTimeTrial();

        Assert.Equal(7, Progress.coins);
        Assert.Equal(5, Progress.totalCoinsSpent);
        // The coin display's spending animation shows the price for a while before the balance.
        Assert.Equal("0", counter.Value);
        // Just past the delay the display holds the price, 5, and not yet the balance, 7, although
        // the save is already up to date.
        Game.RunFor(CoinTracker.animationDelay + 0.05f);
        Assert.Equal("5", counter.Value);
        Assert.Equal(7, SavedRecord().coins);
        Assert.Equal(5, PlayerProgress.numCoinsPerTimeTrial);
    }
}
