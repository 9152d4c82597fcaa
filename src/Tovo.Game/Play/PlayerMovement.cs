using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>
/// Moves the block. A swipe (mouse or touch) or an arrow or W, A, S, D key picks one of four
/// directions; the board's rules say which dot the slide stops on (a ray finds the dot where no
/// rules are given, and the border's point on a death); the block slides there in the physics step,
/// and reaching the border is a death. Also keeps the level's timer.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public Vector2 StartPos;
    public Vector2 SwipeDirection { get; private set; }
    public bool Swiped;
    public float SwipeThreshold = 125f;
    public float TotalTimeSeconds;
    public float TotalTime;
    public bool FirstMove;
    public float MoveDistance = 50f;
    public static readonly Vector2 UpDirection = new(0, 1), LeftDirection = new(-1, 0), DownDirection = new(0, -1), RightDirection = new(1, 0);
    public Vector3 MovePosition;
    public bool HittingBorder;
    public bool Moving;
    public GameObject? TrailParent;
    public Transform? Trail0, Trail1, Trail2;
    public float MoveSpeed = 100f;
    public GameEvent PlayerDeathEvent = null!;
    public PlayerControls Controls = null!;

    /// <summary>The board's pool, one dot a cell [row, column], made by the board's builder.</summary>
    public GameObject?[,]? Dots { get; init; }

    /// <summary>
    /// The rules of the level on the board, whose shown dots are the ones still to collect; null
    /// where the board holds no such level (the tutorial's walk, an empty slot), where the ray decides.
    /// </summary>
    public BoardRules? Rules;

    /// <summary>Told of every move the block takes, as it sets off: the time trial writes its run down from it.</summary>
    public Action<SlideDirection>? SlideStarted;

    /// <summary>The view the board is drawn through: a swipe must cross half a cell of the board as the player sees it.</summary>
    public Camera? BoardCamera;

    /// <summary>The share of a board cell, as drawn on the screen, that a swipe must cover.</summary>
    public const float SwipeCells = 0.5f;

    /// <summary>The current press began on the interface, so its release is not a swipe.</summary>
    private bool _startedOnInterface;

    /// <summary>The frame in which the component was last switched off.</summary>
    private long _disabledInFrame = -1;

    public const string BorderTag = "Border";
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>Two vectors closer than this (squared distance) are the same.</summary>
    public const float VectorTolerance = 1e-10f;

    // The trails lie across the move: turned a quarter about z for up and down, about x for left and right.
    private static readonly Quaternion VerticalTrails = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    private static readonly Quaternion HorizontalTrails = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    protected override void OnDisable() => _disabledInFrame = Time.FrameCount;

    protected override void OnEnable()
    {
        // Off and on again within one frame (the restore after a death), the input has not
        // changed: a press under way keeps its start, since a swipe is measured from its press.
        if (_disabledInFrame == Time.FrameCount) return;
        // A press made while the block could not move is not a swipe start: a release after
        // the wave is measured from where the pointer stood when the block became free.
        StartPos = Input.MousePosition;
    }

    protected override void Update()
    {
        FollowTheBoardsSize();
        TrackMovement();
        TrackKeys();
        TrackTime();
    }

    protected override void FixedUpdate()
    {
        if (!Moving) return;
        var position = MoveTowards(Transform.Position, MovePosition, MoveSpeed * Time.DeltaTime);
        Transform.Position = position;
        if (Vector3.DistanceSquared(position, MovePosition) < VectorTolerance)
        {
            Transform.Position = MovePosition;
            Moving = false;
            if (HittingBorder) PlayerDeath();
        }
    }

    public void OnLevelLoadedEvent()
    {
        FirstMove = false;
        HittingBorder = false;
        TotalTime = 0;
        TotalTimeSeconds = 0;
    }

    /// <summary>Ends a slide under way, so a block put back on a start stays there.</summary>
    public void StopSlide()
    {
        Moving = false;
        HittingBorder = false;
    }

    /// <summary>
    /// The threshold follows the window: half a cell of the board as drawn, in the pointer's pixels.
    /// A sixth of the screen's width suits a phone held upright, but in a desktop window it is
    /// several cells, and the window may change its size at any time.
    /// </summary>
    private void FollowTheBoardsSize()
    {
        if (BoardCamera == null) return;
        float worldPerCanvas = CanvasToWorld.WorldUnitsPerCanvasUnit(World, BoardCamera, Transform.Position.Z);
        if (worldPerCanvas <= 0) return;
        SwipeThreshold = BoardGeometry.CellSize * SwipeCells / worldPerCanvas * World.Ui.PixelsPerUnit;
    }

    private void TrackMovement()
    {
        if (Input.GetMouseButtonDown(0))
        {
            StartPos = Input.MousePosition;
            _startedOnInterface = IsInterfaceAt(StartPos);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            SwipeDirection = Input.MousePosition - StartPos;
            Swiped = !_startedOnInterface;
        }

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    StartPos = touch.Position;
                    _startedOnInterface = IsInterfaceAt(StartPos);
                    Swiped = false;
                    break;
                case TouchPhase.Moved:
                    SwipeDirection = touch.Position - StartPos;
                    break;
                case TouchPhase.Ended:
                    Swiped = !_startedOnInterface;
                    break;
            }
        }

        if (!Swiped) return;
        Swiped = false;
        if (SwipeMove(SwipeDirection) is not { } direction || Moving) return;
        FirstMove = true;
        MovePlayer(direction);
    }

    /// <summary>The move a drag makes: its direction, or none when it is shorter than a swipe.</summary>
    public Vector2? SwipeMove(Vector2 drag)
    {
        if (drag.Length() < SwipeThreshold) return null;
        float angle = MathF.Atan2(drag.Y, drag.X) * RadiansToDegrees;
        if (angle < 0) angle += 360;
        return DirectionOf(angle);
    }

    /// <summary>A move the player made while the block was held, made now that it is free.</summary>
    public void MoveHeld(Vector2 direction)
    {
        if (Moving) return;
        FirstMove = true;
        MovePlayer(direction);
    }

    /// <summary>
    /// A press that lands on a button, a card or a dialog belongs to the interface: dragging off it
    /// is not a swipe of the block (a store opened over the board would otherwise pass moves through).
    /// </summary>
    public bool IsInterfaceAt(Vector2 screenPoint) => World.Ui.HitTest(World.Ui.ToCanvas(screenPoint)) != null;

    /// <summary>A dialog or card over the middle of the board takes the keys from the block.</summary>
    public bool BoardIsCovered() => World.Ui.HitTest(World.Ui.Area.Center) != null;

    /// <summary>The direction of a swipe angle in degrees; each boundary belongs to the sector above it.</summary>
    public Vector2 DirectionOf(float angle) => angle switch
    {
        >= 45 and < 135 => UpDirection,
        >= 135 and < 225 => LeftDirection,
        >= 225 and < 315 => DownDirection,
        _ => RightDirection,
    };

    /// <summary>A move's key (as the player has bound it) makes the same move as a swipe that way, through the same checks.</summary>
    private void TrackKeys()
    {
        if (Controls.WasPressed(PlayAction.MoveUp)) KeyMove(UpDirection);
        if (Controls.WasPressed(PlayAction.MoveLeft)) KeyMove(LeftDirection);
        if (Controls.WasPressed(PlayAction.MoveDown)) KeyMove(DownDirection);
        if (Controls.WasPressed(PlayAction.MoveRight)) KeyMove(RightDirection);
    }

    /// <summary>The move of a move's key (as bound) pressed this frame (the last of up, left, down, right when several are), or none.</summary>
    public Vector2? PressedMove() =>
        Controls.WasPressed(PlayAction.MoveRight) ? RightDirection
        : Controls.WasPressed(PlayAction.MoveDown) ? DownDirection
        : Controls.WasPressed(PlayAction.MoveLeft) ? LeftDirection
        : Controls.WasPressed(PlayAction.MoveUp) ? UpDirection
        : null;

    private void KeyMove(Vector2 direction)
    {
        if (Moving || BoardIsCovered()) return;
        FirstMove = true;
        MovePlayer(direction);
    }

    public void MovePlayer(Vector2 direction)
    {
        ChangeTrails(direction);
        SwipeDirection = direction;
        if (DotAhead(direction) is { } dot)
        {
            MovePosition = dot.Transform.Position;
            Moving = true;
            SlideStarted?.Invoke(SlideOf(direction));
            return;
        }
        if (!World.Physics.Raycast(Transform.Position, new Vector3(direction.X, direction.Y, 0), out var hit, MoveDistance)) return;
        if (hit.GameObject.Tag == BorderTag)
        {
            MovePosition = hit.Point;
            HittingBorder = true;
        }
        else
        {
            MovePosition = hit.Transform.Position;
        }
        Moving = true;
        SlideStarted?.Invoke(SlideOf(direction));
    }

    /// <summary>The dot the rules say a slide stops on; null when the block would die, or when play has no rules to ask.</summary>
    private GameObject? DotAhead(Vector2 direction)
    {
        if (Rules is not { } rules || Dots is not { } dots || PlaceOf(rules, BoardGeometry.CellAt(Transform.Position)) is not { } place) return null;
        uint remaining = 0;
        for (int i = 0; i < rules.DotCount; i++)
        {
            var cell = rules.Layout.Dots[i];
            if (dots[cell.Row, cell.Column] is { ActiveSelf: true }) remaining |= 1u << i;
        }
        int next = rules.NextDot(place, SlideOf(direction), remaining);
        if (next < 0) return null;
        var stop = rules.Layout.Dots[next];
        var dot = dots[stop.Row, stop.Column];
        // A dot out of the slide's reach is left to the ray, which may find nothing at all.
        return dot != null && Vector3.Distance(Transform.Position, dot.Transform.Position) <= MoveDistance ? dot : null;
    }

    /// <summary>The rules' place of the block's cell: the start, or a dot's cell; null for any other cell.</summary>
    private static int? PlaceOf(BoardRules rules, BoardCell cell)
    {
        if (cell == rules.Layout.Start) return rules.StartPlace;
        for (int i = 0; i < rules.DotCount; i++)
            if (rules.Layout.Dots[i] == cell) return i;
        return null;
    }

    private SlideDirection SlideOf(Vector2 direction) =>
        SameDirection(direction, UpDirection) ? SlideDirection.Up
        : SameDirection(direction, DownDirection) ? SlideDirection.Down
        : SameDirection(direction, LeftDirection) ? SlideDirection.Left
        : SlideDirection.Right;

    public void ChangeTrails(Vector2 direction)
    {
        if (TrailParent == null) return;
        TrailParent.Transform.LocalRotation = SameDirection(direction, UpDirection) || SameDirection(direction, DownDirection) ? VerticalTrails : HorizontalTrails;
    }

    public static bool SameDirection(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < VectorTolerance;

    public void PlayerDeath()
    {
        HittingBorder = false;
        GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        var face = Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = false;
        PlayerDeathEvent.Raise();
    }

    private void TrackTime()
    {
        if (!FirstMove) return;
        TotalTime += Time.DeltaTime;
        TotalTimeSeconds = LevelTime.RoundToHundredths(TotalTime);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0) return to;
        return from + delta / distance * maxStep;
    }
}
