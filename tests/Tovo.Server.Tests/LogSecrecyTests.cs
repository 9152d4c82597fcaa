/*
 * Drives one server through account creation, good and failed sign-ins, save writes, run
 * submissions, sign-out and review calls, then searches the captured log for what those requests
 * carried. Sign-in must come early because its token authorises the player's later requests and is
 * itself one of the strings searched for. The log is read only after the last request, so refusals
 * are searched as well as successes.
 */
using System.Globalization;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Server.Accounts;
using Tovo.Server.Leaderboards;
using Tovo.Server.Runs;
using Tovo.Server.Saves;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Server.Tests;

public class LogSecrecyTests
{
    [Fact]
    public async Task NoLogLineAtAnyLevelHoldsAPasswordATokenOrAPayload()
    {
        string reviewKey = "review-" + Guid.NewGuid().ToString("N");
        await using var host = await ServerHost.StartAsync(settings: new Dictionary<string, string?> { ["Review:Key"] = reviewKey });
        const string password = "Tr0ub4dor&3-secret";
        string name = ServerHost.NewName();
        var save = Convert.ToBase64String(ProgressBytes.WithCoins(4242));
        var levels = host.Services.GetRequiredService<TimeTrialLevels>().For(host.Clock.Today);
        var run = SolvedRuns.Play(levels, SolvedRuns.Pace.Person with { React = 0.437 }, withDeaths: true);

        await host.Http.PostApiAsync("/v1/accounts", new Credentials(name, password));
        // The wrong password contains the right one, so a logged failed attempt is caught by the
        // same search.
        await host.Http.PostApiAsync("/v1/sessions", new Credentials(name, password + "wrong"));
        var signedIn = (await (await host.Http.PostApiAsync("/v1/sessions", new Credentials(name, password))).Content.ReadFromJsonAsync<SignedIn>())!;
        var client = host.ClientWith(signedIn.Token);
        var runs = $"/v1/leaderboards/daily-time-trial/{host.Clock.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}/runs";
        var path = "/v1/me/saves/" + SaveEndpoints.ProgressSave;
        await client.PutApiAsync(path, new SavedGameWrite(0, save));
        await client.PutApiAsync(path, new SavedGameWrite(0, save));
        // The refused text embeds the real save, so an error message quoting its input would be
        // found too.
        await client.PutApiAsync(path, new SavedGameWrite(1, "not a save " + save));
        await client.GetAsync(path);
        await client.PutAsync("/v1/me/achievements/Fast", null);
        await client.PostApiAsync(runs, new RunSubmission(SolvedRuns.Score(run), run));
        // Scores are hundredths of a second, so 500 claims five seconds more than the replay adds
        // up to; this produces the refusal looked for below.
        await client.PostApiAsync(runs, new RunSubmission(SolvedRuns.Score(run) + 500, run));
        await client.DeleteAsync("/v1/sessions/current");
        await client.GetAsync("/v1/me");
        foreach (var key in new[] { reviewKey, reviewKey[..^1] })
        {
            using var review = new HttpRequestMessage(HttpMethod.Get, "/v1/review/runs");
            review.Headers.Add(ReviewEndpoints.KeyHeader, key);
            await host.Http.SendAsync(review);
        }

        var lines = host.Logs.Lines.ToArray();
        // The log did hear about these requests, so its silence about their contents means something.
        Assert.Contains(lines, l => l.Contains("/v1/me/saves/" + SaveEndpoints.ProgressSave) && l.Contains("StatusCode"));
        Assert.Contains(lines, l => l.Contains("refused") && l.Contains(RunRefusal.ScoreDisagrees));
        // The shortened key is a prefix of the full one, so one search finds either. The first 24
        // characters of the save also catch a truncated payload.
        var secrets = new[] { reviewKey[..^1], password, signedIn.Token, save[..24], Convert.ToBase64String(SessionTokens.Hash(signedIn.Token)!), "\"direction\"", "\"replay\"" };
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
    }
}
