using System.Collections.Immutable;
using System.Text.Json;

namespace Tovo.Game.Texts;

/// <summary>One language's file of texts: its keys and texts in the file's order.</summary>
public sealed record TextFile(string Code, ImmutableArray<KeyValuePair<string, string>> Texts)
{
    private const string Prefix = "Tovo.Game.texts.";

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

    /// <summary>
    /// One language's texts from the main file and a feature's own files after it (a folder per
    /// feature holds one file per language), in that order.
    /// </summary>
    public static TextFile Join(string code, IEnumerable<TextFile> parts) =>
        new(code, [.. parts.SelectMany(part => part.Texts)]);

    /// <summary>
    /// The language files of a texts folder by language number: <c>code.json</c> at the top and
    /// <c>feature/code.json</c> in each sub-folder, sub-folders in ordinal order.
    /// </summary>
    public static ImmutableArray<TextFile> ReadFolder(string folder) =>
        [.. Languages.Codes.Select(code => Join(code,
            new[] { Path.Combine(folder, code + ".json") }
                .Concat(FeatureFolders(folder).Select(feature => Path.Combine(feature, code + ".json")))
                .Select(file => Parse(code, File.ReadAllText(file)))))];

    /// <summary>The texts folder's feature sub-folders, in the order their texts follow the main file's.</summary>
    public static IEnumerable<string> FeatureFolders(string folder) =>
        Directory.GetDirectories(folder).Order(StringComparer.Ordinal);

    /// <summary>The language files built into the game, by language number.</summary>
    public static ImmutableArray<TextFile> ReadBuiltIn()
    {
        var assembly = typeof(TextFile).Assembly;
        // The main files are "texts.<code>.json", a feature's "texts.<feature>/<code>.json".
        string[] features = [.. assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal) && name.Contains('/'))
            .Select(name => name[Prefix.Length..name.IndexOf('/')])
            .Distinct()
            .Order(StringComparer.Ordinal)];
        return [.. Languages.Codes.Select(code => Join(code,
            new[] { $"{Prefix}{code}.json" }.Concat(features.Select(feature => $"{Prefix}{feature}/{code}.json"))
                .Select(name => ReadResource(assembly, name, code))))];
    }

    private static TextFile ReadResource(System.Reflection.Assembly assembly, string name, string code)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game was built without the text file {name["Tovo.Game.texts.".Length..]}");
        using var reader = new StreamReader(stream);
        return Parse(code, reader.ReadToEnd());
    }
}
