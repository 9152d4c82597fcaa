using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

/// <summary>Which frames the window draws and shows, by how the window stands and whether the picture changed.</summary>
public class PresentRuleTests
{
    private const ulong OnScreen = 1, Other = 2;

    [Theory]
    // focused, shown, picture, seconds since the last shown, must draw → drawn
    [InlineData(true, true, OnScreen, 0.02, false, false)]
    [InlineData(true, true, Other, 0.02, false, true)]
    [InlineData(true, true, OnScreen, 0.02, true, true)]
    [InlineData(false, true, Other, 0.05, false, false)]
    [InlineData(false, true, Other, 0.30, false, true)]
    [InlineData(false, true, OnScreen, 0.30, false, false)]
    [InlineData(true, false, Other, 5.00, false, false)]
    [InlineData(false, false, Other, 5.00, false, false)]
    [InlineData(false, false, Other, 0.02, true, true)]
    public void OnlyAChangedPictureIsShownAndFewerWhenNobodyLooks(bool focused, bool shown, ulong picture, double since, bool mustDraw, bool drawn)
    {
        var rule = new PresentRule();
        var state = new WindowState(focused, shown);
        // The first frame is always drawn; then the window is in the state under test.
        Assert.True(rule.Decide(OnScreen, state, 0, mustDraw: false));

        Assert.Equal(drawn, rule.Decide(picture, state, since, mustDraw));
    }

    [Fact]
    public void AWindowThatComesBackIsDrawnAgain()
    {
        var rule = new PresentRule();
        rule.Decide(OnScreen, new WindowState(true, true), 0, false);
        Assert.False(rule.Decide(OnScreen, new WindowState(true, false), 1, false));

        Assert.True(rule.Decide(OnScreen, new WindowState(true, true), 0.02, false));
        Assert.False(rule.Decide(OnScreen, new WindowState(true, true), 0.02, false));
    }
}
