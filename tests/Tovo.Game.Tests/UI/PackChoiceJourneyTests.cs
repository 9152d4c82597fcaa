using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The pack choice as a player goes through it: from the main menu by its buttons, levels solved with the arrow keys.</summary>
public class PackChoiceJourneyTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    private LevelPackExpander Expander => game.PackList.Expander;

    private string ProgressText(int pack) =>
        game.PackList.PackButtons[pack].Transform.Find(LevelPackExpander.ProgressTextName)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    private GameHarness SolveWithKeys(int pack, int level)
    {
        game.WaitUntilPlayable();
        game.PlaySolution(GameHarness.ClassicLayout(pack, level), game.Press);
        return game.RunUntil(() => game.Start.State == GameState.WIN_LEVEL, 5f, "the level to be won").RunFor(1.5f);
    }

    [Fact]
    public void AFirstLevelWonShowsOnTheListAfterBackWithItsCountAndItsBar()
    {
        game.Step().Settle();
        // A first start: play leads into the tutorial, and its skip button on to the pack list.
        game.Press("Play Button").Settle().SkipTutorial();
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        Assert.True(game.PackList.Screen.IsShown);
        Assert.Equal("[0/20]", ProgressText(0));

        game.ClickPack(0).ClickLevel(0);
        SolveWithKeys(0, 0);
        Assert.True(game.Progress.LevelProgress[0]);
        Assert.Equal("2", game.Scene.CoinCounter.Number.Value);
        Assert.True(game.Scene.CoinCounter.Panel.ActiveInHierarchy);

        game.RunUntil(() => game.Scene.Play.WonBackButton.Interactable, 3f, "the card's back button to answer");
        game.Press("Back Button").Settle();
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        Assert.Equal(Expander.LevelChoiceComplete, Expander.LevelImages[0].Sprite);
        Assert.All(Expander.LevelImages.Skip(1), i => Assert.Equal(Expander.LevelChoiceIncomplete, i.Sprite));
        Assert.Equal("[1/20]", ProgressText(0));
        game.RunFor(1.5f);
        Assert.InRange(game.PackList.ProgressColorer.ProgressSliders[0]!.FillAmount, 0.045f, 0.05f);
    }

    [Fact]
    public void WithFortyCoinsTheSecondPackIsBoughtItsLevelsPopAndItsFirstLevelIsPlayed()
    {
        game.Dispose();
        game = GameHarness.WithSave(save => save.Coins = 40);
        game.Step().Settle();
        game.Press("Play Button").Settle();

        game.ClickPack(1);
        Assert.False(game.PackList.LevelButtons[0].Interactable);
        game.PressUnlock();
        Assert.True(game.Progress.PacksUnlocked[1]);
        Assert.Equal(0, game.Progress.Coins);
        game.RunUntil(() => game.PackList.LevelButtons.All(b => b.Interactable), 4f, "the levels to pop");
        game.RunFor(0.5f);

        game.ClickLevel(0);
        Assert.Equal(1, game.Scene.Choices.PackChoice);
        SolveWithKeys(1, 0);
        Assert.True(game.Progress.LevelProgress[20]);
        Assert.Equal("2", game.Scene.CoinCounter.Number.Value);
    }
}
