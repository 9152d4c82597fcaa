/*
 * Checks when a daily time trial run is accepted, refused for its date or held, and how a reviewer
 * decides a held one over HTTP or by command. Runs are played on the server's own levels,
 * submitted over HTTP and followed through the board, the player's own entry and the review queue.
 * The tests share one server, and with it a clock, a database and a queue.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Game.TimeTrials;
using Tovo.Server.Leaderboards;
using Tovo.Server.Runs;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Server.Tests;

/// <summary>A server with a reviewer's key, whose boards hold a run back once four runs are on them.</summary>
public sealed class ReviewServer : IAsyncLifetime
{
    public const string Key = "a reviewer's key that is long enough";

    /// <summary>
    /// Null until InitializeAsync completes; xUnit awaits that before running the tests that use
    /// the fixture.
    /// </summary>
    public ServerHost Host { get; private set; } = null!;

    public async Task InitializeAsync() => Host = await ServerHost.StartAsync(settings: new Dictionary<string, string?>
    {
        ["Review:Key"] = Key,
        ["Review:HoldFastestShareFrom"] = "4",
        ["Review:HoldFastestShare"] = "0.25",
    });

    public async Task DisposeAsync() => await Host.DisposeAsync();
}

// Each test sets the server's clock first and uses a date of its own.
public class RunReviewTests(ReviewServer server) : IClassFixture<ReviewServer>
{
    private ServerHost Host => server.Host;

    /// <summary>
    /// A date begins at UTC+14 and ends at UTC-12. So 25 December opens at 10:00 UTC on the 24th,
    /// and 24 December closes at 12:00 UTC on the 25th; the cases stand on either side of those
    /// moments.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24T09:59:59Z", "2026-12-25", false)]
    [InlineData("2026-12-24T10:00:00Z", "2026-12-25", true)]
    [InlineData("2026-12-25T11:59:59Z", "2026-12-24", true)]
    [InlineData("2026-12-25T12:00:00Z", "2026-12-24", false)]
    [InlineData("2026-12-25T12:00:00Z", "2026-12-26", true)]
    [InlineData("2026-12-25T12:00:00Z", "2026-12-27", false)]
    public async Task ARunIsTakenOnlyWhileItsDateIsTheDateSomewhereOnEarth(string now, string date, bool taken)
    {
        Host.Clock.Now = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
        var player = await Host.NewPlayerAsync();

        var response = await SubmitAsync(player, DateOnly.Parse(date, CultureInfo.InvariantCulture), SolvedRuns.Pace.Person);

        // Each date here receives at most one accepted run, below the four from which the fastest
        // share is held, so a taken run is accepted outright.
        if (taken)
            Assert.Equal(EntryStatus.Accepted, (await response.JsonAsync()).GetProperty("status").GetString());
        else
            Assert.Equal(RunRefusal.WrongDate, (await response.ProblemAsync(HttpStatusCode.UnprocessableEntity)).GetProperty("refusal").GetString());
    }

    [Fact]
    public async Task AHeldRunIsShownOnlyToItsPlayerUntilAReviewerAcceptsIt()
    {
        var date = new DateOnly(2027, 1, 20);
        Host.Clock.Now = new DateTimeOffset(2027, 1, 20, 12, 0, 0, TimeSpan.Zero);
        var quick = await Host.NewPlayerAsync();
        var other = await Host.NewPlayerAsync();
        // Each move a tenth of a second after the block stops: quicker than any person measured so far.
        var run = SolvedRuns.Timed(LevelsOf(date), false, step => step.Free + 0.1, layout => WinTiming.Appearance(layout.Dots.Count) + 0.1, _ => WinTiming.Swell);
        long score = SolvedRuns.Score(run);
        // Both players send the same run, so only the reviewer's decision can set them apart
        // later. The board is still empty, so the hold comes from the run's timing and not from
        // the fastest share.
        foreach (var player in new[] { quick, other })
        {
            var kept = await (await player.Http.PostApiAsync(RunsOf(date), new RunSubmission(score, run))).JsonAsync();
            Assert.Equal(EntryStatus.UnderReview, kept.GetProperty("status").GetString());
        }

        // Its player sees it under review; the board and its replays do not show it.
        Assert.Equal((score, EntryStatus.UnderReview), Own(await BoardAsync(quick.Http, date)));
        Assert.Empty((await BoardAsync(Host.Http, date)).GetProperty("entries").EnumerateArray());
        // The same address returns the replay once the run is accepted.
        await (await Host.Http.GetAsync($"{RunsOf(date)}/1")).ProblemAsync(HttpStatusCode.NotFound);

        // Only the reviewer's key opens the queue.
        foreach (var key in new[] { null, "", ReviewServer.Key[..^1], ReviewServer.Key + "x" })
            await (await ReviewAsync(HttpMethod.Get, "", key)).ProblemAsync(HttpStatusCode.Unauthorized);
        var queue = await (await ReviewAsync(HttpMethod.Get, "", ReviewServer.Key)).JsonAsync();
        // Looks up by name because the queue is shared with other tests. Single throws if the
        // player has no waiting run or more than one.
        long Id(Player player) => queue.EnumerateArray().Single(r => r.GetProperty("name").GetString() == player.Name).GetProperty("id").GetInt64();
        long quickId = Id(quick), otherId = Id(other);

        Assert.Equal(HttpStatusCode.NoContent, (await ReviewAsync(HttpMethod.Post, $"/{quickId}/accept", ReviewServer.Key)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await ReviewAsync(HttpMethod.Post, $"/{otherId}/refuse", ReviewServer.Key)).StatusCode);
        // Decided once: a second decision finds nothing waiting.
        await (await ReviewAsync(HttpMethod.Post, $"/{otherId}/accept", ReviewServer.Key)).ProblemAsync(HttpStatusCode.NotFound);

        var board = await BoardAsync(Host.Http, date);
        Assert.Equal([quick.Name], board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
        Assert.Equal((score, EntryStatus.Accepted), Own(await BoardAsync(quick.Http, date)));
        // A refused run leaves its player no entry at all, so the null is checked directly; Own
        // would throw on it.
        Assert.Equal(JsonValueKind.Null, (await BoardAsync(other.Http, date)).GetProperty("own").ValueKind);
        var replay = await (await Host.Http.GetAsync($"{RunsOf(date)}/1")).JsonAsync();
        // Compares raw text, so even a change of spacing or member order in the served replay
        // fails.
        Assert.Equal(RunReplayJson.Write(run), replay.GetProperty("replay").GetRawText());
    }

    [Fact]
    public async Task ARunInTheFastestShareOfAFullBoardIsHeldAndTheReviewCommandDecidesIt()
    {
        var date = new DateOnly(2027, 1, 10);
        Host.Clock.Now = new DateTimeOffset(2027, 1, 10, 12, 0, 0, TimeSpan.Zero);
        // Only React differs, so a smaller value gives a lower score and a better place. The order
        // matters: the first four fill the board, and a quarter of four is one place, so 0.4 is
        // held for taking first while 0.55 lands behind 0.5 and is not.
        var submissions = new (double React, string Status)[]
        {
            (0.5, EntryStatus.Accepted), (0.6, EntryStatus.Accepted), (0.7, EntryStatus.Accepted), (0.8, EntryStatus.Accepted),
            // Four runs on the board: a new first place is held, a second place is not.
            (0.4, EntryStatus.UnderReview),
            (0.55, EntryStatus.Accepted),
        };
        Player? held = null;
        foreach (var (react, status) in submissions)
        {
            var player = await Host.NewPlayerAsync();
            var response = await SubmitAsync(player, date, new SolvedRuns.Pace(react, 2, 0.6));
            Assert.Equal(status, (await response.JsonAsync()).GetProperty("status").GetString());
            if (status == EntryStatus.UnderReview) held = player;
        }

        // The command runs inside the test process but is given the host's database settings, so
        // it decides the same runs the server shows.
        var settings = Host.DatabaseSettings.Select(s => $"--{s.Key}={s.Value}").ToArray();
        var listed = new StringWriter();
        Assert.Equal(0, ReviewCommand.Run(["list", .. settings], listed, TextWriter.Null));
        // The list prints a run per line with tab-separated fields, the id first.
        string line = Assert.Single(listed.ToString().Split('\n'), l => l.Contains(held!.Name));
        string id = line.Split('\t')[0];

        // The exit code tells the outcomes apart: 0 for a decision made, 1 for a run no longer
        // waiting, 2 for an id that is not a number.
        Assert.Equal(0, ReviewCommand.Run(["accept", id, .. settings], TextWriter.Null, TextWriter.Null));
        Assert.Equal(1, ReviewCommand.Run(["accept", id, .. settings], TextWriter.Null, TextWriter.Null));
        Assert.Equal(2, ReviewCommand.Run(["accept", "first", .. settings], TextWriter.Null, TextWriter.Null));
        var first = (await BoardAsync(Host.Http, date)).GetProperty("entries")[0];
        Assert.Equal(held!.Name, first.GetProperty("name").GetString());
    }

    /// <summary>
    /// Taken from the server's own service, so a replay is solved on the levels the server has for
    /// that date.
    /// </summary>
    private IReadOnlyList<Tovo.Game.Levels.LevelLayout> LevelsOf(DateOnly date) => Host.Services.GetRequiredService<TimeTrialLevels>().For(date);

    private RunReplay Run(DateOnly date, SolvedRuns.Pace pace) => SolvedRuns.Play(LevelsOf(date), pace);

    /// <summary>
    /// The score is computed from the run itself, so a refusal cannot come from a score that
    /// disagrees. The response is returned unchecked because callers expect different outcomes.
    /// </summary>
    private Task<HttpResponseMessage> SubmitAsync(Player player, DateOnly date, SolvedRuns.Pace pace)
    {
        var run = Run(date, pace);
        return player.Http.PostApiAsync(RunsOf(date), new RunSubmission(SolvedRuns.Score(run), run));
    }

    /// <summary>
    /// A null key sends no header, while an empty one sends a header without a value; the two are
    /// separate cases. A request message can be sent only once, so each call builds its own.
    /// </summary>
    private Task<HttpResponseMessage> ReviewAsync(HttpMethod method, string path, string? key)
    {
        var request = new HttpRequestMessage(method, "/v1/review/runs" + path);
        if (key != null) request.Headers.Add(ReviewEndpoints.KeyHeader, key);
        return Host.Http.SendAsync(request);
    }

    /// <summary>
    /// The client decides whose entry appears under "own"; Host.Http carries no player's sign-in
    /// and gives the public view.
    /// </summary>
    private static async Task<JsonElement> BoardAsync(HttpClient client, DateOnly date) =>
        await (await client.GetAsync($"/v1/leaderboards/daily-time-trial/{Day(date)}?top=100")).JsonAsync();

    /// <summary>
    /// Needs a board on which the client's player has an entry.
    /// </summary>
    private static (long, string?) Own(JsonElement board) =>
        (board.GetProperty("own").GetProperty("score").GetInt64(), board.GetProperty("own").GetProperty("status").GetString());

    private static string RunsOf(DateOnly date) => $"/v1/leaderboards/daily-time-trial/{Day(date)}/runs";

    /// <summary>
    /// The invariant culture fixes the calendar: under a Thai culture the year 2027 would be
    /// written 2570 and the address would name another date.
    /// </summary>
    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
