/*
 * Checks that BoardCamera places the camera so that the whole board fits the window with its
 * margin, whatever the window's shape. The tests project the board's corners to pixels with their
 * own small formula, independent of the renderer, and measure the gap to the window's edge.
 */
using System.Numerics;
using Raylib_cs;
using Tovo.Desktop.Render;

namespace Tovo.Desktop.Tests.Render;

public class ViewFitTests
{
    /// <summary>Where a point on the z = 0 plane lands, in pixels, for a camera on the z axis looking at the origin.</summary>
    private static Vector2 Project(Camera3D camera, Vector2 point, int width, int height)
    {
        // FovY is the full vertical angle in degrees, so dividing by 360 gives half of it in
        // radians. At 90 degrees and a distance of 10, tan(45°) = 1 and 10 units show above the
        // centre.
        float halfVisible = camera.Position.Z * MathF.Tan(camera.FovY * MathF.PI / 360f);
        float aspect = (float)width / height;
        // Y is subtracted because pixel rows grow downwards while the board's Y grows upwards.
        return new Vector2(
            width / 2f * (1f + point.X / (halfVisible * aspect)),
            height / 2f * (1f - point.Y / halfVisible));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(400, 1200)]
    [InlineData(1000, 1000)]
    public void TheWholeBoardFitsInsideTheMarginAndTouchesItOnOneAxis(int width, int height)
    {
        Camera3D camera = BoardCamera.For(width, height);

        Vector2 topLeft = Project(camera, new Vector2(-BoardCamera.HalfWidth, BoardCamera.HalfHeight), width, height);
        Vector2 bottomRight = Project(camera, new Vector2(BoardCamera.HalfWidth, -BoardCamera.HalfHeight), width, height);

        float marginX = topLeft.X / width;
        float marginY = topLeft.Y / height;
        // The small allowance absorbs float rounding on the axis that sits exactly at the margin.
        Assert.InRange(marginX, BoardCamera.Margin - 1e-4f, 0.5f);
        Assert.InRange(marginY, BoardCamera.Margin - 1e-4f, 0.5f);
        // The smaller of the two gaps must equal the margin, or the board could be drawn larger.
        Assert.Equal(BoardCamera.Margin, MathF.Min(marginX, marginY), 3);
        // Centred: the far corner mirrors the near one.
        Assert.Equal(width - topLeft.X, bottomRight.X, 2);
        Assert.Equal(height - topLeft.Y, bottomRight.Y, 2);
    }

    [Fact]
    public void APortraitWindowIsFilledAcrossItsWidth()
    {
        Camera3D camera = BoardCamera.For(540, 960);

        Vector2 corner = Project(camera, new Vector2(-BoardCamera.HalfWidth, BoardCamera.HalfHeight), 540, 960);

        Assert.Equal(540 * BoardCamera.Margin, corner.X, 1);
        Assert.True(corner.Y > 960 * BoardCamera.Margin + 50, "room is left above the board for the interface");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void ADegenerateWindowStillGivesAFiniteCamera(int width, int height)
    {
        Camera3D camera = BoardCamera.For(width, height);

        // A height of zero would make a plain width / height infinite or NaN, and that must not
        // reach the camera's distance.
        Assert.True(float.IsFinite(camera.Position.Z) && camera.Position.Z > 0);
    }
}
