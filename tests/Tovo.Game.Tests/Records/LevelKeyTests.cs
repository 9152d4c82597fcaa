/*
 * Pins the spelling of level keys, which records use as names in their stored form. Keys are read
 * from text and written back, rejected when misspelt, and made from the game's zero-based choices.
 */
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class LevelKeyTests
{
    /// <summary>
    /// Rows sit at the ends of the ranges, such as pack 20 level 20 and time trial level 8.
    /// </summary>
    [Theory]
    [InlineData("1:1", LevelKind.Classic)]
    [InlineData("20:20", LevelKind.Classic)]
    [InlineData("2027-01-04/1/1", LevelKind.Daily)]
    [InlineData("2027-01-04/2/20", LevelKind.Daily)]
    [InlineData("2027-01-04/tt/8", LevelKind.TimeTrial)]
    [InlineData("0001-01-01/tt/1", LevelKind.TimeTrial)]
    public void AKeyReadsBackToItsOwnSpelling(string text, LevelKind kind)
    {
        Assert.True(LevelKey.TryParse(text, out var key));
        Assert.Equal(kind, key.Kind);
        Assert.Equal(text, key.ToString());
    }

    /// <summary>
    /// A lenient reading of "01:1" would give one level two spellings, and so two entries in a
    /// record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0:1")]
    [InlineData("21:1")]
    [InlineData("1:21")]
    [InlineData("01:1")]
    [InlineData("+1:1")]
    [InlineData("1:1:1")]
    [InlineData("2027-01-04/3/1")]
    [InlineData("2027-01-04/1/0")]
    [InlineData("2027-01-04/tt/9")]
    [InlineData("2027-1-4/1/1")]
    [InlineData("2027-02-30/1/1")]
    [InlineData("2027-01-04/1")]
    [InlineData("2027-01-04/1/1/1")]
    public void AnythingElseIsNoKey(string text)
    {
        Assert.False(LevelKey.TryParse(text, out _));
    }

    [Fact]
    public void TheGamesChoiceOfPackAndLevelNamesTheLevelAsThePlayerSeesIt()
    {
        // Choices count from 0 and keys from 1. Packs 0 to 19 are classic and ignore the date; 20
        // and 21 are daily packs 1 and 2.
        Assert.Equal("1:1", LevelKey.OfChoice(0, 0, Monday).ToString());
        Assert.Equal("20:20", LevelKey.OfChoice(19, 19, Monday).ToString());
        Assert.Equal("2027-01-04/1/1", LevelKey.OfChoice(20, 0, Monday).ToString());
        Assert.Equal("2027-01-04/2/20", LevelKey.OfChoice(21, 19, Monday).ToString());
        Assert.Equal("2027-01-04/2/1", LevelKey.OfDailyIndex(Monday, 20).ToString());
    }
}
