/*
 * Builds the platform services for running the game without a window or device: a clock set to one
 * moment and file folders beneath the folder the caller names, while requests to vibrate, open a
 * link or quit do nothing.
 */
using Tovo.Engine.Platform;

namespace Tovo.Benchmarks.PlayLoop;

/// <summary>The machine's parts for a headless run: memory preferences, a temporary data folder, a fixed clock.</summary>
internal static class HeadlessPlatform
{
    public static PlatformServices Create(string folder) => new()
    {
        Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        Preferences = new MemoryPreferenceStore(),
        Files = new LocalFileSystem(Path.Combine(folder, "data"), Path.Combine(folder, "cache")),
        Log = new RecordingLog(),
        Screen = new Screen(),
        Vibration = new Silent(),
        UriOpener = new Silent(),
        Application = new Silent(),
    };

    private sealed class Screen : IScreen
    {
        public int Width => 1080;
        public int Height => 1920;
        public byte[] CapturePng() => [];
    }

    /// <summary>
    /// The three interfaces share one stateless class, so nothing depends on Create making a
    /// separate instance for each.
    /// </summary>
    private sealed class Silent : IVibration, IUriOpener, IApplication
    {
        public void Vibrate() { }
        public void Open(string uri) { }
        public void Quit() { }
    }
}
