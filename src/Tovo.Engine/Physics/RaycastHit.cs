/*
 * Couples a struck collider with the hit's distance and point, exposing its owner.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
