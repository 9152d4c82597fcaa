using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Help;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>
/// The "How to play" card: F1 or ? opens it over any screen, the keys then belong to it and not to
/// what lies beneath, and Escape or its close button puts it away with the player where they were.
/// </summary>
public class HelpCardTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private bool HelpShown => _game.Scene.Help.IsShown;

    public static TheoryData<Key> OpeningKeys => [Key.F1, Key.Slash];

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void OnTheMainMenuTheCardTrapsTheFocusAndEscapeReturnsToTheMenu(Key opening)
    {
        _game.Step().Settle();
        _game.Keys(opening).Settle().WaitForFocus("Help Close Button");
        Assert.True(HelpShown);

        // The menu's buttons lie beneath the card's dim: neither arrows nor Tab leave the card, Enter presses nothing under it.
        _game.Keys(Key.Down, Key.Right, Key.Tab, Key.Tab);
        Assert.Equal("Help Close Button", _game.Focused);
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);

        _game.Keys(Key.Escape).Settle();
        Assert.False(HelpShown);
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
        Assert.Equal(["Main Menu"], _game.Shown);
        _game.WaitForFocus("Play Button");
    }

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void InPlayTheKeysGoToTheCardNotTheBoardAndPlayGoesOnAfterIt(Key opening)
    {
        _game.ChooseLevel(0, 0);
        var firstMove = GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First();
        var startCell = _game.BlockCell;

        _game.Keys(opening).Settle();
        Assert.True(HelpShown);
        // Neither the move nor the play screen's keys reach beneath the card.
        _game.Press(firstMove).Keys(Key.R, Key.N, Key.H).RunFor(0.5f);
        Assert.Equal(startCell, _game.BlockCell);
        Assert.Equal(0, _game.Scene.Choices.LevelChoice);
        Assert.Equal("Help Close Button", _game.Focused);

        // Escape closes the card and nothing else: the level stays in play.
        _game.Keys(Key.Escape).Settle();
        Assert.False(HelpShown);
        Assert.Equal(GameState.PLAYING, _game.Start.State);
        _game.Press(firstMove);
        Assert.NotEqual(startCell, _game.BlockCell);
    }

    [Fact]
    public void TheInformationPageOpensTheCardAndItsCloseButtonReturnsThere()
    {
        _game.Step().Settle();
        _game.TabTo("Settings Button").Enter().TabTo("Info Button").Enter().TabTo("Help Button").Enter().WaitForFocus("Help Close Button");
        Assert.True(HelpShown);
        _game.Enter();
        Assert.False(HelpShown);
        Assert.Equal(["Information Screen"], _game.Shown);
    }

    [Fact]
    public void TheSecondF1ClosesTheCardAndTheArrowsScrollIt()
    {
        _game.Step().Settle();
        _game.Keys(Key.F1).Settle();
        var scroll = _game.Scene.Help.Scroll;
        Assert.True(scroll.MaxOffset(_game.World.Ui) > 0, "the card's text is taller than its view on a portrait window");
        _game.Keys(Key.Down);
        Assert.Equal(HelpCard.ArrowStep, scroll.Offset, 0.01f);
        _game.Keys(Key.End);
        Assert.Equal(scroll.MaxOffset(_game.World.Ui), scroll.Offset, 0.01f);
        _game.Keys(Key.Home);
        Assert.Equal(0, scroll.Offset, 0.01f);

        _game.Keys(Key.F1).Settle();
        Assert.False(HelpShown);
        Assert.Equal(["Main Menu"], _game.Shown);
    }

    [Fact]
    public void OverASponsorBreakF1WaitsAndEscapeClosesTheBreak()
    {
        _game.Step().Settle();
        var sponsor = _game.Scene.SponsorBreak;
        sponsor.Open(5f, _ => { });
        _game.RunFor(1f);

        _game.Keys(Key.F1).Settle();
        Assert.False(HelpShown);
        _game.Keys(Key.Escape).RunFor(0.5f);
        Assert.False(sponsor.IsShowing);
    }
}
