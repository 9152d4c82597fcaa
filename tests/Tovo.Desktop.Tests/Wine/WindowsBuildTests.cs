using System.Diagnostics;
using System.Text.Json.Nodes;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Tests.Window;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Wine;

/// <summary>
/// The Windows build (Tovo.exe) in Windows' own places, under Wine: the user's folders, cloud
/// folders on a drive letter and on a share, the data folder's lock under Windows' file sharing
/// rules, and Explorer opening a folder. tools/test-release.sh runs these against the published
/// build (TOVO_GAME naming Tovo.exe, TOVO_WINE tools/wine-run.sh); each test keeps a Wine prefix of
/// its own (a Windows machine: its registry and C: drive), shared by its runs.
/// </summary>
public class WindowsBuildTests
{
    private const string Date = "2026-12-24";

    [Fact]
    public void WithoutADataFolderTheFilesGoToTheUsersRoamingLocalAndPicturesFolders()
    {
        using var folder = new TempFolder();
        var machine = new WindowsMachine(folder.File("prefix"));

        var first = machine.Run(["--frames", "3", "--lang", "9"]);
        var second = machine.Run(["--frames", "3"]);

        string home = $@"C:\users\{Environment.UserName}";
        foreach (var run in new[] { first, second })
        {
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.Contains($@"data folder {home}\AppData\Roaming\Tovo, cache folder {home}\AppData\Local\Tovo\Cache", run.Stderr);
            Assert.Contains($@"saved pictures go to {home}\Pictures", run.Stderr);
        }
        Assert.DoesNotContain("WARN", second.Stderr);
        string roaming = machine.UserFolder("AppData", "Roaming", "Tovo");
        Assert.NotNull(ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(roaming, SaveSystem.FileName))));
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(roaming, "preferences.json")))!;
        Assert.Equal(9, preferences["ints"]!["language"]!.GetValue<int>());
        Assert.True(File.Exists(Path.Combine(roaming, DesktopFolders.LogFileName)));
        Assert.True(Directory.Exists(machine.UserFolder("AppData", "Local", "Tovo", "Cache")));
    }

    [Theory]
    [InlineData("a drive letter", null)]
    [InlineData("a share", "fileserver/saves")]
    public void ACloudFolderOnADriveLetterOrAShareGetsTheSavedGame(string where, string? share)
    {
        using var folder = new TempFolder();
        string cloud = folder.File("shared", "tovo");
        Directory.CreateDirectory(cloud);
        var machine = new WindowsMachine(folder.File("prefix"), share is null ? null : $"{share}={folder.File("shared")}");
        string cloudDir = share is null ? DesktopExecutable.AsGameSees(cloud) : $@"\\{share.Replace('/', '\\')}\tovo";

        var run = machine.Run(["--data-dir", folder.File("data"), "--cloud-dir", cloudDir, "--level", "1:1", "--frames", "30"]);

        Assert.True(run.ExitCode == 0, $"{where}: {run.Stderr}");
        Assert.Contains($"cloud folder {cloudDir}, from --cloud-dir", run.Stderr);
        Assert.Contains("closing: progress pushed to the cloud", run.Stderr);
        Assert.NotNull(ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(cloud, "tovoGameProgressV1.sav"))));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefusedByWindowsSharingRules()
    {
        using var folder = new TempFolder();
        var machine = new WindowsMachine(folder.File("prefix"));
        string data = folder.File("data");
        string log = Path.Combine(data, DesktopFolders.LogFileName);

        using var first = machine.Start(["--data-dir", data]);
        first.WaitUntil(() => first.Stderr.Contains("start-up: first frame shown"), WindowRun.Timeout, "the first copy is up");
        var second = machine.Run(["--data-dir", data, "--frames", "3"]);

        Assert.Equal(DataFolderLock.InUseExitCode, second.ExitCode);
        Assert.Contains($"another copy of Tovo is already using the data folder {DesktopExecutable.AsGameSees(data)}", second.Stderr);
        Assert.False(first.HasExited, "the first copy went on running");
        Assert.DoesNotContain("another copy", File.ReadAllText(log));
    }

    [Fact]
    public void TheOpenFolderButtonOpensTheCloudFolderInExplorer()
    {
        using var folder = new TempFolder();
        var machine = new WindowsMachine(folder.File("prefix"));
        string cloud = folder.File("Saved by Tovo");
        Directory.CreateDirectory(cloud);
        string displayFile = folder.File("display");

        using var game = machine.Start(["--data-dir", folder.File("data"), "--cloud-dir", cloud, "--screen", "settings"], displayFile);
        game.WaitUntil(() => game.Stderr.Contains("start-up: first frame shown"), WindowRun.Timeout, "the settings are up");
        var display = File.ReadAllLines(displayFile);
        string window = SearchWindow(display, "^Tovo$");
        Thread.Sleep(3000);
        // The open-folder button, right of save-to-cloud under the cloud toggle (the window is 540 × 960);
        // held over a few frames, as a hand presses it.
        Xdotool(display, "mousemove", "--window", window, "383", "834");
        Thread.Sleep(100);
        Xdotool(display, "mousedown", "--window", window, "1");
        Thread.Sleep(120);
        Xdotool(display, "mouseup", "--window", window, "1");

        game.WaitUntil(() => game.Stderr.Contains("with explorer.exe"), WindowRun.Timeout, "the opener is started");
        Assert.Contains($"opened {new Uri(DesktopExecutable.AsGameSees(cloud)).AbsoluteUri} with explorer.exe", game.Stderr);
        // Explorer names its window after the folder it shows.
        Assert.NotEqual("", SearchWindow(display, "^Saved by Tovo$"));
    }

    private static string Xdotool(string[] display, params string[] args)
    {
        var (status, output, errors) = RunXdotool(display, args);
        Assert.True(status == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }

    // Wine makes and drops windows of its own while a program starts: a search that meets one
    // just as it goes fails with BadWindow, and is made again.
    private static string SearchWindow(string[] display, string name)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (status, output, errors) = RunXdotool(display, "search", "--sync", "--name", name);
            if (status == 0) return output.Split('\n')[0];
            Assert.True(attempt < 5 && errors.Contains("BadWindow"), $"xdotool search --name {name}: {errors}");
            Thread.Sleep(200);
        }
    }

    private static (int Status, string Output, string Errors) RunXdotool(string[] display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display[0];
        start.Environment["XAUTHORITY"] = display[1];
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"xdotool {string.Join(' ', args)} did not return");
        return (process.ExitCode, output.Result.Trim(), errors.Result);
    }

    /// <summary>One Wine prefix, a Windows machine of its own, each run of the game under an Xvfb of its own.</summary>
    private sealed class WindowsMachine(string prefix, string? share = null)
    {
        private string[] Wrapper()
        {
            Assert.True(DesktopExecutable.GameUnderWine,
                "these tests are for the Windows build under Wine: tools/test-release.sh runs them with TOVO_GAME naming its Tovo.exe");
            string? xvfb = DesktopExecutable.OnPath("xvfb-run");
            Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (tools/test-release.sh does)");
            return [.. DesktopExecutable.UnderXvfb(xvfb!), "env", $"TOVO_WINE_PREFIX={prefix}", $"TOVO_WINE_UNC={share}"];
        }

        public DesktopExecutable.Outcome Run(string[] args) =>
            DesktopExecutable.Run([.. args, "--date", Date], WindowRun.Timeout, Wrapper());

        /// <summary>The game left running; with <paramref name="displayFile"/>, its display and X authority are written there for xdotool.</summary>
        public RunningGame Start(string[] args, string? displayFile = null)
        {
            string[] wrapper = Wrapper();
            if (displayFile is not null)
                wrapper = [.. wrapper, "sh", "-c", "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0\" && exec \"$@\"", displayFile];
            return new RunningGame([.. args, "--date", Date], wrapper);
        }

        /// <summary>A folder under the Wine user's profile (C:\users\NAME), on this machine.</summary>
        public string UserFolder(params string[] parts) => Path.Combine([prefix, "drive_c", "users", Environment.UserName, .. parts]);
    }
}
