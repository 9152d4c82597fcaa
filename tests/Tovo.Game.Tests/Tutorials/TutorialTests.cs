/*
 * Plays the tutorial through GameHarness from the main menu to the pack choice, including a miss,
 * exits from the middle and a start from its own menu button. WalkToTheFirstSwipe uses Play and
 * NextTo to bring a test to STEP4, where the block may first move; the test then moves on from
 * there and checks step, line, arrows, dots and screen. Steps build on each other, so the order of
 * moves matters. Lines and arrows take game time to appear, hence the RunUntil calls, each with a
 * limit in seconds and a name for what it awaits.
 */
using Tovo.Game.Controls;
using Tovo.Engine.Input;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;
using Tovo.Game.Tutorials;

namespace Tovo.Game.Tests.Tutorials;

/// <summary>The tutorial as a new player meets it: led in by play, walked through with clicks, swipes and keys.</summary>
public class TutorialTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test that needs a saved player disposes this harness and puts
    /// another in its place, which Dispose then releases.
    /// </summary>
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    // The first classic level, which the tutorial walks through from the board's centre: its dots lie
    // right of the centre, below that, left of that and below that.
    private static readonly LevelLayout First = GameHarness.ClassicLayout(0, 0);
    /// <summary>
    /// Dots in the order they are collected: right to Dot(0), down to Dot(1), left to Dot(2) and
    /// down to Dot(3).
    /// </summary>
    private static BoardCell Dot(int i) => First.Dots[i];

    private SceneEvents E => _game.Scene.Events;

    /// <summary>
    /// One opacity per arrow, indexed by ArrowDir: right is last, and down, awaited on its own
    /// later, is at index 1.
    /// </summary>
    private static readonly float[] OnlyRight = [0, 0, 0, 1];

    /// <summary>
    /// On a fresh harness this leads into the tutorial. Once the tutorial has been won or left, the
    /// same button leads to the pack list.
    /// </summary>
    private void Play()
    {
        _game.Step().Settle();
        _game.Press("Play Button").Settle();
    }

    /// <summary>Next, clicked while the new line still types, then again once it may be: the step it leads to.</summary>
    private void NextTo(TutorialState step, string line)
    {
        _game.PressTutorialNext();
        Assert.Equal(step, _game.TutorialStep);
        // The line must be a strict prefix of the full one. Were it already complete, the click
        // below would not come during typing and would prove nothing.
        Assert.True(_game.TutorialLine.Length < line.Length && line.StartsWith(_game.TutorialLine, StringComparison.Ordinal),
            $"\"{_game.TutorialLine}\" is not a start of \"{line}\"");
        // This click must be ignored: if it counted, the step would already be one further.
        _game.Click(_game.TutorialScreen.NextButton);
        Assert.Equal(step, _game.TutorialStep);
        // Leaves the line complete, which the next call relies on, since Next does not advance
        // while a line is being typed.
        _game.RunUntil(() => _game.TutorialLine == line, 5f, "the line to be typed");
    }

    /// <summary>From the main menu to the fourth step, where the block may first move, with only the right arrow up.</summary>
    private void WalkToTheFirstSwipe(int language = 0)
    {
        Play();
        _game.RunUntil(() => _game.TutorialLine == Languages.Of(TextKeys.Tutorial0)[language], 5f, "the welcome");
        NextTo(TutorialState.STEP1, Languages.Of(TextKeys.Tutorial1)[language]);
        NextTo(TutorialState.STEP2, Languages.Of(TextKeys.Tutorial2)[language]);
        NextTo(TutorialState.STEP3, Languages.Of(TextKeys.Tutorial3)[language]);
        // Typed, but next waits for the arrows, which come in one after another.
        Assert.False(_game.TutorialScreen.NextButton.IsInteractableInHierarchy);
        // An arrow still at zero opacity while the line is complete shows that the typing is not
        // what holds Next back.
        Assert.Contains(0f, _game.ArrowAlphas);
        _game.RunUntil(() => _game.TutorialScreen.NextButton.IsInteractableInHierarchy, 3f, "the arrows");
        Assert.Equal([1f, 1f, 1f, 1f], _game.ArrowAlphas);
        NextTo(TutorialState.STEP4, Languages.Of(TextKeys.Tutorial4)[language]);
        _game.RunUntil(() => _game.ArrowAlphas.SequenceEqual(OnlyRight), 3f, "all arrows but the right one to fade");
        // The block is held until the right arrow is fully in, so a caller's swipe would be lost
        // without this wait.
        _game.WaitUntilFree();
        Assert.Equal(BoardCell.Centre, _game.BlockCell);
        Assert.Equal([Dot(0)], _game.ShownDotCells);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void ANewPlayersPlayLeadsThroughTheWholeTutorialToThePackChoiceAndTheNextPlayGoesStraightThere(int language)
    {
        // Chosen before play starts, so that the lines are typed in this language from the welcome
        // on.
        _game.Scene.Menus.Settings.SelectLanguage(language);
        var wins = new EventRecorder(_game, [E.Play.TutorialWinEvent, E.Play.LevelWinEvent]);
        WalkToTheFirstSwipe(language);
        Assert.True(_game.InTutorial);

        // The moves switch between swipes and keys, so one walk covers both kinds of input.
        _game.Swipe(SlideDirection.Right);
        Assert.Equal(TutorialState.STEP5, _game.TutorialStep);
        Assert.Equal(Dot(0), _game.BlockCell);
        _game.RunUntil(() => _game.TutorialLine == Languages.Of(TextKeys.Tutorial5)[language], 5f, "the fifth line");
        _game.WaitUntilFree().RunUntil(() => _game.ArrowAlphas.SequenceEqual([0f, 1f, 0f, 0f]), 1f, "the right arrow out, the down arrow in");
        Assert.Equal([Dot(1)], _game.ShownDotCells);

        _game.Press(SlideDirection.Down);
        Assert.Equal(TutorialState.STEP6, _game.TutorialStep);
        // Earlier steps show one dot at a time, this one its last two together.
        _game.RunUntil(() => _game.TutorialLine == Languages.Of(TextKeys.Tutorial6)[language] && _game.ShownDots.Count == 2, 5f, "the last line and dots");
        _game.WaitUntilFree().RunUntil(() => _game.ArrowAlphas.All(alpha => alpha == 0), 1f, "every arrow gone");

        // In the last step a dot only counts towards the win.
        _game.Swipe(SlideDirection.Left).RunFor(0.5f);
        Assert.Equal(TutorialState.STEP6, _game.TutorialStep);
        Assert.Equal(Languages.Of(TextKeys.Tutorial6)[language], _game.TutorialLine);
        // Left has taken Dot(2), so only Dot(3) remains and the win has to wait for it.
        Assert.Equal([Dot(3)], _game.ShownDotCells);

        _game.Press(SlideDirection.Down);
        _game.RunUntil(() => _game.TutorialStep == TutorialState.WIN, 3f, "the tutorial's win");
        _game.RunUntil(() => _game.TutorialLine == Languages.Of(TextKeys.Tutorial7)[language], 5f, "the last line");
        // The recorder lists each event with the game state it was raised in. The single entry
        // shows that no level win came along with it and that the state was PACK_SELECT by then.
        Assert.Equal("tutorialWinEvent@PACK_SELECT", wins.ToString());

        // The line can be complete before Next takes a press, so an Enter sent right away could be
        // lost.
        _game.RunUntil(() => _game.TutorialScreen.NextButton.IsInteractableInHierarchy, 1f, "next to answer");
        _game.TapKey(Key.Enter).Settle();
        Assert.Equal(["Pack Select Screen"], _game.Shown);
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        Assert.False(_game.InTutorial);
        Assert.False(_game.TutorialScreen.Canvas.Enabled);
        Assert.Empty(_game.ShownDots);

        // The corner back button keeps the pause that follows every last dot.
        _game.RunUntil(() => _game.Menus.BackButton.IsInteractableInHierarchy, 3f, "the back button to answer");
        _game.Walk("Back Button", "Play Button");
        Assert.Equal(["Pack Select Screen"], _game.Shown);
        Assert.False(_game.InTutorial);

        // The first level still tells the keys: the tutorial's moves were not made on it.
        _game.ClickPack(0).ClickLevel(0).WaitUntilPlayable();
        Assert.Equal(Tovo.Game.Play.KeysLine.Of(new KeyBindings(), language), _game.TextOf("Keys Hint"));
    }

    [Fact]
    public void AMissInTheLastStepHidesEveryDotAndNextStartsAgainFromTheFirstDotOnceTheRightArrowIsUp()
    {
        WalkToTheFirstSwipe();
        _game.Swipe(SlideDirection.Right).WaitUntilFree().Press(SlideDirection.Down).WaitUntilFree();
        Assert.Equal(TutorialState.STEP6, _game.TutorialStep);
        _game.RunUntil(() => _game.ShownDots.Count == 2, 2f, "the last two dots");

        // From the second dot, right runs into the border.
        _game.Swipe(SlideDirection.Right);
        // A miss takes effect at once: the dots go and the block is back at the centre before its
        // line has been typed.
        Assert.Equal(TutorialState.DEATH, _game.TutorialStep);
        Assert.Empty(_game.ShownDots);
        Assert.Equal(BoardCell.Centre, _game.BlockCell);
        _game.RunUntil(() => _game.TutorialLine == Languages.Of(TextKeys.Tutorial8)[0], 5f, "the line of the miss");

        // Next leads back to STEP4 and not to the step that was missed, so the walk begins again
        // with Dot(0).
        _game.PressTutorialNext();
        Assert.Equal(TutorialState.STEP4, _game.TutorialStep);
        Assert.Equal([Dot(0)], _game.ShownDotCells);
        // The block waits for the right arrow to come in fully; until then a swipe moves nothing.
        _game.Swipe(SlideDirection.Right);
        // A value strictly between the ends proves that the swipe came during the fade, which is
        // the case the next check is about.
        Assert.InRange(_game.ArrowAlphas[(int)ArrowDir.RIGHT], 0.01f, 0.99f);
        Assert.Equal(BoardCell.Centre, _game.BlockCell);
        _game.RunUntil(() => _game.Movement.Enabled, 2f, "the block to be let go");
        Assert.Equal(OnlyRight, _game.ArrowAlphas);

        _game.Swipe(SlideDirection.Right);
        Assert.Equal(Dot(0), _game.BlockCell);
        Assert.Equal(TutorialState.STEP5, _game.TutorialStep);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 14)]
    [InlineData(2, 9)]
    public void TheBlockStartsAtTheCentreWhateverTheLayoutsOwnStart(int column, int row)
    {
        // The first pair is the layout's own start, the others are its dots.
        _game.UseLayout(0, 0, GameHarness.Layout((column, row), (7, 7), (7, 6), (6, 6), (6, 5)));
        WalkToTheFirstSwipe();

        _game.Swipe(SlideDirection.Right);
        // A swipe right keeps to its row, so reaching (7, 7) means that the block began in row 7
        // and not, say, in row 0 or 14 as the layout has it.
        Assert.Equal(new BoardCell(7, 7), _game.BlockCell);
        Assert.Equal(TutorialState.STEP5, _game.TutorialStep);
    }

    /// <summary>
    /// The step to leave from and the key that does it; null stands for the back button on the
    /// screen.
    /// </summary>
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
        // STEP2 comes before the block can move, so two presses of Next reach it from the welcome.
        // The other two steps need a first move from STEP4.
        if (step == TutorialState.STEP2)
        {
            Play();
            _game.PressTutorialNext().PressTutorialNext();
        }
        else
        {
            WalkToTheFirstSwipe();
            // Up from the centre meets no dot and ends in DEATH, while right takes Dot(0) and
            // leads to STEP5.
            _game.Swipe(step == TutorialState.DEATH ? SlideDirection.Up : SlideDirection.Right);
        }
        Assert.Equal(step, _game.TutorialStep);

        // Lets some time pass, so that the exit comes in the middle of the step and not at its
        // first moment.
        _game.RunFor(0.5f);
        if (key is { } escape) _game.TapKey(escape).Settle();
        else _game.Walk("Back Button");

        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
        Assert.Equal(["Main Menu"], _game.Shown);
        Assert.False(_game.InTutorial);
        // Leaving resets the tutorial fully; a leftover step, dot or block would carry over into
        // the level played below.
        Assert.Equal(TutorialState.START, _game.TutorialStep);
        Assert.False(_game.TutorialScreen.Canvas.Enabled);
        Assert.True(_game.Menus.MenuCanvas.Enabled);
        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Block.ActiveSelf);
        Assert.Null(_game.Scene.Hints.HintCounters);

        // Play now goes to the pack list, and a level there counts its own dots and ends in its own win.
        var wins = new EventRecorder(_game, [E.Play.TutorialWinEvent, E.Play.LevelWinEvent]);
        _game.Walk("Play Button");
        Assert.Equal(["Pack Select Screen"], _game.Shown);
        // Indices count from 0, so 7 is the eighth level. Its dot count is compared with the
        // collector's total, where a count left from the tutorial would show.
        var eight = GameHarness.ClassicLayout(0, 7);
        _game.ChooseLevel(0, 7);
        Assert.Equal(eight.Dots.Count, _game.Collector.TotalCoins);
        _game.PlaySolution(eight, _game.Press).RunFor(1f);
        // The one entry is the level's win, so the abandoned tutorial does not claim it.
        Assert.Equal("levelWinEvent@WIN_LEVEL", wins.ToString());
    }

    [Fact]
    public void TheMenusTutorialButtonStartsItForAnyPlayerAndItEndsOnThePackChoiceThatBackLeavesForHome()
    {
        _game.Dispose();
        // With this save Play goes straight to the packs, so only the Tutorial Button can bring
        // the tutorial up here.
        _game = GameHarness.WithSave(save => save.Coins = 12);
        _game.Step().Settle();
        _game.Walk("Play Button");
        Assert.Equal(["Pack Select Screen"], _game.Shown);
        _game.Walk("Back Button", "Tutorial Button");
        Assert.True(_game.InTutorial);
        Assert.True(_game.TutorialScreen.Canvas.Enabled);

        _game.SkipTutorial();
        Assert.False(_game.InTutorial);
        Assert.Equal(["Pack Select Screen"], _game.Shown);
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        _game.Walk("Back Button");
        Assert.Equal(["Main Menu"], _game.Shown);
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
    }
}
