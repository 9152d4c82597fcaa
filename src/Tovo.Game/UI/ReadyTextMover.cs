using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.UI;

/// <summary>Bobs its element up and down around where it stands, at a steady speed, while it is active and motion is not reduced, on the decorations' slow clock.</summary>
public sealed class ReadyTextMover : Behaviour
{
    public float MoveSpeed = 6f;
    public float YOffset = 5f;
    public Vector2 Destination;
    public Vector2 DestinationUp;
    public Vector2 DestinationDown;
    public Vector2 Direction;
    public RectTransform Rt = null!;

    protected override void Start()
    {
        Rt = (RectTransform)Transform;
        var p = Rt.AnchoredPosition;
        DestinationUp = new Vector2(p.X, p.Y + YOffset);
        DestinationDown = new Vector2(p.X, p.Y - YOffset);
        Destination = DestinationUp;
        Direction = UiVectors.Normalised(DestinationUp - p);
    }

    protected override void Update()
    {
        // Less motion: the element rests where it was placed.
        if (Settings.TovoPlayerSettings.ReducesMotion(World))
        {
            Rt.AnchoredPosition = (DestinationUp + DestinationDown) / 2;
            return;
        }
        MoveText();
    }

    private void MoveText()
    {
        float seconds = World.Ambient.DeltaTime;
        if (seconds <= 0f) return;
        Rt.AnchoredPosition += Direction * seconds * MoveSpeed;
        var y = Rt.AnchoredPosition.Y;
        if (UiVectors.Same(Destination, DestinationUp) && y >= Destination.Y) TurnTowards(DestinationDown);
        else if (UiVectors.Same(Destination, DestinationDown) && y <= Destination.Y) TurnTowards(DestinationUp);
    }

    private void TurnTowards(Vector2 next)
    {
        Destination = next;
        Direction = UiVectors.Normalised(next - Rt.AnchoredPosition);
    }
}
