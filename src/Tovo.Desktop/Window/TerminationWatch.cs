using System.Runtime.InteropServices;
using Tovo.Desktop.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Window;

/// <summary>
/// The promise that a termination ends the game: it is asked to quit like at any close (its
/// closing push included), and should something hold the game's thread past <see cref="Grace"/>
/// (a read that never answers, a driver that hangs), the process ends anyway, with a log line.
/// </summary>
public static partial class TerminationWatch
{
    /// <summary>
    /// Long enough for the closing push, a file read inside it that times out, and the window's and
    /// the runtime's teardown on a machine so busy that it alone takes seconds; short of a session
    /// manager's patience.
    /// </summary>
    public static readonly TimeSpan Grace = ClosingPush.Limit + BoundedRead.Limit + TimeSpan.FromSeconds(10);

    /// <summary>Exit status of a game that had to be ended this way: 128 + SIGTERM, as a shell reports it.</summary>
    public const int TerminatedExitCode = 143;

    public static void Start(DesktopLog log, TimeSpan grace)
    {
        var watch = new Thread(() =>
        {
            Thread.Sleep(grace);
            log.Error($"the game did not end within {grace.TotalSeconds:0} s of being asked to terminate; it ends now");
            // Not Environment.Exit: it runs the process's exit handlers (the window library's, the
            // audio's, the runtime's own) on this thread while the game's thread may still be inside
            // them or inside a driver, which crashes the process (a segfault) instead of ending it.
            // The log lines are written through already; nothing else is left to flush.
            if (OperatingSystem.IsWindows()) Environment.Exit(TerminatedExitCode);
            else ExitNow(TerminatedExitCode);
        })
        {
            IsBackground = true,
            Name = "termination watch",
        };
        watch.Start();
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int status);
}
