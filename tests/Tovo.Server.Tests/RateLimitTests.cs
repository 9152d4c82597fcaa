/*
 * Lowers a rate limit to a few permits, spends them with real requests and checks what comes
 * after. The first test takes the policies one at a time on a host of its own; the second spreads
 * sign-ins over three servers to show that they share a count. Creating a player spends permits
 * too, so the expected counts allow for it.
 */
using System.Net;
using System.Net.Http.Json;
using Tovo.Server.Accounts;
using Tovo.Server.Leaderboards;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class RateLimitTests
{
    [Theory]
    [InlineData("SignIn")]
    [InlineData("SignInPerAccount")]
    [InlineData("AccountCreation")]
    [InlineData("Submissions")]
    public async Task PastItsLimitALimitedRequestIsRefusedWith429UntilTheWindowEnds(string policy)
    {
        // An hour's window: no test run crosses into the next one.
        await using var host = await ServerHost.StartAsync(settings: new Dictionary<string, string?>
        {
            [$"RateLimits:{policy}:Permits"] = "3",
            [$"RateLimits:{policy}:WindowSeconds"] = "3600",
        });
        var player = await host.NewPlayerAsync();
        // Sign-ins repeat one name so that the per-account count adds up, while account creation
        // takes a new name each time so that a duplicate cannot be the reason for a refusal.
        Func<Task<HttpResponseMessage>> send = policy switch
        {
            "SignIn" or "SignInPerAccount" => () => host.Http.PostApiAsync("/v1/sessions", new Credentials(player.Name, "wrong password")),
            "AccountCreation" => () => host.Http.PostApiAsync("/v1/accounts", new Credentials(ServerHost.NewName(), ServerHost.Password)),
            _ => () => player.Http.PostApiAsync("/v1/leaderboards/most-unique-levels-completed/scores", new ScoreSubmission(3)),
        };
        // Setting up the player took one permit of sign-in and of account creation.
        int left = policy == "Submissions" ? 3 : 2;

        // Other failures are fine here, since a wrong password also uses a permit. With two left,
        // two requests pass and the third is refused.
        for (int i = 0; i < left; i++)
            Assert.NotEqual(HttpStatusCode.TooManyRequests, (await send()).StatusCode);
        var refused = await send();

        await refused.ProblemAsync(HttpStatusCode.TooManyRequests);
        // A missing delay compares as false, so this also fails when the header is absent or holds
        // a date.
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // Another account still signs in; reading a board is never limited.
        if (policy == "SignInPerAccount") await host.NewPlayerAsync();
        Assert.Equal(HttpStatusCode.OK, (await host.Http.GetAsync("/v1/leaderboards/most-unique-levels-completed")).StatusCode);
    }

    [Fact]
    public async Task OnOneDatabaseEveryServerCountsTowardsOneLimit()
    {
        var permits = new Dictionary<string, string?>
        {
            ["RateLimits:SignInPerAccount:Permits"] = "6",
            ["RateLimits:SignInPerAccount:WindowSeconds"] = "3600",
        };
        await using var first = await ServerHost.StartAsync(StorageKind.Postgres, permits);
        await using var second = await first.StartAnotherAsync(permits);
        await using var third = await first.StartAnotherAsync(permits);
        var player = await first.NewPlayerAsync();
        var servers = new[] { first, second, third };

        // One permit went to signing the player in; the other five go round the three servers.
        var answers = new List<HttpStatusCode>();
        // Attempts 0 to 4 use the five remaining permits and 5 to 8 are refused. Each server gets
        // only three attempts, so separate counts of six would never refuse one.
        for (int i = 0; i < 9; i++)
            answers.Add((await servers[i % 3].Http.PostApiAsync("/v1/sessions", new Credentials(player.Name, "wrong password"))).StatusCode);

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, 5).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 4)), answers);
    }
}
