/*
 * Checks bundled font files through FontFile.Check, which either returns a FontFile to question or
 * throws a FontFormatException saying what is wrong. The intact fonts must cover the characters of
 * their languages and lack some of the others. Damaged ones come from DamagedFonts.Make by name
 * and must be refused with a matching message. The last test compares the names tried here with
 * DamagedFonts.Names, so a new kind of damage needs a row in the table as well.
 */
using Tovo.Desktop.UI.Text;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

public class FontFileTests
{
    /// <summary>
    /// Gives one case per file in LanguageFonts.Files, so a font added to that list is checked
    /// without a change here.
    /// </summary>
    public static TheoryData<string> BundledFonts => [.. LanguageFonts.Files];

    [Theory]
    [MemberData(nameof(BundledFonts))]
    public void EveryBundledFontPassesTheCheckAndDrawsItsLanguagesCharacters(string font)
    {
        FontFile file = FontFile.Check(DamagedFonts.Bundled(font));

        Assert.InRange(file.Metrics.LineHeightPerEm, 1.2f, 1.6f);
        Assert.All(LanguageFonts.CodepointsOf(font), c => Assert.True(file.Covers(c), $"{font} does not draw U+{c:X4}"));
    }

    [Theory]
    [InlineData(LanguageFonts.LatinCyrillic, "Нé", "日あ한")]
    [InlineData(LanguageFonts.Japanese, "あ日", "한Н")]
    [InlineData(LanguageFonts.Korean, "한", "あН")]
    public void TheCharacterMapSaysWhatAFontDraws(string font, string drawn, string notDrawn)
    {
        FontFile file = FontFile.Check(DamagedFonts.Bundled(font));

        Assert.All(drawn.EnumerateRunes(), r => Assert.True(file.Covers(r.Value), r.ToString()));
        // Characters the font lacks are tried too, since a Covers that said yes to everything
        // would pass the line above. Both strings are walked by rune, so a character outside the
        // basic plane would count as one code point and not as two surrogates.
        Assert.All(notDrawn.EnumerateRunes(), r => Assert.False(file.Covers(r.Value), r.ToString()));
    }

    [Theory]
    [InlineData("truncated to ten bytes", "the file is 10 bytes long, too short for a font")]
    [InlineData("truncated to half", "past the end of the file")]
    [InlineData("truncated inside its last table", "past the end of the file")]
    [InlineData("not a font", "the file is not a font")]
    [InlineData("the glyf offset past the end", "table 'glyf' would lie at bytes")]
    [InlineData("the cmap length past the end", "table 'cmap' would lie at bytes")]
    [InlineData("no loca table", "the file has no 'loca' table")]
    [InlineData("the head magic number lost", "'head' lacks its magic number")]
    [InlineData("a loca offset past glyf", "past the end of 'glyf'")]
    [InlineData("loca going backwards", "'loca' goes back at glyph")]
    [InlineData("a glyph's points past its end", "glyph 0 is 40 bytes long, too short for a read of 1 byte")]
    [InlineData("a glyph made of itself", "is made of itself")]
    [InlineData("a glyph box turned inside out", "has the box")]
    [InlineData("more advances than glyphs", "'hhea' counts 65535 advances")]
    [InlineData("a cmap search range damaged", "search range 16384")]
    [InlineData("a cmap glyph past the font's glyphs", "to glyph")]
    [InlineData("CFF truncated to half", "past the end of the file")]
    [InlineData("CFF of another version", "'CFF ' is of version 5.0, not 1")]
    [InlineData("CFF header size wrong", "the name INDEX has offsets of")]
    [InlineData("CFF garbage in the top DICT INDEX", "the top DICT INDEX has offsets of 255 bytes")]
    [InlineData("CFF garbage in the charstring INDEX", "the charstring INDEX starts its offsets at")]
    [InlineData("CFF INDEX offsets of seven bytes", "the global subroutine INDEX has offsets of 7 bytes")]
    [InlineData("CFF INDEX offsets going backwards", "the global subroutine INDEX goes back at item")]
    [InlineData("CFF glyphs choosing a missing font DICT", "glyph 0 chooses font DICT 9, but there are 5")]
    [InlineData("CFF garbage in a private DICT", "the private DICT of font DICT 0 holds the reserved byte 255")]
    [InlineData("CFF INDEX end past the table", "the items of the charstring INDEX would lie at bytes")]
    public void ADamagedFontIsRefusedWithWhatIsWrong(string damage, string fault)
    {
        byte[] bytes = DamagedFonts.Make(damage);

        // Throws accepts this exact exception type, so a damaged table that led to an index or
        // overflow exception fails the test.
        var refused = Assert.Throws<FontFormatException>(() => FontFile.Check(bytes));

        // Only a fragment is compared, which lets the rows leave out offsets and sizes that depend
        // on the font's bytes.
        Assert.Contains(fault, refused.Message);
    }

    [Fact]
    public void EveryDamageIsInTheTable()
    {
        // Reads the rows back from the attributes of the test above; the first argument of each is
        // the damage's name.
        var tested = typeof(FontFileTests).GetMethod(nameof(ADamagedFontIsRefusedWithWhatIsWrong))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]);
        // Both sides are sorted, so order is free, but a name missing, left over or listed twice
        // fails.
        Assert.Equal(DamagedFonts.Names.Order(), tested.Order());
    }
}
