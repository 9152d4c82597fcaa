/*
 * Checks that DesktopLog writes each line both to the console writer it is given and to a file,
 * and that losing either one leaves the other working. OpenFile takes the current path and the
 * path that keeps the previous run's log. Tests dispose the log before reading its file back, and
 * those that compare whole lines pass in a fixed clock.
 */
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class DesktopLogTests
{
    /// <summary>
    /// The 250 milliseconds show up as .250 in the expected lines, which pins the timestamp down to
    /// its last digit.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 5, 250);

    [Fact]
    public void LinesGoToStderrAndToTheFile()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        using (var log = new DesktopLog(console, () => Noon))
        {
            log.OpenFile(folder.File("tovo.log"), folder.File("tovo.previous.log"));
            log.Info("loaded 400 levels");
            log.Warning("save file unreadable");
            log.Error("screenshot not written");
        }

        // Level names are padded to five characters, so INFO and WARN are followed by two spaces
        // and ERROR by one.
        string[] expected =
        [
            "2026-03-14 12:00:05.250 INFO  loaded 400 levels",
            "2026-03-14 12:00:05.250 WARN  save file unreadable",
            "2026-03-14 12:00:05.250 ERROR screenshot not written",
        ];
        Assert.Equal(expected, File.ReadAllLines(folder.File("tovo.log")));
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ThePreviousRunsLogIsKept()
    {
        using var folder = new TempFolder();
        using (var first = new DesktopLog(TextWriter.Null))
        {
            first.OpenFile(folder.File("tovo.log"), folder.File("tovo.previous.log"));
            first.Info("first run");
        }
        using (var second = new DesktopLog(TextWriter.Null))
        {
            // Opening the same paths again is what moves the first run's log to the previous name.
            second.OpenFile(folder.File("tovo.log"), folder.File("tovo.previous.log"));
            second.Info("second run");
        }

        // These logs use the real clock, so only the end of the text can be compared.
        Assert.EndsWith("first run", File.ReadAllText(folder.File("tovo.previous.log")).TrimEnd());
        Assert.EndsWith("second run", File.ReadAllText(folder.File("tovo.log")).TrimEnd());
    }

    [Fact]
    public void AnUnwritableLogFileLeavesTheLogOnStderr()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        using var log = new DesktopLog(console);

        // The "missing" folder is never created, so the file cannot be opened there.
        log.OpenFile(folder.File("missing", "tovo.log"), folder.File("missing", "tovo.previous.log"));
        log.Info("still running");

        // A null path tells callers that no log file is in use.
        Assert.Null(log.FilePath);
        Assert.Contains("WARN  cannot write the log file", console.ToString());
        Assert.Contains("still running", console.ToString());
    }

    [Fact]
    public void AStderrThatCannotBeWrittenLeavesTheLogToTheFileAndTheGameToPlayOn()
    {
        using var folder = new TempFolder();
        using (var log = new DesktopLog(new FullDevice(), () => Noon))
        {
            log.OpenFile(folder.File("tovo.log"), folder.File("tovo.previous.log"));
            log.Info("loaded 400 levels");
            log.Error("screenshot not written");
        }

        Assert.Equal(
            ["2026-03-14 12:00:05.250 INFO  loaded 400 levels", "2026-03-14 12:00:05.250 ERROR screenshot not written"],
            File.ReadAllLines(folder.File("tovo.log")));
    }

    /// <summary>Stderr sent to /dev/full: every write fails as on a full disk.</summary>
    private sealed class FullDevice : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// TextWriter's other Write overloads come down to this one by default, so overriding it
        /// alone makes writing text fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
