using Tovo.Game.Core;

namespace Tovo.Game.Tests.Core;

public class PackChoiceTests
{
    [Theory]
    [InlineData("Level 2", "Level 10", -1)]
    [InlineData("Level 10", "Level 11", -1)]
    [InlineData("Level 9", "Level 10", -1)]
    [InlineData("Level 10", "Level 9", 1)]
    [InlineData("Pack 1", "Pack 1", 0)]
    [InlineData("Level 1", "Level 01", -1)]
    [InlineData("007", "7", 1)]
    [InlineData("a1", "ab", -1)]
    [InlineData("1a", "a1", -1)]
    [InlineData(null, "Level 1", 0)]
    [InlineData("Level 1", null, 0)]
    [InlineData("Level 99999999999999999999", "Level 100000000000000000000", -1)]
    public void NamesSortInNaturalOrder(string? x, string? y, int expectedSign)
    {
        // Only the sign is compared, because the result can be larger than one: "007" against "7"
        // gives 2.
        Assert.Equal(expectedSign, Math.Sign(AlphanumComparatorFast.Instance.Compare(x, y)));
    }

    [Fact]
    public void TheTieBreakIsTheDifferenceOfTheLengths()
    {
        // The numbers are equal, so the lengths decide: 7 characters minus 8 gives -1, and below 3
        // minus 1 gives 2.
        Assert.Equal(-1, AlphanumComparatorFast.Instance.Compare("Level 1", "Level 01"));
        Assert.Equal(2, AlphanumComparatorFast.Instance.Compare("007", "7"));
    }

    [Fact]
    public void AStableSortPutsLevelNamesInLevelOrder()
    {
        var names = new[] { "Level 10", "Level 2", "Level 1", "Level 20", "Level 11", "Level 3" };
        var sorted = names.OrderBy(n => n, AlphanumComparatorFast.Instance).ToArray();
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3", "Level 10", "Level 11", "Level 20" }, sorted);
    }

    [Fact]
    public void CountsFollowFromThePackLayout()
    {
        Assert.Equal(440, CurrentLevelPackChoices.TotalLevels);
        Assert.Equal(40, CurrentLevelPackChoices.TotalDailyLevels);
        Assert.Equal(400, CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack);
    }

    // The unlock button shows this price and the purchase takes it, so the two cannot disagree.
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 40)]
    [InlineData(9, 40)]
    [InlineData(10, 60)]
    [InlineData(11, 60)]
    [InlineData(19, 60)]
    public void TheFirstTenPacksCost40CoinsAndTheSecondTen60(int pack, int price)
    {
        Assert.Equal(price, CurrentLevelPackChoices.PackPrice(pack));
    }
}
