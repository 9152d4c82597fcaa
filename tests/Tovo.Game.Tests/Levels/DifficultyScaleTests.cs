/*
 * Checks how a difficulty is put into words and how the scale behind the words is built from
 * levels. The first two tests use small hand-made numbers. The last two solve the classic levels
 * with LevelSolver, so a change to those levels or to the solver's measure can make them fail
 * until ClassicDifficulty is brought into line.
 */
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

public class DifficultyScaleTests
{
    /// <summary>
    /// With these medians 0.3 lies 0.2 from pack 1 and 0.1 from pack 2, so it rates as pack 2.
    /// </summary>
    private static readonly DifficultyScale Scale = new([0.1, 0.4, 0.8], lastPackHardest: 1.0);

    [Theory]
    [InlineData(0.0, "about as hard as pack 1")]
    [InlineData(0.25, "about as hard as pack 1")] // halfway: the easier pack
    [InlineData(0.3, "about as hard as pack 2")]
    [InlineData(0.7, "about as hard as pack 3")]
    [InlineData(1.0, "about as hard as pack 3")] // the last pack's hardest level is still of that pack
    [InlineData(1.01, "harder than pack 3")]
    public void ADifficultyIsWordedByTheNearestPackMedian(double bits, string words)
    {
        Assert.Equal(words, Scale.Rate(bits).Words);
    }

    [Fact]
    public void TheScaleOfLevelsTakesEachPacksMedianAndTheLastPacksHardest()
    {
        // Packs come mixed on purpose. Pack 1 holds 0.0 and 0.2, whose median is their mean, 0.1;
        // pack 2 holds 1, 2 and 3, median 2.
        var scale = DifficultyScale.FromLevels([(2, 3.0), (1, 0.0), (2, 1.0), (1, 0.2), (2, 2.0)]);

        Assert.Equal([0.1, 2.0], scale.PackMedians);
        Assert.Equal(3.0, scale.LastPackHardest);
        // Pack 2 is missing here, and a gap in the pack numbers is refused.
        Assert.Throws<ArgumentException>(() => DifficultyScale.FromLevels([(1, 0.0), (3, 1.0)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => scale.Rate(double.PositiveInfinity));
    }

    [Fact]
    public void EachClassicPacksMedianRatesAsThatPack()
    {
        var tables = new LevelSolver.Tables();
        var scale = DifficultyScale.FromLevels(ClassicLayouts.Levels.Select(l => (l.Pack, LevelSolver.Analyse(l.Layout, tables).Difficulty)));

        Assert.Equal(ClassicLevels.PackCount, scale.PackMedians.Count);
        for (var pack = 1; pack <= ClassicLevels.PackCount; pack++)
            Assert.Equal(new DifficultyRating(pack, HarderThanAll: false), scale.Rate(scale.PackMedians[pack - 1]));
    }

    [Fact]
    public void TheScaleTheGameKeepsIsTheScaleOfTheShippedLevels()
    {
        var tables = new LevelSolver.Tables();
        var measured = DifficultyScale.FromLevels(ClassicLayouts.Levels.Select(l => (l.Pack, LevelSolver.Analyse(l.Layout, tables).Difficulty)));

        // The kept figures are compared within 1e-9, not bit for bit, so they may be rounded that
        // far.
        Assert.Equal(measured.PackMedians, ClassicDifficulty.Scale.PackMedians, (a, b) => Math.Abs(a - b) < 1e-9);
        Assert.Equal(measured.LastPackHardest, ClassicDifficulty.Scale.LastPackHardest, 9);
    }
}
