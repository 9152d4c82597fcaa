using Tovo.Engine.Input;
using Tovo.Engine.UI;
using Tovo.Game.Editor;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of a player in My levels and the level editor.</summary>
public sealed partial class GameHarness
{
    public EditorParts EditorParts => Scene.Editor;
    public EditorScreen Editor => Scene.Editor.Editor;
    public MyLevelsScreen MyLevels => Scene.Editor.MyLevels;

    /// <summary>From the main menu to My levels, by the row at the end of the pack list.</summary>
    public GameHarness OpenMyLevels()
    {
        EnterPackSelect();
        ScrollToShow(PackList.ScrollView, (Tovo.Engine.Scene.RectTransform)EditorParts.MyLevelsButton.Transform);
        Press("My Levels Button");
        return RunUntil(() => MyLevels.IsOpen, 2f, "My levels to open");
    }

    /// <summary>
    /// Waits for the solver's own thread to answer on the board as it is now (however busy the
    /// machine), then a frame shows the answer; fails unless it is <paramref name="verdict"/>.
    /// </summary>
    public GameHarness WaitForVerdict(CheckVerdict verdict)
    {
        var check = Editor.Editor.LastCheck ?? throw new InvalidOperationException("The editor has no check.");
        if (!check.Wait(TimeSpan.FromMinutes(2))) throw new TimeoutException("The solver gave no answer within two minutes.");
        Step();
        var shown = Editor.Result;
        if (shown.Verdict != verdict || !shown.Board.Equals(Editor.Editor.Board))
            throw new InvalidOperationException($"The editor says {shown.Verdict}, not {verdict}.");
        return this;
    }

    /// <summary>A key pressed with Control held.</summary>
    public GameHarness ControlKey(Key key)
    {
        Input.SetKey(Key.Control, true);
        Step();
        TapKey(key);
        Input.SetKey(Key.Control, false);
        return Step();
    }

    /// <summary>The mouse held down on the first cell, dragged over the others and let go.</summary>
    public GameHarness DragOverCells(params Tovo.Game.Levels.BoardCell[] cells)
    {
        Input.SetMousePosition(ScreenPointOfCell(cells[0]));
        Input.SetMouseButton(0, true);
        Step();
        foreach (var cell in cells[1..])
        {
            Input.SetMousePosition(ScreenPointOfCell(cell));
            Step();
        }
        Input.SetMouseButton(0, false);
        return Step();
    }

    public GameHarness RightClickCell(Tovo.Game.Levels.BoardCell cell)
    {
        Input.SetMousePosition(ScreenPointOfCell(cell));
        Input.SetMouseButton(1, true);
        Step();
        Input.SetMouseButton(1, false);
        return Step();
    }

    public System.Numerics.Vector2 ScreenPointOfCell(Tovo.Game.Levels.BoardCell cell)
    {
        World.Ui.LayOut();
        var board = World.Ui.RectOf(Editor.BoardRect);
        var inBoard = Editor.CellCentre(cell);
        var canvas = new System.Numerics.Vector2(board.X + inBoard.X / (Editor.CellSize * Tovo.Game.Levels.BoardGeometry.Columns) * board.Width,
            board.Y + inBoard.Y / (Editor.CellSize * Tovo.Game.Levels.BoardGeometry.Rows) * board.Height);
        return World.Ui.ToScreen(canvas);
    }

    /// <summary>The names of My levels as the list shows them, a star after a won one.</summary>
    public IEnumerable<string> ShownMyLevels =>
        MyLevels.Rows.Where(r => r.GameObject.ActiveSelf).Select((r, i) => MyLevels.RowNames[i].Value + (MyLevels.RowStars[i].GameObject.ActiveSelf ? " *" : ""));

    public TextField LevelTextField => MyLevels.TextCardField;
}
