namespace Tovo.Engine.Platform;

/// <summary>How a rewarded advert ended. The numbers are the service's own.</summary>
public enum AdResult
{
    /// <summary>The advert could not be shown or broke off.</summary>
    Failed = 0,

    /// <summary>The player left before the end.</summary>
    Skipped = 1,

    /// <summary>Watched to the end: the reward is earned.</summary>
    Finished = 2,
}

/// <summary>What the advertising service reports. Every listener hears about every placement.</summary>
public interface IAdvertListener
{
    /// <summary>An advert of the placement can be shown now.</summary>
    void OnAdReady(string placementId);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, AdResult result);

    /// <summary>Something went wrong in the service; the message says what.</summary>
    void OnAdError(string message);
}

/// <summary>A rewarded-video advertising service with named placements.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service; called again with the same identifier it changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows an advert of the placement; the outcome arrives through the listeners.</summary>
    void Show(string placementId);

    /// <summary>Listeners are a set: one added twice is held, and called, once.</summary>
    void AddListener(IAdvertListener listener);

    void RemoveListener(IAdvertListener listener);
}
