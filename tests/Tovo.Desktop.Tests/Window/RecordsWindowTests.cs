using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Records;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The player's record in the real window: the best on the level-won card, the statistics, the calendar and the time trial's share, read back by OCR and the X clipboard.</summary>
public class RecordsWindowTests
{
    private const string Date = "2027-01-05";
    private static readonly DateOnly Today = new(2027, 1, 5);

    // Long enough for a slide to end on a busy machine, so that the next press finds the block free.
    private static readonly TimeSpan Slide = TimeSpan.FromMilliseconds(900);

    [Fact]
    public void WinningLevelOneAgainFasterSaysNewBestOnTheCard()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        WriteSave(profile, coins: 0);
        var moves = Moves(LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(AppContext.BaseDirectory, "assets", "levels"), 1, 1))).ToList();

        string slower = Win(folder, profile, moves, TimeSpan.FromMilliseconds(1200) + Slide, "slower");
        Assert.DoesNotContain("New best", slower);
        string faster = Win(folder, profile, moves, Slide, "faster");
        Assert.Contains("New best", faster);
    }

    // One run of the game on level 1 of pack 1, its moves pressed `apart`; the words OCR reads on the card it ends on.
    private static string Win(TempFolder folder, string profile, List<string> moves, TimeSpan apart, string name)
    {
        var picture = folder.File($"won-{name}.png");
        using var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", Date, "--level", "1:1", "--screenshot", picture]);
        game.WaitForLog("Saved game opened successfully!");
        game.Focus();
        Thread.Sleep(1500);
        foreach (var move in moves) game.Keys(apart, move);
        game.WaitForLog("record: level 1:1 won");
        // The card slides in after the burst.
        Thread.Sleep(2000);
        game.Terminate();
        return Ocr(picture);
    }

    [Theory]
    [InlineData("statistics", "Streak")]
    [InlineData("calendar", "January 2027")]
    public void TheNewScreensOpenFromTheMainMenu(string screen, string shows)
    {
        using var folder = new TempFolder();
        var picture = folder.File(screen + ".png");
        var outcome = DesktopExecutable.Run(["--data-dir", folder.File("profile"), "--date", Date, "--screen", screen, "--frames", "150", "--screenshot", picture],
            WindowRun.Timeout, DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!));
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Contains(shows, Ocr(picture));
    }

    [Fact]
    public void APastDayChosenOnTheCalendarPlaysItsOwnDailyLevel()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        WriteSave(profile, coins: 0);
        var yesterday = Today.AddDays(-1);
        var level = DailyCalendar.LevelsOf(yesterday).DailyLevels[0];

        using var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", Date, "--screen", "calendar"]);
        game.WaitForLog("Saved game opened successfully!");
        game.Focus();
        Thread.Sleep(1500);
        var month = CalendarMonth.Of(new PlayerRecord(), Today.Year, Today.Month, Today, CultureInfo.GetCultureInfo("en").DateTimeFormat.FirstDayOfWeek);
        int cell = month.LeadingBlanks + yesterday.Day - 1;
        game.Click(Card(game, new Vector2((cell % 7 - 3) * 122, 380 - cell / 7 * 122)));
        Thread.Sleep(500);
        game.Click(Card(game, new Vector2(-215, -585)));
        game.WaitForLog($"calendar: playing the levels of {LevelKey.DayText(yesterday)} as practice");
        Thread.Sleep(2500);
        foreach (var move in Moves(level)) game.Keys(Slide, move);
        game.WaitForLog($"record: level {LevelKey.DayText(yesterday)}/1/1 won");
        game.Terminate();
        // Practice: the win paid nothing, and the record keeps it as the calendar's.
        Assert.Equal(0, ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(profile, SaveSystem.FileName)))!.Coins);
        var record = PlayerRecordCodec.Decode(File.ReadAllBytes(Path.Combine(profile, PlayerRecordFile.FileName)), out var problem, out _);
        Assert.True(record is not null, problem);
        Assert.Equal(["1/1"], record.DayOf(yesterday)!.DailyWonCalendar);
    }

    [Fact]
    public void TheTimeTrialsShareButtonPutsTheResultOnTheClipboard()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        WriteSave(profile, coins: PlayerProgress.NumCoinsPerTimeTrial);
        var levels = DailyLevelGenerator.Generate(DateNumber.Of(Today.ToDateTime(TimeOnly.MinValue))).TimeTrialLevels;

        using var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", Date, "--screen", "time-trial"]);
        game.WaitForLog("Saved game opened successfully!");
        game.Focus();
        // The pay button has the focus.
        game.Keys(TimeSpan.FromMilliseconds(200), "Return");
        for (int i = 0; i < levels.Count; i++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(2.5));
            foreach (var move in Moves(levels[i])) game.Keys(Slide, move);
            game.WaitForLog($"time trial: level {i + 1} of {levels.Count} won");
        }
        Thread.Sleep(1500);
        // The continue button has the card's focus; the share button stands left of it.
        game.Keys(TimeSpan.FromMilliseconds(300), "Left", "Return");
        game.WaitForLog("time trial: the result was copied to the clipboard");
        string text = game.Clipboard();
        game.Terminate();
        Assert.StartsWith($"Tovo daily {Date} · 8/8 in ", text);
        Assert.Contains(" · streak 1", text);
    }

    // A point of the calendar's card (canvas units from its middle) in the window's pixels.
    private static (int X, int Y) Card(KeyboardGame game, Vector2 at)
    {
        var (_, _, width, height) = game.Geometry();
        float scale = Math.Min(width / 1080f, height / 1920f);
        return ((int)(width / 2f + at.X * scale), (int)(height / 2f - at.Y * scale));
    }

    private static void WriteSave(string profile, int coins)
    {
        Directory.CreateDirectory(profile);
        int dateNumber = DateNumber.Of(Today.ToDateTime(TimeOnly.MinValue));
        var record = new PlayerProgressToSave(new bool[440], new bool[440], 0, new bool[22], 0, 0, dateNumber, 0, 0, 0, 0, false, false, 0f, false, 0, 0)
        {
            Coins = coins,
        };
        File.WriteAllBytes(Path.Combine(profile, SaveSystem.FileName), ProgressStreamWriter.ToBytes(record));
    }

    private static IEnumerable<string> Moves(LevelLayout layout)
    {
        var here = layout.Start;
        foreach (var dot in layout.Dots)
        {
            yield return dot.Column > here.Column ? "Right" : dot.Column < here.Column ? "Left" : dot.Row > here.Row ? "Up" : "Down";
            here = dot;
        }
    }

    /// <summary>The words tesseract reads in a picture.</summary>
    private static string Ocr(string picture)
    {
        Assert.True(File.Exists(picture), $"no picture at {picture}");
        Assert.True(DesktopExecutable.OnPath("tesseract") is not null, "tesseract is not on PATH: install the Debian packages tesseract-ocr and tesseract-ocr-eng (./test.sh does)");
        var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { picture, "stdout" }) start.ArgumentList.Add(arg);
        // One thread: the window tests run several games at once, and tesseract's threads would fight over every core.
        start.Environment["OMP_THREAD_LIMIT"] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(WindowRun.Timeout), "tesseract did not return");
        return output.Result;
    }
}
