/*
 * Runs the real game on a virtual display, has it save a screenshot and checks chosen pixels of
 * it. The expected values are worked out in the test's own process: a headless scene stepped once
 * gives the camera, the row colours and the background, and the level file gives the places. Each
 * place is projected to a pixel, read from the picture and judged by its distance in colour.
 */
using System.Numerics;
using Raylib_cs;
using StbImageSharp;
using Tovo.Desktop.Render;
using Tovo.Desktop.Tests.Render;
using Tovo.Game.Levels;

namespace Tovo.Desktop.Tests.Window;

/// <summary>A classic level started from the command line, in the real window.</summary>
public class PlayWindowTests
{
    [Fact]
    public void ALevelFromTheCommandLineShowsItsDotsInTheirRowColoursAndTheBlockOnItsStart()
    {
        string? xvfb = DesktopExecutable.OnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        using var folder = new TempFolder();
        string shot = folder.File("level.png");

        var outcome = DesktopExecutable.Run(
            ["--frames", "150", "--screenshot", shot, "--data-dir", folder.File("data"), "--level", "1:2"],
            WindowRun.Timeout, DesktopExecutable.UnderXvfb(xvfb!));

        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        using var headless = new HeadlessScene();
        // The first frame applies pack 1's colours to the row materials.
        headless.World.Step(1f / 60f);
        var scene = headless.Scene;
        // Built for the picture's own size, so projected points land on the pixels the window
        // drew.
        Camera3D camera = SceneCamera.ToRaylib(scene.Board.Camera, image.Width, image.Height);
        Color background = EngineSpace.ToRaylib(scene.Board.Camera.Background);
        // Must name the same pack and level as the "1:2" passed to the game.
        var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(DesktopExecutable.RepoRoot, "assets", "levels"), 1, 2));

        foreach (var dot in layout.Dots)
        {
            var at = BoardGeometry.Position(dot);
            // Row heights are shifted by 15 to index the materials: height 1 takes material 16.
            Color row = EngineSpace.ToRaylib(scene.CoinColorer.Materials[(int)at.Y + 15].Color);
            Color seen = Pixel(image, Projection.ToPixel(camera, at, image.Width, image.Height));
            // The second test catches a missing dot where the row's colour is itself close to the
            // background.
            Assert.True(Distance(seen, row) < 70 && Distance(seen, row) < Distance(seen, background),
                $"the dot at {dot} shows {seen}, its row's colour is {row}");
        }
        Color block = Pixel(image, Projection.ToPixel(camera, BoardGeometry.Position(layout.Start), image.Width, image.Height));
        Assert.True(block.R > 170 && block.G > 170 && block.B > 170, $"the block's start shows {block}");
        // A cell with nothing on it shows the board.
        Color empty = Pixel(image, Projection.ToPixel(camera, new Vector3(-9, 1, 0), image.Width, image.Height));
        Assert.True(Distance(empty, background) < 40, $"an empty spot shows {empty}");
    }

    private static Color Pixel(ImageResult image, Vector2 at)
    {
        int x = (int)at.X, y = (int)at.Y;
        // Three bytes a pixel, row after row: in a picture 100 wide, (2, 1) starts at byte 306.
        int i = (y * image.Width + x) * 3;
        return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2], (byte)255);
    }

    /// <summary>
    /// Byte differences are computed as int, so negative ones square correctly; the result runs
    /// from 0 to about 441.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
