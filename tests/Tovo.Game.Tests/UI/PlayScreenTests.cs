using System.Globalization;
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
    private readonly GameHarness game = GameHarness.WithSave(_ => { });
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private GameEvents E => game.Scene.Events;

    public void Dispose()
    {
        // A test that reads times the English way sets the number format; the next one gets its own back.
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    /// <summary>From the main menu to the pack list, then a level of pack 0 chosen there.</summary>
    private GameHarness Enter(int level)
    {
        game.Step();
        game.Press("Play Button").Settle();
        game.Scene.ButtonBlocker.LevelSelectButton(level);
        return game.WaitUntilPlayable();
    }

    private GameHarness Win(int pack, int level)
    {
        game.PlaySolution(GameHarness.ClassicLayout(pack, level), game.Press);
        return game.RunUntil(() => game.Scene.GameStart.State == GameState.WIN_LEVEL, 3f, "the win");
    }

    [Fact]
    public void ChoosingALevelBringsTheBoardForwardWithItsControlsAndBanner()
    {
        Enter(1);
        game.RunFor(0.5f);

        Assert.False(game.Menus.MenuCanvas.Enabled);
        Assert.True(game.Scene.Play.Canvas.Enabled);
        var controls = game.Scene.Play.Controls;
        Assert.Equal(controls.EndingPositionSlideIn, controls.Rt.AnchoredPosition);
        Assert.Equal("Classic Pack 1\nLevel 2", game.TextOf("Level Banner Text"));
        Assert.Equal(Sprites.Play, game.Object("Level Badge").GetComponent<Tovo.Engine.UI.Image>()!.Sprite);
    }

    [Theory]
    [InlineData(0, 0, "Classic Pack 1\nLevel 1")]
    [InlineData(19, 7, "Classic Pack 20\nLevel 8")]
    [InlineData(20, 0, "Daily Pack 1\nLevel 1")]
    [InlineData(21, 19, "Daily Pack 2\nLevel 20")]
    public void TheBannerNamesThePackAndTheLevel(int pack, int level, string banner)
    {
        game.Step();
        game.Scene.Choices.PackChoice = pack;
        game.Scene.Choices.LevelChoice = level;

        E.LevelSelectEvent.Raise();

        Assert.Equal(banner, game.Scene.Play.Banner.Text.Value);
    }

    [Fact]
    public void ThePlayButtonsStepThroughTheLevelsAndRepeatThem()
    {
        Enter(3);

        game.Press("Next Level Button").WaitUntilPlayable();
        Assert.Equal(4, game.Scene.Choices.LevelChoice);
        Assert.Equal("Classic Pack 1\nLevel 5", game.TextOf("Level Banner Text"));

        game.Press("Previous Level Button").WaitUntilPlayable();
        game.Press("Previous Level Button").WaitUntilPlayable();
        Assert.Equal(2, game.Scene.Choices.LevelChoice);

        game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 2)).First());
        game.Press("Repeat Level Button").WaitUntilPlayable();
        Assert.Equal(GameHarness.ClassicLayout(0, 2).Dots.Count, game.ShownDots.Count);
    }

    [Fact]
    public void ThePreviousButtonShakesOnTheFirstLevelOfTheFirstPack()
    {
        Enter(0);
        var button = game.Scene.Play.PreviousButton;
        var home = ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition;
        game.TakeSounds();

        game.Press("Previous Level Button");

        Assert.True(game.Loader.Shaking || ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition == home);
        Assert.Contains(game.TakeSounds(), r => r.Clip == Tovo.Game.Audio.GameSounds.Bank.Error);
        game.RunUntil(() => !game.Loader.Shaking, 1f);
        Assert.Equal(home, ((Tovo.Engine.Scene.RectTransform)button.Transform).AnchoredPosition);
        Assert.Equal(0, game.Scene.Choices.LevelChoice);
    }

    [Fact]
    public void AWonLevelRaisesTheCardWithTheTimeAndTheNextButtonGoesOn()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Enter(0);
        game.RunFor(0.6f);
        Win(0, 0);
        game.RunFor(0.6f);

        var card = game.Scene.Play.WonPanel;
        Assert.Equal(card.EndingPositionSlideIn, card.Rt.AnchoredPosition);
        Assert.Equal("Level Complete!", game.TextOf("Level Complete Text"));
        Assert.Equal(LevelTime.Format(game.Movement.TotalTimeSeconds), game.TextOf("Level Time"));
        Assert.EndsWith("s", game.TextOf("Level Time"));
        Assert.True(game.Movement.TotalTimeSeconds > 0);

        game.Press("Level Won Next Button").WaitUntilPlayable();
        game.RunFor(0.5f);

        Assert.Equal(1, game.Scene.Choices.LevelChoice);
        Assert.Equal(card.EndingPositionSlideOut, card.Rt.AnchoredPosition);
        Assert.Equal(GameState.PLAYING, game.Scene.GameStart.State);
    }

    [Fact]
    public void TheCardRepeatsTheLevelAndItsBackButtonWaits145FramesAfterTheLastDot()
    {
        Enter(0);
        var back = game.Scene.Play.WonBackButton;
        var layout = GameHarness.ClassicLayout(0, 0);
        var moves = GameHarness.SolutionMoves(layout).ToList();
        foreach (var move in moves.Take(moves.Count - 1)) game.Press(move);
        Assert.True(back.Interactable);

        game.TapKey(KeyOf(moves[^1]));
        game.RunUntil(() => !back.Interactable, 1f, "the last dot");
        int frames = 0;
        while (!back.Interactable)
        {
            game.Step();
            frames++;
        }

        Assert.InRange(frames, 140, 146);
        game.Press("Level Won Repeat Button").WaitUntilPlayable();
        Assert.Equal(0, game.Scene.Choices.LevelChoice);
        Assert.Equal(layout.Dots.Count, game.ShownDots.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCornerBackButtonAndEscapeKeepTheCardsPauseAfterTheLastDot(bool escape)
    {
        Enter(0);
        var cardBack = game.Scene.Play.WonBackButton;
        var card = game.Scene.Play.WonPanel;
        var moves = GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).ToList();
        foreach (var move in moves.Take(moves.Count - 1)) game.Press(move);
        game.TapKey(KeyOf(moves[^1]));
        game.RunUntil(() => !cardBack.Interactable, 1f, "the last dot");

        // The card stands and the lock is free well before its back button answers.
        game.RunUntil(() => card.Rt.AnchoredPosition == card.EndingPositionSlideIn && !game.Scene.GameStart.Transitioning, 2f, "the card");
        int tries = 0;
        while (!cardBack.Interactable)
        {
            Back();
            tries++;
            Assert.Equal(GameState.WIN_LEVEL, game.Scene.GameStart.State);
        }
        Assert.True(tries > 40, $"{tries}");

        Back();
        game.Settle();
        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);

        void Back()
        {
            if (escape) game.TapKey(Tovo.Engine.Input.Key.Escape);
            else game.Press("Back Button");
        }
    }

    [Fact]
    public void NextFromTheCardIntoALockedPackEndsThePauseSoBackAnswersOnThePackList()
    {
        game.UseLayout(0, 19, GameHarness.Layout((5, 7), (5, 9)));
        Enter(19);
        game.Press(SlideDirection.Up);
        long lastDot = game.World.Time.FrameCount;
        game.RunUntil(() => game.Scene.GameStart.State == GameState.WIN_LEVEL && !game.Scene.GameStart.Transitioning, 3f, "the card");

        game.Press("Level Won Next Button").Settle();
        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
        Assert.True(game.World.Time.FrameCount - lastDot < BackButtonLevelWin.MaxTimeout, "the card's pause would still run");
        game.Press("Back Button").Settle();

        Assert.Equal(GameState.MAIN_MENU, game.Scene.GameStart.State);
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
        while (game.Scene.GameStart.Transitioning)
        {
            game.Step();
            sinceWin += GameHarness.FrameSeconds;
        }
        Assert.True(sinceWin < PlayerProgress.LevelWinDelay, $"the card answers {sinceWin} s after the win");

        switch (how)
        {
            case "enter": game.TapKey(Tovo.Engine.Input.Key.Enter); break;
            case "n": game.TapKey(Tovo.Engine.Input.Key.N); break;
            default: game.Press("Level Won Next Button"); break;
        }
        game.WaitUntilPlayable().RunFor(1f);

        Assert.Equal(1, game.Scene.Choices.LevelChoice);
        Assert.True(game.Progress.LevelProgress[0]);
        Assert.False(game.Progress.LevelProgress[1]);
        Assert.Equal(PlayerProgress.CoinsPerLevelWin, game.Progress.Coins);
        Assert.True(SaveSystem.LoadProgress(game.Platform, new SaveFileState())?.LevelProgress[0]);
    }

    [Fact]
    public void BackFromTheCardReturnsToThePackListWithTheLevelMarkedWon()
    {
        Enter(0);
        Win(0, 0);
        game.RunFor(3f);

        game.Press("Level Won Back Button").Settle();

        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
        Assert.True(game.Menus.MenuCanvas.Enabled);
        Assert.False(game.Scene.Play.Canvas.Enabled);
        Assert.Empty(game.ShownDots);
        Assert.True(game.Progress.LevelProgress[0]);

        game.Scene.ButtonBlocker.LevelSelectButton(0);
        Assert.Equal(Sprites.Tick, game.Scene.Play.Banner.GameObject.GetComponent<Tovo.Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void TheCornerBackButtonLeavesPlayButNotWhileTheLevelAppears()
    {
        Enter(0);
        game.Scene.ButtonBlocker.NextLevelButton();
        game.RunFor(0.5f);
        Assert.False(game.Menus.BackButton.Interactable);

        game.WaitUntilPlayable().Press("Back Button").Settle();

        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
        Assert.Empty(game.ShownDots);
    }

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
        game.Progress.Hints = 2;
        Enter(4);

        game.TapKey(Tovo.Engine.Input.Key.Enter).Step(5);
        Assert.Equal(4, game.Scene.Choices.LevelChoice);

        game.TapKey(Tovo.Engine.Input.Key.H);
        Assert.NotNull(game.Scene.Hints.HintCounters);

        game.TapKey(Tovo.Engine.Input.Key.N).WaitUntilPlayable();
        Assert.Equal(5, game.Scene.Choices.LevelChoice);
        Assert.Null(game.Scene.Hints.HintCounters);

        game.TapKey(Tovo.Engine.Input.Key.P).WaitUntilPlayable();
        Assert.Equal(4, game.Scene.Choices.LevelChoice);

        Win(0, 4);
        game.RunFor(1f);
        game.TapKey(Tovo.Engine.Input.Key.Enter).WaitUntilPlayable();
        Assert.Equal(5, game.Scene.Choices.LevelChoice);
    }
}
