/*
 * Checks one finished run of the real game by its exit status, its error output, its data folder
 * and its screenshot. The WindowRun fixture plays the game once and the tests read the result,
 * each passing through Require first. For the border test, PlaceholderBoard supplies the shapes
 * and BoardCamera the camera; Project turns points on the bars into pixels, and Pixel and Near
 * compare what is there with the bar's own colour.
 */
using System.Numerics;
using Raylib_cs;
using StbImageSharp;
using Tovo.Desktop.Render;
using Tovo.Desktop.Window;

namespace Tovo.Desktop.Tests.Window;

public class WindowTests : IClassFixture<WindowRun>
{
    /// <summary>
    /// Shared by the tests of this class, so none of them may change or delete what the run left
    /// behind.
    /// </summary>
    private readonly WindowRun run;

    public WindowTests(WindowRun run) => this.run = run;

    [Fact]
    public void TheGameRunsItsFramesAndExitsCleanly()
    {
        DesktopExecutable.Outcome outcome = run.Require();

        Assert.True(outcome.ExitCode == 0, $"exit status {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains($"window closed after {WindowRun.Frames} frames", outcome.Stderr);
    }

    [Fact]
    public void EveryFileGoesUnderTheDataFolder()
    {
        run.Require();

        string log = File.ReadAllText(Path.Combine(run.DataDir, "tovo.log"));
        Assert.Contains($"data folder {run.DataDir}", log);
        Assert.Contains($"screenshot written to {run.ScreenshotPath}", log);
        Assert.True(Directory.Exists(Path.Combine(run.DataDir, "cache")));
    }

    [Fact]
    public void AMissingSoundCardIsOneQuietLine()
    {
        DesktopExecutable.Outcome outcome = run.Require();

        Assert.DoesNotContain("ALSA", outcome.Stderr);
        // Exactly one line must mention audio: none at all fails as surely as two.
        Assert.Single(outcome.Stderr.Split('\n'), line => line.Contains("audio:"));
    }

    [Fact]
    public void TheScreenshotIsTheWholePortraitWindow()
    {
        ImageResult image = Screenshot();

        Assert.Equal(GameWindow.DefaultWidth, image.Width);
        Assert.Equal(GameWindow.DefaultHeight, image.Height);
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            // Packing red, green and blue into one int makes the set count whole colours; a blank
            // frame would give just one.
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame is (nearly) blank");
    }

    [Fact]
    public void TheBorderIsDrawnInItsColourWhereTheCameraPutsIt()
    {
        ImageResult image = Screenshot();
        Camera3D camera = BoardCamera.For(image.Width, image.Height);
        // Keeps the cubes longer than 10 units along X or Y, which picks out the long border bars;
        // the count below fails if the board gains or loses one.
        Shape[] bars = PlaceholderBoard.Shapes().Where(s => s.Kind == ShapeKind.Cube && MathF.Max(s.Scale.X, s.Scale.Y) > 10f).ToArray();
        Assert.Equal(4, bars.Length);

        foreach (Shape bar in bars)
        {
            // The longer side tells which way a bar runs, and the samples are spread along that
            // side.
            bool alongX = bar.Scale.X > bar.Scale.Y;
            // t runs over the middle part of the bar as a fraction of its length, which leaves out
            // the ends where bars meet.
            for (float t = -0.4f; t <= 0.4f; t += 0.1f)
            {
                // Half the depth on Z moves the point from the bar's centre to the face turned to
                // the camera.
                Vector3 onFace = bar.Position + new Vector3(
                    alongX ? t * bar.Scale.X : 0f,
                    alongX ? 0f : t * bar.Scale.Y,
                    bar.Scale.Z / 2f);
                Color seen = Pixel(image, Project(camera, onFace, image.Width, image.Height));
                Assert.True(Near(seen, bar.Color, 48), $"border at {onFace} is {seen}, expected about {bar.Color}");

                // Two cells further in, there is only the board's background.
                Vector3 inside = onFace - 2f * (alongX ? new Vector3(0f, MathF.Sign(bar.Position.Y), 0f) : new Vector3(MathF.Sign(bar.Position.X), 0f, 0f));
                // The offset takes the outward sign times two away from the point, so it moves
                // towards the centre; Z = 0 then drops it from the bar's face to the board's
                // plane.
                inside = inside with { Z = 0f };
                Color within = Pixel(image, Project(camera, inside, image.Width, image.Height));
                // Guards against a false pass: if the border colour filled the whole frame, the
                // check on the bar alone would still succeed.
                Assert.False(Near(within, bar.Color, 48), $"border colour {within} also at {inside}, inside the board");
            }
        }
    }

    private ImageResult Screenshot()
    {
        // Require comes before the file check, so a missing xvfb-run or a timeout is reported as
        // such and not as a missing screenshot.
        DesktopExecutable.Outcome outcome = run.Require();
        Assert.True(File.Exists(run.ScreenshotPath), $"no screenshot at {run.ScreenshotPath}\n{outcome.Stderr}");
        byte[] png = File.ReadAllBytes(run.ScreenshotPath);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        return ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
    }

    /// <summary>The pixel a point of Raylib's space lands on, through a camera on the z axis that looks at the origin.</summary>
    private static (int X, int Y) Project(Camera3D camera, Vector3 point, int width, int height)
    {
        // Depth is measured to the point and not to the z = 0 plane, since a face nearer the
        // camera lands further from the middle of the picture.
        float depth = camera.Position.Z - point.Z;
        float halfVisible = depth * MathF.Tan(camera.FovY * MathF.PI / 360f);
        float aspect = (float)width / height;
        // With a 540 by 960 window and 16 units visible above the centre, 9 are visible to each
        // side, so x = 4.5 lands at 270 * 1.5 = 405 and y = 8 at 480 * 0.5 = 240.
        return ((int)(width / 2f * (1f + point.X / (halfVisible * aspect))),
            (int)(height / 2f * (1f - point.Y / halfVisible)));
    }

    private static Color Pixel(ImageResult image, (int X, int Y) at)
    {
        // A point projected outside the picture must fail here, because a wrong X could otherwise
        // read a pixel from a neighbouring row.
        Assert.InRange(at.X, 0, image.Width - 1);
        Assert.InRange(at.Y, 0, image.Height - 1);
        int i = (at.Y * image.Width + at.X) * 3;
        return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2], (byte)255);
    }

    /// <summary>
    /// Each channel is held to the tolerance by itself, so one channel that is 49 off fails a
    /// tolerance of 48 even when the others match.
    /// </summary>
    private static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
