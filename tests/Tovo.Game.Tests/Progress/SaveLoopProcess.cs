/*
 * Runs the progress saver in a separate process that a test can kill at an arbitrary moment. Start
 * launches this assembly with the verb and a folder, and Run is the loop that saves there. The
 * parent follows the loop through the save numbers on standard output.
 */
using System.Diagnostics;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>A process that saves progress over and over until it is killed (or gives up after a while).</summary>
internal static class SaveLoopProcess
{
    public const string Verb = "save-until-killed";

    /// <summary>
    /// Bounds the loop, so a child that nobody kills still ends.
    /// </summary>
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(20);

    public static int Run(string folder)
    {
        var platform = new HeadlessPlatform()
            .WithClock(new SystemClock())
            .WithFiles(new LocalFileSystem(folder, Path.Combine(folder, "cache")))
            .Build();
        var record = ProgressSamples.Distinct();
        var file = new SaveFileState();
        var clock = Stopwatch.StartNew();
        for (var saves = 1; clock.Elapsed < GiveUpAfter; saves++)
        {
            // Coins carries the save number, so a loaded file tells which save it came from.
            record.Coins = saves;
            // Flips one level per save, wrapping at 440: save 441 flips index 1 back.
            record.LevelProgress[saves % 440] ^= true;
            SaveSystem.SaveProgress(platform, file, record);
            // Printed after the save returns and flushed at once, because the parent blocks on
            // this line.
            Console.Out.WriteLine(saves);
            Console.Out.Flush();
        }
        return 1;
    }

    /// <summary>Starts the loop in a child process writing into <paramref name="folder"/>.</summary>
    public static Process Start(string folder)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
            host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopProcess).Assembly.Location);
        start.ArgumentList.Add(Verb);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The save loop process did not start.");
    }
}
