/*
 * Runs the game twice on one data folder, first with --lang and then without, and reads the
 * language from preferences.json after each run. The second run can only have the number from the
 * file, so it shows that the choice is kept.
 */
using System.Text.Json.Nodes;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The language chosen on the command line is kept like a choice on the language screen.</summary>
public class LanguageOptionTests
{
    [Fact]
    public void TheLanguageOptionIsStoredAndTheNextRunKeepsIt()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string data = folder.File("data");
        string[] display = DesktopExecutable.UnderXvfb(xvfb!);

        var first = DesktopExecutable.Run(["--frames", "3", "--data-dir", data, "--lang", "9"], WindowRun.Timeout, display);
        Assert.True(first.ExitCode == 0, first.Stderr);
        Assert.Equal(9, StoredLanguage(data));

        var second = DesktopExecutable.Run(["--frames", "3", "--data-dir", data], WindowRun.Timeout, display);
        Assert.True(second.ExitCode == 0, second.Stderr);
        Assert.Equal(9, StoredLanguage(data));
        Assert.DoesNotContain("WARN", second.Stderr);
    }

    /// <summary>
    /// A missing file or key throws here and fails the test, rather than passing for some default
    /// language.
    /// </summary>
    private static int StoredLanguage(string data)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!;
        return root["ints"]!["language"]!.GetValue<int>();
    }
}
