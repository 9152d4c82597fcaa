using Tovo.Engine.Scene;

namespace Tovo.Engine.Physics;

/// <summary>Marks an object that moves: trigger contacts are tested between its colliders and all others.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; } = true;
}
