using System.Collections.Immutable;
using System.Text;

namespace Tovo.Game.Texts;

/// <summary>
/// The bundled font that draws each language, and the characters each font file holds.
/// The Chinese, Japanese and Korean fonts are regional cuts of one family: the same character is
/// drawn the way readers of that language expect, so each of those languages has its own file.
/// </summary>
/// <remarks>
/// A language's own name is drawn in that language's font, so the language list shows every name
/// correctly whatever language is chosen.
/// </remarks>
public static class LanguageFonts
{
    /// <summary>Folder of the font files, relative to the game's assets folder.</summary>
    public const string Folder = "fonts";

    public const string LatinCyrillic = "NotoSans-Bold.ttf";
    public const string Japanese = "NotoSansCJKjp-Bold.otf";
    public const string Korean = "NotoSansCJKkr-Bold.otf";
    public const string SimplifiedChinese = "NotoSansCJKsc-Bold.otf";
    public const string TraditionalChinese = "NotoSansCJKtc-Bold.otf";

    /// <summary>The font file name, indexed by language number.</summary>
    public static readonly ImmutableArray<string> ByLanguage =
    [
        LatinCyrillic, LatinCyrillic, LatinCyrillic, LatinCyrillic, LatinCyrillic, LatinCyrillic, LatinCyrillic,
        SimplifiedChinese,
        TraditionalChinese,
        Japanese,
        Korean,
    ];

    /// <summary>
    /// Marks of typesetting every font holds besides printable ASCII, which already covers what the
    /// game builds around the texts (numbers, times such as "12.34s", "Pack 3", "[1/20]"), and the
    /// symbols of the keys and the gamepad's buttons (arrows, the d-pad's cross, the face shapes),
    /// and the figure dash of a split ahead of the ghost ("\u20120.8 s").
    /// </summary>
    public const string CommonExtras = "×©…•–—‘’“”«»↑↓←→✚○□△\u2012";

    /// <summary>The distinct font files, in order of first use by language number.</summary>
    public static IEnumerable<string> Files => ByLanguage.Distinct();

    public static string FontFileFor(int language) => ByLanguage[language];

    /// <summary>
    /// The fonts that draw a font's texts when its file cannot be used, best first. The Chinese,
    /// Japanese and Korean cuts stand in for each other (sharing many Han characters), then the Latin
    /// font draws what it has; for the Latin font the cuts stand in, as each holds printable ASCII and
    /// the common marks.
    /// </summary>
    public static ImmutableArray<string> StandInsFor(string fontFile)
    {
        var cuts = Files.Where(file => file != fontFile && file != LatinCyrillic);
        return fontFile == LatinCyrillic ? [.. cuts] : [.. cuts, LatinCyrillic];
    }

    /// <summary>The languages drawn with the given font file.</summary>
    public static IEnumerable<int> LanguagesOf(string fontFile) =>
        Enumerable.Range(0, Languages.LanguageCount).Where(language => ByLanguage[language] == fontFile);

    /// <summary>
    /// Every code point the given language may show: printable ASCII, the common extras and every
    /// character of the language's texts, ascending and without line breaks.
    /// </summary>
    public static ImmutableArray<int> CodepointsFor(int language) => CodepointsFor(language, Languages.Entries);

    /// <summary>The same, for the texts of the given table.</summary>
    public static ImmutableArray<int> CodepointsFor(int language, IEnumerable<KeyValuePair<string, ImmutableArray<string>>> texts) =>
        Codepoints(texts.Select(entry => entry.Value[language]));

    /// <summary>Every code point the given font file must hold: the union over its languages.</summary>
    public static ImmutableArray<int> CodepointsOf(string fontFile) => CodepointsOf(fontFile, Languages.Entries);

    /// <summary>The same, for the texts of the given table.</summary>
    public static ImmutableArray<int> CodepointsOf(string fontFile, IEnumerable<KeyValuePair<string, ImmutableArray<string>>> texts) =>
        LanguagesOf(fontFile).SelectMany(language => CodepointsFor(language, texts)).Distinct().Order().ToImmutableArray();

    static ImmutableArray<int> Codepoints(IEnumerable<string> texts)
    {
        var codepoints = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        foreach (var text in texts.Append(CommonExtras))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                    codepoints.Add(rune.Value);
            }
        }
        return [.. codepoints];
    }
}
