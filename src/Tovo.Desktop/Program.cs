/*
 * Starts the desktop game from its command line and turns every outcome handled here into an exit
 * code. Main parses the arguments, then serves at most one of the print or export requests, each
 * of which returns without reaching the data folder set-up in Play. Otherwise control goes to
 * Play, directly or through ReplayProfile when a replay is given. Play works in a strict order:
 * resolve the folders, create them, take the folder lock, open the log file, clear leftovers, run
 * the window.
 */
using System.Text;
using Tovo.Desktop.Cli;
using Tovo.Desktop.Platform;
using Tovo.Desktop.UI.Pictures;
using Tovo.Desktop.Window;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Core;

namespace Tovo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Must come before the first use of Console.Out or Console.Error below, since a writer
        // already handed out would keep the old encoding.
        WriteUtf8WhereRedirected();
        CommandLineResult parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            DesktopLog.WriteOrDrop(Console.Error, $"tovo: {parsed.Error}");
            DesktopLog.WriteOrDrop(Console.Error, "Try 'tovo --help' for the options.");
            return CommandLine.BadUsageExitCode;
        }
        LaunchOptions options = parsed.Options;
        // The requests are tested in a fixed order and the first match returns, so help wins when
        // a version is asked for as well.
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Tovo {GameVersion.Text}");
            return 0;
        }
        if (options.IconPath is string iconPath)
        {
            try
            {
                AtomicFile.WriteAllBytes(iconPath, AppIcon.Png());
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DesktopLog.WriteOrDrop(Console.Error, $"tovo: cannot write the icon {iconPath}: {e.Message}");
                return 1;
            }
        }
        // The positional pattern matches only a non-null value, so this both tests for the request
        // and unpacks it.
        if (options.PrintLevelCode is var (pack, level))
        {
            return LevelCodePrint.Run(new GameSceneOptions().LevelsFolder, pack, level, Console.Out, Console.Error);
        }
        if (options.PrintDaily)
        {
            try
            {
                return DailyLevelsPrint.Run(options.Date, Console.Out);
            }
            catch (Exception e)
            {
                using var printLog = new DesktopLog(Console.Error);
                printLog.Error($"the daily levels could not be printed: {e}");
                return 1;
            }
        }

        return options.Replay is null ? Play(options) : ReplayProfile.PlayIn(options, Play);
    }

    private static int Play(LaunchOptions options)
    {
        DesktopFolders folders;
        try
        {
            folders = DesktopFolders.ForThisMachine(options.DataDir);
        }
        catch (NoHomeFolderException e)
        {
            DesktopLog.WriteOrDrop(Console.Error, $"tovo: {e.Message}");
            return CommandLine.BadUsageExitCode;
        }
        string? cacheProblem;
        try
        {
            // Two kinds of failure: a problem with the cache folder comes back as text and play
            // continues, while an IOException or UnauthorizedAccessException ends the start.
            cacheProblem = folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DesktopLog.WriteOrDrop(Console.Error, $"tovo: cannot use the data folder {folders.DataFolder}: {e.Message}");
            // A folder the user named counts as bad usage; a failure in the default one is a plain
            // error, 1.
            return options.DataDir is null ? 1 : CommandLine.BadUsageExitCode;
        }

        // Before anything is read or written there, the log file included: a second copy leaves
        // the first one's folder exactly as it was.
        using DataFolderLock? folderLock = DataFolderLock.TryTake(folders.DataFolder);
        if (folderLock is null)
        {
            // This log never opens its file, because tovo.log belongs to the copy holding the
            // lock.
            using var refusal = new DesktopLog(Console.Error);
            refusal.Error($"another copy of Tovo is already using the data folder {folders.DataFolder}; this one stops and leaves the folder as it is. "
                + "Close the other copy first, or start this one with another --data-dir.");
            return DataFolderLock.InUseExitCode;
        }

        // Declared after folderLock, so it is disposed first: the log file closes while the lock
        // is still held.
        using var log = new DesktopLog(Console.Error);
        log.OpenFile(folders.LogFile, folders.PreviousLogFile);
        log.Info($"data folder {folders.DataFolder}, cache folder {folders.CacheFolder}");
        if (cacheProblem is not null)
        {
            log.Warning($"cannot make the cache folder {folders.CacheFolder} ({cacheProblem}); the game plays on, and files to share cannot be kept until it can be made");
        }
        // A non-null lock may still not be held. Leftovers are removed only when it is, since
        // otherwise a temporary file could be another copy's write in progress.
        if (folderLock.Held)
        {
            if (folderLock.Problem is not null)
                log.Info($"data folder locked ({folderLock.Problem})");
            // No other copy writes here now, so a temporary file left here is a write that never finished.
            AtomicFile.RemoveLeftovers(folders.DataFolder, log);
            AtomicFile.RemoveLeftovers(folders.CacheFolder, log);
        }
        else
        {
            log.Warning($"cannot lock the data folder with {folderLock.Path} ({folderLock.Problem}); nothing stops a second copy of the game from using the folder at the same time");
        }
        try
        {
            return new GameWindow(options, folders, log).Run();
        }
        catch (Exception e)
        {
            log.Error($"the game stopped: {e}");
            return 1;
        }
    }

    // On Windows the console streams take the console's code page even when they go to a file or
    // a pipe, where "×" or a name in another script would come out as "?". Redirected, they are
    // UTF-8 as on the other systems, and as tovo.log is; a console of its own is left to Windows.
    private static void WriteUtf8WhereRedirected()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Without the byte order mark, which would otherwise land at the start of the redirected
        // output.
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        // Each stream is tested by itself, so "tovo --help > help.txt" replaces only the output
        // writer. AutoFlush matters because nothing here flushes or disposes these writers, and
        // buffered text would be lost at exit.
        if (Console.IsErrorRedirected)
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        if (Console.IsOutputRedirected)
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
    }
}
