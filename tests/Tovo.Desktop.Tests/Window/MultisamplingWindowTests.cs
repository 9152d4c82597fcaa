/*
 * Checks that the game remembers the renderer it met and drops multisampling on a software one.
 * Two runs share a data folder: the first leaves the renderer's name in the cache folder, and the
 * second acts on it. A separate theory tries Multisampling.IsSoftware on renderer names without
 * starting the game.
 */
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// Under Xvfb the renderer is Mesa's software one: the first start finds that out, and from the
/// next start on the window goes without multisampling.
/// </summary>
public class MultisamplingWindowTests
{
    [Fact]
    public void OnASoftwareRendererTheWindowGoesWithoutMultisamplingFromTheSecondStartOn()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string data = folder.File("data");
        string[] run = ["--frames", "2", "--data-dir", data];

        var first = DesktopExecutable.Run(run, WindowRun.Timeout, xvfb!, "-a", "-s", "-screen 0 1280x1024x24");
        var second = DesktopExecutable.Run(run, WindowRun.Timeout, xvfb!, "-a", "-s", "-screen 0 1280x1024x24");

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Stderr + second.Stderr);
        // The name is read from the game's own cache, so the log lines below are matched whatever
        // version of the renderer is installed.
        string renderer = File.ReadAllText(Path.Combine(data, "cache", Multisampling.RendererFile)).Trim();
        Assert.True(Multisampling.IsSoftware(renderer), $"renderer \"{renderer}\" under Xvfb");
        string line = $"window: OpenGL renderer \"{renderer}\", drawing on the processor,";
        Assert.Contains($"{line} with 4× multisampling; from the next start on without it", first.Stderr);
        // The line break pins the end of the message, so no further text may follow on the line.
        Assert.Contains($"{line} without 4× multisampling\n", second.Stderr.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The Radeon name contains "LLVM" although it is a graphics card, so looking for that word
    /// alone would misjudge it.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    public void SoftwareRenderersAreKnownByName(string renderer, bool software)
    {
        Assert.Equal(software, Multisampling.IsSoftware(renderer));
    }
}
