/*
 * Draws the report's chart from made-up levels and checks the picture itself. ChartPixels decodes
 * the PNG and gives the centres of the blobs of one colour from left to right, which the test
 * compares with the order and size of the values. Pixel y grows downward, so a higher value has a
 * smaller y.
 */
using Tovo.Game.Levels;
using Tovo.LevelTool.Reporting;

namespace Tovo.LevelTool.Tests;

public class LevelChartTests
{
    private const int Packs = 2;
    private const int LevelsPerPack = 4;

    // Difficulty climbs through the play order while the dot count falls, so a chart that mixed
    // up the panels, the values or the order would show it.
    private static readonly double[] Difficulties = [1, 2, 3, 4, 9, 10, 11, 12];
    private static readonly int[] Dots = [20, 19, 18, 17, 8, 7, 6, 5];

    /// <summary>
    /// Index 5 becomes pack 2, level 2. The analysis is given 2 to the power of minus the
    /// difficulty, so difficulty 10 goes in as 1/1024 and a harder level has the smaller number.
    /// </summary>
    private static IReadOnlyList<LevelFacts> Levels() =>
        Enumerable.Range(0, Packs * LevelsPerPack)
            .Select(i => new LevelFacts(i / LevelsPerPack + 1, i % LevelsPerPack + 1, Dots[i],
                new LevelAnalysis([], 1, false, Math.Pow(2, -Difficulties[i]), 1, 0)))
            .ToArray();

    [Fact]
    public void TheDifficultyPanelAboveAndTheDotPanelBelowShowAPointPerLevelInPlayOrderAndABarPerPack()
    {
        var chart = new ChartPixels(LevelChart.Draw(Levels(), Packs, LevelsPerPack));

        Assert.Equal((LevelChart.Width, LevelChart.Height), (chart.Width, chart.Height));
        var difficulty = chart.Blobs(LevelChart.DifficultyPoint);
        var dots = chart.Blobs(LevelChart.DotPoint);
        // Markers that touched would merge into one blob and make the count too low.
        Assert.Equal(Packs * LevelsPerPack, difficulty.Count);
        Assert.Equal(Packs * LevelsPerPack, dots.Count);
        Assert.True(difficulty.Max(p => p.Y) < dots.Min(p => p.Y), "the difficulty panel is not above the dots");
        // Blobs come sorted by x, so neighbours in the list are neighbours in play order.
        for (var i = 1; i < difficulty.Count; i++)
        {
            Assert.True(difficulty[i].Y < difficulty[i - 1].Y, $"difficulty point {i + 1} is not above the one before");
            Assert.True(dots[i].Y > dots[i - 1].Y, $"dot point {i + 1} is not below the one before");
        }

        // A pack's median lies between its second and third levels here, and its bar spans the
        // pack's columns, centred on them.
        var bars = chart.Blobs(LevelChart.Median);
        // The bars of both panels share one colour, so they are told apart by a line halfway
        // between the lowest difficulty point and the highest dot point.
        var panelBorder = (difficulty.Max(p => p.Y) + dots.Min(p => p.Y)) / 2;
        foreach (var (points, panelBars) in new[]
        {
            (difficulty, bars.Where(b => b.Y < panelBorder).ToArray()),
            (dots, bars.Where(b => b.Y > panelBorder).ToArray()),
        })
        {
            Assert.Equal(Packs, panelBars.Length);
            for (var pack = 0; pack < Packs; pack++)
            {
                var second = points[pack * LevelsPerPack + 1];
                var third = points[pack * LevelsPerPack + 2];
                // Pack 1 has medians of 2.5 and 18.5. Min and Max are needed because the third
                // point is above the second in one panel and below it in the other.
                Assert.InRange(panelBars[pack].Y, Math.Min(second.Y, third.Y), Math.Max(second.Y, third.Y));
                Assert.InRange(panelBars[pack].X, second.X, third.X);
            }
        }
    }
}
