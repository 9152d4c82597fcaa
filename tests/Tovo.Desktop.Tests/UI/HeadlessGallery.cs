using Tovo.Desktop.UI.Gallery;
using Tovo.Desktop.UI;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Tests.UI;

/// <summary>The gallery scene in a world without a window, to find where its pieces lie on a window of a given size.</summary>
public sealed class HeadlessGallery : IDisposable
{
    private readonly TempFolder _folder = new();

    public HeadlessGallery(int width, int height)
    {
        World = new World(new HeadlessPlatform()
            .WithFilesUnder(_folder.Path)
            .WithScreen(new NoScreen(width, height))
            .Build());
        World.Input.ScreenWidth = width;
        World.Input.ScreenHeight = height;
        UiGallery.Build(World);
        World.Step(1f / 60);
    }

    public World World { get; }

    /// <summary>Where the named object lies in the window, in pixels from the upper left.</summary>
    public PixelRect PixelsOf(string name)
    {
        GameObject obj = World.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in the gallery");
        return CanvasPixels.For(World.Ui, World.Input.ScreenHeight).ToPixels(World.Ui.RectOf((RectTransform)obj.Transform));
    }

    public void Dispose() => _folder.Dispose();

    private sealed class NoScreen(int width, int height) : IScreen
    {
        public int Width => width;

        public int Height => height;

        public byte[] CapturePng() => throw new InvalidOperationException("no window in this test");
    }
}
