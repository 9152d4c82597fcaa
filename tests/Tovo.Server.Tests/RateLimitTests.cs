/*
 * Gives one rate limit three permits on a server of its own, spends them and expects the next
 * request to get 429 with a Retry-After. The other two limits keep the host's 100,000 permits, so
 * the refusal comes from the policy under test.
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
        // Wrong passwords use up sign-in permits too, and a fresh name per call keeps account
        // creation from failing on a taken one.
        Func<Task<HttpResponseMessage>> send = policy switch
        {
            "SignIn" => () => host.Http.PostApiAsync("/v1/sessions", new Credentials(player.Name, "wrong password")),
            "AccountCreation" => () => host.Http.PostApiAsync("/v1/accounts", new Credentials(ServerHost.NewName(), ServerHost.Password)),
            _ => () => player.Http.PostApiAsync("/v1/leaderboards/most-unique-levels-completed/scores", new ScoreSubmission(3)),
        };
        // Setting up the player took one permit of sign-in and of account creation.
        int left = policy == "Submissions" ? 3 : 2;

        // Just not 429: the wrong sign-ins are refused for their password.
        for (int i = 0; i < left; i++)
            Assert.NotEqual(HttpStatusCode.TooManyRequests, (await send()).StatusCode);
        var refused = await send();

        await refused.ProblemAsync(HttpStatusCode.TooManyRequests);
        // A missing header makes the left side null and the comparison false, so the test fails.
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // Reading a board is never limited.
        Assert.Equal(HttpStatusCode.OK, (await host.Http.GetAsync("/v1/leaderboards/most-unique-levels-completed")).StatusCode);
    }
}
