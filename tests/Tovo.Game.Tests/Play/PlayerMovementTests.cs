using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

public class PlayerMovementTests : IDisposable
{
    private readonly GameHarness _game = new();

    // The block in the middle of the board with one dot in each direction, two cells away.
    private static readonly LevelLayout Cross = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7));

    public void Dispose() => _game.Dispose();

    private GameHarness PlayCross() => _game.UseLayout(0, 0, Cross).ChooseLevel(0, 0);

    private void DragBy(Vector2 drag)
    {
        var from = new Vector2(500, 900);
        _game.Drag(from, from + drag);
        _game.WaitForBlock();
    }

    [Theory]
    [InlineData(300, 300, 5, 9)] // exactly 45 degrees: up
    [InlineData(300, 299, 7, 7)] // just below 45: right
    [InlineData(-300, 300, 3, 7)] // exactly 135: left
    [InlineData(-299, 300, 5, 9)] // just below 135: up
    [InlineData(-300, -300, 5, 5)] // exactly 225: down
    [InlineData(-300, -299, 3, 7)] // just below 225: left
    [InlineData(300, -300, 7, 7)] // exactly 315: right
    [InlineData(299, -300, 5, 5)] // just below 315: down
    [InlineData(400, 0, 7, 7)]
    [InlineData(0, -400, 5, 5)]
    public void A_swipe_moves_by_its_sector_and_each_boundary_belongs_to_the_sector_above(float x, float y, int column, int row)
    {
        PlayCross();

        DragBy(new Vector2(x, y));

        Assert.Equal(new BoardCell(column, row), _game.BlockCell);
    }

    [Fact]
    public void SwipesAndKeysGoToAStoreOpenedOverTheBoardNotToTheBlock()
    {
        PlayCross();
        _game.Start.Transitioning = false;
        _game.Start.ToHintStoreButton();
        _game.RunFor(1f);

        _game.Swipe(SlideDirection.Right).TouchSwipe(SlideDirection.Down).Press(SlideDirection.Up);
        Assert.Equal(Cross.Start, _game.BlockCell);

        // Closed again, the board has the keys back.
        _game.TapKey(Key.Escape).RunFor(1f);
        _game.Press(SlideDirection.Right);
        Assert.Equal(new BoardCell(7, 7), _game.BlockCell);
    }

    // A cell of the board is 75.6 pixels across in a window of the phone's shape (1080 × 1920); the
    // view keeps the phone's width in a narrower window and its height in a wider one.
    [Theory]
    [InlineData(1080, 1920, 35, false, false)]
    [InlineData(1080, 1920, 40, false, true)]
    [InlineData(1080, 1920, 35, true, false)]
    [InlineData(1080, 1920, 40, true, true)]
    [InlineData(540, 960, 15, false, false)] // the game's window
    [InlineData(540, 960, 60, false, true)]
    [InlineData(540, 960, 60, true, true)]
    [InlineData(1280, 1024, 27, false, false)] // full screen on a wide monitor, where the board fills the height
    [InlineData(1280, 1024, 32, false, true)]
    [InlineData(2560, 1440, 40, false, false)]
    [InlineData(2560, 1440, 44, false, true)]
    public void A_swipe_shorter_than_half_a_cell_of_the_board_as_drawn_does_nothing_whatever_the_windows_size(
        int width, int height, float length, bool touch, bool moves)
    {
        PlayCross();
        // The window changes its size after the level has started, as F11 or a resize does.
        _game.Resize(width, height).Step();

        if (touch) _game.TouchSwipe(SlideDirection.Right, length);
        else _game.Swipe(SlideDirection.Right, length);

        Assert.Equal(moves ? new BoardCell(7, 7) : Cross.Start, _game.BlockCell);
        Assert.Equal(moves, _game.Movement.FirstMove);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressBegunWhileTheBlockFliesIntoTheBorderIsMeasuredFromWhereItWasPressed(bool touch)
    {
        // Nothing to the right of the start: that way lies the border. A dot above.
        _game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9), (5, 12))).ChooseLevel(0, 0);
        var deaths = new EventRecorder(_game, [_game.Scene.Events.Play.PlayerDeathEvent]);
        var press = new Vector2(540, 700);
        var dragged = press + new Vector2(0, 400);
        var released = dragged + new Vector2(0, 20);

        _game.TapKey(Key.Right);
        // Pressed and dragged up while the block still slides; the pointer follows a touch, as on a touch screen.
        Pointer(press, touch ? TouchPhase.Began : null, held: true);
        Pointer(dragged, touch ? TouchPhase.Moved : null, held: true);
        Assert.True(_game.Movement.Moving);
        _game.RunUntil(() => deaths.Count(_game.Scene.Events.Play.PlayerDeathEvent) == 1, 1f, "the death");
        _game.Step();
        Assert.Equal(new BoardCell(5, 7), _game.BlockCell);

        // Moved on a little and let go after the restore.
        if (touch) Pointer(released, TouchPhase.Moved, held: true);
        Pointer(released, touch ? TouchPhase.Ended : null, held: false);
        _game.Input.SetTouches([]);
        _game.WaitForBlock();

        Assert.Equal(new BoardCell(5, 9), _game.BlockCell);
    }

    /// <summary>One frame of the pointer at a point: the mouse, or a touch in the phase given.</summary>
    private void Pointer(Vector2 at, TouchPhase? touch, bool held)
    {
        _game.Input.SetMousePosition(at);
        if (touch is { } phase) _game.Input.SetTouches([new Touch(0, at, phase)]);
        else _game.Input.SetMouseButton(0, held);
        _game.Step();
    }

    [Theory]
    [InlineData(Key.Up, 5, 9)]
    [InlineData(Key.W, 5, 9)]
    [InlineData(Key.Down, 5, 5)]
    [InlineData(Key.S, 5, 5)]
    [InlineData(Key.Left, 3, 7)]
    [InlineData(Key.A, 3, 7)]
    [InlineData(Key.Right, 7, 7)]
    [InlineData(Key.D, 7, 7)]
    public void ArrowKeysAndWASDMoveLikeASwipeThatWay(Key key, int column, int row)
    {
        PlayCross();
        Assert.False(_game.Movement.FirstMove);

        _game.TapKey(key).WaitForBlock();

        Assert.Equal(new BoardCell(column, row), _game.BlockCell);
        Assert.True(_game.Movement.FirstMove);
        Assert.Equal(3, _game.ShownDots.Count);
    }

    [Fact]
    public void TheBlockPassesEmptyCellsAndStopsOnTheCentreOfTheNearestDotAndCollectsIt()
    {
        _game.UseLayout(0, 0, GameHarness.Layout((5, 2), (5, 5), (5, 12))).ChooseLevel(0, 0);

        _game.Swipe(SlideDirection.Up);

        Assert.Equal(new Vector3(0, -4, 0), _game.Block.Transform.Position);
        Assert.Equal([new BoardCell(5, 12)], _game.ShownDots);
        Assert.Equal(1, _game.Collector.CoinsCollected);
    }

    [Fact]
    public void ACollectedDotIsFlownOver()
    {
        // Up onto a, right onto b, then left back across a's empty cell onto c.
        _game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 10), (8, 10), (2, 10))).ChooseLevel(0, 0);

        _game.Press(SlideDirection.Up).Press(SlideDirection.Right).Press(SlideDirection.Left);

        Assert.Equal(new BoardCell(2, 10), _game.BlockCell);
        Assert.Equal(3, _game.Collector.CoinsCollected);
    }

    [Fact]
    public void ASlideCoversOneCellPerPhysicsStep()
    {
        _game.UseLayout(0, 0, GameHarness.Layout((0, 7), (10, 7), (10, 9))).ChooseLevel(0, 0);
        var path = new List<float>();
        var host = _game.World.CreateObject("Watcher");
        host.AddComponent(new FixedStepProbe(() => path.Add(_game.Block.Transform.Position.X)));

        _game.Press(SlideDirection.Right);

        var steps = path.SkipWhile(x => x == -10).TakeWhile(x => x < 10).Append(10f).Distinct().ToList();
        Assert.Equal([-8f, -6f, -4f, -2f, 0f, 2f, 4f, 6f, 8f, 10f], steps);
    }

    [Fact]
    public void AMoveWhileTheBlockSlidesIsDropped()
    {
        // A long slide right; up from the start there is a dot the dropped move would reach.
        _game.UseLayout(0, 0, GameHarness.Layout((0, 7), (10, 7), (0, 9))).ChooseLevel(0, 0);

        _game.TapKey(Key.Right);
        Assert.True(_game.Movement.Moving);
        _game.TapKey(Key.Up);
        _game.Drag(new Vector2(500, 500), new Vector2(500, 1000));
        _game.WaitForBlock();

        Assert.Equal(new BoardCell(10, 7), _game.BlockCell);
        Assert.Equal([new BoardCell(0, 9)], _game.ShownDots);
    }

    [Fact]
    public void ASwipeWithNothingInReachDoesNothingButStartsTheTimer()
    {
        PlayCross();
        _game.Movement.MoveDistance = 1f;

        _game.Swipe(SlideDirection.Up);

        Assert.Equal(Cross.Start, _game.BlockCell);
        Assert.False(_game.Movement.Moving);
        Assert.True(_game.Movement.FirstMove);
    }

    [Fact]
    public void ASwipeAndThenAKeyWhileTheLevelAppearsMakeOnlyTheKeysMoveOnceItHasAppeared()
    {
        _game.UseLayout(0, 0, Cross);
        _game.Step();
        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        _game.RunFor(0.4f);
        Assert.False(_game.Movement.Enabled);

        _game.Swipe(SlideDirection.Up);
        _game.TapKey(Key.Right);
        Assert.Equal(Cross.Start, _game.BlockCell);
        _game.RunUntil(() => _game.Movement.Moving, 3f, "the kept move").WaitForBlock();

        Assert.Equal(new BoardCell(7, 7), _game.BlockCell);
        Assert.Equal(3, _game.ShownDots.Count);
        Assert.True(_game.Movement.FirstMove);
    }

    [Fact]
    public void FlyingIntoTheBorderIsOneDeathAndTheLevelIsRestoredAtOnce()
    {
        _game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9), (8, 9))).ChooseLevel(0, 0);
        var recorder = new EventRecorder(_game, [_game.Scene.Events.Play.PlayerDeathEvent, _game.Scene.Events.Play.LevelLoadedEvent]);
        bool? visibleAtDeath = null;
        float? xAtDeath = null;
        _game.Scene.Listen(_game.World.CreateObject("Death Watcher"), _game.Scene.Events.Play.PlayerDeathEvent, () =>
        {
            // Listeners answer in the order they registered: the level loader has restored the block already.
            visibleAtDeath = _game.Block.GetComponent<MeshRenderer>()!.Enabled;
            xAtDeath = _game.Block.Transform.Position.X;
        });
        _game.Press(SlideDirection.Up);
        Assert.Single(_game.ShownDots);
        _game.RunFor(0.5f);

        _game.Press(SlideDirection.Left);

        Assert.Equal(1, recorder.Count(_game.Scene.Events.Play.PlayerDeathEvent));
        // The level loader's answer to the death raises the reload, which the recorder (listening last) notes first.
        Assert.Equal(["levelLoadedEvent", "playerDeathEvent"], recorder.Raised.TakeLast(2).Select(r => r.Split('@')[0]));
        Assert.True(visibleAtDeath);
        Assert.Equal(0f, xAtDeath);
        Assert.Equal(Cross.Start, _game.BlockCell);
        Assert.Equal(2, _game.ShownDots.Count);
        Assert.Equal(0, _game.Collector.CoinsCollected);
        Assert.False(_game.Movement.FirstMove);
        Assert.Equal(0f, _game.Movement.TotalTimeSeconds);
    }

    [Fact]
    public void AtTheBorderTheBlockVanishesBeforeTheDeathIsAnnounced()
    {
        PlayCross();
        var seen = new List<(bool block, bool face, float x)>();
        var early = _game.World.CreateObject("Early Watcher");
        // Put first in the list, so it answers before the level loader restores the block.
        var listener = _game.Scene.Listen(early, _game.Scene.Events.Play.PlayerDeathEvent, () =>
            seen.Add((_game.Block.GetComponent<MeshRenderer>()!.Enabled,
                _game.Block.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Enabled,
                _game.Block.Transform.Position.X)));
        var list = _game.Scene.Events.Play.PlayerDeathEvent.Listeners;
        list.Remove(listener);
        list.Insert(0, listener);
        // Two moves clear the way left: onto the left dot, then on into the border.
        _game.Press(SlideDirection.Left);

        _game.Press(SlideDirection.Left);

        var (block, face, x) = Assert.Single(seen);
        Assert.False(block);
        Assert.False(face);
        Assert.Equal(-11.75f, x);
    }

    [Fact]
    public void ADeathShakesTheViewForHalfASecondAndASecondDeathStartsAfreshFromItsPlace()
    {
        PlayCross();
        var view = _game.Scene.Board.Camera.Transform;
        var home = view.LocalPosition;
        _game.Press(SlideDirection.Left);

        _game.TapKey(Key.Left);
        _game.RunUntil(() => view.LocalPosition != home, 1f, "the shake");
        var offsets = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            offsets.Add(Vector3.Distance(view.LocalPosition, home));
            _game.Step();
        }
        // Dying again half-way through the shake.
        _game.Press(SlideDirection.Left).TapKey(Key.Left);
        _game.RunFor(0.7f);

        Assert.All(offsets, d => Assert.True(d <= 0.3f + 1e-5f, $"{d}"));
        Assert.Contains(offsets, d => d > 0.05f);
        Assert.Equal(home, view.LocalPosition);
    }

    [Fact]
    public void TheTimerStartsAtTheFirstAcceptedMoveAndCountsInHundredths()
    {
        PlayCross();
        _game.RunFor(1f);
        _game.Swipe(SlideDirection.Up, 20);
        Assert.Equal(0f, _game.Movement.TotalTimeSeconds);
        Assert.False(_game.Movement.FirstMove);

        _game.Swipe(SlideDirection.Up);
        _game.RunFor(2f);

        float t = _game.Movement.TotalTimeSeconds;
        Assert.InRange(t, 2f, 2.2f);
        Assert.Equal(LevelTime.RoundToHundredths(_game.Movement.TotalTime), t);
        Assert.Equal(MathF.Round(t * 100), t * 100, 3);
    }

    [Fact]
    public void TheTrailsLieAcrossEachMove()
    {
        PlayCross();
        var side = _game.Movement.Trail1!;

        _game.Press(SlideDirection.Up);
        var acrossVertical = side.Position - _game.Block.Transform.Position;
        _game.Press(SlideDirection.Right);
        var acrossHorizontal = side.Position - _game.Block.Transform.Position;

        Assert.True(MathF.Abs(acrossVertical.X) > 0.3f && MathF.Abs(acrossVertical.Y) < 1e-4f, $"up: {acrossVertical}");
        Assert.True(MathF.Abs(acrossHorizontal.Y) > 0.3f && MathF.Abs(acrossHorizontal.X) < 1e-4f, $"right: {acrossHorizontal}");
        Assert.True(MathF.Abs(acrossVertical.Z) < 1e-4f && MathF.Abs(acrossHorizontal.Z) < 1e-4f);
    }

    /// <summary>Calls back on every physics step, after the block's own step.</summary>
    private sealed class FixedStepProbe(Action probe) : Behaviour
    {
        protected override void FixedUpdate() => probe();
    }

    /// <summary>A move given without waiting for the block: a key, a mouse drag or a touch swipe from the middle.</summary>
    private void SendMove(string kind, SlideDirection direction)
    {
        var middle = new Vector2(_game.Screen.Width / 2f, _game.Screen.Height / 2f);
        var end = middle + GameHarness.Offset(direction) * GameHarness.SwipeLength;
        switch (kind)
        {
            case "key":
                _game.TapKey(direction switch { SlideDirection.Up => Key.W, SlideDirection.Down => Key.Down, SlideDirection.Left => Key.Left, _ => Key.D });
                break;
            case "mouse":
                _game.Drag(middle, end);
                break;
            default:
                _game.Input.SetTouches([new Touch(0, middle, TouchPhase.Began)]);
                _game.Step();
                _game.Input.SetTouches([new Touch(0, end, TouchPhase.Ended)]);
                _game.Step();
                _game.Input.SetTouches([]);
                break;
        }
    }

    // The dots appear one after another; whatever the player does meanwhile, the last move counts.
    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void TheLastMoveMadeWhileTheDotsAppearIsMadeTheMomentTheBlockIsFree(string kind)
    {
        _game.UseLayout(0, 0, Cross).Step();
        _game.Start.Transitioning = false;
        _game.Scene.Choices.PackChoice = 0;
        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        _game.RunUntil(() => _game.ShownDots.Count == 2, 3f, "the wave to be under way");

        SendMove(kind, SlideDirection.Up);
        SendMove(kind, SlideDirection.Left);
        Assert.False(_game.Playable);
        Assert.Equal(Cross.Start, _game.BlockCell);

        _game.RunUntil(() => _game.Movement.Moving, 3f, "the kept move to start").WaitForBlock();
        Assert.Equal(new BoardCell(3, 7), _game.BlockCell);
        Assert.True(_game.Movement.FirstMove);
    }

    [Fact]
    public void AKeyPressedOnTheWonCardOrBeforeBackIsNotKeptForTheNextLevel()
    {
        _game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9))).UseLayout(0, 1, Cross).ChooseLevel(0, 0);
        _game.Press(SlideDirection.Up);
        _game.RunUntil(() => _game.Start.State == Tovo.Game.Core.GameState.WIN_LEVEL, 3f, "the win");
        _game.RunFor(0.5f).TapKey(Key.Left);
        _game.Scene.Events.Navigation.NextLevelButtonEvent.Raise();
        _game.RunUntil(() => _game.Playable, 5f, "the next level").RunFor(0.3f);
        Assert.Equal(Cross.Start, _game.BlockCell);

        // Left during a wave, then back to the choice screen: the next level starts still.
        _game.Start.Transitioning = false;
        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        _game.RunUntil(() => _game.ShownDots.Count == 1, 3f, "the wave to be under way");
        SendMove("key", SlideDirection.Left);
        _game.Scene.Events.Navigation.BackButtonEvent.Raise();
        _game.Step();
        _game.Start.Transitioning = false;
        _game.Scene.Choices.PackChoice = 0;
        _game.Scene.ButtonBlocker.LevelSelectButton(1);
        _game.WaitUntilPlayable().RunFor(0.3f);
        Assert.Equal(Cross.Start, _game.BlockCell);
    }
}
