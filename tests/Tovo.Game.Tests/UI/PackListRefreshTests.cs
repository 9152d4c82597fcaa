using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The pack list shows the progress as it is now, after a reset, after play stepped through packs, after an interrupted pop.</summary>
public class PackListRefreshTests : IDisposable
{
    private GameHarness game = new();
    private GameEvents E => game.Scene.Events;
    private LevelPackExpander Expander => game.PackList.Expander;
    private PackProgressColorer Colorer => game.PackList.ProgressColorer;

    public void Dispose() => game.Dispose();

    /// <summary>Starts again on a save holding these won levels of an unlocked pack.</summary>
    private void RestartWith(int pack, int won)
    {
        game.Dispose();
        game = GameHarness.WithSave(save =>
        {
            for (int level = 0; level < won; level++) save.LevelProgress[pack * 20 + level] = true;
            save.PacksUnlocked[pack] = true;
        });
    }

    private string ProgressText(int pack) => game.PackList.PackButtons[pack].Child(LevelPackExpander.ProgressTextName).GetComponent<Text>()!.Value;
    private float Bar(int pack) => Colorer.ProgressSliders[pack]!.FillAmount;
    private int WonMarks => Expander.LevelImages.Count(i => i.Sprite == Expander.LevelChoiceComplete);

    /// <summary>From the list to the main menu, where the settings' reset is, and the reset confirmed.</summary>
    private void ResetFromTheMainMenu()
    {
        game.Start.BackButtonPressed();
        game.Settle();
        E.ResetProgressEvent.Raise();
    }

    /// <summary>Plays the level from the open grid and wins it (the record as the progress makes it), then back to the list.</summary>
    private void WinFromTheGrid(int pack, int level)
    {
        game.ClickLevel(level).WaitUntilPlayable();
        game.Progress.LevelProgress[pack * 20 + level] = true;
        BackToTheList();
    }

    private void BackToTheList()
    {
        game.Start.Transitioning = false;
        game.Start.BackButtonPressed();
        game.RunFor(1.6f);
    }

    [Fact]
    public void AfterAResetTheGridLeftOpenShowsNoWonLevel()
    {
        RestartWith(3, 4);
        game.EnterPackSelect().ClickPack(3);
        Assert.Equal(4, WonMarks);

        ResetFromTheMainMenu();
        game.EnterPackSelect();

        Assert.Equal("[0/20]", ProgressText(3));
        Assert.True(Expander.LevelChoices.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, WonMarks);
    }

    [Fact]
    public void AfterAResetTheFirstNewWinOfAPackFillsItsBar()
    {
        RestartWith(6, 5);
        game.EnterPackSelect();
        Assert.Equal(0.25f, Bar(6), 4);
        ResetFromTheMainMenu();
        game.EnterPackSelect();
        Assert.Equal(0f, Bar(6));

        game.ClickPack(6);
        WinFromTheGrid(6, 0);

        Assert.Equal("[1/20]", ProgressText(6));
        Assert.InRange(Bar(6), 0.049f, 0.05f);
    }

    [Fact]
    public void AfterPlaySteppedOnThroughTwoPacksEveryPackThatGainedFillsItsBar()
    {
        game.Progress.PacksUnlocked[1] = true;
        game.EnterPackSelect().ClickPack(0).ClickLevel(18).WaitUntilPlayable();
        game.Progress.LevelProgress[18] = true;
        var blocker = game.Scene.ButtonBlocker;
        // Level 19 of pack 0, won; then levels 0 and 1 of pack 1, the first won.
        blocker.NextLevelButton();
        game.WaitUntilPlayable();
        game.Progress.LevelProgress[19] = true;
        blocker.NextLevelButton();
        game.WaitUntilPlayable();
        Assert.Equal((1, 0), (game.Scene.Choices.PackChoice, game.Scene.Choices.LevelChoice));
        game.Progress.LevelProgress[20] = true;
        blocker.NextLevelButton();
        game.WaitUntilPlayable();

        BackToTheList();

        Assert.Equal("[2/20]", ProgressText(0));
        Assert.InRange(Bar(0), 0.099f, 0.1f);
        Assert.Equal("[1/20]", ProgressText(1));
        Assert.InRange(Bar(1), 0.049f, 0.05f);
        Assert.Equal(0f, Bar(2));
    }

    [Fact]
    public void BarsAProgressLoadHasAlreadyShownDoNotFillAgainWhenTheListIsEntered()
    {
        game.EnterPackSelect();
        game.Start.BackButtonPressed();
        game.Settle();
        for (int level = 0; level < 3; level++) game.Progress.LevelProgress[9 * 20 + level] = true;
        E.ProgressLoadedEvent.Raise();
        Assert.Equal(0.15f, Bar(9), 4);

        var sounds = game.SoundsWhile(() => game.EnterPackSelect().RunFor(1.5f));

        Assert.DoesNotContain(sounds, r => r.Clip == Colorer.FillAudioSource!.Clip);
        Assert.Equal(0.15f, Bar(9), 4);
        Assert.Equal(3, Colorer.PreviousProgress[9]);
    }

    [Fact]
    public void ChoosingAnotherPackDuringTheLevelPopLeavesEveryLevelAtItsSize()
    {
        game.Progress.Coins = 40;
        game.EnterPackSelect().ClickPack(2).PressUnlock();
        game.RunUntil(() => game.PackList.LevelButtons[2].Interactable, 2f, "the third level to pop");

        game.ClickPack(0);
        game.RunFor(2f);

        Assert.All(game.PackList.LevelButtons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));
        Assert.All(game.PackList.LevelButtons, b => Assert.True(b.Interactable));
        game.ClickPack(2);
        Assert.All(game.PackList.LevelButtons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));
    }
}
