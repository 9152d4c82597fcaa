using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Tests.Render;

/// <summary>Where a point of Raylib's space lands in the window, worked out independently of Raylib.</summary>
public static class Projection
{
    public static Vector2 ToPixel(Camera3D camera, Vector3 point, int width, int height)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(
            camera.FovY * MathF.PI / 180f, (float)width / height, 0.01f, 1000f);
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        return new Vector2(
            (clip.X / clip.W + 1f) / 2f * width,
            (1f - clip.Y / clip.W) / 2f * height);
    }
}
