/*
 * Checks what the gallery really drew, using the log and screenshots of two runs that xUnit makes
 * once and shares among these tests. To know where to look, a test lays out a HeadlessGallery at
 * the screenshot's size and asks it for an object's rectangle in pixels. Count, Pixel and Near
 * then compare the picture there with the colours of GalleryStyle. A layout that differed between
 * the headless gallery and the window would therefore fail here too.
 */
using StbImageSharp;
using Tovo.Desktop.UI;
using Tovo.Desktop.UI.Gallery;
using Tovo.Desktop.Window;
using Tovo.Game.Texts;
using EngineColor = Tovo.Engine.Maths.Color;

namespace Tovo.Desktop.Tests.UI;

public class GalleryWindowTests : IClassFixture<PortraitGalleryRun>, IClassFixture<FullScreenGalleryRun>
{
    private readonly PortraitGalleryRun _portrait;
    private readonly FullScreenGalleryRun _fullScreen;

    public GalleryWindowTests(PortraitGalleryRun portrait, FullScreenGalleryRun fullScreen)
    {
        this._portrait = portrait;
        this._fullScreen = fullScreen;
    }

    [Fact]
    public void TheGalleryLoadsEveryFontAndPictureAndAllocatesNothingOnceWarm()
    {
        string stderr = _portrait.Require().Stderr;

        Assert.DoesNotContain("not loaded", stderr);
        Assert.DoesNotContain("no picture named", stderr);
        Assert.DoesNotContain("no font named", stderr);
        // The warm-up frames are left out of the count, so this line depends on the run being
        // longer than UiRenderer.WarmUpFrames.
        Assert.Contains($"interface pass allocated 0 bytes in {GalleryRun.Frames - UiRenderer.WarmUpFrames} frames", stderr);
    }

    [Fact]
    public void TheScreenshotIsNotBlankAndShowsTextInItsColour()
    {
        ImageResult image = _portrait.Screenshot();
        Assert.Equal(GameWindow.DefaultWidth, image.Width);
        Assert.Equal(GameWindow.DefaultHeight, image.Height);
        var colours = new HashSet<int>();
        // Steps one pixel of three bytes at a time and packs it into one int, so that the set
        // counts distinct colours: red 1, green 2, blue 3 becomes 0x010203.
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the interface is (nearly) blank");

        using var gallery = new HeadlessGallery(image.Width, image.Height);
        // Many colours alone could come from the pictures, so the title's own rectangle must hold
        // text-coloured pixels as well.
        int title = Count(image, gallery.PixelsOf("Title"), GalleryStyle.Ink);
        Assert.True(title > 300, $"only {title} text-coloured pixels where the title is");
    }

    [Fact]
    public void EveryLanguageIsWrittenOnItsRow()
    {
        ImageResult image = _portrait.Screenshot();
        using var gallery = new HeadlessGallery(image.Width, image.Height);

        for (int language = 0; language < Languages.LanguageCount; language++)
        {
            // The rows are named by language index from 0, so a language added to LanguageCount
            // needs its own sample row in the gallery.
            PixelRect row = gallery.PixelsOf("Sample " + language);
            int ink = Count(image, row, GalleryStyle.Ink);
            Assert.True(ink > 25, $"language {language}: only {ink} text-coloured pixels on its row");
            // The row's text stays inside its rectangle: nothing of it in the card just below the last row.
        }
        PixelRect below = gallery.PixelsOf("Sample " + (Languages.LanguageCount - 1));
        // A strip 6 pixels high that starts 6 pixels below the last row. If the row ends at y 500,
        // it covers 506 to 511, where even one ink pixel means that text has spilled out.
        var under = below with { Y = below.Bottom + 6, Height = 6 };
        Assert.Equal(0, Count(image, under, GalleryStyle.Ink));
    }

