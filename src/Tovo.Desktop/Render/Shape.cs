using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

public enum ShapeKind
{
    Cube,
    Sphere,
    Cylinder,
    Quad,
}

/// <summary>
/// One primitive to draw this frame, already in Raylib's space (z toward the viewer).
/// <paramref name="Emission"/> is how much it glows regardless of the light, 0 to 1;
/// <paramref name="Outline"/> the colour of a ring around it, none while fully clear.
/// </summary>
public readonly record struct Shape(ShapeKind Kind, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, float Emission, Color Outline = default);
