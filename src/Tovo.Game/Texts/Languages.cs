using System.Collections.Immutable;

namespace Tovo.Game.Texts;

/// <summary>
/// Every text the player sees, in 11 languages, as the language files under assets/texts give them
/// (built into the game). Language numbers: 0 English, 1 Spanish, 2 French, 3 German, 4 Italian,
/// 5 Portuguese, 6 Russian, 7 Simplified Chinese, 8 Traditional Chinese, 9 Japanese, 10 Korean.
/// </summary>
public static class Languages
{
    public const int LanguageCount = 11;

    /// <summary>The language files' names, by language number.</summary>
    public static readonly ImmutableArray<string> Codes = ["en", "es", "fr", "de", "it", "pt", "ru", "zh-Hans", "zh-Hant", "ja", "ko"];

    private static readonly TextTable Table = TextTable.From(TextFile.ReadBuiltIn());

    /// <summary>Every key with its texts by language number, in the English file's order.</summary>
    public static IReadOnlyList<KeyValuePair<string, ImmutableArray<string>>> Entries => Table.Entries;

    /// <summary>The texts of a key (one of <see cref="TextKeys"/>), by language number.</summary>
    public static ImmutableArray<string> Of(string key) => Table[key];
}
