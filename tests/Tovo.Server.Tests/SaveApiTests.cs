/*
 * Drives the saved-game endpoints over HTTP, for the progress record and for the coin totals. A
 * write sends a SavedGameWrite, which holds the version it replaces and the bytes in base64; a
 * success answers with the new version, and a conflict or a missing save answers with problem JSON
 * that names the current one. ProgressBytes supplies valid progress records, which the refusal
 * cases cut, extend or alter, while Counters and Many supply the coin totals. Tests check refusals
 * by reading back as well as by status, so a write that was refused but stored anyway would fail
 * them.
 */
using System.Net;
using System.Net.Http.Json;
using Tovo.Server.Saves;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

/// <summary>
/// The fixture gives the whole class one server and one database. Tests stay apart because each
/// makes its own player, and saves and versions belong to an account; a test that reused a player
/// would have to allow for the versions already there.
/// </summary>
public class SaveApiTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private const string Path = "/v1/me/saves/" + SaveEndpoints.ProgressSave;

    private ServerHost Host => server.Host;

    [Fact]
    public async Task EachWriteNamesTheVersionItReplacesAndAStaleOneIsRefusedWithTheCurrentVersion()
    {
        var player = await Host.NewPlayerAsync();
        // The steps are one story and depend on their order, as each starts from what the one
        // before left stored. Coins is what a PUT sends and what a successful GET must return.
        // Replaces matters to PUT only. Version is the one the answer must name, except for the
        // delete, whose 204 answer is not searched for one. Deleting raises the version from 2 to
        // 3, so a device that still holds version 2 is refused and only a write over 3 goes
        // through, making version 4.
        var steps = new (string Step, string Method, long Replaces, int Coins, HttpStatusCode Status, long Version)[]
        {
            ("nothing stored yet", "GET", 0, 0, HttpStatusCode.NotFound, 0),
            ("the first write", "PUT", 0, 10, HttpStatusCode.OK, 1),
            ("read back", "GET", 0, 10, HttpStatusCode.OK, 1),
            ("a second device that never read", "PUT", 0, 99, HttpStatusCode.Conflict, 1),
            ("over the current version", "PUT", 1, 20, HttpStatusCode.OK, 2),
            ("over an old version", "PUT", 1, 99, HttpStatusCode.Conflict, 2),
            ("over a version not yet made", "PUT", 7, 99, HttpStatusCode.Conflict, 2),
            ("read back", "GET", 0, 20, HttpStatusCode.OK, 2),
            ("delete", "DELETE", 0, 0, HttpStatusCode.NoContent, 0),
            ("gone, but its version rose", "GET", 0, 0, HttpStatusCode.NotFound, 3),
            ("over the version before the delete", "PUT", 2, 99, HttpStatusCode.Conflict, 3),
            ("over the deleted version", "PUT", 3, 30, HttpStatusCode.OK, 4),
            ("read back", "GET", 0, 30, HttpStatusCode.OK, 4),
        };

        // The steps run in turn on the same player, never in parallel, or the versions in the
        // table would not hold.
        foreach (var (step, method, replaces, coins, status, version) in steps)
        {
            var response = method switch
            {
                "GET" => await player.Http.GetAsync(Path),
                "PUT" => await player.Http.PutApiAsync(Path, new SavedGameWrite(replaces, Convert.ToBase64String(ProgressBytes.WithCoins(coins)))),
                _ => await player.Http.DeleteAsync(Path),
            };

            Assert.True(status == response.StatusCode, $"{step}: {(int)response.StatusCode}");
            // A missing save and a refused write both report the current version in the problem
            // body, which is what a client needs to name in its next write. Before any write that
            // version is 0; after the delete it is 3 although there is no data.
            if (status is HttpStatusCode.NotFound or HttpStatusCode.Conflict)
                Assert.Equal(version, (await response.ProblemAsync(status)).GetProperty(SaveEndpoints.CurrentVersion).GetInt64());
            else if (status == HttpStatusCode.OK)
            {
                var body = await response.JsonAsync();
                Assert.True(version == body.GetProperty("version").GetInt64(), step);
                // Only a GET answer is checked for data. Comparing whole byte arrays shows that
                // the refused writes of 99 coins left the stored record alone.
                if (method == "GET")
                    Assert.Equal(ProgressBytes.WithCoins(coins), Convert.FromBase64String(body.GetProperty("data").GetString()!));
            }
        }
    }

    [Fact]
    public async Task OneAccountsSavedGameIsNotAnotherAccounts()
    {
        var alice = await Host.NewPlayerAsync();
        // The second account uses the same path and the same server, so the signed-in account is
        // the only thing that separates the two saves.
        var bob = await Host.NewPlayerAsync();
        await alice.Http.PutApiAsync(Path, new SavedGameWrite(0, Convert.ToBase64String(ProgressBytes.WithCoins(5))));

        await (await bob.Http.GetAsync(Path)).ProblemAsync(HttpStatusCode.NotFound);
        // Bob names version 0 and is accepted although Alice's save already exists. If versions
        // were counted per save name and not per account, this write would be a conflict.
        Assert.Equal(HttpStatusCode.OK, (await bob.Http.PutApiAsync(Path, new SavedGameWrite(0, Convert.ToBase64String(ProgressBytes.WithCoins(6))))).StatusCode);
    }

    /// <summary>
    /// The statuses fall into three groups: 400 when the request itself is malformed, 422 when the
    /// bytes decode but are not exactly one progress record, and 413 when there are too many of
    /// them. The text selects the write in the switch below, so a new case needs both a row here
    /// and an arm there; without the arm it would silently send the oversized body.
    /// </summary>
    [Theory]
    [InlineData("not base64", HttpStatusCode.BadRequest)]
    [InlineData("no data", HttpStatusCode.BadRequest)]
    [InlineData("a negative version", HttpStatusCode.BadRequest)]
    [InlineData("bytes that are no stream", HttpStatusCode.UnprocessableEntity)]
    [InlineData("a cut-off record", HttpStatusCode.UnprocessableEntity)]
    [InlineData("a record with one byte changed in its header", HttpStatusCode.UnprocessableEntity)]
    [InlineData("more bytes than a saved game holds", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("a body larger than the endpoint takes", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("a record with one byte after it", HttpStatusCode.UnprocessableEntity)]
    [InlineData("a record with another record after it", HttpStatusCode.UnprocessableEntity)]
    public async Task AWriteThatIsNotAProgressRecordOfASensibleSizeIsRefused(string what, HttpStatusCode expected)
    {
        var player = await Host.NewPlayerAsync();
        var record = ProgressBytes.WithCoins(1);
        // Cloned because arrays are references: changing the header in place would spoil the
        // record that the other cases send.
        var header = (byte[])record.Clone();
        header[0] = 7;
        // Apart from the negative version, the cases name version 0, which is right for a new
        // player, so the data alone can cause the refusal. Adding MaxSaveBytes zeros to a record
        // exceeds that limit by the record's length, whatever the limit is. The last arm serves
        // the oversized body: 48 KiB is 49,152 bytes, which base64 turns into 65,536 characters
        // before the JSON around them is counted.
        var write = what switch
        {
            "not base64" => new SavedGameWrite(0, "@@@@"),
            "no data" => new SavedGameWrite(0, null),
            "a negative version" => new SavedGameWrite(-1, Convert.ToBase64String(record)),
            "bytes that are no stream" => new SavedGameWrite(0, Convert.ToBase64String("hello, world"u8.ToArray())),
            "a cut-off record" => new SavedGameWrite(0, Convert.ToBase64String(record[..(record.Length / 2)])),
            "a record with one byte changed in its header" => new SavedGameWrite(0, Convert.ToBase64String(header)),
            "more bytes than a saved game holds" => new SavedGameWrite(0, Convert.ToBase64String([.. record, .. new byte[SaveEndpoints.MaxSaveBytes]])),
            "a record with one byte after it" => new SavedGameWrite(0, Convert.ToBase64String([.. record, 0])),
            "a record with another record after it" => new SavedGameWrite(0, Convert.ToBase64String([.. record, .. record])),
            _ => new SavedGameWrite(0, Convert.ToBase64String(new byte[48 * 1024])),
        };

        var response = await player.Http.PutApiAsync(Path, write);

        // The read that follows must still name version 0, so a refused write may not use up a
        // version either.
        await response.ProblemAsync(expected);
        // Nothing was stored.
        Assert.Equal(0, (await (await player.Http.GetAsync(Path)).ProblemAsync(HttpStatusCode.NotFound)).GetProperty(SaveEndpoints.CurrentVersion).GetInt64());
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    public async Task TheGameKeepsItsOwnSavedGamesAndNoOtherNameIsOne(string method)
    {
        var player = await Host.NewPlayerAsync();
        var request = new HttpRequestMessage(new HttpMethod(method), "/v1/me/saves/otherGame");
        // The PUT carries a valid record over version 0, which leaves the unknown name as the only
        // reason to refuse it.
        if (method == "PUT") request.Content = JsonContent.Create(new SavedGameWrite(0, Convert.ToBase64String(ProgressBytes.WithCoins(1))));

        await (await player.Http.SendAsync(request)).ProblemAsync(HttpStatusCode.NotFound);
    }

    private const string CoinsPath = "/v1/me/saves/" + SaveEndpoints.CoinTotalsSave;
    /// <summary>
    /// An id in the accepted form: 32 lowercase hexadecimal digits without dashes. The cases below
    /// break the capitals rule and the dashes rule one at a time.
    /// </summary>
    private const string Computer = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The four counters without their braces, so a case can append a member or edit one by text
    /// replacement. Replace("10", ...) relies on 10 occurring once, in coinsEarned; giving another
    /// counter a value that contains 10 would make those cases alter two counters at once.
    /// </summary>
    private const string Counters = "\"coinsEarned\":10,\"coinsSpent\":3,\"hintsEarned\":2,\"hintsSpent\":0";

    /// <summary>
    /// Each refused text departs from an accepted one in a single way where it can, so the refusal
    /// points at one rule. The largest counter is 2^53 - 1, the end of the range in which a double
    /// holds each whole number exactly. The 16 KiB case is 16 bytes of valid JSON and 16,384
    /// spaces, 16,400 bytes in all; as white space is accepted elsewhere, only its size can be at
    /// fault. In the interpolated strings a doubled brace stands for one literal brace.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> CoinTotals => new()
    {
        { "one computer", $"{{\"computers\":{{\"{Computer}\":{{{Counters}}}}}}}", HttpStatusCode.OK },
        { "no computer", "{\"computers\":{}}", HttpStatusCode.OK },
        { "white space", $" {{ \"computers\" : {{ \"{Computer}\" : {{ {Counters.Replace(",", " , ")} }} }} }}\n", HttpStatusCode.OK },
        { "the largest counter", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "9007199254740991")}}}}}}}", HttpStatusCode.OK },
        { "a counter past 2^53 - 1", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "9007199254740992")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a negative counter", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "-1")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a fraction", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "1.5")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a whole number with a point", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "10.0")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "an exponent", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "1e1")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a counter as text", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace("10", "\"10\"")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a missing counter", $"{{\"computers\":{{\"{Computer}\":{{{Counters.Replace(",\"hintsSpent\":0", "")}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a repeated counter", $"{{\"computers\":{{\"{Computer}\":{{{Counters},\"coinsSpent\":3}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "an extra counter", $"{{\"computers\":{{\"{Computer}\":{{{Counters},\"gems\":1}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "an id in capitals", $"{{\"computers\":{{\"{Computer.ToUpperInvariant()}\":{{{Counters}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "an id with dashes", $"{{\"computers\":{{\"{Guid.Empty}\":{{{Counters}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "a repeated id", $"{{\"computers\":{{\"{Computer}\":{{{Counters}}},\"{Computer}\":{{{Counters}}}}}}}", HttpStatusCode.UnprocessableEntity },
        { "an extra member", $"{{\"computers\":{{}},\"total\":1}}", HttpStatusCode.UnprocessableEntity },
        { "a second object after it", "{\"computers\":{}}{\"computers\":{}}", HttpStatusCode.UnprocessableEntity },
        { "an array", "[]", HttpStatusCode.UnprocessableEntity },
        { "a comment", "{\"computers\":{}/* */}", HttpStatusCode.UnprocessableEntity },
        { "nothing", "", HttpStatusCode.UnprocessableEntity },
        { "a progress record", "progress record", HttpStatusCode.UnprocessableEntity },
        { "100 computers", Many(100), HttpStatusCode.OK },
        { "101 computers", Many(101), HttpStatusCode.UnprocessableEntity },
        { "over 16 KiB", "{\"computers\":{}}" + new string(' ', 16 * 1024), HttpStatusCode.UnprocessableEntity },
    };

    [Theory]
    [MemberData(nameof(CoinTotals))]
    public async Task CoinTotalsAreKeptOnlyInTheirExactForm(string what, string json, HttpStatusCode expected)
    {
        var player = await Host.NewPlayerAsync();
        // Theory data holds text, and a progress record is binary, so that case is recognised by
        // its name and its real bytes are put in here.
        var bytes = what == "a progress record" ? ProgressBytes.WithCoins(1) : System.Text.Encoding.UTF8.GetBytes(json);

        var response = await player.Http.PutApiAsync(CoinsPath, new SavedGameWrite(0, Convert.ToBase64String(bytes)));

        if (expected == HttpStatusCode.OK)
        {
            Assert.Equal(1, (await response.JsonAsync()).GetProperty("version").GetInt64());
            var stored = await (await player.Http.GetAsync(CoinsPath)).JsonAsync();
            // The bytes must come back as they were sent, so the spaces and final newline of the
            // white space case have to survive; a server that parsed the totals and wrote them out
            // again would fail.
            Assert.Equal(bytes, Convert.FromBase64String(stored.GetProperty("data").GetString()!));
            // The progress record is a saved game of its own, still empty.
            await (await player.Http.GetAsync(Path)).ProblemAsync(HttpStatusCode.NotFound);
        }
        else
        {
            await response.ProblemAsync(expected);
            // As the player is new, a 404 here shows that the refused totals did not become a
            // first version.
            await (await player.Http.GetAsync(CoinsPath)).ProblemAsync(HttpStatusCode.NotFound);
        }
    }

    [Fact]
    public async Task CoinTotalsHaveVersionsOfTheirOwn()
    {
        var player = await Host.NewPlayerAsync();
        // The smallest accepted totals. The test sends the same bytes each time, so only the
        // version numbers can decide between success and conflict.
        string empty = Convert.ToBase64String("{\"computers\":{}}"u8.ToArray());
        (await player.Http.PutApiAsync(Path, new SavedGameWrite(0, Convert.ToBase64String(ProgressBytes.WithCoins(1))))).EnsureSuccessStatusCode();

        // The progress save already stands at version 1, yet the first totals are written over
        // version 0 and become version 1. With a shared counter this write would be refused.
        Assert.Equal(1, (await (await player.Http.PutApiAsync(CoinsPath, new SavedGameWrite(0, empty))).JsonAsync()).GetProperty("version").GetInt64());
        var stale = await (await player.Http.PutApiAsync(CoinsPath, new SavedGameWrite(0, empty))).ProblemAsync(HttpStatusCode.Conflict);
        Assert.Equal(1, stale.GetProperty(SaveEndpoints.CurrentVersion).GetInt64());
        // Writing identical bytes over the current version still makes a new one, here 2.
        Assert.Equal(2, (await (await player.Http.PutApiAsync(CoinsPath, new SavedGameWrite(1, empty))).JsonAsync()).GetProperty("version").GetInt64());
    }

    /// <summary>
    /// Builds totals for that many computers, with ids counted up from zero and padded to 32
    /// hexadecimal digits, so they are distinct and well formed. An entry takes 99 bytes, so 101 of
    /// them with commas and wrapper come to 10,115 bytes: well under 16 KiB, which leaves the count
    /// as the only reason to refuse them.
    /// </summary>
    private static string Many(int computers) =>
        "{\"computers\":{" + string.Join(",", Enumerable.Range(0, computers).Select(i => $"\"{i:x32}\":{{{Counters}}}")) + "}}";
}
