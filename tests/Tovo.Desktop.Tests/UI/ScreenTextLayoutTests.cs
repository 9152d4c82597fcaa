using System.Numerics;
using Tovo.Desktop.Render;
using Tovo.Desktop.Tests.Render;
using Tovo.Desktop.UI;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// Every screen in every language, laid out as the window lays it out: with the bundled fonts, the
/// desktop's line breaking and best fit, and the interface pass's own walk and placement.
/// </summary>
public class ScreenTextLayoutTests : IClassFixture<MeasuringFonts>
{
    /// <summary>Lines start on whole pixels, so boxes that only meet may overlap by a rounding.</summary>
    private const float Slack = 0.5f;

    private readonly MeasuringFonts _fonts;

    public ScreenTextLayoutTests(MeasuringFonts fonts) => this._fonts = fonts;

    public static TheoryData<string, int, int, int> Cases
    {
        get
        {
            var cases = new TheoryData<string, int, int, int>();
            foreach (string screen in GameScreens.All.Keys)
                foreach (var (width, height) in GameScreens.WindowSizes)
                    for (int language = 0; language < Languages.LanguageCount; language++)
                        cases.Add(screen, language, width, height);
            return cases;
        }
    }

    [Fact]
    public void EveryBundledFontLoadsForMeasuring()
    {
        Assert.Empty(_fonts.Log.Warnings);
        Assert.Equal(LanguageFonts.Files.Count(), _fonts.Library.All.Count);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTextOverlapsAnotherOrLeavesTheWindowOrCutsAWordOrIsTooSmall(string screen, int language, int width, int height)
    {
        var visit = GameScreens.All[screen];
        using var game = visit.NewGame();
        game.Screen.Width = game.Input.ScreenWidth = width;
        game.Screen.Height = game.Input.ScreenHeight = height;
        // As the command line's --lang chooses it: by the language button's own call, before the first frame.
        game.Scene.Menus.Settings.SelectLanguage(language);
        visit.Reach(game);

        var faults = Faults(DrawnTexts.Of(game.World, new UiWalk(_fonts.Library)), width, height);
        Assert.True(faults.Count == 0,
            $"{screen} in {Languages.Of(TextKeys.Languages)[language]} (language {language}) at {width}×{height}:\n  " + string.Join("\n  ", faults));
    }

    public static TheoryData<string, int, int> ScaledCases
    {
        get
        {
            var cases = new TheoryData<string, int, int>();
            foreach (string screen in GameScreens.All.Keys)
                foreach (int scale in GameScreens.InterfaceScales)
                    for (int language = 0; language < Languages.LanguageCount; language++)
                        cases.Add(screen, language, scale);
            return cases;
        }
    }

    /// <summary>
    /// The screen reached at the chosen interface scale, then the window resized live through every
    /// size, upright and on its side: at each, no text overlaps another or leaves the window, no
    /// piece of play stands on the board beside which a wide window sets them, and the scale is held down only where the window cannot show it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaledCases))]
    public void AtTheSmallestAndLargestScaleEveryWindowShapeHoldsTheScreen(string screen, int language, int scale)
    {
        var visit = GameScreens.All[screen];
        using var game = visit.NewGame();
        (game.Screen.Width, game.Screen.Height) = (game.Input.ScreenWidth, game.Input.ScreenHeight) = GameScreens.WindowSizes[0];
        game.Settings.SetInterfaceScale(scale);
        game.Scene.Menus.Settings.SelectLanguage(language);
        visit.Reach(game);

        var faults = new List<string>();
        bool boardInPlay = GameScreens.BoardInPlay.Contains(screen);
        foreach (var (width, height) in GameScreens.WindowSizes)
        {
            game.Screen.Width = game.Input.ScreenWidth = width;
            game.Screen.Height = game.Input.ScreenHeight = height;
            game.Step();
            string at = $"at {width}×{height}: ";
            float applied = game.World.Ui.AppliedScale;
            // A scale below 100 % may be raised to keep the smallest text readable, never past 100 %.
            if (applied > MathF.Max(scale / 100f, 1f) + 1e-4f) faults.Add(at + $"drawn at {applied:P0}, above the chosen {scale} %");
            // A wide window holds play's column at the largest scale a player can choose, so nothing holds it down there.
            if (boardInPlay && scale > 100 && width >= 1366 && width > height && Math.Abs(applied - scale / 100f) > 1e-4f)
                faults.Add(at + $"drawn at {applied:P0} rather than the chosen {scale} %");
            var drawn = DrawnTexts.Of(game.World, new UiWalk(_fonts.Library));
            faults.AddRange(Faults(drawn, width, height).Select(fault => at + fault));
            if (boardInPlay && width > height) faults.AddRange(OnTheBoard(game, drawn, width, height).Select(fault => at + fault));
            if (boardInPlay) faults.AddRange(PlayButtonsOutOfTheWindow(game, width, height).Select(fault => at + fault));
        }
        Assert.True(faults.Count == 0,
            $"{screen} in {Languages.Of(TextKeys.Languages)[language]} (language {language}) at {scale} %:\n  " + string.Join("\n  ", faults));
    }

    private static List<string> Faults(DrawnTexts drawn, int width, int height)
    {
        var faults = new List<string>();
        if (drawn.Texts.Count == 0) faults.Add("no text is drawn");
        var window = new PixelRect(0, 0, width, height);
        // A text wholly out of the window is not seen (the level-won card waits below it); one partly out is cut.
        var seen = drawn.Texts.Where(text => !window.Intersect(text.Box).IsEmpty).ToList();
        foreach (var text in seen)
        {
            PixelRect inside = window.Intersect(text.Box);
            if (text.Box.Width - inside.Width > Slack || text.Box.Height - inside.Height > Slack)
                faults.Add($"{Describe(text)} spills out of the window");
            if (text.CutWords)
                faults.Add($"{Describe(text)} has a word cut in two: it does not fit its rectangle even at its smallest size");
            if (text.Pixels < UiSystem.MinimumTextPixels - 0.01f)
                faults.Add($"{Describe(text)} is drawn at {text.Pixels:0.#} px, below the smallest readable size");
        }
        for (int i = 0; i < seen.Count; i++)
        {
            for (int j = i + 1; j < seen.Count; j++)
            {
                var under = seen[i];
                var over = seen[j];
                PixelRect meet = under.Box.Intersect(over.Box);
                if (meet.Width > Slack && meet.Height > Slack && !drawn.Covered(under, meet))
                    faults.Add($"{Describe(under)} and {Describe(over)} overlap");
            }
        }
        return faults;
    }

    /// <summary>The play screen's buttons, when it is up, each wholly in the window: icons carry no text for the text checks to find.</summary>
    private static IEnumerable<string> PlayButtonsOutOfTheWindow(GameHarness game, int width, int height)
    {
        var play = game.Scene.Play;
        if (!play.Canvas.IsActiveAndEnabled) yield break;
        var pixels = CanvasPixels.For(game.World.Ui, height);
        foreach (var button in new[] { play.PreviousButton, play.RepeatButton, play.NextButton, play.HintButton, game.Scene.Menus.BackButton })
        {
            PixelRect rect = pixels.ToPixels(game.World.Ui.RectOf((RectTransform)button.Transform));
            if (rect.X < -Slack || rect.Y < -Slack || rect.Right > width + Slack || rect.Bottom > height + Slack)
                yield return $"the button \"{button.GameObject.Name}\" at {rect} is not wholly in the window";
        }
    }

    /// <summary>
    /// Texts and buttons that stand on the board as the camera shows it: the border's outer corners
    /// projected into the window, independently of the layout's own sums.
    /// </summary>
    private static IEnumerable<string> OnTheBoard(GameHarness game, DrawnTexts drawn, int width, int height)
    {
        var camera = SceneCamera.ToRaylib(game.Scene.Board.Camera, width, height);
        var corners = new[] { new Vector3(-12.25f, -16.25f, -0.5f), new Vector3(12.25f, 16.25f, -0.5f) }
            .Select(corner => Projection.ToPixel(camera, EngineSpace.ToRaylib(corner), width, height)).ToArray();
        var board = new PixelRect(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[0].Y, corners[1].Y),
            MathF.Abs(corners[1].X - corners[0].X), MathF.Abs(corners[1].Y - corners[0].Y));
        if (board.Width < 0.25f * MathF.Min(width, height)) yield return $"the board is only {board.Width:0}×{board.Height:0} px";
        // Where the window has the width for it, the board fills the height.
        if (width >= 1.3f * height && board.Height < 0.85f * height) yield return $"the board is {board.Height:0} px of the window's {height} px height";
        foreach (var text in drawn.Texts)
        {
            PixelRect meet = board.Intersect(text.Box);
            if (meet.Width > Slack && meet.Height > Slack) yield return $"{Describe(text)} stands on the board {board}";
        }
        var pixels = CanvasPixels.For(game.World.Ui, height);
        foreach (var button in game.World.Ui.Canvases.Where(canvas => canvas.IsActiveAndEnabled)
                     .SelectMany(canvas => canvas.GameObject.GetComponentsInChildren<Button>()))
        {
            PixelRect meet = board.Intersect(pixels.ToPixels(game.World.Ui.RectOf((RectTransform)button.Transform)));
            if (meet.Width > Slack && meet.Height > Slack) yield return $"the button \"{button.GameObject.Name}\" stands on the board {board}";
        }
    }

    private static string Describe(DrawnTexts.Drawn text) =>
        $"\"{text.Name}\" (\"{text.Value.Replace("\n", "\\n")}\" at {text.Box.X:0.#},{text.Box.Y:0.#} {text.Box.Width:0.#}×{text.Box.Height:0.#})";
}
