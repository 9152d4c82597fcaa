/*
 * Plays games in a GameHarness and checks which achievement names and leaderboard scores reach its
 * services, which keep them in lists. A win gets to the achievements through a solved level, a
 * raised win event or a direct call of their handler, and the unlocks follow about a second later.
 * Tests that expect an unlock therefore run the game past that second before they read Unlocked.
 */
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Services;

public class AchievementTests
{
    private static readonly string[] Speed = ["Fast", "Accelerated", "Rapid", "Lightning"];

    [Fact]
    public void WinningTheFirstLevelUnlocksNewcomer1ASecondLater()
    {
        using var game = new GameHarness();
        game.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), game.Press);
        game.RunUntil(() => game.Progress.TotalLevelsWon == 1, 3f, "the win to be recorded");
        Assert.DoesNotContain("Newcomer 1", game.Services.Unlocked);

        game.RunFor(1f);
        Assert.Contains("Newcomer 1", game.Services.Unlocked);
        Assert.DoesNotContain("Newcomer 2", game.Services.Unlocked);
    }

    [Fact]
    public void AWinWhileSignedOutUnlocksNothingThenOrLater()
    {
        using var game = new GameHarness(signIn: SignInOutcome.Failure);
        game.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), game.Press);
        game.RunFor(3f);
        Assert.Equal(1, game.Progress.TotalLevelsWon);

        // The sign-in now succeeds, yet three more seconds leave the list empty: a win made while
        // signed out is not kept back for sending.
        game.Services.Answer(success: true);
        game.RunFor(3f);
        Assert.Empty(game.Services.Unlocked);
    }

    /// <summary>
    /// The times lie close to the limits: 9.99 reaches Fast and 10.01 nothing, 5 already counts for
    /// Accelerated, and 3.01 is still too slow for Rapid.
    /// </summary>
    [Theory]
    [InlineData(9.99f, new[] { "Fast" })]
    [InlineData(5f, new[] { "Fast", "Accelerated" })]
    [InlineData(3.01f, new[] { "Fast", "Accelerated" })]
    [InlineData(0.8f, new[] { "Fast", "Accelerated", "Rapid", "Lightning" })]
    [InlineData(10.01f, new string[0])]
    public void A_win_unlocks_the_speed_achievements_its_time_reaches_in_one_pass(float seconds, string[] expected)
    {
        using var game = new GameHarness();
        game.Step();
        game.Scene.PlayerMovement.TotalTimeSeconds = seconds;
        game.Scene.Events.Play.LevelWinEvent.Raise();
        game.RunFor(1.1f);

        // Other families may unlock on the same win, so only the speed names are compared, and in
        // their order.
        Assert.Equal(expected, game.Services.Unlocked.Where(Speed.Contains));
    }

    [Fact]
    public void OnePassTestsEveryFamilyAgainstTheSameCountsAndSendsEachAchievementOnceARun()
    {
        using var game = new GameHarness();
        game.Step();
        // These totals and the half-second time are enough for every member of every family, so
        // the expected list can be built from Families itself.
        game.Progress.TotalLevelsWon = 400;
        game.Progress.TotalPacksWon = 20;
        game.Progress.TotalUniqueLevelWins = 5000;
        game.Scene.PlayerMovement.TotalTimeSeconds = 0.5f;
        var achievements = game.Scene.Services.Achievements;
        // Called straight, not through the win event: the progress would recount its totals from the won levels.
        achievements.OnLevelWinEvent();
        game.RunFor(1.1f);

        var all = Achievements.Families.SelectMany(f => f.Members.Select(m => m.Name)).ToArray();
        Assert.Equal(26, all.Length);
        Assert.Equal(all, game.Services.Unlocked);

        achievements.OnLevelWinEvent();
        game.RunFor(1.1f);
        Assert.Equal(26, game.Services.Unlocked.Count);
    }

    /// <summary>
    /// In single precision 20.05 times 100 falls just below 2005 and truncates to 2004; rounding or
    /// double-precision decimals would give 2005.
    /// </summary>
    [Theory]
    [InlineData(20.05f, 2004L)]
    [InlineData(12.34f, 1234L)]
    [InlineData(7f, 700L)]
    public void ABestTimeIsReportedInHundredthsTakenInSinglePrecisionAndTruncated(float best, long expected)
    {
        using var game = GameHarness.WithSave(save => save.TimeTrialBestTime = best);
        game.Step();
        // Drops whatever the first step reported, so the list holds this one call's score.
        game.Services.Reported.Clear();
        game.Scene.Services.Leaderboards.UpdateTimeTrialScore();

        Assert.Equal([(expected, Leaderboards.DailyTimeTrial)], game.Services.Reported);
    }

    [Fact]
    public void TheEndOfTheLoadReportsTheUniqueLevelsAndLeaderboardsOpenOnlyWhenSignedIn()
    {
        using var game = new GameHarness();
        game.StepUntilLoaded();
        Assert.Contains((0L, Leaderboards.MostUniqueLevels), game.Services.Reported);

        game.Settle().Press("Leaderboards Button");
        Assert.Equal([null], game.Services.LeaderboardScreens);
        game.Settle().TapKey(Engine.Input.Key.Escape).Settle().Press("Achievements Button");
        Assert.Equal(1, game.Services.AchievementScreens);
    }
}
