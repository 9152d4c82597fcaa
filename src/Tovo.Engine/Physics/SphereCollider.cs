/*
 * A sphere given in local units, converted to world space on each query, so moving or rescaling
 * the transform needs no refresh. Ray and box tests go to Shapes.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal Vector3 WorldCenter => Transform.Position + Center * Transform.LossyScale;

    internal float WorldRadius
    {
        get
        {
            // A sphere stays a sphere under uneven or mirrored scale by taking the largest
            // absolute axis: radius 0.5 at scale (1, -3, 2) gives 1.5.
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override (Vector3 center, Vector3 half) Bounds() => (WorldCenter, new Vector3(WorldRadius));

    internal override float? Intersect(Vector3 origin, Vector3 direction) =>
        Shapes.RaySphere(origin, direction, WorldCenter, WorldRadius);

    /// <summary>
    /// Collider kinds not listed here never overlap.
    /// </summary>
    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => Vector3.DistanceSquared(WorldCenter, s.WorldCenter) <= (WorldRadius + s.WorldRadius) * (WorldRadius + s.WorldRadius),
        BoxCollider b => Shapes.SphereBox(WorldCenter, WorldRadius, b.Bounds().center, b.Bounds().half),
        _ => false,
    };
}
