/*
 * Follows two players through the pack list: one on a first start who wins the first level, and
 * one with 40 coins who buys the second pack and plays it. Both press the menu's buttons, pick a
 * pack and a level, and let SolveWithKeys play the level to its win. The checks then cover the
 * saved progress, the coin counter and, in the first journey, what the list shows on return.
 */
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The pack choice as a player goes through it: from the main menu by its buttons, levels solved with the arrow keys.</summary>
public class PackChoiceJourneyTests : IDisposable
{
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private LevelPackExpander Expander => _game.PackList.Expander;

    private string ProgressText(int pack) =>
        _game.PackList.PackButtons[pack].Transform.Find(LevelPackExpander.ProgressTextName)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Needs a level already chosen and the matching indices, since the solution is worked out from
    /// the layout named here and not from the level on screen.
    /// </summary>
    private GameHarness SolveWithKeys(int pack, int level)
    {
        _game.WaitUntilPlayable();
        _game.PlaySolution(GameHarness.ClassicLayout(pack, level), _game.Press);
        return _game.RunUntil(() => _game.Start.State == GameState.WIN_LEVEL, 5f, "the level to be won").RunFor(1.5f);
    }

    [Fact]
    public void AFirstLevelWonShowsOnTheListAfterBackWithItsCountAndItsBar()
    {
        _game.Step().Settle();
        // A first start: play leads into the tutorial, and its skip button on to the pack list.
        _game.Press("Play Button").Settle().SkipTutorial();
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        Assert.True(_game.PackList.Screen.IsShown);
        Assert.Equal("[0/20]", ProgressText(0));

        _game.ClickPack(0).ClickLevel(0);
        SolveWithKeys(0, 0);
        Assert.True(_game.Progress.LevelProgress[0]);
        Assert.Equal("2", _game.Scene.CoinCounter.Number.Value);
        Assert.True(_game.Scene.CoinCounter.Panel.ActiveInHierarchy);

        _game.RunUntil(() => _game.Scene.Play.WonBackButton.Interactable, 3f, "the card's back button to answer");
        _game.Press("Back Button").Settle();
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        Assert.Equal(Expander.LevelChoiceComplete, Expander.LevelImages[0].Sprite);
        // Leaves out the level just won; a mark on one of the others would mean that the wrong
        // level was recorded.
        Assert.All(Expander.LevelImages.Skip(1), i => Assert.Equal(Expander.LevelChoiceIncomplete, i.Sprite));
        Assert.Equal("[1/20]", ProgressText(0));
        _game.RunFor(1.5f);
        // One level of twenty is 1/20 = 0.05. The lower bound leaves room for a bar that is still
        // creeping up to that value.
        Assert.InRange(_game.PackList.ProgressColorer.ProgressSliders[0]!.FillAmount, 0.045f, 0.05f);
    }

    [Fact]
    public void WithFortyCoinsTheSecondPackIsBoughtItsLevelsPopAndItsFirstLevelIsPlayed()
    {
        _game.Dispose();
        _game = GameHarness.WithSave(save => save.Coins = 40);
        _game.Step().Settle();
        _game.Press("Play Button").Settle();

        _game.ClickPack(1);
        // The locked pack's grid is open but its levels take no press until the purchase.
        Assert.False(_game.PackList.LevelButtons[0].Interactable);
        _game.PressUnlock();
        Assert.True(_game.Progress.PacksUnlocked[1]);
        // The pack costs exactly the 40 coins of the save, so none are left.
        Assert.Equal(0, _game.Progress.Coins);
        _game.RunUntil(() => _game.PackList.LevelButtons.All(b => b.Interactable), 4f, "the levels to pop");
        _game.RunFor(0.5f);

        _game.ClickLevel(0);
        Assert.Equal(1, _game.Scene.Choices.PackChoice);
        SolveWithKeys(1, 0);
        // Won levels lie in one row, twenty to a pack: pack 1, level 0 is 1 * 20 + 0 = 20.
        Assert.True(_game.Progress.LevelProgress[20]);
        Assert.Equal("2", _game.Scene.CoinCounter.Number.Value);
    }
}
