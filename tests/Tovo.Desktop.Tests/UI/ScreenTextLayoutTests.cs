using Tovo.Desktop.UI;
using Tovo.Engine.UI;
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

        var drawn = DrawnTexts.Of(game.World, new UiWalk(_fonts.Library));

        Assert.NotEmpty(drawn.Texts);
        var faults = new List<string>();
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
        Assert.True(faults.Count == 0,
            $"{screen} in {Languages.Of(TextKeys.Languages)[language]} (language {language}) at {width}×{height}:\n  " + string.Join("\n  ", faults));
    }

    private static string Describe(DrawnTexts.Drawn text) =>
        $"\"{text.Name}\" (\"{text.Value.Replace("\n", "\\n")}\" at {text.Box.X:0.#},{text.Box.Y:0.#} {text.Box.Width:0.#}×{text.Box.Height:0.#})";
}
