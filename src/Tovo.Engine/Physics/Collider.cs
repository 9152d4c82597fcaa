using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

/// <summary>
/// A shape that ray casts hit and that reports trigger contacts. Shapes are axis-aligned in the
/// world: the object's rotation is ignored, its position and scale are not.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Names the collider in its world's contact pairs; given when it is first enabled, 0 until then.</summary>
    internal int Id;

    /// <summary>A trigger reports contacts but blocks nothing; ray casts hit it unless asked not to.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Distance along the unit ray to the first point of the shape, or null when missed.</summary>
    internal abstract float? Intersect(Vector3 origin, Vector3 direction);

    internal abstract bool Overlaps(Collider other);

    /// <summary>World bounds: centre and half extents.</summary>
    internal abstract (Vector3 center, Vector3 half) Bounds();

    protected internal override void OnEnable() => World.Physics.Register(this);
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        Id = 0;
    }
}
