using System.Globalization;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's log: every line goes to stderr and, once <see cref="OpenFile"/> has succeeded, to the
/// log file in the data folder. The previous run's file is kept beside it, so a player can still
/// send the log of a run that went wrong after starting the game again.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    private readonly TextWriter _console;
    private readonly Func<DateTime> _now;
    private readonly object _gate = new();
    private StreamWriter? _file;

    public DesktopLog(TextWriter console, Func<DateTime>? now = null)
    {
        this._console = console;
        this._now = now ?? (() => DateTime.Now);
    }

    public string? FilePath { get; private set; }

    /// <summary>Starts the log file; when that fails the log stays on stderr and says why.</summary>
    public void OpenFile(string path, string previousPath)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, previousPath, overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_gate)
            {
                _file = new StreamWriter(stream) { AutoFlush = true };
                FilePath = path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{_now():yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {message}");
        lock (_gate)
        {
            WriteOrDrop(_console, line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line is still on stderr.
                _file = null;
            }
        }
    }

    /// <summary>
    /// Writes a line to stderr (or any console stream) unless it cannot be written: a full disk,
    /// a closed or broken stream. Logging never ends the game; the log file still has the line.
    /// </summary>
    public static void WriteOrDrop(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
