using Tovo.Desktop.Platform;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// The promise that a termination ends the game: it is asked to quit like at any close (its
/// closing push included), and should something hold the game's thread past <see cref="Grace"/>
/// (a read that never answers, a driver that hangs), the process ends anyway, with a log line.
/// </summary>
public static class TerminationWatch
{
    /// <summary>Long enough for the closing push and a file read that times out; short of a session manager's patience.</summary>
    public static readonly TimeSpan Grace = ClosingPush.Limit + BoundedRead.Limit + TimeSpan.FromSeconds(3);

    /// <summary>Exit status of a game that had to be ended this way: 128 + SIGTERM, as a shell reports it.</summary>
    public const int TerminatedExitCode = 143;

    public static void Start(DesktopLog log, TimeSpan grace)
    {
        var watch = new Thread(() =>
        {
            Thread.Sleep(grace);
            log.Error($"the game did not end within {grace.TotalSeconds:0} s of being asked to terminate; it ends now");
            Environment.Exit(TerminatedExitCode);
        })
        {
            IsBackground = true,
            Name = "termination watch",
        };
        watch.Start();
    }
}
