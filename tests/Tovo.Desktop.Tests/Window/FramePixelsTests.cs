using System.Numerics;
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The pointer lands where the interface is drawn, whether or not the desktop scales the window.</summary>
public class FramePixelsTests
{
    [Theory]
    // window, frame, a point in window coordinates, the point in frame pixels (origin lower left)
    [InlineData(540, 960, 540, 960, 100f, 50f, 100f, 910f)]       // unscaled: only the origin moves
    [InlineData(1280, 720, 1920, 1080, 640f, 360f, 960f, 540f)]   // scaled by 1.5: the middle stays the middle
    [InlineData(1280, 720, 1920, 1080, 0f, 0f, 0f, 1080f)]        // the upper-left corner
    [InlineData(1280, 720, 1920, 1080, 1280f, 720f, 1920f, 0f)]   // the lower-right corner
    [InlineData(0, 0, 800, 600, 10f, 20f, 10f, 580f)]             // a size not known yet leaves the scale alone
    public void WindowPointsMapOntoTheFrame(int windowWidth, int windowHeight, int frameWidth, int frameHeight,
        float x, float y, float frameX, float frameY)
    {
        var frame = new FramePixels(windowWidth, windowHeight, frameWidth, frameHeight);
        Assert.Equal(new Vector2(frameX, frameY), frame.FromWindow(new Vector2(x, y)));
    }
}