    [Fact]
    public void TheScrollListIsClippedToItsView()
    {
        ImageResult image = _portrait.Screenshot();
        using var gallery = new HeadlessGallery(image.Width, image.Height);
        PixelRect view = gallery.PixelsOf("List View");
        PixelRect second = gallery.PixelsOf("Pack 2");
        // The list starts scrolled, so the second row straddles the view's top edge.
        Assert.True(second.Y < view.Y - 6 && second.Bottom > view.Y + 6, $"row {second} does not cross the view's top {view.Y}");

        // Samples 8 pixels in from the row's left edge. The heights used below, 3 pixels inside
        // the view and 4 above it, are within the 6 pixels by which the row was just shown to
        // cross the edge, so an unclipped row would colour both points.
        int x = (int)(second.X + 8);
        EngineColor rowColour = GalleryStyle.Buttons[1];
        Assert.True(Near(Pixel(image, x, (int)view.Y + 3), rowColour), "the row does not show inside the view");
        // Above the view the card must show through, which proves the clipping; the check before
        // it proves that the row was drawn at all.
        Assert.True(Near(Pixel(image, x, (int)view.Y - 4), GalleryStyle.Card), "the row shows outside the view");
    }

    [Fact]
    public void FullScreenDrawsTheWholeWideCanvas()
    {
        ImageResult image = _fullScreen.Screenshot();
        // The size is written out because full screen takes the size of the virtual screen, not
        // the window's default.
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        using var gallery = new HeadlessGallery(image.Width, image.Height);
        PixelRect header = gallery.PixelsOf("Header");
        Assert.Equal(0, header.X, 1);
        Assert.Equal(image.Width, header.Width, 1);

        // The header stretches to both edges of the wide window; the column of cards stays centred.
        Assert.True(Near(Pixel(image, 6, (int)(header.Height / 2)), GalleryStyle.Card), "the header does not reach the left edge");
        // Both samples are 6 pixels in from an edge at half the header's height, so a header kept
        // to a centred column would miss them.
        Assert.True(Near(Pixel(image, image.Width - 6, (int)(header.Height / 2)), GalleryStyle.Card), "nor the right edge");
        PixelRect pictures = gallery.PixelsOf("Pictures");
        Assert.Equal(image.Width / 2f, pictures.X + pictures.Width / 2, 1);
        Assert.True(Count(image, gallery.PixelsOf("Title"), GalleryStyle.Ink) > 300);
    }

    /// <summary>
    /// Counts the pixels in the rectangle that are near the colour. Edges are cut to whole pixels
    /// and the far ones are left out, so X 10.7 to Right 20.2 covers columns 10 to 19. Parts
    /// outside the image are skipped, and a rectangle wholly outside gives 0.
    /// </summary>
    private static int Count(ImageResult image, PixelRect r, EngineColor colour)
    {
        int count = 0;
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(image.Height, (int)r.Bottom); y++)
        {
            for (int x = Math.Max(0, (int)r.X); x < Math.Min(image.Width, (int)r.Right); x++)
            {
                count += Near(Pixel(image, x, y), colour) ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Reads one pixel, rows running from the top. The range checks matter because an x past the
    /// right edge would otherwise quietly read from the next row. In an image 1280 wide, x 6 and y
    /// 2 start at byte (2 * 1280 + 6) * 3 = 7698.
    /// </summary>
    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        Assert.InRange(x, 0, image.Width - 1);
        Assert.InRange(y, 0, image.Height - 1);
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Compares by straight-line distance in RGB, squared to avoid a root; the wanted colour's
    /// alpha is ignored. At the default tolerance the limit is 1600: a pixel off by 20 in each
    /// channel gives 1200 and matches, one off by 25 in each gives 1875 and does not. Blended edges
    /// of letters may thus go uncounted, so the ink thresholds are far below a text's full area.
    /// </summary>
    private static bool Near((int R, int G, int B) seen, EngineColor wanted, int tolerance = 40)
    {
        int dr = seen.R - (int)MathF.Round(wanted.R * 255), dg = seen.G - (int)MathF.Round(wanted.G * 255), db = seen.B - (int)MathF.Round(wanted.B * 255);
        return dr * dr + dg * dg + db * db <= tolerance * tolerance;
    }
}
