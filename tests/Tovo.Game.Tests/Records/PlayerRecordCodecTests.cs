/*
 * Checks the JSON form of a player's record in both directions. Records built by play calls are
 * encoded, compared with exact text and decoded again; hand-written JSON goes through the `Decode`
 * helper to try later versions and impossible values. Decoding has three outcomes: a record
 * without notes, a record with notes on what was odd in it, or null with a problem. The tests draw
 * the line between the last two: a bad value inside a sound record costs only that value, while
 * bytes without a valid version or shape are refused whole.
 */
using System.Text;
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class PlayerRecordCodecTests
{
    /// <summary>
    /// For JSON that must be accepted: a null record fails the test with the codec's own problem as
    /// the message, so callers can use the result without a check. The notes go back to the caller,
    /// as accepted JSON may still have some.
    /// </summary>
    private static PlayerRecord Decode(string json, out IReadOnlyList<string> notes)
    {
        var record = PlayerRecordCodec.Decode(Encoding.UTF8.GetBytes(json), out var problem, out notes);
        Assert.True(record is not null, problem);
        return record;
    }

    [Fact]
    public void ARecordComesBackAsItWasAndWritesTheSameBytes()
    {
        var record = new PlayerRecord();
        // Times are kept in hundredths of a second: 12.345 goes in and 12.34 is expected back.
        record.RecordWin(LevelKey.Classic(1, 1), Desk, 12.345f, live: true);
        // With `live: false` the win is listed under the day's calendar wins, so the round trip
        // covers both lists.
        record.RecordWin(LevelKey.Daily(Monday, 2, 20), Laptop, 7.5f, live: false);
        record.RecordWin(LevelKey.TimeTrial(Monday, 8), Desk, 6f, live: true);
        record.RecordDeath(LevelKey.Classic(1, 1), Desk);
        record.RecordRestart(LevelKey.Classic(1, 1), Laptop);
        record.RecordHintUsed(LevelKey.Classic(20, 20), Desk);
        record.RecordTimeTrial(Monday, 51.63f, live: true);
        record.AddPlayTime(Desk, TimeSpan.FromSeconds(90.5));
        // Marks a streak as told, so that this mark is part of the round trip too.
        Streaks.Told(record, new BrokenStreak(3, Monday));

        var bytes = PlayerRecordCodec.Encode(record);
        var back = PlayerRecordCodec.Decode(bytes, out _, out var notes)!;

        Assert.Empty(notes);
        // Comparing the bytes of a second encoding covers each member that is written, including
        // those with no assertion of their own below.
        Assert.Equal(bytes, PlayerRecordCodec.Encode(back));
        Assert.Equal(12.34, back.BestOf(LevelKey.Classic(1, 1)));
        Assert.Equal(1, back.TotalsOf(LevelKey.Classic(1, 1)).Restarts);
        Assert.Equal(51.63, back.DayOf(Monday)!.TimeTrialLiveSeconds);
        Assert.Equal(["2/20"], back.DayOf(Monday)!.DailyWonCalendar);
        Assert.Equal(TimeSpan.FromSeconds(90.5), back.PlayTime);
        // The stored form names what it holds, in the spelling the cloud and server rely on.
        var json = Encoding.UTF8.GetString(bytes);
        Assert.StartsWith("{\"version\":1,", json);
        Assert.Contains("\"1:1\":12.34", json);
        Assert.Contains("\"2027-01-04/tt/8\"", json);
        Assert.Contains("\"timeTrialLiveSeconds\":51.63", json);
    }

    /// <summary>The stored form the cloud folder, the server and later versions rely on, whole: nothing else is written.</summary>
    [Fact]
    public void TheStoredFormIsExactlyThis()
    {
        // Small on purpose, yet it shows what is left out: the level with one win and one death
        // has no restart count, and the day has no calendar time, but its empty calendar list is
        // written. Play time is in milliseconds, so 12 minutes give 720000.
        var record = new PlayerRecord();
        record.RecordWin(LevelKey.Classic(1, 3), Desk, 12.345f, live: true);
        record.RecordDeath(LevelKey.Classic(1, 3), Desk);
        record.RecordWin(LevelKey.Daily(Monday, 2, 7), Desk, 8.2f, live: true);
        record.RecordTimeTrial(Monday, 51.63f, live: true);
        record.AddPlayTime(Desk, TimeSpan.FromMinutes(12));

        Assert.Equal(
            "{\"version\":1,\"bests\":{\"1:3\":12.34,\"2027-01-04/2/7\":8.2},\"computers\":{\"" + Desk + "\":{\"playMilliseconds\":720000," +
            "\"levels\":{\"1:3\":{\"wins\":1,\"deaths\":1},\"2027-01-04/2/7\":{\"wins\":1}}}}," +
            "\"days\":{\"2027-01-04\":{\"dailyWonLive\":[\"2/7\"],\"dailyWonCalendar\":[],\"timeTrialLiveSeconds\":51.63}}}",
            Encoding.UTF8.GetString(PlayerRecordCodec.Encode(record)));
    }

    [Fact]
    public void MembersOfALaterVersionAreKeptForTheNextWriteAndSaidInTheNotes()
    {
        // Unknown members stand at four depths: the record itself, a computer, a level's counts
        // and a day. Each depth has to carry its own through to the next write.
        var record = Decode(
            "{\"version\":2,\"trophies\":[1,2],\"bests\":{\"1:1\":9.5},\"computers\":{\"" + Desk +
            "\":{\"playMilliseconds\":5,\"mood\":\"fine\",\"levels\":{\"1:1\":{\"wins\":2,\"stars\":3}}}}," +
            "\"days\":{\"2027-01-04\":{\"dailyWonLive\":[\"1/1\"],\"weather\":\"snow\"}}}", out var notes);

        // Changes the very level that holds the unknown "stars" before writing, as replacing its
        // counts with a new object would lose that member. Wins go from 2 to 3.
        record.RecordWin(LevelKey.Classic(1, 1), Desk, 9f, live: true);
        var json = Encoding.UTF8.GetString(PlayerRecordCodec.Encode(record));

        // `Single` also proves that the unknown members bring no notes of their own; the one note
        // is about the version.
        Assert.Contains("later version", Assert.Single(notes));
        Assert.Equal(3, record.TotalsOf(LevelKey.Classic(1, 1)).Wins);
        foreach (var kept in new[] { "\"version\":2", "\"trophies\":[1,2]", "\"mood\":\"fine\"", "\"stars\":3", "\"weather\":\"snow\"" })
            Assert.Contains(kept, json);
    }

    /// <summary>A value no play can give is dropped alone; the rest of the record stays.</summary>
    [Theory]
    [InlineData("\"bests\":{\"1:1\":\"NaN\",\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":\"Infinity\",\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":\"-Infinity\",\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":0,\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":-3,\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":1e30,\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":1e400,\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"1:1\":100000.01,\"1:2\":4.5}", "best time")]
    [InlineData("\"bests\":{\"21:1\":3,\"01:2\":3,\"1:2\":4.5}", "no level")]
    [InlineData("\"bests\":{\"1:2\":4.5},\"days\":{\"2027-01-04\":{\"timeTrialLiveSeconds\":\"NaN\",\"dailyWonLive\":[\"3/1\",\"1/21\",\"1/1\"]}}", "best time")]
    [InlineData("\"bests\":{\"1:2\":4.5},\"days\":{\"2027-1-4\":{}}", "names no day")]
    [InlineData("\"bests\":{\"1:2\":4.5},\"computers\":{\"DESK\":{\"playMilliseconds\":5}}", "names no computer")]
    [InlineData("\"bests\":{\"1:2\":4.5},\"computers\":{\"" + Desk + "\":{\"playMilliseconds\":-5,\"levels\":{\"1:1\":{\"deaths\":-2}}}}", "negative counts")]
    public void AValueNoRunCanGiveIsClearedAndTheRestKept(string members, string said)
    {
        // Each row pairs one or more bad values with a good best of 4.5 for level 1:2. The good
        // value must survive, which shows that the bad one did not take its neighbours with it.
        var record = Decode("{\"version\":1," + members + "}", out var notes);

        Assert.Contains(notes, n => n.Contains(said));
        Assert.Equal(4.5, record.BestOf(LevelKey.Classic(1, 2)));
        Assert.Null(record.BestOf(LevelKey.Classic(1, 1)));
        // Holds for every best that is left, so a bad time can't slip through under another key.
        Assert.All(record.Bests.Values, s => Assert.True(BestTime.IsReachable(s)));
        // Only the row with a validly named day gets in here. Its list "3/1", "1/21", "1/1"
        // shrinks to "1/1", because there is no third daily pack and no level 21, and its "NaN"
        // time becomes null.
        if (record.DayOf(Monday) is { } day)
        {
            Assert.Null(day.TimeTrialLiveSeconds);
            Assert.Equal(["1/1"], day.DailyWonLive);
        }
        // A negative count may be reset or its entry dropped; the test accepts either, as long as
        // nothing negative remains.
        Assert.All(record.Computers.Values, c => Assert.True(c.PlayMilliseconds >= 0 && c.Levels.Values.All(l => l.Deaths >= 0)));
    }

    /// <summary>
    /// The rows cover empty input, JSON of the wrong kind, a missing or zero version, text cut
    /// short, a list where an object belongs, and a trailing comment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"bests\":{}}")]
    [InlineData("{\"version\":0}")]
    [InlineData("{\"version\":1,\"bests\":{\"1:1\":")]
    [InlineData("{\"version\":1,\"bests\":[1]}")]
    [InlineData("{\"version\":1} // note")]
    public void BytesThatAreNoRecordAreRefusedWithTheProblem(string json)
    {
        // Refusal is a null result with a reason, not an exception, so callers must test for null
        // before using the record.
        Assert.Null(PlayerRecordCodec.Decode(Encoding.UTF8.GetBytes(json), out var problem, out _));
        Assert.NotEqual("", problem);
    }
}
