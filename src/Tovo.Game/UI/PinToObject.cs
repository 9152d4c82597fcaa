using System.Numerics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// Keeps an interface element over a scene object as the view shows it, so marks drawn on the
/// interface stay beside a piece of the board wherever it goes. The element is anchored at the
/// middle of a parent that fills the canvas, which is the middle of the view.
/// </summary>
public sealed class PinToObject : Behaviour
{
    public Transform Target = null!;
    public Camera Camera = null!;

    protected override void Update() => ((RectTransform)Transform).AnchoredPosition = CanvasOffset(Camera, Target.Position);

    /// <summary>Canvas units from the canvas's middle to where the view shows a point of the scene.</summary>
    public static Vector2 CanvasOffset(Camera camera, Vector3 point)
    {
        var eye = camera.Transform.Position;
        float unit = CanvasToWorld.WorldUnitsPerCanvasUnit(camera, point.Z);
        return unit <= 0 ? Vector2.Zero : new Vector2(point.X - eye.X, point.Y - eye.Y) / unit;
    }
}
