/*
 * Reads the bundled font files and checks that each language's font holds the characters the game
 * shows in that language, while staying a small subset with its licence beside it. The tests ask
 * LanguageFonts for a language's file and FontFor for the parsed font, then look up code points in
 * its map. The texts come from the game's own language table, so a new translation is covered
 * without a change here.
 */
using System.Text;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public class FontCoverageTests
{
    // Larger than this, a whole font rather than a subset has been bundled.
    const long MaximumFontBytes = 400 * 1024;

    /// <summary>
    /// Parsed fonts by file name. The dictionary is static because xUnit makes a new instance of
    /// the class for each case, and languages that share a file then share one parsed font.
    /// </summary>
    static readonly Dictionary<string, OpenTypeFont> Fonts = new();

    static OpenTypeFont FontFor(int language)
    {
        var file = LanguageFonts.FontFileFor(language);
        // The lock is held while the file is read too, so two callers cannot parse the same font
        // or change the dictionary at once.
        lock (Fonts)
        {
            if (!Fonts.TryGetValue(file, out var font))
                Fonts[file] = font = OpenTypeFont.Read(BundledPath(file));
            return font;
        }
    }

    static string BundledPath(string file) => RepositoryRoot.Combine("assets", LanguageFonts.Folder, file);

    public static TheoryData<int> AllLanguages => [.. Enumerable.Range(0, Languages.LanguageCount)];

    public static TheoryData<string> FontFiles => [.. LanguageFonts.Files];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheFontOfALanguageDrawsEveryCharacterOfItsTexts(int language)
    {
        var font = FontFor(language);
        var missing = new SortedSet<string>();
        foreach (var (key, texts) in Languages.Entries)
        {
            // Goes by runes, not chars, so a character stored as a surrogate pair is looked up as
            // one code point.
            foreach (var rune in texts[language].EnumerateRunes())
            {
                // A line break is laid out and not drawn, so the font needs no glyph for it.
                if (rune.Value != '\n' && !font.MappedCodepoints.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {key}");
            }
        }
        // Gaps are gathered over all the texts first, so one failure lists each missing character
        // with its key.
        Assert.True(missing.Count == 0, $"{LanguageFonts.FontFileFor(language)} lacks:\n" + string.Join("\n", missing));
    }

    // Everything the game builds around the texts: numbers, times, pack numbers, page marks.
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheFontOfALanguageDrawsPrintableASCIIAndTheCommonMarks(int language)
    {
        var font = FontFor(language);
        // The range starts at the space and has 0x7F - 0x20 = 95 members, so it ends at the tilde,
        // 0x7E.
        var wanted = Enumerable.Range(0x20, 0x7F - 0x20).Concat(LanguageFonts.CommonExtras.EnumerateRunes().Select(rune => rune.Value));
        Assert.Empty(wanted.Where(codepoint => !font.MappedCodepoints.Contains(codepoint)).Select(codepoint => $"U+{codepoint:X4}"));
    }

    // The same character is drawn differently in each region, so each language needs its own cut.
    [Theory]
    [InlineData(7, "Noto Sans CJK SC")]
    [InlineData(8, "Noto Sans CJK TC")]
    [InlineData(9, "Noto Sans CJK JP")]
    [InlineData(10, "Noto Sans CJK KR")]
    [InlineData(0, "Noto Sans")]
    [InlineData(6, "Noto Sans")]
    public void EachLanguageUsesTheRegionalCutItIsReadIn(int language, string family)
    {
        Assert.StartsWith(family + " ", FontFor(language).FullName);
    }

    /// <summary>
    /// Each row pairs a language with characters of another script or region. Finding one of them
    /// would mean that the subset was cut too wide or that the wrong file is used.
    /// </summary>
    [Theory]
    [InlineData(0, "日")]
    [InlineData(6, "한")]
    [InlineData(10, "日本語")]
    [InlineData(9, "한국어")]
    [InlineData(7, "體")]
    public void SubsetsLeaveOutWhatTheirLanguagesNeverShow(int language, string text)
    {
        var font = FontFor(language);
        Assert.All(text.EnumerateRunes(), rune => Assert.DoesNotContain(rune.Value, font.MappedCodepoints));
    }

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void BundledFontsAreSmallSubsetsWithTheirLicence(string file)
    {
        var size = new FileInfo(BundledPath(file)).Length;
        // Both ends are allowed: from 1 byte, so an empty file fails, up to 400 * 1024 = 409600.
        Assert.InRange(size, 1, MaximumFontBytes);
        // The licence goes by the font's file name, as the CJK fonts and the others each have a
        // licence file of their own.
        var licence = file.StartsWith("NotoSansCJK", StringComparison.Ordinal) ? "OFL-NotoSansCJK.txt" : "OFL-NotoSans.txt";
        Assert.Contains("SIL Open Font License", File.ReadAllText(BundledPath(licence), Encoding.UTF8));
    }
}
