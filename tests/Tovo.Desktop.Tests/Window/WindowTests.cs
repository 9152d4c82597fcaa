/*
 * Checks one finished run of the real game from its exit status, its log and its last frame. The
 * tests share a single WindowRun, which xUnit builds once for the class, so they only read its
 * results and can run in any order. Picture tests go through Screenshot, which decodes the file to
 * three bytes a pixel. The border test works out from a headless scene where each wall should
 * appear, then compares pixels there.
 */
using System.Numerics;
using Raylib_cs;
using StbImageSharp;
using Tovo.Desktop.Render;
using Tovo.Desktop.Tests.Render;
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

public class WindowTests : IClassFixture<WindowRun>
{
    private readonly WindowRun _run;

    public WindowTests(WindowRun run) => this._run = run;

    [Fact]
    public void TheGameRunsItsFramesAndExitsCleanly()
    {
        DesktopExecutable.Outcome outcome = _run.Require();

        Assert.True(outcome.ExitCode == 0, $"exit status {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains($"window closed after {WindowRun.Frames} frames", outcome.Stderr);
    }

    [Fact]
    public void EveryFileGoesUnderTheDataFolder()
    {
        // Called only for its checks: without a run that finished, the paths below would be empty
        // or stale.
        _run.Require();

        string log = File.ReadAllText(Path.Combine(_run.DataDir, "tovo.log"));
        Assert.Contains($"data folder {DesktopExecutable.AsGameSees(_run.DataDir)}", log);
        Assert.Contains($"screenshot written to {DesktopExecutable.AsGameSees(_run.ScreenshotPath)}", log);
        Assert.True(Directory.Exists(Path.Combine(_run.DataDir, "cache")));
    }

    [Fact]
    public void AMissingSoundCardIsOneQuietLine()
    {
        DesktopExecutable.Outcome outcome = _run.Require();

        Assert.DoesNotContain("ALSA", outcome.Stderr);
        // Any letter case counts, so a second line mentioning audio fails the test whatever its
        // wording.
        string line = Assert.Single(outcome.Stderr.Split('\n'), line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        // On a machine with a sound card the one line says it is ready instead.
        Assert.True(line.Contains("INFO  No audio device: the game runs silently") || line.Contains("INFO  audio: output device ready"), line);
    }

    [Fact]
    public void TheScreenshotIsTheWholePortraitWindow()
    {
        ImageResult image = Screenshot();

        Assert.Equal(GameWindow.DefaultWidth, image.Width);
        Assert.Equal(GameWindow.DefaultHeight, image.Height);
        // The decoder is asked for RGB anyway; SourceComp tells what the file itself held, so an
        // alpha channel would fail here.
        Assert.Equal(ColorComponents.RedGreenBlue, image.SourceComp);
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            // Packs a pixel into one int, 0xRRGGBB, so that the set counts distinct colours.
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame is (nearly) blank");
    }

    [Fact]
    public void TheEmptyBoardShowsItsBorderInItsColourWhereTheCameraPutsIt()
    {
        ImageResult image = Screenshot();
        // The expected camera, colours and wall positions come from the scene itself, so the test
        // follows changes to the board's layout.
        using var headless = new HeadlessScene();
        Camera3D camera = SceneCamera.ToRaylib(headless.Scene.Board.Camera, image.Width, image.Height);
        Color wallColour = EngineSpace.ToRaylib(headless.Scene.Board.BorderMaterial.Color);
        Color background = EngineSpace.ToRaylib(headless.Scene.Board.Camera.Background);
        var walls = new List<Shape>();
        SceneShapes.Collect(headless.World, walls);
        // Walls are recognised by colour alone. The count below keeps the loop from passing on an
        // empty list or taking in other shapes.
        walls.RemoveAll(s => !s.Color.Equals(wallColour));
        Assert.Equal(4, walls.Count);

        foreach (Shape wall in walls)
        {
            bool alongX = wall.Scale.X > wall.Scale.Y;
            // Points from the wall to the board's middle at the origin: a wall at positive Y gives
            // (0, -1, 0).
            Vector3 inward = alongX ? new Vector3(0f, -MathF.Sign(wall.Position.Y), 0f) : new Vector3(-MathF.Sign(wall.Position.X), 0f, 0f);
            // Samples 45% of the length to either side of the wall's middle, staying clear of the
            // corners where walls meet.
            for (float t = -0.45f; t <= 0.45f; t += 0.05f)
            {
                // Half the depth is added to reach the face at higher Z. On a wall 10 long, t =
                // -0.45 lies 4.5 from its middle.
                Vector3 onFace = wall.Position + new Vector3(
                    alongX ? t * wall.Scale.X : 0f,
                    alongX ? 0f : t * wall.Scale.Y,
                    wall.Scale.Z / 2f);
                Color seen = Pixel(image, Projection.ToPixel(camera, onFace, image.Width, image.Height));
                // Two conditions, since a colour within 56 of the wall's could still be nearer the
                // background.
                Assert.True(Distance(seen, wallColour) <= 56 && Distance(seen, wallColour) < Distance(seen, background),
                    $"the wall at {onFace} shows {seen}, expected about {wallColour}");

                // Between the wall and the outer cells, and a cell outside the board, only the background
                // shows, with at most a faint speck of the pack-coloured background drifting behind.
                foreach (Vector3 off in new[] { onFace + 1f * inward, onFace - 2f * inward })
                {
                    // The offsets keep the face's height, so Z is put back to 0 before projecting;
                    // otherwise perspective would shift the sampled pixel.
                    Vector3 bare = off with { Z = 0f };
                    Color there = Pixel(image, Projection.ToPixel(camera, bare, image.Width, image.Height));
                    Assert.True(Distance(there, background) <= 28, $"at {bare} {there}, expected the background {background}");
                }
            }
        }
    }

    private ImageResult Screenshot()
    {
        DesktopExecutable.Outcome outcome = _run.Require();
        Assert.True(File.Exists(_run.ScreenshotPath), $"no screenshot at {_run.ScreenshotPath}\n{outcome.Stderr}");
        byte[] png = File.ReadAllBytes(_run.ScreenshotPath);
        // The PNG signature is checked first, so a file of another kind fails here and not in the
        // decoder.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        return ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
    }

    private static Color Pixel(ImageResult image, Vector2 at)
    {
        int x = (int)at.X, y = (int)at.Y;
        Assert.InRange(x, 0, image.Width - 1);
        Assert.InRange(y, 0, image.Height - 1);
        // Rows run from the top, three bytes a pixel: in an image 540 wide, pixel (2, 1) starts at
        // (540 + 2) * 3 = 1626.
        int i = (y * image.Width + x) * 3;
        return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2], (byte)255);
    }

    /// <summary>
    /// Straight-line distance in RGB, alpha ignored: differences of 30, 40 and 0 give 50, within
    /// the wall's limit of 56 but over the background's 28.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
