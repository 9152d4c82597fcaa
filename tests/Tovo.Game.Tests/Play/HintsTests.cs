/*
 * Checks the hint button from press to clean-up: the arrows it lays along the solution, the price
 * in hints, the fading message and the counter. PlayWithHints loads a known layout and sets the
 * stock, PressHint presses the real button, and ShownArrow and Message read the result. The arrows
 * live in Hints.HintCounters, which is null while no hint is in use. Later tests cover the
 * changing language, the pulse of the arrow materials and their contrast with the board. Time is
 * counted in frames, 60 to the second.
 */
using System.Numerics;
using Tovo.Game.Scene;
using Tovo.Engine.Maths;
using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Play;

public class HintsTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;
    private Hints Hints => _game.Scene.Hints;

    // Seven dots in a walk: up, right, down, right, up, left, up.
    private static readonly LevelLayout Seven = GameHarness.Layout((1, 1),
        (1, 5), (4, 5), (4, 2), (8, 2), (8, 9), (3, 9), (3, 13));

    public void Dispose() => _game.Dispose();

    /// <summary>A column of dots straight up from the start.</summary>
    private static LevelLayout Column(int dots) =>
        GameHarness.Layout((5, 0), Enumerable.Range(0, dots).Select(i => (5, 2 + i)).ToArray());

    private GameHarness PlayWithHints(LevelLayout layout, int stock = 3)
    {
        _game.UseLayout(0, 0, layout).ChooseLevel(0, 0);
        // The stock is set after the level is loaded, so it is exact at the moment the button is
        // pressed.
        _game.Progress.Hints = stock;
        return _game;
    }

    private void PressHint() => _game.Scene.Play.HintButton.Press();

    /// <summary>
    /// Gives the index of the first active arrow, or -1 when none is active. It needs a hint in
    /// use, since a null array makes FindIndex throw.
    /// </summary>
    private int ShownArrow() => Array.FindIndex(Hints.HintCounters!, a => a.ActiveSelf);

    /// <summary>
    /// Inactive children are searched too, so the text can be read while the message is hidden.
    /// </summary>
    private string Message => Hints.HintsCG.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(2, 1)]
    public void AHintShowsArrowsForTheFirstHalfOfTheSolutionOneAtATime(int dots, int arrows)
    {
        PlayWithHints(Column(dots));
        var recorder = new EventRecorder(_game, [E.Play.HintUseEvent]);

        PressHint();

        Assert.Equal(arrows, Hints.HintCounters!.Length);
        Assert.Equal(0, ShownArrow());
        // ShownArrow finds only the first active arrow, so this also rules out a second one.
        Assert.Single(Hints.HintCounters, a => a.ActiveSelf);
        Assert.Equal(2, _game.Progress.Hints);
        Assert.Equal(1, recorder.Count(E.Play.HintUseEvent));
    }

    [Fact]
    public void EachArrowStandsALittlePastTheStartOfItsMoveBehindTheBoardAndPointsAlongIt()
    {
        PlayWithHints(Seven);

        PressHint();

        var from = Seven.Start;
        // Seven dots give three arrows, and each move starts where the one before it ended.
        for (int i = 0; i < 3; i++)
        {
            var to = Seven.Dots[i];
            var d = Vector3.Normalize(BoardGeometry.Position(to) - BoardGeometry.Position(from));
            var arrow = Hints.HintCounters![i].Transform;
            // Neighbouring cells lie 2 units apart, so 1.1 puts the arrow just over half way to
            // the next cell. The 1 in z places it behind the board.
            var expected = BoardGeometry.Position(from) + 1.1f * d + new Vector3(0, 0, 1);
            Assert.True(Vector3.Distance(expected, arrow.Position) < 1e-4f, $"arrow {i} at {arrow.Position}, expected {expected}");
            // The arrow's own forward direction is up, so turning UnitY by its rotation must give
            // the direction of the move.
            var pointing = Vector3.Transform(Vector3.UnitY, arrow.Rotation);
            Assert.True(Vector3.Distance(d, pointing) < 1e-4f, $"arrow {i} points {pointing}, the move goes {d}");
            from = to;
        }
    }

    [Fact]
    public void EachCollectedDotMovesOnToTheNextArrowAndAfterTheLastNoneIsShown()
    {
        PlayWithHints(Seven);
        PressHint();
        var moves = GameHarness.SolutionMoves(Seven).ToList();

        var shown = new List<int>();
        // Four moves, one more than there are arrows, to show that nothing comes back after the
        // last: dot 1 shows arrow 1, dot 2 arrow 2, and dots 3 and 4 none.
        for (int i = 0; i < 4; i++)
        {
            _game.Swipe(moves[i]);
            shown.Add(ShownArrow());
        }

        Assert.Equal([1, 2, -1, -1], shown);
    }

    [Fact]
    public void ADeathRewindsTheArrowsToTheFirstAndTheHintStaysPaid()
    {
        PlayWithHints(Seven);
        PressHint();
        _game.Press(SlideDirection.Up).Press(SlideDirection.Right);
        Assert.Equal(2, ShownArrow());

        // The block stands on (4, 5) with no dot left to its right, so this slide ends in a death.
        _game.Press(SlideDirection.Right);

        Assert.Equal(0, ShownArrow());
        Assert.Equal(2, _game.Progress.Hints);
        // The arrows must be back under the hint object after the rewind, not left wherever they
        // were put while in use.
        Assert.All(Hints.HintCounters!, a => Assert.Same(Hints.Transform, a.Transform.Parent));
        // The rewound hint leads the next attempt too.
        _game.Press(SlideDirection.Up);
        Assert.Equal(1, ShownArrow());
    }

    [Theory]
    [InlineData("next")]
    [InlineData("repeat")]
    [InlineData("back")]
    public void ChoosingALevelOrLeavingPlayRemovesTheArrows(string how)
    {
        PlayWithHints(Seven);
        PressHint();
        // Kept aside because HintCounters becomes null, and the arrows themselves must still be
        // checked for destruction.
        var arrows = Hints.HintCounters!;

        switch (how)
        {
            case "next": _game.Scene.ButtonBlocker.NextLevelButton(); break;
            case "repeat": _game.Scene.ButtonBlocker.RepeatLevelButton(); break;
            default: _game.Scene.GameStart.BackButtonPressed(); break;
        }
        // The checks come one frame later, when the destruction has taken effect.
        _game.Step();

        Assert.Null(Hints.HintCounters);
        Assert.All(arrows, a => Assert.True(a.IsDestroyed));
        Assert.Equal(0f, Hints.HintsCG.Alpha);
    }

    [Theory]
    [InlineData(Key.N)]
    [InlineData(Key.R)]
    [InlineData(Key.Escape)]
    public void AMessageStillFadingDoesNotComeBackOnceALevelIsChosenOrPlayIsLeft(Key key)
    {
        PlayWithHints(Seven);
        // A move made before the hint means no arrows are given, only the message, which is what
        // this test needs on screen.
        _game.Press(SlideDirection.Up);
        PressHint();
        // One second is half of the two-second fade in, so the message stands near 0.5 when the
        // key is pressed.
        _game.RunFor(1f);
        Assert.Equal(Hints.HintText2, Message);
        Assert.True(Hints.HintsCG.Alpha > 0.3f);

        _game.TapKey(key);
        var alphas = new List<float>();
        // 240 frames are 4 s, as long as the whole fade in and out, so a fade still running in the
        // background would show up.
        for (int i = 0; i < 240; i++)
        {
            _game.Step();
            alphas.Add(Hints.HintsCG.Alpha);
        }

        Assert.All(alphas, a => Assert.Equal(0f, a));
    }

    [Fact]
    public void ALevelOfOneDotGetsNoArrowAndTheHintComesBack()
    {
        // Half of one dot rounds down to no arrow, which is why the hint is given back.
        PlayWithHints(Column(1));
        var recorder = new EventRecorder(_game, [E.Play.HintUseEvent]);

        PressHint();
        _game.RunFor(1f);

        Assert.Null(Hints.HintCounters);
        Assert.Equal(3, _game.Progress.Hints);
        // The use is still announced once, although the stock ends where it began.
        Assert.Equal(1, recorder.Count(E.Play.HintUseEvent));
        Assert.Equal(Hints.HintText3, Message);
        Assert.True(Hints.HintsCG.Alpha > 0.3f);
    }

    [Fact]
    public void ASecondHintOrAHintAfterTheFirstMoveOnlySaysWhyNot()
    {
        PlayWithHints(Seven);
        PressHint();
        // Five seconds outlast the four-second fade, so the second press starts with no message
        // under way.
        _game.RunFor(5f);

        PressHint();
        Assert.Equal(Hints.HintText1, Message);
        Assert.Equal(2, _game.Progress.Hints);

        _game.Scene.ButtonBlocker.RepeatLevelButton();
        // The repeat clears the first hint and the move spoils the new attempt, so the refusal now
        // has the other reason.
        _game.WaitUntilPlayable().Press(SlideDirection.Up);
        PressHint();

        Assert.Equal(Hints.HintText2, Message);
        Assert.Null(Hints.HintCounters);
        Assert.Equal(2, _game.Progress.Hints);
    }

    [Fact]
    public void TheMessageFadesInOverTwoSecondsAndOutOverTwoMore()
    {
        PlayWithHints(Seven);
        _game.Press(SlideDirection.Up);
        PressHint();

        var alphas = new List<float>();
        for (int i = 0; i < 250; i++)
        {
            _game.Step();
            alphas.Add(Hints.HintsCG.Alpha);
        }

        // Index 59 is the 60th frame, one second in, where a two-second fade is half done. The
        // peak is due near index 120, and by 240 the message is gone.
        Assert.InRange(alphas[59], 0.45f, 0.55f);
        Assert.InRange(alphas.IndexOf(alphas.Max()), 115, 125);
        Assert.Equal(1f, alphas.Max(), 2);
        Assert.Equal(0f, alphas[^1]);
    }

    [Fact]
    public void WithNoHintsLeftTheHintStoreOpensAndUnderTheLockNothingHappens()
    {
        PlayWithHints(Seven, stock: 0);
        var recorder = new EventRecorder(_game, [E.Navigation.ToHintStoreEvent, E.Play.HintUseEvent]);

        // Transitioning is the game's input lock; while it is set the press must not even open the
        // store.
        _game.Scene.GameStart.Transitioning = true;
        PressHint();
        Assert.Empty(recorder.Raised);

        _game.Scene.GameStart.Transitioning = false;
        PressHint();
        // The store event must be the only one, so a press with no stock does not count as a use.
        Assert.Equal(["toHintStoreEvent"], recorder.Raised.Select(r => r.Split('@')[0]));
        Assert.Null(Hints.HintCounters);
        Assert.Equal(0, _game.Progress.Hints);
    }

    [Fact]
    public void TheCounterShowsMinusOneInLargeTypeFor25FramesThenTheNewStock()
    {
        PlayWithHints(Seven, stock: 5);
        var counter = _game.Scene.Play.HintCount;
        _game.TakeSounds();

        PressHint();
        var seen = new List<(string text, float size)>();
        for (int i = 0; i < 30; i++)
        {
            // Read before the step, so entry 0 is the counter right after the press, before any
            // frame has run.
            seen.Add((counter.Value, counter.FontSize));
            _game.Step();
        }

        Assert.Equal(150f, seen[0].size);
        // "-1" must fill exactly 25 of the 30 frames; the rest show the new stock, 5 - 1 = 4.
        Assert.Equal(25, seen.Count(s => s.text == "-1"));
        Assert.Equal("4", counter.Value);
        Assert.Equal(54f, counter.FontSize);
        Assert.Contains(_game.TakeSounds(), r => r.Clip == Tovo.Game.Audio.GameSounds.Bank.Pop && r.Source == Hints.SpawnCoinSound);
        Assert.True(Hints.RewardHintParticles!.ParticleCount > 0);
    }

    [Fact]
    public void HintsWonByAnAdvertCountUpOnTheCounter()
    {
        PlayWithHints(Seven, stock: 1);
        var counter = _game.Scene.Play.HintCount;

        // Raises the reward event directly, so no advert has to be played; a stock of 1 becomes 3.
        E.Rewards.FreeHintButtonEvent.Raise();
        Assert.Equal("+2", counter.Value);
        _game.Step(30);

        Assert.Equal("3", counter.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void TheThreeMessagesFollowTheLanguage(int language)
    {
        _game.Step();
        _game.Scene.Menus.Settings.SelectLanguage(language);

        // The text keys count from 0 and the messages from 1, so Hints0 belongs to HintText1.
        Assert.Equal(Languages.Of(TextKeys.Hints0)[language], Hints.HintText1);
        Assert.Equal(Languages.Of(TextKeys.Hints1)[language], Hints.HintText2);
        Assert.Equal(Languages.Of(TextKeys.Hints2)[language], Hints.HintText3);
    }

    [Fact]
    public void TheArrowMaterialsPulseBetweenTheirBoundsAStepASixtiethOfASecondOnTheSlowClock()
    {
        var pulse = _game.Scene.Hints.GameObject.GetComponent<HintColorChanger>()!;
        var alphas = new List<float>();
        const int Frames = 600;
        for (int i = 0; i < Frames; i++)
        {
            // The pointer nudged: the player is about, so the decorations' clock ticks on.
            _game.Input.SetMousePosition(new System.Numerics.Vector2(i % 2, 0));
            _game.Step();
            alphas.Add(pulse.Materials[0].Color.A);
        }

        const float Step = 0.0025f;
        // The slow clock ticks less often than frames pass, so a tick has to carry the change of
        // several sixtieths. At 30 ticks a second, for example, it would be 0.0025 * 60 / 30 =
        // 0.005.
        float tickStep = Step * 60f / Engine.Timing.AmbientClock.TicksPerSecond;
        // One way between 0.6 and 1 takes 0.4 / 0.0025 = 160 frames, so 600 frames reach both
        // ends. A tick may overshoot a bound by at most its own step.
        Assert.InRange(alphas.Min(), 0.6f - tickStep, 0.605f);
        Assert.InRange(alphas.Max(), 0.995f, 1f + tickStep);
        // Frames without a tick leave the alpha alone and are dropped, so each remaining entry is
        // one tick. Taking the size of the change lets rising and falling parts add up.
        var changes = alphas.Zip(alphas.Skip(1), (a, b) => MathF.Abs(b - a)).Where(d => d > 0).ToList();
        // 600 frames are ten seconds, so ten times the tick rate is expected, less at most two
        // ticks at the ends.
        Assert.InRange(changes.Count, Frames / 60 * (int)Engine.Timing.AmbientClock.TicksPerSecond - 2, Frames / 60 * (int)Engine.Timing.AmbientClock.TicksPerSecond);
        // However the ticks fall, the total travel must match 0.0025 for each of the 599 frame
        // gaps, to within one tick.
        Assert.Equal(Step * (Frames - 1), changes.Sum(), tickStep);
    }

    // A graphic beside the text needs 3:1 against what is behind it; the arrows pulse, so at their faintest.
    [Fact]
    public void AtTheFaintestOfItsPulseAnArrowStandsOutFromTheBoardByThreeToOne()
    {
        var pulse = _game.Scene.Hints.GameObject.GetComponent<HintColorChanger>()!;
        var faintest = pulse.Materials.Select(m => m.Color).ToArray();
        for (int i = 0; i < 600; i++)
        {
            _game.Step();
            // The lowest alpha is kept for each material on its own, so they need not pulse in
            // step.
            for (int k = 0; k < faintest.Length; k++)
                if (pulse.Materials[k].Color.A < faintest[k].A) faintest[k] = pulse.Materials[k].Color;
        }
        var board = _game.Scene.Board.Camera.Background;
        foreach (var colour in faintest)
        {
            // Blends the arrow over the board by its alpha, as the eye sees it: a channel of 1 at
            // alpha 0.6 over 0.2 gives 0.6 + 0.08 = 0.68.
            var shown = new Color(colour.R * colour.A + board.R * (1 - colour.A), colour.G * colour.A + board.G * (1 - colour.A),
                colour.B * colour.A + board.B * (1 - colour.A));
            Assert.True(Tovo.Game.Tests.UI.TextContrastTests.Contrast(shown, board) >= 3.0, $"{colour} at its faintest: {Tovo.Game.Tests.UI.TextContrastTests.Contrast(shown, board):F2}:1");
        }
    }
}
