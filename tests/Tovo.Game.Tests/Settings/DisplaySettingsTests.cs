using Tovo.Engine.Platform.Local;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

public class DisplaySettingsTests
{
    [Theory]
    [InlineData(null, 100, false)]
    [InlineData(120, 120, false)]
    [InlineData(90, 90, false)]
    [InlineData(150, 150, false)]
    [InlineData(200, 150, true)]
    [InlineData(50, 90, true)]
    public void The_stored_interface_scale_multiplies_the_canvas(int? stored, int used, bool warned)
    {
        var store = new MemoryPreferenceStore();
        if (stored is int value) store.SetInt(PlayerSettingsStore.InterfaceScaleKey, value);
        using var game = new GameHarness(preferences: store);
        game.Resize(1280, 1024).Step();
        float fit = Canvas.ScaleFor(1280, 1024);

        Assert.Equal(used, game.Settings.InterfaceScale);
        // The menus fill the reference sheet at 100 %: above it the window cannot hold them, and they stay whole.
        Assert.Equal(fit * Math.Min(used, 100) / 100f, game.World.Ui.PixelsPerUnit, 0.0001f);
        // Play in a wide window stands in a column beside the board, which holds the largest scale.
        game.ChooseLevel(0, 0).Step();
        Assert.Equal(fit * used / 100f, game.World.Ui.PixelsPerUnit, 0.0001f);
        // The same window holds fewer units across, so everything drawn is that much bigger.
        Assert.Equal(1024 / (fit * used / 100f), game.World.Ui.Area.Height, 0.01f);
        Assert.Equal(warned, game.Log.Warnings.Any(line => line.Contains("\"interfaceScale\"")));
    }

    [Fact]
    public void A_scale_set_applies_at_once_and_is_kept_and_vertical_sync_is_on_until_switched_off()
    {
        using var game = new GameHarness();
        game.Resize(1920, 1080).Step().ChooseLevel(0, 0).Step();
        float before = game.World.Ui.PixelsPerUnit;
        Assert.True(game.Settings.VerticalSync);

        game.Settings.SetInterfaceScale(130);
        game.Settings.SetVerticalSync(false);

        Assert.Equal(before * 1.3f, game.World.Ui.PixelsPerUnit, 0.0001f);
        Assert.Equal(130, game.Preferences.GetInt(PlayerSettingsStore.InterfaceScaleKey));
        Assert.Equal(0, game.Preferences.GetInt(PlayerSettingsStore.VerticalSyncKey));
        using var next = new GameHarness(preferences: game.Preferences);
        next.Step();
        Assert.Equal(130, next.Settings.InterfaceScale);
        Assert.False(next.Settings.VerticalSync);
    }
}
