using System.Globalization;
using System.Text;

namespace Tovo.Engine.UI;

/// <summary>
/// A line of text being edited and the caret in it. The caret stands between two text elements
/// (what a reader sees as one character: a letter with its accents, an emoji with its parts),
/// so no edit ever splits one. Line breaks and control characters are never taken in.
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
            Caret = 0;
            Insert(value);
        }
    }

    /// <summary>The caret's place, in chars from the start (always on a text element's edge).</summary>
    public int Caret { get; private set; }

    public int Length => new StringInfo(_text).LengthInTextElements;

    public void Insert(string typed)
    {
        var clean = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029) continue;
            clean.Append(rune.ToString());
        }
        int room = MaxLength - Length;
        if (room <= 0 || clean.Length == 0) return;
        var adding = new StringInfo(clean.ToString());
        var piece = adding.LengthInTextElements <= room ? adding.String : adding.SubstringByTextElements(0, room);
        _text = _text[..Caret] + piece + _text[Caret..];
        Caret += piece.Length;
        // A mark typed after a letter joins it into one element; the caret stays on an edge.
        Caret = EdgeAtOrAfter(Caret);
    }

    public void Backspace()
    {
        if (Caret == 0) return;
        int from = PreviousEdge(Caret);
        _text = _text[..from] + _text[Caret..];
        Caret = from;
    }

    public void Delete()
    {
        if (Caret == _text.Length) return;
        int to = NextEdge(Caret);
        _text = _text[..Caret] + _text[to..];
    }

    public void Left() => Caret = PreviousEdge(Caret);

    public void Right() => Caret = NextEdge(Caret);

    public void Home() => Caret = 0;

    public void End() => Caret = _text.Length;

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
