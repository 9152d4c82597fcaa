/*
 * Checks the scene's camera by projecting points of the board to window pixels with Projection,
 * which does not rely on Raylib's own mathematics. BorderCorners supplies the points from the
 * shapes that would be drawn, and SceneCamera.ToRaylib supplies the camera for a window size. The
 * last two tests need no scene and check the field of view alone, on either side of the reference
 * aspect.
 */
using System.Numerics;
using Raylib_cs;
using Tovo.Desktop.Render;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Tests.Render;

public class SceneCameraTests
{
    /// <summary>The outer corners of the board's border walls, on their viewer-side faces.</summary>
    private static IEnumerable<Vector3> BorderCorners(HeadlessScene headless)
    {
        // Takes every collected shape, the small cell marks as well as the walls. The callers use
        // only the smallest and largest results, so the marks do not matter while they lie within
        // the walls.
        var shapes = new List<Shape>();
        SceneShapes.Collect(headless.World, shapes);
        foreach (Shape wall in shapes)
        {
            Vector3 half = wall.Scale / 2f;
            foreach (float sx in new[] { -1f, 1f })
            {
                foreach (float sy in new[] { -1f, 1f })
                {
                    // Adding half the depth picks the face nearest the viewer at +z, which
                    // perspective draws largest. A cube of scale 2 at the origin gives x and y of
                    // -1 or 1, with z at 1.
                    yield return wall.Position + new Vector3(sx * half.X, sy * half.Y, half.Z);
                }
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(400, 1200)]
    [InlineData(1000, 1000)]
    [InlineData(180, 320)]
    public void TheWholeBorderedBoardFitsTheWindowWithAMargin(int width, int height)
    {
        using var headless = new HeadlessScene();
        Camera3D camera = SceneCamera.ToRaylib(headless.Scene.Board.Camera, width, height);

        Vector2[] corners = BorderCorners(headless).Select(p => Projection.ToPixel(camera, p, width, height)).ToArray();

        float left = corners.Min(c => c.X), right = corners.Max(c => c.X);
        float top = corners.Min(c => c.Y), bottom = corners.Max(c => c.Y);
        float margin = 0.03f;
        // In a window of 540 by 960 the board must lie between 16.2 and 523.8 across, and between
        // 28.8 and 931.2 down.
        Assert.True(left > margin * width && right < (1 - margin) * width, $"board spans x {left}..{right} of {width}");
        Assert.True(top > margin * height && bottom < (1 - margin) * height, $"board spans y {top}..{bottom} of {height}");
        // Centred across, as the scene's camera is.
        Assert.Equal(width - right, left, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1200)]
    public void ASwipeMustCrossHalfACellOfTheBoardAsTheWindowDrawsIt(int width, int height)
    {
        using var headless = new HeadlessScene();
        World world = headless.World;
        world.Step(1f / 60f);
        headless.Scene.ButtonBlocker.LevelSelectButton(0);
        // Waits for the level to accept moves, for at most 300 frames, or five seconds of game
        // time, so that a level that does not start cannot hang the test.
        for (int i = 0; i < 300 && !headless.Scene.PlayerMovement.Enabled; i++)
        {
            world.Step(1f / 60f);
        }
        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;

        // The size was set after the last step, so one more frame is run for the game to take it
        // up before the threshold is read.
        world.Step(1f / 60f);

        Camera3D camera = SceneCamera.ToRaylib(headless.Scene.Board.Camera, width, height);
        Vector2 left = Projection.ToPixel(camera, new Vector3(0, 0, 0), width, height);
        // Neighbouring cells are 2 units apart, so these points are one cell from each other and
        // half their distance in pixels is the expected threshold, within one percent.
        Vector2 right = Projection.ToPixel(camera, new Vector3(2, 0, 0), width, height);
        float halfCell = Vector2.Distance(left, right) / 2;
        Assert.Equal(halfCell, headless.Scene.PlayerMovement.SwipeThreshold, halfCell * 0.01f);
    }

    [Fact]
    public void ThePortraitWindowLeavesRoomAboveAndBelowTheBoardForButtons()
    {
        using var headless = new HeadlessScene();
        Camera3D camera = SceneCamera.ToRaylib(headless.Scene.Board.Camera, 540, 960);

        // Pixel y grows downward, so the smallest value is the board's top edge. It must lie below
        // 96 of the 960 pixels.
        float top = BorderCorners(headless).Min(p => Projection.ToPixel(camera, p, 540, 960).Y);

        Assert.True(top > 960 * 0.1f, $"the board starts at y = {top}");
    }

    [Fact]
    public void TheCameraLooksFromTheViewersSideAtTheBoard()
    {
        using var headless = new HeadlessScene();

        Camera3D camera = SceneCamera.ToRaylib(headless.Scene.Board.Camera, 540, 960);

        Assert.True(camera.Position.Z > 0, "the viewer is at +z in Raylib's space");
        // A dot product above 0.999 allows a tilt of about 2.5 degrees from straight ahead.
        Assert.True(Vector3.Dot(Vector3.Normalize(camera.Target - camera.Position), -Vector3.UnitZ) > 0.999f);
        Assert.Equal(Vector3.UnitY, camera.Up);
        Assert.Equal(CameraProjection.Perspective, camera.Projection);
    }

    [Theory]
    [InlineData(60f, 1080, 1920)]
    [InlineData(60f, 1920, 1080)]
    [InlineData(60f, 1000, 1000)]
    [InlineData(40f, 2000, 1000)]
    public void WindowsAtLeastAsWideAsAPhoneKeepTheScenesFieldOfView(float fov, int width, int height)
    {
        Assert.Equal(fov, SceneCamera.FieldOfViewY(fov, width, height), 3);
    }

    [Theory]
    [InlineData(60f, 540, 1200)]
    [InlineData(60f, 300, 1920)]
    [InlineData(30f, 100, 1000)]
    public void NarrowerWindowsKeepThePhonesWidthOfView(float fov, int width, int height)
    {
        // Dividing by 360 rather than 180 gives half the angle in radians. Its tangent is half the
        // view's height at distance one, about 0.577 for 60 degrees, and the aspect turns that
        // into half the width.
        float phoneHalfWidth = MathF.Tan(fov * MathF.PI / 360f) * SceneCamera.ReferenceAspect;

        float fovY = SceneCamera.FieldOfViewY(fov, width, height);

        // Evaluated from the left in floating point, so width / height is not cut to a whole
        // number.
        float halfWidth = MathF.Tan(fovY * MathF.PI / 360f) * width / height;
        Assert.Equal(phoneHalfWidth, halfWidth, 4);
        Assert.True(fovY > fov);
    }
}
