using Tovo.Engine.Maths;
using Tovo.Game.Generator;
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Generator;

/// <summary>Holds the levels of 400 consecutive days to the rules of the board and to the generator's ranges.</summary>
public class GeneratedLevelContentTests(FourHundredDays days) : IClassFixture<FourHundredDays>
{
    [Fact]
    public void EveryLevelIsWonByItsStoredOrderUnderTheBoardRules()
    {
        var faults = days.Days
            .SelectMany(d => d.Levels.Select(l => (d.Date, l, Fault: LevelSolver.StoredOrderFault(l.Layout))))
            .Where(x => x.Fault != null)
            .Select(x => $"{x.Date:yyyy-MM-dd} {x.l.Name}: {x.Fault}")
            .ToList();
        Assert.Empty(faults);
    }

    [Fact]
    public void StartCellsKeepTwoCellsFromEveryBorderAndUseTheWholeInnerArea()
    {
        var starts = days.AllLevels.Select(l => l.Layout.Start).ToList();

        Assert.All(starts, s =>
        {
            Assert.InRange(s.Column, 2, 8);
            Assert.InRange(s.Row, 2, 12);
        });
        Assert.Equal(Enumerable.Range(2, 7), starts.Select(s => s.Column).Distinct().Order());
        Assert.Equal(Enumerable.Range(2, 11), starts.Select(s => s.Row).Distinct().Order());
    }

    // The level's place in its pack (r) and the dots its target b + 1 may ask for.
    [Theory]
    [InlineData(0, 11, 11)]
    [InlineData(1, 11, 11)]
    [InlineData(2, 11, 11)]
    [InlineData(3, 11, 11)]
    [InlineData(4, 12, 12)]
    [InlineData(5, 12, 12)]
    [InlineData(6, 12, 13)]
    [InlineData(7, 12, 13)]
    [InlineData(8, 13, 14)]
    [InlineData(9, 13, 14)]
    [InlineData(10, 13, 15)]
    [InlineData(11, 13, 15)]
    [InlineData(12, 14, 16)]
    [InlineData(13, 14, 16)]
    [InlineData(14, 14, 17)]
    [InlineData(15, 14, 17)]
    [InlineData(16, 15, 18)]
    [InlineData(17, 15, 18)]
    [InlineData(18, 15, 19)]
    [InlineData(19, 15, 19)]
    public void DotCountsFollowTheTargetOfTheLevelPlace(int r, int fewest, int most)
    {
        var levels = days.Days
            .SelectMany(d => d.Levels.Where(l => l.Index % 20 == r).Select(l => (Level: l, Target: TargetOf(d.DateKey, l))))
            .ToList();

        Assert.All(levels, x =>
        {
            Assert.InRange(x.Target, fewest, most);
            // The generator may fall short of its target when it runs out of free cells, never beyond it.
            Assert.InRange(x.Level.Layout.Dots.Count, 1, x.Target);
        });
        var counts = levels.Select(x => x.Level.Layout.Dots.Count).ToHashSet();
        Assert.Superset(Enumerable.Range(fewest, most - fewest + 1).ToHashSet(), counts);
        Assert.Equal(most, counts.Max());
    }

    /// <summary>b + 1 as the level's draws give it: after the seed, the start column and row, then b.</summary>
    private static int TargetOf(int dateKey, GeneratedLevel level)
    {
        int r = level.Index % 20;
        var random = new GameRandom(DailyLevelGenerator.SeedOf(dateKey, level.Key));
        var start = new BoardCell(random.Range(2, 9), random.Range(2, 13));
        Assert.Equal(start, level.Layout.Start);
        return random.Range(r / 4 + 10, r / 2 + 10) + 1;
    }
}
