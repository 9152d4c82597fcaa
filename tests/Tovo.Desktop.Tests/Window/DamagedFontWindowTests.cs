using StbImageSharp;
using Tovo.Desktop.Tests.UI;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game started from a copy of its build whose font folder is damaged: it runs its
/// frames and exits cleanly, saying which fonts it could not use and what draws their texts.
/// </summary>
public class DamagedFontWindowTests
{
    private const string Latin = LanguageFonts.LatinCyrillic, Japanese = LanguageFonts.Japanese;

    public static TheoryData<string, string[]> Folders => new()
    {
        // A composite glyph made of itself sent Raylib's reader into endless recursion; garbage in an INDEX of the CFF.
        { "made of itself", [$"font {Latin} cannot be used: glyph ", $"texts in {Latin} are drawn in {LanguageFonts.SimplifiedChinese} instead",
            $"font {Japanese} cannot be used: the charstring INDEX", $"texts in {Japanese} are drawn in {LanguageFonts.SimplifiedChinese} instead"] },
        // A short Latin font stopped the start with an unhandled exception.
        { "Latin truncated", [$"font {Latin} cannot be used: table ", $"texts in {Latin} are drawn in {LanguageFonts.SimplifiedChinese} instead"] },
        { "every font truncated", [.. LanguageFonts.Files.Select(f => $"texts in {f} are drawn as blocks: no font file can draw them")] },
        { "no fonts", [.. LanguageFonts.Files.Select(f => $"font {f} cannot be used: there is no ")] },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TheGameRunsWithADamagedFontFolderAndSaysWhatItDrawsInstead(string folderCase, string[] logged)
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string game = folder.File("game");
        CopyDirectory(Path.GetDirectoryName(DesktopExecutable.Game)!, game);
        string fonts = Path.Combine(game, "assets", LanguageFonts.Folder);
        Directory.Delete(fonts, recursive: true);
        if (folderCase != "no fonts")
        {
            DamagedFonts.WriteFolder(fonts, folderCase switch
            {
                "made of itself" => new() { [Latin] = DamagedFonts.Make("a glyph made of itself"), [Japanese] = DamagedFonts.Make("CFF garbage in the charstring INDEX") },
                "Latin truncated" => new() { [Latin] = DamagedFonts.Truncated(Latin) },
                _ => LanguageFonts.Files.ToDictionary(f => f, f => (byte[]?)DamagedFonts.Truncated(f)),
            });
        }
        string screenshot = folder.File("shot.png");

        var outcome = DesktopExecutable.RunGame(Path.Combine(game, Path.GetFileName(DesktopExecutable.Game)),
            ["--frames", "30", "--screenshot", screenshot, "--data-dir", folder.File("data")],
            WindowRun.Timeout, DesktopExecutable.UnderXvfb(xvfb!));

        Assert.True(outcome.ExitCode == 0, $"exit status {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.All(logged, line => Assert.Contains(line, outcome.Stderr));
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        Assert.True(WhitePixels(image) > 2000, "no text is drawn: too few white pixels");
    }

    /// <summary>The menu's texts are white, whether drawn in a font or as blocks.</summary>
    private static int WhitePixels(ImageResult image)
    {
        int white = 0;
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            if (image.Data[i] > 245 && image.Data[i + 1] > 245 && image.Data[i + 2] > 245)
            {
                white++;
            }
        }
        return white;
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
