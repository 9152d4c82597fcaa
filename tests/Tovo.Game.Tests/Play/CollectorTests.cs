/*
 * Checks what happens as dots are collected, from the first dot to the win, by playing levels in a
 * game run frame by frame. A test puts a known layout or a stock level in place, loads it, starts
 * an EventRecorder and then slides the block along the solution. The counts of raised events tell
 * which kind of end was reached: a normal win, a time trial win or a tutorial win. Sound pitch,
 * block scale and vibration are read from the same harness, which is disposed after the test.
 */
using Tovo.Game.Core;
using Tovo.Game.Scene;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

public class CollectorTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;

    // Eight dots in a ring walk: right along the bottom, up, left along the top, down.
    private static readonly LevelLayout Eight = GameHarness.Layout((1, 2),
        (3, 2), (5, 2), (7, 2), (7, 6), (5, 6), (3, 6), (1, 6), (1, 10));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only events raised after this call are of interest, so it comes after the level has loaded
    /// and before the first move. Recording the three kinds of win together lets a test prove that
    /// the other kinds stayed silent.
    /// </summary>
    private EventRecorder RecordEnd() => new(_game,
        [E.Play.CoinCollectedEvent, E.Play.AllCollectedEvent, E.Play.LevelWinEvent, E.Play.TimeTrialLevelWinEvent, E.Play.TutorialWinEvent]);

    [Fact]
    public void EachDotRaisesItsEventAndTheCollectSoundRisesFromHalfPitchInEqualStepsToTheBurst()
    {
        _game.UseLayout(0, 0, Eight).ChooseLevel(0, 0);
        var recorder = RecordEnd();
        // Empties the sounds gathered while the level loaded, so what is read later belongs to the
        // play alone.
        _game.TakeSounds();

        _game.PlaySolution(Eight, _game.Press).RunFor(1f);

        Assert.Equal(8, recorder.Count(E.Play.CoinCollectedEvent));
        Assert.Equal(1, recorder.Count(E.Play.AllCollectedEvent));
        var pitches = _game.PitchesOf(Tovo.Game.Audio.GameSounds.Bank.Collect);
        // Eight dots give nine collect sounds, because the burst plays the same clip once more.
        Assert.Equal(9, pitches.Count);
        // The step is 0.6 / 8 = 0.075, so dot 1 sounds at 0.5, dot 2 at 0.575 and dot 8 at 1.025;
        // the burst then lands on 1.1.
        for (int k = 1; k <= 8; k++) Assert.Equal(0.5f + (k - 1) * 0.6f / 8, pitches[k - 1], 5);
        Assert.Equal(1.1f, pitches[8], 5);
    }

    [Fact]
    public void TheLastDotRaisesAllCollectedThenTheBlockSwellsAndBurstsIntoTheWin()
    {
        _game.UseLayout(0, 0, Eight).ChooseLevel(0, 0);
        var recorder = RecordEnd();
        _game.PlaySolution(Eight, _game.Press);
        // PlaySolution hands back control as soon as the last dot is taken, so the state between
        // the last dot and the win can be seen here.
        Assert.Equal(1, recorder.Count(E.Play.AllCollectedEvent));
        Assert.True(_game.Scene.GameStart.Transitioning);
        Assert.Equal(0, recorder.Count(E.Play.LevelWinEvent));
        Assert.False(_game.Movement.Enabled);
        long allCollectedFrame = _game.World.Time.FrameCount;

        _game.RunUntil(() => recorder.Count(E.Play.LevelWinEvent) == 1, 2f, "the win");

        // Frames are turned into seconds at 60 a second, so the accepted range is about 20 to 27
        // frames.
        float swell = (_game.World.Time.FrameCount - allCollectedFrame) / 60f;
        Assert.InRange(swell, 0.33f, 0.45f);
        Assert.InRange(_game.Block.Transform.LocalScale.X, 3.4f, 3.5f);
        Assert.False(_game.Block.GetComponent<Tovo.Engine.Rendering.MeshRenderer>()!.Enabled);
        Assert.Equal(0, recorder.Count(E.Play.TimeTrialLevelWinEvent) + recorder.Count(E.Play.TutorialWinEvent));
        Assert.Equal(0, _game.Vibration.Count);
        // The buzz trails the burst, so it is absent at the win and present 0.3 s later.
        _game.RunFor(0.3f);
        Assert.Equal(1, _game.Vibration.Count);
    }

    [Fact]
    public void InTheTimeTrialTheLastDotRaisesNoAllCollectedAndTheTrialWinFollows()
    {
        _game.Step();
        _game.Trial.InTimeTrial = true;
        // A run puts the menus away; swipes made on a menu would belong to it.
        _game.Scene.Menus.MenuCanvas.Enabled = false;
        var layout = GameHarness.LayoutOf(_game.Scene.DailyPackLevels.TimeTrialLevels[3]);
        var recorder = RecordEnd();
        var loaded = new EventRecorder(_game, [E.Play.TimeTrialLoadedEvent, E.Play.LevelLoadedEvent]);
        // The time trial loads its levels by number.
        _game.Loader.LoadLevel(3);
        _game.WaitUntilPlayable();
        // A recorded entry carries the event name before an '@', so only that part is compared.
        // Assert.Single also proves that levelLoadedEvent was not raised beside it.
        Assert.Equal("timeTrialLoadedEvent", Assert.Single(loaded.Raised).Split('@')[0]);
        Assert.Equal(layout.Start, _game.BlockCell);

        _game.PlaySolution(layout, d => _game.Swipe(d)).RunFor(1f);

        Assert.Equal(0, recorder.Count(E.Play.AllCollectedEvent));
        Assert.Equal(1, recorder.Count(E.Play.TimeTrialLevelWinEvent));
        Assert.Equal(0, recorder.Count(E.Play.LevelWinEvent));
    }

    [Fact]
    public void InTheTutorialFourDotsEndTheLevelWhateverTheLayoutHolds()
    {
        // Only the collector's rule: the tutorial's own steps stay out of this level.
        var tutorial = _game.Scene.Tutorial.Tutorial;
        tutorial.GameObject.SetActive(false);
        tutorial.InTutorial = true;
        _game.UseLayout(0, 0, Eight).ChooseLevel(0, 0);
        var recorder = RecordEnd();
        // The total still follows the layout after loading; it reads 4 only once the tutorial's
        // four dots are taken.
        Assert.Equal(8, _game.Collector.TotalCoins);

        foreach (var move in GameHarness.SolutionMoves(Eight).Take(4)) _game.Press(move);
        _game.RunFor(1f);

        Assert.Equal(4, _game.Collector.TotalCoins);
        Assert.Equal(1, recorder.Count(E.Play.AllCollectedEvent));
        Assert.Equal(1, recorder.Count(E.Play.TutorialWinEvent));
        Assert.Equal(0, recorder.Count(E.Play.LevelWinEvent));
    }

    [Fact]
    public void ADeathResetsTheCountAndThePitch()
    {
        _game.UseLayout(0, 0, Eight).ChooseLevel(0, 0);
        _game.Press(SlideDirection.Right).Press(SlideDirection.Right);
        Assert.Equal(2, _game.Collector.CoinsCollected);

        // From (5, 2) no dot lies below, so the slide runs off into the border and kills the
        // block.
        _game.Press(SlideDirection.Down);

        Assert.Equal(0, _game.Collector.CoinsCollected);
        Assert.Equal(0.5f, _game.Collector.CollectAudioSource.Pitch);
        Assert.Equal(8, _game.Collector.TotalCoins);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDeviceBuzzesAQuarterSecondAfterTheBurstWhenVibrationIsOn(bool on, int buzzes)
    {
        _game.Step();
        // Vibration starts switched on, so a single call turns it off; the next line confirms the
        // setting before the level is played.
        if (!on) _game.Scene.Menus.Settings.SetVibration();
        Assert.Equal(on ? 1 : 0, _game.Settings.Vibration);
        var layout = GameHarness.ClassicLayout(0, 0);
        _game.ChooseLevel(0, 0).PlaySolution(layout, _game.Press);
        _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL, 2f);
        Assert.Equal(0, _game.Vibration.Count);

        _game.RunFor(0.3f);

        Assert.Equal(buzzes, _game.Vibration.Count);
    }
}
