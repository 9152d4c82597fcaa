/*
 * Plays levels through the buttons and keys of the play screen and of the card that appears after
 * a win. Enter goes from the main menu into a level of pack 0 and Win plays its solution; tests
 * then press on and check the game state, the chosen level, the banner and the stored progress.
 * Much of it concerns timing: the transition lock, the pause before the card's back button
 * answers, and the delay before a win is credited. Waiting on a condition and stepping single
 * frames are therefore used for different purposes and are not interchangeable.
 */
using System.Globalization;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The play screen and the level-won screen, pressed the way a player clicks them.</summary>
public class PlayScreenTests : IDisposable
{
    // A returning player, whose play leads to the pack list rather than into the tutorial.
    private readonly GameHarness _game = GameHarness.WithSave(_ => { });
    /// <summary>
    /// Taken before the test body runs, so Dispose can put it back whatever the test sets.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private SceneEvents E => _game.Scene.Events;

    public void Dispose()
    {
        // A test that reads times the English way sets the number format; the next one gets its own back.
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    /// <summary>From the main menu to the pack list, then a level of pack 0 chosen there.</summary>
    private GameHarness Enter(int level)
    {
        // Levels are zero-based here, so Enter(1) shows "Level 2". The choice goes straight to the
        // button blocker without clicking a pack, which leaves the pack at 0, and the method
        // returns once the board takes moves.
        _game.Step();
        _game.Press("Play Button").Settle();
        _game.Scene.ButtonBlocker.LevelSelectButton(level);
        return _game.WaitUntilPlayable();
    }

    private GameHarness Win(int pack, int level)
    {
        // Returns as soon as the state is WIN_LEVEL. The card may still be sliding in and the win
        // not yet credited, so callers that need either wait longer.
        _game.PlaySolution(GameHarness.ClassicLayout(pack, level), _game.Press);
        return _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL, 3f, "the win");
    }

