namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The data folder as the real executable treats it: one game at a time on it, leftovers of
/// writes that never finished, and a stray file where the cache folder would go.
/// </summary>
public class DataFolderTests
{
    /// <summary>
    /// Passed explicitly on each start: RunningGame adds no date of its own, and Run adds one only
    /// when the arguments have none.
    /// </summary>
    private const string Date = "2026-12-24";

    [Fact]
    public void ASecondStartOnTheSameFolderSaysSoExitsAndLeavesTheFolderAlone()
    {
        string[] display = Display();
        using var folder = new TempFolder();
        string data = folder.File("data");
        string log = Path.Combine(data, "tovo.log");

        using var first = new RunningGame(["--data-dir", data, "--date", Date], display);
        // The first game has its lock before its first log line; it writes its save file as the
        // scene is built, its preferences before the first frame and the sign-in setting once its
        // start-up sign-in has answered, then nothing while it waits.
        string preferences = Path.Combine(data, "preferences.json");
        first.WaitUntil(() => LogHas(log, "data folder") && File.Exists(Path.Combine(data, "tovoGameProgressV1.dat"))
            && File.Exists(preferences) && File.ReadAllText(preferences).Contains("\"googlePlay\""), WindowRun.Timeout, "the first game is up");
        var before = Snapshot(data);
        string firstLogLine = File.ReadLines(log).First();

        var second = DesktopExecutable.Run(["--data-dir", data, "--date", Date, "--frames", "30"], WindowRun.Timeout, display);

        Assert.Equal(Tovo.Desktop.Platform.DataFolderLock.InUseExitCode, second.ExitCode);
        Assert.Contains($"another copy of Tovo is already using the data folder {DesktopExecutable.AsGameSees(data)}", second.Stderr);
        Assert.Equal(before, Snapshot(data));
        Assert.Equal(firstLogLine, File.ReadLines(log).First());
        Assert.False(first.HasExited, "the first game went on running");

        // A crash leaves the lock file behind but not the lock.
        first.Crash();
        var third = DesktopExecutable.Run(["--data-dir", data, "--date", Date, "--frames", "3"], WindowRun.Timeout, display);
        Assert.True(third.ExitCode == 0, third.Stderr);
    }

    /// <summary>
    /// Writing to /dev/full fails as on a full disk, while 2&gt;&amp;- starts the game with stderr
    /// closed altogether.
    /// </summary>
    [Theory]
    [InlineData("2>/dev/full")]
    [InlineData("2>&-")]
    public void TheGamePlaysOnWhenStderrCannotBeWritten(string redirect)
    {
        string[] display = Display();
        using var folder = new TempFolder();
        string data = folder.File("data");

        // The shell sits between xvfb-run and the game, so the redirect touches only the game's
        // stderr. The last "sh" becomes $0, which leaves "$@" as the whole game command, and exec
        // puts the game in the shell's place, so its exit status comes straight back.
        var outcome = DesktopExecutable.Run(["--data-dir", data, "--date", Date, "--frames", "30"], WindowRun.Timeout,
            [.. display, "sh", "-c", $"exec \"$@\" {redirect}", "sh"]);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        // Stderr is lost here, so the log file has to show that the run reached its last frame.
        Assert.True(LogHas(Path.Combine(data, "tovo.log"), "window closed after 30 frames"), "the log file has the whole run");
    }

    [Fact]
    public void LeftoversOfUnfinishedWritesAreRemovedAtStartAndOtherFilesStay()
    {
        string[] display = Display();
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        // The form that is removed: a dot, the target file's name, a number, 32 hex digits and
        // .tmp.
        string[] leftovers =
        [
            $".tovoGameProgressV1.dat.4242.{Guid.NewGuid():N}.tmp",
            $".preferences.json.17.{Guid.NewGuid():N}.tmp",
        ];
        // Near misses that must stay: no leading dot or target name, no number and hex digits, and
        // a damaged save set aside under a dated name.
        string[] others = ["notes.tmp", ".tovoGameProgressV1.dat.tmp", "tovoGameProgressV1.dat.damaged-20261201-080000"];
        foreach (string name in leftovers.Concat(others))
        {
            // Each file holds its own name, so the check below also notices changed contents.
            File.WriteAllText(Path.Combine(data, name), name);
        }

        var outcome = DesktopExecutable.Run(["--data-dir", data, "--date", Date, "--frames", "3"], WindowRun.Timeout, display);

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        foreach (string name in leftovers)
        {
            Assert.False(File.Exists(Path.Combine(data, name)), $"{name} is removed");
            Assert.Contains(name, outcome.Stderr);
        }
        foreach (string name in others)
        {
            Assert.Equal(name, File.ReadAllText(Path.Combine(data, name)));
        }
    }

    [Fact]
    public void AFileNamedCacheInTheDataFolderDoesNotStopTheStart()
    {
        string[] display = Display();
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "cache"), "the player's own file");

        var outcome = DesktopExecutable.Run(["--data-dir", data, "--date", Date, "--frames", "3"], WindowRun.Timeout, display);

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(data, "cache")));
        // The save file shows that the start went on to its usual writes.
        Assert.True(File.Exists(Path.Combine(data, "tovoGameProgressV1.dat")));
    }

    public static TheoryData<string> ReadOnlyFolders => new() { "a folder that may not be written", "a lock file that may only be read" };

    [Theory]
    [MemberData(nameof(ReadOnlyFolders))]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void ASecondCopyIsRefusedWhereItCannotWriteTheLockFile(string what)
    {
        using var folder = new TempFolder();
        // The other user must reach the folder to be refused there.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101);
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        string lockFile = Path.Combine(data, Tovo.Desktop.Platform.DataFolderLock.FileName);
        File.WriteAllBytes(lockFile, []);
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (what == "a folder that may not be written")
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The first copy: this process holds the folder as the game does.
        using var first = Tovo.Desktop.Platform.DataFolderLock.TryTake(data);
        Assert.True(first is { Held: true });

        // The second, as a user that may not write there (root may write anywhere): it stops at the
        // lock, before it would look for a display, of which it is given none.
        string[] asOther = Environment.UserName == "root"
            ? ["setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups", "env", "-u", "DISPLAY", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"]
            : ["env", "-u", "DISPLAY"];
        var second = DesktopExecutable.Run(["--data-dir", data, "--frames", "3"], WindowRun.Timeout, asOther);

        Assert.True(second.ExitCode == Tovo.Desktop.Platform.DataFolderLock.InUseExitCode, $"{what}: exit {second.ExitCode}\n{second.Stderr}");
        Assert.Contains($"another copy of Tovo is already using the data folder {data}", second.Stderr);
    }

    /// <summary>
    /// The wrapper for one test's runs. They share a first display number, and -a makes xvfb-run
    /// move on from it when a game still running holds it. In process 1234 the first call gives
    /// 1000 + 234 * 64 + 1 = 15977.
    /// </summary>
    private static string[] Display()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        return DesktopExecutable.UnderXvfb(xvfb!);
    }

    /// <summary>
    /// Opened with full sharing because the game may have the log open for writing. A missing file
    /// or folder also raises an IOException and counts as "not yet", so WaitUntil can poll this
    /// from the moment the game starts.
    /// </summary>
    private static bool LogHas(string path, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text);
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Every file's name and bytes, but for the running game's log, which it may go on writing,
    // and its lock file, which it holds.
    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(path =>
            Path.GetFileName(path) is "tovo.log" or "tovo.lock" ? Path.GetFileName(path) : $"{Path.GetFileName(path)} {Convert.ToHexString(File.ReadAllBytes(path))}"));
}
