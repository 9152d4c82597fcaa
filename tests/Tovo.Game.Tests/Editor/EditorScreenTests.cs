/*
 * Drives the level editor inside a running game by keys, mouse and pad, from My levels through
 * building and test play to saving. Start opens a game on the test's own data folder, so a second
 * Start in the same test acts as a restart that reads what the first one saved. Verdicts arrive
 * some frames after an edit, so tests wait for one before they read the texts, the code or the
 * traps. The level store and the editor's board show what was really kept or changed.
 */
using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Editor;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Editor;

/// <summary>The level editor in the running game: made by keys and mouse, checked, played and kept.</summary>
public class EditorScreenTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps tests from seeing one another's saved levels.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovo-editor-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A test may start more than one game, and Dispose has to end each of them.
    /// </summary>
    private readonly List<GameHarness> _games = [];

    private GameHarness Start()
    {
        var game = new GameHarness(dataFolder: _folder);
        _games.Add(game);
        return game.StepUntilLoaded();
    }

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    // The cursor starts in the middle, (5, 7): the start there, then right 2, up 3 and left 4, a dot at each stop.
    private static readonly LevelLayout ThreeDots = GameHarness.Layout((5, 7), (7, 7), (7, 10), (3, 10));

    /// <summary>
    /// Relies on a newly opened editor with the board focused, since the moves are relative to the
    /// cursor. S puts the start under the cursor and Space puts a dot there.
    /// </summary>
    private static void BuildThreeDotsByKeys(GameHarness game)
    {
        game.Keys(Key.S);
        game.Keys(Key.Right, Key.Right, Key.Space);
        game.Keys(Key.Up, Key.Up, Key.Up, Key.Space);
        game.Keys(Key.Left, Key.Left, Key.Left, Key.Left, Key.Space);
    }

    [Fact]
    public void AThreeDotLevelBuiltByKeysIsSolvableIsTestPlayedAndWonAndIsInMyLevelsAfterARestart()
    {
        var game = Start().OpenMyLevels();
        Assert.Equal("New Level Button", game.Focused);
        // Keys go to whatever has the focus, so the board must have it before the building begins.
        game.Enter().RunUntil(() => game.Editor.IsOpen, 2f, "the editor").WaitForFocus("Editor Board");
        BuildThreeDotsByKeys(game);

        game.WaitForVerdict(CheckVerdict.Solvable);
        Assert.Equal(ThreeDots.Start, game.Editor.Editor.Board.Start);
        // A draft keeps its dots in board order and the layout keeps them in winning order, so the
        // expected dots are sorted first.
        Assert.Equal(ThreeDots.Dots.OrderBy(d => d.Index), game.Editor.Editor.Board.Dots);
        Assert.Equal("Solvable", game.TextOf("Editor Verdict"));
        Assert.Equal($"Code: {LevelCode.Encode(ThreeDots)}", game.TextOf("Editor Code"));
        // Noted before the test play, to show afterwards that winning one's own level pays no
        // coins.
        var coins = game.Progress.Coins;

        game.Keys(Key.T).WaitUntilPlayable();
        Assert.False(game.Editor.IsOpen);
        Assert.Equal(ThreeDots.Start, game.BlockCell);
        game.PlaySolution(ThreeDots, game.Press);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        // After a test play the card's Next button leads back to the editor and not to another
        // level.
        game.Press("Level Won Next Button").RunUntil(() => game.Editor.IsOpen, 3f, "the editor again");
        // Back where it was left: the same board, the cursor on the last dot.
        Assert.Equal(new BoardCell(3, 10), game.Editor.CursorCell);
        Assert.Equal(CheckVerdict.Solvable, game.Editor.Result.Verdict);
        Assert.Equal(coins, game.Progress.Coins);

        game.TabTo("Editor Save Button").Enter();
        Assert.Equal("Saved to My levels", game.TextOf("Editor Notice"));
        var saved = Assert.Single(game.EditorParts.Store.Levels);
        // The saved file has the winning order found by the check, not the board order of the
        // draft.
        Assert.Equal(ThreeDots.Dots, saved.Layout.Dots);

        // The first game is still running here, so the level must have been written when Save was
        // pressed and not when the game ends.
        var again = Start().OpenMyLevels();
        Assert.Equal(["Level 1"], again.ShownMyLevels);
        Assert.Equal(ThreeDots.Dots, Assert.Single(again.EditorParts.Store.Levels).Layout.Dots);
    }

    [Fact]
    public void ABoardWithoutASolutionCannotBeSavedButCanBeTried()
    {
        var game = Start().OpenMyLevels();
        game.Press("New Level Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
        // Nothing to play yet.
        game.Keys(Key.T).Step(10);
        Assert.Equal("Place the start and at least one dot", game.TextOf("Editor Notice"));
        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);

        // A start and one dot out of line with it.
        game.Keys(Key.S, Key.Up, Key.Right, Key.Space);
        game.WaitForVerdict(CheckVerdict.NoSolution);
        Assert.Equal("No solution", game.TextOf("Editor Verdict"));
        Assert.Equal("", game.TextOf("Editor Code"));

        game.Press("Editor Save Button");
        Assert.Equal("Only a level with a solution can be saved", game.TextOf("Editor Notice"));
        Assert.Empty(game.EditorParts.Store.Levels);
        // A refused save does not even create the folder.
        Assert.False(Directory.Exists(game.EditorParts.Store.Folder));

        // Tried all the same: every way from the start runs into the border.
        game.Keys(Key.T).WaitUntilPlayable();
        Assert.Equal(new BoardCell(5, 7), game.BlockCell);
        Assert.Equal([new BoardCell(6, 8)], game.ShownDots);
        // In a test play, Back returns to the editor with the board and its verdict kept.
        game.Press("Back Button").RunUntil(() => game.Editor.IsOpen, 3f, "the editor again");
        Assert.Equal(CheckVerdict.NoSolution, game.Editor.Result.Verdict);
        Assert.Empty(game.EditorParts.Store.Levels);
    }

    [Fact]
    public void TheMousePaintsAStrokeThatUndoesAndRedoesWholeAndTheRightButtonPlacesTheStart()
    {
        var game = Start().OpenMyLevels();
        game.Press("New Level Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
        BoardCell[] row = [new(1, 3), new(2, 3), new(3, 3), new(4, 3)];

        game.DragOverCells(row);
        game.RightClickCell(new BoardCell(1, 6));
        // The right click came after the stroke and left its four dots alone, so the history now
        // holds two steps: the stroke, then the start.
        Assert.Equal(row, game.Editor.Editor.Board.Dots);
        Assert.Equal(new BoardCell(1, 6), game.Editor.Editor.Board.Start);

        // A stroke that starts on a dot takes dots away.
        game.DragOverCells(new BoardCell(2, 3), new BoardCell(3, 3));
        Assert.Equal([new BoardCell(1, 3), new BoardCell(4, 3)], game.Editor.Editor.Board.Dots);

        // The first undo brings back both erased dots together. The next two take away the start
        // and then the whole first stroke, and one redo returns the stroke without the start.
        game.ControlKey(Key.Z);
        Assert.Equal(row, game.Editor.Editor.Board.Dots);
        game.ControlKey(Key.Z).ControlKey(Key.Z);
        Assert.Empty(game.Editor.Editor.Board.Dots);
        game.ControlKey(Key.Y);
        Assert.Equal(row, game.Editor.Editor.Board.Dots);
        Assert.Null(game.Editor.Editor.Board.Start);
    }

    [Fact]
    public void ATrapIsCountedAndShownRedOnTheBoardWithTheDifficultyInWords()
    {
        var game = Start().OpenMyLevels();
        game.Press("New Level Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
        // Start (5, 7); a left at (3, 7), b right at (7, 7), c up from b at (7, 9): right first
        // strands a; only left, then right, then up wins.
        game.RightClickCell(new BoardCell(5, 7));
        // A drag over a single empty cell places one dot.
        game.DragOverCells(new BoardCell(3, 7));
        game.DragOverCells(new BoardCell(7, 7));
        game.DragOverCells(new BoardCell(7, 9));

        game.WaitForVerdict(CheckVerdict.Solvable);
        // From b, going up takes c and leaves a out of line, while going left takes a and leaves c
        // out of line. Sliding onto b first therefore cannot win.
        Assert.Equal([new BoardCell(7, 7)], game.Editor.Result.TrapCells);
        Assert.StartsWith("Traps: 1 (red) · ", game.TextOf("Editor Details"));
        // Either wording is accepted, because this test does not fix the exact difficulty.
        Assert.Matches(@"(about as hard as|harder than) pack \d+$", game.TextOf("Editor Details"));
        Assert.Equal(EditorScreen.TrapColor, game.Editor.Cells[new BoardCell(7, 7).Index].Color);
        Assert.Equal(EditorScreen.DotColor, game.Editor.Cells[new BoardCell(3, 7).Index].Color);
    }

    [Fact]
    public void ThePadBuildsALevelWithItsDirectionsAndAAndReachesTheButtonsBelowTheBoard()
    {
        var game = Start().OpenMyLevels();
        game.Press("New Level Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor").WaitForFocus("Editor Board");

        // A on the middle cell puts a dot there; the start goes two cells below it by the Start button.
        game.Keys(Key.Enter, Key.PadDown, Key.PadDown);
        // Down moves the cursor until it stands on the bottom row, and one more press passes the
        // focus to the buttons. The bound of 20 ends the loop if the focus never leaves, and the
        // next assertion then fails.
        for (int i = 0; i < 20 && game.Focused == "Editor Board"; i++) game.Keys(Key.PadDown);
        Assert.Equal("Editor Start Button", game.Focused);
        game.Keys(Key.Enter);
        // The button puts the start where the cursor was left, at (5, 0), straight below the dot
        // at (5, 7), so a single slide up wins.
        Assert.Equal(new BoardCell(5, 0), game.Editor.Editor.Board.Start);
        Assert.Equal([BoardCell.Centre], game.Editor.Editor.Board.Dots);
        game.WaitForVerdict(CheckVerdict.Solvable);

        game.Keys(Key.PadDown);
        Assert.Equal("Editor Test Button", game.Focused);
        game.Keys(Key.Enter).WaitUntilPlayable();
        game.Press(SlideDirection.Up);
        // The card holds its way back for a moment, so a key meant for the last slide does not leave it.
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card").RunFor(3f);
        game.Keys(Key.Escape).RunUntil(() => game.Editor.IsOpen, 3f, "the editor again");
        // B (Escape) leaves the editor for My levels; nothing was kept.
        game.Keys(Key.Escape).RunUntil(() => game.MyLevels.IsOpen, 2f, "My levels");
        Assert.False(game.Editor.IsOpen);
        Assert.Empty(game.EditorParts.Store.Levels);
    }

    [Fact]
    public void ALevelEditedAgainIsSavedInItsPlaceUnwon()
    {
        var game = Start();
        var store = game.EditorParts.Store;
        // The test uses the game's own store before any screen has been opened, so it loads the
        // store itself before adding to it.
        store.Load();
        store.Add(GameHarness.Layout((2, 2), (2, 9), (7, 9)), "First");
        store.Add(ThreeDots, "Second");
        // The index counts from zero, so this is "Second", which the screen calls row 2.
        store.MarkWon(1);
        game.OpenMyLevels().Press("My Level Row 2").Press("My Level Edit Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
        Assert.Equal(ThreeDots.Start, game.Editor.Editor.Board.Start);

        // One more dot, left of the last: the level grows to four dots.
        game.DragOverCells(new BoardCell(1, 10)).WaitForVerdict(CheckVerdict.Solvable);
        game.Press("Editor Save Button");

        // Saving replaces the entry: the names and their order stay, and no third level appears.
        Assert.Equal(["First", "Second"], store.Levels.Select(l => l.Name));
        Assert.Equal([.. ThreeDots.Dots, new BoardCell(1, 10)], store.Levels[1].Layout.Dots);
        // The recorded win belonged to the three-dot layout and does not carry over to the new
        // one.
        Assert.False(store.Levels[1].Won);
    }

    [Fact]
    public void TheLevelWonCardOfAClassicLevelShowsItsCode()
    {
        var game = Start();
        var layout = GameHarness.ClassicLayout(0, 0);
        game.ChooseLevel(0, 0).WaitUntilPlayable().PlaySolution(layout, game.Press);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");

        Assert.Equal($"Code: {LevelCode.Encode(layout)}", game.TextOf("Level Won Code"));
        game.Press("Level Won Copy Code Button");
        // The clipboard gets the bare code, without the "Code: " that the card shows before it.
        Assert.Equal(LevelCode.Encode(layout), game.Platform.Clipboard.GetText());
        Assert.Equal("Copied", game.TextOf("Level Won Copy Code Button"));
    }

    [Fact]
    public void KeysPressedWithinOneFrameAreEachTakenInTheOrderPressed()
    {
        var game = Start().OpenMyLevels();
        game.Press("New Level Button").RunUntil(() => game.Editor.IsOpen, 2f, "the editor").WaitForFocus("Editor Board");

        // A slow frame: the start, two steps right and a dot, all before the game looks.
        foreach (var key in new[] { Key.S, Key.Right, Key.Right, Key.Space, Key.Up, Key.Space })
            game.Input.PressKey(key);
        game.Step();

        Assert.Equal(BoardCell.Centre, game.Editor.Editor.Board.Start);
        // Two steps right from (5, 7) give the dot at (7, 7), and Up then Space the one at (7, 8).
        // Merging the two Right presses into one would have put the first dot on (6, 7).
        Assert.Equal([new BoardCell(7, 7), new BoardCell(7, 8)], game.Editor.Editor.Board.Dots);
        Assert.Equal("Editor Board", game.Focused);
    }
}
