/*
 * Opens the achievement and leaderboard screens from the menus and cards that lead to them, and
 * checks the lines they show against what was just played. The offline tests win a level or finish
 * a time trial run first and then read the screen's texts, while the online test signs in and
 * plants a board for the server to return. Achievement rows are found by their object names
 * through StateOf and Line. Settle follows the presses that open or leave a screen, so the texts
 * are read once the menus have come to rest.
 */
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Services;

public class ServiceScreensTests
{
    /// <summary>
    /// Goes from one real win to the screen. The date is a literal, so it holds only while the
    /// harness starts the game on that day.
    /// </summary>
    [Fact]
    public void AfterTheFirstWinTheAchievementScreenShowsNewcomer1UnlockedThatDay()
    {
        using var game = new GameHarness();
        game.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), game.Press);
        // The card's back button answers once the win's pause is over, after the achievements' check.
        game.RunUntil(() => game.ButtonNamed("Level Won Back Button").Interactable, 5f, "the card's back button");
        // The level has to be left before the main menu's achievements button can be pressed.
        game.Press("Level Won Back Button").Settle().TapKey(Key.Escape).Settle();

        game.Press("Achievements Button").Settle();
        var screen = game.Scene.Services.Screens.Achievements;
        Assert.True(screen.Panel.IsShown);
        Assert.Equal("Unlocked on 2026-12-23", StateOf(game, "Newcomer 1"));
        Assert.Equal("Locked", StateOf(game, "Newcomer 2"));
        Assert.Equal("Win your first level", Line(game, "Newcomer 1", "Achievement Description"));
        // One win finishes the first step, so the family's line already counts the same win
        // towards the second: 1 of 5.
        Assert.Equal("Next: Newcomer 2 (1 / 5)", screen.FamilyProgress[0].Value);

    }

    [Fact]
    public void AfterAFullTimeTrialRunTheLeaderboardScreenShowsTheDaysTime()
    {
        using var game = new GameHarness();
        game.Step();
        // Coins are given by hand because the run is entered by paying with them.
        game.Progress.Coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.2f);
        float best = game.Progress.TimeTrialBestTime;
        // A best time of 0 would mean that no run was recorded, and the comparison below would
        // then prove nothing.
        Assert.NotEqual(0f, best);
        game.RunFor(1f);
        for (int i = 0; i < 2; i++) game.TapKey(Key.Escape).Settle();

        game.Press("Leaderboards Button").Settle();
        var screen = game.Scene.Services.Screens.Leaderboards;
        Assert.True(screen.Panel.IsShown);
        // The time is cut, not rounded, to hundredths before it is formatted: 12.349 becomes 1234
        // and then 12.34.
        Assert.Equal($"Today: {LevelTime.Format((long)(best * 100f) / 100f)}", screen.Today.Value);
        // The run's eight levels count as won since the load reported the count.
        Assert.Equal(8, game.Progress.TotalUniqueLevelWins);
        Assert.Equal("8", screen.UniqueLevels.Value);
    }

    [Fact]
    public void TheTimeTrialsEntryAndRunCompleteCardsEachOpenTheDaysBoard()
    {
        using var game = new GameHarness();
        game.Step();
        game.Progress.Coins = 5;
        var screen = game.Scene.Services.Screens.Leaderboards;

        game.OpenTimeTrial().Press("Time Trial Entry Board Button").Settle();
        Assert.True(screen.Panel.IsShown);
        Assert.Equal("Today: No time yet", screen.Today.Value);
        // The screen is closed and seen to be gone, so that finding it shown later proves the
        // second button opened it.
        screen.Close();
        game.Settle();
        Assert.False(screen.Panel.IsShown);

        game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.2f);
        float best = game.Progress.TimeTrialBestTime;
        game.RunFor(1f).Press("Time Trial Complete Board Button").Settle();
        Assert.True(screen.Panel.IsShown);
        Assert.Equal($"Today: {LevelTime.Format((long)(best * 100f) / 100f)}", screen.Today.Value);
    }

    /// <summary>
    /// Both rows hold the same place and time, so the held flag alone accounts for the added words.
    /// </summary>
    public static TheoryData<string, bool, string> OwnPlaces => new()
    {
        // case, whether the server holds the player's run back for a reviewer, the row above the day's board
        { "an accepted run", false, $"Your place: 3 ({LevelTime.Format(42.1f)})" },
        { "a run held for a reviewer", true, $"Your place: 3 ({LevelTime.Format(42.1f)}), under review" },
    };

    [Theory]
    [MemberData(nameof(OwnPlaces))]
    public void OnlineTheDaysBoardShowsThePlayersOwnPlaceAndSaysWhenTheServerHoldsTheRunBack(string what, bool held, string expected)
    {
        using var game = new GameHarness(online: true);
        game.Settle();
        // The callback is empty because the result is read from IsSignedInOnline after the steps
        // that let the answer arrive.
        game.Online!.SignInOnline("http://localhost/", "Ada", "secret12", false, _ => { });
        game.Step(2).Settle();
        Assert.True(game.Online.IsSignedInOnline, what);
        // Board times are in hundredths of a second: 4210 is the 42.1 seconds of the expected row.
        // The player stands outside the listed places, as an entry of their own.
        game.Online.Boards[OnlineBoard.DailyTimeTrial] = new OnlineBoardView([new(1, "Bo", 3900), new(2, "Cy", 4000)], new OnlineBoardEntry(3, "Ada", 4210, held));

        game.Press("Leaderboards Button").Settle();

        Assert.Equal(expected, game.Scene.Services.Screens.Leaderboards.Today.Value);
    }

    /// <summary>
    /// The achievement's name picks the row object and the line's name picks the child in it;
    /// Single fails the test if that child is missing or doubled.
    /// </summary>
    private static string StateOf(GameHarness game, string achievement) => Line(game, achievement, "Achievement State");

    /// <summary>One line of an achievement's row on the screen.</summary>
    private static string Line(GameHarness game, string achievement, string line) =>
        game.TextOf(game.Object("Achievement " + achievement).Transform.Children.Single(c => c.GameObject.Name == line).GameObject).Value;

}
