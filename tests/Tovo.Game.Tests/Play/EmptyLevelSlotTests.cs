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
    private const int Empty = 4;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovo-levels-" + Guid.NewGuid().ToString("N"));
    private GameHarness game;

    public EmptyLevelSlotTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "Level Pack 1");
        var pack = Directory.CreateDirectory(Path.Combine(folder, "Level Pack 1")).FullName;
        foreach (var file in Directory.EnumerateFiles(shipped).Where(f => Path.GetFileName(f) != "Level 5.txt"))
            File.Copy(file, Path.Combine(pack, Path.GetFileName(file)));
        game = new GameHarness(levelsFolder: folder);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private CurrentLevelPackChoices Choices => game.Scene.Choices;

    private Button[] PlayButtons => [game.Scene.Play.PreviousButton, game.Scene.Play.NextButton, game.Scene.Play.HintButton, game.Loader.backButton!];

    private void AssertEmptyBoardShown()
    {
        Assert.Equal((0, Empty), (Choices.packChoice, Choices.levelChoice));
        Assert.Equal(GameState.PLAYING, game.Start.State);
        Assert.Empty(game.ShownDots);
        Assert.False(game.Block.ActiveSelf);
        // The load has ended: the buttons answer, so the player can step on or go back.
        Assert.False(game.Start.transitioning);
        Assert.All(PlayButtons, b => Assert.True(b.Interactable, b.GameObject.Name));
        // The board says why it is empty.
        Assert.Equal(Tovo.Game.Settings.Languages.levelFileMissing[0], game.TextOf("Missing Level Notice"));
    }

    [Fact]
    public void ALevelChosenOnAnEmptySlotShowsAnEmptyBoardThatNothingCanWin()
    {
        game.Step();
        var recorder = new EventRecorder(game, [game.Scene.Events.levelWinEvent, game.Scene.Events.allCollectedEvent]);
        int coins = game.Progress.coins, hints = game.Progress.hints;

        game.Start.transitioning = false;
        Choices.packChoice = 0;
        game.Scene.ButtonBlocker.LevelSelectButton(Empty);
        game.RunFor(1f);

        AssertEmptyBoardShown();
        Assert.Contains(game.Log.Warnings, w => w.Contains($"No level at pack 0, level {Empty}."));
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Right, Key.H, Key.R })
            game.TapKey(key).RunFor(1f);
        AssertEmptyBoardShown();
        Assert.Empty(recorder.Raised);
        Assert.False(game.Progress.levelProgress[Empty]);
        Assert.Equal((coins, hints), (game.Progress.coins, game.Progress.hints));
    }

    [Fact]
    public void NextAndPreviousStepOntoTheEmptySlotAndOffItOntoTheLevelsOfTheirOwnSlots()
    {
        game.ChooseLevel(0, Empty - 1);

        game.Scene.ButtonBlocker.NextLevelButton();
        game.RunFor(1f);
        AssertEmptyBoardShown();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.WaitUntilPlayable();
        Assert.Null(game.World.Find("Missing Level Notice"));
        Assert.Equal(Empty + 1, Choices.levelChoice);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Start, game.BlockCell);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Dots.Count, game.ShownDots.Count);

        game.Scene.ButtonBlocker.PreviousLevelButton();
        game.RunFor(1f);
        AssertEmptyBoardShown();

        game.Scene.ButtonBlocker.PreviousLevelButton();
        game.WaitUntilPlayable();
        Assert.Equal(Empty - 1, Choices.levelChoice);
        Assert.Equal(GameHarness.ClassicLayout(0, Empty - 1).Start, game.BlockCell);
    }

    [Fact]
    public void AWinOnTheLevelAfterTheEmptySlotIsCreditedToThatLevelSOwnSlot()
    {
        game.ChooseLevel(0, Empty + 1);

        game.PlaySolution(GameHarness.ClassicLayout(0, Empty + 1), game.Press);
        game.RunUntil(() => game.Start.State == GameState.WIN_LEVEL, 5f, "the level to be won").RunFor(1.5f);

        Assert.True(game.Progress.levelProgress[Empty + 1]);
        Assert.Equal(1, game.Progress.levelProgress.Count(won => won));
    }

    [Fact]
    public void AGameStartedStraightInTheEmptySlotShowsItAndStepsOnFromIt()
    {
        game.Dispose();
        game = new GameHarness(levelsFolder: folder, startLevel: (0, Empty));
        game.RunFor(2f);
        AssertEmptyBoardShown();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.WaitUntilPlayable();

        Assert.Equal(GameHarness.ClassicLayout(0, Empty + 1).Start, game.BlockCell);
    }
}
