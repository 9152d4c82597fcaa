using Tovo.Desktop.Platform.Online;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The desktop's answers to everything the game asks of the machine.</summary>
public static class DesktopPlatform
{
    public const string PreferencesFileName = "preferences.json";

    /// <summary>The preference that keeps the folder given with --cloud-dir for the runs without it.</summary>
    public const string CloudFolderPreference = "cloudFolder";

    public static PlatformServices Create(DesktopFolders folders, DesktopLog log, RaylibScreen screen, DesktopApplication application,
        DesktopAdverts adverts, DesktopStoreReview storeReview, DesktopShareSheet shareSheet, SystemUriOpener opener, IDisplayMode display,
        DateOnly? date = null, string? cloudDir = null)
    {
        var clock = new SystemClock(date);
        var files = new LocalFileSystem(folders.DataFolder, folders.CacheFolder);
        var preferences = new JsonPreferenceStore(Path.Combine(folders.DataFolder, PreferencesFileName), log);
        return new PlatformServices
        {
            Clock = clock,
            Preferences = preferences,
            Files = files,
            Log = log,
            Screen = screen,
            Vibration = new DesktopVibration(),
            UriOpener = opener,
            Application = application,
            Adverts = adverts,
            GameServices = new OnlineGameServices(new LocalGameServices(files, clock, log, Tovo.Game.Services.ServiceNames.DailyTimeTrial, CloudFolder(preferences, log, cloudDir)), clock, log),
            StoreReview = storeReview,
            ShareSheet = shareSheet,
            Clipboard = new RaylibClipboard(),
            Display = display,
        };
    }

    /// <summary>
    /// The cloud folder: the one given now, kept for the next runs, else the one kept from an earlier
    /// run, else none (the data folder's own).
    /// </summary>
    public static string? CloudFolder(IPreferenceStore preferences, ILog log, string? given)
    {
        if (given != null)
        {
            preferences.SetString(CloudFolderPreference, given);
            log.Info($"cloud folder {given}, from --cloud-dir; kept for the next runs");
        }
        var folder = preferences.GetString(CloudFolderPreference, "");
        if (folder.Length == 0) return null;
        if (!Path.IsPathFullyQualified(folder))
        {
            log.Warning($"the kept cloud folder \"{folder}\" is no full path; the data folder's own is used");
            return null;
        }
        if (given == null) log.Info($"cloud folder {folder}, kept from an earlier --cloud-dir");
        if (!Directory.Exists(folder))
            log.Warning($"the cloud folder {folder} is not there (a drive not mounted, or a sync folder not made yet?); cloud saves fail until it is");
        return folder;
    }
}
