namespace Tovo.Engine.Scene;

/// <summary>
/// The stand-alone components of one world, at most one of each type. A component claims its
/// type's slot as it wakes and a second one of the same world removes its own object; the others
/// look the holder up here at the moment they need it. A slot is freed when its holder is destroyed.
/// Kept by the world rather than class-wide, so two worlds in one process never see each other's.
/// </summary>
public sealed class SingleInstances
{
    private readonly Dictionary<Type, Behaviour> _holders = new();

    internal SingleInstances() { }

    /// <summary>Claims the slot of the component's own type; when another live one holds it, destroys the component's object and returns false.</summary>
    public bool Register(Behaviour self)
    {
        var type = self.GetType();
        if (_holders.TryGetValue(type, out var holder) && holder != self && !holder.IsDestroyed)
        {
            self.World.Destroy(self.GameObject);
            return false;
        }
        _holders[type] = self;
        return true;
    }

    /// <summary>The holder of the slot of <typeparamref name="T"/>, or null when the world has none.</summary>
    public T? Get<T>() where T : Behaviour => _holders.TryGetValue(typeof(T), out var holder) ? (T)holder : null;

    internal void Release(Behaviour destroyed)
    {
        var type = destroyed.GetType();
        if (_holders.TryGetValue(type, out var holder) && holder == destroyed) _holders.Remove(type);
    }
}
