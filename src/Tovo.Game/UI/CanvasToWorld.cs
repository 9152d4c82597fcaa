using System.Numerics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// Where a point of the interface lies in the 3D scene, on a plane at a given depth. The view is
/// framed like the interface, for a phone held upright (1080 × 1920): whatever the window, one
/// canvas unit spans the same stretch of that plane, and the canvas's middle is the view's middle.
/// </summary>
public static class CanvasToWorld
{
    public static Vector3 Point(World world, Camera camera, Vector2 canvasPoint, float depth)
    {
        var area = world.Ui.Area;
        var eye = camera.Transform.Position;
        float unit = WorldUnitsPerCanvasUnit(camera, depth);
        var offset = (canvasPoint - area.Center) * unit;
        return new Vector3(eye.X + offset.X, eye.Y + offset.Y, depth);
    }

    /// <summary>The stretch of the plane at that depth that one canvas unit spans, in any window.</summary>
    public static float WorldUnitsPerCanvasUnit(Camera camera, float depth)
    {
        float distance = depth - camera.Transform.Position.Z;
        return 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Canvas.ReferenceHeight;
    }
}
