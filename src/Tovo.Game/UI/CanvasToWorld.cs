using System.Numerics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// Where a point of the interface lies in the 3D scene, on a plane at a given depth: the view and
/// the canvas cover the same window, so the canvas's middle is the view's middle and one canvas
/// unit spans the stretch of the plane that its pixels show, at any window shape and interface scale.
/// </summary>
public static class CanvasToWorld
{
    public static Vector3 Point(World world, Camera camera, Vector2 canvasPoint, float depth)
    {
        var area = world.Ui.Area;
        var eye = camera.Transform.Position;
        float unit = WorldUnitsPerCanvasUnit(world, camera, depth);
        var offset = (canvasPoint - area.Center) * unit;
        return new Vector3(eye.X + offset.X, eye.Y + offset.Y, depth);
    }

    /// <summary>The stretch of the plane at that depth that one canvas unit spans in the current window.</summary>
    public static float WorldUnitsPerCanvasUnit(World world, Camera camera, float depth)
    {
        float distance = depth - camera.Transform.Position.Z;
        float fieldOfView = Camera.ViewFieldOfView(camera.FieldOfView, world.Input.ScreenWidth, world.Input.ScreenHeight);
        float viewHeight = 2f * distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        float areaHeight = world.Ui.Area.Height;
        return areaHeight > 0 ? viewHeight / areaHeight : 0f;
    }

    /// <summary>The same for the reference sheet at the interface's own size: what a piece sized to the board at build time assumes.</summary>
    public static float ReferenceWorldUnitsPerCanvasUnit(Camera camera, float depth)
    {
        float distance = depth - camera.Transform.Position.Z;
        return 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Engine.UI.Canvas.ReferenceHeight;
    }
}
