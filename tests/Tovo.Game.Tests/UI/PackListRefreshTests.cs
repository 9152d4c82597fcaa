/*
 * Checks that the pack list's texts, bars and won marks follow the progress when it changes while
 * the list is away or an animation is cut short. Most wins are written straight into LevelProgress
 * instead of being played, and a reset is made by raising its event. The tests then enter the list
 * again and compare three views of the same record: the progress text, the fill of the bar and the
 * marks in the level grid. The bars also depend on the counts the colorer remembers from before.
 */
using Tovo.Engine.UI;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The pack list shows the progress as it is now, after a reset, after play stepped through packs, after an interrupted pop.</summary>
public class PackListRefreshTests : IDisposable
{
    private GameHarness _game = new();
    /// <summary>
    /// These properties go through _game on each read, so they still lead to the right scene after
    /// RestartWith has replaced the game.
    /// </summary>
    private SceneEvents E => _game.Scene.Events;
    private LevelPackExpander Expander => _game.PackList.Expander;
    private PackProgressColorer Colorer => _game.PackList.ProgressColorer;

    public void Dispose() => _game.Dispose();

    /// <summary>Starts again on a save holding these won levels of an unlocked pack.</summary>
    private void RestartWith(int pack, int won)
    {
        _game.Dispose();
        _game = GameHarness.WithSave(save =>
        {
            // A pack's levels start at pack * 20, so four wins in pack 3 set entries 60 to 63. The
            // pack is unlocked as well, so that its grid can be played.
            for (int level = 0; level < won; level++) save.LevelProgress[pack * 20 + level] = true;
            save.PacksUnlocked[pack] = true;
        });
    }

    private string ProgressText(int pack) => _game.PackList.PackButtons[pack].Child(LevelPackExpander.ProgressTextName).GetComponent<Text>()!.Value;
    private float Bar(int pack) => Colorer.ProgressSliders[pack]!.FillAmount;
    private int WonMarks => Expander.LevelImages.Count(i => i.Sprite == Expander.LevelChoiceComplete);

    /// <summary>From the list to the main menu, where the settings' reset is, and the reset confirmed.</summary>
    private void ResetFromTheMainMenu()
    {
        _game.Start.BackButtonPressed();
        _game.Settle();
        // Raises the event that the reset dialog's Yes raises, without walking through the
        // settings.
        E.Menus.ResetProgressEvent.Raise();
    }

    /// <summary>Plays the level from the open grid and wins it (the record as the progress makes it), then back to the list.</summary>
    private void WinFromTheGrid(int pack, int level)
    {
        _game.ClickLevel(level).WaitUntilPlayable();
        // Set while the level is in play, so the list finds the new win when it comes back,
        // without a solution being played.
        _game.Progress.LevelProgress[pack * 20 + level] = true;
        BackToTheList();
    }

    private void BackToTheList()
    {
        // The flag is cleared first so that the back press is made with no transition marked as
        // running. The 1.6 seconds after it give the list time to return and its bars time to
        // fill.
        _game.Start.Transitioning = false;
        _game.Start.BackButtonPressed();
        _game.RunFor(1.6f);
    }

    [Fact]
    public void AfterAResetTheGridLeftOpenShowsNoWonLevel()
    {
        RestartWith(3, 4);
        _game.EnterPackSelect().ClickPack(3);
        Assert.Equal(4, WonMarks);

        ResetFromTheMainMenu();
        _game.EnterPackSelect();

        Assert.Equal("[0/20]", ProgressText(3));
        // The pack is not clicked again after the reset, so the marks counted next belong to the
        // grid left open from before and not to one freshly opened.
        Assert.True(Expander.LevelChoices.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, WonMarks);
    }

    [Fact]
    public void AfterAResetTheFirstNewWinOfAPackFillsItsBar()
    {
        RestartWith(6, 5);
        _game.EnterPackSelect();
        // Five wins of twenty are 5 / 20 = 0.25.
        Assert.Equal(0.25f, Bar(6), 4);
        ResetFromTheMainMenu();
        _game.EnterPackSelect();
        Assert.Equal(0f, Bar(6));

        _game.ClickPack(6);
        // The pack had five wins before the reset and now has one. A bar still measured against
        // the old five would see no gain and stay empty.
        WinFromTheGrid(6, 0);

        Assert.Equal("[1/20]", ProgressText(6));
        Assert.InRange(Bar(6), 0.049f, 0.05f);
    }

