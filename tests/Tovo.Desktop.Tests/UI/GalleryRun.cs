/*
 * Runs the gallery executable once in its constructor and keeps the outcome and the screenshot's
 * path for the tests that share it as a class fixture. The constructor asserts nothing: a missing
 * xvfb-run, a timeout or a bad exit status is reported by Require, which Screenshot calls before
 * it reads the picture. The two subclasses differ only in file name and extra arguments.
 */
using StbImageSharp;
using Tovo.Desktop.Tests.Window;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// One run of the interface gallery in a real window under Xvfb, with a screenshot of its last
/// frame: in the default portrait window, and in borderless full screen on the 1280 × 1024 screen.
/// </summary>
public abstract class GalleryRun : IDisposable
{
    public const int Frames = 30;

    private readonly TempFolder _folder = new();

    protected GalleryRun(string name, params string[] extra)
    {
        XvfbRun = DesktopExecutable.OnPath("xvfb-run");
        if (XvfbRun is null)
        {
            // Leaves Outcome null and both paths empty, so tests must go through Require before
            // using them.
            return;
        }
        DataDir = _folder.File("data");
        ScreenshotPath = _folder.File("shots", name + ".png");
        Outcome = DesktopExecutable.Run(
            ["--ui-gallery", .. extra, "--frames", Frames.ToString(), "--screenshot", ScreenshotPath, "--data-dir", DataDir],
            WindowRun.Timeout,
            DesktopExecutable.UnderXvfb(XvfbRun));
        if (File.Exists(ScreenshotPath))
        {
            // Keeps a copy beside the test assembly for a person to look at, since the temporary
            // folder is disposed with the fixture. It is made even when the run failed, if a
            // picture was written.
            File.Copy(ScreenshotPath, Path.Combine(AppContext.BaseDirectory, name + ".png"), overwrite: true);
        }
    }

    public string? XvfbRun { get; }

    public string DataDir { get; } = "";

    public string ScreenshotPath { get; } = "";

    public DesktopExecutable.Outcome? Outcome { get; }

    public DesktopExecutable.Outcome Require()
    {
        // This check must stay first: Outcome is null exactly when xvfb-run was not found, and the
        // lines below dereference it.
        Assert.True(XvfbRun is not null,
            "xvfb-run is not on PATH, so the gallery window cannot be tested: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.False(Outcome!.TimedOut, $"the gallery did not finish {Frames} frames within {WindowRun.Timeout}\n{Outcome.Stderr}");
        Assert.True(Outcome.ExitCode == 0, $"exit status {Outcome.ExitCode}\n{Outcome.Stderr}");
        return Outcome;
    }

    public ImageResult Screenshot()
    {
        DesktopExecutable.Outcome outcome = Require();
        Assert.True(File.Exists(ScreenshotPath), $"no screenshot at {ScreenshotPath}\n{outcome.Stderr}");
        // Asking for RGB gives three bytes a pixel even if the file has alpha, and the pixel
        // arithmetic of the tests depends on that.
        return ImageResult.FromMemory(File.ReadAllBytes(ScreenshotPath), ColorComponents.RedGreenBlue);
    }

    public void Dispose() => _folder.Dispose();
}

public sealed class PortraitGalleryRun() : GalleryRun("ui-gallery");

public sealed class FullScreenGalleryRun() : GalleryRun("ui-gallery-full-screen", "--full-screen");
