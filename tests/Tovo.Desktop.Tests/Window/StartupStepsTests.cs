/*
 * Gives StartupSteps a process start and a clock frozen at Now, so the expected runtime share is
 * exact, then checks the property and the single line Report logs.
 */
using Tovo.Desktop.Window;
using Tovo.Engine.Platform.Headless;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The start-up's timing line, whatever the system clock says of when the process began.</summary>
public class StartupStepsTests
{
    private static readonly DateTime Now = new(2027, 1, 4, 23, 59, 30);

    /// <summary>
    /// Starts are delegates so that the throwing row throws when StartupSteps asks, not while the
    /// table is built. An elapsed time of minus 3 hours or of 57 years gives null.
    /// </summary>
    public static TheoryData<string, Func<DateTime>, double?> Starts => new()
    {
        { "a start 300 ms ago", () => Now.AddMilliseconds(-300), 300 },
        { "a process table that throws", () => throw new ArgumentOutOfRangeException("ticks"), null },
        { "a clock set back since the start", () => Now.AddHours(3), null },
        { "a clock faked years ahead", () => Now.AddYears(-57), null },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheRuntimesShareIsMeasuredOnlyWhenTheClockCanSayIt(string what, Func<DateTime> processStart, double? runtime)
    {
        var steps = new StartupSteps(processStart, () => Now);
        steps.End("window");
        var log = new RecordingLog();
        steps.Report(log, "");

        Assert.Equal(runtime, steps.RuntimeMilliseconds);
        string line = Assert.Single(log.Infos);
        Assert.True(line.StartsWith("start-up: first frame shown", StringComparison.Ordinal) && line.Contains(", window "), what);
        // Holds both ways: a measured runtime must also leave the excuse out.
        Assert.Equal(runtime is null, line.Contains("cannot say when the process started"));
    }
}
