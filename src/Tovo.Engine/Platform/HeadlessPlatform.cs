namespace Tovo.Engine.Platform;

/// <summary>
/// The machine as a run without a window sees it: the given clock and log, preferences and files
/// kept in memory only, a screen of the reference size with no pixels to capture, and no vibration,
/// links or quitting that reach the system, and no adverts, since there is nowhere to show one.
/// </summary>
public static class HeadlessPlatform
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    public static PlatformServices Create(IClock clock, ILog log) => new()
    {
        Clock = clock,
        Preferences = new MemoryPreferenceStore(),
        Files = new MemoryFileSystem(),
        Log = log,
        Screen = new Screen(log),
        Vibration = new Vibration(),
        UriOpener = new UriOpener(log),
        Application = new Application(),
        Adverts = new Adverts(log),
    };

    private sealed class Screen(ILog log) : IScreen
    {
        public int Width => ScreenWidth;
        public int Height => ScreenHeight;

        public byte[] CapturePng()
        {
            log.Warning("screen capture asked for in a run without a window");
            return [];
        }
    }

    private sealed class Vibration : IVibration
    {
        public void Vibrate() { }
    }

    private sealed class UriOpener(ILog log) : IUriOpener
    {
        public void Open(string uri) => log.Info($"not opened in a run without a window: {uri}");
    }

    private sealed class Application : IApplication
    {
        public void Quit() { }
    }

    private sealed class Adverts(ILog log) : IAdvertisingService
    {
        private const string NowhereToShow = "no advert can be shown in a run without a window";
        private readonly AdvertListenerSet listeners = new();

        public void Initialize(string gameId, bool testMode) { }

        public bool IsReady(string placementId) => false;

        public void Show(string placementId)
        {
            log.Warning(NowhereToShow);
            listeners.Error(NowhereToShow);
            listeners.Finished(placementId, AdResult.Failed);
        }

        public void AddListener(IAdvertListener listener) => listeners.Add(listener);

        public void RemoveListener(IAdvertListener listener) => listeners.Remove(listener);
    }
}
