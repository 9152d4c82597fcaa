using System.Diagnostics;
using Tovo.Game.Levels;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// Two profiles on one cloud folder, as two computers whose sync tool shares it: the real game in
/// real windows, played with real key presses (xdotool), and closed the way a desktop session ends it.
/// </summary>
public class CloudWindowTests
{
    private const string SavedGame = "tovoGameProgressV1.sav";

    [Fact]
    public void TwoProfilesOnOneCloudFolderEndWithTheSameLevelsAndTheCoinsOfTheMerge()
    {
        Assert.True(DesktopExecutable.OnPath("xvfb-run") is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.True(DesktopExecutable.OnPath("xdotool") is not null, "xdotool is not on PATH: install the Debian package xdotool (./test.sh does)");
        using var folder = new TempFolder();
        string a = folder.File("A"), b = folder.File("B"), cloud = folder.File("C"), away = folder.File("C-unplugged");
        Directory.CreateDirectory(cloud);

        // A wins levels 1 and 2 and is closed; its close pushes them.
        using (var run = PlayedGame.Start(folder, ["--data-dir", a, "--cloud-dir", cloud, "--level", "1:1"]))
        {
            run.WaitForLog("Saved game opened successfully!");
            run.Win(a, level: 1);
            run.Keys("Return");
            run.Win(a, level: 2);
            run.Terminate();
            Assert.Contains("closing: progress pushed to the cloud", run.Log);
        }
        Assert.Equal([true, true, false], Levels(Read(Path.Combine(cloud, SavedGame))));

        // B plays while its copy of the cloud folder is not there (offline): level 3 stays on B.
        Directory.Move(cloud, away);
        using (var run = PlayedGame.Start(folder, ["--data-dir", b, "--cloud-dir", cloud, "--level", "1:3"]))
        {
            run.WaitForLog("Open saved game failed with error");
            run.Win(b, level: 3);
            run.Terminate();
            Assert.Contains("closing: the cloud push failed", run.Log);
        }
        Directory.Move(away, cloud);

        // Each starts once more, B first, both without --cloud-dir: the folder was kept.
        foreach (var profile in new[] { b, a })
        {
            var outcome = DesktopExecutable.Run(["--data-dir", profile, "--frames", "180"], WindowRun.Timeout, DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!));
            Assert.True(outcome.ExitCode == 0, outcome.Stderr);
            Assert.Contains($"cloud folder {DesktopExecutable.AsGameSees(cloud)}, kept from an earlier --cloud-dir", outcome.Stderr);
        }
        // Two wins of 2 coins on A, one on B: every coin earned on either computer is kept.
        foreach (var profile in new[] { a, b })
        {
            var progress = Read(Path.Combine(profile, SaveSystem.FileName));
            Assert.Equal([true, true, true], Levels(progress));
            Assert.Equal(6, progress.Coins);
        }

        // A conflict copy made by hand, as B would have left it after a win of level 4, written after
        // the saved game: the newest is used, the other kept aside; B's coin counts came with it.
        var own = Path.Combine(cloud, SavedGame);
        var before = File.ReadAllBytes(own);
        var copy = Read(own);
        copy.LevelProgress[3] = copy.CoinsAlreadyEarned[3] = true;
        copy.Coins += 2;
        var conflict = Path.Combine(cloud, "tovoGameProgressV1 (conflicted copy 2026-12-24).sav");
        File.WriteAllBytes(conflict, ProgressStreamWriter.ToBytes(copy));
        File.SetLastWriteTimeUtc(conflict, File.GetLastWriteTimeUtc(own).AddMinutes(1));
        string computerB = File.ReadAllText(Path.Combine(b, CoinTotalsFile.ComputerIdFileName)).Trim();
        var ownCounts = Path.Combine(cloud, CoinTotals.SaveName + ".sav");
        var counts = CoinTotals.Read(File.ReadAllBytes(ownCounts), out _)!;
        var countsConflict = Path.Combine(cloud, CoinTotals.SaveName + " (conflicted copy 2026-12-24).sav");
        File.WriteAllBytes(countsConflict, counts.With(computerB, new CoinCounters(2, 0, 0, 0)).ToBytes());
        File.SetLastWriteTimeUtc(countsConflict, File.GetLastWriteTimeUtc(ownCounts).AddMinutes(1));
        var last = DesktopExecutable.Run(["--data-dir", a, "--frames", "180"], WindowRun.Timeout, DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!));

