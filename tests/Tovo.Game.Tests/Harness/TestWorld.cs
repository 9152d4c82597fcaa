using Tovo.Engine.Platform;
using Tovo.Engine.Scene;

namespace Tovo.Game.Tests.Harness;

/// <summary>An empty world on in-memory platform parts, for tests of single components.</summary>
public static class TestWorld
{
    public static World Create(RecordingLog? log = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-test-" + Guid.NewGuid().ToString("N"));
        return new World(new PlatformServices
        {
            Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Preferences = new MemoryPreferenceStore(),
            Files = new LocalFileSystem(Path.Combine(folder, "data"), Path.Combine(folder, "cache")),
            Log = log ?? new RecordingLog(),
            Screen = new FakeScreen(1080, 1920),
            Vibration = new CountingVibration(),
            UriOpener = new RecordingUriOpener(),
            Application = new RecordingApplication(),
            Adverts = new FakeAdverts(),
        });
    }
}
