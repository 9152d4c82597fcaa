using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.UI;

/// <summary>Bobs its element up and down around where it stands, at a steady speed, while it is active and motion is not reduced, on the decorations' slow clock.</summary>
public sealed class ReadyTextMover : Behaviour
{
    public float moveSpeed = 6f;
    public float yOffset = 5f;
    public Vector2 destination;
    public Vector2 destinationUp;
    public Vector2 destinationDown;
    public Vector2 direction;
    public RectTransform rt = null!;

    protected override void Start()
    {
        rt = (RectTransform)Transform;
        var p = rt.AnchoredPosition;
        destinationUp = new Vector2(p.X, p.Y + yOffset);
        destinationDown = new Vector2(p.X, p.Y - yOffset);
        destination = destinationUp;
        direction = UiVectors.Normalised(destinationUp - p);
    }

    protected override void Update()
    {
        // Less motion: the element rests where it was placed.
        if (Settings.TovoPlayerSettings.ReducesMotion(World))
        {
            rt.AnchoredPosition = (destinationUp + destinationDown) / 2;
            return;
        }
        MoveText();
    }

    private void MoveText()
    {
        float seconds = World.Ambient.DeltaTime;
        if (seconds <= 0f) return;
        rt.AnchoredPosition += direction * seconds * moveSpeed;
        var y = rt.AnchoredPosition.Y;
        if (UiVectors.Same(destination, destinationUp) && y >= destination.Y) TurnTowards(destinationDown);
        else if (UiVectors.Same(destination, destinationDown) && y <= destination.Y) TurnTowards(destinationUp);
    }

    private void TurnTowards(Vector2 next)
    {
        destination = next;
        direction = UiVectors.Normalised(next - rt.AnchoredPosition);
    }
}
