using System.Globalization;
using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Levels;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Game.Editor;

/// <summary>
/// The level editor: the board being made with its cursor, the solver's word on it (updated off the
/// main thread after every change), the traps shown in red on the board, the difficulty, the level's
/// code, and the edits by mouse (click or drag to paint dots, the right button for the start), by
/// keys (arrows, Space, S, Ctrl+Z, Ctrl+Y, T) and by the pad (its directions, A, and the buttons below the board).
/// </summary>
public sealed class EditorScreen : Behaviour
{
    public static readonly Color EmptyColor = Color.FromHex("#33446E");
    public static readonly Color DotColor = Color.FromHex("#7FD3F7");
    public static readonly Color TrapColor = Color.FromHex("#FF5C5C");
    public static readonly Color StartColor = Color.FromHex("#EEF1FA");

    public required GameObject Root { get; init; }
    public required EditorBoard Board { get; init; }
    public required RectTransform BoardRect { get; init; }
    /// <summary>What each cell shows, by cell index.</summary>
    public required Image[] Cells { get; init; }
    public required RectTransform Cursor { get; init; }
    public required float CellSize { get; init; }
    public required LocalisedText Verdict { get; init; }
    public required LocalisedText Details { get; init; }
    public required LocalisedText Code { get; init; }
    public required LocalisedText Notice { get; init; }
    public required Button SaveButton { get; init; }
    public required Button TestButton { get; init; }
    public required Button CopyButton { get; init; }
    public required Button UndoButton { get; init; }
    public required Button RedoButton { get; init; }
    public required MyLevelsStore Store { get; init; }
    public required BoardCheck Check { get; init; }
    /// <summary>Plays a level from the editor; false when play cannot start now.</summary>
    public required Func<LevelLayout, bool> TestPlay { get; init; }
    /// <summary>Whether a card over the editor has the keys.</summary>
    public Func<bool> Covered = () => false;

    private BoardCheckResult? _shown;
    private string? _noticeKey;
    private bool _painting, _erasing;

    public LevelEditor Editor { get; private set; } = new();

    public BoardCell CursorCell { get; private set; } = BoardCell.Centre;

    /// <summary>The place in My levels of the level being edited; null for a new one.</summary>
    public int? EditingIndex { get; private set; }

    /// <summary>The solver's word on the board as shown now.</summary>
    public BoardCheckResult Result => _shown ?? Check.Latest;

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>Opens the editor on a new board, or on one of My levels.</summary>
    public void Open(int? index)
    {
        EditingIndex = index;
        var board = index is int i ? DraftBoard.FromLayout(Store.Levels[i].Layout) : DraftBoard.Empty;
        Editor = new LevelEditor(board, Check);
        CursorCell = board.Start ?? BoardCell.Centre;
        _noticeKey = null;
        _shown = null;
        Root.SetActive(true);
        World.Platform.Log.Info(index is int n ? $"level editor: opened on {Store.Levels[n].Name}" : "level editor: opened on a new board");
        Refresh();
    }

    /// <summary>Comes back to the board as it was left, after a test play.</summary>
    public void Reopen()
    {
        Root.SetActive(true);
        Refresh();
    }

    public void Hide() => Root.SetActive(false);

    public bool MoveCursor(Vector2 direction)
    {
        var next = new BoardCell(CursorCell.Column + (int)direction.X, CursorCell.Row + (int)direction.Y);
        // Below the bottom row lie the buttons: the focus goes on to them.
        if (!next.IsInside) return direction.Y < 0 ? false : true;
        CursorCell = next;
        PlaceCursor();
        return true;
    }

    public bool ToggleAtCursor()
    {
        Note(null);
        Editor.ToggleDot(CursorCell);
        Refresh();
        return true;
    }

    public void SetStartAtCursor()
    {
        Note(null);
        Editor.SetStart(CursorCell);
        Refresh();
    }

    public void Undo()
    {
        Note(null);
        Editor.Undo();
        Refresh();
    }

    public void Redo()
    {
        Note(null);
        Editor.Redo();
        Refresh();
    }

    /// <summary>
    /// Plays the board as it is, at any moment once it has a start and a dot: in the solver's
    /// winning order once it has one (so the hints show a true way), else in board order.
    /// </summary>
    public void Test()
    {
        var level = Result is { Verdict: CheckVerdict.Solvable, Level: { } solved } && Result.Board.Equals(Editor.Board)
            ? solved
            : Editor.Board.ToLayout();
        if (level is null)
        {
            Note(EditorTextKeys.Incomplete);
            return;
        }
        if (TestPlay(level)) Hide();
    }

