using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>
/// The "How to play" card: F1 or ? opens it over any screen, the keys then belong to it and not to
/// what lies beneath, and Escape or its close button puts it away with the player where they were.
/// </summary>
public class HelpCardTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private bool HelpShown => game.Scene.Help.IsShown;

    public static TheoryData<Key> OpeningKeys => [Key.F1, Key.Slash];

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void OnTheMainMenuTheCardTrapsTheFocusAndEscapeReturnsToTheMenu(Key opening)
    {
        game.Step().Settle();
        game.Keys(opening).Settle().WaitForFocus("Help Close Button");
        Assert.True(HelpShown);

        // The menu's buttons lie beneath the card's dim: neither arrows nor Tab leave the card, Enter presses nothing under it.
        game.Keys(Key.Down, Key.Right, Key.Tab, Key.Tab);
        Assert.Equal("Help Close Button", game.Focused);
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);

        game.Keys(Key.Escape).Settle();
        Assert.False(HelpShown);
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
        Assert.Equal(["Main Menu"], game.Shown);
        game.WaitForFocus("Play Button");
    }

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void InPlayTheKeysGoToTheCardNotTheBoardAndPlayGoesOnAfterIt(Key opening)
    {
        game.ChooseLevel(0, 0);
        var firstMove = GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First();
        var startCell = game.BlockCell;

        game.Keys(opening).Settle();
        Assert.True(HelpShown);
        // Neither the move nor the play screen's keys reach beneath the card.
        game.Press(firstMove).Keys(Key.R, Key.N, Key.H).RunFor(0.5f);
        Assert.Equal(startCell, game.BlockCell);
        Assert.Equal(0, game.Scene.Choices.LevelChoice);
        Assert.Equal("Help Close Button", game.Focused);

        // Escape closes the card and nothing else: the level stays in play.
        game.Keys(Key.Escape).Settle();
        Assert.False(HelpShown);
        Assert.Equal(GameState.PLAYING, game.Start.State);
        game.Press(firstMove);
        Assert.NotEqual(startCell, game.BlockCell);
    }

    [Fact]
    public void TheInformationPageOpensTheCardAndItsCloseButtonReturnsThere()
    {
        game.Step().Settle();
        game.TabTo("Settings Button").Enter().TabTo("Info Button").Enter().TabTo("Help Button").Enter().WaitForFocus("Help Close Button");
        Assert.True(HelpShown);
        game.Enter();
        Assert.False(HelpShown);
        Assert.Equal(["Information Screen"], game.Shown);
    }

    [Fact]
    public void TheSecondF1ClosesTheCardAndTheArrowsScrollIt()
    {
        game.Step().Settle();
        game.Keys(Key.F1).Settle();
        var scroll = game.Scene.Help.Scroll;
        Assert.True(scroll.MaxOffset(game.World.Ui) > 0, "the card's text is taller than its view on a portrait window");
        game.Keys(Key.Down);
        Assert.Equal(HelpCard.ArrowStep, scroll.Offset, 0.01f);
        game.Keys(Key.End);
        Assert.Equal(scroll.MaxOffset(game.World.Ui), scroll.Offset, 0.01f);
        game.Keys(Key.Home);
        Assert.Equal(0, scroll.Offset, 0.01f);

        game.Keys(Key.F1).Settle();
        Assert.False(HelpShown);
        Assert.Equal(["Main Menu"], game.Shown);
    }

    [Fact]
    public void OverASponsorBreakF1WaitsAndEscapeClosesTheBreak()
    {
        game.Step().Settle();
        var sponsor = game.Scene.SponsorBreak;
        sponsor.Open(5f, _ => { });
        game.RunFor(1f);

        game.Keys(Key.F1).Settle();
        Assert.False(HelpShown);
        game.Keys(Key.Escape).RunFor(0.5f);
        Assert.False(sponsor.IsShowing);
    }
}
