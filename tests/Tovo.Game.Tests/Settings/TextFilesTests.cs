using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Settings;

public class TextFilesTests
{
    private static readonly string TextsFolder = Path.Combine(RepositoryRoot.Path, "assets", "texts");

    // The files as translators leave them in the repository, by language number.
    private static List<TextFile> FilesInRepository() =>
        [.. Languages.Codes.Select(code => TextFile.Parse(code, File.ReadAllText(Path.Combine(TextsFolder, code + ".json"))))];

    [Fact]
    public void EveryLanguageFileHasEnglishKeysAndFormatItems()
    {
        Assert.Equal(Languages.Codes.Order(StringComparer.Ordinal),
            Directory.GetFiles(TextsFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        Assert.Empty(TextFileCheck.Problems(FilesInRepository()));
    }

    [Fact]
    public void TheGameShowsTheTextsOfTheFiles()
    {
        var files = FilesInRepository();
        Assert.Equal(files[0].Texts.Select(t => t.Key), Languages.Entries.Select(e => e.Key));
        foreach (var (file, language) in files.Select((file, language) => (file, language)))
            Assert.All(file.Texts, text => Assert.Equal(text.Value, Languages.Of(text.Key)[language]));
    }

    private static TextFile Texts(string code, params (string Key, string Text)[] texts) =>
        new(code, [.. texts.Select(t => KeyValuePair.Create(t.Key, t.Text))]);

    private static readonly TextFile English = Texts("en", ("yes", "Yes"), ("best", "Best: {0}"), ("count", "{0} of {1:0}"));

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
