namespace Tovo.Game.Core;

/// <summary>
/// A named game event shared by its raisers and listeners, which never know each other.
/// It keeps references to its listeners in registration order; it does not own them.
/// </summary>
public sealed class GameEvent(string name)
{
    public string Name { get; } = name;

    public readonly List<GameEventListener> Listeners = new();

    /// <summary>
    /// Answers every live listener in list order. The count is read afresh at every step, so a
    /// listener added by an earlier answer is answered too, and one removed shifts the rest down.
    /// A listener whose object was destroyed is skipped and stays in the list.
    /// </summary>
    public void Raise()
    {
        for (int i = 0; i < Listeners.Count; i++)
        {
            var listener = Listeners[i];
            if (!listener.IsDestroyed) listener.Response.Invoke();
        }
    }

    public void RegisterListener(GameEventListener listener) => Listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => Listeners.Remove(listener);

    public override string ToString() => Name;
}
