/*
 * Derives a world-aligned box from the transform on each call to Bounds, which the ray and overlap
 * tests both use, so moving or scaling the object needs no refresh.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override (Vector3 center, Vector3 half) Bounds()
    {
        // Half extents take the absolute scale, the offset the signed one: X scale -2 with Center
        // 1 and Size 1 gives offset -2, half 1.
        var scale = Vector3.Abs(Transform.LossyScale);
        return (Transform.Position + Center * Transform.LossyScale, Size * scale / 2);
    }

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        var (c, h) = Bounds();
        return Shapes.RayBox(origin, direction, c - h, c + h);
    }

    internal override bool Overlaps(Collider other)
    {
        var (c, h) = Bounds();
        return other switch
        {
            BoxCollider box => Shapes.BoxBox(c, h, box.Bounds().center, box.Bounds().half),
            SphereCollider sphere => Shapes.SphereBox(sphere.WorldCenter, sphere.WorldRadius, c, h),
            _ => false,
        };
    }
}