    [Fact]
    public void ChoosingALevelBringsTheBoardForwardWithItsControlsAndBanner()
    {
        Enter(1);
        // Gives the controls time to finish sliding in, since they are compared with their exact
        // end position.
        _game.RunFor(0.5f);

        Assert.False(_game.Menus.MenuCanvas.Enabled);
        Assert.True(_game.Scene.Play.Canvas.Enabled);
        var controls = _game.Scene.Play.Controls;
        Assert.Equal(controls.EndingPositionSlideIn, controls.Rt.AnchoredPosition);
        Assert.Equal("Classic Pack 1\nLevel 2", _game.TextOf("Level Banner Text"));
        Assert.Equal(Sprites.Play, _game.Object("Level Badge").GetComponent<Tovo.Engine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// Both numbers are shown from 1, and the daily packs start their own count: pack 20 is "Daily
    /// Pack 1" and pack 21 "Daily Pack 2".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Classic Pack 1\nLevel 1")]
    [InlineData(19, 7, "Classic Pack 20\nLevel 8")]
    [InlineData(20, 0, "Daily Pack 1\nLevel 1")]
    [InlineData(21, 19, "Daily Pack 2\nLevel 20")]
    public void TheBannerNamesThePackAndTheLevel(int pack, int level, string banner)
    {
        _game.Step();
        _game.Scene.Choices.PackChoice = pack;
        _game.Scene.Choices.LevelChoice = level;

        // Raising the event directly skips the pack list, and no frame is stepped before the
        // check, so the banner must be written during the event.
        E.Navigation.LevelSelectEvent.Raise();

        Assert.Equal(banner, _game.Scene.Play.Banner.Text.Value);
    }

    [Fact]
    public void ThePlayButtonsStepThroughTheLevelsAndRepeatThem()
    {
        Enter(3);

        _game.Press("Next Level Button").WaitUntilPlayable();
        Assert.Equal(4, _game.Scene.Choices.LevelChoice);
        Assert.Equal("Classic Pack 1\nLevel 5", _game.TextOf("Level Banner Text"));

        _game.Press("Previous Level Button").WaitUntilPlayable();
        _game.Press("Previous Level Button").WaitUntilPlayable();
        Assert.Equal(2, _game.Scene.Choices.LevelChoice);

        // One move of the solution is played first, so the repeat has a changed board to put back
        // to its full number of dots.
        _game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 2)).First());
        _game.Press("Repeat Level Button").WaitUntilPlayable();
        Assert.Equal(GameHarness.ClassicLayout(0, 2).Dots.Count, _game.ShownDots.Count);
    }

    [Fact]
    public void ThePreviousButtonShakesOnTheFirstLevelOfTheFirstPack()
    {
        Enter(0);
        var button = _game.Scene.Play.PreviousButton;
        var home = ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition;
        // Takes away the sounds made so far, so the check below sees what the refused press
        // played.
        _game.TakeSounds();

        _game.Press("Previous Level Button");

        Assert.True(_game.Loader.Shaking || ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition == home);
        Assert.Contains(_game.TakeSounds(), r => r.Clip == Tovo.Game.Audio.GameSounds.Bank.Error);
        // The button must be exactly home again after the shake, or repeated presses would make it
        // drift.
        _game.RunUntil(() => !_game.Loader.Shaking, 1f);
        Assert.Equal(home, ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition);
        Assert.Equal(0, _game.Scene.Choices.LevelChoice);
    }

    [Fact]
    public void AWonLevelRaisesTheCardWithTheTimeAndTheNextButtonGoesOn()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Enter(0);
        // Lets the opening movements finish, so the time on the card comes from a level that has
        // been running for a while.
        _game.RunFor(0.6f);
        Win(0, 0);
        _game.RunFor(0.6f);

        var card = _game.Scene.Play.WonPanel;
        Assert.Equal(card.EndingPositionSlideIn, card.Rt.AnchoredPosition);
        Assert.Equal("Level Complete!", _game.TextOf("Level Complete Text"));
        // The expected text is formatted from the movement's own total, so the test doesn't depend
        // on how long the solution takes.
        Assert.Equal(LevelTime.Format(_game.Movement.TotalTimeSeconds), _game.TextOf("Level Time"));
        Assert.EndsWith("s", _game.TextOf("Level Time"));
        Assert.True(_game.Movement.TotalTimeSeconds > 0);

        _game.Press("Level Won Next Button").WaitUntilPlayable();
        _game.RunFor(0.5f);

        Assert.Equal(1, _game.Scene.Choices.LevelChoice);
        // The card must have slid out fully, or it would cover the next level.
        Assert.Equal(card.EndingPositionSlideOut, card.Rt.AnchoredPosition);
        Assert.Equal(GameState.PLAYING, _game.Scene.GameStart.State);
    }

    [Fact]
    public void TheCardRepeatsTheLevelAndItsBackButtonWaits145FramesAfterTheLastDot()
    {
        Enter(0);
        var back = _game.Scene.Play.WonBackButton;
        var layout = GameHarness.ClassicLayout(0, 0);
        var moves = GameHarness.SolutionMoves(layout).ToList();
        // Stops one move short of the win, to show that the back button still answers until the
        // last dot is taken.
        foreach (var move in moves.Take(moves.Count - 1)) _game.Press(move);
        Assert.True(back.Interactable);

        // Tapped as a key and then watched frame by frame, so that counting starts where the back
        // button stops answering.
        _game.TapKey(KeyOf(moves[^1]));
        _game.RunUntil(() => !back.Interactable, 1f, "the last dot");
        int frames = 0;
        while (!back.Interactable)
        {
            _game.Step();
            frames++;
        }

        // The range sits around 145 frames, about 2.4 s, and allows for the few that pass before
        // the loop starts counting.
        Assert.InRange(frames, 140, 146);
        _game.Press("Level Won Repeat Button").WaitUntilPlayable();
        Assert.Equal(0, _game.Scene.Choices.LevelChoice);
        Assert.Equal(layout.Dots.Count, _game.ShownDots.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCornerBackButtonAndEscapeKeepTheCardsPauseAfterTheLastDot(bool escape)
    {
        Enter(0);
        var cardBack = _game.Scene.Play.WonBackButton;
        var card = _game.Scene.Play.WonPanel;
        var moves = GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).ToList();
        foreach (var move in moves.Take(moves.Count - 1)) _game.Press(move);
        _game.TapKey(KeyOf(moves[^1]));
        _game.RunUntil(() => !cardBack.Interactable, 1f, "the last dot");

        // The card stands and the lock is free well before its back button answers.
        _game.RunUntil(() => card.Rt.AnchoredPosition == card.EndingPositionSlideIn && !_game.Scene.GameStart.Transitioning, 2f, "the card");
        // Each press is refused while the card's own back button is off and must leave the state
        // at WIN_LEVEL. More than 40 refusals show that the pause goes on well after the
        // transition lock is free.
        int tries = 0;
        while (!cardBack.Interactable)
        {
            Back();
            tries++;
            Assert.Equal(GameState.WIN_LEVEL, _game.Scene.GameStart.State);
        }
        Assert.True(tries > 40, $"{tries}");

        // Once the card's button answers, the same press leaves play.
        Back();
        _game.Settle();
        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);

        // Sends either form of back through the same loop, so the key can't be a way round the
        // pause that the button keeps.
        void Back()
        {
            if (escape) _game.TapKey(Tovo.Engine.Input.Key.Escape);
            else _game.Press("Back Button");
        }
    }

    [Fact]
    public void NextFromTheCardIntoALockedPackEndsThePauseSoBackAnswersOnThePackList()
    {
        // Puts a board that a single Up wins on the last level of pack 0, so Next leads into pack
        // 1, which this save leaves locked.
        _game.UseLayout(0, 19, GameHarness.Layout((5, 7), (5, 9)));
        Enter(19);
        _game.Press(SlideDirection.Up);
        long lastDot = _game.World.Time.FrameCount;
        _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL && !_game.Scene.GameStart.Transitioning, 3f, "the card");

        _game.Press("Level Won Next Button").Settle();
        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
        // Guards the meaning of the test: fewer frames than the full pause have passed, so if back
        // answers now, Next must have ended the pause and it can't simply have run out.
        Assert.True(_game.World.Time.FrameCount - lastDot < BackButtonLevelWin.MaxTimeout, "the card's pause would still run");
        _game.Press("Back Button").Settle();

        Assert.Equal(GameState.MAIN_MENU, _game.Scene.GameStart.State);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("n")]
    [InlineData("click")]
    public void NextPressedAsSoonAsTheCardAnswersCreditsTheLevelThatWasWon(string how)
    {
        Enter(0);
        Win(0, 0);
        float sinceWin = 0;
        // Measures from the win to the first frame on which the card takes a press.
        while (_game.Scene.GameStart.Transitioning)
        {
            _game.Step();
            sinceWin += GameHarness.FrameSeconds;
        }
        // The win is credited after LevelWinDelay, so the press has to come before that. Otherwise
        // the level would already be credited and the test would prove nothing.
        Assert.True(sinceWin < PlayerProgress.LevelWinDelay, $"the card answers {sinceWin} s after the win");

        switch (how)
        {
            case "enter": _game.TapKey(Tovo.Engine.Input.Key.Enter); break;
            case "n": _game.TapKey(Tovo.Engine.Input.Key.N); break;
            default: _game.Press("Level Won Next Button"); break;
        }
        _game.WaitUntilPlayable().RunFor(1f);

        Assert.Equal(1, _game.Scene.Choices.LevelChoice);
        // By the time the credit is given the choice has moved on to level 1, so a credit that
        // read the current choice would mark the wrong level.
        Assert.True(_game.Progress.LevelProgress[0]);
        Assert.False(_game.Progress.LevelProgress[1]);
        // Exactly one win's coins, so the early press neither loses the reward nor doubles it.
        Assert.Equal(PlayerProgress.CoinsPerLevelWin, _game.Progress.Coins);
        // Loads the save again from the platform to show that the win was stored too. With no save
        // the value is null, which fails the assertion.
        Assert.True(SaveSystem.LoadProgress(_game.Platform, new SaveFileState())?.LevelProgress[0]);
    }

    [Fact]
    public void BackFromTheCardReturnsToThePackListWithTheLevelMarkedWon()
    {
        Enter(0);
        Win(0, 0);
        // Three seconds outlast the card's pause of 145 frames, so its back button answers.
        _game.RunFor(3f);

        _game.Press("Level Won Back Button").Settle();

        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
        Assert.True(_game.Menus.MenuCanvas.Enabled);
        Assert.False(_game.Scene.Play.Canvas.Enabled);
        Assert.Empty(_game.ShownDots);
        Assert.True(_game.Progress.LevelProgress[0]);

        // Chooses the won level once more, because the badge is set when a level is chosen: a tick
        // for a won level, the play sprite for one not yet won.
        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        Assert.Equal(Sprites.Tick, _game.Scene.Play.Banner.GameObject.GetComponent<Tovo.Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void TheCornerBackButtonLeavesPlayButNotWhileTheLevelAppears()
    {
        Enter(0);
        // Starts a level change and looks half a second in, while the new level is still appearing
        // and back must be off.
        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.RunFor(0.5f);
        Assert.False(_game.Menus.BackButton.Interactable);

        _game.WaitUntilPlayable().Press("Back Button").Settle();

        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
        Assert.Empty(_game.ShownDots);
    }

    /// <summary>
    /// The last arm takes whatever is not up, down or left, which for a move of a solution means
    /// right.
    /// </summary>
    private static Tovo.Engine.Input.Key KeyOf(SlideDirection d) => d switch
    {
        SlideDirection.Up => Tovo.Engine.Input.Key.Up,
        SlideDirection.Down => Tovo.Engine.Input.Key.Down,
        SlideDirection.Left => Tovo.Engine.Input.Key.Left,
        _ => Tovo.Engine.Input.Key.Right,
    };

    [Fact]
    public void KeysPressThePlayButtonsAndEnterTakesTheNextLevelOnlyFromTheCard()
    {
        // Gives the game hints to spend, so that H has something to show.
        _game.Progress.Hints = 2;
        Enter(4);

        // Enter must do nothing in the middle of a level. The five frames give a wrongly started
        // level change time to show.
        _game.TapKey(Tovo.Engine.Input.Key.Enter).Step(5);
        Assert.Equal(4, _game.Scene.Choices.LevelChoice);

        _game.TapKey(Tovo.Engine.Input.Key.H);
        Assert.NotNull(_game.Scene.Hints.HintCounters);

        _game.TapKey(Tovo.Engine.Input.Key.N).WaitUntilPlayable();
        Assert.Equal(5, _game.Scene.Choices.LevelChoice);
        // Moving to another level clears the hint that was being shown.
        Assert.Null(_game.Scene.Hints.HintCounters);

        _game.TapKey(Tovo.Engine.Input.Key.P).WaitUntilPlayable();
        Assert.Equal(4, _game.Scene.Choices.LevelChoice);

        Win(0, 4);
        // Waits for the card to take presses, since Enter means next level from there and not
        // during play.
        _game.RunFor(1f);
        _game.TapKey(Tovo.Engine.Input.Key.Enter).WaitUntilPlayable();
        Assert.Equal(5, _game.Scene.Choices.LevelChoice);
    }
}
