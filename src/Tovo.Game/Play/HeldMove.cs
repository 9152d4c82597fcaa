using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>
/// Keeps the last move the player makes while the block is held (a level's dots appearing, and in
/// the time trial the last dot's burst before the next level) and makes it the moment the block is
/// free: a key, a gamepad's arrow or a swipe released in that time is not lost.
/// </summary>
public sealed class HeldMove : Behaviour
{
    public LevelLoader Loader = null!;
    public Collector Collector = null!;
    public required PlayedMode Mode { get; init; }

    /// <summary>The move kept for when the block is free, if any.</summary>
    public Vector2? Kept { get; private set; }

    private Vector2 _pressStart;
    private bool _pressOnInterface;

    // The block's own movement is switched off while it is held, so this reads the input itself.
    protected override void Update()
    {
        var movement = Loader.Movement;
        if (Input.GetMouseButtonDown(0))
        {
            _pressStart = Input.MousePosition;
            _pressOnInterface = movement.IsInterfaceAt(_pressStart);
        }
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Began } began)
        {
            _pressStart = began.Position;
            _pressOnInterface = movement.IsInterfaceAt(_pressStart);
        }
        if (!Holding) return;

        if (movement.PressedMove() is { } key && !movement.BoardIsCovered()) Kept = key;
        if (Input.GetMouseButtonUp(0) && !_pressOnInterface && movement.SwipeMove(Input.MousePosition - _pressStart) is { } swipe) Kept = swipe;
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Ended } ended
            && !_pressOnInterface && movement.SwipeMove(ended.Position - _pressStart) is { } touchSwipe) Kept = touchSwipe;
    }

    /// <summary>The block waits for the board, not for the player: moves made now are kept.</summary>
    private bool Holding =>
        !Loader.Movement.IsActiveAndEnabled && !Mode.InTutorial
        && (Loader.Appearing || (Mode.InTimeTrial && Collector.Ending));

    /// <summary>The block is free: the kept move, if any, is made now.</summary>
    public void Release()
    {
        if (Kept is { } move) Loader.Movement.MoveHeld(move);
        Kept = null;
    }

    /// <summary>Play was left: nothing kept outlives it.</summary>
    public void Forget() => Kept = null;
}
