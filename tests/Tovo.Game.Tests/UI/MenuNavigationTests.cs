using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class MenuNavigationTests : IDisposable
{
    // A returning player: a first start's play leads into the tutorial, which has tests of its own.
    private readonly GameHarness _game = GameHarness.WithSave(_ => { });

    public MenuNavigationTests() => _game.Step().Settle();

    public void Dispose() => _game.Dispose();

    private void AssertOnMainMenu()
    {
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
        Assert.Equal(["Main Menu"], _game.Shown);
        Assert.False(_game.Start.Transitioning);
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

        _game.Walk(route);
        Assert.Equal(state, _game.Start.State);
        Assert.Equal([screen], _game.Shown);

        for (int i = 0; i < backs; i++) _game.Walk("Back Button");
        AssertOnMainMenu();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EscapeLeadsBackHomeFromEveryScreen(string[] route, GameState state, string screen, int backs)
    {
        _game.Walk(route);
        Assert.Equal(state, _game.Start.State);
        Assert.Equal([screen], _game.Shown);

        for (int i = 0; i < backs; i++) _game.TapKey(Key.Escape).Settle();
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
        _game.Walk(route);
        Assert.Equal([ScreenOf(state), dialog], _game.Shown);
        Assert.Equal(state, _game.Start.State);
        // The dim over everything catches the pointer: the back button beneath cannot be clicked.
        Assert.Throws<InvalidOperationException>(() => _game.Press("Back Button"));

        _game.Walk(close);
        Assert.Equal([ScreenOf(state)], _game.Shown);
        Assert.Equal(state, _game.Start.State);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EscapePutsEveryDialogAwayAndGoesNoFurther(string[] route, string dialog, GameState state, string close)
    {
        _game.Walk(route);
        Assert.True(_game.ButtonNamed(close).IsInteractableInHierarchy);

        _game.TapKey(Key.Escape).Settle();
        Assert.Equal([ScreenOf(state)], _game.Shown);
        Assert.Equal(state, _game.Start.State);
        Assert.DoesNotContain(dialog, _game.Shown);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksWhetherToQuitAndYesQuits()
    {
        _game.TapKey(Key.Escape).Settle();
        Assert.Equal(["Main Menu", "Quit Dialog"], _game.Shown);
        Assert.Equal(Texts.Languages.Of(Texts.TextKeys.QuitText)[0], _game.TextOf("Quit Text"));
        Assert.False(_game.Application.QuitRequested);

        _game.Press("Quit Yes Button");
        Assert.True(_game.Application.QuitRequested);
    }

    [Fact]
    public void YesToTheResetQuestionRaisesTheResetEventOnceAndClearsTheWonLevels()
    {
        var recorder = new EventRecorder(_game, [_game.Scene.Events.ResetProgressEvent]);
        _game.Progress.LevelProgress[3] = true;
        _game.Progress.Coins = 17;
        _game.Walk("Settings Button", "Reset Progress Button", "Reset No Button");
        Assert.True(_game.Progress.LevelProgress[3]);
        Assert.Empty(recorder.Raised);

        _game.Walk("Reset Progress Button", "Reset Yes Button");
        Assert.Equal(1, recorder.Count(_game.Scene.Events.ResetProgressEvent));
        Assert.False(_game.Progress.LevelProgress[3]);
        Assert.Equal(17, _game.Progress.Coins);
        Assert.Equal(["Settings Screen"], _game.Shown);
    }

    [Fact]
    public void TheStorePillsShowTheCountsWheneverTheMenuComesBack()
    {
        Assert.Equal(_game.Progress.Coins.ToString(), _game.TextOf("Coin Store Button"));
        _game.Progress.Coins = 31;
        _game.Progress.Hints = 5;
        _game.Walk("Settings Button", "Back Button");
        Assert.Equal("31", _game.TextOf("Coin Store Button"));
        Assert.Equal("5", _game.TextOf("Hint Store Button"));
    }

    [Theory]
    [InlineData("Coin Store Button", "Coin Count")]
    [InlineData("Hint Store Button", "Hint Count")]
    public void AStoreShowsHowManyThePlayerHas(string button, string count)
    {
        _game.Progress.Coins = 23;
        _game.Progress.Hints = 4;
        _game.Walk(button);
        Assert.Equal(button.StartsWith("Coin") ? "23" : "4", _game.TextOf(count));
    }

    [Fact]
    public void ButtonsOfAScreenStillSlidingInTakeNoPress()
    {
        _game.Press("Settings Button").Step();
        Assert.Contains("Settings Screen", _game.Shown);
        Assert.False(_game.Menus.SettingsScreen.Group.Interactable);
        Assert.False(_game.ButtonNamed("Info Button").IsInteractableInHierarchy);

        _game.Settle();
        Assert.True(_game.ButtonNamed("Info Button").IsInteractableInHierarchy);
    }

    [Fact]
    public void TheBackButtonShowsACloseMarkOnTheMainMenuAndAnArrowElsewhere()
    {
        Image Icon() => _game.Object("Back Button").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;

        Assert.Equal(Sprites.Close, Icon().Sprite);
        _game.Walk("Settings Button");
        Assert.Equal(Sprites.Back, Icon().Sprite);
        _game.Walk("Back Button");
        Assert.Equal(Sprites.Close, Icon().Sprite);
    }
}
