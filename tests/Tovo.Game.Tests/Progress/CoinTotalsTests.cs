/*
 * Checks the JSON text that CoinTotals writes and reads, and the merge of two such totals. The
 * Counts helper and the Four constant build that text by hand, so the expected form does not come
 * from the code under test. One test writes totals and reads them back, a theory feeds Read texts
 * that each break one rule, and the last merges totals and reads the result again.
 */
using System.Text;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>The stored form of the computers' coin counts, which the server reads with its own reader.</summary>
public class CoinTotalsTests
{
    private const string A = "0123456789abcdef0123456789abcdef";
    private const string B = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// A doubled brace stands for one literal brace, so Counts(A, Four) gives
    /// {"computers":{"0123…":{"coinsEarned":1,…}}}, which Read accepts as it stands.
    /// </summary>
    private static string Counts(string id, string members) => $"{{\"computers\":{{\"{id}\":{{{members}}}}}}}";

    private const string Four = "\"coinsEarned\":1,\"coinsSpent\":2,\"hintsEarned\":3,\"hintsSpent\":4";

    [Fact]
    public void TheCountsAreWrittenInExactlyTheAgreedFormAndReadBack()
    {
        // B goes in before A, yet the expected text has A first: the order comes from the ids, not
        // from the order of the calls. 9007199254740991 is 2^53 − 1, the largest count still
        // accepted.
        var totals = CoinTotals.Empty.With(B, new(5, 0, 0, 9007199254740991)).With(A, new(1, 2, 3, 4));

        string text = Encoding.UTF8.GetString(totals.ToBytes());

        Assert.Equal($"{{\"computers\":{{\"{A}\":{{{Four}}},\"{B}\":{{\"coinsEarned\":5,\"coinsSpent\":0,\"hintsEarned\":0,\"hintsSpent\":9007199254740991}}}}}}", text);
        var read = CoinTotals.Read(Encoding.UTF8.GetBytes(text), out var problem);
        Assert.True(read != null, problem);
        Assert.Equal(totals.Computers, read.Computers);
    }

    /// <summary>
    /// Each text departs from the accepted form in one point. ":2" occurs once in Four, so Replace
    /// touches only coinsSpent. The 101 ids are well-formed 32-digit hex, leaving only their number
    /// to refuse, and the trailing spaces of the last case are valid JSON, leaving only its size.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "an id in capitals", Counts(A.ToUpperInvariant(), Four) },
        { "an id with dashes", Counts("01234567-89ab-cdef-0123-456789abcdef", Four) },
        { "a counter missing", Counts(A, "\"coinsEarned\":1,\"coinsSpent\":2,\"hintsEarned\":3") },
        { "a member more", Counts(A, Four + ",\"gems\":1") },
        { "a counter twice", Counts(A, Four + ",\"hintsSpent\":4") },
        { "a negative count", Counts(A, Four.Replace(":2", ":-2")) },
        { "a fraction", Counts(A, Four.Replace(":2", ":2.5")) },
        { "a count beyond 2^53 − 1", Counts(A, Four.Replace(":2", ":9007199254740992")) },
        { "a count as text", Counts(A, Four.Replace(":2", ":\"2\"")) },
        { "a computer twice", $"{{\"computers\":{{\"{A}\":{{{Four}}},\"{A}\":{{{Four}}}}}}}" },
        { "another member at the top", $"{{\"computers\":{{}},\"version\":1}}" },
        { "no object", "[]" },
        { "no JSON", "{\"computers\":" },
        { "101 computers", "{\"computers\":{" + string.Join(",", Enumerable.Range(0, 101).Select(i => $"\"{i:x32}\":{{{Four}}}")) + "}}" },
        { "more than 16 KiB", "{\"computers\":{}}" + new string(' ', 16 * 1024) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingElseIsRefusedWithItsReason(string what, string text)
    {
        Assert.True(CoinTotals.Read(Encoding.UTF8.GetBytes(text), out var problem) == null, what);
        Assert.NotEqual("", problem);
    }

    [Fact]
    public void AMergeTakesEachComputersLargerCountsAndKeepsTheLimitWithThisComputerIn()
    {
        var here = CoinTotals.Empty.With(A, new(10, 1, 0, 0)).With(B, new(2, 2, 2, 2));
        // For A the sides hold (10, 1) and (4, 3), and the merge must give (10, 3): the larger
        // value of each counter, neither the sum (14, 4) nor one side taken whole.
        var there = CoinTotals.Empty.With(A, new(4, 3, 0, 0)).With(B, new(1, 5, 2, 2));

        Assert.Equal(new CoinCounters(10, 3, 0, 0), here.MergedWith(there, A).Of(A));
        Assert.Equal(new CoinCounters(2, 5, 2, 2), here.MergedWith(there, A).Of(B));

        var crowd = Enumerable.Range(1, 120).Aggregate(CoinTotals.Empty, (t, i) => t.With($"{i:x32}", new(i, 0, 0, 0)));
        // This computer enters with zero counts against 120 others with more coins, so a cut by
        // size of the counts alone would drop it. Reading the result back shows that a merge stays
        // within the limits Read enforces.
        var kept = CoinTotals.Empty.With(A, CoinCounters.None).MergedWith(crowd, A);
        Assert.Equal(CoinTotals.MostComputers, kept.Computers.Count);
        Assert.Contains(A, kept.Computers.Keys);
        Assert.NotNull(CoinTotals.Read(kept.ToBytes(), out _));
    }
}
