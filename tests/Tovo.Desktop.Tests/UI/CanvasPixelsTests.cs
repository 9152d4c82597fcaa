using System.Numerics;
using Tovo.Desktop.Tests.Render;
using Tovo.Desktop.UI;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.Tests.UI;

public class CanvasPixelsTests
{
    [Theory]
    // The whole reference sheet on a portrait window of its own shape.
    [InlineData(540, 960, 0, 0, 1080, 1920, 0, 0, 540, 960)]
    // Canvas y grows upward from the bottom; pixel y downward from the top.
    [InlineData(540, 960, 100, 200, 300, 400, 50, 660, 150, 200)]
    [InlineData(540, 960, 0, 1820, 100, 100, 0, 0, 50, 50)]
    // A window twice the sheet: two pixels a unit.
    [InlineData(2160, 3840, 10, 10, 20, 20, 20, 3780, 40, 40)]
    public void CanvasRectanglesLandOnTheirPixels(int windowWidth, int windowHeight, float x, float y, float w, float h,
        float px, float py, float pw, float ph)
    {
        var pixels = new CanvasPixels(Canvas.ScaleFor(windowWidth, windowHeight), windowHeight);

        PixelRect r = pixels.ToPixels(new Rect(x, y, w, h));

        Assert.Equal(px, r.X, 3);
        Assert.Equal(py, r.Y, 3);
        Assert.Equal(pw, r.Width, 3);
        Assert.Equal(ph, r.Height, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1400)]
    public void TheWholeCanvasAreaCoversTheWholeWindowWhateverItsShape(int windowWidth, int windowHeight)
    {
        using var headless = new HeadlessScene();
        headless.World.Input.ScreenWidth = windowWidth;
        headless.World.Input.ScreenHeight = windowHeight;
        UiSystem ui = headless.World.Ui;

        PixelRect all = CanvasPixels.For(ui, windowHeight).ToPixels(ui.Area);

        Assert.Equal(0, all.X, 2);
        Assert.Equal(0, all.Y, 2);
        Assert.Equal(windowWidth, all.Width, 2);
        Assert.Equal(windowHeight, all.Height, 2);
        // The sheet's short side fits the window: a wide window gets more canvas units across, never fewer.
        Assert.True(ui.Area.Width >= Canvas.ReferenceWidth - 0.01f && ui.Area.Height >= Canvas.ReferenceHeight - 0.01f);
    }

    [Fact]
    public void PointsFlipTheirHeight()
    {
        var pixels = new CanvasPixels(0.5f, 960);

        Assert.Equal(new Vector2(50, 910), pixels.ToPixels(new Vector2(100, 100)));
    }
}
