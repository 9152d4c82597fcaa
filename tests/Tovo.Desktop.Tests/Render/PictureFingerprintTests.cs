/*
 * Checks when the picture fingerprint changes and when it holds still, on real game screens run by
 * a harness without drawing them. Reach brings a new game to a named screen, Of takes the
 * fingerprint of its current state, and Changes steps it frame by frame and notes each difference.
 * The tests let a screen settle before they compare, since a moving decoration would otherwise be
 * mistaken for the change under test.
 */
using System.Numerics;
using Tovo.Desktop.Render;
using Tovo.Desktop.Tests.UI;
using Tovo.Desktop.UI;
using Tovo.Desktop.Window;
using Tovo.Engine.Input;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Tests.Harness;

namespace Tovo.Desktop.Tests.Render;

/// <summary>
/// The window shows a frame only when its fingerprint differs from the one on screen: so the real
/// game's screens, left alone, come to the same fingerprint frame after frame, their decorations
/// move it only on the slow clock's ticks, and every change that shows moves it.
/// </summary>
public class PictureFingerprintTests(MeasuringFonts fonts) : IClassFixture<MeasuringFonts>
{
    private const int Width = GameWindow.DefaultWidth, Height = GameWindow.DefaultHeight;

    /// <summary>
    /// The covers are worked out anew for the same world and size on each call, so they match the
    /// state being fingerprinted.
    /// </summary>
    private ulong Of(GameHarness game, PictureFingerprint fingerprint, int width = Width, int height = Height) =>
        fingerprint.Of(game.World, width, height, new WindowCover(new UiWalk(fonts.Library)).Covers(game.World, width, height));

    /// <summary>
    /// Sized before the screen is visited, so that the screen is reached at the size Of uses by
    /// default. The caller owns the game and disposes it.
    /// </summary>
    private GameHarness Reach(string screen)
    {
        GameScreens.Screen visit = GameScreens.All[screen];
        GameHarness game = visit.NewGame();
        game.Resize(Width, Height);
        visit.Reach(game);
        return game;
    }

    /// <summary>Of each frame after the first, whether its fingerprint differs from the frame before.</summary>
    private List<bool> Changes(GameHarness game, PictureFingerprint fingerprint, int frames)
    {
        var changes = new List<bool>();
        // The starting picture is taken before any step, so the list holds exactly one answer per
        // frame stepped.
        ulong last = Of(game, fingerprint);
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            ulong now = Of(game, fingerprint);
            changes.Add(now != last);
            last = now;
        }
        return changes;
    }

    [Theory]
    [InlineData("main")]
    [InlineData("pack-select")]
    [InlineData("play")]
    public void AScreenLeftAloneSettlesAndMovesOnlyOnTheSlowClockBefore(string screen)
    {
        using GameHarness game = Reach(screen);
        var fingerprint = new PictureFingerprint(new UiWalk(fonts.Library));
        // Input wakes the decorations; a second later any opening animation is over.
        game.Input.SetMousePosition(new Vector2(3, 3));
        game.RunFor(1f);

        // Counts over one second of frames, which may change the picture at most once per tick of
        // the slow clock. A screen with nothing moving gives 0 and passes too.
        int moving = Changes(game, fingerprint, GameWindow.FramesPerSecond).Count(changed => changed);
        // The frames already run since the mouse moved come on top of this wait, so the settling
        // time is exceeded, not just met.
        game.RunFor(AmbientClock.SettleAfterSeconds);
        List<bool> settled = Changes(game, fingerprint, 2 * GameWindow.FramesPerSecond);

        Assert.InRange(moving, 0, (int)AmbientClock.TicksPerSecond);
        Assert.DoesNotContain(true, settled);
    }

    /// <summary>
    /// Each row names a screen, a label shown when the test fails, and the change to make. The
    /// text, position and colour rows only set a value and run no frame, so the fingerprint has to
    /// read the present state of the elements; the rows with an animation run long enough for it to
    /// show.
    /// </summary>
    public static TheoryData<string, string, Action<GameHarness>> ShownChanges() => new()
    {
        { "main", "a key moves the keyboard's focus, and its ring shows", game => game.TapKey(Key.Down) },
        { "main", "a text changes", game => game.TextOf(game.Object("Title")).Value = "Tovo!" },
        { "main", "an element moves by a unit", game => game.Object("Title").GetComponent<Text>()!.RectTransform.AnchoredPosition += Vector2.UnitY },
        { "main", "a colour changes", game => game.Object("Title").GetComponent<Text>()!.Color = new Engine.Maths.Color(1, 0, 0) },
        { "main", "a screen is opened", game => game.Press("Settings Button").RunFor(1f) },
        { "play", "the block slides", game => game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First()).Step(2) },
        { "play", "the hint is shown", game => game.TapKey(Key.H).RunFor(0.5f) },
    };

    [Theory]
    [MemberData(nameof(ShownChanges))]
    public void EveryChangeThatShowsChangesTheFingerprint(string screen, string change, Action<GameHarness> make)
    {
        using GameHarness game = Reach(screen);
        var fingerprint = new PictureFingerprint(new UiWalk(fonts.Library));
        game.RunFor(AmbientClock.SettleAfterSeconds + 1f);
        ulong before = Of(game, fingerprint);
        // A frame without any change must leave the fingerprint as it was. Only then can the
        // difference found after the change be put down to the change.
        Assert.Equal(before, Of(game.Step(), fingerprint));

        make(game);

        Assert.True(before != Of(game, fingerprint), change);
    }

    [Fact]
    public void AnotherWindowSizeIsAnotherPicture()
    {
        using GameHarness game = Reach("main");
        var fingerprint = new PictureFingerprint(new UiWalk(fonts.Library));
        // Only the size passed in differs, by one pixel of width; the game is neither resized nor
        // stepped in between.
        Assert.NotEqual(Of(game, fingerprint), Of(game, fingerprint, Width + 1, Height));
    }
}
