/*
 * Checks what a full time-trial win does to the player's progress, the save file and the screens
 * that show the times. The constructor starts a game without a save and then attaches two
 * recorders, one for reported best times and one for coin reward sounds. The tests put a run time
 * on Game.Trial, raise TimeTrialWinFullEvent and read live values, texts and the saved record
 * straight afterwards. The sound count comes last, because getting it moves game time on.
 */
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressTimeTrialTests : ProgressGame
{
    /// <summary>
    /// Holds one entry for each BestTimeRecorded. The text is built from TimeTrialBestTime as the
    /// event arrives, so the new best must already be stored by then.
    /// </summary>
    private readonly List<string> _scores = [];
    private readonly CoinRewardSounds _coinRewards;

    public PlayerProgressTimeTrialTests()
    {
        Start();
        Game.Step();
        _coinRewards = new CoinRewardSounds(Game);
        Progress.BestTimeRecorded += () => _scores.Add($"score {Progress.TimeTrialBestTime}");
    }

    private TimeTrialWinUI WinUI => Game.Scene.TimeTrial.WinUI;

    /// <summary>The coin display's reward animations so far: each ends with its sound, within a second of its start.</summary>
    private int CoinRewardAnimations()
    {
        // Runs past the one second an animation can take, so one that began just before this call
        // has made its sound.
        Game.RunFor(1.5f);
        return _coinRewards.Count;
    }

    /// <summary>
    /// A best of 0 means no best yet: in the first row 37.25 replaces it although it is the larger
    /// number. In the last row the run still pays, as the trial was not beaten that day, but 60
    /// does not replace 50.
    /// </summary>
    [Theory]
    // beaten today, best before, this run, coins won, unique wins added, best after, scores reported
    [InlineData(false, 0f, 37.25f, 10, 8, 37.25f, "score 37.25")]
    [InlineData(true, 37.25f, 40f, 0, 0, 37.25f, "")]
    [InlineData(true, 37.25f, 37.25f, 0, 0, 37.25f, "")]
    [InlineData(true, 37.25f, 30.5f, 0, 0, 30.5f, "score 30.5")]
    [InlineData(false, 50f, 60f, 10, 8, 50f, "")]
    public void FullRunPaysOnlyOnceADayAndKeepsTheBestTime(
        bool beaten, float bestBefore, float run, int coinsWon, int uniqueWins, float bestAfter, string expectedScores)
    {
        Progress.TimeTrialBeaten = beaten;
        Progress.TimeTrialBestTime = bestBefore;
        Progress.Coins = 3;
        Progress.TotalUniqueLevelWins = 20;
        Game.Trial.TimeTrialTimeSeconds = run;

        E.TimeTrials.TimeTrialWinFullEvent.Raise();

        Assert.Equal(3 + coinsWon, Progress.Coins);
        Assert.Equal(20 + uniqueWins, Progress.TotalUniqueLevelWins);
        Assert.Equal(bestAfter, Progress.TimeTrialBestTime);
        Assert.True(Progress.TimeTrialBeaten);
        Assert.Equal(expectedScores, string.Join("|", _scores));
        // The time-trial button and the run-complete screen are told at once.
        Assert.Equal(LevelTime.Format(bestAfter), Game.Trial.TimeTrialButtonBestTime!.Value);
        Assert.Equal(LevelTime.Format(run), WinUI.CurrentRunTimeText.Value);
        Assert.Equal("Best: " + LevelTime.Format(bestAfter), WinUI.BestRunTimeText.Value);
        var file = SavedRecord();
        Assert.Equal((3 + coinsWon, bestAfter, true), (file.Coins, file.TimeTrialBestTime, file.TimeTrialBeaten));
        Assert.Equal(coinsWon > 0 ? 1 : 0, CoinRewardAnimations());
    }

    [Fact]
    public void SecondRunOfTheDaySlowerThenFaster()
    {
        // 45.5 pays 10 coins and 8 wins and sets the best, 47 changes nothing, and 44.25 improves
        // the best without paying again.
        foreach (var run in new[] { 45.5f, 47f, 44.25f })
        {
            Game.Trial.TimeTrialTimeSeconds = run;
            E.TimeTrials.TimeTrialWinFullEvent.Raise();
        }

        Assert.Equal(10, Progress.Coins);
        Assert.Equal(8, Progress.TotalUniqueLevelWins);
        Assert.Equal(44.25f, Progress.TimeTrialBestTime);
        Assert.Equal(["score 45.5", "score 44.25"], _scores);
        Assert.Equal(1, CoinRewardAnimations());
    }

    [Fact]
    public void WithoutTheOtherPartsTheRunStillPaysAndIsSaved()
    {
        // The references are collected before anything is destroyed, because WinUI is reached
        // through the time trial's scene objects.
        Behaviour[] others = [Game.Trial, WinUI, Game.Scene.CoinCounter.Tracker];
        foreach (var part in others)
            Game.World.DestroyImmediate(part.GameObject);
        Progress.TimeTrialBestTime = 30f;

        E.TimeTrials.TimeTrialWinFullEvent.Raise();

        Assert.Equal(10, Progress.Coins);
        Assert.True(Progress.TimeTrialBeaten);
        Assert.Equal(30f, SavedRecord().TimeTrialBestTime);
        Assert.Contains(Game.Log.Warnings, w => w.Contains("no time trial"));
    }
}
