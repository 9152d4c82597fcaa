using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>
/// The perspective camera that shows the whole 11 × 15 board, with its border, in the window:
/// it looks straight at the board's centre from the viewer's side and stands back just far
/// enough for the board to fit inside a margin, whether the window is tall or wide.
/// </summary>
public static class BoardCamera
{
    public const float FovYDegrees = 30f;
    public const float Margin = 0.04f;

    /// <summary>Half the board's size: the cell centres span ±10 × ±14, and the border lies one cell further out.</summary>
    public const float HalfWidth = 12f;
    public const float HalfHeight = 16f;

    public static Camera3D For(int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        float distance = ViewFit.Distance(HalfWidth, HalfHeight, FovYDegrees, aspect, Margin);
        return new Camera3D
        {
            Position = new Vector3(0f, 0f, distance),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = FovYDegrees,
            Projection = CameraProjection.Perspective,
        };
    }
}
