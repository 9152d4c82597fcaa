/*
 * Checks the daily level printout twice over: by calling DailyLevelsPrint.Run with a string
 * writer, and by starting the real executable and comparing its output with the in-process text.
 * Levels turns that text back into layouts, so the first test judges levels as a reader would load
 * them.
 */
using Tovo.Desktop.Cli;
using Tovo.Desktop.Tests.Window;
using Tovo.Game.Levels;

namespace Tovo.Desktop.Tests.Cli;

public class DailyLevelsPrintTests
{
    private static string PrintInProcess(DateOnly date)
    {
        var output = new StringWriter();
        Assert.Equal(0, DailyLevelsPrint.Run(date, output));
        return output.ToString();
    }

    /// <summary>The printed levels by name, each read back through the level file reader.</summary>
    private static List<(string Name, LevelLayout Layout)> Levels(string printed)
    {
        var lines = printed.Split('\n');
        // The text ends in a newline, so Split leaves one empty last piece. The rest is 16 lines a
        // level, a name and 15 layout lines: 48 levels make 768 lines, and level 1 has its name at
        // index 16 and its layout at 17 to 31.
        Assert.Equal("", lines[^1]);
        Assert.Equal(0, (lines.Length - 1) % 16);
        return Enumerable.Range(0, (lines.Length - 1) / 16)
            .Select(i => (lines[i * 16], LevelFile.Parse(lines[i * 16], string.Join("\n", lines.Skip(i * 16 + 1).Take(15)))))
            .ToList();
    }

    [Theory]
    [InlineData("2027-01-01")]
    [InlineData("2026-12-23")]
    public void TheDateGives48NamedWinnableLevelsAndAnotherDateOthers(string day)
    {
        var date = DateOnly.ParseExact(day, "yyyy-MM-dd");

        var levels = Levels(PrintInProcess(date));
        var nextDay = Levels(PrintInProcess(date.AddDays(1)));

        Assert.Equal(
            Enumerable.Range(0, 40).Select(i => $"Daily Level {i}").Concat(Enumerable.Range(0, 8).Select(i => $"Time Trial Level {i}")),
            levels.Select(l => l.Name));
        // Null means the solver found no fault in the layout's stored order.
        Assert.All(levels, l => Assert.Null(LevelSolver.StoredOrderFault(l.Layout)));
        // Levels in the same place on the two days are compared as text, so their contents decide.
        Assert.All(levels.Zip(nextDay), pair =>
            Assert.NotEqual(LevelFile.Format(pair.First.Layout), LevelFile.Format(pair.Second.Layout)));
    }

    // A profile folder that is there stays empty, one that is not is never made; the run looks
    // for no save file, so it has nothing to say on stderr.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheExecutablePrintsTheSameLevelsExitsCleanlyAndLeavesTheProfileAlone(bool profileExists)
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        if (profileExists) Directory.CreateDirectory(profile);

        DesktopExecutable.Outcome outcome = DesktopExecutable.Run(
            ["--print-daily", "--date", "2027-01-01", "--data-dir", profile], TimeSpan.FromSeconds(60));

        Assert.False(outcome.TimedOut);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(PrintInProcess(new DateOnly(2027, 1, 1)), outcome.Stdout);
        Assert.Equal("", outcome.Stderr);
        Assert.Equal(profileExists, Directory.Exists(profile));
        if (profileExists) Assert.Empty(Directory.EnumerateFileSystemEntries(profile));
    }
}
