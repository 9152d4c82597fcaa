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
/// directions; a ray along it finds the nearest dot or the border; the block slides there in the
/// physics step, and reaching the border is a death. Also keeps the level's timer.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public Vector2 startPos;
    public Vector2 swipeDirection { get; private set; }
    public bool swiped;
    public float swipeThreshold = 125f;
    public float totalTimeSeconds;
    public float totalTime;
    public bool firstMove;
    public float moveDistance = 50f;
    public Vector2 upDir = new(0, 1), leDir = new(-1, 0), doDir = new(0, -1), riDir = new(1, 0);
    public Vector3 movePosition;
    public bool hittingBorder;
    public bool moving;
    public GameObject? trailParent;
    public Transform? trail0, trail1, trail2;
    public float moveSpeed = 100f;
    public GameEvent playerDeathEvent = null!;

    /// <summary>Told of every move the block takes, as it sets off: the time trial writes its run down from it.</summary>
    public Action<SlideDirection>? slideStarted;

    /// <summary>The view the board is drawn through: a swipe must cross half a cell of the board as the player sees it.</summary>
    public Camera? boardCamera;

    /// <summary>The share of a board cell, as drawn on the screen, that a swipe must cover.</summary>
    public const float SwipeCells = 0.5f;

    /// <summary>The current press began on the interface, so its release is not a swipe.</summary>
    private bool startedOnInterface;

    /// <summary>The frame in which the component was last switched off.</summary>
    private long disabledInFrame = -1;

    public const string BorderTag = "Border";
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>Two vectors closer than this (squared distance) are the same.</summary>
    public const float VectorTolerance = 1e-10f;

    // The trails lie across the move: turned a quarter about z for up and down, about x for left and right.
    private static readonly Quaternion verticalTrails = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    private static readonly Quaternion horizontalTrails = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    protected override void OnDisable() => disabledInFrame = Time.FrameCount;

    protected override void OnEnable()
    {
        // Off and on again within one frame (the restore after a death), the input has not
        // changed: a press under way keeps its start, since a swipe is measured from its press.
        if (disabledInFrame == Time.FrameCount) return;
        // A press made while the block could not move is not a swipe start: a release after
        // the wave is measured from where the pointer stood when the block became free.
        startPos = Input.MousePosition;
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
        if (!moving) return;
        var position = MoveTowards(Transform.Position, movePosition, moveSpeed * Time.DeltaTime);
        Transform.Position = position;
        if (Vector3.DistanceSquared(position, movePosition) < VectorTolerance)
        {
            Transform.Position = movePosition;
            moving = false;
            if (hittingBorder) PlayerDeath();
        }
    }

    public void OnLevelLoadedEvent()
    {
        firstMove = false;
        hittingBorder = false;
        totalTime = 0;
        totalTimeSeconds = 0;
    }

    /// <summary>Ends a slide under way, so a block put back on a start stays there.</summary>
    public void StopSlide()
    {
        moving = false;
        hittingBorder = false;
    }

    /// <summary>
    /// The threshold follows the window: half a cell of the board as drawn, in the pointer's pixels.
    /// A sixth of the screen's width suits a phone held upright, but in a desktop window it is
    /// several cells, and the window may change its size at any time.
    /// </summary>
    private void FollowTheBoardsSize()
    {
        if (boardCamera == null) return;
        float worldPerCanvas = CanvasToWorld.WorldUnitsPerCanvasUnit(boardCamera, Transform.Position.Z);
        if (worldPerCanvas <= 0) return;
        swipeThreshold = BoardGeometry.CellSize * SwipeCells / worldPerCanvas * World.Ui.PixelsPerUnit;
    }

    private void TrackMovement()
    {
        if (Input.GetMouseButtonDown(0))
        {
            startPos = Input.MousePosition;
            startedOnInterface = IsInterfaceAt(startPos);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            swipeDirection = Input.MousePosition - startPos;
            swiped = !startedOnInterface;
        }

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    startPos = touch.Position;
                    startedOnInterface = IsInterfaceAt(startPos);
                    swiped = false;
                    break;
                case TouchPhase.Moved:
                    swipeDirection = touch.Position - startPos;
                    break;
                case TouchPhase.Ended:
                    swiped = !startedOnInterface;
                    break;
            }
        }

        if (!swiped) return;
        swiped = false;
        float angle = MathF.Atan2(swipeDirection.Y, swipeDirection.X) * RadiansToDegrees;
        if (angle < 0) angle += 360;
        if (swipeDirection.Length() < swipeThreshold || moving) return;
        firstMove = true;
        MovePlayer(DirectionOf(angle));
    }

    /// <summary>
    /// A press that lands on a button, a card or a dialog belongs to the interface: dragging off it
    /// is not a swipe of the block (a store opened over the board would otherwise pass moves through).
    /// </summary>
    private bool IsInterfaceAt(Vector2 screenPoint) => World.Ui.HitTest(World.Ui.ToCanvas(screenPoint)) != null;

    /// <summary>A dialog or card over the middle of the board takes the keys from the block.</summary>
    private bool BoardIsCovered() => World.Ui.HitTest(World.Ui.Area.Center) != null;

    /// <summary>The direction of a swipe angle in degrees; each boundary belongs to the sector above it.</summary>
    public Vector2 DirectionOf(float angle) => angle switch
    {
        >= 45 and < 135 => upDir,
        >= 135 and < 225 => leDir,
        >= 225 and < 315 => doDir,
        _ => riDir,
    };

    /// <summary>A move's key (as the player has bound it) makes the same move as a swipe that way, through the same checks.</summary>
    private void TrackKeys()
    {
        if (PlayerControls.WasPressed(World, PlayAction.MoveUp)) KeyMove(upDir);
        if (PlayerControls.WasPressed(World, PlayAction.MoveLeft)) KeyMove(leDir);
        if (PlayerControls.WasPressed(World, PlayAction.MoveDown)) KeyMove(doDir);
        if (PlayerControls.WasPressed(World, PlayAction.MoveRight)) KeyMove(riDir);
    }

    private void KeyMove(Vector2 direction)
    {
        if (moving || BoardIsCovered()) return;
        firstMove = true;
        MovePlayer(direction);
    }

    public void MovePlayer(Vector2 direction)
    {
        ChangeTrails(direction);
        swipeDirection = direction;
        if (!World.Physics.Raycast(Transform.Position, new Vector3(direction.X, direction.Y, 0), out var hit, moveDistance)) return;
        if (hit.GameObject.Tag == BorderTag)
        {
            movePosition = hit.Point;
            hittingBorder = true;
        }
        else
        {
            movePosition = hit.Transform.Position;
        }
        moving = true;
        slideStarted?.Invoke(SlideOf(direction));
    }

    private SlideDirection SlideOf(Vector2 direction) =>
        SameDirection(direction, upDir) ? SlideDirection.Up
        : SameDirection(direction, doDir) ? SlideDirection.Down
        : SameDirection(direction, leDir) ? SlideDirection.Left
        : SlideDirection.Right;

    public void ChangeTrails(Vector2 direction)
    {
        if (trailParent == null) return;
        trailParent.Transform.LocalRotation = SameDirection(direction, upDir) || SameDirection(direction, doDir) ? verticalTrails : horizontalTrails;
    }

    public static bool SameDirection(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < VectorTolerance;

    public void PlayerDeath()
    {
        hittingBorder = false;
        GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        var face = Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = false;
        playerDeathEvent.Raise();
    }

    private void TrackTime()
    {
        if (!firstMove) return;
        totalTime += Time.DeltaTime;
        totalTimeSeconds = LevelTime.RoundToHundredths(totalTime);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0) return to;
        return from + delta / distance * maxStep;
    }
}
