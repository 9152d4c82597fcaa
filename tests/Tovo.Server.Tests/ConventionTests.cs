/*
 * Checks rules that hold across the whole HTTP surface: which endpoints exist and need a token,
 * the health answer, the problem body for unknown paths, and the board names. One server, started
 * by the class fixture, serves these tests. They only send GET requests without signing in, so
 * they leave nothing behind and may run in any order.
 */
using System.Net;
using System.Text.Json;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class ConventionTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private ServerHost Host => server.Host;

    [Fact]
    public async Task TheOpenapiDocumentDescribesEveryEndpointAndWhichNeedABearerToken()
    {
        var document = await (await Host.Http.GetAsync("/openapi/v1.json")).JsonAsync();
        var paths = document.GetProperty("paths");

        var expected = new (string Path, string Method, bool SignedIn)[]
        {
            ("/v1/accounts", "post", false), ("/v1/sessions", "post", false), ("/v1/sessions/current", "delete", true), ("/v1/me", "get", true),
            ("/v1/me/saves/{name}", "get", true), ("/v1/me/saves/{name}", "put", true), ("/v1/me/saves/{name}", "delete", true),
            ("/v1/me/achievements", "get", true), ("/v1/me/achievements/{name}", "put", true),
            ("/v1/leaderboards", "get", false),
            ("/v1/leaderboards/daily-time-trial/{date}", "get", false), ("/v1/leaderboards/daily-time-trial/{date}/runs", "post", true),
            ("/v1/leaderboards/daily-time-trial/{date}/runs/{rank}", "get", false),
            ("/v1/leaderboards/most-unique-levels-completed", "get", false), ("/v1/leaderboards/most-unique-levels-completed/scores", "post", true),
        };
        // Proves one direction: what is listed above is described, with the right need for a
        // token.
        foreach (var (path, method, signedIn) in expected)
        {
            Assert.True(paths.TryGetProperty(path, out var item) && item.TryGetProperty(method, out _), $"{method} {path} is not described");
            var operation = item.GetProperty(method);
            // An operation without its own security array counts as open, so a bearer requirement
            // must stand on the operation itself to be seen here.
            bool bearer = operation.TryGetProperty("security", out var security)
                && security.EnumerateArray().Any(requirement => requirement.TryGetProperty("Bearer", out _));
            Assert.True(signedIn == bearer, $"{method} {path} {(signedIn ? "needs" : "does not need")} a token");
        }
        // Proves the other direction: the 15 listed operations were found above, so an equal count
        // leaves no room for an undocumented-here extra. A new endpoint fails this until it is
        // added to the list. Every member of a path item is counted, not just HTTP methods.
        Assert.Equal(expected.Length, paths.EnumerateObject().Sum(p => p.Value.EnumerateObject().Count()));
        Assert.Equal("bearer", document.GetProperty("components").GetProperty("securitySchemes").GetProperty("Bearer").GetProperty("scheme").GetString());
    }

    [Fact]
    public async Task TheHealthEndpointSaysHealthyWhileTheDatabaseAnswers()
    {
        var response = await Host.Http.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("Healthy", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task AnUnknownPathIsAnsweredWithAProblem()
    {
        await (await Host.Http.GetAsync("/v1/nothing-here")).ProblemAsync(HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task TheBoardsAreListedByTheNamesTheGameUses()
    {
        var boards = await (await Host.Http.GetAsync("/v1/leaderboards")).JsonAsync();

        // The sequences are compared in order, so swapping the two boards fails as well.
        Assert.Equal(
            ["Daily Time Trial", "Most Unique Levels Completed"],
            boards.EnumerateArray().Select(b => b.GetProperty("name").GetString()));
    }
}
