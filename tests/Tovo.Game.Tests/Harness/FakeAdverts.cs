using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Harness;

/// <summary>An advertising service whose readiness and outcomes the test decides.</summary>
public sealed class FakeAdverts : IAdvertisingService
{
    private readonly AdvertListenerSet _listeners = new();
    private readonly HashSet<string> _ready = new();

    public List<(string gameId, bool testMode)> Initialisations { get; } = new();

    /// <summary>Every placement shown, in order.</summary>
    public List<string> Shown { get; } = new();

    /// <summary>The placement whose advert is on screen, if any.</summary>
    public string? Showing { get; private set; }

    public int ListenerCount => _listeners.Count;

    public bool IsListening(IAdvertListener listener) => _listeners.Contains(listener);

    public void Initialize(string gameId, bool testMode) => Initialisations.Add((gameId, testMode));

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public void Show(string placementId)
    {
        Shown.Add(placementId);
        Showing = placementId;
        _listeners.Started(placementId);
    }

    public void AddListener(IAdvertListener listener) => _listeners.Add(listener);

    public void RemoveListener(IAdvertListener listener) => _listeners.Remove(listener);

    /// <summary>The service reports adverts of these placements ready.</summary>
    public void MakeReady(params string[] placementIds)
    {
        foreach (var placement in placementIds)
        {
            _ready.Add(placement);
            _listeners.Ready(placement);
        }
    }

    /// <summary>The advert on screen ends the way the test says.</summary>
    public void End(AdResult result)
    {
        var placement = Showing ?? throw new InvalidOperationException("No advert is showing.");
        Showing = null;
        _listeners.Finished(placement, result);
    }

    /// <summary>An advert of a placement ends without having been shown through the game, as a service may report.</summary>
    public void Report(string placementId, AdResult result) => _listeners.Finished(placementId, result);

    public void Error(string message) => _listeners.Error(message);
}
