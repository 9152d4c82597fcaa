/*
 * Plays journeys from the main menu by key presses and checks the focused widget, the game state
 * and the progress along the way. A key that opens something is mostly followed by a wait for a
 * named widget to take the focus, because screens and cards need time before they answer the next
 * key. Tests that need coins dispose the default game and start another from a save. Each test
 * ends by checking that no pointer is down.
 */
using Tovo.Game.Controls;
using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.UI;

/// <summary>
/// The game played at the keyboard alone: no pointer event, every screen by the focus keys, and
/// after each key the focus on a widget a player could press there (the harness checks that).
/// </summary>
public class KeyboardJourneyTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests put a game started from a save in its place; Dispose then
    /// ends whichever game is held at the time.
    /// </summary>
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pack and level count from zero, and the failure message adds one to the level. The layout's
    /// own solution is played from the level's starting position, so a level with moves already
    /// made must be restarted before this is called.
    /// </summary>
    private void Solve(int pack, int level)
    {
        _game.WaitUntilPlayable();
        _game.PlaySolution(GameHarness.ClassicLayout(pack, level), _game.Press);
        // The extra 1.5 seconds run after the state has turned to won. Callers still wait for the
        // button of the won card they mean to use.
        _game.RunUntil(() => _game.Start.State == GameState.WIN_LEVEL, 5f, $"level {level + 1} to be won").RunFor(1.5f);
    }

    private void AssertNoPointerUsed() => Assert.False(_game.Input.GetMouseButton(0) || _game.Input.TouchCount > 0);

    [Fact]
    public void FromAFirstStartTwoLevelsAreWonAndTheWayHomeIsFoundByKeys()
    {
        _game.Step().Settle();
        Assert.Equal("Play Button", _game.Focused);
        // The menu has a focus from the start, but its ring stays hidden at first; it is checked
        // as visible further on, once keys have moved through the screens.
        Assert.False(_game.Focus.RingVisible);

        // Play leads a first-time player into the tutorial; Escape leaves it, and play then goes to the packs.
        _game.Enter();
        _game.RunUntil(() => _game.InTutorial, 3f, "the tutorial to start");
        _game.Keys(Key.Escape).Settle().WaitForFocus("Play Button");
        _game.Enter();
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        _game.WaitForFocus("Pack Button 0");

        // Enter opens the pack's grid with the focus on its first level not won.
        _game.Enter().WaitForFocus("Level Button 1");
        Assert.True(_game.Focus.RingVisible);
        // Level buttons are named from one while packs and layouts count from zero, so Level
        // Button 1 is level 0 of pack 0. Right and Left go to its neighbour and back before Enter
        // starts it.
        _game.Keys(Key.Right);
        Assert.Equal("Level Button 2", _game.Focused);
        _game.Keys(Key.Left, Key.Enter).WaitUntilPlayable();
        // The first level tells the keys until its first move.
        Assert.Equal(Tovo.Game.Play.KeysLine.Of(new KeyBindings(), 0), _game.TextOf("Keys Hint"));
        // A single move of the solution is enough to take the hint line away.
        _game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First());
        Assert.Null(_game.World.Find("Keys Hint"));
        // R puts the level back to its start, which Solve needs after the move just made. The hint
        // must stay away on this second try.
        _game.Keys(Key.R).WaitUntilPlayable();
        Assert.Null(_game.World.Find("Keys Hint"));
        Solve(0, 0);
        Assert.True(_game.Progress.LevelProgress[0]);

        // The won card's next level starts the focus; Enter takes it.
        _game.WaitForFocus("Level Won Next Button").Keys(Key.Enter);
        Solve(0, 1);
        Assert.True(_game.Progress.LevelProgress[1]);

        _game.WaitForFocus("Level Won Next Button");
        // The next button can hold the focus before the card's back button answers, so Escape
        // waits for the latter.
        _game.RunUntil(() => _game.Scene.Play.WonBackButton.Interactable, 3f, "the card's back button to answer");
        _game.Keys(Key.Escape).Settle();
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        _game.Keys(Key.Escape).Settle();
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
        Assert.Equal(["Main Menu"], _game.Shown);
        // A level won, the menu's first focus is the way back to play: continue.
        _game.WaitForFocus("Continue Button");
        AssertNoPointerUsed();
    }

    [Fact]
    public void APackIsBoughtFromItsRowByKeysAndItsFirstLevelTakesTheFocus()
    {
        // The default game made with the field has to be disposed here, since Dispose will only
        // reach its replacement.
        _game.Dispose();
        _game = GameHarness.WithSave(save => save.Coins = 40);
        // On a game started from a save, Enter on the menu leads straight to the packs, with no
        // tutorial to leave first.
        _game.Step().Settle().Enter().WaitForFocus("Pack Button 0");

        _game.Keys(Key.Down);
        Assert.Equal("Pack Button 1", _game.Focused);
        _game.Enter().WaitForFocus("Purchase Pack Button");
        _game.Keys(Key.Enter);
        Assert.True(_game.Progress.PacksUnlocked[1]);
        // The bought pack's levels become pressable one after another, so the test waits for the
        // last of them before it looks at the focus.
        _game.RunUntil(() => _game.PackList.LevelButtons.All(b => b.Interactable), 4f, "the levels to pop");
        _game.WaitForFocus("Level Button 1").Keys(Key.Enter);
        _game.WaitUntilPlayable();
        Assert.Equal(1, _game.Scene.Choices.PackChoice);
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheTimeTrialIsEnteredWithCoinsByKeys()
    {
        _game.Dispose();
        _game = GameHarness.WithSave(save => save.Coins = 50);
        _game.Step().Settle();
        // The button answers only once the day's levels are there, so Down is held back until
        // then.
        _game.RunUntil(() => _game.ButtonNamed("Time Trial Button").Interactable, 5f, "the day's levels");
        _game.Keys(Key.Down);
        Assert.Equal("Time Trial Button", _game.Focused);
        _game.Enter().WaitForFocus("Time Trial Pay Button").Keys(Key.Enter);
        _game.WaitUntilPlayable();
        Assert.True(_game.Trial.InTimeTrial);
        Assert.Equal("1/8", _game.Scene.TimeTrial.LevelProgress.Value);
        // The price comes from the game's constant, so this line holds for another price as long
        // as 50 coins cover it.
        Assert.Equal(50 - PlayerProgress.NumCoinsPerTimeTrial, _game.Progress.Coins);
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheLanguageIsChangedInTheSettingsByKeysAndHomeIsOneEscapePerScreen()
    {
        _game.Step().Settle();
        _game.TabTo("Settings Button").Enter().WaitForFocus("Sound Button");
        Assert.Equal(GameState.SETTINGS, _game.Start.State);

        // Down through the groups (sound, display, keys, accessibility) to the language row, the list scrolling along.
        var passed = new List<string?>();
        // The limit of 40 presses ends the loop if the row is not reached, and the next check then
        // fails instead of the test hanging. The focus is recorded after each press, so the list
        // starts with the widget below Sound Button and ends with Language Button.
        for (int i = 0; i < 40 && _game.Focused != "Language Button"; i++) passed.Add(_game.Keys(Key.Down).Focused);
        Assert.Equal("Language Button", _game.Focused);
        Assert.Equal(["Music Button", "Volume Slider", "Music Volume Slider", "Effects Volume Slider"], passed.Take(4));
        Assert.Contains("Reset Keys Button", passed);
        Assert.Contains("High Contrast Button", passed);
        _game.Enter().WaitForFocus("Language Button 0");
        _game.Keys(Key.Right);
        Assert.Equal("Language Button 1", _game.Focused);
        _game.Keys(Key.Enter).Settle();
        Assert.Equal(1, _game.Settings.Language);
        // The first Escape leaves the languages for the settings, the second leaves the settings
        // for the main menu.
        _game.Keys(Key.Escape).Settle().Keys(Key.Escape).Settle();
        Assert.Equal(GameState.MAIN_MENU, _game.Start.State);
        Assert.Equal(Languages.Of(TextKeys.TimeTrial)[1], _game.TextOf("Time Trial Button"));
        AssertNoPointerUsed();
    }

    [Fact]
    public void TheQuitQuestionKeepsTheFocusOnItsAnswersAndStartsOnNo()
    {
        _game.Step().Settle().Keys(Key.Escape).Settle();
        Assert.Equal(["Main Menu", "Quit Dialog"], _game.Shown);
        _game.WaitForFocus("Quit No Button");

        // Six presses, Tab and Up in turn, are more than the two answers need, so a focus that
        // could slip out of the dialog has several chances to show it. The set drops repeats, and
        // the names are sorted before the comparison, so the order of visits does not matter.
        var names = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            _game.Keys(i % 2 == 0 ? Key.Tab : Key.Up);
            names.Add(_game.Focused!);
        }
        Assert.Equal(["Quit No Button", "Quit Yes Button"], names.Order());

        _game.TabTo("Quit No Button").Enter();
        Assert.Equal(["Main Menu"], _game.Shown);
        _game.WaitForFocus("Play Button");
        Assert.False(_game.Application.QuitRequested);

        // The question is asked afresh and starts on No again, although Yes had also held the
        // focus the first time.
        _game.Keys(Key.Escape).Settle().WaitForFocus("Quit No Button").Keys(Key.Left);
        Assert.Equal("Quit Yes Button", _game.Focused);
        _game.Keys(Key.Enter);
        Assert.True(_game.Application.QuitRequested);
        AssertNoPointerUsed();
    }
}
