using Tovo.Engine.Input;
using Tovo.Game.PackSelect;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>What a button can do now shows on it: dimmed when a press has nothing to do, switches by their knob, locked packs by their price.</summary>
public class ClearStatesTests : IDisposable
{
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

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
        _game.ChooseLevel(pack, level);
        _game.Progress.Hints = hints;
        _game.Step();
        var previous = _game.Scene.Play.PreviousButton;
        var hint = _game.Scene.Play.HintButton;
        Assert.Equal(previousDim, previous.CurrentTint == previous.DisabledColor);
        Assert.Equal(hintDim, hint.CurrentTint == hint.DisabledColor);
        // They still take a press: a dim Previous shakes, a dim hint opens the store.
        Assert.True(previous.IsInteractableInHierarchy && hint.IsInteractableInHierarchy);
    }

    [Fact]
    public void ASettingsSwitchMovesItsKnobAndLightsItsTrackWhenPressed()
    {
        _game.Step().Settle().Walk("Settings Button");
        var look = _game.Object("Sound Button").GetComponent<SwitchLook>()!;
        bool before = _game.Settings.Sound == 1;
        var knobBefore = look.Knob.AnchoredPosition;
        var trackBefore = look.Track.Color;

        _game.Keys(Key.Enter).Step();
        Assert.NotEqual(before, _game.Settings.Sound == 1);
        Assert.Equal(-knobBefore.X, look.Knob.AnchoredPosition.X);
        Assert.NotEqual(trackBefore, look.Track.Color);
        Assert.Equal(_game.Settings.Sound == 1 ? look.OnColor : look.OffColor, look.Track.Color);
    }

    [Fact]
    public void ALockedPackShowsItsPriceOnItsRowUntilItIsBought()
    {
        _game.Dispose();
        _game = GameHarness.WithSave(save => save.Coins = 40);
        _game.Step().Settle().Walk("Play Button");
        Assert.Null(_game.PackList.PackButtons[0].Transform.Find(LevelPackExpander.PriceName));
        var price = _game.PackList.PackButtons[1].Transform.Find(LevelPackExpander.PriceName)!.GameObject;
        Assert.True(price.ActiveInHierarchy);
        Assert.Equal("40", _game.TextOf(price).Value);
        Assert.Equal("60", _game.TextOf(_game.PackList.PackButtons[10].Transform.Find(LevelPackExpander.PriceName)!.GameObject).Value);

        _game.ClickPack(1).PressUnlock();
        _game.RunUntil(() => _game.Progress.PacksUnlocked[1], 4f, "the pack to be bought");
        _game.RunFor(1f);
        Assert.False(price.ActiveSelf);
    }
}
