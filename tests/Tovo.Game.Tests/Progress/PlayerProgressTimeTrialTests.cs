using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressTimeTrialTests : ProgressGame
{
    private readonly List<string> calls = [];
    private float runTime;

    public PlayerProgressTimeTrialTests()
    {
        Start();
        Game.Step();
        ProgressLinks.timeTrialTimeSeconds = () => runTime;
        ProgressLinks.rewardTimeTrialCoins = () => calls.Add("reward");
        ProgressLinks.updateTimeTrialScore = () => calls.Add($"score {PlayerProgress.timeTrialBestTime}");
        ProgressLinks.updateBestTimeText = () => calls.Add($"best text {PlayerProgress.timeTrialBestTime}");
        ProgressLinks.updateTimeTrialText = () => calls.Add("run text");
    }

    [Theory]
    // beaten today, best before, this run, coins won, unique wins added, best after, calls
    [InlineData(false, 0f, 37.25f, 10, 8, 37.25f, "reward|score 37.25|best text 37.25|run text")]
    [InlineData(true, 37.25f, 40f, 0, 0, 37.25f, "best text 37.25|run text")]
    [InlineData(true, 37.25f, 37.25f, 0, 0, 37.25f, "best text 37.25|run text")]
    [InlineData(true, 37.25f, 30.5f, 0, 0, 30.5f, "score 30.5|best text 30.5|run text")]
    [InlineData(false, 50f, 60f, 10, 8, 50f, "reward|best text 50|run text")]
    public void FullRunPaysOnlyOnceADayAndKeepsTheBestTime(
        bool beaten, float bestBefore, float run, int coinsWon, int uniqueWins, float bestAfter, string expectedCalls)
    {
        PlayerProgress.timeTrialBeaten = beaten;
        PlayerProgress.timeTrialBestTime = bestBefore;
        PlayerProgress.coins = 3;
        PlayerProgress.totalUniqueLevelWins = 20;
        runTime = run;

        E.timeTrialWinFullEvent.Raise();

        Assert.Equal(3 + coinsWon, PlayerProgress.coins);
        Assert.Equal(20 + uniqueWins, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(bestAfter, PlayerProgress.timeTrialBestTime);
        Assert.True(PlayerProgress.timeTrialBeaten);
        Assert.Equal(expectedCalls, string.Join("|", calls));
        var file = SavedRecord();
        Assert.Equal((3 + coinsWon, bestAfter, true), (file.coins, file.timeTrialBestTime, file.timeTrialBeaten));
    }

    [Fact]
    public void SecondRunOfTheDaySlowerThenFaster()
    {
        runTime = 45.5f;
        E.timeTrialWinFullEvent.Raise();
        runTime = 47f;
        E.timeTrialWinFullEvent.Raise();
        runTime = 44.25f;
        E.timeTrialWinFullEvent.Raise();

        Assert.Equal(10, PlayerProgress.coins);
        Assert.Equal(8, PlayerProgress.totalUniqueLevelWins);
        Assert.Equal(44.25f, PlayerProgress.timeTrialBestTime);
        Assert.Equal(["score 45.5", "score 44.25"], calls.Where(c => c.StartsWith("score")));
    }

    [Fact]
    public void WithoutTheOtherPartsTheRunStillPaysAndIsSaved()
    {
        ClearLinks();
        PlayerProgress.timeTrialBestTime = 30f;

        E.timeTrialWinFullEvent.Raise();

        Assert.Equal(10, PlayerProgress.coins);
        Assert.True(PlayerProgress.timeTrialBeaten);
        Assert.Equal(30f, SavedRecord().timeTrialBestTime);
        Assert.Contains(Game.Log.Warnings, w => w.Contains("no time trial"));
    }
}
