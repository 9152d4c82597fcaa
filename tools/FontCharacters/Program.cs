using Tovo.Game.Settings;

// Writes, for every bundled font, the code points it must hold, one "U+XXXX" a line, as the
// font subsetter reads them. The list comes from the game's own text table, so a new text
// needs only a rerun of tools/fonts/make-fonts.sh.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FontCharacters OUTPUT_FOLDER");
    return 2;
}

Directory.CreateDirectory(args[0]);
foreach (var fontFile in LanguageFonts.Files)
{
    var codepoints = LanguageFonts.CodepointsOf(fontFile);
    var path = Path.Combine(args[0], fontFile + ".unicodes");
    File.WriteAllLines(path, codepoints.Select(codepoint => $"U+{codepoint:X4}"));
    Console.WriteLine($"{fontFile}: {codepoints.Length} characters");
}
return 0;
