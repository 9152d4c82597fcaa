namespace Tovo.Engine.Platform;

/// <summary>
/// The listeners of an advertising service, kept once each in the order they came. A report goes to
/// the listeners present when it starts; one removed meanwhile (a panel closed by an earlier answer)
/// is passed over.
/// </summary>
public sealed class AdvertListenerSet
{
    private readonly List<IAdvertListener> _listeners = new();

    public int Count => _listeners.Count;

    public bool Contains(IAdvertListener listener) => _listeners.Contains(listener);

    public void Add(IAdvertListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void Remove(IAdvertListener listener) => _listeners.Remove(listener);

    public void Ready(string placementId) => Tell(l => l.OnAdReady(placementId));

    public void Started(string placementId) => Tell(l => l.OnAdStarted(placementId));

    public void Finished(string placementId, AdResult result) => Tell(l => l.OnAdFinished(placementId, result));

    public void Error(string message) => Tell(l => l.OnAdError(message));

    private void Tell(Action<IAdvertListener> report)
    {
        foreach (var listener in _listeners.ToArray())
            if (_listeners.Contains(listener)) report(listener);
    }
}
