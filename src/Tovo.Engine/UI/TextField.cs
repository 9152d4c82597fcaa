using Tovo.Engine.Input;

namespace Tovo.Engine.UI;

/// <summary>
/// A one-line text box. With the focus it takes what is typed and pasted, Backspace and Delete,
/// the caret keys Left, Right, Home and End (with Shift they select), Ctrl+A to select all and
/// Ctrl+C and Ctrl+X to copy and cut the selection; Enter submits and Escape cancels. A press on it
/// gives it the focus. Its <see cref="Label"/> shows the text (dots for each character when
/// masked); the backend draws the caret and keeps it in view when the text is longer than the box.
/// </summary>
public sealed class TextField : Selectable
{
    public const string MaskCharacter = "•";

    /// <summary>Seconds the caret shows, and then hides, as it blinks.</summary>
    public const float BlinkSeconds = 0.53f;

    public TextEditing Editing { get; init; } = new();

    /// <summary>The text that shows what is typed; also shows <see cref="Placeholder"/> while empty.</summary>
    public Text? Label { get; set; }

    /// <summary>Each character shown as a dot, as for a password.</summary>
    public bool Masked
    {
        get => _masked;
        set
        {
            _masked = value;
            Show();
        }
    }

    private bool _masked;

    /// <summary>Shown, dimmed by the caller's colours, while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public readonly List<Action> OnSubmit = new();
    public readonly List<Action> OnCancel = new();

    /// <summary>Runs after every change of the text.</summary>
    public readonly List<Action> OnChanged = new();

    private double _blinkFrom;

    public string Value
    {
        get => Editing.Text;
        set
        {
            Editing.Text = value;
            Show();
        }
    }

    /// <summary>The caret's place in the label's shown text, in chars.</summary>
    public int ShownCaret => Shown(Editing.Caret);

    /// <summary>The selection's ends in the label's shown text, in chars; equal when nothing is selected.</summary>
    public (int Start, int End) ShownSelection => (Shown(Editing.SelectionStart), Shown(Editing.SelectionEnd));

    private int Shown(int at) => Masked ? MaskCharacter.Length * ElementsBefore(at) : at;

    /// <summary>Whether the label shows the placeholder now.</summary>
    public bool ShowsPlaceholder => Editing.Text.Length == 0;

    /// <summary>Whether the caret is drawn this frame: with the focus, blinking, and steady just after an edit.</summary>
    public bool CaretShown => IsFocused && ((World.Time.RealTime - _blinkFrom) / BlinkSeconds) % 2 < 1;

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused || !IsInteractableInHierarchy) return;
        var input = Input;
        string before = Editing.Text;
        int caret = Editing.Caret;

        int anchor = Editing.Anchor;

        if (input.TypedText.Length > 0) Editing.Insert(input.TypedText);
        if (input.PastedText.Length > 0) Editing.Insert(input.PastedText);
        // A modifier let go within the frame of its combination still counts.
        bool control = input.GetKey(Key.Control) || input.GetKeyDown(Key.Control);
        bool shift = input.GetKey(Key.Shift) || input.GetKeyDown(Key.Shift);
        var presses = input.KeyPresses;
        for (int i = 0; i < presses.Count; i++)
            Edit(presses[i], control, shift);

        if (Editing.Text != before || Editing.Caret != caret || Editing.Anchor != anchor) _blinkFrom = World.Time.RealTime;
        if (Editing.Text != before)
        {
            Show();
            for (int i = 0; i < OnChanged.Count; i++) OnChanged[i]();
        }

        if (input.GetKeyDown(Key.Enter))
            for (int i = 0; i < OnSubmit.Count; i++) OnSubmit[i]();
        else if (input.GetKeyDown(Key.Escape))
            for (int i = 0; i < OnCancel.Count; i++) OnCancel[i]();
    }

    /// <summary>One key press, in the order pressed: every Backspace of a quick run counts.</summary>
    private void Edit(Key key, bool control, bool shift)
    {
        switch (key)
        {
            case Key.Backspace: Editing.Backspace(); break;
            case Key.Delete: Editing.Delete(); break;
            case Key.Left: Editing.Left(shift); break;
            case Key.Right: Editing.Right(shift); break;
            case Key.Home: Editing.Home(shift); break;
            case Key.End: Editing.End(shift); break;
            case Key.A when control: Editing.SelectAll(); break;
            // A hidden password is not handed to the clipboard.
            case Key.C when control && !Masked && Editing.HasSelection: World.Platform.Clipboard.SetText(Editing.SelectedText); break;
            case Key.X when control && !Masked && Editing.HasSelection: World.Platform.Clipboard.SetText(Editing.CutSelection()); break;
        }
    }

    internal override void PointerClick()
    {
        if (!IsInteractableInHierarchy) return;
        World.Ui.Focus.FocusOn(this);
        Editing.End();
        _blinkFrom = World.Time.RealTime;
    }

    private void Show()
    {
        if (Label == null) return;
        Label.Value = ShowsPlaceholder ? Placeholder
            : Masked ? string.Concat(Enumerable.Repeat(MaskCharacter, Editing.Length))
            : Editing.Text;
    }

    private int ElementsBefore(int caret) => new System.Globalization.StringInfo(Editing.Text[..caret]).LengthInTextElements;
}
