using System.Numerics;
using Raylib_cs;
using Tovo.Engine.Rendering;

namespace Tovo.Desktop.Render;

/// <summary>
/// Turns the scene's camera into Raylib's. The scene frames the board for a phone held upright
/// (1080 × 1920); in a window narrower than that the view keeps the phone's width, so the board
/// never loses its sides, and in a wider one it keeps the phone's height.
/// </summary>
public static class SceneCamera
{
    public const float ReferenceAspect = Camera.ReferenceAspect;

    public static Camera3D ToRaylib(Camera camera, int width, int height)
    {
        Engine.Scene.Transform t = camera.Transform;
        Vector3 eye = EngineSpace.ToRaylib(t.Position);
        Vector3 forward = EngineSpace.ToRaylib(Vector3.Transform(Vector3.UnitZ, t.Rotation));
        Vector3 up = EngineSpace.ToRaylib(Vector3.Transform(Vector3.UnitY, t.Rotation));
        return new Camera3D
        {
            Position = eye,
            Target = eye + forward,
            Up = up,
            FovY = FieldOfViewY(camera.FieldOfView, width, height),
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>The vertical field of view for a window, from the scene's for the reference shape.</summary>
    public static float FieldOfViewY(float sceneFovY, int width, int height) => Camera.ViewFieldOfView(sceneFovY, width, height);
}
