using System.Numerics;

namespace Tovo.Engine;

public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
