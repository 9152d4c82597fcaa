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

    /// <summary>
    /// The element is sized for the board as the reference sheet shows it: it keeps the board's
    /// size in the window when the view or the interface scale draws the board bigger or smaller.
    /// </summary>
    public bool KeepsBoardSize;

    protected override void Update()
    {
        ((RectTransform)Transform).AnchoredPosition = CanvasOffset(World, Camera, Target.Position);
        if (!KeepsBoardSize) return;
        float unit = CanvasToWorld.WorldUnitsPerCanvasUnit(World, Camera, Target.Position.Z);
        float scale = unit <= 0 ? 1f : CanvasToWorld.ReferenceWorldUnitsPerCanvasUnit(Camera, Target.Position.Z) / unit;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Canvas units from the canvas's middle to where the view shows a point of the scene.</summary>
    public static Vector2 CanvasOffset(World world, Camera camera, Vector3 point)
    {
        var eye = camera.Transform.Position;
        float unit = CanvasToWorld.WorldUnitsPerCanvasUnit(world, camera, point.Z);
        return unit <= 0 ? Vector2.Zero : new Vector2(point.X - eye.X, point.Y - eye.Y) / unit;
    }
}
