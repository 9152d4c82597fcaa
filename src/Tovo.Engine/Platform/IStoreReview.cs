namespace Tovo.Engine.Platform;

/// <summary>What the player answered to a rating request.</summary>
public enum ReviewAnswer
{
    /// <summary>Never ask again.</summary>
    Refuse,

    /// <summary>Not now; ask another time.</summary>
    Postpone,

    /// <summary>Write to the game's makers instead.</summary>
    Feedback,

    /// <summary>Rate the game.</summary>
    Rate,
}

/// <summary>The platform's store-review prompt: its own rules for when it may ask, its own dialog.</summary>
public interface IStoreReview
{
    /// <summary>Whether a request may be made now, by the service's own rule.</summary>
    bool CanRequestNow { get; }

    /// <summary>Whether rating requests have been switched off for good.</summary>
    bool SwitchedOff { get; }

    /// <summary>Shows the request; <paramref name="answered"/> hears the player's answer once.</summary>
    void Request(Action<ReviewAnswer> answered);

    /// <summary>No request is made again, in this run or a later one.</summary>
    void SwitchOff();
}
