/*
 * Starts the game directly at pack 3, level 11 and checks that it still raises the menu and
 * pack-list events in order, then ends in play with that level's layout and colours.
 */
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Core;

public class DirectLevelStartTests
{
    [Fact]
    public void AStartLevelGoesThroughThePackListIntoThatLevel()
    {
        using var game = new GameHarness(startLevel: (3, 11));
        var e = game.Scene.Events;
        // Attached before any waiting, so that the first events are not missed.
        var recorder = new EventRecorder(game, [e.Navigation.GameStartEvent, e.Navigation.ToPackSelectEvent, e.Navigation.PackSelectedEvent, e.Navigation.LevelSelectEvent, e.Play.LevelLoadedEvent]);

        game.WaitUntilPlayable();
        // Running on a little lets a late or repeated event show up in the recorded text.
        game.RunFor(0.2f);

        Assert.Equal("gameStartEvent@MAIN_MENU toPackSelectEvent@MAIN_MENU packSelectedEvent@PACK_SELECT levelSelectEvent@PACK_SELECT levelLoadedEvent@PLAYING",
            recorder.ToString());
        Assert.Equal((3, 11), (game.Scene.Choices.PackChoice, game.Scene.Choices.LevelChoice));
        var layout = GameHarness.ClassicLayout(3, 11);
        Assert.Equal(layout.Start, game.BlockCell);
        Assert.Equal(layout.Dots.Count, game.ShownDots.Count);
        Assert.False(game.Scene.GameStart.Transitioning);
        Assert.Equal(GameState.PLAYING, game.Scene.GameStart.State);
        // The board takes the colours of the pack started in, as it does when the pack is opened.
        Assert.Equal(3, game.Scene.CoinColorer.PreviousSelectedPack);
    }
}
