namespace Tovo.Engine.Platform;

/// <summary>Everything the game asks of the machine it runs on.</summary>
public sealed class PlatformServices
{
    public required IClock Clock { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required IFileSystem Files { get; init; }
    public required ILog Log { get; init; }
    public required IScreen Screen { get; init; }
    public required IVibration Vibration { get; init; }
    public required IUriOpener UriOpener { get; init; }
    public required IApplication Application { get; init; }
    public required IAdvertisingService Adverts { get; init; }
    public required IStoreReview StoreReview { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required IGameServices GameServices { get; init; }

    /// <summary>The system's clipboard where the platform has one; else one of this process.</summary>
    public required IClipboard Clipboard { get; init; }

    /// <summary>The window's mode and vertical sync.</summary>
    public required IDisplayMode Display { get; init; }
}
