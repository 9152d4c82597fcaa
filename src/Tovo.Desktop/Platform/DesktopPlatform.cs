using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The desktop's answers to everything the game asks of the machine.</summary>
public static class DesktopPlatform
{
    public const string PreferencesFileName = "preferences.json";

    public static PlatformServices Create(DesktopFolders folders, DesktopLog log, RaylibScreen screen, DesktopApplication application,
        DesktopAdverts adverts, DesktopStoreReview storeReview, DesktopShareSheet shareSheet, DateOnly? date = null) => new()
    {
        Clock = new SystemClock(date),
        Preferences = new JsonPreferenceStore(Path.Combine(folders.DataFolder, PreferencesFileName), log),
        Files = new LocalFileSystem(folders.DataFolder, folders.CacheFolder),
        Log = log,
        Screen = screen,
        Vibration = new DesktopVibration(),
        UriOpener = new SystemUriOpener(log, HostOsDetection.Current),
        Application = application,
        Adverts = adverts,
        StoreReview = storeReview,
        ShareSheet = shareSheet,
    };
}
