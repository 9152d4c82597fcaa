/*
 * Plays the game through GameHarness and checks when the achievement notice is on screen and what
 * it says. Unlocks go through the scene's achievement service, and the harness then runs game time
 * so that the notice can appear, end or give way to the next. Shown reads the result from the
 * scene.
 */
using Tovo.Game.Social;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Records;

/// <summary>The notice of an achievement unlocked: said once per achievement, one after another, never over a share card.</summary>
public class AchievementNoticeTests
{
    /// <summary>
    /// Gives an empty string while the panel is hidden, whatever its line still holds, so one
    /// comparison covers both text and visibility.
    /// </summary>
    private static string Shown(GameHarness game)
    {
        var notice = game.Scene.Records.AchievementNotice;
        return notice.Panel.IsShown ? notice.Line.Value : "";
    }

    [Fact]
    public void EachNewAchievementIsSaidInTurnAndOneAlreadyUnlockedIsNot()
    {
        using var game = new GameHarness();
        game.StepUntilLoaded().RunFor(1f);
        var achievements = game.Scene.Services.Achievements;

        achievements.UnlockAchievement("Newcomer 1");
        achievements.UnlockAchievement("Newcomer 2");
        // A repeat adds nothing to the queue: Waiting holds just Newcomer 2 while Newcomer 1 is
        // shown.
        achievements.UnlockAchievement("Newcomer 1");
        game.RunFor(0.5f);
        Assert.Equal("Achievement unlocked: Newcomer 1", Shown(game));
        Assert.Equal(["Newcomer 2"], game.Scene.Records.AchievementNotice.Waiting);

        // Half a second beyond the display time leaves room for the next notice to take over.
        game.RunFor(Tovo.Game.Records.AchievementNotice.ShownSeconds + 0.5f);
        Assert.Equal("Achievement unlocked: Newcomer 2", Shown(game));
        game.RunFor(Tovo.Game.Records.AchievementNotice.ShownSeconds + 1f);
        Assert.Equal("", Shown(game));
    }

    [Fact]
    public void ANoticeWaitsWhileTheShareCardIsUp()
    {
        using var game = new GameHarness();
        game.WinLevels(1);
        // The first win's own achievements are said and gone before the card comes up.
        var notice = game.Scene.Records.AchievementNotice;
        game.RunFor(2f).RunUntil(() => notice.Waiting.Count == 0 && !notice.Panel.IsShown, 40f, "the first win's notices to end");
        game.Scene.Social.ShareCard.Open("", "text", new NoActions());

        game.Scene.Services.Achievements.UnlockAchievement("Newcomer 2");
        game.RunFor(2f);
        // The notice is held back, not dropped: it appears once the card is closed.
        Assert.Equal("", Shown(game));

        game.Scene.Social.ShareCard.Close();
        game.RunFor(0.5f);
        Assert.Equal("Achievement unlocked: Newcomer 2", Shown(game));
    }

    private sealed class NoActions : IShareActions
    {
        public bool CopyText(string text) => true;
        public string? SavePicture(string picturePath) => null;
        public bool OpenFolder() => true;
    }
}
