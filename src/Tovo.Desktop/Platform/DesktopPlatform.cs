using Tovo.Desktop.Platform.Online;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The desktop's answers to everything the game asks of the machine.</summary>
public static class DesktopPlatform
{
    public const string PreferencesFileName = "preferences.json";

    public static PlatformServices Create(DesktopFolders folders, DesktopLog log, RaylibScreen screen, DesktopApplication application,
        DesktopAdverts adverts, DesktopStoreReview storeReview, DesktopShareSheet shareSheet, DateOnly? date = null)
    {
        var clock = new SystemClock(date);
        var files = new LocalFileSystem(folders.DataFolder, folders.CacheFolder);
        return new PlatformServices
        {
            Clock = clock,
            Preferences = new JsonPreferenceStore(Path.Combine(folders.DataFolder, PreferencesFileName), log),
            Files = files,
            Log = log,
            Screen = screen,
            Vibration = new DesktopVibration(),
            UriOpener = new SystemUriOpener(log, HostOsDetection.Current),
            Application = application,
            Adverts = adverts,
            GameServices = new OnlineGameServices(new LocalGameServices(files, clock, log), clock, log),
            StoreReview = storeReview,
            ShareSheet = shareSheet,
        };
    }
}
