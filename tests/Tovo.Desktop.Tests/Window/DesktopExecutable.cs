using System.Diagnostics;
using System.Globalization;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game executable, as built beside these tests (or the release build that TOVO_GAME
/// names), started as a separate process the way a player starts it.
/// </summary>
public static class DesktopExecutable
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    /// <summary>
    /// What the tests start: the executable that TOVO_GAME names (a published build, which carries
    /// its own runtime, as tools/test-release.sh runs it), else the Tovo.dll built beside these tests.
    /// </summary>
    public static string Game
    {
        get
        {
            if (Environment.GetEnvironmentVariable("TOVO_GAME") is { Length: > 0 } game)
            {
                string full = Path.GetFullPath(game);
                Assert.True(File.Exists(full), $"TOVO_GAME names {full}, which is not there");
                return full;
            }
            return GameDll;
        }
    }

    /// <summary>
    /// The command that starts a game file: a Tovo.dll through the dotnet host, the Windows build's
    /// Tovo.exe through Wine when these tests do not run on Windows, any other executable by itself.
    /// </summary>
    public static List<string> CommandFor(string game) =>
        game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? [DotnetHost, game]
        : UnderWine(game) ? [Wine, game]
        : [game];

    /// <summary>The game is the Windows build, run here under Wine: the paths it is given and writes are Windows paths.</summary>
    public static bool UnderWine(string game) =>
        !OperatingSystem.IsWindows() && game.EndsWith(".exe", StringComparison.OrdinalIgnoreCase);

    public static bool GameUnderWine => UnderWine(Game);

    /// <summary>
    /// The arguments as the game is to get them: under Wine an absolute path of this machine
    /// becomes the Windows path of the same place (Wine's drive Z: is the root), as a player on
    /// Windows would type it; the game then writes that form in its log.
    /// </summary>
    public static List<string> ArgumentsFor(string game, IEnumerable<string> args) =>
        UnderWine(game) ? [.. args.Select(WindowsPath)] : [.. args];

    /// <summary>A path of this machine as the game under test names it (see <see cref="ArgumentsFor"/>).</summary>
    public static string AsGameSees(string path) => GameUnderWine ? WindowsPath(path) : path;

    private static string WindowsPath(string arg)
    {
        if (arg.StartsWith('/')) return "Z:" + arg.Replace('/', '\\');
        // "--option=/path" carries its path after the "=".
        int equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 && arg[(equals + 1)..].StartsWith('/')
            ? arg[..(equals + 1)] + WindowsPath(arg[(equals + 1)..])
            : arg;
    }

    /// <summary>Wine's 64-bit loader: TOVO_WINE, else Debian's wine64, else wine on the PATH.</summary>
    public static string Wine =>
        Environment.GetEnvironmentVariable("TOVO_WINE") is { Length: > 0 } wine ? wine
        : File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64"
        : OnPath("wine64") ?? OnPath("wine") ?? "wine";

    /// <summary>Tovo.dll of the build configuration these tests were built in.</summary>
    public static string GameDll
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory);
            // .../tests/Tovo.Desktop.Tests/bin/<Configuration>/<framework>/
            string framework = testOutput.Name;
            string configuration = testOutput.Parent!.Name;
            string dll = Path.Combine(RepoRoot, "src", "Tovo.Desktop", "bin", configuration, framework, "Tovo.dll");
            Assert.True(File.Exists(dll), $"the game is not built at {dll}");
            return dll;
        }
    }

    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tovo.slnx")))
                {
                    return dir.FullName;
                }
            }
            throw new InvalidOperationException("Tovo.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : "dotnet";

    /// <summary>
    /// The local date every run of the game is given unless a test names its own, so that no
    /// outcome depends on the day the tests run; TOVO_TEST_DATE (YYYY-MM-DD) chooses another, and
    /// test.sh runs the window tests again on several dates with it.
    /// </summary>
    public static string TestDate =>
        Environment.GetEnvironmentVariable("TOVO_TEST_DATE") is { Length: > 0 } date ? date : "2026-12-24";

    /// <summary>
    /// TOVO_TEST_CLOCK ("yyyy-MM-dd HH:mm:ss"), when set: every game these tests start has its clock
    /// started at that moment, from where it runs on (test.sh runs the window tests so at a few
    /// moments, half a minute before midnight among them). Only the game's clock is faked; the
    /// tests' own, and the build's, keep the machine's.
    /// </summary>
    public static string? TestClock => Environment.GetEnvironmentVariable("TOVO_TEST_CLOCK") is { Length: > 0 } moment ? moment : null;

    /// <summary>
    /// The command that starts a program with its clock at <paramref name="moment"/>: faketime's
    /// library put in front of it (the faketime program would wait for the game as its child and take
    /// the signals meant for it); nothing for no moment.
    /// </summary>
    public static string[] ClockFor(string? moment) => moment is null ? [] : FakedClock("FAKETIME=@" + moment);

    /// <summary>
    /// The command that starts a program with its wall clock standing still at <paramref name="moment"/>;
    /// the clock that times its frames runs on.
    /// </summary>
    public static string[] StoppedClockAt(string moment) => FakedClock("FAKETIME=" + moment, "FAKETIME_DONT_FAKE_MONOTONIC=1");

    private static string[] FakedClock(params string[] settings)
    {
        // Debian keeps it under the architecture's folder, such as /usr/lib/x86_64-linux-gnu/faketime.
        string? library = Directory.GetDirectories("/usr/lib").Prepend("/usr/lib")
            .Select(folder => Path.Combine(folder, "faketime", "libfaketimeMT.so.1"))
            .FirstOrDefault(File.Exists);
        Assert.True(library is not null, "libfaketimeMT.so.1 is not installed: install the Debian package faketime (./test.sh does)");
        return ["env", "LD_PRELOAD=" + library, .. settings];
    }

    /// <summary>
    /// Runs the game with <paramref name="gameArgs"/>, under <paramref name="wrapper"/> when given,
    /// on <see cref="TestDate"/> unless the arguments give a date.
    /// </summary>
    public static Outcome Run(IEnumerable<string> gameArgs, TimeSpan timeout, params string[] wrapper) =>
        RunGame(Game, gameArgs, timeout, wrapper);

    /// <summary>As <see cref="Run"/>, from the given game file, such as one in a copy of the build with other assets.</summary>
    public static Outcome RunGame(string game, IEnumerable<string> gameArgs, TimeSpan timeout, params string[] wrapper) =>
        RunGame(game, gameArgs, timeout, wrapper, ClockFor(TestClock));

    /// <summary>As <see cref="Run"/>, the game's clock started by <paramref name="clock"/> (see <see cref="ClockFor"/>) in place of <see cref="TestClock"/>.</summary>
    public static Outcome RunWithClock(string[] clock, IEnumerable<string> gameArgs, TimeSpan timeout, params string[] wrapper) =>
        RunGame(Game, gameArgs, timeout, wrapper, clock);

    private static Outcome RunGame(string game, IEnumerable<string> gameArgs, TimeSpan timeout, string[] wrapper, string[] clock)
    {
        List<string> args = [.. gameArgs];
        if (!args.Any(a => a == "--date" || a.StartsWith("--date=", StringComparison.Ordinal)))
        {
            args.AddRange(["--date", TestDate]);
        }
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        List<string> command = [.. wrapper, .. clock, .. CommandFor(game), .. ArgumentsFor(game, args)];
        start.FileName = command[0];
        foreach (string arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        bool finished = process.WaitForExit(timeout);
        if (!finished)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return new Outcome(finished ? process.ExitCode : -1, stdout.Result, stderr.Result, !finished);
    }

    /// <summary>
    /// xvfb-run, with a screen of its own for one run of the game. xvfb-run -a takes the first
    /// display free at the moment it looks, so runs side by side (these tests in parallel, other test
    /// processes) can reach for the same one, or for one another run is just giving back; each run
    /// here starts its search at a number of its own instead, apart between processes by the
    /// process id and within one by a count.
    /// </summary>
    public static string[] UnderXvfb(string xvfbRun)
    {
        int run = Interlocked.Increment(ref _xvfbRuns) % DisplaysPerProcess;
        int first = FirstDisplay + Environment.ProcessId % 500 * DisplaysPerProcess + run;
        return [xvfbRun, "-n", first.ToString(CultureInfo.InvariantCulture), "-a", "-s", "-screen 0 1280x1024x24"];
    }

    private const int FirstDisplay = 1000;
    private const int DisplaysPerProcess = 64;
    private static int _xvfbRuns;

    /// <summary>Full path of a program found on PATH, or null.</summary>
    public static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
