using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Generator;

public class TimeTrialCaptionTests
{
    [Fact]
    public void Entering_the_time_trial_marks_its_caption_with_the_sign_of_a_level_not_yet_done()
    {
        using var game = new GameHarness();
        var badge = game.Trial.currentLevelTextImage;
        badge.Sprite = Sprites.Tick;

        game.OpenTimeTrial();

        // The same sign the play screen's banner gives a level not yet won.
        Assert.Equal(game.Scene.Play.Banner.levelChoiceIncomplete, badge.Sprite);
        Assert.True(badge.GameObject.ActiveInHierarchy);
    }
}
