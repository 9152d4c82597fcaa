using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressPlayTests : ProgressGame
{
    private int levelWinAnimations;

    public PlayerProgressPlayTests()
    {
        Start();
        Game.Step();
        ProgressLinks.rewardCoinsLevelWin = () => levelWinAnimations++;
    }

    [Fact]
    public void FirstWinOfALevelPaysTwoCoinsAndCountsOnceHalfASecondLater()
    {
        Choose(2, 7);
        E.levelWinEvent.Raise();
        Game.RunFor(0.45f);

        Assert.False(PlayerProgress.levelProgress[47]);
        Assert.Equal(0, PlayerProgress.coins);

        Game.RunFor(0.1f);

        Assert.True(PlayerProgress.levelProgress[47]);
        Assert.True(PlayerProgress.coinsAlreadyEarned[47]);
        Assert.Equal(2, PlayerProgress.coins);
        Assert.Equal(1, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(1, PlayerProgress.totalLevelsWon);
        Assert.Equal(1, levelWinAnimations);
        Assert.True(SavedRecord().levelProgress[47]);
        Assert.Equal(2, SavedRecord().coins);
    }

    [Fact]
    public void SecondWinOfALevelOnlyRecountsAndSaves()
    {
        WinLevel(2, 7);
        // Won elsewhere without a recount, as a cloud merge would leave it.
        PlayerProgress.levelProgress[8] = true;

        WinLevel(2, 7);

        Assert.Equal(2, PlayerProgress.coins);
        Assert.Equal(1, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(1, levelWinAnimations);
        Assert.Equal(2, PlayerProgress.totalLevelsWon);
        Assert.True(SavedRecord().levelProgress[8]);
    }

    [Fact]
    public void WinningTheLastLevelOfAPackCountsThePack()
    {
        for (var level = 0; level < 19; level++)
            PlayerProgress.levelProgress[20 * 21 + level] = true;
        WinLevel(3, 0);
        Assert.Equal(0, PlayerProgress.totalPacksWon);

        WinLevel(21, 19);

        Assert.Equal(1, PlayerProgress.totalPacksWon);
        Assert.Equal(21, PlayerProgress.totalLevelsWon);
    }

    [Fact]
    public void AllLevelsWonCountsEveryPack()
    {
        Array.Fill(PlayerProgress.levelProgress, true);
        PlayerProgress.levelProgress[213] = false;

        WinLevel(10, 13);

        Assert.Equal(440, PlayerProgress.totalLevelsWon);
        Assert.Equal(22, PlayerProgress.totalPacksWon);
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

        Assert.True(PlayerProgress.levelProgress[3]);
        Assert.False(PlayerProgress.levelProgress[4]);
        Assert.Equal(2, PlayerProgress.coins);

        Game.RunFor(0.3f);

        Assert.True(PlayerProgress.levelProgress[4]);
        Assert.Equal(4, PlayerProgress.coins);
        Assert.Equal(2, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(2, PlayerProgress.totalLevelsWon);
    }

    [Fact]
    public void WinOfALevelOutsideTheProgressIsLoggedAndChangesNothing()
    {
        WinLevel(22, 0);
        WinLevel(0, 20);

        Assert.Equal(0, PlayerProgress.coins);
        Assert.DoesNotContain(true, PlayerProgress.levelProgress);
        Assert.Equal(2, Game.Log.Warnings.Count(w => w.Contains("lies outside the progress")));
    }

    [Fact]
    public void ResetClearsOnlyTheWonLevelsSoAWinAgainPaysNothing()
    {
        WinLevel(0, 1);
        WinLevel(5, 5);
        E.freeHintButtonEvent.Raise();
        Choose(4, 0);
        PlayerProgress.coins = 100;
        E.purchasePackEvent.Raise();

        E.resetProgressEvent.Raise();

        Assert.DoesNotContain(true, PlayerProgress.levelProgress);
        Assert.DoesNotContain(true, SavedRecord().levelProgress);
        Assert.True(PlayerProgress.coinsAlreadyEarned[1]);
        Assert.True(PlayerProgress.packsUnlocked[4]);
        Assert.Equal(60, PlayerProgress.coins);
        Assert.Equal(2, PlayerProgress.hints);
        Assert.Equal(2, PlayerProgress.totalUniqueLevelWins);

        WinLevel(0, 1);

        Assert.True(PlayerProgress.levelProgress[1]);
        Assert.Equal(60, PlayerProgress.coins);
        Assert.Equal(2, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(2, levelWinAnimations);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(9, 40)]
    [InlineData(10, 60)]
    [InlineData(19, 60)]
    public void BuyingAPackUnlocksItAndCostsItsPrice(int pack, int price)
    {
        PlayerProgress.coins = 100;
        PlayerProgress.totalCoinsSpent = 7;
        Choose(pack, 3);

        E.purchasePackEvent.Raise();

        Assert.True(PlayerProgress.packsUnlocked[pack]);
        Assert.Equal(100 - price, PlayerProgress.coins);
        Assert.Equal(7 + price, PlayerProgress.totalCoinsSpent);
        var file = SavedRecord();
        Assert.True(file.packsUnlocked[pack]);
        Assert.Equal(100 - price, file.coins);
        Assert.Equal(7 + price, file.totalCoinsSpent);
    }

    [Fact]
    public void DailyPackUnlockedByAnAdvertCostsNothing()
    {
        PlayerProgress.coins = 10;
        Choose(21, 0);

        E.unlockDailyPackEvent.Raise();

        Assert.True(PlayerProgress.packsUnlocked[21]);
        Assert.True(SavedRecord().packsUnlocked[21]);
        Assert.Equal(10, PlayerProgress.coins);
    }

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

        raised.Raise();
        raised.Raise();

        var file = SavedRecord();
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (PlayerProgress.coins, PlayerProgress.hints, PlayerProgress.totalCoinsFromAds, PlayerProgress.totalCoinsFromFreeButton, PlayerProgress.totalHintsSpent));
        Assert.Equal((2 * coins, 2 * hints, 2 * fromAds, 2 * fromFreeButton, 2 * hintsSpent),
            (file.coins, file.hints, file.totalCoinsFromAds, file.totalCoinsFromFreeButton, file.totalHintsSpent));
    }

    [Fact]
    public void FreeCoinTimeSetBeforeTheEventIsSavedByItsAnswer()
    {
        PlayerProgress.lastCoinsAwardTime = 639_000_000_000_000_000UL;

        E.freeCoinButtonEvent.Raise();

        Assert.Equal(639_000_000_000_000_000UL, SavedRecord().lastCoinsAwardTime);
    }

    [Fact]
    public void TimeTrialEntryCostsFiveCoinsWithTheSpendingAnimation()
    {
        var spendingAnimations = 0;
        ProgressLinks.purchaseTimeTrial = () => spendingAnimations++;
        PlayerProgress.coins = 12;

        Progress.PurchaseTimeTrial();

        Assert.Equal(7, PlayerProgress.coins);
        Assert.Equal(5, PlayerProgress.totalCoinsSpent);
        Assert.Equal(1, spendingAnimations);
        Assert.Equal(7, SavedRecord().coins);
        Assert.Equal(5, PlayerProgress.numCoinsPerTimeTrial);
    }
}
