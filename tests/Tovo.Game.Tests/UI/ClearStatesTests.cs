using Tovo.Engine.Input;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>What a button can do now shows on it: dimmed when a press has nothing to do, switches by their knob, locked packs by their price.</summary>
public class ClearStatesTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    // Pack and level played, hints in stock, and whether Previous and the hint button look disabled.
    public static TheoryData<int, int, int, bool, bool> PlayButtons => new()
    {
        { 0, 0, 0, true, true },
        { 0, 0, 3, true, false },
        { 0, 1, 0, false, true },
        { 0, 19, 2, false, false },
    };

    [Theory]
    [MemberData(nameof(PlayButtons))]
    public void PreviousAndHintLookDisabledWhenAPressHasNothingToDo(int pack, int level, int hints, bool previousDim, bool hintDim)
    {
        game.ChooseLevel(pack, level);
        game.Progress.Hints = hints;
        game.Step();
        var previous = game.Scene.Play.PreviousButton;
        var hint = game.Scene.Play.HintButton;
        Assert.Equal(previousDim, previous.CurrentTint == previous.DisabledColor);
        Assert.Equal(hintDim, hint.CurrentTint == hint.DisabledColor);
        // They still take a press: a dim Previous shakes, a dim hint opens the store.
        Assert.True(previous.IsInteractableInHierarchy && hint.IsInteractableInHierarchy);
    }

    [Fact]
    public void ASettingsSwitchMovesItsKnobAndLightsItsTrackWhenPressed()
    {
        game.Step().Settle().Walk("Settings Button");
        var look = game.Object("Sound Button").GetComponent<SwitchLook>()!;
        bool before = game.Settings.Sound == 1;
        var knobBefore = look.Knob.AnchoredPosition;
        var trackBefore = look.Track.Color;

        game.Keys(Key.Enter).Step();
        Assert.NotEqual(before, game.Settings.Sound == 1);
        Assert.Equal(-knobBefore.X, look.Knob.AnchoredPosition.X);
        Assert.NotEqual(trackBefore, look.Track.Color);
        Assert.Equal(game.Settings.Sound == 1 ? look.OnColor : look.OffColor, look.Track.Color);
    }

    [Fact]
    public void ALockedPackShowsItsPriceOnItsRowUntilItIsBought()
    {
        game.Dispose();
        game = GameHarness.WithSave(save => save.Coins = 40);
        game.Step().Settle().Walk("Play Button");
        Assert.Null(game.PackList.PackButtons[0].Transform.Find(LevelPackExpander.PriceName));
        var price = game.PackList.PackButtons[1].Transform.Find(LevelPackExpander.PriceName)!.GameObject;
        Assert.True(price.ActiveInHierarchy);
        Assert.Equal("40", game.TextOf(price).Value);
        Assert.Equal("60", game.TextOf(game.PackList.PackButtons[10].Transform.Find(LevelPackExpander.PriceName)!.GameObject).Value);

        game.ClickPack(1).PressUnlock();
        game.RunUntil(() => game.Progress.PacksUnlocked[1], 4f, "the pack to be bought");
        game.RunFor(1f);
        Assert.False(price.ActiveSelf);
    }
}
