using Tovo.Desktop.UI.Text;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

/// <summary>The tutorial types its lines into one panel: each must fit there whole, in its language's font.</summary>
public class TutorialTextTests : IClassFixture<MeasuringFonts>
{
    private readonly MeasuringFonts _fonts;

    public TutorialTextTests(MeasuringFonts fonts) => this._fonts = fonts;

    public static TheoryData<int> AllLanguages => [.. Enumerable.Range(0, Languages.LanguageCount)];

    private static readonly string[] Lines = [.. Enumerable.Range(0, 9).Select(step => "tutorial" + step)];

    /// <summary>
    /// Best fit lays out what has been typed so far; a line that needed a smaller size only once it
    /// was nearly all there would shrink under the player's eyes. So each line must fit at the full size.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryLineFitsThePanelAtItsFullSizeSoTypingNeverShrinksIt(int language)
    {
        using var game = new GameHarness();
        var text = game.Scene.Tutorial.Text;
        game.World.Ui.LayOut();
        var box = game.World.Ui.FrameOf(text.Transform).Local;
        var font = _fonts.Library.For(text.Font, LanguageFonts.FontFileFor(language));

        var tooLong = Lines
            .Select(key => (key, block: TextLayout.Fit(Languages.Entries.Single(e => e.Key == key).Value[language], text.FontSize, text.MinFontSize,
                text.BestFit, box.Width, box.Height, text.Wrap, text.LineSpacing, font)))
            .Where(line => line.block.Size < text.FontSize || line.block.BrokeWords || line.block.Height > box.Height)
            .Select(line => $"{line.key} at {line.block.Size} in {line.block.Lines.Count} lines, {line.block.Height:0} of {box.Height:0} high");
        Assert.Empty(tooLong);
    }
}
