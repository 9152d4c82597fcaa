/*
 * Starts the game as a separate process through DesktopExecutable.Run, with no display wrapper,
 * and judges it by exit status, output and any file it writes. Run adds a --date argument when a
 * test gives none, so the game receives more than the arguments listed here. The tests share only
 * the time limit; those that need files work in a TempFolder of their own.
 */
using StbImageSharp;
using Tovo.Desktop.UI.Pictures;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The executable's answers that need no window: help, the icon file, and refusing a bad command line.</summary>
public class CommandLineExitTests
{
    /// <summary>
    /// A run past this limit is killed and reported with exit code -1, so the status checks fail
    /// instead of hanging.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void HelpPrintsTheOptionsAndExitsCleanly()
    {
        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(["--help"], Timeout);

        Assert.Equal(0, outcome.ExitCode);
        Assert.StartsWith("Usage: tovo [options]", outcome.Stdout);
        Assert.Contains("--screenshot PATH", outcome.Stdout);
    }

    [Fact]
    public void VersionPrintsTheVersionOfTheInformationPage()
    {
        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(["--version"], Timeout);

        Assert.Equal(0, outcome.ExitCode);
        // Checking the shape first keeps the next comparison from passing on a malformed version
        // that both sides share.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Tovo.Game.Core.GameVersion.Text);
        Assert.Equal($"Tovo {Tovo.Game.Core.GameVersion.Text}", outcome.Stdout.TrimEnd('\r', '\n'));
        Assert.Equal("", outcome.Stderr);
    }

    [Fact]
    public void TheIconIsWrittenAsAPngWithoutAWindow()
    {
        using var folder = new TempFolder();
        string icon = folder.File("tovo.png");

        // No display is given: writing the icon must not need one.
        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(["--write-icon", icon], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        // Asking for four channels fixes the layout at four bytes a pixel whatever the PNG stores;
        // Alpha's arithmetic depends on it.
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(icon), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((AppIcon.FileSize, AppIcon.FileSize), (image.Width, image.Height));
        // Alpha is a pixel's fourth byte: in a picture 100 wide, (50, 20) is at (20 * 100 + 50) *
        // 4 + 3 = 8203.
        byte Alpha(int x, int y) => image.Data[(y * image.Width + x) * 4 + 3];
        // A rounded square: clear in its corners, solid across its middle.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(255, Alpha(image.Width / 2, image.Height / 2));
        Assert.Equal(255, Alpha(image.Width / 2, 20));
    }

    [Theory]
    [InlineData(new[] { "--frames", "zero" }, "tovo: bad value 'zero' for --frames")]
    [InlineData(new[] { "--speed", "2" }, "tovo: unknown option '--speed'")]
    [InlineData(new[] { "--screenshot" }, "tovo: option '--screenshot' needs a value PATH")]
    [InlineData(new[] { "--lang", "12" }, "tovo: bad value '12' for --lang: must be a language number from 0 to 10")]
    [InlineData(new[] { "--screen", "nowhere" }, "tovo: bad value 'nowhere' for --screen")]
    [InlineData(new[] { "--print-daily", "--level", "3:4" }, "tovo: option '--print-daily' prints the levels of a date and nothing else; '--level' would do nothing with it")]
    public void ABadCommandLineIsRefusedWithStatus2(string[] args, string message)
    {
        // The added --date comes last, so a lone --screenshot is followed by --date, which must
        // not pass for its PATH.
        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(args, Timeout);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(message, outcome.Stderr);
        Assert.Equal("", outcome.Stdout);
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefusedWithStatus2()
    {
        using var folder = new TempFolder();
        string file = folder.File("occupied");
        File.WriteAllText(file, "");

        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(["--data-dir", file, "--frames", "1"], Timeout);

        Assert.Equal(2, outcome.ExitCode);
        // Under Wine the message names the Windows form: /tmp/occupied is expected as
        // Z:\tmp\occupied.
        Assert.Contains($"tovo: cannot use the data folder {DesktopExecutable.AsGameSees(file)}", outcome.Stderr);
    }
}
