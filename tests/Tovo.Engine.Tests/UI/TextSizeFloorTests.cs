using Tovo.Engine.UI;

namespace Tovo.Engine.Tests.UI;

/// <summary>A small window raises small texts to the readable floor; a large one leaves every text as it was set.</summary>
public class TextSizeFloorTests
{
    [Theory]
    // size, min, best fit, floor: laid out at, shrinks no further than
    [InlineData(52f, 30f, true, 12f, 52f, 30f)]   // a large window: nothing changes
    [InlineData(52f, 30f, true, 38.4f, 52f, 38.4f)] // 800 × 600: best fit stops at the floor
    [InlineData(30f, 30f, true, 38.4f, 38.4f, 38.4f)] // a small text is raised to it
    [InlineData(52f, 30f, true, 60f, 60f, 60f)]   // a floor above the set size raises both
    [InlineData(42f, 18f, false, 38.4f, 42f, 42f)] // without best fit the text keeps one size
    [InlineData(30f, 18f, false, 38.4f, 38.4f, 38.4f)]
    public void TheSizesNeverFallBelowTheFloor(float size, float min, bool bestFit, float floor, float laidOut, float smallest)
    {
        var text = new Text { FontSize = size, MinFontSize = min, BestFit = bestFit };
        Assert.Equal((laidOut, smallest), text.SizesAbove(floor));
    }
}
