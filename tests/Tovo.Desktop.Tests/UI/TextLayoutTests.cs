using Tovo.Desktop.UI.Text;

namespace Tovo.Desktop.Tests.UI;

public class TextLayoutTests
{
    private static readonly FixedWidthMeasurer Font = new();

    /// <summary>The lines of a text at size 10 (Latin letters 5 wide, Chinese and Japanese 10), joined by '|'.</summary>
    private static string Lines(string text, float width, bool wrap = true, float size = 10) =>
        Join(TextLayout.Layout(text, size, width, wrap, 1f, Font));

    private static string Join(TextBlock block) =>
        string.Join("|", block.Lines.Select(line => block.Text.Substring(line.Start, line.Length)));

    [Theory]
    [InlineData("hello world", 100, "hello world")]
    [InlineData("hello world", 40, "hello|world")]
    [InlineData("one two three four", 45, "one two|three|four")]
    [InlineData("aaa    bbb", 30, "aaa|bbb")]
    [InlineData("fits exactly", 60, "fits exactly")]
    [InlineData("a b", 5, "a|b")]
    [InlineData("  indented line", 200, "  indented line")]
    public void SpacedTextBreaksAtTheLastSpaceThatFits(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData("a\nb", "a|b")]
    [InlineData("a\n\nb", "a||b")]
    [InlineData("end\n", "end|")]
    [InlineData("spaces before   \nbreak", "spaces before|break")]
    public void NewLinesAlwaysBreak(string text, string expected)
    {
        Assert.Equal(expected, Lines(text, 1000));
        Assert.Equal(expected, Lines(text, 1000, wrap: false));
    }

    [Fact]
    public void WithoutWrappingOnlyNewLinesBreak()
    {
        Assert.Equal("hello world, a long line", Lines("hello world, a long line", 20, wrap: false));
    }

    [Theory]
    // A word wider than the box is cut where it leaves it.
    [InlineData("abcdefghijkl", 40, "abcdefgh|ijkl", true)]
    [InlineData("go abcdefghijkl", 40, "go|abcdefgh|ijkl", true)]
    // Korean is written with spaces: its words break at spaces, and are only cut when too long.
    [InlineData("레벨 완료!", 20, "레벨|완료!", false)]
    [InlineData("가나다라마바", 20, "가나다라|마바", true)]
    // Chinese and Japanese break between any two characters...
    [InlineData("本気ですか", 30, "本気で|すか", false)]
    [InlineData("重新开始关卡", 20, "重新|开始|关卡", false)]
    // ...but a line never starts with a closing mark or ends with an opening one.
    [InlineData("ですか？はい", 30, "です|か？は|い", false)]
    [InlineData("あ「いう」", 20, "あ|「い|う」", false)]
    [InlineData("完成！", 20, "完|成！", false)]
    // Latin words inside Japanese stay whole; the break falls beside them.
    [InlineData("Google Playにサインイン", 70, "Google Playに|サインイン", false)]
    [InlineData("Google Playにサインイン", 50, "Google|Playにサイ|ンイン", false)]
    public void LinesBreakByTheRulesOfTheScript(string text, float width, string expected, bool cutWords)
    {
        TextBlock block = TextLayout.Layout(text, 10, width, true, 1f, Font);

        Assert.Equal(expected, Join(block));
        Assert.Equal(cutWords, block.BrokeWords);
    }

    [Theory]
    [InlineData("ab   ", 10)]
    [InlineData("ab cd", 25)]
    [InlineData("本気", 20)]
    public void ALineIsAsWideAsItsTextWithoutTrailingSpaces(string text, float width)
    {
        TextBlock block = TextLayout.Layout(text, 10, 1000, true, 1f, Font);

        Assert.Equal(width, Assert.Single(block.Lines).Width, 3);
    }

    [Fact]
    public void EveryLineIsMeasuredWithoutTheSpaceItBrokeAt()
    {
        TextBlock block = TextLayout.Layout("one two three", 10, 40, true, 1f, Font);

        Assert.Equal([35f, 25f], block.Lines.Select(line => line.Width));
    }

    [Theory]
    [InlineData(1, 1f, 10)]
    [InlineData(3, 1f, 30)]
    [InlineData(3, 1.5f, 40)]
    [InlineData(2, 0.5f, 15)]
    public void TheBlockIsOneLineTallPlusOneStepPerFurtherLine(int lines, float spacing, float height)
    {
        string text = string.Join("\n", Enumerable.Repeat("x", lines));

        Assert.Equal(height, TextLayout.Layout(text, 10, 100, true, spacing, Font).Height, 3);
    }

    [Theory]
    // Fits at full size.
    [InlineData("hello", 10, 8, 100, 20, 1f, 10)]
    // Shrinks until the word needs no cut: ten letters of s/2 in 40 units.
    [InlineData("abcdefghij", 10, 4, 40, 100, 1f, 8)]
    // Shrinks until the one line fits the height.
    [InlineData("one two three", 20, 8, 200, 15, 1f, 15)]
    // Two lines with spacing 1.5 take 2.5 sizes.
    [InlineData("a\nb", 10, 4, 100, 20, 1.5f, 8)]
    // Three lines (30 tall) at 10 and at 9, where "aaaa bbbb" is 40.5 wide; two (16 tall) at 8.
    [InlineData("aaaa bbbb cccc", 10, 4, 40, 20, 1f, 8)]
    // Never below the smallest size, even when the text still overflows.
    [InlineData("abcdefghij", 10, 9, 40, 100, 1f, 9)]
    [InlineData("a\nb\nc\nd", 30, 20, 100, 10, 1f, 20)]
    public void BestFitShrinksStepByStepUntilTheTextFits(string text, float size, float min, float width, float height,
        float spacing, float expected)
    {
        TextBlock block = TextLayout.Fit(text, size, min, true, width, height, true, spacing, Font);

        Assert.Equal(expected, block.Size);
    }

    [Fact]
    public void WithoutBestFitTheSizeStaysAndTheWordIsCut()
    {
        TextBlock block = TextLayout.Fit("abcdefghij", 10, 4, false, 40, 100, true, 1f, Font);

        Assert.Equal(10, block.Size);
        Assert.Equal("abcdefgh|ij", Join(block));
    }

    [Fact]
    public void TheCacheMeasuresAnUnchangedTextOnceAndAChangedOneAgain()
    {
        var cache = new TextLayoutCache();
        var counting = new CountingMeasurer();

        TextBlock first = cache.Get("Pack 1 [7/20]", counting, 40, 18, true, 300, 60, true, 1f);
        int measured = counting.Calls;
        TextBlock again = cache.Get("Pack 1 [7/20]", counting, 40, 18, true, 300, 60, true, 1f);
        TextBlock wider = cache.Get("Pack 1 [7/20]", counting, 40, 18, true, 400, 60, true, 1f);
        TextBlock other = cache.Get("Pack 1 [8/20]", counting, 40, 18, true, 300, 60, true, 1f);

        Assert.True(measured > 0);
        Assert.Same(first, again);
        Assert.NotSame(first, wider);
        Assert.Equal("Pack 1 [8/20]", other.Text);
        Assert.Equal(3 * measured, counting.Calls);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public float Advance(int codepoint, float size)
        {
            Calls++;
            return size / 2;
        }

        public float LineHeight(float size) => size;
    }
}
