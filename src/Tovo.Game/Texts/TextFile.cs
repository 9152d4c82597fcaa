using System.Collections.Immutable;
using System.Text.Json;

namespace Tovo.Game.Texts;

/// <summary>One language's file of texts: its keys and texts in the file's order.</summary>
public sealed record TextFile(string Code, ImmutableArray<KeyValuePair<string, string>> Texts)
{
    /// <summary>Reads a language file: one JSON object of key to text.</summary>
    public static TextFile Parse(string code, string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the text file {code}.json holds no object of texts");
        var texts = ImmutableArray.CreateBuilder<KeyValuePair<string, string>>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the text file {code}.json gives '{property.Name}' a {property.Value.ValueKind}, not a text");
            texts.Add(KeyValuePair.Create(property.Name, property.Value.GetString()!));
        }
        return new TextFile(code, texts.ToImmutable());
    }

    /// <summary>The language files built into the game, by language number.</summary>
    public static ImmutableArray<TextFile> ReadBuiltIn() =>
        [.. Languages.Codes.Select(code =>
        {
            using var stream = typeof(TextFile).Assembly.GetManifestResourceStream($"Tovo.Game.texts.{code}.json")
                ?? throw new InvalidOperationException($"the game was built without the text file {code}.json");
            using var reader = new StreamReader(stream);
            return Parse(code, reader.ReadToEnd());
        })];
}
