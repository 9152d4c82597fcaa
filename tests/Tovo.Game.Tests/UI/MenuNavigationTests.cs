using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class MenuNavigationTests : IDisposable
{
    // A returning player: a first start's play leads into the tutorial, which has tests of its own.
    private readonly GameHarness game = GameHarness.WithSave(_ => { });

    public MenuNavigationTests() => game.Step().Settle();

    public void Dispose() => game.Dispose();

    private void AssertOnMainMenu()
    {
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
        Assert.Equal(["Main Menu"], game.Shown);
        Assert.False(game.Start.Transitioning);
    }

    // Buttons pressed from the main menu, the state and the one screen then shown, and how many
    // presses of the on-screen back button lead home again.
    public static TheoryData<string[], GameState, string, int> Screens => new()
    {
        { ["Settings Button"], GameState.SETTINGS, "Settings Screen", 1 },
        { ["Settings Button", "Language Button"], GameState.LANGUAGE, "Language Screen", 2 },
        { ["Settings Button", "Info Button"], GameState.INFORMATION, "Information Screen", 2 },
        { ["Play Button"], GameState.PACK_SELECT, "Pack Select Screen", 1 },
        { ["Time Trial Button"], GameState.TIME_TRIAL, "Time Trial Screen", 2 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreenIsReachedByItsButtonsAndLeftByTheBackButton(string[] route, GameState state, string screen, int backs)
    {
        AssertOnMainMenu();

        game.Walk(route);
        Assert.Equal(state, game.Start.State);
        Assert.Equal([screen], game.Shown);

        for (int i = 0; i < backs; i++) game.Walk("Back Button");
        AssertOnMainMenu();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EscapeLeadsBackHomeFromEveryScreen(string[] route, GameState state, string screen, int backs)
    {
        game.Walk(route);
        Assert.Equal(state, game.Start.State);
        Assert.Equal([screen], game.Shown);

        for (int i = 0; i < backs; i++) game.TapKey(Key.Escape).Settle();
        AssertOnMainMenu();
    }

    // Dialogs: the buttons that open one from the main menu, the screen it opens over, and the
    // button that puts it away again.
    public static TheoryData<string[], string, GameState, string> Dialogs => new()
    {
        { ["Coin Store Button"], "Coin Store", GameState.MAIN_MENU, "Coin Store Close Button" },
        { ["Hint Store Button"], "Hint Store", GameState.MAIN_MENU, "Hint Store Close Button" },
        { ["Back Button"], "Quit Dialog", GameState.MAIN_MENU, "Quit No Button" },
        { ["Settings Button", "Reset Progress Button"], "Reset Dialog", GameState.SETTINGS, "Reset No Button" },
        { ["Achievements Button"], "Achievements Screen", GameState.MAIN_MENU, "Achievements Screen Close Button" },
        { ["Leaderboards Button"], "Leaderboards Screen", GameState.MAIN_MENU, "Leaderboards Screen Close Button" },
    };

    private static string ScreenOf(GameState state) => state == GameState.SETTINGS ? "Settings Screen" : "Main Menu";

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogOpensOverItsScreenAndClosesWithItsButton(string[] route, string dialog, GameState state, string close)
    {
        game.Walk(route);
        Assert.Equal([ScreenOf(state), dialog], game.Shown);
        Assert.Equal(state, game.Start.State);
        // The dim over everything catches the pointer: the back button beneath cannot be clicked.
        Assert.Throws<InvalidOperationException>(() => game.Press("Back Button"));

        game.Walk(close);
        Assert.Equal([ScreenOf(state)], game.Shown);
        Assert.Equal(state, game.Start.State);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EscapePutsEveryDialogAwayAndGoesNoFurther(string[] route, string dialog, GameState state, string close)
    {
        game.Walk(route);
        Assert.True(game.ButtonNamed(close).IsInteractableInHierarchy);

        game.TapKey(Key.Escape).Settle();
        Assert.Equal([ScreenOf(state)], game.Shown);
        Assert.Equal(state, game.Start.State);
        Assert.DoesNotContain(dialog, game.Shown);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksWhetherToQuitAndYesQuits()
    {
        game.TapKey(Key.Escape).Settle();
        Assert.Equal(["Main Menu", "Quit Dialog"], game.Shown);
        Assert.Equal(Tovo.Game.Settings.Languages.quitText[0], game.TextOf("Quit Text"));
        Assert.False(game.Application.QuitRequested);

        game.Press("Quit Yes Button");
        Assert.True(game.Application.QuitRequested);
    }

    [Fact]
    public void YesToTheResetQuestionRaisesTheResetEventOnceAndClearsTheWonLevels()
    {
        var recorder = new EventRecorder(game, [game.Scene.Events.ResetProgressEvent]);
        game.Progress.LevelProgress[3] = true;
        game.Progress.Coins = 17;
        game.Walk("Settings Button", "Reset Progress Button", "Reset No Button");
        Assert.True(game.Progress.LevelProgress[3]);
        Assert.Empty(recorder.Raised);

        game.Walk("Reset Progress Button", "Reset Yes Button");
        Assert.Equal(1, recorder.Count(game.Scene.Events.ResetProgressEvent));
        Assert.False(game.Progress.LevelProgress[3]);
        Assert.Equal(17, game.Progress.Coins);
        Assert.Equal(["Settings Screen"], game.Shown);
    }

    [Fact]
    public void TheStorePillsShowTheCountsWheneverTheMenuComesBack()
    {
        Assert.Equal(game.Progress.Coins.ToString(), game.TextOf("Coin Store Button"));
        game.Progress.Coins = 31;
        game.Progress.Hints = 5;
        game.Walk("Settings Button", "Back Button");
        Assert.Equal("31", game.TextOf("Coin Store Button"));
        Assert.Equal("5", game.TextOf("Hint Store Button"));
    }

    [Theory]
    [InlineData("Coin Store Button", "Coin Count")]
    [InlineData("Hint Store Button", "Hint Count")]
    public void AStoreShowsHowManyThePlayerHas(string button, string count)
    {
        game.Progress.Coins = 23;
        game.Progress.Hints = 4;
        game.Walk(button);
        Assert.Equal(button.StartsWith("Coin") ? "23" : "4", game.TextOf(count));
    }

    [Fact]
    public void ButtonsOfAScreenStillSlidingInTakeNoPress()
    {
        game.Press("Settings Button").Step();
        Assert.Contains("Settings Screen", game.Shown);
        Assert.False(game.Menus.SettingsScreen.Group.Interactable);
        Assert.False(game.ButtonNamed("Info Button").IsInteractableInHierarchy);

        game.Settle();
        Assert.True(game.ButtonNamed("Info Button").IsInteractableInHierarchy);
    }

    [Fact]
    public void TheBackButtonShowsACloseMarkOnTheMainMenuAndAnArrowElsewhere()
    {
        Image Icon() => game.Object("Back Button").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;

        Assert.Equal(Sprites.Close, Icon().Sprite);
        game.Walk("Settings Button");
        Assert.Equal(Sprites.Back, Icon().Sprite);
        game.Walk("Back Button");
        Assert.Equal(Sprites.Close, Icon().Sprite);
    }
}
