using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>
/// Every text of the scene against what lies behind it: the panels and buttons it sits on, each in
/// its own colour (a button's at rest and under the pointer), down to the ground of the screen (the menus'
/// backdrop with its drifting shapes, the board's background). Each must reach 4.5:1 by the WCAG's
/// relative luminance.
/// </summary>
public class TextContrastTests
{
    public const double Least = 4.5;

    // The WCAG 2 formulas, written here on their own so that the game's copy is checked, not trusted.
    private static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Color Over(Color top, Color below) =>
        new(top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A));

    /// <summary>The grounds a text with no panel under it may stand on.</summary>
    private static List<Color> Grounds(GameHarness game) =>
        [Theme.Backdrop, .. Theme.Decoration.Select(d => Over(d, Theme.Backdrop)), game.Scene.Board.Camera.Background];

    /// <summary>A graphic's colour as drawn: a button's target in the shade of the state asked for.</summary>
    private static Color Drawn(Graphic graphic, Dictionary<Graphic, Selectable> tints, bool hovered) =>
        tints.TryGetValue(graphic, out var selectable)
            ? graphic.Color * (hovered ? selectable.HighlightedColor : selectable.NormalColor)
            : graphic.Color;

    /// <summary>Each text and the colours behind it: its panels' colours laid over each ground.</summary>
    private static IEnumerable<(Text Text, Color Behind)> TextsOnTheirGrounds(GameHarness game, bool hovered)
    {
        var tints = new Dictionary<Graphic, Selectable>();
        foreach (var selectable in game.World.FindComponents<Selectable>(includeInactive: true))
            if (selectable.Target is { } target) tints[target] = selectable;

        foreach (var text in game.World.FindComponents<Text>(includeInactive: true))
        {
            if (text.GameObject.Transform is not RectTransform) continue;
            // The panels and shapes under the text, nearest last.
            var panels = new List<Color>();
            for (var t = text.Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Image>() is { } image && image.Color.A > 0)
                    panels.Insert(0, Drawn(image, tints, hovered));
            }
            foreach (var ground in Grounds(game))
            {
                var behind = panels.Aggregate(ground, (below, panel) => Over(panel, below));
                // A panel that covers what is under it leaves one colour, whatever the ground.
                yield return (text, behind);
                if (panels.Any(p => p.A >= 1)) break;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTextStandsOutFromWhatIsBehindIt(bool hovered)
    {
        using var game = new GameHarness();
        game.Step();
        var weak = TextsOnTheirGrounds(game, hovered)
            .Select(p => (p.Text, Ratio: Contrast(Over(p.Text.Color, p.Behind), p.Behind)))
            .Where(p => p.Ratio < Least)
            .Select(p => $"{Path(p.Text.Transform)}: {p.Ratio:F2}")
            .Distinct()
            .ToList();
        Assert.True(weak.Count == 0, "texts below 4.5:1:\n" + string.Join("\n", weak));
    }

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
