/*
 * Tests the editing rules of LevelEditor on their own, without a running game or a board check.
 * The main test feeds one editor a script of text steps: Do turns each step into a call and
 * returns whether the board changed, and Describe writes the board as text to compare. The other
 * tests cover the limit on dots and opening an existing level.
 */
using Tovo.Game.Editor;
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Editor;

public class LevelEditorTests
{
    // Each step, whether it changed the board, and the board after it: the start, then the dots in board order.
    private static readonly (string Step, bool Changed, string Board)[] History =
    [
        ("dot 1 1", true, "- | 1,1"),
        ("dot 2 1", true, "- | 1,1 2,1"),
        ("start 2 1", true, "2,1 | 1,1"),
        ("undo", true, "- | 1,1 2,1"),
        ("undo", true, "- | 1,1"),
        ("redo", true, "- | 1,1 2,1"),
        ("dot 3 3", true, "- | 1,1 2,1 3,3"),
        ("redo", false, "- | 1,1 2,1 3,3"),
        ("start 0 0", true, "0,0 | 1,1 2,1 3,3"),
        ("dot 0 0", false, "0,0 | 1,1 2,1 3,3"),
        ("start 0 0", false, "0,0 | 1,1 2,1 3,3"),
        ("dot 1 1", true, "0,0 | 2,1 3,3"),
        ("begin", false, "0,0 | 2,1 3,3"),
        ("dot 5 5", true, "0,0 | 2,1 3,3 5,5"),
        ("dot 5 6", true, "0,0 | 2,1 3,3 5,5 5,6"),
        ("start 5 5", true, "5,5 | 2,1 3,3 5,6"),
        ("end", false, "5,5 | 2,1 3,3 5,6"),
        ("undo", true, "0,0 | 2,1 3,3"),
        ("redo", true, "5,5 | 2,1 3,3 5,6"),
        ("undo", true, "0,0 | 2,1 3,3"),
        ("undo", true, "0,0 | 1,1 2,1 3,3"),
        ("undo", true, "- | 1,1 2,1 3,3"),
        ("undo", true, "- | 1,1 2,1"),
        ("undo", true, "- | 1,1"),
        ("undo", true, "- | "),
        ("undo", false, "- | "),
    ];

    [Fact]
    public void EditsUndoAndRedoStepByStepAndAStrokeAsOne()
    {
        var editor = new LevelEditor();
        var changes = 0;
        editor.Changed += _ => changes++;
        var expectedChanges = 0;
        // One editor runs the whole table, so each row depends on those before it and a row added
        // in the middle shifts the rest. It covers a start replacing a dot, a dot refused on the
        // start, a new edit clearing the redo steps, and a stroke of three edits undone by one
        // undo.
        foreach (var (step, changed, board) in History)
        {
            var did = Do(editor, step);
            if (changed) expectedChanges++;
            Assert.True(changed == did, $"{step}: changed {did}");
            Assert.True(board == Describe(editor.Board), $"{step}: {Describe(editor.Board)}");
        }
        // Changed is raised once for each row marked true, 20 in all. Edits inside a stroke each
        // raise it, while the undo of the whole stroke raises it once.
        Assert.Equal(expectedChanges, changes);
        Assert.False(editor.CanUndo);
        Assert.True(editor.CanRedo);
    }

    [Fact]
    public void AFullBoardTakesNoFurtherDot()
    {
        var editor = new LevelEditor();
        // One cell more than a board may hold; the last one is kept back as the dot that must be
        // refused.
        var cells = Enumerable.Range(0, LevelLayout.MaxDots + 1).Select(BoardCell.FromIndex).ToArray();
        foreach (var cell in cells[..^1])
            Assert.True(editor.PlaceDot(cell));

        Assert.False(editor.ToggleDot(cells[^1]));
        Assert.Equal(LevelLayout.MaxDots, editor.Board.DotCount);
        // Taking any dot away frees a place, and the refused cell is then accepted.
        Assert.True(editor.RemoveDot(cells[0]));
        Assert.True(editor.ToggleDot(cells[^1]));
    }

    [Fact]
    public void ALevelOpenedInTheEditorHasItsCellsAndNoHistory()
    {
        var layout = Tovo.Game.Tests.Levels.Boards.Layout("..b", "a.@");
        var editor = new LevelEditor(DraftBoard.FromLayout(layout));

        Assert.Equal("2,0 | 0,0 2,1", Describe(editor.Board));
        Assert.False(editor.CanUndo);
        // ToLayout keeps the board order, so the layout's dots are sorted by index before they are
        // compared.
        Assert.Equal(layout.Dots.OrderBy(d => d.Index), editor.Board.ToLayout()!.Dots);
    }

    private static bool Do(LevelEditor editor, string step)
    {
        var words = step.Split(' ');
        // A local function, so the numbers are parsed only for steps that have them; "undo" has no
        // second word to read.
        BoardCell Cell() => new(int.Parse(words[1]), int.Parse(words[2]));
        switch (words[0])
        {
            case "dot": return editor.ToggleDot(Cell());
            case "start": return editor.SetStart(Cell());
            case "undo": return editor.Undo();
            case "redo": return editor.Redo();
            // Opening or closing a stroke leaves the board as it is, so both report false, as the
            // table expects.
            case "begin": editor.BeginStroke(); return false;
            case "end": editor.EndStroke(); return false;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// The start, or "-" when there is none, then the dots in the board's own order: "2,1 | 1,1" is
    /// a start at (2, 1) and one dot.
    /// </summary>
    private static string Describe(DraftBoard board) =>
        (board.Start is { } s ? $"{s.Column},{s.Row}" : "-") + " | " + string.Join(" ", board.Dots.Select(d => $"{d.Column},{d.Row}"));
}
