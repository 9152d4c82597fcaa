namespace Tovo.Engine.Platform;

/// <summary>
/// The machine as a run without a window sees it: the given clock and log, preferences and files
/// kept in memory only, a screen of the reference size with no pixels to capture, and no vibration,
/// links or quitting that reach the system.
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
}
