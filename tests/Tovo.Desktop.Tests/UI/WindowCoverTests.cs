using Tovo.Desktop.UI;
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// The board pass is left out only where the interface hides the whole window: on the menus,
/// whose backdrop is opaque, and never where the board is played or shown.
/// </summary>
public class WindowCoverTests(MeasuringFonts fonts) : IClassFixture<MeasuringFonts>
{
    [Theory]
    [InlineData("main", true)]
    [InlineData("settings", true)]
    [InlineData("language", true)]
    [InlineData("pack-select", true)]
    [InlineData("play", false)]
    [InlineData("level-won", false)]
    public void TheBoardIsHiddenOnlyBehindTheMenus(string screen, bool hidden)
    {
        var visit = GameScreens.All[screen];
        using var game = visit.NewGame();
        game.Screen.Width = game.Input.ScreenWidth = GameWindow.DefaultWidth;
        game.Screen.Height = game.Input.ScreenHeight = GameWindow.DefaultHeight;
        visit.Reach(game);

        var cover = new WindowCover(new UiWalk(fonts.Library));

        Assert.Equal(hidden, cover.Covers(game.World, GameWindow.DefaultWidth, GameWindow.DefaultHeight));
    }
}
