/*
 * Checks the JSON text files under the repository's assets and the code that reads, compares and
 * looks up their texts. Some tests load the real files and hold them to the English keys and
 * format items, to the key constants in the game assembly, and to what Languages serves. The
 * others build small files, in a temporary folder or in memory through Texts and English, and put
 * one rule each to TextFile, TextFileCheck or TextTable. A file's position in the list is its
 * language number, with English first.
 */
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public class TextFilesTests
{
    private static readonly string TextsFolder = Path.Combine(RepositoryRoot.Path, "assets", "texts");

    // The files as translators leave them in the repository, by language number.
    private static List<TextFile> FilesInRepository() => [.. TextFile.ReadFolder(TextsFolder)];

    [Fact]
    public void EveryLanguageFileHasEnglishKeysAndFormatItems()
    {
        // The root folder holds the main files and each feature folder its own set, so each must
        // hold exactly one file per code. Both sides are sorted because Directory.GetFiles
        // promises no order.
        foreach (string folder in TextFile.FeatureFolders(TextsFolder).Prepend(TextsFolder))
            Assert.True(Languages.Codes.Order(StringComparer.Ordinal).SequenceEqual(
                Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)),
                $"{folder} holds other files than one per language");
        Assert.Empty(TextFileCheck.Problems(FilesInRepository()));
    }

    [Fact]
    public void EveryKeyTheCodeNamesIsInTheFiles()
    {
        // Each feature names its texts in a class of its own called ...TextKeys.
        var keys = typeof(Languages).Assembly.GetTypes()
            .Where(type => type.Name.EndsWith("TextKeys", StringComparison.Ordinal))
            .SelectMany(type => type.GetFields().Where(field => field.IsLiteral).Select(field => (Name: $"{type.Name}.{field.Name}", Key: (string)field.GetRawConstantValue()!)))
            .ToList();
        // Keys are found by the ending of the class name. One known key proves that the search
        // finds something, since an empty list would pass the last check.
        Assert.Contains(keys, key => key.Name == "TextKeys.Best");
        // English alone is enough, as the test above holds the other languages to its keys.
        var english = FilesInRepository()[0].Texts.Select(text => text.Key).ToHashSet();
        Assert.Empty(keys.Where(key => !english.Contains(key.Key)).Select(key => $"{key.Name} = '{key.Key}'"));
    }

    [Fact]
    public void AFeaturesOwnFilesFollowTheMainFileInEveryLanguage()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovo-texts-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The empty name leaves the root folder itself, so the first round writes the main
            // files. b-feature is created before a-feature so that creation order can't produce
            // the order asserted below.
            foreach (string feature in new[] { "", "b-feature", "a-feature" })
            {
                Directory.CreateDirectory(Path.Combine(folder, feature));
                foreach (string code in Languages.Codes)
                    File.WriteAllText(Path.Combine(folder, feature, code + ".json"), $"{{\"{(feature == "" ? "main" : feature)}\": \"{code}\"}}");
            }
            var files = TextFile.ReadFolder(folder);
            // Index 3 is German. Its three files become one list: the main key, then the features
            // by name.
            Assert.Equal(["main", "a-feature", "b-feature"], files[3].Texts.Select(text => text.Key));
            Assert.All(files[3].Texts, text => Assert.Equal("de", text.Value));

            File.Delete(Path.Combine(folder, "b-feature", "ko.json"));
            Assert.Contains("ko.json", Assert.Throws<FileNotFoundException>(() => TextFile.ReadFolder(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheGameShowsTheTextsOfTheFiles()
    {
        var files = FilesInRepository();
        // Compares order as well as content, so the entries must follow the files' key order.
        Assert.Equal(files[0].Texts.Select(t => t.Key), Languages.Entries.Select(e => e.Key));
        foreach (var (file, language) in files.Select((file, language) => (file, language)))
            Assert.All(file.Texts, text => Assert.Equal(text.Value, Languages.Of(text.Key)[language]));
    }

    private static TextFile Texts(string code, params (string Key, string Text)[] texts) =>
        new(code, [.. texts.Select(t => KeyValuePair.Create(t.Key, t.Text))]);

    private static readonly TextFile English = Texts("en", ("yes", "Yes"), ("best", "Best: {0}"), ("count", "{0} of {1:0}"));

    /// <summary>
    /// Each row breaks one rule and gives the exact message. {1:0.0} against {1:0} is a problem
    /// although both take argument 1, because the format counts as part of the item.
    /// </summary>
    public static TheoryData<TextFile, string> BrokenFiles => new()
    {
        { Texts("de", ("yes", "Ja"), ("count", "{0} von {1:0}")), "de: the key 'best' is missing" },
        { Texts("de", ("yes", "Ja"), ("best", "Beste: {0}"), ("count", "{0} von {1:0}"), ("extra", "Mehr")), "de: the key 'extra' is not in English" },
        { Texts("de", ("yes", "Ja"), ("best", "Beste: {1}"), ("count", "{0} von {1:0}")), "de: the key 'best' has the format items [{1}], English has [{0}]" },
        { Texts("de", ("yes", "Ja"), ("best", "Beste"), ("count", "{0} von {1:0}")), "de: the key 'best' has the format items [], English has [{0}]" },
        { Texts("de", ("yes", "Ja"), ("best", "Beste: {0}"), ("count", "{0} von {1:0.0}")), "de: the key 'count' has the format items [{0} {1:0.0}], English has [{0} {1:0}]" },
        { Texts("de", ("yes", "Ja"), ("yes", "Jawohl"), ("best", "Beste: {0}"), ("count", "{0} von {1:0}")), "de: the key 'yes' is given 2 times" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AProblemNamesTheLanguageAndTheKey(TextFile broken, string problem)
    {
        Assert.Equal([problem], TextFileCheck.Problems([English, broken]));
    }

    [Fact]
    public void ItemsInAnotherOrderAreNoProblem()
    {
        Assert.Empty(TextFileCheck.Problems([English, Texts("ja", ("yes", "はい"), ("best", "{0}: ベスト"), ("count", "{1:0} 中 {0}"))]));
    }

    [Fact]
    public void ATextALanguageLacksIsShownInEnglish()
    {
        var table = TextTable.From([English, Texts("fr", ("yes", "Oui"))]);

        // Slot 0 is English and slot 1 French, so the second 'Best: {0}' is the English text
        // filling the French gap.
        Assert.Equal(["Yes", "Oui"], table["yes"].AsEnumerable());
        Assert.Equal(["Best: {0}", "Best: {0}"], table["best"].AsEnumerable());
    }

    [Theory]
    [InlineData("[]", "holds no object")]
    [InlineData("{\"yes\": 3}", "gives 'yes' a Number")]
    public void AFileThatIsNoTableIsRefusedWithItsName(string json, string why)
    {
        var error = Assert.Throws<FormatException>(() => TextFile.Parse("it", json));
        Assert.Contains("it.json", error.Message);
        Assert.Contains(why, error.Message);
    }
}
