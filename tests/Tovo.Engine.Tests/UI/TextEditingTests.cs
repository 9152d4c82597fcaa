using Tovo.Engine.UI;

namespace Tovo.Engine.Tests.UI;

public class TextEditingTests
{
    /// <summary>
    /// Runs edits written one a step: "+text" types text, "<" and ">" move the caret, "^" and "$"
    /// go home and to the end, "B" is Backspace and "D" Delete; "{", "}", "«" and "»" are Shift with
    /// Left, Right, Home and End, "*" selects all. The caret is shown as "|", the selection's other end as "[".
    /// </summary>
    [Theory]
    [InlineData(new[] { "+abc" }, "abc|")]
    [InlineData(new[] { "+abc", "<", "<", "+X" }, "aX|bc")]
    [InlineData(new[] { "+abc", "^", "+X" }, "X|abc")]
    [InlineData(new[] { "+abc", "^", "$", "+X" }, "abcX|")]
    [InlineData(new[] { "+abc", "B" }, "ab|")]
    [InlineData(new[] { "+abc", "<", "B" }, "a|c")]
    [InlineData(new[] { "+abc", "^", "B" }, "|abc")]
    [InlineData(new[] { "+abc", "^", "D" }, "|bc")]
    [InlineData(new[] { "+abc", "D" }, "abc|")]
    [InlineData(new[] { "+abc", "^", "<", ">", ">", ">", ">" }, "abc|")]
    // Letters of any script, and an accent that did not compose: one character for the caret.
    [InlineData(new[] { "+Ünïcödé 名前", "<", "<", "B" }, "Ünïcödé|名前")]
    [InlineData(new[] { "+e\u0301x", "<", "B" }, "|x")]
    [InlineData(new[] { "+a😀b", "<", "<", "D" }, "a|b")]
    [InlineData(new[] { "+ab", "<", "+\u0301" }, "a\u0301|b")]
    // Pasted line breaks, tabs and other control characters are left out.
    [InlineData(new[] { "+one\ntwo\t\u0007three" }, "onetwothree|")]
    // No more than the most characters the line takes.
    [InlineData(new[] { "+abcdefghijklmn", "+o" }, "abcdefghijkl|")]
    [InlineData(new[] { "+abcdefghijk", "^", "+yz" }, "y|abcdefghijk")]
    // A selection: typing and rubbing out replace it, a plain arrow collapses it to its side.
    [InlineData(new[] { "+abc", "*" }, "[abc|")]
    [InlineData(new[] { "+abc", "*", "+X" }, "X|")]
    [InlineData(new[] { "+abc", "*", "B" }, "|")]
    [InlineData(new[] { "+abcd", "{", "{", "B" }, "ab|")]
    [InlineData(new[] { "+abcd", "{", "{" }, "ab|cd[")]
    [InlineData(new[] { "+abcd", "^", "}", "}", "D" }, "|cd")]
    [InlineData(new[] { "+abcd", "<", "«" }, "|abc[d")]
    [InlineData(new[] { "+abcd", "^", "»", "+Z" }, "Z|")]
    [InlineData(new[] { "+abcd", "*", "<" }, "|abcd")]
    [InlineData(new[] { "+abcd", "*", ">" }, "abcd|")]
    [InlineData(new[] { "+abcd", "{", "{", "}" }, "abc|d[")]
    [InlineData(new[] { "+a😀b", "{", "{", "B" }, "a|")]
    // A full line takes what replaces its selection.
    [InlineData(new[] { "+abcdefghijkl", "{", "+XY" }, "abcdefghijkX|")]
    public void EditsChangeTheTextAtTheCaret(string[] steps, string expected)
    {
        var editing = new TextEditing { MaxLength = 12 };
        foreach (var step in steps)
        {
            switch (step[0])
            {
                case '+': editing.Insert(step[1..]); break;
                case '<': editing.Left(); break;
                case '>': editing.Right(); break;
                case '^': editing.Home(); break;
                case '$': editing.End(); break;
                case 'B': editing.Backspace(); break;
                case 'D': editing.Delete(); break;
                case '{': editing.Left(select: true); break;
                case '}': editing.Right(select: true); break;
                case '«': editing.Home(select: true); break;
                case '»': editing.End(select: true); break;
                case '*': editing.SelectAll(); break;
            }
        }
        var shown = editing.Text.Insert(editing.Caret, "|");
        if (editing.HasSelection) shown = shown.Insert(editing.Anchor < editing.Caret ? editing.Anchor : editing.Anchor + 1, "[");
        Assert.Equal(expected, shown);
    }
}
