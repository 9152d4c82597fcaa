namespace Tovo.Engine.Scene;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => _gameObject == null || _gameObject.IsDestroyed || Destroyed;

    internal bool Destroyed;

    internal bool HasOwner => _gameObject != null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>A field-by-field copy for a template copy; references are remapped by the copier.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Destroyed = false;
        copy.ResetForCopy();
        return copy;
    }

    /// <summary>Clears per-instance runtime state that a template copy must not inherit.</summary>
    private protected virtual void ResetForCopy() { }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "nothing"}";
}
