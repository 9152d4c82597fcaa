using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Tovo.Game.Texts;

/// <summary>
/// The texts of every language by key. English decides the keys; a text another language lacks is
/// shown in English rather than not at all (<see cref="TextFileCheck"/> finds such gaps in a test).
/// </summary>
public sealed class TextTable
{
    private readonly FrozenDictionary<string, ImmutableArray<string>> _byKey;

    private TextTable(ImmutableArray<KeyValuePair<string, ImmutableArray<string>>> entries)
    {
        Entries = entries;
        _byKey = entries.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public ImmutableArray<KeyValuePair<string, ImmutableArray<string>>> Entries { get; }

    public ImmutableArray<string> this[string key] =>
        _byKey.TryGetValue(key, out var texts) ? texts : throw new KeyNotFoundException($"no text has the key '{key}'");

    /// <summary>The table of language files given by language number, English first.</summary>
    public static TextTable From(IReadOnlyList<TextFile> files)
    {
        var lookups = files.Select(file => file.Texts.GroupBy(t => t.Key).ToDictionary(g => g.Key, g => g.First().Value)).ToList();
        var entries = files[0].Texts.Select(english => KeyValuePair.Create(english.Key,
            lookups.Select(texts => texts.GetValueOrDefault(english.Key, english.Value)).ToImmutableArray()));
        return new TextTable([.. entries.DistinctBy(entry => entry.Key)]);
    }
}