        Assert.True(last.ExitCode == 0, last.Stderr);
        Assert.Contains("is the newest and is used", last.Stderr);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(cloud, "kept-aside", SavedGame)));
        Assert.False(File.Exists(conflict));
        var merged = Read(Path.Combine(a, SaveSystem.FileName));
        Assert.True(merged.LevelProgress[3]);
        Assert.Equal(8, merged.Coins);
        Assert.True(Read(own).LevelProgress[3], "the merge is pushed back over the chosen copy");
    }

    private static PlayerProgressToSave Read(string path) =>
        ProgressStreamReader.Read(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{path} holds no progress record");

    private static bool[] Levels(PlayerProgressToSave progress) => progress.LevelProgress[..3];

    /// <summary>A run of the game under an Xvfb of its own, with the display, its authority and the game's process id written out for xdotool.</summary>
    private sealed class PlayedGame : IDisposable
    {
        private readonly RunningGame _game;
        private readonly Dictionary<string, string> _display = new();
        private readonly int _pid;
        private readonly string _window;

        private PlayedGame(RunningGame game, string displayFile)
        {
            this._game = game;
            game.WaitUntil(() => File.Exists(displayFile) && File.ReadAllLines(displayFile).Length == 3, WindowRun.Timeout, "the game's display is up");
            var lines = File.ReadAllLines(displayFile);
            _display["DISPLAY"] = lines[0];
            _display["XAUTHORITY"] = lines[1];
            _pid = int.Parse(lines[2]);
            _window = SearchWindow();
        }

        // Wine makes and drops windows of its own while a program starts: a search that meets
        // one just as it goes fails with BadWindow, and is made again.
        private string SearchWindow()
        {
            for (int attempt = 1; ; attempt++)
            {
                var (status, output, errors) = RunXdotool("search", "--sync", "--name", "^Tovo$");
                if (status == 0) return output.Split('\n')[0];
                Assert.True(attempt < 5 && errors.Contains("BadWindow"), $"xdotool search: {errors}\n{_game.Stderr}");
                Thread.Sleep(200);
            }
        }

        public static PlayedGame Start(TempFolder folder, string[] args)
        {
            var displayFile = folder.File($"display-{Guid.NewGuid():N}");
            string[] wrapper = [.. DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!),
                "sh", "-c", "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" $$ > \"$0.part\" && mv \"$0.part\" \"$0\" && exec \"$@\"", displayFile];
            var game = new RunningGame([.. args, "--date", DesktopExecutable.TestDate], wrapper);
            try
            {
                return new PlayedGame(game, displayFile);
            }
            catch
            {
                // Its window never found: the game would run on with nobody to close it.
                game.Dispose();
                throw;
            }
        }

        public string Log => _game.Stderr;

        public void WaitForLog(string text) => _game.WaitUntil(() => _game.Stderr.Contains(text), WindowRun.Timeout, $"the log says \"{text}\"");

        /// <summary>
        /// Plays classic level <paramref name="level"/> of pack 1 by its stored solution and waits until
        /// the save file has it won. A slide cut short by a slow frame ends in the border, which starts
        /// the level over; then R starts it again and the solution is played once more.
        /// </summary>
        public void Win(string profile, int level)
        {
            var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(DesktopExecutable.RepoRoot, "assets", "levels"), 1, level));
            var save = Path.Combine(profile, SaveSystem.FileName);
            for (int attempt = 1; attempt <= 4; attempt++)
            {
                // Until the level has appeared, keys do nothing; a click on the empty ground gives the window the keyboard.
                Thread.Sleep(2000);
                Xdotool("mousemove", "--window", _window, "20", "300");
                Xdotool("click", "--window", _window, "1");
                Thread.Sleep(300);
                var here = layout.Start;
                foreach (var dot in layout.Dots)
                {
                    Keys(dot.Column > here.Column ? "Right" : dot.Column < here.Column ? "Left" : dot.Row > here.Row ? "Up" : "Down");
                    here = dot;
                }
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < TimeSpan.FromSeconds(10))
                {
                    Assert.False(_game.HasExited, $"the game ended while level {level} was played\n{_game.Stderr}");
                    if (IsWon(save, level - 1)) return;
                    Thread.Sleep(100);
                }
                Keys("r");
            }
            Assert.Fail($"level {level} was not saved as won after 4 plays of its solution\n{_game.Stderr}");
        }

        public void Keys(params string[] keys)
        {
            foreach (var key in keys)
            {
                Xdotool("keydown", "--window", _window, key);
                Thread.Sleep(80);
                Xdotool("keyup", "--window", _window, key);
                // The block's slide takes well under a second, even at a slow frame rate.
                Thread.Sleep(800);
            }
        }

        /// <summary>SIGTERM, as a desktop session ends its programs, and waits for the game to end of itself.</summary>
        public void Terminate()
        {
            Process.Start("kill", ["-TERM", _pid.ToString()])!.WaitForExit();
            _game.WaitUntilExited(WindowRun.Timeout);
            Assert.True(_game.ExitCode == 0, $"exit status {_game.ExitCode}\n{_game.Stderr}");
        }

        public void Dispose() => _game.Dispose();

        private static bool IsWon(string save, int index)
        {
            try
            {
                return ProgressStreamReader.Read(File.ReadAllBytes(save))?.LevelProgress[index] == true;
            }
            catch (Exception e) when (e is IOException or ProgressStreamException)
            {
                return false;
            }
        }

        private string Xdotool(params string[] args)
        {
            var (status, output, errors) = RunXdotool(args);
            Assert.True(status == 0, $"xdotool {string.Join(' ', args)}: {errors}\n{_game.Stderr}");
            return output;
        }

        private (int Status, string Output, string Errors) RunXdotool(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            foreach (var (key, value) in _display) start.Environment[key] = value;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"xdotool {string.Join(' ', args)} did not return");
            return (process.ExitCode, output.Result.Trim(), errors.Result);
        }
    }
}
