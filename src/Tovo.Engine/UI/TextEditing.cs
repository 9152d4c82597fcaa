using System.Globalization;
using System.Text;

namespace Tovo.Engine.UI;

/// <summary>
/// A line of text being edited and the caret in it. The caret stands between two text elements
/// (what a reader sees as one character: a letter with its accents, an emoji with its parts),
/// so no edit ever splits one. Line breaks and control characters are never taken in. A selection
/// runs from its anchor to the caret; typing, pasting and rubbing out replace it.
/// </summary>
public sealed class TextEditing
{
    private string _text = "";

    /// <summary>The most text elements the line takes.</summary>
    public int MaxLength { get; init; } = 64;

    public string Text
    {
        get => _text;
        set
        {
            _text = "";
            Caret = Anchor = 0;
            Insert(value);
        }
    }

    /// <summary>The caret's place, in chars from the start (always on a text element's edge).</summary>
    public int Caret { get; private set; }

    /// <summary>Where the selection began; the caret itself when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Anchor != Caret;

    public int SelectionStart => Math.Min(Anchor, Caret);

    public int SelectionEnd => Math.Max(Anchor, Caret);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>Takes the selected text out and returns it.</summary>
    public string CutSelection()
    {
        string cut = SelectedText;
        DeleteSelection();
        return cut;
    }

    private void DeleteSelection()
    {
        int from = SelectionStart;
        _text = _text[..from] + _text[SelectionEnd..];
        Caret = Anchor = from;
    }

    public int Length => new StringInfo(_text).LengthInTextElements;

    public void Insert(string typed)
    {
        var clean = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029) continue;
            clean.Append(rune.ToString());
        }
        if (clean.Length == 0) return;
        if (HasSelection) DeleteSelection();
        int room = MaxLength - Length;
        if (room <= 0) return;
        var adding = new StringInfo(clean.ToString());
        var piece = adding.LengthInTextElements <= room ? adding.String : adding.SubstringByTextElements(0, room);
        _text = _text[..Caret] + piece + _text[Caret..];
        Caret += piece.Length;
        // A mark typed after a letter joins it into one element; the caret stays on an edge.
        Caret = Anchor = EdgeAtOrAfter(Caret);
    }

    public void Backspace()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (Caret == 0) return;
        int from = PreviousEdge(Caret);
        _text = _text[..from] + _text[Caret..];
        Caret = Anchor = from;
    }

    public void Delete()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (Caret == _text.Length) return;
        int to = NextEdge(Caret);
        _text = _text[..Caret] + _text[to..];
    }

    /// <summary>One element left; with <paramref name="select"/> the selection grows, without it a selection collapses to its start.</summary>
    public void Left(bool select = false) =>
        MoveTo(!select && HasSelection ? SelectionStart : PreviousEdge(Caret), select);

    public void Right(bool select = false) =>
        MoveTo(!select && HasSelection ? SelectionEnd : NextEdge(Caret), select);

    public void Home(bool select = false) => MoveTo(0, select);

    public void End(bool select = false) => MoveTo(_text.Length, select);

    private void MoveTo(int at, bool select)
    {
        Caret = at;
        if (!select) Anchor = at;
    }

    private IEnumerable<int> Edges()
    {
        yield return 0;
        int at = 0;
        var elements = StringInfo.GetTextElementEnumerator(_text);
        while (elements.MoveNext())
        {
            at += ((string)elements.Current).Length;
            yield return at;
        }
    }

    private int PreviousEdge(int from) => Edges().LastOrDefault(e => e < from);

    private int NextEdge(int from) => Edges().Where(e => e > from).DefaultIfEmpty(_text.Length).First();

    private int EdgeAtOrAfter(int at) => Edges().Where(e => e >= at).DefaultIfEmpty(_text.Length).First();
}
