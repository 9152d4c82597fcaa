using System.Numerics;

namespace Tovo.Engine.Scene;

/// <summary>
/// Where an object sits: parent, ordered children, and local position, rotation and scale.
/// World values are composed through the parents on every read (scenes here are shallow).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    internal Transform(GameObject owner) => Attach(owner);

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? World.RootIndex(GameObject);
        set
        {
            var list = parent?.children;
            if (list == null) { World.SetRootIndex(GameObject, value); return; }
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>The world-space position; setting it keeps the parent and adjusts the local position.</summary>
    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The scale the object has in the world (rotation of the parents ignored).</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : parent.LossyScale * LocalScale;

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(unrotated.X, scale.X), Div(unrotated.Y, scale.Y), Div(unrotated.Z, scale.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Moves this object under another parent (null: to the root), appended as the last child.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(GameObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(GameObject);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(GameObject, nowActive);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void AttachChildUnchecked(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
