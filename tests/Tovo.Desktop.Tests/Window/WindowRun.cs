namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// One run of the real game in a real window under Xvfb: 60 frames of the bare board, then a
/// screenshot of the last one. Shared by the window tests, which each look at a different part of the outcome.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const int Frames = 60;
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly TempFolder _folder = new();

    public WindowRun()
    {
        XvfbRun = DesktopExecutable.OnPath("xvfb-run");
        if (XvfbRun is null)
        {
            return;
        }
        DataDir = _folder.File("data");
        ScreenshotPath = _folder.File("shots", "last.png");
        Outcome = DesktopExecutable.Run(
            // The board alone, as play shows it: the menus at start would cover it.
            ["--frames", Frames.ToString(), "--screenshot", ScreenshotPath, "--data-dir", DataDir, "--screen", "board"],
            Timeout,
            DesktopExecutable.UnderXvfb(XvfbRun));
        KeepScreenshot();
    }

    public string? XvfbRun { get; }

    public string DataDir { get; } = "";

    public string ScreenshotPath { get; } = "";

    public DesktopExecutable.Outcome? Outcome { get; }

    /// <summary>The outcome, failing the test (not skipping it) when the window could not be tried at all.</summary>
    public DesktopExecutable.Outcome Require()
    {
        Assert.True(XvfbRun is not null,
            "xvfb-run is not on PATH, so the game window cannot be tested: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.False(Outcome!.TimedOut, $"the game did not finish {Frames} frames within {Timeout}\n{Outcome.Stderr}");
        return Outcome;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>A copy for people to look at, beside the test results.</summary>
    private void KeepScreenshot()
    {
        if (File.Exists(ScreenshotPath))
        {
            // One copy per date: test.sh runs the window tests on several dates side by side.
            string keep = Path.Combine(AppContext.BaseDirectory, $"window-test-last-frame-{DesktopExecutable.TestDate}.png");
            File.Copy(ScreenshotPath, keep, overwrite: true);
        }
    }
}
