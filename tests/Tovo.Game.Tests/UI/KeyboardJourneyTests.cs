using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.UI;

/// <summary>
/// The game played at the keyboard alone: no pointer event, every screen by the focus keys, and
/// after each key the focus on a widget a player could press there (the harness checks that).
/// </summary>
public class KeyboardJourneyTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    private void Solve(int pack, int level)
    {
        game.WaitUntilPlayable();
        game.PlaySolution(GameHarness.ClassicLayout(pack, level), game.Press);
        game.RunUntil(() => game.Start.State == GameState.WIN_LEVEL, 5f, $"level {level + 1} to be won").RunFor(1.5f);
    }

    private void AssertNoPointerUsed() => Assert.False(game.Input.GetMouseButton(0) || game.Input.TouchCount > 0);

    [Fact]
    public void FromAFirstStartTwoLevelsAreWonAndTheWayHomeIsFoundByKeys()
    {
        game.Step().Settle();
        Assert.Equal("Play Button", game.Focused);
        Assert.False(game.Focus.RingVisible);

        // Play leads a first-time player into the tutorial; Escape leaves it, and play then goes to the packs.
        game.Enter();
        game.RunUntil(() => game.InTutorial, 3f, "the tutorial to start");
        game.Keys(Key.Escape).Settle().WaitForFocus("Play Button");
        game.Enter();
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        game.WaitForFocus("Pack Button 0");

        // Enter opens the pack's grid with the focus on its first level not won.
        game.Enter().WaitForFocus("Level Button 1");
        Assert.True(game.Focus.RingVisible);
        game.Keys(Key.Right);
        Assert.Equal("Level Button 2", game.Focused);
        game.Keys(Key.Left, Key.Enter).WaitUntilPlayable();
        // The first level tells the keys until its first move.
        Assert.Equal(Languages.keysHint[0], game.TextOf("Keys Hint"));
        game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First());
        Assert.Null(game.World.Find("Keys Hint"));
        game.Keys(Key.R).WaitUntilPlayable();
        Assert.Null(game.World.Find("Keys Hint"));
        Solve(0, 0);
        Assert.True(game.Progress.LevelProgress[0]);

        // The won card's next level starts the focus; Enter takes it.
        game.WaitForFocus("Level Won Next Button").Keys(Key.Enter);
        Solve(0, 1);
        Assert.True(game.Progress.LevelProgress[1]);

        game.WaitForFocus("Level Won Next Button");
        game.RunUntil(() => game.Scene.Play.WonBackButton.Interactable, 3f, "the card's back button to answer");
        game.Keys(Key.Escape).Settle();
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        game.Keys(Key.Escape).Settle();
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
        Assert.Equal(["Main Menu"], game.Shown);
        game.WaitForFocus("Play Button");
        AssertNoPointerUsed();
    }

    [Fact]
    public void APackIsBoughtFromItsRowByKeysAndItsFirstLevelTakesTheFocus()
    {
        game.Dispose();
        game = GameHarness.WithSave(save => save.Coins = 40);
        game.Step().Settle().Enter().WaitForFocus("Pack Button 0");

        game.Keys(Key.Down);
        Assert.Equal("Pack Button 1", game.Focused);
        game.Enter().WaitForFocus("Purchase Pack Button");
        game.Keys(Key.Enter);
        Assert.True(game.Progress.PacksUnlocked[1]);
        game.RunUntil(() => game.PackList.LevelButtons.All(b => b.Interactable), 4f, "the levels to pop");
        game.WaitForFocus("Level Button 1").Keys(Key.Enter);
        game.WaitUntilPlayable();
        Assert.Equal(1, game.Scene.Choices.PackChoice);
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheTimeTrialIsEnteredWithCoinsByKeys()
    {
        game.Dispose();
        game = GameHarness.WithSave(save => save.Coins = 50);
        game.Step().Settle();
        game.RunUntil(() => game.ButtonNamed("Time Trial Button").Interactable, 5f, "the day's levels");
        game.Keys(Key.Down);
        Assert.Equal("Time Trial Button", game.Focused);
        game.Enter().WaitForFocus("Time Trial Pay Button").Keys(Key.Enter);
        game.WaitUntilPlayable();
        Assert.True(game.Trial.InTimeTrial);
        Assert.Equal("1/8", game.Scene.TimeTrial.LevelProgress.Value);
        Assert.Equal(50 - PlayerProgress.NumCoinsPerTimeTrial, game.Progress.Coins);
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheLanguageIsChangedInTheSettingsByKeysAndHomeIsOneEscapePerScreen()
    {
        game.Step().Settle();
        game.TabTo("Settings Button").Enter().WaitForFocus("Sound Button");
        Assert.Equal(GameState.SETTINGS, game.Start.State);

        // Down past the switches and the volume to the language row.
        game.Keys(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Language Button", game.Focused);
        game.Enter().WaitForFocus("Language Button 0");
        game.Keys(Key.Right);
        Assert.Equal("Language Button 1", game.Focused);
        game.Keys(Key.Enter).Settle();
        Assert.Equal(1, game.Settings.Language);
        game.Keys(Key.Escape).Settle().Keys(Key.Escape).Settle();
        Assert.Equal(GameState.MAIN_MENU, game.Start.State);
        Assert.Equal(Languages.timeTrial[1], game.TextOf("Time Trial Button"));
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheQuitQuestionKeepsTheFocusOnItsAnswersAndStartsOnNo()
    {
        game.Step().Settle().Keys(Key.Escape).Settle();
        Assert.Equal(["Main Menu", "Quit Dialog"], game.Shown);
        game.WaitForFocus("Quit No Button");

        var names = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            game.Keys(i % 2 == 0 ? Key.Tab : Key.Up);
            names.Add(game.Focused!);
        }
        Assert.Equal(["Quit No Button", "Quit Yes Button"], names.Order());

        game.TabTo("Quit No Button").Enter();
        Assert.Equal(["Main Menu"], game.Shown);
        game.WaitForFocus("Play Button");
        Assert.False(game.Application.QuitRequested);

        game.Keys(Key.Escape).Settle().WaitForFocus("Quit No Button").Keys(Key.Left);
        Assert.Equal("Quit Yes Button", game.Focused);
        game.Keys(Key.Enter);
        Assert.True(game.Application.QuitRequested);
        AssertNoPointerUsed();
    }
}
