using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Tutorials;

namespace Tovo.Game.Tests.Tutorials;

/// <summary>The tutorial as a new player meets it: led in by play, walked through with clicks, swipes and keys.</summary>
public class TutorialTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    // The first classic level, which the tutorial walks through from the board's centre: its dots lie
    // right of the centre, below that, left of that and below that.
    private static readonly LevelLayout First = GameHarness.ClassicLayout(0, 0);
    private static BoardCell Dot(int i) => First.Dots[i];

    private GameEvents E => game.Scene.Events;

    private static readonly float[] OnlyRight = [0, 0, 0, 1];

    private void Play()
    {
        game.Step().Settle();
        game.Press("Play Button").Settle();
    }

    /// <summary>Next, clicked while the new line still types, then again once it may be: the step it leads to.</summary>
    private void NextTo(TutorialState step, string line)
    {
        game.PressTutorialNext();
        Assert.Equal(step, game.TutorialStep);
        Assert.True(game.TutorialLine.Length < line.Length && line.StartsWith(game.TutorialLine, StringComparison.Ordinal),
            $"\"{game.TutorialLine}\" is not a start of \"{line}\"");
        game.Click(game.TutorialScreen.NextButton);
        Assert.Equal(step, game.TutorialStep);
        game.RunUntil(() => game.TutorialLine == line, 5f, "the line to be typed");
    }

    /// <summary>From the main menu to the fourth step, where the block may first move, with only the right arrow up.</summary>
    private void WalkToTheFirstSwipe(int language = 0)
    {
        Play();
        game.RunUntil(() => game.TutorialLine == Languages.tutorial0[language], 5f, "the welcome");
        NextTo(TutorialState.STEP1, Languages.tutorial1[language]);
        NextTo(TutorialState.STEP2, Languages.tutorial2[language]);
        NextTo(TutorialState.STEP3, Languages.tutorial3[language]);
        // Typed, but next waits for the arrows, which come in one after another.
        Assert.False(game.TutorialScreen.NextButton.IsInteractableInHierarchy);
        Assert.Contains(0f, game.ArrowAlphas);
        game.RunUntil(() => game.TutorialScreen.NextButton.IsInteractableInHierarchy, 3f, "the arrows");
        Assert.Equal([1f, 1f, 1f, 1f], game.ArrowAlphas);
        NextTo(TutorialState.STEP4, Languages.tutorial4[language]);
        game.RunUntil(() => game.ArrowAlphas.SequenceEqual(OnlyRight), 3f, "all arrows but the right one to fade");
        game.WaitUntilFree();
        Assert.Equal(BoardCell.Centre, game.BlockCell);
        Assert.Equal([Dot(0)], game.ShownDotCells);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void ANewPlayersPlayLeadsThroughTheWholeTutorialToThePackChoiceAndTheNextPlayGoesStraightThere(int language)
    {
        game.Scene.Menus.Settings.SelectLanguage(language);
        var wins = new EventRecorder(game, [E.tutorialWinEvent, E.levelWinEvent]);
        WalkToTheFirstSwipe(language);
        Assert.True(game.InTutorial);

        game.Swipe(SlideDirection.Right);
        Assert.Equal(TutorialState.STEP5, game.TutorialStep);
        Assert.Equal(Dot(0), game.BlockCell);
        game.RunUntil(() => game.TutorialLine == Languages.tutorial5[language], 5f, "the fifth line");
        game.WaitUntilFree().RunUntil(() => game.ArrowAlphas.SequenceEqual([0f, 1f, 0f, 0f]), 1f, "the right arrow out, the down arrow in");
        Assert.Equal([Dot(1)], game.ShownDotCells);

        game.Press(SlideDirection.Down);
        Assert.Equal(TutorialState.STEP6, game.TutorialStep);
        game.RunUntil(() => game.TutorialLine == Languages.tutorial6[language] && game.ShownDots.Count == 2, 5f, "the last line and dots");
        game.WaitUntilFree().RunUntil(() => game.ArrowAlphas.All(alpha => alpha == 0), 1f, "every arrow gone");

        // In the last step a dot only counts towards the win.
        game.Swipe(SlideDirection.Left).RunFor(0.5f);
        Assert.Equal(TutorialState.STEP6, game.TutorialStep);
        Assert.Equal(Languages.tutorial6[language], game.TutorialLine);
        Assert.Equal([Dot(3)], game.ShownDotCells);

        game.Press(SlideDirection.Down);
        game.RunUntil(() => game.TutorialStep == TutorialState.WIN, 3f, "the tutorial's win");
        game.RunUntil(() => game.TutorialLine == Languages.tutorial7[language], 5f, "the last line");
        Assert.Equal("tutorialWinEvent@PACK_SELECT", wins.ToString());

        game.RunUntil(() => game.TutorialScreen.NextButton.IsInteractableInHierarchy, 1f, "next to answer");
        game.TapKey(Key.Enter).Settle();
        Assert.Equal(["Pack Select Screen"], game.Shown);
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        Assert.False(game.InTutorial);
        Assert.False(game.TutorialScreen.Canvas.Enabled);
        Assert.Empty(game.ShownDots);

        // The corner back button keeps the pause that follows every last dot.
        game.RunUntil(() => game.Menus.BackButton.IsInteractableInHierarchy, 3f, "the back button to answer");
        game.Walk("Back Button", "Play Button");
        Assert.Equal(["Pack Select Screen"], game.Shown);
        Assert.False(game.InTutorial);

        // The first level still tells the keys: the tutorial's moves were not made on it.
        game.ClickPack(0).ClickLevel(0).WaitUntilPlayable();
        Assert.Equal(Languages.keysHint[language], game.TextOf("Keys Hint"));
    }

    [Fact]
    public void AMissInTheLastStepHidesEveryDotAndNextStartsAgainFromTheFirstDotOnceTheRightArrowIsUp()
    {
        WalkToTheFirstSwipe();
        game.Swipe(SlideDirection.Right).WaitUntilFree().Press(SlideDirection.Down).WaitUntilFree();
        Assert.Equal(TutorialState.STEP6, game.TutorialStep);
        game.RunUntil(() => game.ShownDots.Count == 2, 2f, "the last two dots");

        // From the second dot, right runs into the border.
        game.Swipe(SlideDirection.Right);
        Assert.Equal(TutorialState.DEATH, game.TutorialStep);
        Assert.Empty(game.ShownDots);
        Assert.Equal(BoardCell.Centre, game.BlockCell);
        game.RunUntil(() => game.TutorialLine == Languages.tutorial8[0], 5f, "the line of the miss");

        game.PressTutorialNext();
        Assert.Equal(TutorialState.STEP4, game.TutorialStep);
        Assert.Equal([Dot(0)], game.ShownDotCells);
        // The block waits for the right arrow to come in fully; until then a swipe moves nothing.
        game.Swipe(SlideDirection.Right);
        Assert.InRange(game.ArrowAlphas[(int)ArrowDir.RIGHT], 0.01f, 0.99f);
        Assert.Equal(BoardCell.Centre, game.BlockCell);
        game.RunUntil(() => game.Movement.Enabled, 2f, "the block to be let go");
        Assert.Equal(OnlyRight, game.ArrowAlphas);

        game.Swipe(SlideDirection.Right);
        Assert.Equal(Dot(0), game.BlockCell);
        Assert.Equal(TutorialState.STEP5, game.TutorialStep);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 14)]
    [InlineData(2, 9)]
    public void TheBlockStartsAtTheCentreWhateverTheLayoutsOwnStart(int column, int row)
    {
        game.UseLayout(0, 0, GameHarness.Layout((column, row), (7, 7), (7, 6), (6, 6), (6, 5)));
        WalkToTheFirstSwipe();

        game.Swipe(SlideDirection.Right);
        Assert.Equal(new BoardCell(7, 7), game.BlockCell);
        Assert.Equal(TutorialState.STEP5, game.TutorialStep);
    }

    public static TheoryData<TutorialState, Key?> Leavings => new()
    {
        { TutorialState.STEP2, null },
        { TutorialState.STEP5, Key.Escape },
        { TutorialState.DEATH, null },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void BackFromTheMiddleOfTheTutorialLeadsHomeAndLeavesNothingOfItForTheNextLevel(TutorialState step, Key? key)
    {
        if (step == TutorialState.STEP2)
        {
            Play();
            game.PressTutorialNext().PressTutorialNext();
        }
        else
        {
            WalkToTheFirstSwipe();
            game.Swipe(step == TutorialState.DEATH ? SlideDirection.Up : SlideDirection.Right);
        }
        Assert.Equal(step, game.TutorialStep);

        game.RunFor(0.5f);
        if (key is { } escape) game.TapKey(escape).Settle();
        else game.Walk("Back Button");

        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
        Assert.Equal(["Main Menu"], game.Shown);
        Assert.False(game.InTutorial);
        Assert.Equal(TutorialState.START, game.TutorialStep);
        Assert.False(game.TutorialScreen.Canvas.Enabled);
        Assert.True(game.Menus.MenuCanvas.Enabled);
        Assert.Empty(game.ShownDots);
        Assert.False(game.Block.ActiveSelf);
        Assert.Null(game.Scene.Hints.hints);

        // Play now goes to the pack list, and a level there counts its own dots and ends in its own win.
        var wins = new EventRecorder(game, [E.tutorialWinEvent, E.levelWinEvent]);
        game.Walk("Play Button");
        Assert.Equal(["Pack Select Screen"], game.Shown);
        var eight = GameHarness.ClassicLayout(0, 7);
        game.ChooseLevel(0, 7);
        Assert.Equal(eight.Dots.Count, game.Collector.totalCoins);
        game.PlaySolution(eight, game.Press).RunFor(1f);
        Assert.Equal("levelWinEvent@WIN_LEVEL", wins.ToString());
    }

    [Fact]
    public void TheMenusTutorialButtonStartsItForAnyPlayerAndItEndsOnThePackChoiceThatBackLeavesForHome()
    {
        game.Dispose();
        game = GameHarness.WithSave(save => save.coins = 12);
        game.Step().Settle();
        game.Walk("Play Button");
        Assert.Equal(["Pack Select Screen"], game.Shown);
        game.Walk("Back Button", "Tutorial Button");
        Assert.True(game.InTutorial);
        Assert.True(game.TutorialScreen.Canvas.Enabled);

        game.SkipTutorial();
        Assert.False(game.InTutorial);
        Assert.Equal(["Pack Select Screen"], game.Shown);
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        game.Walk("Back Button");
        Assert.Equal(["Main Menu"], game.Shown);
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
    }
}
