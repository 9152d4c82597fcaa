using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

public class PlayerMovementTests : IDisposable
{
    private readonly GameHarness game = new();

    // The block in the middle of the board with one dot in each direction, two cells away.
    private static readonly LevelLayout Cross = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7));

    public void Dispose() => game.Dispose();

    private GameHarness PlayCross() => game.UseLayout(0, 0, Cross).ChooseLevel(0, 0);

    private void DragBy(Vector2 drag)
    {
        var from = new Vector2(500, 900);
        game.Drag(from, from + drag);
        game.WaitForBlock();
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

        Assert.Equal(new BoardCell(column, row), game.BlockCell);
    }

    [Fact]
    public void SwipesAndKeysGoToAStoreOpenedOverTheBoardNotToTheBlock()
    {
        PlayCross();
        game.Start.transitioning = false;
        game.Start.ToHintStoreButton();
        game.RunFor(1f);

        game.Swipe(SlideDirection.Right).TouchSwipe(SlideDirection.Down).Press(SlideDirection.Up);
        Assert.Equal(Cross.Start, game.BlockCell);

        // Closed again, the board has the keys back.
        game.TapKey(Key.Escape).RunFor(1f);
        game.Press(SlideDirection.Right);
        Assert.Equal(new BoardCell(7, 7), game.BlockCell);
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
    [InlineData(1280, 1024, 18, false, false)] // full screen on a wide monitor
    [InlineData(1280, 1024, 22, false, true)]
    [InlineData(2560, 1440, 26, false, false)]
    [InlineData(2560, 1440, 31, false, true)]
    public void A_swipe_shorter_than_half_a_cell_of_the_board_as_drawn_does_nothing_whatever_the_windows_size(
        int width, int height, float length, bool touch, bool moves)
    {
        PlayCross();
        // The window changes its size after the level has started, as F11 or a resize does.
        game.Resize(width, height).Step();

        if (touch) game.TouchSwipe(SlideDirection.Right, length);
        else game.Swipe(SlideDirection.Right, length);

        Assert.Equal(moves ? new BoardCell(7, 7) : Cross.Start, game.BlockCell);
        Assert.Equal(moves, game.Movement.firstMove);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressBegunWhileTheBlockFliesIntoTheBorderIsMeasuredFromWhereItWasPressed(bool touch)
    {
        // Nothing to the right of the start: that way lies the border. A dot above.
        game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9), (5, 12))).ChooseLevel(0, 0);
        var deaths = new EventRecorder(game, [game.Scene.Events.playerDeathEvent]);
        var press = new Vector2(540, 700);
        var dragged = press + new Vector2(0, 400);
        var released = dragged + new Vector2(0, 20);

        game.TapKey(Key.Right);
        // Pressed and dragged up while the block still slides; the pointer follows a touch, as on a touch screen.
        Pointer(press, touch ? TouchPhase.Began : null, held: true);
        Pointer(dragged, touch ? TouchPhase.Moved : null, held: true);
        Assert.True(game.Movement.moving);
        game.RunUntil(() => deaths.Count(game.Scene.Events.playerDeathEvent) == 1, 1f, "the death");
        game.Step();
        Assert.Equal(new BoardCell(5, 7), game.BlockCell);

        // Moved on a little and let go after the restore.
        if (touch) Pointer(released, TouchPhase.Moved, held: true);
        Pointer(released, touch ? TouchPhase.Ended : null, held: false);
        game.Input.SetTouches([]);
        game.WaitForBlock();

        Assert.Equal(new BoardCell(5, 9), game.BlockCell);
    }

    /// <summary>One frame of the pointer at a point: the mouse, or a touch in the phase given.</summary>
    private void Pointer(Vector2 at, TouchPhase? touch, bool held)
    {
        game.Input.SetMousePosition(at);
        if (touch is { } phase) game.Input.SetTouches([new Touch(0, at, phase)]);
        else game.Input.SetMouseButton(0, held);
        game.Step();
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
        Assert.False(game.Movement.firstMove);

        game.TapKey(key).WaitForBlock();

        Assert.Equal(new BoardCell(column, row), game.BlockCell);
        Assert.True(game.Movement.firstMove);
        Assert.Equal(3, game.ShownDots.Count);
    }

    [Fact]
    public void TheBlockPassesEmptyCellsAndStopsOnTheCentreOfTheNearestDotAndCollectsIt()
    {
        game.UseLayout(0, 0, GameHarness.Layout((5, 2), (5, 5), (5, 12))).ChooseLevel(0, 0);

        game.Swipe(SlideDirection.Up);

        Assert.Equal(new Vector3(0, -4, 0), game.Block.Transform.Position);
        Assert.Equal([new BoardCell(5, 12)], game.ShownDots);
        Assert.Equal(1, game.Collector.coinsCollected);
    }

    [Fact]
    public void ACollectedDotIsFlownOver()
    {
        // Up onto a, right onto b, then left back across a's empty cell onto c.
        game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 10), (8, 10), (2, 10))).ChooseLevel(0, 0);

        game.Press(SlideDirection.Up).Press(SlideDirection.Right).Press(SlideDirection.Left);

        Assert.Equal(new BoardCell(2, 10), game.BlockCell);
        Assert.Equal(3, game.Collector.coinsCollected);
    }

    [Fact]
    public void ASlideCoversOneCellPerPhysicsStep()
    {
        game.UseLayout(0, 0, GameHarness.Layout((0, 7), (10, 7), (10, 9))).ChooseLevel(0, 0);
        var path = new List<float>();
        var host = game.World.CreateObject("Watcher");
        host.AddComponent(new FixedStepProbe(() => path.Add(game.Block.Transform.Position.X)));

        game.Press(SlideDirection.Right);

        var steps = path.SkipWhile(x => x == -10).TakeWhile(x => x < 10).Append(10f).Distinct().ToList();
        Assert.Equal([-8f, -6f, -4f, -2f, 0f, 2f, 4f, 6f, 8f, 10f], steps);
    }

    [Fact]
    public void AMoveWhileTheBlockSlidesIsDropped()
    {
        // A long slide right; up from the start there is a dot the dropped move would reach.
        game.UseLayout(0, 0, GameHarness.Layout((0, 7), (10, 7), (0, 9))).ChooseLevel(0, 0);

        game.TapKey(Key.Right);
        Assert.True(game.Movement.moving);
        game.TapKey(Key.Up);
        game.Drag(new Vector2(500, 500), new Vector2(500, 1000));
        game.WaitForBlock();

        Assert.Equal(new BoardCell(10, 7), game.BlockCell);
        Assert.Equal([new BoardCell(0, 9)], game.ShownDots);
    }

    [Fact]
    public void ASwipeWithNothingInReachDoesNothingButStartsTheTimer()
    {
        PlayCross();
        game.Movement.moveDistance = 1f;

        game.Swipe(SlideDirection.Up);

        Assert.Equal(Cross.Start, game.BlockCell);
        Assert.False(game.Movement.moving);
        Assert.True(game.Movement.firstMove);
    }

    [Fact]
    public void ASwipeAndThenAKeyWhileTheLevelAppearsMakeOnlyTheKeysMoveOnceItHasAppeared()
    {
        game.UseLayout(0, 0, Cross);
        game.Step();
        game.Scene.ButtonBlocker.LevelSelectButton(0);
        game.RunFor(0.4f);
        Assert.False(game.Movement.Enabled);

        game.Swipe(SlideDirection.Up);
        game.TapKey(Key.Right);
        Assert.Equal(Cross.Start, game.BlockCell);
        game.RunUntil(() => game.Movement.moving, 3f, "the kept move").WaitForBlock();

        Assert.Equal(new BoardCell(7, 7), game.BlockCell);
        Assert.Equal(3, game.ShownDots.Count);
        Assert.True(game.Movement.firstMove);
    }

    [Fact]
    public void FlyingIntoTheBorderIsOneDeathAndTheLevelIsRestoredAtOnce()
    {
        game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9), (8, 9))).ChooseLevel(0, 0);
        var recorder = new EventRecorder(game, [game.Scene.Events.playerDeathEvent, game.Scene.Events.levelLoadedEvent]);
        bool? visibleAtDeath = null;
        float? xAtDeath = null;
        game.Scene.Listen(game.World.CreateObject("Death Watcher"), game.Scene.Events.playerDeathEvent, () =>
        {
            // Listeners answer in the order they registered: the level loader has restored the block already.
            visibleAtDeath = game.Block.GetComponent<MeshRenderer>()!.Enabled;
            xAtDeath = game.Block.Transform.Position.X;
        });
        game.Press(SlideDirection.Up);
        Assert.Single(game.ShownDots);
        game.RunFor(0.5f);

        game.Press(SlideDirection.Left);

        Assert.Equal(1, recorder.Count(game.Scene.Events.playerDeathEvent));
        // The level loader's answer to the death raises the reload, which the recorder (listening last) notes first.
        Assert.Equal(["levelLoadedEvent", "playerDeathEvent"], recorder.Raised.TakeLast(2).Select(r => r.Split('@')[0]));
        Assert.True(visibleAtDeath);
        Assert.Equal(0f, xAtDeath);
        Assert.Equal(Cross.Start, game.BlockCell);
        Assert.Equal(2, game.ShownDots.Count);
        Assert.Equal(0, game.Collector.coinsCollected);
        Assert.False(game.Movement.firstMove);
        Assert.Equal(0f, game.Movement.totalTimeSeconds);
    }

    [Fact]
    public void AtTheBorderTheBlockVanishesBeforeTheDeathIsAnnounced()
    {
        PlayCross();
        var seen = new List<(bool block, bool face, float x)>();
        var early = game.World.CreateObject("Early Watcher");
        // Put first in the list, so it answers before the level loader restores the block.
        var listener = game.Scene.Listen(early, game.Scene.Events.playerDeathEvent, () =>
            seen.Add((game.Block.GetComponent<MeshRenderer>()!.Enabled,
                game.Block.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Enabled,
                game.Block.Transform.Position.X)));
        var list = game.Scene.Events.playerDeathEvent.listeners;
        list.Remove(listener);
        list.Insert(0, listener);
        // Two moves clear the way left: onto the left dot, then on into the border.
        game.Press(SlideDirection.Left);

        game.Press(SlideDirection.Left);

        var (block, face, x) = Assert.Single(seen);
        Assert.False(block);
        Assert.False(face);
        Assert.Equal(-11.75f, x);
    }

    [Fact]
    public void ADeathShakesTheViewForHalfASecondAndASecondDeathStartsAfreshFromItsPlace()
    {
        PlayCross();
        var view = game.Scene.Board.Camera.Transform;
        var home = view.LocalPosition;
        game.Press(SlideDirection.Left);

        game.TapKey(Key.Left);
        game.RunUntil(() => view.LocalPosition != home, 1f, "the shake");
        var offsets = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            offsets.Add(Vector3.Distance(view.LocalPosition, home));
            game.Step();
        }
        // Dying again half-way through the shake.
        game.Press(SlideDirection.Left).TapKey(Key.Left);
        game.RunFor(0.7f);

        Assert.All(offsets, d => Assert.True(d <= 0.3f + 1e-5f, $"{d}"));
        Assert.Contains(offsets, d => d > 0.05f);
        Assert.Equal(home, view.LocalPosition);
    }

    [Fact]
    public void TheTimerStartsAtTheFirstAcceptedMoveAndCountsInHundredths()
    {
        PlayCross();
        game.RunFor(1f);
        game.Swipe(SlideDirection.Up, 20);
        Assert.Equal(0f, game.Movement.totalTimeSeconds);
        Assert.False(game.Movement.firstMove);

        game.Swipe(SlideDirection.Up);
        game.RunFor(2f);

        float t = game.Movement.totalTimeSeconds;
        Assert.InRange(t, 2f, 2.2f);
        Assert.Equal(LevelTime.RoundToHundredths(game.Movement.totalTime), t);
        Assert.Equal(MathF.Round(t * 100), t * 100, 3);
    }

    [Fact]
    public void TheTrailsLieAcrossEachMove()
    {
        PlayCross();
        var side = game.Movement.trail1!;

        game.Press(SlideDirection.Up);
        var acrossVertical = side.Position - game.Block.Transform.Position;
        game.Press(SlideDirection.Right);
        var acrossHorizontal = side.Position - game.Block.Transform.Position;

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
        var middle = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        var end = middle + GameHarness.Offset(direction) * GameHarness.SwipeLength;
        switch (kind)
        {
            case "key":
                game.TapKey(direction switch { SlideDirection.Up => Key.W, SlideDirection.Down => Key.Down, SlideDirection.Left => Key.Left, _ => Key.D });
                break;
            case "mouse":
                game.Drag(middle, end);
                break;
            default:
                game.Input.SetTouches([new Touch(0, middle, TouchPhase.Began)]);
                game.Step();
                game.Input.SetTouches([new Touch(0, end, TouchPhase.Ended)]);
                game.Step();
                game.Input.SetTouches([]);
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
        game.UseLayout(0, 0, Cross).Step();
        game.Start.transitioning = false;
        game.Scene.Choices.packChoice = 0;
        game.Scene.ButtonBlocker.LevelSelectButton(0);
        game.RunUntil(() => game.ShownDots.Count == 2, 3f, "the wave to be under way");

        SendMove(kind, SlideDirection.Up);
        SendMove(kind, SlideDirection.Left);
        Assert.False(game.Playable);
        Assert.Equal(Cross.Start, game.BlockCell);

        game.RunUntil(() => game.Movement.moving, 3f, "the kept move to start").WaitForBlock();
        Assert.Equal(new BoardCell(3, 7), game.BlockCell);
        Assert.True(game.Movement.firstMove);
    }

    [Fact]
    public void AKeyPressedOnTheWonCardOrBeforeBackIsNotKeptForTheNextLevel()
    {
        game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9))).UseLayout(0, 1, Cross).ChooseLevel(0, 0);
        game.Press(SlideDirection.Up);
        game.RunUntil(() => game.Start.State == Tovo.Game.Core.GameState.WIN_LEVEL, 3f, "the win");
        game.RunFor(0.5f).TapKey(Key.Left);
        game.Scene.Events.nextLevelButtonEvent.Raise();
        game.RunUntil(() => game.Playable, 5f, "the next level").RunFor(0.3f);
        Assert.Equal(Cross.Start, game.BlockCell);

        // Left during a wave, then back to the choice screen: the next level starts still.
        game.Start.transitioning = false;
        game.Scene.ButtonBlocker.LevelSelectButton(0);
        game.RunUntil(() => game.ShownDots.Count == 1, 3f, "the wave to be under way");
        SendMove("key", SlideDirection.Left);
        game.Scene.Events.backButtonEvent.Raise();
        game.Step();
        game.Start.transitioning = false;
        game.Scene.Choices.packChoice = 0;
        game.Scene.ButtonBlocker.LevelSelectButton(1);
        game.WaitUntilPlayable().RunFor(0.3f);
        Assert.Equal(Cross.Start, game.BlockCell);
    }
}
