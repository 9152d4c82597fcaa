/*
 * Checks the main menu's routes: which buttons lead to a screen or dialog, what is then shown, and
 * how the back button, a close button or Escape leads out again. The first use of Game starts the
 * harness on an empty save and settles it on the main menu; a test that needs other contents calls
 * StartWith before that. The tables Screens and Dialogs each feed two theories, so a new row is
 * tested both with the on-screen button and with Escape.
 */
using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class MenuNavigationTests : IDisposable
{
    // A returning player: a first start's play leads into the tutorial, which has tests of its own.
    private GameHarness? _started;

    /// <summary>The game, started on an empty save of the day and settled on the main menu unless a test has started it from a save of its own.</summary>
    private GameHarness Game => _started ??= GameHarness.WithSave(_ => { }).Step().Settle();

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        // Game starts itself on first use, so a call that comes later would replace a running
        // game, which would then not be disposed, and drop what the test had done in it.
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = GameHarness.WithSave(edit).Step().Settle();
    }

    public void Dispose() => _started?.Dispose();

    /// <summary>
    /// The three checks belong together: the state can already be the main menu while another
    /// screen is still shown or a transition is still running.
    /// </summary>
    private void AssertOnMainMenu()
    {
        Assert.Equal(GameState.MAIN_MENU, Game.Start.State);
        Assert.Equal(["Main Menu"], Game.Shown);
        Assert.False(Game.Start.Transitioning);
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
        // The first use of Game is in here, so this line also starts the game.
        AssertOnMainMenu();

        Game.Walk(route);
        Assert.Equal(state, Game.Start.State);
        // The list must match exactly, so the main menu has to be gone as well as the new screen
        // shown.
        Assert.Equal([screen], Game.Shown);

        // The number of presses comes from the table and need not equal the length of the route:
        // the time trial is one button away from the menu but takes two presses back.
        for (int i = 0; i < backs; i++) Game.Walk("Back Button");
        AssertOnMainMenu();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EscapeLeadsBackHomeFromEveryScreen(string[] route, GameState state, string screen, int backs)
    {
        Game.Walk(route);
        Assert.Equal(state, Game.Start.State);
        Assert.Equal([screen], Game.Shown);

        // Escape must take as many steps as the back button, so both theories share the same
        // count.
        for (int i = 0; i < backs; i++) Game.TapKey(Key.Escape).Settle();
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

    /// <summary>
    /// Knows two screens and takes any state but SETTINGS for the main menu. A dialog that opens
    /// over another screen needs its own case here before it is added to the table.
    /// </summary>
    private static string ScreenOf(GameState state) => state == GameState.SETTINGS ? "Settings Screen" : "Main Menu";

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogOpensOverItsScreenAndClosesWithItsButton(string[] route, string dialog, GameState state, string close)
    {
        Game.Walk(route);
        // A dialog is listed after the screen it lies over, and the state stays that of the
        // screen, since opening a dialog does not change it.
        Assert.Equal([ScreenOf(state), dialog], Game.Shown);
        Assert.Equal(state, Game.Start.State);
        // The dim over everything catches the pointer: the back button beneath cannot be clicked.
        Assert.Throws<InvalidOperationException>(() => Game.Press("Back Button"));

        Game.Walk(close);
        Assert.Equal([ScreenOf(state)], Game.Shown);
        Assert.Equal(state, Game.Start.State);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EscapePutsEveryDialogAwayAndGoesNoFurther(string[] route, string dialog, GameState state, string close)
    {
        Game.Walk(route);
        // Makes sure that the dialog is open and answering before Escape is pressed; otherwise the
        // checks below could pass without it ever having been there.
        Assert.True(Game.ButtonNamed(close).IsInteractableInHierarchy);

        Game.TapKey(Key.Escape).Settle();
        Assert.Equal([ScreenOf(state)], Game.Shown);
        Assert.Equal(state, Game.Start.State);
        Assert.DoesNotContain(dialog, Game.Shown);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksWhetherToQuitAndYesQuits()
    {
        Game.TapKey(Key.Escape).Settle();
        Assert.Equal(["Main Menu", "Quit Dialog"], Game.Shown);
        // Index 0 is the language a game on an empty save starts in.
        Assert.Equal(Texts.Languages.Of(Texts.TextKeys.QuitText)[0], Game.TextOf("Quit Text"));
        Assert.False(Game.Application.QuitRequested);

        Game.Press("Quit Yes Button");
        Assert.True(Game.Application.QuitRequested);
    }

    [Fact]
    public void YesToTheResetQuestionRaisesTheResetEventOnceAndClearsTheWonLevels()
    {
        // One won level and some coins, so that the test can tell what a reset clears from what it
        // keeps.
        StartWith(save =>
        {
            save.LevelProgress[3] = true;
            save.Coins = 17;
        });
        // The recorder is set up before the first answer, so it would also catch an event wrongly
        // raised by No.
        var recorder = new EventRecorder(Game, [Game.Scene.Events.Menus.ResetProgressEvent]);
        Game.Walk("Settings Button", "Reset Progress Button", "Reset No Button");
        Assert.True(Game.Progress.LevelProgress[3]);
        Assert.Empty(recorder.Raised);

        // No has left the player on the settings screen, so this route starts at the reset button.
        // The count of one covers both answers together.
        Game.Walk("Reset Progress Button", "Reset Yes Button");
        Assert.Equal(1, recorder.Count(Game.Scene.Events.Menus.ResetProgressEvent));
        Assert.False(Game.Progress.LevelProgress[3]);
        Assert.Equal(17, Game.Progress.Coins);
        Assert.Equal(["Settings Screen"], Game.Shown);
    }

    [Fact]
    public void TheStorePillsShowTheCountsWheneverTheMenuComesBack()
    {
        Assert.Equal(Game.Progress.Coins.ToString(), Game.TextOf("Coin Store Button"));
        // The stocks are written straight into the progress, and the pills are read only after the
        // menu has been left and entered again.
        Game.Progress.Coins = 31;
        Game.Progress.Hints = 5;
        Game.Walk("Settings Button", "Back Button");
        Assert.Equal("31", Game.TextOf("Coin Store Button"));
        Assert.Equal("5", Game.TextOf("Hint Store Button"));
    }

    [Theory]
    [InlineData("Coin Store Button", "Coin Count")]
    [InlineData("Hint Store Button", "Hint Count")]
    public void AStoreShowsHowManyThePlayerHas(string button, string count)
    {
        // The two numbers differ, so a store showing the other stock would fail.
        StartWith(save =>
        {
            save.Coins = 23;
            save.Hints = 4;
        });
        Game.Walk(button);
        Assert.Equal(button.StartsWith("Coin") ? "23" : "4", Game.TextOf(count));
    }

    [Fact]
    public void ButtonsOfAScreenStillSlidingInTakeNoPress()
    {
        // A single step without Settle stops the game while the screen is already shown but still
        // on its way in.
        Game.Press("Settings Button").Step();
        Assert.Contains("Settings Screen", Game.Shown);
        Assert.False(Game.Menus.SettingsScreen.Group.Interactable);
        // The button is blocked through the group above it, which is why the check asks about the
        // hierarchy and not the button's own flag.
        Assert.False(Game.ButtonNamed("Info Button").IsInteractableInHierarchy);

        Game.Settle();
        Assert.True(Game.ButtonNamed("Info Button").IsInteractableInHierarchy);
    }

    [Fact]
    public void TheBackButtonShowsACloseMarkOnTheMainMenuAndAnArrowElsewhere()
    {
        // Looks the icon up on each call, so each check reads the sprite as it is at that moment.
        Image Icon() => Game.Object("Back Button").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;

        Assert.Equal(Sprites.Close, Icon().Sprite);
        Game.Walk("Settings Button");
        Assert.Equal(Sprites.Back, Icon().Sprite);
        Game.Walk("Back Button");
        Assert.Equal(Sprites.Close, Icon().Sprite);
    }
}
