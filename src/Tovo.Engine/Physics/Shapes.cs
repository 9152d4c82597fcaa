/*
 * Stateless geometry for colliders, in plain vectors. Ray tests return the distance along the ray,
 * or null for a miss; overlap tests count touching shapes as overlapping.
 */
using System.Numerics;

namespace Tovo.Engine.Physics;

/// <summary>Intersection tests of rays, boxes and spheres.</summary>
internal static class Shapes
{
    public static float? RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        // A ray never hits the shape it starts in, so a mover's own collider is not in its way.
        if (o.X > min.X && o.X < max.X && o.Y > min.Y && o.Y < max.Y && o.Z > min.Z && o.Z < max.Z) return null;
        // Each axis narrows the stretch of ray inside the box; starting at 0 drops hits behind the
        // origin. From x = 0 along +x, a box spanning 2 to 4 gives 2.
        float tMin = 0, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], lo = min[axis], hi = max[axis];
            // A ray parallel to this pair of faces can't be divided by da: it misses outside them,
            // and is unlimited between them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }

    /// <summary>
    /// The direction must have length 1, as the quadratic's leading factor is left out. Distance 5,
    /// radius 1, aimed at the center: b = -5, c = 24, disc = 1, result 4.
    /// </summary>
    public static float? RaySphere(Vector3 o, Vector3 d, Vector3 center, float radius)
    {
        var m = o - center;
        float b = Vector3.Dot(m, d);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0) return null; // a ray never hits the shape it starts in
        if (b > 0) return null;
        float disc = b * b - c;
        if (disc < 0) return null;
        return -b - MathF.Sqrt(disc);
    }

    public static bool BoxBox(Vector3 c1, Vector3 h1, Vector3 c2, Vector3 h2)
    {
        var d = Vector3.Abs(c1 - c2);
        return d.X <= h1.X + h2.X && d.Y <= h1.Y + h2.Y && d.Z <= h1.Z + h2.Z;
    }

    public static bool SphereBox(Vector3 center, float radius, Vector3 boxCenter, Vector3 half)
    {
        var closest = Vector3.Clamp(center, boxCenter - half, boxCenter + half);
        return Vector3.DistanceSquared(center, closest) <= radius * radius;
    }
}
