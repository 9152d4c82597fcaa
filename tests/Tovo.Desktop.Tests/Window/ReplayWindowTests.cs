using System.Text;
using Tovo.Game.Levels;
using Tovo.Game.Replays;
using Tovo.Game.Tests.Harness;

namespace Tovo.Desktop.Tests.Window;

/// <summary>A run recorded in the game harness, written as a replay file and played back with --replay in the real window.</summary>
public class ReplayWindowTests
{
    private static readonly TimeSpan PrintTimeout = TimeSpan.FromSeconds(60);

    /// <summary>A whole run played through the headless game, a death in its second level; the file and the time its card showed.</summary>
    private static (string File, string CardText, int Frames, string Date) Recorded()
    {
        using var game = new GameHarness();
        game.Step();
        game.Progress.Coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        for (int level = 0; level < 8; level++)
        {
            if (level == 1)
            {
                var rules = new BoardRules(game.TrialLayout(level));
                var intoBorder = SlideDirections.All.First(d => rules.NextDot(rules.StartPlace, d, rules.AllDots) < 0);
                game.RunFor(0.3f).Press(intoBorder).WaitUntilPlayable();
            }
            game.PlayTrialLevel(level, pauseBeforeEachMove: 0.2f);
        }
        var date = game.Trial.RunDate!.Value;
        var levels = ReplayFile.LevelsOf(date);
        var replay = game.Trial.FinishedRun!;
        long score = Tovo.Game.Services.Leaderboards.TimeTrialScore(game.Trial.TimeTrialTimeSeconds);
        var text = ReplayFile.Write(date, score, replay, levels, "Ana");
        // The menus to the entry card, then the run and a little more.
        int frames = (int)Math.Ceiling((replay.Levels!.Sum(l => l.Time) + 6) * 60);
        return (text, game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value, frames, date.ToString("yyyy-MM-dd"));
    }

    [Fact]
    public void A_recorded_run_played_back_ends_on_its_result_card_with_the_recorded_time()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        var (text, card, frames, date) = Recorded();
        string file = folder.File("run.tovoreplay");
        File.WriteAllText(file, text, new UTF8Encoding(false));
        string shot = folder.File("replay.png");

        var outcome = DesktopExecutable.Run(["--replay", file, "--date", date, "--frames", frames.ToString(), "--screenshot", shot], WindowRun.Timeout,
            DesktopExecutable.UnderXvfb(xvfb!));

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Contains($"the replay ended on its result card: {card}", outcome.Stderr);
        // What the window shows, read as a player would: the card and its time.
        string? tesseract = DesktopExecutable.OnPath("tesseract");
        Assert.True(tesseract is not null, "tesseract is not on PATH: install the Debian package tesseract-ocr (./test.sh does)");
        string read = Read(tesseract!, shot);
        Assert.Contains(card, read.Replace(" ", ""));
        Assert.Contains("Complete", read);
        // Copies for people to look at and to play again, beside the test results.
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "window-test-replay-card.png"), overwrite: true);
        File.Copy(file, Path.Combine(AppContext.BaseDirectory, $"window-test-{date}.tovoreplay"), overwrite: true);
    }

    /// <summary>The words tesseract reads in a picture, its sparse-text mode finding each line wherever it stands.</summary>
    private static string Read(string tesseract, string picture)
    {
        var start = new System.Diagnostics.ProcessStartInfo(tesseract) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { picture, "-", "--psm", "11" }) start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var text = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(PrintTimeout), "tesseract did not finish");
        return text.Result;
    }

    [Theory]
    [InlineData("{\"format\": 1", "the file is damaged or not a replay")]
    [InlineData("changed", "its run was changed and does not play: the moves of level 3 leave")]
    public void A_refused_file_is_named_with_its_reason_and_status_2(string content, string said)
    {
        using var folder = new TempFolder();
        string file = folder.File("run.tovoreplay");
        if (content == "changed")
        {
            var date = new DateOnly(2027, 1, 5);
            var levels = ReplayFile.LevelsOf(date);
            var moves = levels.Select(l => GameHarness.SolutionMoves(l).Select((d, i) => new Tovo.Game.TimeTrials.ReplayMove(d, i)).ToList()).ToList();
            moves[2].RemoveAt(moves[2].Count - 1);
            var replay = new Tovo.Game.TimeTrials.RunReplay([.. moves.Select(m => new Tovo.Game.TimeTrials.LevelReplay(m, m.Count))]);
            content = ReplayFile.Write(date, (long)(replay.Levels!.Sum(l => l.Time) * 100), replay, levels, null);
        }
        File.WriteAllText(file, content);

        var outcome = DesktopExecutable.Run(["--replay", file], PrintTimeout);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains($"tovo: bad value '{DesktopExecutable.AsGameSees(file)}' for --replay: {said}", outcome.Stderr);
        Assert.Equal("", outcome.Stdout);
    }
}
