using System.Text.RegularExpressions;

namespace Tovo.Game.Texts;

/// <summary>
/// What is wrong with a set of language files, each problem naming the language and the key: a key
/// English has and another file lacks, a key only another file has, a key given twice, and a text
/// whose format items ({0}, {1:0.00}, …) are not English's.
/// </summary>
public static partial class TextFileCheck
{
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex FormatItem();

    public static IEnumerable<string> Problems(IReadOnlyList<TextFile> files)
    {
        var english = files[0];
        var englishTexts = english.Texts.GroupBy(t => t.Key).ToDictionary(g => g.Key, g => g.First().Value, StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (var twice in file.Texts.GroupBy(t => t.Key).Where(g => g.Count() > 1))
                yield return $"{file.Code}: the key '{twice.Key}' is given {twice.Count()} times";
            if (file == english) continue;
            var texts = file.Texts.GroupBy(t => t.Key).ToDictionary(g => g.Key, g => g.First().Value, StringComparer.Ordinal);
            foreach (var key in englishTexts.Keys.Where(key => !texts.ContainsKey(key)))
                yield return $"{file.Code}: the key '{key}' is missing";
            foreach (var key in texts.Keys.Where(key => !englishTexts.ContainsKey(key)))
                yield return $"{file.Code}: the key '{key}' is not in English";
            foreach (var (key, text) in texts)
            {
                if (!englishTexts.TryGetValue(key, out var englishText)) continue;
                var expected = FormatItems(englishText);
                var found = FormatItems(text);
                if (expected != found)
                    yield return $"{file.Code}: the key '{key}' has the format items [{found}], English has [{expected}]";
            }
        }
    }

    private static string FormatItems(string text) =>
        string.Join(" ", FormatItem().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
}
