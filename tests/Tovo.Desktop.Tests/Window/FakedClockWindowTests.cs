/*
 * Starts the real game for 20 frames under Xvfb with its system clock set by faketime, then picks
 * the first-frame time out of stderr and checks that it is a believable duration.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The real game under a faked system clock (faketime), as a machine whose clock is far off or was just set runs it.</summary>
public partial class FakedClockWindowTests
{
    [Theory]
    [InlineData("2026-12-24 12:00:00")]
    [InlineData("2027-01-04 23:59:30")]
    [InlineData("2027-02-28 23:59:30")]
    public void TheGameStartsAndItsStartUpLineStaysSensible(string clock)
    {
        string faketime = DesktopExecutable.OnPath("faketime")
            ?? throw new Xunit.Sdk.XunitException("faketime is not on PATH: install the Debian package faketime (./test.sh does)");
        string xvfbRun = DesktopExecutable.OnPath("xvfb-run")
            ?? throw new Xunit.Sdk.XunitException("xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string data = folder.File("data");

        // faketime comes first in the wrapper, so xvfb-run and the game it launches both inherit
        // the faked clock.
        var outcome = DesktopExecutable.Run(["--data-dir", data, "--frames", "20"], WindowRun.Timeout,
            [faketime, clock, .. DesktopExecutable.UnderXvfb(xvfbRun)]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Match line = StartUpLine().Match(outcome.Stderr);
        Assert.True(line.Success, outcome.Stderr);
        double shown = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        // The limit is 180000 ms: 2500 ms passes, but a time taken between two clocks days apart
        // would be far over it.
        Assert.True(shown < TimeSpan.FromMinutes(3).TotalMilliseconds, line.Value);
    }

    /// <summary>
    /// Only digits match, so a negative time such as "-500 ms" fails the test as a missing line.
    /// </summary>
    [GeneratedRegex(@"start-up: first frame shown (\d+) ms")]
    private static partial Regex StartUpLine();
}
