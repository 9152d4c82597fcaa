using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

internal static class TestPlatform
{
    /// <summary>An empty world on the headless platform; nothing in the engine's tests reads its clock, files or screen.</summary>
    public static World NewWorld(RecordingLog? log = null) =>
        new(new HeadlessPlatform().WithLog(log ?? new RecordingLog()).Build());
}
