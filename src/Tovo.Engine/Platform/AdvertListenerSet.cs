namespace Tovo.Engine.Platform;

/// <summary>
/// The listeners of an advertising service, kept once each in the order they came. A report goes to
/// the listeners present when it starts; one removed meanwhile (a panel closed by an earlier answer)
/// is passed over.
/// </summary>
public sealed class AdvertListenerSet
{
    private readonly List<IAdvertListener> listeners = new();

    public int Count => listeners.Count;

    public bool Contains(IAdvertListener listener) => listeners.Contains(listener);

    public void Add(IAdvertListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Remove(IAdvertListener listener) => listeners.Remove(listener);

    public void Ready(string placementId) => Tell(l => l.OnAdReady(placementId));

    public void Started(string placementId) => Tell(l => l.OnAdStarted(placementId));

    public void Finished(string placementId, AdResult result) => Tell(l => l.OnAdFinished(placementId, result));

    public void Error(string message) => Tell(l => l.OnAdError(message));

    private void Tell(Action<IAdvertListener> report)
    {
        foreach (var listener in listeners.ToArray())
            if (listeners.Contains(listener)) report(listener);
    }
}
