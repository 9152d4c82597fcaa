using System.Numerics;

namespace Tovo.Game.UI;

/// <summary>
/// The tolerant vector rules the panel motions rely on: two positions count as the same when they
/// are closer than a hundred-thousandth of a unit, and a direction too short to trust is no direction.
/// </summary>
public static class UiVectors
{
    /// <summary>Below this squared distance two vectors are equal.</summary>
    public const float EqualitySquaredDistance = 1e-10f;

    /// <summary>At or below this length a vector normalises to zero.</summary>
    public const float NormaliseMinimumLength = 1e-5f;

    public static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < EqualitySquaredDistance;

    public static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length > NormaliseMinimumLength ? v / length : Vector2.Zero;
    }
}
