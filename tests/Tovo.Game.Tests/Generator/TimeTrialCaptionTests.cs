using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Generator;

public class TimeTrialCaptionTests
{
    [Fact]
    public void EnteringTheTimeTrialMarksItsCaptionWithTheSignOfALevelNotYetDone()
    {
        using var game = new GameHarness();
        var badge = game.Trial.CurrentLevelTextImage;
        badge.Sprite = Sprites.Tick;

        game.OpenTimeTrial();

        // The same sign the play screen's banner gives a level not yet won.
        Assert.Equal(game.Scene.Play.Banner.LevelChoiceIncomplete, badge.Sprite);
        Assert.True(badge.GameObject.ActiveInHierarchy);
    }
}
