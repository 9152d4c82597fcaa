/*
 * Checks that a damaged token gets 401 on the signed-in paths while the public paths still answer
 * 200. xUnit runs the test once per name in MalformedTokens; each run gets a new player, has Forge
 * damage that player's own token in the named way and sends the result to each path in turn. The
 * runs share the class fixture's server.
 */
using System.Net;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class TokenTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private ServerHost Host => server.Host;

    /// <summary>
    /// Names, not tokens, because a token exists only once the test has its player. Forge matches
    /// them by spelling; "NUL inside" has no arm of its own and takes the default, as a misspelt
    /// name would.
    /// </summary>
    public static TheoryData<string> MalformedTokens => new()
    {
        "plus", "slash", "case changed", "padded", "one short", "one long", "empty", "spaces inside", "non-ASCII",
        "percent-escaped", "doubled", "spare low bits", "standard base64 of 32 bytes", "NUL inside",
    };

    [Theory]
    [MemberData(nameof(MalformedTokens))]
    public async Task AMalformedTokenIsNotSignedInAnywhereAndBreaksNothingPublic(string form)
    {
        var player = await Host.NewPlayerAsync();
        string token = Forge(player.Token, form);
        // An unchanged token would still be valid, and the 401 checks below would then fail for a
        // misleading reason.
        Assert.NotEqual(player.Token, token);

        foreach (var (path, expected) in new[]
        {
            ("/v1/me", HttpStatusCode.Unauthorized),
            ("/v1/me/saves/tovoGameProgressV1", HttpStatusCode.Unauthorized),
            ("/health", HttpStatusCode.OK),
            ("/v1/leaderboards/most-unique-levels-completed", HttpStatusCode.OK),
            ("/v1/leaderboards/daily-time-trial/2026-12-24", HttpStatusCode.OK),
        })
        {
            var request = new HttpRequestMessage(HttpMethod.Get, path);
            // Skips the client's own header parsing, which a forged value need not pass.
            Assert.True(request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token));
            var response = await Host.Http.SendAsync(request);
            if (expected == HttpStatusCode.Unauthorized) await response.ProblemAsync(expected);
            else Assert.True(response.StatusCode == expected, $"{path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        }
        // Reads the host's log, so an error logged behind an expected status fails the test too.
        Assert.DoesNotContain(Host.Logs.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal));
    }

    private static string Forge(string token, string form)
    {
        int upper = token.IndexOf(token.First(char.IsAsciiLetterLower));
        return form switch
        {
            "plus" => "+" + token[1..],
            "slash" => token[..^1] + "/",
            "case changed" => token[..upper] + char.ToUpperInvariant(token[upper]) + token[(upper + 1)..],
            "padded" => token + "=",
            "one short" => token[1..],
            "one long" => token + "A",
            "empty" => "",
            "spaces inside" => token[..10] + " " + token[11..],
            "non-ASCII" => "é" + token[1..],
            "percent-escaped" => "%41" + token[3..],
            "doubled" => token + token,
            // The last of 43 characters carries 4 bits of the token and 2 spare ones, which must be 0.
            "spare low bits" => token[..^1] + SpareBitsSet(token[^1]),
            "standard base64 of 32 bytes" => Convert.ToBase64String(new byte[32]),
            _ => token[..20] + "\0" + token[21..],
        };
    }

    private static char SpareBitsSet(char last)
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
        // For example 'Q', index 16 (010000), becomes 'R', index 17 (010001): the four token bits
        // stay and one spare bit is set.
        return alphabet[alphabet.IndexOf(last) | 1];
    }
}
