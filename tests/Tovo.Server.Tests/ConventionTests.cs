using System.Net;
using System.Text.Json;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class ConventionTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private ServerHost Host => server.Host;

    [Fact]
    public async Task The_openapi_document_describes_every_endpoint()
    {
        var document = await (await Host.Http.GetAsync("/openapi/v1.json")).JsonAsync();
        var paths = document.GetProperty("paths");

        var expected = new (string Path, string Method)[]
        {
            ("/v1/accounts", "post"), ("/v1/sessions", "post"), ("/v1/sessions/current", "delete"), ("/v1/me", "get"),
            ("/v1/me/saves/{name}", "get"), ("/v1/me/saves/{name}", "put"), ("/v1/me/saves/{name}", "delete"),
            ("/v1/me/achievements", "get"), ("/v1/me/achievements/{name}", "put"),
            ("/v1/leaderboards", "get"),
            ("/v1/leaderboards/daily-time-trial/{date}", "get"), ("/v1/leaderboards/daily-time-trial/{date}/runs", "post"),
            ("/v1/leaderboards/most-unique-levels-completed", "get"), ("/v1/leaderboards/most-unique-levels-completed/scores", "post"),
        };
        Assert.All(expected, e => Assert.True(
            paths.TryGetProperty(e.Path, out var path) && path.TryGetProperty(e.Method, out _), $"{e.Method} {e.Path} is not described"));
        Assert.Equal(expected.Length, paths.EnumerateObject().Sum(p => p.Value.EnumerateObject().Count()));
    }

    [Fact]
    public async Task The_health_endpoint_says_healthy_while_the_database_answers()
    {
        var response = await Host.Http.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("Healthy", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task An_unknown_path_is_answered_with_a_problem()
    {
        await (await Host.Http.GetAsync("/v1/nothing-here")).ProblemAsync(HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task The_boards_are_listed_by_the_names_the_game_uses()
    {
        var boards = await (await Host.Http.GetAsync("/v1/leaderboards")).JsonAsync();

        Assert.Equal(
            ["Daily Time Trial", "Most Unique Levels Completed"],
            boards.EnumerateArray().Select(b => b.GetProperty("name").GetString()));
    }
}