    [Fact]
    public void AfterPlaySteppedOnThroughTwoPacksEveryPackThatGainedFillsItsBar()
    {
        // Pack 1 has to be open for the next button to step on into it from the last level of pack
        // 0.
        _game.Progress.PacksUnlocked[1] = true;
        _game.EnterPackSelect().ClickPack(0).ClickLevel(18).WaitUntilPlayable();
        _game.Progress.LevelProgress[18] = true;
        var blocker = _game.Scene.ButtonBlocker;
        // Level 19 of pack 0, won; then levels 0 and 1 of pack 1, the first won.
        blocker.NextLevelButton();
        _game.WaitUntilPlayable();
        _game.Progress.LevelProgress[19] = true;
        blocker.NextLevelButton();
        _game.WaitUntilPlayable();
        Assert.Equal((1, 0), (_game.Scene.Choices.PackChoice, _game.Scene.Choices.LevelChoice));
        _game.Progress.LevelProgress[20] = true;
        // Steps on to level 1 of pack 1, which is left without a win, so the play ends in another
        // pack than the one it began in.
        blocker.NextLevelButton();
        _game.WaitUntilPlayable();

        BackToTheList();

        Assert.Equal("[2/20]", ProgressText(0));
        // Levels 18 and 19 make 2 / 20 = 0.1 for pack 0, and the one win in pack 1 makes 0.05.
        // Pack 2, where nothing was won, must stay at zero.
        Assert.InRange(Bar(0), 0.099f, 0.1f);
        Assert.Equal("[1/20]", ProgressText(1));
        Assert.InRange(Bar(1), 0.049f, 0.05f);
        Assert.Equal(0f, Bar(2));
    }

    [Fact]
    public void BarsAProgressLoadHasAlreadyShownDoNotFillAgainWhenTheListIsEntered()
    {
        _game.EnterPackSelect();
        _game.Start.BackButtonPressed();
        _game.Settle();
        // Three wins for pack 9, at entries 180 to 182, written while the list is away. The load
        // event alone must bring the bar to 3 / 20 = 0.15.
        for (int level = 0; level < 3; level++) _game.Progress.LevelProgress[9 * 20 + level] = true;
        E.Progress.ProgressLoadedEvent.Raise();
        Assert.Equal(0.15f, Bar(9), 4);

        var sounds = _game.SoundsWhile(() => _game.EnterPackSelect().RunFor(1.5f));

        // A second fill would end at the same 0.15 and could not be told from the bar's value, so
        // the fill's sound is what gives it away.
        Assert.DoesNotContain(sounds, r => r.Clip == Colorer.FillAudioSource!.Clip);
        Assert.Equal(0.15f, Bar(9), 4);
        Assert.Equal(3, Colorer.PreviousProgress[9]);
    }

    [Fact]
    public void ChoosingAnotherPackDuringTheLevelPopLeavesEveryLevelAtItsSize()
    {
        _game.Progress.Coins = 40;
        _game.EnterPackSelect().ClickPack(2).PressUnlock();
        // Stops in the middle of the pop: the third level already answers while later ones are
        // still to come.
        _game.RunUntil(() => _game.PackList.LevelButtons[2].Interactable, 2f, "the third level to pop");

        _game.ClickPack(0);
        // Two seconds give a pop that was not stopped time to go on and spoil the sizes checked
        // next.
        _game.RunFor(2f);

        Assert.All(_game.PackList.LevelButtons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));
        Assert.All(_game.PackList.LevelButtons, b => Assert.True(b.Interactable));
        // Returns to the pack whose pop was cut short, as its levels must be at full size too.
        _game.ClickPack(2);
        Assert.All(_game.PackList.LevelButtons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));
    }
}
