/*
 * Runs the game on a temporary levels folder that lacks one file, and checks that the gap stays a
 * gap instead of shifting later levels down. The constructor builds the folder and starts the game
 * from it, and Dispose removes both. The tests reach the empty slot by choosing it, by stepping
 * from either side and by starting in it, and share one assertion for what the player must then
 * see. The neighbouring levels are compared with the stock layouts of their own numbers.
 */
using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>
/// A pack whose "Level 5.txt" is missing: its slot (level 4 from 0) stays empty, and the game shows
/// that slot as an empty board that cannot be played, while every other level keeps its own slot.
/// </summary>
public class EmptyLevelSlotTests : IDisposable
{
    /// <summary>
    /// Slots count from 0 and file names from 1, so slot 4 belongs to "Level 5.txt".
    /// </summary>
    private const int Empty = 4;
    /// <summary>
    /// The Guid gives each test instance its own folder, so tests cannot disturb each other's
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovo-levels-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because one test swaps in a game that starts in the empty slot.
    /// </summary>
    private GameHarness _game;

    public EmptyLevelSlotTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "Level Pack 1");
        var pack = Directory.CreateDirectory(Path.Combine(_folder, "Level Pack 1")).FullName;
        foreach (var file in Directory.EnumerateFiles(shipped).Where(f => Path.GetFileName(f) != "Level 5.txt"))
            File.Copy(file, Path.Combine(pack, Path.GetFileName(file)));
        _game = new GameHarness(levelsFolder: _folder);
    }

    public void Dispose()
    {
        // The game is shut down before the folder it was started on is deleted.
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private CurrentLevelPackChoices Choices => _game.Scene.Choices;

    /// <summary>
    /// Built anew at each use, so it follows _game when a test replaces it.
    /// </summary>
    private Button[] PlayButtons => [_game.Scene.Play.PreviousButton, _game.Scene.Play.NextButton, _game.Scene.Play.HintButton, _game.Loader.BackButton!];

    /// <summary>
    /// Needs the load to have run its course, so callers let the game run for a second or more
    /// first. The state is still PLAYING even though there is no block and no dot.
    /// </summary>
    private void AssertEmptyBoardShown()
    {
        Assert.Equal((0, Empty), (Choices.PackChoice, Choices.LevelChoice));
        Assert.Equal(GameState.PLAYING, _game.Start.State);
        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Block.ActiveSelf);
        // The load has ended: the buttons answer, so the player can step on or go back.
        Assert.False(_game.Start.Transitioning);
        Assert.All(PlayButtons, b => Assert.True(b.Interactable, b.GameObject.Name));
        // The board says why it is empty.
        Assert.Equal(Texts.Languages.Of(Texts.TextKeys.LevelFileMissing)[0], _game.TextOf("Missing Level Notice"));
    }

    [Fact]
    public void ALevelChosenOnAnEmptySlotShowsAnEmptyBoardThatNothingCanWin()
    {
        _game.Step();
        // A board with no dots could pass for one whose dots are all collected, so both the win
        // and the event before it are watched.
        var recorder = new EventRecorder(_game, [_game.Scene.Events.Play.LevelWinEvent, _game.Scene.Events.Play.AllCollectedEvent]);
        int coins = _game.Progress.Coins, hints = _game.Progress.Hints;

        _game.Start.Transitioning = false;
        Choices.PackChoice = 0;
        _game.Scene.ButtonBlocker.LevelSelectButton(Empty);
        // No block ever appears here, so the test runs for a fixed second.
        _game.RunFor(1f);

        AssertEmptyBoardShown();
        Assert.Contains(_game.Log.Warnings, w => w.Contains($"No level at pack 0, level {Empty}."));
        // Tries the four slides and two more keys; none may win the level, pay coins or use up a
        // hint.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Right, Key.H, Key.R })
            _game.TapKey(key).RunFor(1f);
        AssertEmptyBoardShown();
        Assert.Empty(recorder.Raised);
        Assert.False(_game.Progress.LevelProgress[Empty]);
        Assert.Equal((coins, hints), (_game.Progress.Coins, _game.Progress.Hints));
    }

    [Fact]
    public void NextAndPreviousStepOntoTheEmptySlotAndOffItOntoTheLevelsOfTheirOwnSlots()
    {
        _game.ChooseLevel(0, Empty - 1);

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.RunFor(1f);
        AssertEmptyBoardShown();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.WaitUntilPlayable();
        // The notice must go as soon as a real level is loaded, or it would lie over that board.
        Assert.Null(_game.World.Find("Missing Level Notice"));
        Assert.Equal(Empty + 1, Choices.LevelChoice);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Start, _game.BlockCell);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Dots.Count, _game.ShownDots.Count);

        _game.Scene.ButtonBlocker.PreviousLevelButton();
        _game.RunFor(1f);
        AssertEmptyBoardShown();

        _game.Scene.ButtonBlocker.PreviousLevelButton();
        _game.WaitUntilPlayable();
        Assert.Equal(Empty - 1, Choices.LevelChoice);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty - 1).Start, _game.BlockCell);
    }

    [Fact]
    public void AWinOnTheLevelAfterTheEmptySlotIsCreditedToThatLevelSOwnSlot()
    {
        _game.ChooseLevel(0, Empty + 1);

        _game.PlaySolution(GameHarness.ClassicLayout(0, Empty + 1), _game.Press);
        _game.RunUntil(() => _game.Start.State == GameState.WIN_LEVEL, 5f, "the level to be won").RunFor(1.5f);

        Assert.True(_game.Progress.LevelProgress[Empty + 1]);
        // Exactly one win rules out a second credit in the empty slot or in any other.
        Assert.Equal(1, _game.Progress.LevelProgress.Count(won => won));
    }

    [Fact]
    public void AGameStartedStraightInTheEmptySlotShowsItAndStepsOnFromIt()
    {
        // The constructor's game began elsewhere, so it is closed and a new one is started on the
        // same folder; Dispose later closes the new one.
        _game.Dispose();
        _game = new GameHarness(levelsFolder: _folder, startLevel: (0, Empty));
        _game.RunFor(2f);
        AssertEmptyBoardShown();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.WaitUntilPlayable();

        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Start, _game.BlockCell);
    }
}
