using StbImageSharp;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The menus in the real window: a screen reached by its buttons, in a language chosen on the command line.</summary>
public class MenuWindowTests
{
    // The menus' navy ground, as the scene's theme sets it.
    private static readonly (int r, int g, int b) Backdrop = (0x0F, 0x18, 0x30);

    [Theory]
    [InlineData("settings", 0)]
    [InlineData("language", 9)]
    public void AScreenOpenedFromTheCommandLineFillsTheWindowOverTheBoard(string screen, int language)
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string shot = folder.File("menu.png");

        var outcome = DesktopExecutable.Run(
            ["--frames", "60", "--screenshot", shot, "--data-dir", folder.File("data"), "--screen", screen, "--lang", language.ToString()],
            WindowRun.Timeout, DesktopExecutable.UnderXvfb(xvfb!));

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.DoesNotContain("WARN", outcome.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        int ground = 0, pixels = image.Width * image.Height;
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            if (Math.Abs(image.Data[i] - Backdrop.r) + Math.Abs(image.Data[i + 1] - Backdrop.g) + Math.Abs(image.Data[i + 2] - Backdrop.b) <= 12) ground++;
        }
        // Mostly ground, with the screen's buttons and texts on it (the settings' eleven rows take the most).
        Assert.InRange(ground, pixels / 4, pixels * 9 / 10);
    }
}
