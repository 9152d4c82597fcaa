using Raylib_cs;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The play layout follows the window's shape as a player drags it, with no restart.</summary>
public class LayoutWindowTests
{
    private static readonly TimeSpan KeyPause = TimeSpan.FromMilliseconds(800);

    [Fact]
    public void A_window_dragged_from_upright_to_wide_and_back_turns_the_play_layout_each_time()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        using var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate, "--level", "1:2"]);
        run.WaitForLog("start-up: first frame");
        run.SizeAndMove(540, 960, 0, 0);
        run.WaitForGeometry((0, 0, 540, 960));
        run.Focus();
        run.Keys(KeyPause, "F12");
        run.WaitForLog("screenshot saved");

        run.SizeAndMove(1200, 700, 0, 0);
        run.WaitForGeometry((0, 0, 1200, 700));
        run.WaitForLog("layout: wide");
        run.Keys(KeyPause, "F12");
        run.WaitUntil(() => File.Exists(Path.Combine(profile, "screenie1.png")), WindowRun.Timeout, "the second screenshot");

        run.SizeAndMove(600, 900, 0, 0);
        run.WaitForGeometry((0, 0, 600, 900));
        run.WaitForLog("layout: upright");

        // The board's interior is the darkest ground of play: upright it stands in the window's
        // middle, wide it stands left of the middle with the column of buttons to its right.
        Assert.Equal((540, 960), Size(Path.Combine(profile, "screenie0.png")));
        Assert.Equal((1200, 700), Size(Path.Combine(profile, "screenie1.png")));
        float upright = BoardMiddle(Path.Combine(profile, "screenie0.png"));
        float wide = BoardMiddle(Path.Combine(profile, "screenie1.png"));
        Assert.InRange(upright, 0.45f, 0.55f);
        Assert.InRange(wide, 0.25f, 0.42f);
        run.Terminate();
    }

    private static (int Width, int Height) Size(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Along the row at mid-height, the middle of the widest run of the board's border colour pair
    /// (its left and right walls), as a fraction of the width.
    /// </summary>
    private static float BoardMiddle(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            int y = image.Height / 2;
            int first = -1, last = -1;
            for (int x = 0; x < image.Width; x++)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                // The walls: a slate blue, bluer than it is red or green and well above the ground's darkness.
                bool wall = c.B >= 80 && c.B > c.R + 20 && c.B > c.G + 15 && c.R > 45;
                if (!wall) continue;
                if (first < 0) first = x;
                last = x;
            }
            Assert.True(first >= 0, $"no wall of the board along the middle row of {path}");
            return (first + last) / 2f / image.Width;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
