/*
 * Covers a start without a usable display at two levels. The first test runs the executable in
 * environments where no X server can be reached and checks its exit status, stderr and log file;
 * the second calls DisplayCheck.Problem directly with made-up variables and a made-up answer to
 * whether the display opens.
 */
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The real game started where no window can be opened: it says so and exits, never crashes.</summary>
public class NoDisplayTests
{
    /// <summary>
    /// The env command changes the variables for the game alone: -u removes one, and NAME=value
    /// sets one.
    /// </summary>
    public static TheoryData<string, string[]> Environments => new()
    {
        { "no DISPLAY", ["env", "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY"] },
        { "a Wayland session alone", ["env", "-u", "DISPLAY", "WAYLAND_DISPLAY=wayland-0"] },
        { "a display with no X server", ["env", "-u", "WAYLAND_DISPLAY", "DISPLAY=:4711"] },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void TheGameLogsThatItCannotOpenTheWindowAndExitsWithItsOwnStatus(string what, string[] environment)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");

        var outcome = DesktopExecutable.Run(["--data-dir", data, "--frames", "5"], WindowRun.Timeout, environment);

        // Checked before the exit status, so a game that hangs is reported as that and not as a
        // wrong status.
        Assert.False(outcome.TimedOut, what);
        Assert.True(outcome.ExitCode == GameWindow.NoWindowExitCode, $"{what}: exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains("cannot open the game window", outcome.Stderr);
        Assert.Contains("cannot open the game window", File.ReadAllText(Path.Combine(data, "tovo.log")));
    }

    public static TheoryData<string?, string?, bool, string?> Checks => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, whether X11 opens it → the problem's telling words, or none
        { ":0", null, true, null },
        { ":0", null, false, "cannot be opened" },
        { null, null, true, "DISPLAY is not set" },
        { "", "wayland-0", true, "XWayland" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheCheckNamesWhatIsMissing(string? display, string? wayland, bool opens, string? problem)
    {
        // GetValueOrDefault returns null for a null entry, which is how an unset variable is
        // played; an empty string stays distinct from it.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // The second function replaces the attempt to open the display. In the third and fourth
        // cases it answers true and a problem is still expected, so DISPLAY itself has to be
        // examined too.
        string? said = DisplayCheck.Problem(name => env.GetValueOrDefault(name), _ => opens);

        if (problem is null) Assert.Null(said);
        else Assert.Contains(problem, said);
    }
}
