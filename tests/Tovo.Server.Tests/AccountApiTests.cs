/*
 * Exercises accounts and sessions over HTTP: which names and passwords are accepted, how a refusal
 * is reported, and how a session token is issued, used and revoked. The tests share one server
 * through the class fixture, so an account made by one test remains for the next. Names therefore
 * carry random digits or come from the host's helper. Refusals are read through ProblemAsync with
 * the status expected, and tests of a single field also look up that field among the reported
 * errors.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Tovo.Server.Accounts;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class AccountApiTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private ServerHost Host => server.Host;

    /// <summary>
    /// The accepted names show that a hyphen, a dot, an underscore and a single inner space are
    /// allowed. The refused ones have two characters, 21 characters, a space at either end, a
    /// doubled space, or a character outside the allowed set.
    /// </summary>
    [Theory]
    [InlineData("Ana", HttpStatusCode.Created)]
    [InlineData("Jean-Luc.Picard_2", HttpStatusCode.Created)]
    [InlineData("Пётр Ильич", HttpStatusCode.Created)]
    [InlineData("東京タワー", HttpStatusCode.Created)]
    [InlineData("김민준", HttpStatusCode.Created)]
    [InlineData("ab", HttpStatusCode.BadRequest)]
    [InlineData("abcdefghijklmnopqrstu", HttpStatusCode.BadRequest)]
    [InlineData(" Ana", HttpStatusCode.BadRequest)]
    [InlineData("Ana ", HttpStatusCode.BadRequest)]
    [InlineData("Ana  Bel", HttpStatusCode.BadRequest)]
    [InlineData("Ana;drop", HttpStatusCode.BadRequest)]
    [InlineData("<script>", HttpStatusCode.BadRequest)]
    [InlineData("tab\tname", HttpStatusCode.BadRequest)]
    [InlineData("smile😀", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.BadRequest)]
    public async Task ANameIsLettersDigitsAndAFewMarksOf3To20Characters(string name, HttpStatusCode expected)
    {
        // Each test's names are its own: a suffix keeps the allowed ones free, within the length.
        string unique = expected == HttpStatusCode.Created ? Unique(name) : name;

        // A refused name is sent unchanged, because a suffix could cure its defect: "ab" with ten
        // digits would be long enough, and "Ana " would no longer end in a space.
        var response = await Host.Http.PostApiAsync("/v1/accounts", new Credentials(unique, ServerHost.Password));

        if (expected == HttpStatusCode.Created)
        {
            var created = await response.JsonAsync(HttpStatusCode.Created);
            Assert.Equal(unique, created.GetProperty("name").GetString());
        }
        else
        {
            var problem = await response.ProblemAsync(expected);
            Assert.True(problem.GetProperty("errors").TryGetProperty("name", out _));
        }
    }

    [Theory]
    [InlineData("same")]
    [InlineData("upper case")]
    [InlineData("composed")]
    public async Task ANameThatReadsTheSameAsATakenOneIsRefused(string how)
    {
        string name = Unique("Zoé");
        await Host.NewPlayerAsync(name);
        // The last case writes é as an e followed by a combining acute accent, so the strings
        // differ in their characters yet read the same.
        string again = how switch
        {
            "same" => name,
            "upper case" => name.ToUpperInvariant(),
            _ => name.Replace("é", "e\u0301"),
        };

        // The password differs from the first account's, so the conflict can only come from the
        // name.
        var response = await Host.Http.PostApiAsync("/v1/accounts", new Credentials(again, "another password"));

        await response.ProblemAsync(HttpStatusCode.Conflict);
    }

    // Each pair: a name that is taken and one tried after it; a Created answer for the second means
    // the rule let a look-alike through. {0} stands for digits that keep each test's names its own.
    [Theory]
    [InlineData("admin{0}", "\u0430dmin{0}", HttpStatusCode.BadRequest)] // a Cyrillic а among Latin letters
    [InlineData("admin{0}", "adm\u0131n{0}", HttpStatusCode.Conflict)] // a dotless ı
    [InlineData("admin{0}", "admin\u034F{0}", HttpStatusCode.BadRequest)] // combining grapheme joiner
    [InlineData("admin{0}", "admin\uFE0F{0}", HttpStatusCode.BadRequest)] // variation selector
    [InlineData("admin{0}", "admin\u180B{0}", HttpStatusCode.BadRequest)] // Mongolian variation selector
    [InlineData("admin{0}", "ad\u200Bmin{0}", HttpStatusCode.BadRequest)] // zero-width space
    [InlineData("admin{0}", "adrnin{0}", HttpStatusCode.Conflict)] // r and n pass for m
    [InlineData("paypal{0}", "PAYPA1{0}", HttpStatusCode.Conflict)] // the digit 1 for l, in capitals
    [InlineData("bob{0}", "B0B{0}", HttpStatusCode.Conflict)] // the digit 0 for o
    [InlineData("admin{0}", "\uFF41\uFF44\uFF4D\uFF49\uFF4E{0}", HttpStatusCode.Conflict)] // fullwidth letters
    [InlineData("admin{0}", "\u03A1au\u03BB\u03BF\u03C2{0}", HttpStatusCode.BadRequest)] // Greek with Latin
    [InlineData("admin{0}", "\u3164\u3164\u3164", HttpStatusCode.BadRequest)] // Hangul fillers only
    [InlineData("admin{0}", "\u115F\u1160\u115F{0}", HttpStatusCode.BadRequest)]
    [InlineData("admin{0}", "\uFFA0\uFFA0\uFFA0{0}", HttpStatusCode.BadRequest)]
    [InlineData("admin{0}", "a\u0300\u0301\u0302\u0303\u0304\u0305\u0306\u0307\u0308\u0309\u030A\u030B\u030C\u030D\u030E\u030F\u0310\u0311\u0312", HttpStatusCode.BadRequest)] // 19 marks
    [InlineData("admin{0}", "xa\u0323\u0302\u0301b{0}", HttpStatusCode.BadRequest)] // three marks on one letter
    [InlineData("admin{0}", "Vi\u1EC7t{0}", HttpStatusCode.Created)] // two marks: ệ
    [InlineData("admin{0}", "\u041F\u0451\u0442\u0440{0}", HttpStatusCode.Created)] // Cyrillic alone
    [InlineData("admin{0}", "\u6771\u4EACtokyo{0}", HttpStatusCode.Created)] // Han with Latin
    public async Task ALookAlikeOrInvisibleNameIsRefusedOrIsTheTakenName(string taken, string attempt, HttpStatusCode expected)
    {
        // Both names get the same digits, so they differ only in the letters under test: with
        // 123456 the pair might be admin123456 and adrnin123456. An attempt without {0} is sent as
        // written; the one with 19 marks is 20 characters long, so the length limit does not
        // explain its refusal.
        string digits = Digits(6);
        (await Host.Http.PostApiAsync("/v1/accounts", new Credentials(string.Format(taken, digits), ServerHost.Password))).EnsureSuccessStatusCode();

        // A conflict means the name is allowed in itself but counts as the taken one; a bad
        // request means it is refused whoever holds the other. The first account had to succeed
        // above, or a conflict here could not be expected.
        var response = await Host.Http.PostApiAsync("/v1/accounts", new Credentials(string.Format(attempt, digits), ServerHost.Password));

        if (expected == HttpStatusCode.Created) await response.JsonAsync(HttpStatusCode.Created);
        else await response.ProblemAsync(expected);
    }

    /// <summary>
    /// Each password is 13 or 14 characters long, within the limits, so only the control character
    /// can be the cause. The last two cases lie outside the range below the space: delete, and a
    /// control character above ASCII.
    /// </summary>
    [Theory]
    [InlineData("correct horse\0")]
    [InlineData("correct\0horse")]
    [InlineData("correct\thorse")]
    [InlineData("correct\nhorse")]
    [InlineData("correct\u007Fhorse")]
    [InlineData("correct\u0085horse")]
    public async Task APasswordWithAControlCharacterIsRefusedSayingSo(string password)
    {
        var response = await Host.Http.PostApiAsync("/v1/accounts", new Credentials(ServerHost.NewName(), password));

        var problem = await response.ProblemAsync(HttpStatusCode.BadRequest);
        Assert.Contains("control characters", problem.GetProperty("errors").GetProperty("password")[0].GetString());
    }

    /// <summary>
    /// HMAC pads a short key with zero bytes, so a hash built on it, such as PBKDF2, can give the
    /// same result for a password with and without NULs at its end. Sign-in has to tell the two
    /// apart all the same.
    /// </summary>
    [Theory]
    [InlineData("\0")]
    [InlineData("\0\0")]
    public async Task APasswordWithNulsAddedDoesNotSignIn(string added)
    {
        var player = await Host.NewPlayerAsync();

        var response = await Host.Http.PostApiAsync("/v1/sessions", new Credentials(player.Name, ServerHost.Password + added));

        await response.ProblemAsync(HttpStatusCode.Unauthorized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ABodyOverTheEndpointsLimitIs413WhetherItsLengthIsDeclaredOrItComesInChunks(bool chunked)
    {
        // Read whole, this body would be a password that is too long: a 400.
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/accounts")
        {
            Content = JsonContent.Create(new Credentials(ServerHost.NewName(), new string('x', 8 * 1024))),
        };
        // Chunked, the request carries no length, so the server can find the excess only while
        // reading. Buffering the content first makes its length known, and it is then declared in
        // the Content-Length header.
        if (chunked) request.Headers.TransferEncodingChunked = true;
        else await request.Content.LoadIntoBufferAsync();

        var response = await Host.Http.SendAsync(request);

        await response.ProblemAsync(HttpStatusCode.RequestEntityTooLarge);
    }

    [Theory]
    [InlineData("short", "1234567", HttpStatusCode.BadRequest)]
    [InlineData("missing", null, HttpStatusCode.BadRequest)]
    [InlineData("long", "x", HttpStatusCode.BadRequest)]
    public async Task APasswordHas8To128Characters(string what, string? password, HttpStatusCode expected)
    {
        // Built here because an attribute argument must be a constant; it is one character over
        // the limit. The short case has seven characters, one under the minimum.
        if (what == "long") password = new string('x', Passwords.MaxLength + 1);

        var response = await Host.Http.PostApiAsync("/v1/accounts", new Credentials(ServerHost.NewName(), password));

        var problem = await response.ProblemAsync(expected);
        Assert.True(problem.GetProperty("errors").TryGetProperty("password", out _));
    }

    /// <summary>
    /// The bodies are an object cut off midway, an array where an object is expected, plain text,
    /// and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("/v1/accounts", "{\"name\": \"abc\", ")]
    [InlineData("/v1/accounts", "[1, 2, 3]")]
    [InlineData("/v1/sessions", "not json")]
    [InlineData("/v1/sessions", "")]
    public async Task A_body_that_is_not_the_expected_json_is_a_bad_request(string path, string body)
    {
        var response = await Host.Http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));

        await response.ProblemAsync(HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task SigningInGivesATokenThatNamesTheAccountAndStopsWorkingOnceSignedOut()
    {
        var player = await Host.NewPlayerAsync();
        // A second session for the same account; its token must differ, so that one can be revoked
        // without the other.
        var second = await Host.SignInAsync(player.Name);
        Assert.NotEqual(player.Token, second.Token);

        var me = await (await player.Http.GetAsync("/v1/me")).JsonAsync();
        Assert.Equal(player.Name, me.GetProperty("name").GetString());

        // The session ended is the one whose token the request carries, hence the player's own
        // client.
        Assert.Equal(HttpStatusCode.NoContent, (await player.Http.DeleteAsync("/v1/sessions/current")).StatusCode);
        await (await player.Http.GetAsync("/v1/me")).ProblemAsync(HttpStatusCode.Unauthorized);
        // Signing out one device leaves the other signed in.
        Assert.Equal(HttpStatusCode.OK, (await second.Http.GetAsync("/v1/me")).StatusCode);
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("unknown name")]
    [InlineData("name in another case")]
    public async Task SigningInNeedsTheNameAndItsPassword(string how)
    {
        var player = await Host.NewPlayerAsync();
        var credentials = how switch
        {
            "wrong password" => new Credentials(player.Name, ServerHost.Password + "!"),
            "unknown name" => new Credentials(ServerHost.NewName(), ServerHost.Password),
            _ => new Credentials(player.Name.ToUpperInvariant(), ServerHost.Password),
        };

        var response = await Host.Http.PostApiAsync("/v1/sessions", credentials);

        // Sign-in ignores the case of a name, just as a new account in another case counts as
        // taken. A wrong password and an unknown name both get 401, and the answer must not
        // contain the word token.
        if (how == "name in another case")
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        else
            Assert.DoesNotContain("token", (await response.ProblemAsync(HttpStatusCode.Unauthorized)).ToString());
    }

    /// <summary>
    /// Method, path and JSON body, with null where no content is sent. A further endpoint that
    /// needs a token is covered by adding a row.
    /// </summary>
    public static TheoryData<string, string, string?> SignedInEndpoints => new()
    {
        { "GET", "/v1/me", null },
        { "DELETE", "/v1/sessions/current", null },
        { "GET", "/v1/me/saves/tovoGameProgressV1", null },
        { "PUT", "/v1/me/saves/tovoGameProgressV1", "{\"replaces\":0,\"data\":\"AAAA\"}" },
        { "DELETE", "/v1/me/saves/tovoGameProgressV1", null },
        { "GET", "/v1/me/achievements", null },
        { "PUT", "/v1/me/achievements/Fast", null },
        { "POST", "/v1/leaderboards/most-unique-levels-completed/scores", "{\"score\":5}" },
        { "POST", "/v1/leaderboards/daily-time-trial/2026-12-24/runs", "{\"score\":5,\"replay\":{\"levels\":[]}}" },
    };

    [Theory]
    [MemberData(nameof(SignedInEndpoints))]
    public async Task EverySignedInEndpointRefusesAMissingMalformedUnknownOrRevokedToken(string method, string path, string? body)
    {
        // This token worked until the sign-out on the next line, so it tests revocation and not
        // form.
        var revoked = await Host.NewPlayerAsync();
        await revoked.Http.DeleteAsync("/v1/sessions/current");
        // The unknown token comes from the server's own generator, so it has the right form but
        // belongs to no session; the malformed one fails on form already.
        var tokens = new Dictionary<string, string?>
        {
            ["missing"] = null,
            ["malformed"] = "not-a-token",
            ["unknown"] = SessionTokens.NewToken(),
            ["revoked"] = revoked.Token,
        };

        foreach (var (kind, token) in tokens)
        {
            // A new message for each token, since HttpClient refuses to send the same one twice.
            var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");

            var response = await Host.ClientWith(token).SendAsync(request);

            // Checked first with a message of its own, so that a failure names the kind of token
            // and the endpoint.
            Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{kind} token on {method} {path}: {(int)response.StatusCode}");
            await response.ProblemAsync(HttpStatusCode.Unauthorized);
        }
    }

    /// <summary>
    /// Turns each random byte into a digit by its remainder: 137 gives 7. A Guid has 16 bytes, so a
    /// larger count would still yield only 16 digits.
    /// </summary>
    private static string Digits(int count) =>
        string.Concat(Guid.NewGuid().ToByteArray().Take(count).Select(b => (char)('0' + b % 10)));

    /// <summary>
    /// Fills the room left under the length limit with at most ten digits: "Ana" gets ten, while
    /// "Jean-Luc.Picard_2", with 17 of 20 characters used, gets three. A name already at the limit
    /// comes back unchanged.
    /// </summary>
    private static string Unique(string name)
    {
        // Digits, which belong to no script: a Latin suffix would mix scripts in a Cyrillic name.
        return name + Digits(Math.Min(AccountNames.MaxLength - name.Length, 10));
    }
}
