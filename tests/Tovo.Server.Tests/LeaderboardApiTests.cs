/*
 * Tests two leaderboards over HTTP: the daily time trial, which takes a run with its replay, and
 * the count of levels won, which takes a bare score. Forge plays the server's own levels through
 * SolvedRuns and then spoils one thing, so a refusal can be pinned to one cause. The tests submit
 * as freshly made accounts and read the boards back as tuples. One server and its boards serve the
 * whole class, so a test that compares a full list needs a date or a score range of its own.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Server.Leaderboards;
using Tovo.Server.Runs;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Server.Tests;

public class LeaderboardApiTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestClock.Noon.UtcDateTime);

    private ServerHost Host => server.Host;

    private IReadOnlyList<LevelLayout> LevelsOf(DateOnly date) => Host.Services.GetRequiredService<TimeTrialLevels>().For(date);

    private static string RunsOf(DateOnly date) => $"/v1/leaderboards/daily-time-trial/{Day(date)}/runs";

    [Theory]
    [InlineData("an honest run", null)]
    [InlineData("an honest run with a death in every level", null)]
    [InlineData("a wrong move", RunRefusal.NotWon)]
    [InlineData("a level not won", RunRefusal.NotWon)]
    [InlineData("a move after the level was won", RunRefusal.MoveAfterWin)]
    [InlineData("every move the moment the block arrives", null)]
    [InlineData("moves faster than the block slides", RunRefusal.TooFast)]
    [InlineData("each move 0.02 s before the block arrives", RunRefusal.TooFast)]
    [InlineData("a level won before its last slide arrived", RunRefusal.TooFast)]
    [InlineData("a level time before its last move", RunRefusal.TimesDisagree)]
    [InlineData("move times that go back", RunRefusal.TimesDisagree)]
    [InlineData("a first move after the clock started", RunRefusal.TimesDisagree)]
    [InlineData("a score that is not the run's time", RunRefusal.ScoreDisagrees)]
    [InlineData("seven levels", RunRefusal.LevelCount)]
    [InlineData("the run of another date", "replays another day")]
    [InlineData("a date two days back", RunRefusal.WrongDate)]
    [InlineData("a date two days ahead", RunRefusal.WrongDate)]
    [InlineData("yesterday's run", null)]
    public async Task ATimeTrialRunCountsOnlyIfItsReplayWinsEveryLevelOfItsDateInAPossibleTime(string run, string? refusal)
    {
        var player = await Host.NewPlayerAsync();
        // Two days either way is refused with WrongDate, while a run is taken for yesterday here
        // and for tomorrow in the board test below.
        var date = run switch
        {
            "a date two days back" => Today.AddDays(-2),
            "a date two days ahead" => Today.AddDays(2),
            "yesterday's run" => Today.AddDays(-1),
            _ => Today,
        };
        // For another date's run, tomorrow's levels are played but posted under today's date. The
        // two-day cases play the levels of the date they post to, so there the date itself is what
        // is wrong.
        var replay = Forge(run, run == "the run of another date" ? LevelsOf(Today.AddDays(1)) : LevelsOf(date));
        // Scored after forging, so the claim matches the altered times and a refusal comes from
        // the replay. The one exception claims 100 hundredths, a full second, less than its level
        // times add up to.
        long score = SolvedRuns.Score(replay) - (run == "a score that is not the run's time" ? 100 : 0);

        var response = await player.Http.PostApiAsync(RunsOf(date), new RunSubmission(score, replay));

        // Both branches need the board: an accepted run shows as the caller's own entry, a refused
        // one must leave own null. It answers 200 even for a date whose runs are refused.
        var board = await (await player.Http.GetAsync($"/v1/leaderboards/daily-time-trial/{Day(date)}")).JsonAsync();
        if (refusal == null)
        {
            var accepted = await response.JsonAsync();
            Assert.Equal(score, accepted.GetProperty("best").GetInt64());
            Assert.Equal(score, board.GetProperty("own").GetProperty("score").GetInt64());
            Assert.Contains(board.GetProperty("entries").EnumerateArray(), e => e.GetProperty("name").GetString() == player.Name);
            return;
        }

        var problem = await response.ProblemAsync(HttpStatusCode.UnprocessableEntity);
        var code = problem.GetProperty("refusal").GetString();
        // A marker, not a refusal code: moves solved for other layouts may miss the win or win
        // early and go on, depending on the levels, so either code will do.
        if (refusal == "replays another day")
            Assert.Contains(code, new[] { RunRefusal.NotWon, RunRefusal.MoveAfterWin });
        else
            Assert.Equal(refusal, code);
        Assert.Equal(JsonValueKind.Null, board.GetProperty("own").ValueKind);
    }

    /// <summary>An honest run of the levels, then changed as the case says.</summary>
    private static RunReplay Forge(string how, IReadOnlyList<LevelLayout> levels)
    {
        // A gap of 0.5 / 100 = 0.005 s is shorter than the 0.02 s the block needs for a single
        // cell.
        if (how == "moves faster than the block slides") return SolvedRuns.Play(levels, pause: SolvedRuns.Pause / 100);
        if (how == "every move the moment the block arrives") return SolvedRuns.AtTheBlocksPace(levels);
        // The 0.02 s comes off every move but a level's first, so the gap after that first move is
        // the short one: with slides of 3 cells, the first level's moves fall at 0, 0.04 and 0.10
        // s instead of 0, 0.06 and 0.12.
        if (how == "each move 0.02 s before the block arrives") return SolvedRuns.AtTheBlocksPace(levels, early: 0.02);
        var honest = SolvedRuns.Play(levels, withDeaths: how.Contains("death"));
        var played = honest.Levels!.Select(l => l with { Moves = new List<ReplayMove>(l.Moves!) }).ToList();
        List<ReplayMove> Moves(int level) => (List<ReplayMove>)played[level].Moves!;

        switch (how)
        {
            case "a wrong move":
            {
                // Where a slide into the border first opens in level 2, take it instead of the solution's move.
                var solution = SolvedRuns.Solution(levels[1]);
                var death = SolvedRuns.DeathThenSolution(levels[1]);
                // The death run is k solution moves, the fatal slide, then the whole solution, so
                // its length gives k back: 14 moves against a solution of 10 means 14 - 10 - 1 =
                // 3, and index 3 holds the fatal slide.
                int k = death.Count - solution.Count - 1;
                Moves(1)[k] = Moves(1)[k] with { Direction = death[k] };
                break;
            }
            case "a level not won":
                Moves(7).RemoveAt(Moves(7).Count - 1);
                break;
            case "a move after the level was won":
                // Added 0.2 s after the winning move, inside the 0.8 s that Play leaves before the
                // level's end, so the level time still lies after its last move.
                Moves(3).Add(Moves(3)[^1] with { Time = Moves(3)[^1].Time + 0.2 });
                break;
            case "a level won before its last slide arrived":
                played[4] = played[4] with { Time = Moves(4)[^1].Time };
                break;
            case "a level time before its last move":
                played[2] = played[2] with { Time = Moves(2)[^1].Time - 0.3 };
                break;
            // Only the times are swapped: with steps of 0.5 s, the third and fourth moves of this
            // level go from 1.5 and 2.0 s to 2.0 and 1.5. The level time stays as it was.
            case "move times that go back":
                (Moves(5)[2], Moves(5)[3]) = (Moves(5)[2] with { Time = Moves(5)[3].Time }, Moves(5)[3] with { Time = Moves(5)[2].Time });
                break;
            case "a first move after the clock started":
                // Moves and level time shift by the same second, which keeps the gaps honest; what
                // is wrong is that the run's first move comes at 1 instead of 0.
                played[0] = played[0] with { Moves = Moves(0).Select(m => m with { Time = m.Time + 1 }).ToList(), Time = played[0].Time + 1 };
                break;
            case "seven levels":
                played.RemoveAt(7);
                break;
        }
        return new RunReplay(played);
    }

    [Fact]
    public async Task TheDailyBoardListsTheBestRunOfEachAccountFastestFirstWithTheCallersOwnPlace()
    {
        // Tomorrow's board, since the theory above leaves accepted runs on today's and yesterday's
        // and this test compares the full list.
        var date = Today.AddDays(1);
        var levels = LevelsOf(date);
        var slow = await Host.NewPlayerAsync();
        var fast = await Host.NewPlayerAsync();
        var submissions = new (Player Player, double Pause, bool Improves)[]
        {
            (slow, 0.6, true),
            (fast, 0.4, true),
            (fast, 0.7, false),
            (slow, 0.5, true),
        };

        foreach (var (player, pause, improves) in submissions)
        {
            var run = SolvedRuns.Play(levels, pause: pause);
            var result = await (await player.Http.PostApiAsync(RunsOf(date), new RunSubmission(SolvedRuns.Score(run), run))).JsonAsync();
            Assert.Equal(improves, result.GetProperty("improved").GetBoolean());
        }

        // The pause decides the order, as the moves and the finish are the same: a first level of
        // 10 moves takes 9 x 0.4 + 0.8 = 4.4 s at a pause of 0.4 and 5.3 s at 0.5.
        long fastBest = SolvedRuns.Score(SolvedRuns.Play(levels, pause: 0.4)), slowBest = SolvedRuns.Score(SolvedRuns.Play(levels, pause: 0.5));
        var board = await (await slow.Http.GetAsync($"/v1/leaderboards/daily-time-trial/{Day(date)}")).JsonAsync();
        Assert.Equal("Daily Time Trial", board.GetProperty("board").GetString());
        Assert.Equal(
            [(1L, fast.Name, fastBest), (2L, slow.Name, slowBest)],
            Entries(board));
        Assert.Equal((2L, slow.Name, slowBest), Entry(board.GetProperty("own")));

        // Read without signing in: the same board, with no place of one's own.
        var anonymous = await (await Host.Http.GetAsync($"/v1/leaderboards/daily-time-trial/{Day(date)}?top=1")).JsonAsync();
        Assert.Equal([(1L, fast.Name, fastBest)], Entries(anonymous));
        Assert.Equal(JsonValueKind.Null, anonymous.GetProperty("own").ValueKind);
    }

    [Fact]
    public async Task TheBoardOfLevelsWonKeepsEachAccountsHighestCountAndEqualCountsShareARank()
    {
        var a = await Host.NewPlayerAsync();
        var b = await Host.NewPlayerAsync();
        var c = await Host.NewPlayerAsync();
        var submissions = new (Player Player, long Score, long Best, bool Improved)[]
        {
            (a, 1_000_010, 1_000_010, true),
            (b, 1_000_020, 1_000_020, true),
            (a, 1_000_005, 1_000_010, false),
            (c, 1_000_020, 1_000_020, true),
        };

        foreach (var (player, score, best, improved) in submissions)
        {
            var result = await (await player.Http.PostApiAsync("/v1/leaderboards/most-unique-levels-completed/scores", new ScoreSubmission(score))).JsonAsync();
            Assert.Equal(best, result.GetProperty("best").GetInt64());
            Assert.Equal(improved, result.GetProperty("improved").GetBoolean());
        }

        // Scores above a million: only this test's accounts reach them.
        var board = await (await a.Http.GetAsync("/v1/leaderboards/most-unique-levels-completed?top=3")).JsonAsync();
        Assert.Equal("Most Unique Levels Completed", board.GetProperty("board").GetString());
        // Two accounts share rank 1 and the next gets 3, not 2; of the equals, the one that posted
        // first is expected first.
        Assert.Equal([(1L, b.Name, 1_000_020L), (1L, c.Name, 1_000_020L), (3L, a.Name, 1_000_010L)], Entries(board));
        Assert.Equal((3L, a.Name, 1_000_010L), Entry(board.GetProperty("own")));
    }

    [Theory]
    [InlineData("/v1/leaderboards/daily-time-trial/24-12-2026", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/daily-time-trial/2026-02-30", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/daily-time-trial/2026-12-24?top=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/most-unique-levels-completed?top=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/fastest-fingers", HttpStatusCode.NotFound)]
    public async Task ABoardThatDoesNotExistOrABadQuestionIsRefused(string path, HttpStatusCode expected)
    {
        await (await Host.Http.GetAsync(path)).ProblemAsync(expected);
    }

    /// <summary>
    /// Raw JSON, so that a body can lack its replay or give a direction as a word or a number the
    /// server does not take. An empty level list is a 400, whereas seven levels get a 422 with a
    /// refusal code.
    /// </summary>
    [Theory]
    [InlineData("{\"score\": -1}", "/v1/leaderboards/most-unique-levels-completed/scores")]
    [InlineData("{\"score\": 1200}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 0, \"replay\": {\"levels\": []}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 1200, \"replay\": {\"levels\": [{\"moves\": [{\"direction\": \"north\", \"time\": 0}], \"time\": 1}]}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 1200, \"replay\": {\"levels\": [{\"moves\": [{\"direction\": 0, \"time\": 0}], \"time\": 1}]}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    public async Task A_submission_without_a_sensible_score_or_replay_is_a_bad_request(string body, string path)
    {
        var player = await Host.NewPlayerAsync();

        var response = await player.Http.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        await response.ProblemAsync(HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// Invariant, because a culture with another calendar would write another year into the route.
    /// </summary>
    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static (long, string, long)[] Entries(JsonElement board) =>
        [.. board.GetProperty("entries").EnumerateArray().Select(Entry)];

    private static (long, string, long) Entry(JsonElement e) =>
        (e.GetProperty("rank").GetInt64(), e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt64());
}
