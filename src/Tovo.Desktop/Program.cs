using Tovo.Desktop.Cli;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Window;

namespace Tovo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"tovo: {parsed.Error}");
            Console.Error.WriteLine("Try 'tovo --help' for the options.");
            return CommandLine.BadUsageExitCode;
        }
        LaunchOptions options = parsed.Options;
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        if (options.PrintDaily)
        {
            using var printLog = new DesktopLog(Console.Error);
            try
            {
                return DailyLevelsPrint.Run(options.Date, Console.Out, printLog);
            }
            catch (Exception e)
            {
                printLog.Error($"the daily levels could not be printed: {e}");
                return 1;
            }
        }

        DesktopFolders folders = DesktopFolders.ForThisMachine(options.DataDir);
        try
        {
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tovo: cannot use the data folder {folders.DataFolder}: {e.Message}");
            return options.DataDir is null ? 1 : CommandLine.BadUsageExitCode;
        }

        using var log = new DesktopLog(Console.Error);
        log.OpenFile(folders.LogFile, folders.PreviousLogFile);
        log.Info($"data folder {folders.DataFolder}, cache folder {folders.CacheFolder}");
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
}
