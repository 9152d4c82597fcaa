namespace Tovo.Engine.Platform.Headless;

/// <summary>
/// Adverts of a run without a window: there is nowhere to show one, so none is ever ready and a
/// show is reported as an error and a failed advert, as a service without a network would.
/// </summary>
public sealed class WindowlessAdverts(ILog log) : IAdvertisingService
{
    public const string NowhereToShow = "no advert can be shown in a run without a window";

    private readonly AdvertListenerSet _listeners = new();

    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId)
    {
        log.Warning(NowhereToShow);
        _listeners.Error(NowhereToShow);
        _listeners.Finished(placementId, AdResult.Failed);
    }

    public void AddListener(IAdvertListener listener) => _listeners.Add(listener);

    public void RemoveListener(IAdvertListener listener) => _listeners.Remove(listener);
}
