/*
 * Feeds the same JSON texts to the game's CoinTotals.Read and the server's
 * CoinTotalsReader.Problem and requires one verdict from both. The rows do not say which verdict
 * is right, so a rule changed on both sides alike still passes, while one changed on a single side
 * fails. Texts the game takes must also come back from ToBytes byte for byte.
 */
using System.Text;
using Tovo.Game.Progress;
using Tovo.Server.Saves;

namespace Tovo.Desktop.Tests.Platform.Online;

/// <summary>The game's reader of the coin counts and the server's own agree on what is counts and what is not.</summary>
public class CoinTotalsAgreementTests
{
    private const string Id = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The final 4 is the one value that starts with 4, so Replace(":4", ...) in the rows changes
    /// hintsSpent alone.
    /// </summary>
    private const string Four = "\"coinsEarned\":1,\"coinsSpent\":2,\"hintsEarned\":3,\"hintsSpent\":4";

    /// <summary>
    /// The two large counts stand on either side of 2^53 - 1. In the row of 101, x32 pads each
    /// index to 32 lowercase hex digits, so the ids are well formed and distinct.
    /// </summary>
    public static TheoryData<string, string> Forms => new()
    {
        { "none yet", "{\"computers\":{}}" },
        { "one computer", $"{{\"computers\":{{\"{Id}\":{{{Four}}}}}}}" },
        { "the largest count", $"{{\"computers\":{{\"{Id}\":{{{Four.Replace(":4", ":9007199254740991")}}}}}}}" },
        { "a count too large", $"{{\"computers\":{{\"{Id}\":{{{Four.Replace(":4", ":9007199254740992")}}}}}}}" },
        { "a negative count", $"{{\"computers\":{{\"{Id}\":{{{Four.Replace(":4", ":-4")}}}}}}}" },
        { "a counter missing", $"{{\"computers\":{{\"{Id}\":{{\"coinsEarned\":1,\"coinsSpent\":2,\"hintsEarned\":3}}}}}}" },
        { "a member more", $"{{\"computers\":{{\"{Id}\":{{{Four},\"gems\":0}}}}}}" },
        { "an id in capitals", $"{{\"computers\":{{\"{Id.ToUpperInvariant()}\":{{{Four}}}}}}}" },
        { "a computer twice", $"{{\"computers\":{{\"{Id}\":{{{Four}}},\"{Id}\":{{{Four}}}}}}}" },
        { "another top member", "{\"computers\":{},\"x\":1}" },
        { "101 computers", "{\"computers\":{" + string.Join(",", Enumerable.Range(0, 101).Select(i => $"\"{i:x32}\":{{{Four}}}")) + "}}" },
        { "no JSON", "{\"computers\":{" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void BothReadersTakeOrRefuseTheSameBytes(string what, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);

        bool game = CoinTotals.Read(bytes, out var problem) != null;
        bool server = CoinTotalsReader.Problem(bytes) == null;

        Assert.True(game == server, $"{what}: the game {(game ? "takes" : "refuses (" + problem + ")")}, the server {(server ? "takes" : "refuses")}");
        // What the game writes of what it took is what it read.
        if (game) Assert.Equal(bytes, CoinTotals.Read(bytes, out _)!.ToBytes());
    }
}
