using System.Diagnostics;
using System.Text.RegularExpressions;
using StbImageSharp;
using Tovo.Desktop.Window;
using Tovo.Game.Services;
using Tovo.Game.Social;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// A main menu left alone stops drawing: once the player has been away 5 s, hardly a frame is
/// shown; and a key pressed then is drawn in the very frame that reads it, the screenshot key's
/// picture too, though nothing on screen had changed. Counted by the game itself in its log, frame
/// by frame, so the machine's speed does not enter into it.
/// </summary>
public partial class QuietWindowTests
{
    private const int Frames = 720;

    [Fact]
    public void AnIdleMenuShowsFewFramesAndAKeyPressIsDrawnAtOnce()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.True(DesktopExecutable.OnPath("xdotool") is not null, "xdotool is not on PATH: install the Debian package xdotool (./test.sh does)");
        using var folder = new TempFolder();
        string displayFile = folder.File("display");
        string[] wrapper = [.. DesktopExecutable.UnderXvfb(xvfb!),
            "sh", "-c", "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0.part\" && mv \"$0.part\" \"$0\" && exec \"$@\"", displayFile];
        using var game = new RunningGame(["--frames", Frames.ToString(), "--data-dir", folder.File("data"), "--date", DesktopExecutable.TestDate], wrapper);
        game.WaitUntil(() => game.Stderr.Contains(PresentCounts.SettledLine), WindowRun.Timeout, "the menu has been left alone 5 s");
        string[] display = File.ReadAllLines(displayFile);
        string window = Xdotool(display, game, "search", "--sync", "--name", "^Tovo$").Split('\n')[0];
        // The screenshot key reads a frame nothing had changed; Down moves the keyboard's focus, and its ring shows.
        foreach (string key in new[] { "F12", "Down" })
        {
            Xdotool(display, game, "keydown", "--window", window, key);
            Thread.Sleep(80);
            Xdotool(display, game, "keyup", "--window", window, key);
            Thread.Sleep(300);
        }
        game.WaitUntilExited(WindowRun.Timeout);
        Assert.True(game.ExitCode == 0, game.Stderr);

        Match counts = Counts().Match(game.Stderr);
        Assert.True(counts.Success, game.Stderr);
        int quiet = int.Parse(counts.Groups["quiet"].Value), quietShown = int.Parse(counts.Groups["quietShown"].Value);
        int pressed = int.Parse(counts.Groups["pressed"].Value), pressedShown = int.Parse(counts.Groups["pressedShown"].Value);
        // At least a second left alone, and fewer than 10 of each 60 frames (a second's) shown.
        Assert.True(quiet >= PresentRule.FocusedRate, counts.Value);
        Assert.True(quietShown * PresentRule.FocusedRate < 10 * quiet, counts.Value);
        Assert.True(pressed >= 2 && pressedShown == pressed, counts.Value);

        ImageResult shot = ImageResult.FromMemory(File.ReadAllBytes(folder.File("data", Screenshotter.FileName(0))), ColorComponents.RedGreenBlue);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (shot.Width, shot.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < shot.Data.Length; i += 3)
        {
            colours.Add(shot.Data[i] << 16 | shot.Data[i + 1] << 8 | shot.Data[i + 2]);
        }
        // The menu's buttons, texts and shapes, not a cleared or undefined buffer.
        Assert.True(colours.Count > 100, $"{colours.Count} colours");
    }

    [GeneratedRegex(@"after 5 s without input: (?<quietShown>\d+) of (?<quiet>\d+); with a key pressed: (?<pressedShown>\d+) of (?<pressed>\d+)")]
    private static partial Regex Counts();

    private static string Xdotool(string[] display, RunningGame game, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display[0];
        start.Environment["XAUTHORITY"] = display[1];
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"xdotool {string.Join(' ', args)} did not return");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors.Result}\n{game.Stderr}");
        return output.Result.Trim();
    }
}
