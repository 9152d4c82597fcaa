using Tovo.Engine.Platform;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

internal static class TestPlatform
{
    private sealed class NoScreen : IScreen
    {
        public int Width => 540;
        public int Height => 960;
        public byte[] CapturePng() => Array.Empty<byte>();
    }

    private sealed class Nothing : IVibration, IUriOpener, IApplication
    {
        public void Vibrate() { }
        public void Open(string uri) { }
        public void Quit() { }
    }

    /// <summary>Adverts that never load: nothing in the engine's tests asks for one.</summary>
    private sealed class NoAdverts : IAdvertisingService
    {
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string placementId) => false;
        public void Show(string placementId) { }
        public void AddListener(IAdvertListener listener) { }
        public void RemoveListener(IAdvertListener listener) { }
    }

    public static World NewWorld(RecordingLog? log = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-engine-" + Guid.NewGuid().ToString("N"));
        var nothing = new Nothing();
        return new World(new PlatformServices
        {
            Clock = new ManualClock(new DateTime(2026, 1, 2)),
            Preferences = new MemoryPreferenceStore(),
            Files = new LocalFileSystem(Path.Combine(folder, "d"), Path.Combine(folder, "c")),
            Log = log ?? new RecordingLog(),
            Screen = new NoScreen(),
            Vibration = nothing,
            UriOpener = nothing,
            Application = nothing,
            Adverts = new NoAdverts(),
        });
    }
}