    /// <summary>Keeps the level in My levels; only a board the solver proved solvable is kept.</summary>
    public bool Save()
    {
        if (Result is not { Verdict: CheckVerdict.Solvable, Level: { } level } || !Result.Board.Equals(Editor.Board))
        {
            Note(EditorTextKeys.CannotSave);
            return false;
        }
        if (EditingIndex is int index)
        {
            Store.Replace(index, level);
        }
        else
        {
            if (Store.IsFull)
            {
                Note(EditorTextKeys.Full);
                return false;
            }
            Store.Add(level, DefaultName(Store.Levels.Count + 1, TovoPlayerSettings.LanguageOf(World)));
            EditingIndex = Store.Levels.Count - 1;
        }
        Note(EditorTextKeys.Saved);
        return true;
    }

    public void CopyCode()
    {
        if (CodeText() is not { } code)
        {
            Note(EditorTextKeys.CannotSave);
            return;
        }
        World.Platform.Clipboard.SetText(code);
        Note(EditorTextKeys.Copied);
    }

    /// <summary>The level's name in My levels before the player gives it one, in the language of the moment.</summary>
    public static string DefaultName(int number, int language) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(EditorTextKeys.DefaultName)[language], number);

    /// <summary>The code of the board while the solver says it can be won.</summary>
    public string? CodeText() =>
        Result is { Verdict: CheckVerdict.Solvable, Level: { } level } && Result.Board.Equals(Editor.Board) ? LevelCode.Encode(level) : null;

    /// <summary>Makes the texts that tell of the board say it; called as the screen is built, before the language is first announced.</summary>
    public void ComposeTexts()
    {
        Verdict.Compose = VerdictIn;
        Details.Compose = DetailsIn;
        Code.Compose = language => CodeText() is { } code ? Format(EditorTextKeys.LevelCode, language, code) : "";
        Notice.Compose = language => _noticeKey is { } key ? Languages.Of(key)[language] : Languages.Of(EditorTextKeys.KeysHelp)[language];
    }

    /// <summary>One key of the editor's, as the board takes it with the focus; false for a key it leaves to the focus.</summary>
    public bool TakeKey(Key key, bool control)
    {
        switch (key)
        {
            case Key.Up or Key.PadUp: return MoveCursor(new Vector2(0, 1));
            case Key.Down or Key.PadDown: return MoveCursor(new Vector2(0, -1));
            case Key.Left or Key.PadLeft: return MoveCursor(new Vector2(-1, 0));
            case Key.Right or Key.PadRight: return MoveCursor(new Vector2(1, 0));
            case Key.Space or Key.Enter: return ToggleAtCursor();
            case Key.Z when control: Undo(); return true;
            case Key.Y when control: Redo(); return true;
            case Key.S when !control: SetStartAtCursor(); return true;
            case Key.T when !control: Test(); return true;
            default: return false;
        }
    }

    protected override void Awake()
    {
        Board.Key = TakeKey;
        SaveButton.OnClick.Add(() => Save());
        TestButton.OnClick.Add(Test);
        CopyButton.OnClick.Add(CopyCode);
        UndoButton.OnClick.Add(Undo);
        RedoButton.OnClick.Add(Redo);
    }

    protected override void OnDestroy() => Check.Dispose();

    protected override void Update()
    {
        if (!IsOpen) return;
        // With the focus on the board, the board takes these keys in turn with the arrows.
        if (!Covered() && !World.Ui.Focus.IsTyping && !Board.IsFocused) ReadKeys();
        if (!Covered()) ReadPointer();
        // The solver answers from its own thread; its word is shown once it arrives.
        if (!ReferenceEquals(Check.Latest, _shown))
        {
            Refresh();
            if (_shown is { Verdict: not CheckVerdict.Checking } answer) World.Platform.Log.Info($"level editor: {Describe(answer)}");
        }
    }

    private void ReadKeys()
    {
        bool control = Input.GetKey(Key.Control);
        if (control && Input.GetKeyDown(Key.Z)) Undo();
        else if (control && Input.GetKeyDown(Key.Y)) Redo();
        else if (!control && Input.GetKeyDown(Key.S)) SetStartAtCursor();
        else if (!control && Input.GetKeyDown(Key.T)) Test();
    }

    private void ReadPointer()
    {
        var point = World.Ui.ToCanvas(Input.MousePosition);
        var cell = CellAt(point);
        if (Input.GetMouseButtonDown(1) && cell is { } startCell && IsOnBoard(point))
        {
            CursorCell = startCell;
            SetStartAtCursor();
            return;
        }
        if (Input.GetMouseButtonDown(0) && cell is { } first && IsOnBoard(point))
        {
            Note(null);
            _painting = true;
            // A stroke that starts on a dot takes dots away; one that starts elsewhere puts them down.
            _erasing = Editor.Board.HasDot(first);
            Editor.BeginStroke();
        }
        if (_painting && cell is { } under)
        {
            CursorCell = under;
            if (_erasing) Editor.RemoveDot(under);
            else Editor.PlaceDot(under);
            Refresh();
        }
        if (_painting && (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0)))
        {
            _painting = false;
            Editor.EndStroke();
        }
    }

    /// <summary>Whether nothing lies over the board at the point (a card, a button).</summary>
    private bool IsOnBoard(Vector2 point)
    {
        var hit = World.Ui.HitTest(point);
        return hit != null && hit.Transform == BoardRect;
    }

    private BoardCell? CellAt(Vector2 point)
    {
        var rect = World.Ui.RectOf(BoardRect);
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        int column = (int)MathF.Floor((point.X - rect.X) / rect.Width * BoardGeometry.Columns);
        int row = (int)MathF.Floor((point.Y - rect.Y) / rect.Height * BoardGeometry.Rows);
        var cell = new BoardCell(column, row);
        return cell.IsInside ? cell : null;
    }

    private void Note(string? key)
    {
        _noticeKey = key;
        Notice.Show(TovoPlayerSettings.LanguageOf(World));
    }

    private void Refresh()
    {
        var result = Check.Latest;
        _shown = result;
        int language = TovoPlayerSettings.LanguageOf(World);
        Verdict.Show(language);
        Details.Show(language);
        Code.Show(language);
        Notice.Show(language);
        bool solvable = CodeText() != null;
        SaveButton.LooksDisabled = !solvable;
        TestButton.LooksDisabled = !Editor.Board.IsComplete;
        // Sunk but pressable, as save and test are: the keys go round the same buttons whatever the board.
        CopyButton.LooksDisabled = !solvable;
        UndoButton.LooksDisabled = !Editor.CanUndo;
        RedoButton.LooksDisabled = !Editor.CanRedo;
        DrawBoard(result);
        PlaceCursor();
    }

    private void DrawBoard(BoardCheckResult result)
    {
        var board = Editor.Board;
        var traps = result.Board.Equals(board) ? result.TrapCells : [];
        for (int i = 0; i < Cells.Length; i++)
        {
            var cell = BoardCell.FromIndex(i);
            var image = Cells[i];
            float size;
            if (cell == board.Start)
            {
                image.Color = StartColor;
                image.CornerRadius = CellSize * 0.12f;
                size = CellSize * 0.86f;
            }
            else if (board.HasDot(cell))
            {
                image.Color = traps.Contains(cell) ? TrapColor : DotColor;
                image.CornerRadius = CellSize * 0.3f;
                size = CellSize * 0.62f;
            }
            else
            {
                image.Color = EmptyColor;
                image.CornerRadius = CellSize * 0.1f;
                size = CellSize * 0.2f;
            }
            image.RectTransform.SizeDelta = new Vector2(size, size);
        }
    }

    private void PlaceCursor() => Cursor.AnchoredPosition = CellCentre(CursorCell);

    /// <summary>A cell's middle from the board's lower-left corner, in the board's units.</summary>
    public Vector2 CellCentre(BoardCell cell) => new((cell.Column + 0.5f) * CellSize, (cell.Row + 0.5f) * CellSize);

    /// <summary>The solver's word in a log line: the verdict, and for a level that can be won its traps and difficulty.</summary>
    public static string Describe(BoardCheckResult result) => result.Verdict switch
    {
        CheckVerdict.Solvable => $"solvable, {Dots(result)}, {result.TrapCount} trap{(result.TrapCount == 1 ? "" : "s")}, "
            + $"{result.Difficulty.ToString("0.00", CultureInfo.InvariantCulture)} bits" + (result.Rating is { } rating ? ", " + rating.Words : ""),
        CheckVerdict.NoSolution => $"no solution, {Dots(result)}",
        CheckVerdict.CannotTellYet => $"cannot tell yet, {Dots(result)}",
        CheckVerdict.Checking => "checking",
        _ => "no start or no dot yet",
    };

    private static string Dots(BoardCheckResult result) => $"{result.Board.DotCount} dot{(result.Board.DotCount == 1 ? "" : "s")}";

    private string VerdictIn(int language)
    {
        var key = Result.Verdict switch
        {
            CheckVerdict.Solvable => EditorTextKeys.Solvable,
            CheckVerdict.NoSolution => EditorTextKeys.NoSolution,
            CheckVerdict.CannotTellYet => EditorTextKeys.CannotTellYet,
            CheckVerdict.Checking => EditorTextKeys.Checking,
            _ => EditorTextKeys.Incomplete,
        };
        return Languages.Of(key)[language];
    }

    private string DetailsIn(int language)
    {
        if (Result is not { Verdict: CheckVerdict.Solvable } result) return "";
        var traps = Format(EditorTextKeys.Traps, language, result.TrapCount.ToString(CultureInfo.InvariantCulture));
        if (result.Rating is not { } rating) return traps;
        var hard = Format(rating.HarderThanAll ? EditorTextKeys.HarderThanPack : EditorTextKeys.AboutAsHardAsPack, language,
            rating.Pack.ToString(CultureInfo.InvariantCulture));
        return traps + " · " + hard;
    }

    private static string Format(string key, int language, string value) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(key)[language], value);
}
