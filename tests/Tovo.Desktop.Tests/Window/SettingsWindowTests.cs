using System.Text.Json.Nodes;
using Tovo.Desktop.Window;
using Tovo.Game.Levels;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Window;

/// <summary>What the player sets that only a real window shows: its place and size kept, rebound keys played.</summary>
public class SettingsWindowTests
{
    // Each key held briefly; the block's slide takes well under this, even at a slow frame rate.
    private static readonly TimeSpan KeyPause = TimeSpan.FromMilliseconds(800);

    [Fact]
    public void The_window_resized_moved_and_closed_comes_back_at_that_size_place_and_mode()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");

        using (var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate]))
        {
            run.WaitForLog("start-up: first frame");
            run.SizeAndMove(700, 800, 150, 60);
            run.WaitForGeometry((150, 60, 700, 800));
            run.Terminate();
        }
        // Back at that size and place; then F11 to full screen, closed there.
        using (var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate]))
        {
            run.WaitForLog("start-up: first frame");
            run.WaitForGeometry((150, 60, 700, 800));
            run.Focus();
            run.Keys(KeyPause, "F11");
            run.WaitForGeometry((0, 0, 1280, 1024));
            run.Terminate();
        }
        // Full screen again, and F11 gives back the window it was.
        using (var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate]))
        {
            run.WaitForLog("start-up: first frame");
            run.WaitForGeometry((0, 0, 1280, 1024));
            run.Focus();
            run.Keys(KeyPause, "F11");
            run.WaitForGeometry((150, 60, 700, 800));
            run.Terminate();
        }

        // A place off every monitor (one that was unplugged) is not restored; the size still is.
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(profile, "preferences.json")))!;
        preferences["ints"]![WindowPlacementStore.XKey] = 5000;
        File.WriteAllText(Path.Combine(profile, "preferences.json"), preferences.ToJsonString());
        using (var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate]))
        {
            run.WaitForLog("is off every monitor");
            var (x, _, width, height) = run.Geometry();
            Assert.Equal((700, 800), (width, height));
            Assert.InRange(x, 0, 1280 - 700);
            run.Terminate();
        }
    }

    [Fact]
    public void The_settings_full_screen_row_switches_the_window_and_F11_switches_it_back_and_the_row_follows()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");

        using var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--screen", "settings", "--date", DesktopExecutable.TestDate]);
        run.WaitForLog("start-up: first frame");
        Thread.Sleep(1500);
        var windowed = run.Geometry();
        run.Focus();
        // Down from the sound switch past the music switch and the three volumes to the full-screen row (a computer has no vibration row).
        run.Keys(KeyPause, "Down", "Down", "Down", "Down", "Down", "Return");
        run.WaitForLog("window: borderless full screen");
        run.WaitForGeometry((0, 0, 1280, 1024));
        run.Keys(KeyPause, "F11");
        run.WaitForGeometry(windowed);
        // The row reads the same state as F11: one more press goes to full screen again, not to a window it already is.
        run.Keys(KeyPause, "Return");
        run.WaitForGeometry((0, 0, 1280, 1024));
        run.Terminate();
    }

    [Fact]
    public void Level_one_is_won_with_rebound_keys_and_the_arrows_do_nothing()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"),
            """{"strings": {"keysMoveUp": "I", "keysMoveLeft": "J", "keysMoveDown": "K", "keysMoveRight": "L"}}""");
        var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(DesktopExecutable.RepoRoot, "assets", "levels"), 1, 1));
        string save = Path.Combine(profile, SaveSystem.FileName);

        using var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--level", "1:1", "--date", DesktopExecutable.TestDate]);
        run.WaitForLog("start-up: first frame");
        Thread.Sleep(2000);
        run.Focus();
        var first = layout.Dots[0];
        string arrow = first.Column > layout.Start.Column ? "Right" : first.Column < layout.Start.Column ? "Left" : first.Row > layout.Start.Row ? "Up" : "Down";
        // The arrow of the first move: not bound now, so the level is not won by the arrows below.
        run.Keys(KeyPause, arrow);
        var here = layout.Start;
        foreach (var dot in layout.Dots)
        {
            run.Keys(KeyPause, dot.Column > here.Column ? "l" : dot.Column < here.Column ? "j" : dot.Row > here.Row ? "i" : "k");
            here = dot;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!IsWon(save) && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(100);
        run.Terminate();

        Assert.True(IsWon(save), $"level 1 not saved as won\n{run.Log}");
    }

    [Fact]
    public void A_key_bound_on_the_settings_screen_by_the_keyboard_plays_level_one_at_the_next_start()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        using (var settings = KeyboardGame.Start(folder, ["--data-dir", profile, "--screen", "settings", "--date", DesktopExecutable.TestDate]))
        {
            settings.WaitForLog("start-up: first frame");
            Thread.Sleep(1500);
            settings.Focus();
            // Tab down the list to the right move's first key, Enter to wait for a key, then L.
            settings.Keys(TimeSpan.FromMilliseconds(250), Enumerable.Repeat("Tab", 16));
            settings.Keys(KeyPause, "Return", "l");
            settings.WaitUntil(() => File.Exists(Path.Combine(profile, "preferences.json"))
                && File.ReadAllText(Path.Combine(profile, "preferences.json")).Contains("\"keysMoveRight\": \"L D\""), WindowRun.Timeout, "the new key stored");
            settings.Terminate();
        }

        var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(DesktopExecutable.RepoRoot, "assets", "levels"), 1, 1));
        string save = Path.Combine(profile, SaveSystem.FileName);
        using var run = KeyboardGame.Start(folder, ["--data-dir", profile, "--level", "1:1", "--date", DesktopExecutable.TestDate]);
        run.WaitForLog("start-up: first frame");
        Thread.Sleep(2000);
        run.Focus();
        var here = layout.Start;
        foreach (var dot in layout.Dots)
        {
            // The right move by its new key, the others by their arrows, which still do them.
            run.Keys(KeyPause, dot.Column > here.Column ? "l" : dot.Column < here.Column ? "Left" : dot.Row > here.Row ? "Up" : "Down");
            here = dot;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!IsWon(save) && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(100);
        run.Terminate();

        Assert.True(layout.Dots.Zip(layout.Dots.Prepend(layout.Start)).Any(pair => pair.First.Column > pair.Second.Column), "level 1 has no move to the right");
        Assert.True(IsWon(save), $"level 1 not saved as won\n{run.Log}");
    }

    private static bool IsWon(string save)
    {
        try
        {
            return ProgressStreamReader.Read(File.ReadAllBytes(save))?.LevelProgress[0] == true;
        }
        catch (Exception e) when (e is IOException or ProgressStreamException)
        {
            return false;
        }
    }
}
