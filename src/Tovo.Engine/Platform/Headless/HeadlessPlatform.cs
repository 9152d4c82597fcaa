using Tovo.Engine.Platform.Local;

namespace Tovo.Engine.Platform.Headless;

/// <summary>
/// The machine as a run without a window sees it, for tests, benchmarks and tools. Unless a part is
/// replaced: a clock stopped at <see cref="DefaultNow"/>, a log that keeps its lines, preferences and
/// files in memory only, a screen of the reference size with no pixels to capture, vibration, links
/// and quitting that reach nothing, no adverts, rating requests or share sheets, since there is
/// nowhere to show one, a clipboard of the process alone, and the local game services on those files.
/// </summary>
public sealed class HeadlessPlatform
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    /// <summary>The default clock's reading: a fixed moment, so that a run repeats exactly.</summary>
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0);

    private IClock? _clock;
    private ILog? _log;
    private IPreferenceStore? _preferences;
    private IFileSystem? _files;
    private IScreen? _screen;
    private IVibration? _vibration;
    private IUriOpener? _uriOpener;
    private IApplication? _application;
    private IAdvertisingService? _adverts;
    private IStoreReview? _storeReview;
    private IShareSheet? _shareSheet;
    private IGameServices? _gameServices;

    public HeadlessPlatform WithClock(IClock value) => Set(ref _clock, value);

    public HeadlessPlatform WithLog(ILog value) => Set(ref _log, value);

    public HeadlessPlatform WithPreferences(IPreferenceStore value) => Set(ref _preferences, value);

    public HeadlessPlatform WithFiles(IFileSystem value) => Set(ref _files, value);

    /// <summary>Files on the disk: the data folder "data" and the cache folder "cache" under <paramref name="folder"/>.</summary>
    public HeadlessPlatform WithFilesUnder(string folder) =>
        WithFiles(new LocalFileSystem(Path.Combine(folder, "data"), Path.Combine(folder, "cache")));

    public HeadlessPlatform WithScreen(IScreen value) => Set(ref _screen, value);

    public HeadlessPlatform WithVibration(IVibration value) => Set(ref _vibration, value);

    public HeadlessPlatform WithUriOpener(IUriOpener value) => Set(ref _uriOpener, value);

    public HeadlessPlatform WithApplication(IApplication value) => Set(ref _application, value);

    public HeadlessPlatform WithAdverts(IAdvertisingService value) => Set(ref _adverts, value);

    public HeadlessPlatform WithStoreReview(IStoreReview value) => Set(ref _storeReview, value);

    public HeadlessPlatform WithShareSheet(IShareSheet value) => Set(ref _shareSheet, value);

    public HeadlessPlatform WithGameServices(IGameServices value) => Set(ref _gameServices, value);

    /// <summary>The leaderboard the default game services keep per date.</summary>
    private const string DailyBoard = "Daily";

    /// <summary>The platform, each part not replaced taking its default; the defaults that report something report to its log.</summary>
    public PlatformServices Build()
    {
        var chosenLog = _log ?? new RecordingLog();
        var chosenClock = _clock ?? new ManualClock(DefaultNow);
        var chosenFiles = _files ?? new MemoryFileSystem();
        return new PlatformServices
        {
            Clock = chosenClock,
            Preferences = _preferences ?? new MemoryPreferenceStore(),
            Files = chosenFiles,
            Log = chosenLog,
            Screen = _screen ?? new Screen(chosenLog),
            Vibration = _vibration ?? new Vibration(),
            UriOpener = _uriOpener ?? new UriOpener(chosenLog),
            Application = _application ?? new Application(),
            Adverts = _adverts ?? new WindowlessAdverts(chosenLog),
            StoreReview = _storeReview ?? new StoreReview(chosenLog),
            ShareSheet = _shareSheet ?? new ShareSheet(chosenLog),
            GameServices = _gameServices ?? new LocalGameServices(chosenFiles, chosenClock, chosenLog, DailyBoard),
            Clipboard = new MemoryClipboard(),
            Display = new WindowlessDisplayMode(),
        };
    }

    private HeadlessPlatform Set<T>(ref T? part, T value) where T : class
    {
        part = value;
        return this;
    }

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

    private sealed class StoreReview(ILog log) : IStoreReview
    {
        public bool CanRequestNow => false;
        public bool SwitchedOff => false;

        public void Request(Action<ReviewAnswer> answered) => log.Warning("rating request asked for in a run without a window");

        public void SwitchOff() { }
    }

    private sealed class ShareSheet(ILog log) : IShareSheet
    {
        public void Share(string filePath, string subject, string text) => log.Info($"not shared in a run without a window: {filePath}");
    }

    private sealed class Application : IApplication
    {
        public void Quit() { }
    }
}
