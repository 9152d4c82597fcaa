/*
 * Checks level codes from end to end: the executable prints the code of level 3:7, then the game
 * is run once from the level and once from the code, with a screenshot of both. Cells turns a
 * screenshot into one value per board cell by sampling the pixel where the cell's middle is
 * projected, and Describe turns those into text to compare. A second test covers a code that is
 * refused.
 */
using System.Numerics;
using Raylib_cs;
using StbImageSharp;
using Tovo.Desktop.Render;
using Tovo.Desktop.Tests.Render;
using Tovo.Game.Levels;

namespace Tovo.Desktop.Tests.Window;

/// <summary>A classic level's code printed by the executable, and played back from it in the real window.</summary>
public class LevelCodeWindowTests
{
    private static readonly TimeSpan PrintTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Empty has to stay first: a new Seen array starts out filled with it, and the expected board
    /// sets only the dots and the block.
    /// </summary>
    private enum Seen { Empty, Dot, Block }

    [Fact]
    public void ThePrintedCodeOfALevelShowsTheSameBoardAsTheLevelItself()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();

        var printed = DesktopExecutable.Run(["--print-level-code", "3:7", "--data-dir", folder.File("print")], PrintTimeout);
        Assert.True(printed.ExitCode == 0, printed.Stderr);
        Assert.Equal("", printed.Stderr);
        // Printing must leave the disk alone, so the folder named by --data-dir may not even exist
        // afterwards.
        Assert.False(Directory.Exists(folder.File("print")), "printing a code made the data folder");
        string code = printed.Stdout.Trim();

        Seen[] classic = Cells(Shot(xvfb!, folder, "classic", ["--level", "3:7"]));
        Seen[] fromCode = Cells(Shot(xvfb!, folder, "code", ["--level-code", code]));

        // The level file gives a third, independent board, so two screenshots that are wrong in
        // the same way cannot pass by agreeing with each other.
        var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(DesktopExecutable.RepoRoot, "assets", "levels"), 3, 7));
        var expected = new Seen[BoardGeometry.CellCount];
        foreach (var dot in layout.Dots) expected[dot.Index] = Seen.Dot;
        // Written after the dots, so the block would win if a dot shared its cell.
        expected[layout.Start.Index] = Seen.Block;
        Assert.Equal(Describe(expected), Describe(classic));
        Assert.Equal(Describe(classic), Describe(fromCode));
    }

    [Fact]
    public void ABadCodeIsRefusedWithTheReasonAndStatus2AndNothingIsWritten()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");

        // Run without the Xvfb wrapper: the refusal is expected before any window is needed.
        var outcome = DesktopExecutable.Run(["--level-code", "1EE43S461S0REM", "--data-dir", data], PrintTimeout);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("tovo: bad value '1EE43S461S0REM' for --level-code: not a level this game can play: its check characters do not match", outcome.Stderr);
        Assert.Equal("", outcome.Stdout);
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// The name gives a run its own screenshot and data folder, so the second run cannot pick up
    /// progress saved by the first. The date is fixed to keep both runs alike.
    /// </summary>
    private static ImageResult Shot(string xvfb, TempFolder folder, string name, string[] start)
    {
        string shot = folder.File(name + ".png");
        var outcome = DesktopExecutable.Run(
            ["--frames", "150", "--date", "2027-01-05", "--screenshot", shot, "--data-dir", folder.File(name), .. start],
            WindowRun.Timeout, DesktopExecutable.UnderXvfb(xvfb));
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
    }

    /// <summary>What the screenshot shows at the middle of every cell of the board.</summary>
    private static Seen[] Cells(ImageResult image)
    {
        // The scene is built without a window only to borrow its board camera and background
        // colour, which must match what the game drew for the projected points to land on the
        // cells.
        using var headless = new HeadlessScene();
        var camera = headless.Scene.Board.Camera;
        Camera3D view = SceneCamera.ToRaylib(camera, image.Width, image.Height);
        Color background = EngineSpace.ToRaylib(camera.Background);
        var cells = new Seen[BoardGeometry.CellCount];
        for (int i = 0; i < cells.Length; i++)
        {
            Vector2 at = Projection.ToPixel(view, BoardGeometry.Position(BoardCell.FromIndex(i)), image.Width, image.Height);
            // Three bytes per pixel, rows from the top: in an image 540 wide, the pixel (100, 50)
            // starts at (50 * 540 + 100) * 3 = 81300.
            int p = ((int)at.Y * image.Width + (int)at.X) * 3;
            byte r = image.Data[p], g = image.Data[p + 1], b = image.Data[p + 2];
            // The block is pale grey; a dot is a pack's colour, far from the board's dark ground.
            cells[i] = Math.Min(r, Math.Min(g, b)) > 170 ? Seen.Block
                : Distance(r, g, b, background) > 60 ? Seen.Dot
                : Seen.Empty;
        }
        return cells;
    }

    /// <summary>
    /// Straight-line distance in RGB. A pixel 40 off the background in all three channels is about
    /// 69 away and counts as a dot; one 30 off is about 52 away and counts as empty.
    /// </summary>
    private static float Distance(byte r, byte g, byte b, Color c) =>
        MathF.Sqrt((r - c.R) * (r - c.R) + (g - c.G) * (g - c.G) + (b - c.B) * (b - c.B));

    // Row by row from the top, as level text: '.' empty, 'o' a dot, '@' the block.
    private static string Describe(Seen[] cells) => string.Join("\n",
        Enumerable.Range(0, BoardGeometry.Rows).Reverse().Select(row => string.Concat(
            Enumerable.Range(0, BoardGeometry.Columns).Select(column =>
                cells[row * BoardGeometry.Columns + column] switch { Seen.Dot => 'o', Seen.Block => '@', _ => '.' }))));
}
