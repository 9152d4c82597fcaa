/*
 * Checks how the board, the bursts and the background get their colours from the chosen pack's
 * gradient. A GameHarness runs the scene; tests set a pack choice and raise the selection event,
 * or make a move, then read the colours from CoinColorer and the particle systems. The last test
 * needs no frame: it measures the classic gradients themselves for contrast and for likeness to
 * one another. Colours are compared through the helpers at the end.
 */
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Play;

public class CoinColorerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private CoinColorer Colorer => _game.Scene.CoinColorer;

    public void Dispose() => _game.Dispose();

    private static Color Background => Color.FromHex("#1B1E2B");

    /// <summary>
    /// The height loses its fraction toward zero and 15 is added: 0.7 and -0.7 both become 0 and
    /// give 15, while -15 and 15 give the ends, 0 and 30.
    /// </summary>
    [Theory]
    [InlineData(-15f, 0)]
    [InlineData(0.7f, 15)]
    [InlineData(-0.7f, 15)]
    [InlineData(-14f, 1)]
    [InlineData(14f, 29)]
    [InlineData(15f, 30)]
    public void ADotTakesTheMaterialOfItsHeightCutTowardZero(float height, int material)
    {
        Assert.Equal(material, CoinColorer.MaterialIndex(height));
    }

    [Fact]
    public void BeforeTheFirstFrameTheBoardTakesPack0sColoursOneSharedMaterialARow()
    {
        _game.Step();

        var gradient = Colorer.PackColors[0];
        // The 31 materials sample the gradient at i/31, so the last takes 30/31 and the gradient's
        // very end is not used.
        for (int i = 0; i < 31; i++) AssertColour(gradient.Evaluate(i / 31f), Colorer.Materials[i].Color);
        // A row's height is 2 * row - 14, and 15 more gives its material: row 0 takes 1 and row 14
        // takes 29. Assert.Same requires the shared object, so recolouring one material recolours
        // its whole row.
        for (int row = 0; row < 15; row++)
            for (int column = 0; column < 11; column++)
                Assert.Same(Colorer.Materials[2 * row - 14 + 15], _game.Loader.Coins[row, column]!.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void ChoosingAPackRecoloursTheRowsAndTintsTheBurstsAndTheBackground()
    {
        _game.Step();
        // A copy taken before the choice shows whether recolouring altered the pack's own
        // gradient.
        var before = Colorer.PackColors[6].Copy();
        // The choice must be set before the event is raised, as the event itself carries no pack.
        _game.Scene.Choices.PackChoice = 6;

        _game.Scene.Events.Navigation.PackSelectedEvent.Raise();

        Assert.Equal(6, Colorer.PreviousSelectedPack);
        for (int i = 0; i < 31; i++) AssertColour(before.Evaluate(i / 31f), Colorer.Materials[i].Color);
        var win = Colorer.LevelWinParticles!.StartColor;
        Assert.Equal(ParticleColorMode.RandomColor, win.Mode);
        Assert.Equal(before.ColorKeys, win.Gradient!.ColorKeys);
        Assert.Equal(before.AlphaKeys, win.Gradient.AlphaKeys);
        foreach (var system in Colorer.BackgroundParticles)
        {
            Assert.Equal(ParticleColorMode.RandomColor, system!.StartColor.Mode);
            Assert.Equal(before.ColorKeys, system.StartColor.Gradient!.ColorKeys);
            // The background takes the pack's colours but a constant opacity of 0.075 in place of
            // the pack's own.
            Assert.Equal([new GradientAlphaKey(0.075f, 0f), new GradientAlphaKey(0.075f, 1f)], system.StartColor.Gradient.AlphaKeys);
            Assert.True(system.IsPlaying);
            Assert.True(system.ParticleCount > 0, "the background starts full");
        }
        // The pack keeps its own opacity for the next time it is chosen.
        Assert.Equal(before.AlphaKeys, Colorer.PackColors[6].AlphaKeys);
    }

    [Fact]
    public void ChoosingThePackAlreadyColouredChangesNothing()
    {
        _game.Step();
        // Black serves as a marker: if choosing pack 0 again recoloured the rows, it would be
        // overwritten.
        Colorer.Materials[3].Color = Color.Black;

        _game.Scene.Choices.PackChoice = 0;
        _game.Scene.Events.Navigation.PackSelectedEvent.Raise();

        Assert.Equal(Color.Black, Colorer.Materials[3].Color);
    }

    [Fact]
    public void ACollectedDotBurstsInItsOwnColourWhereItWas()
    {
        // The block starts at column 5, row 2, and a slide up stops on the dot at row 11. The
        // second dot stays behind, so this move does not win the level.
        var layout = GameHarness.Layout((5, 2), (5, 11), (8, 11));
        _game.UseLayout(0, 0, layout).ChooseLevel(0, 0);
        var burst = _game.Collector.CoinCollectParticles;

        _game.Press(SlideDirection.Up);

        // Row 11 has height 2 * 11 - 14 = 8, hence material 23 and a burst at y 8; column 5 gives
        // x 0.
        Assert.Equal(Colorer.Materials[2 * 11 - 14 + 15].Color, burst.StartColor.Color);
        Assert.Equal(new System.Numerics.Vector3(0, 8, 0), burst.Transform.Position);
        Assert.True(burst.ParticleCount > 0);
    }

    [Fact]
    public void TheDailyPacksBorrowClassicColoursPickedFromTheDate()
    {
        // The colours are turned into text before the harness is disposed, so days can be compared
        // by content. The packs after the first 20 are the daily ones.
        static string[] Daily(DateTime date)
        {
            using var day = new GameHarness(now: date);
            return [.. day.Scene.CoinColorer.PackColors.Skip(20).Select(g => string.Join(",", g.ColorKeys))];
        }
        var classic = PackGradientsKeys();

        var first = Daily(new DateTime(2027, 3, 14, 9, 0, 0));
        var again = Daily(new DateTime(2027, 3, 14, 23, 0, 0));
        // Two dates may pick the same colours, so only one of these six days has to differ from
        // the first.
        var days = Enumerable.Range(15, 6).Select(d => Daily(new DateTime(2027, 3, d))).ToList();

        Assert.Equal(first, again);
        Assert.All(first, keys => Assert.Contains(keys, classic));
        Assert.Contains(days, d => !d.SequenceEqual(first));
    }

    private string[] PackGradientsKeys() => [.. Colorer.PackColors.Take(20).Select(g => string.Join(",", g.ColorKeys))];

    [Fact]
    public void EveryClassicPackReadsOnTheDarkBoardAndNoTwoLookAlike()
    {
        var gradients = Colorer.PackColors.Take(20).ToArray();
        // The board's rows use the gradient from 1/31 to 29/31.
        var samples = Enumerable.Range(1, 29).Select(i => i / 31f).ToArray();

        foreach (var (gradient, pack) in gradients.Select((g, p) => (g, p)))
            foreach (var t in samples)
                Assert.True(Contrast(gradient.Evaluate(t), Background) >= 4.5, $"pack {pack + 1} at {t:F2}: contrast {Contrast(gradient.Evaluate(t), Background):F2}");

        for (int a = 0; a < gradients.Length; a++)
            for (int b = a + 1; b < gradients.Length; b++)
            {
                // Gradients are compared at the same points and the distances averaged, so two
                // packs may meet at some rows if they differ enough elsewhere.
                double difference = samples.Average(t => Distance(gradients[a].Evaluate(t), gradients[b].Evaluate(t)));
                Assert.True(difference > 0.12, $"packs {a + 1} and {b + 1} differ by only {difference:F3}");
            }
    }

    /// <summary>
    /// Compares to four decimals and leaves opacity out.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance (sRGB).</summary>
    private static double Contrast(Color a, Color b)
    {
        // The lighter colour goes on top, so the order of the arguments does not matter. Equal
        // colours give 1, and black against white gives 1.05 / 0.05 = 21.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Channels are made linear before weighting; the weights add up to 1, so white has
        // luminance 1.
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    /// <summary>
    /// Root mean square over the three channels: 0 for equal colours, 1 for black against white.
    /// </summary>
    private static double Distance(Color a, Color b) =>
        Math.Sqrt(((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B)) / 3.0);
}
