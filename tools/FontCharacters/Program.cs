using Tovo.Game.Texts;

// Writes, for every bundled font, the code points it must hold, one "U+XXXX" a line, as the
// font subsetter reads them. The list comes from the game's language files (assets/texts, the
// ones the game is built with), so a new text needs only a rerun of tools/fonts/make-fonts.sh.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: FontCharacters TEXTS_FOLDER OUTPUT_FOLDER");
    return 2;
}

var texts = TextTable.From(TextFile.ReadFolder(args[0]));
Directory.CreateDirectory(args[1]);
foreach (var fontFile in LanguageFonts.Files)
{
    var codepoints = LanguageFonts.CodepointsOf(fontFile, texts.Entries);
    var path = Path.Combine(args[1], fontFile + ".unicodes");
    File.WriteAllLines(path, codepoints.Select(codepoint => $"U+{codepoint:X4}"));
    Console.WriteLine($"{fontFile}: {codepoints.Length} characters");
}
return 0;
