/*
 * Stamps each message with the local time and its level, then writes the line to the writer passed
 * in and, if a log file could be opened, to that as well.
 */
using System.Globalization;

namespace Tovo.Engine.Platform;

/// <summary>Log lines written to standard error and, when given, appended to a file.</summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly TextWriter console;
    private readonly StreamWriter? file;

    public TextLog(TextWriter console, string? filePath = null)
    {
        this.console = console;
        if (filePath == null) return;
        try
        {
            // The full path is taken first because a bare name such as "run.log" has an empty
            // directory part, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Others may read the file while it is open, and AutoFlush lets them see each line as
            // it is written.
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The field stays null after this, so logging goes on with the writer alone.
            console.WriteLine($"warning: the log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warning", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level}: {message}";
        console.WriteLine(line);
        file?.WriteLine(line);
    }

    /// <summary>
    /// Closes only the file opened here; the writer belongs to the caller.
    /// </summary>
    public void Dispose() => file?.Dispose();
}
