using System.Numerics;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class CanvasToWorldTests
{
    [Theory]
    [InlineData(1080, 1920, 540, 960, 0, 0)]
    [InlineData(1080, 1920, 540, 1920, 0, 1)] // the top edge of the view
    [InlineData(1080, 1920, 0, 960, -0.5625f, 0)] // the left edge: 9/16 of the height's half-span
    [InlineData(2160, 1920, 1080, 1920, 0, 1)] // a wider window keeps the height
    [InlineData(1080, 3840, 540, 3840, 0, 2)] // a taller one keeps the width, and shows more above and below
    public void A_canvas_point_lands_where_the_view_shows_it(int width, int height, float x, float y, float spanX, float spanY)
    {
        using var game = new GameHarness();
        game.Input.ScreenWidth = width;
        game.Input.ScreenHeight = height;
        var camera = game.Scene.Board.Camera;
        var canvasPoint = new Vector2(x, y) / game.World.Ui.PixelsPerUnit;

        var point = CanvasToWorld.Point(game.World, camera, canvasPoint, -10f);

        // Half the view's height at that depth, for the camera's field of view.
        float half = (-10f - camera.Transform.Position.Z) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Assert.Equal(spanX * half, point.X, 3);
        Assert.Equal(spanY * half, point.Y, 3);
        Assert.Equal(-10f, point.Z);
    }
}
