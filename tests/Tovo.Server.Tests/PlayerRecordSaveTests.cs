/*
 * Writes saved games over HTTP on each storage kind and checks the size cap, the content check and
 * that accepted bytes come back unchanged. Writes names the cases, and the theory turns each name
 * into bytes, sends them against version 0, then checks either the refusal or the stored copy.
 * Hosts come from the shared fixture, while a new player per case keeps versions starting from
 * zero.
 */
using System.Net;
using System.Text;
using Tovo.Server.Saves;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Storage;

namespace Tovo.Server.Tests;

/// <summary>The player's record as a saved game: it outgrows the progress save's cap within a week of play, so it has a cap of its own.</summary>
public class PlayerRecordSaveTests(BothDatabases databases) : IClassFixture<BothDatabases>
{
    private const string RecordPath = "/v1/me/saves/" + SaveEndpoints.PlayerRecordSave;
    private const string ProgressPath = "/v1/me/saves/" + SaveEndpoints.ProgressSave;

    /// <summary>A record the game reads (a member it does not know is kept), of exactly <paramref name="length"/> bytes.</summary>
    private static byte[] RecordOfLength(int length)
    {
        const string head = "{\"version\":1,\"later\":\"", tail = "\"}";
        // The text is ASCII, so characters equal bytes: head takes 22 and tail 2, so a length of
        // 100 gets 76 x's. A length under 24 makes the count negative and throws.
        return Encoding.UTF8.GetBytes(head + new string('x', length - head.Length - tail.Length) + tail);
    }

    /// <summary>
    /// The names must match the test's switch exactly; an unmatched one falls to its default arm,
    /// thirty days of play.
    /// </summary>
    public static TheoryData<StorageKind, string, string, HttpStatusCode> Writes()
    {
        var data = new TheoryData<StorageKind, string, string, HttpStatusCode>();
        foreach (var kind in Enum.GetValues<StorageKind>())
        {
            // database, case, the saved game written, its answer
            data.Add(kind, "a month of play", RecordPath, HttpStatusCode.OK);
            data.Add(kind, "a record of the largest size", RecordPath, HttpStatusCode.OK);
            data.Add(kind, "a record one byte over", RecordPath, HttpStatusCode.RequestEntityTooLarge);
            data.Add(kind, "bytes that are no record", RecordPath, HttpStatusCode.UnprocessableEntity);
            // Same bytes as the first case, so only the path can explain the different answer.
            data.Add(kind, "a month of play as the progress save", ProgressPath, HttpStatusCode.RequestEntityTooLarge);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task TheRecordIsKeptAsTheGameWroteItUpToItsOwnCap(StorageKind kind, string what, string path, HttpStatusCode expected)
    {
        var host = await databases.HostAsync(kind);
        var player = await host.NewPlayerAsync();
        var bytes = what switch
        {
            "a record of the largest size" => RecordOfLength(SaveEndpoints.MaxPlayerRecordBytes),
            "a record one byte over" => RecordOfLength(SaveEndpoints.MaxPlayerRecordBytes + 1),
            "bytes that are no record" => "[1, 2, 3]"u8.ToArray(),
            _ => RecordBytes.OfPlay(30),
        };
        // Without this guard, a smaller generated record could pass while proving nothing about
        // the separate cap.
        Assert.True(what != "a month of play" || bytes.Length > SaveEndpoints.MaxSaveBytes, $"a month of play is {bytes.Length} bytes, within the progress save's cap");

        var response = await player.Http.PutApiAsync(path, new SavedGameWrite(0, Convert.ToBase64String(bytes)));

        if (expected != HttpStatusCode.OK)
        {
            await response.ProblemAsync(expected);
            // A refused write must leave nothing behind: the read finds no save and reports
            // version 0.
            Assert.Equal(0, (await (await player.Http.GetAsync(path)).ProblemAsync(HttpStatusCode.NotFound)).GetProperty(SaveEndpoints.CurrentVersion).GetInt64());
            return;
        }
        Assert.Equal(1, (await response.JsonAsync()).GetProperty("version").GetInt64());
        var read = await (await player.Http.GetAsync(path)).JsonAsync();
        Assert.Equal(bytes, Convert.FromBase64String(read.GetProperty("data").GetString()!));
    }
}
