using System.Numerics;
using Tovo.Engine.Maths;

namespace Tovo.Desktop.Render;

/// <summary>
/// The game's world has z pointing away from the viewer (left-handed); Raylib's has z toward the
/// viewer (right-handed). Mirroring z maps one onto the other; a rotation keeps its angle and its
/// axis is mirrored as an axial vector.
/// </summary>
public static class EngineSpace
{
    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
