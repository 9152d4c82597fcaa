/*
 * Checks that the level banner writes the chosen pack and level and picks its picture by whether
 * that level is won. The test sets the progress and the choices directly, then calls the banner's
 * handler itself.
 */
using Tovo.Engine;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Ui;

public class LevelBannerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Choices count from 0 and the text from 1. Packs from 20 on are numbered afresh as daily
    /// ones, so pack 21 reads "Daily Pack 2".
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "Classic Pack 1\nLevel 1")]
    [InlineData(2, 11, true, "Classic Pack 3\nLevel 12")]
    [InlineData(19, 19, false, "Classic Pack 20\nLevel 20")]
    [InlineData(20, 0, true, "Daily Pack 1\nLevel 1")]
    [InlineData(21, 19, false, "Daily Pack 2\nLevel 20")]
    public void The_banner_names_the_pack_and_level_and_shows_whether_it_is_won(int pack, int level, bool won, string expected)
    {
        game.Step();
        var obj = game.World.CreateUiObject("Level Banner");
        var image = obj.AddComponent(new Image());
        var banner = obj.AddComponent(new LevelNumberBackgroundText
        {
            text = obj.AddComponent(new Text()),
            levelChoiceComplete = Sprites.Star,
            levelChoiceIncomplete = Sprites.Circle,
        });
        // Progress is one flat array with twenty levels to a pack: pack 2, level 11 is entry 51.
        PlayerProgress.levelProgress[pack * 20 + level] = won;
        game.Scene.Choices.packChoice = pack;
        game.Scene.Choices.levelChoice = level;

        banner.OnLevelSelectEvent();

        Assert.Equal(expected, banner.text.Value);
        Assert.Equal(won ? Sprites.Star : Sprites.Circle, image.Sprite);
    }
}
