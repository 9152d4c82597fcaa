/*
 * Builds a World on a headless platform with fakes and recorders for its screen, log, vibration,
 * link opener, application and adverts, so a component can run without the whole game.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;

namespace Tovo.Game.Tests.Harness;

/// <summary>An empty world on in-memory platform parts, for tests of single components.</summary>
public static class TestWorld
{
    public static World Create(RecordingLog? log = null)
    {
        // A new GUID for each call keeps one world's files apart from another's.
        var folder = Path.Combine(Path.GetTempPath(), "tovo-test-" + Guid.NewGuid().ToString("N"));
        return new World(new HeadlessPlatform()
            .WithFilesUnder(folder)
            .WithLog(log ?? new RecordingLog())
            .WithScreen(new FakeScreen(1080, 1920))
            .WithVibration(new CountingVibration())
            .WithUriOpener(new RecordingUriOpener())
            .WithApplication(new RecordingApplication())
            .WithAdverts(new FakeAdverts())
            .Build());
    }
}
