/*
 * Paints pictures into in-memory canvases and checks the pixels, so a sprite name without a
 * working painter fails here. Two theories take their cases by name, one from the sprite list and
 * one from the painter table plus the game's icon, and look the painter up again inside the test.
 * The other tests cover distinct names, the pixel format and the warning for an unknown name. Each
 * test makes its own canvases or textures, so they can run in any order.
 */
using Tovo.Desktop.UI.Pictures;
using Tovo.Engine.Platform.Headless;
using Tovo.Game.UI;

namespace Tovo.Desktop.Tests.UI;

public class PictureTests
{
    public static TheoryData<string> Names => [.. Sprites.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPictureTheSceneCanNameIsPaintedAsAShape(string name)
    {
        Assert.True(Icons.Painters.TryGetValue(name, out Action<IconCanvas>? painter), $"no painter for '{name}'");
        var canvas = new IconCanvas(64);

        painter(canvas);

        int opaque = 0, seeThrough = 0;
        for (int y = 0; y < canvas.Size; y++)
        {
            for (int x = 0; x < canvas.Size; x++)
            {
                // Alpha from 0.1 to 0.9 counts as neither, so soft edges help meet neither limit
                // below.
                float a = canvas.AlphaAt(x, y);
                opaque += a > 0.9f ? 1 : 0;
                seeThrough += a < 0.1f ? 1 : 0;
            }
        }
        // At size 64 this is 4096, so a picture needs at least 342 solid pixels and 513 clear
        // ones.
        int all = canvas.Size * canvas.Size;
        // Something solid, and a shape rather than a filled square.
        Assert.True(opaque > all / 12, $"'{name}' is nearly empty: {opaque} of {all} pixels");
        Assert.True(seeThrough > all / 8, $"'{name}' covers nearly everything: only {seeThrough} clear pixels");
    }

    /// <summary>Every picture painted, the game's own icon too.</summary>
    public static TheoryData<string> Painted => [.. Icons.Painters.Keys, AppIconName];

    /// <summary>
    /// Not a key of the painter table: the test below compares against it to choose the icon's own
    /// painter.
    /// </summary>
    private const string AppIconName = "the game's icon";

    [Theory]
    [MemberData(nameof(Painted))]
    public void PaintingByBlocksGivesEveryPixelThatAskingAtEachPixelGives(string name)
    {
        Action<IconCanvas> paint = name == AppIconName ? AppIcon.Paint : Icons.Painters[name];
        var byBlocks = new IconCanvas(SpriteTextures.TextureSize);
        var everyPixel = new IconCanvas(SpriteTextures.TextureSize, askEveryPixel: true);

        paint(byBlocks);
        paint(everyPixel);

        byte[] expected = everyPixel.ToRgba8(), actual = byBlocks.ToRgba8();
        int differing = Enumerable.Range(0, expected.Length).Count(i => expected[i] != actual[i]);
        Assert.True(differing == 0, $"'{name}': {differing} of {expected.Length} bytes differ");
    }

    [Fact]
    public void SpriteNamesAreDistinct()
    {
        Assert.Equal(Sprites.All.Count, Sprites.All.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void PicturesAreSoftEdgedAndPremultiplied()
    {
        var canvas = new IconCanvas(64);
        Icons.Painters["circle"](canvas);
        byte[] rgba = canvas.ToRgba8();

        int edge = 0;
        // Four bytes a pixel, alpha last. Premultiplied colour cannot exceed alpha: half-covered
        // white is 128, 128, 128, 128, while 255, 255, 255, 128 would fail.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            Assert.True(rgba[i] <= rgba[i + 3] && rgba[i + 1] <= rgba[i + 3] && rgba[i + 2] <= rgba[i + 3]);
            edge += rgba[i + 3] is > 10 and < 245 ? 1 : 0;
        }
        // The rim blends over about a pixel all round: roughly its circumference in part-covered pixels.
        Assert.InRange(edge, 100, 400);
    }

    [Fact]
    public void AnUnknownNameIsReportedOnceAndNotPainted()
    {
        var log = new RecordingLog();
        using var textures = new SpriteTextures(log);

        Assert.False(textures.TryGet("no such picture", out _));
        // Asked again because only a second request can show that the warning is not repeated.
        Assert.False(textures.TryGet("no such picture", out _));

        Assert.Single(log.Warnings, line => line.Contains("'no such picture'") && line.Contains("magenta"));
    }
}
