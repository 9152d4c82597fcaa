using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>
/// The board being made and its history: each edit that changes the board can be undone and redone,
/// and the edits of one stroke (a drag that paints several cells) undo together. A new edit after an
/// undo drops what could have been redone. When a check is given, every change of the board starts
/// the solver on it.
/// </summary>
public sealed class LevelEditor
{
    private readonly Stack<DraftBoard> _undo = new();
    private readonly Stack<DraftBoard> _redo = new();
    private bool _inStroke;
    private bool _strokeChanged;

    public LevelEditor(DraftBoard? board = null, BoardCheck? check = null)
    {
        Board = board ?? DraftBoard.Empty;
        Check = check;
        LastCheck = Check?.Start(Board);
    }

    public DraftBoard Board { get; private set; }

    /// <summary>The solver's look at the board, when the editor was given one.</summary>
    public BoardCheck? Check { get; }

    /// <summary>The check of the board as it is now (see <see cref="BoardCheck.Start"/>); null without a check.</summary>
    public Task<BoardCheckResult?>? LastCheck { get; private set; }

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>After every change of <see cref="Board"/>: an edit, an undo or a redo.</summary>
    public event Action<DraftBoard>? Changed;

    /// <summary>A dot on an empty cell, none on a dot's cell; false when nothing changed (the start's cell, a full board).</summary>
    public bool ToggleDot(BoardCell cell) => Edit(Board.HasDot(cell) ? Board.WithoutDot(cell) : Board.WithDot(cell));

    public bool PlaceDot(BoardCell cell) => Edit(Board.WithDot(cell));

    public bool RemoveDot(BoardCell cell) => Edit(Board.WithoutDot(cell));

    /// <summary>Moves the block's start to the cell, taking away a dot there.</summary>
    public bool SetStart(BoardCell cell) => Edit(Board.WithStart(cell));

    /// <summary>Edits until <see cref="EndStroke"/> are one step of the history.</summary>
    public void BeginStroke()
    {
        _inStroke = true;
        _strokeChanged = false;
    }

    public void EndStroke() => _inStroke = false;

    public bool Undo() => Step(_undo, _redo);

    public bool Redo() => Step(_redo, _undo);

    private bool Edit(DraftBoard next)
    {
        if (next.Equals(Board))
            return false;
        if (!_inStroke || !_strokeChanged)
            _undo.Push(Board);
        _strokeChanged = _inStroke;
        _redo.Clear();
        Show(next);
        return true;
    }

    private bool Step(Stack<DraftBoard> from, Stack<DraftBoard> to)
    {
        if (from.Count == 0)
            return false;
        _inStroke = false;
        to.Push(Board);
        Show(from.Pop());
        return true;
    }

    private void Show(DraftBoard board)
    {
        Board = board;
        LastCheck = Check?.Start(board);
        Changed?.Invoke(board);
    }
}
