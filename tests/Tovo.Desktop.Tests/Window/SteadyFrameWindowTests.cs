using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The whole frame in the real window (input, update, board, particles, interface, sound) allocates
/// nothing once warmed up, so the collector never interrupts play. Counted by the game itself over
/// 600 steady frames, on the main menu and in a level, upright and wide.
/// </summary>
public class SteadyFrameWindowTests
{
    private const int SteadyFrames = 600;

    [Theory]
    [InlineData("main menu", new string[0])]
    [InlineData("level 20:20", new[] { "--level", "20:20" })]
    // Full screen on the test's 1280 × 1024 screen: the wide layout, its board and column placed every frame.
    [InlineData("level 20:20, wide", new[] { "--level", "20:20", "--full-screen" })]
    public void AWarmedUpFrameAllocatesNothing(string place, string[] options)
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        int frames = FrameCosts.WarmUpFrames + SteadyFrames;

        // The wall clock stands still at noon: a countdown's minute turning on the menu lays out its
        // new line, and a new day makes its levels, neither of which is a steady frame's work. A busy
        // machine can stretch the 600 frames past a minute. The frames are timed by the clock that runs.
        string[] clock = DesktopExecutable.StoppedClockAt(DesktopExecutable.TestDate + " 12:00:00");
        var outcome = DesktopExecutable.RunWithClock(clock,
            ["--frames", frames.ToString(), "--data-dir", folder.File("data"), .. options],
            WindowRun.Timeout, xvfb!, "-a", "-s", "-screen 0 1280x1024x24");

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.True(outcome.Stderr.Contains($"steady frames: {SteadyFrames} after a warm-up of {FrameCosts.WarmUpFrames}: 0 bytes allocated"),
            $"{place}: {outcome.Stderr.Split('\n').FirstOrDefault(line => line.Contains("steady frames")) ?? outcome.Stderr}");
    }
}
