using Tovo.Desktop.Platform;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Economy;
using Tovo.Game.Scene;

namespace Tovo.Desktop.Tests.Render;

/// <summary>The game's real scene in a world without a window, for checking what the backend would draw.</summary>
public sealed class HeadlessScene : IDisposable
{
    private readonly TempFolder _folder = new();

    public HeadlessScene()
    {
        Adverts = new DesktopAdverts(Log, AdvertPlacements.All);
        World = new World(new HeadlessPlatform()
            .WithFilesUnder(_folder.Path)
            .WithLog(Log)
            .WithScreen(new SizeOnlyScreen())
            .WithAdverts(Adverts)
            .Build());
        Scene = GameScene.Build(World);
        Adverts.Attach(Scene.SponsorBreak);
    }

    public World World { get; }

    public RecordingLog Log { get; } = new();

    public DesktopAdverts Adverts { get; }

    public GameScene Scene { get; }

    public void Dispose() => _folder.Dispose();

    private sealed class SizeOnlyScreen : IScreen
    {
        public int Width => 1080;

        public int Height => 1920;

        // Nothing is drawn, so there is no frame to capture: an empty capture, as a run without a window has.
        public byte[] CapturePng() => [];
    }
}
