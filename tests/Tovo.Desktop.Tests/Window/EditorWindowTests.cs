using System.Diagnostics;
using Tovo.Game.Editor;
using Tovo.Game.Levels;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The level editor in the real window, made by real key presses and read back by OCR.</summary>
public class EditorWindowTests
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    [Fact]
    public void AThreeDotLevelTypedInTheEditorIsSolvableOnTheScreenAndKeptInMyLevels()
    {
        Assert.True(DesktopExecutable.OnPath("tesseract") is not null, "tesseract is not on PATH: install the Debian package tesseract-ocr (./test.sh does)");
        using var folder = new TempFolder();
        string profile = folder.File("data"), shot = folder.File("editor.png");
        using (var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate, "--screen", "editor", "--screenshot", shot]))
        {
            game.WaitForLog("level editor: opened on a new board");
            game.Focus();
            // The cursor starts in the middle: the start there, then right 2, up 3 and left 4, a dot at each stop.
            game.Keys(Pause, "s", "Right", "Right", "space", "Up", "Up", "Up", "space", "Left", "Left", "Left", "Left", "space");
            game.WaitForLog("level editor: solvable, 3 dots");
            // Tab goes round the board, undo, redo, start, copy and test to save.
            game.Keys(Pause, "Tab", "Tab", "Tab", "Tab", "Tab", "Tab");
            game.Keys(Pause, "Return");
            game.WaitUntil(() => File.Exists(Path.Combine(profile, MyLevelsStore.FolderName, "level-001.txt")), WindowRun.Timeout, "the level is saved");
            game.Terminate();
        }

        string seen = Ocr(shot);
        Assert.Contains("Solvable", seen);
        Assert.Contains("Saved to My levels", seen);
        var saved = LevelFile.Parse("level-001.txt", File.ReadAllText(Path.Combine(profile, MyLevelsStore.FolderName, "level-001.txt")));
        Assert.Equal(new BoardCell(5, 7), saved.Start);
        Assert.Equal([new BoardCell(7, 7), new BoardCell(7, 10), new BoardCell(3, 10)], saved.Dots);
    }

    /// <summary>The words tesseract reads in a picture.</summary>
    internal static string Ocr(string picture)
    {
        var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { picture, "stdout" }) start.ArgumentList.Add(arg);
        // One thread: on a machine busy with other tests, tesseract's own threads only wait on each other.
        start.Environment["OMP_THREAD_LIMIT"] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(WindowRun.Timeout), $"tesseract did not finish within {WindowRun.Timeout}");
        return output.Result;
    }
}
