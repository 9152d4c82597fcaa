/*
 * Tests the leaderboards over HTTP: which time trial runs are accepted, held or refused, how the
 * daily board ranks them, and how the board of levels won follows the stored game. Runs are built
 * from the levels the server itself picks for a date, so a solved run really wins there. Forge
 * then spoils such a run in one particular way per case, and the test compares the refusal code.
 * One server and its database are shared by the class, so tests use new players, and the ranking
 * test a date of its own, to stay independent.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;
using Tovo.Server.Leaderboards;
using Tovo.Server.Runs;
using Tovo.Server.Saves;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Server.Tests;

public class LeaderboardApiTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    /// <summary>
    /// Equals the server's date as long as no test here moves the shared clock from noon UTC on 24
    /// December 2026. At that moment UTC-12 has just reached the 24th, so the 23rd is over
    /// everywhere, while UTC+14 is already in the 25th; the 26th has begun nowhere.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestClock.Noon.UtcDateTime);

    private ServerHost Host => server.Host;

    /// <summary>
    /// Taken from the running server's own service, so the layouts solved here are the ones it
    /// replays.
    /// </summary>
    private IReadOnlyList<LevelLayout> LevelsOf(DateOnly date) => Host.Services.GetRequiredService<TimeTrialLevels>().For(date);

    private static string RunsOf(DateOnly date) => $"/v1/leaderboards/daily-time-trial/{Day(date)}/runs";

    /// <summary>What a case expects: accepted, held for review, or refused with this code.</summary>
    private const string Held = "held";

    /// <summary>
    /// Pairs a case name, which Forge and the test body match by exact text, with the expected
    /// outcome: null for accepted, Held, or a refusal code. A misspelt name falls through to an
    /// unchanged honest run.
    /// </summary>
    [Theory]
    [InlineData("an honest run", null)]
    [InlineData("an honest quick run", null)]
    [InlineData("an honest slow run with a death in every level", null)]
    [InlineData("a wrong move", RunRefusal.NotWon)]
    [InlineData("a level not won", RunRefusal.NotWon)]
    [InlineData("a move after the level was won", RunRefusal.MoveAfterWin)]
    [InlineData("moves before the block arrives", RunRefusal.TooFast)]
    [InlineData("the block's pace: each move the moment it is free", RunRefusal.Superhuman)]
    [InlineData("the block's pace, each move 0.0099 s early", RunRefusal.Superhuman)]
    [InlineData("each level from 0", RunRefusal.BeforeTheLevel)]
    [InlineData("each level ended before the block burst", RunRefusal.WonTooSoon)]
    [InlineData("two keys of a level quicker than a hand presses them", RunRefusal.Superhuman)]
    [InlineData("keys each a hand could press, but not kept up over a run", RunRefusal.Superhuman)]
    [InlineData("each level's end and start inside the slack, the slack accumulating", RunRefusal.BeforeTheLevel)]
    [InlineData("moves quicker than the quickest person measured", Held)]
    [InlineData("a level won before its last slide arrived", RunRefusal.TooFast)]
    [InlineData("a level time before its last move", RunRefusal.TimesDisagree)]
    [InlineData("move times that go back", RunRefusal.TimesDisagree)]
    [InlineData("a first move after the clock started", RunRefusal.TimesDisagree)]
    [InlineData("a score that is not the run's time", RunRefusal.ScoreDisagrees)]
    [InlineData("seven levels", RunRefusal.LevelCount)]
    [InlineData("the run of another date", "replays another day")]
    [InlineData("yesterday's run after it ended everywhere", RunRefusal.WrongDate)]
    [InlineData("a date two days ahead", RunRefusal.WrongDate)]
    public async Task ATimeTrialRunCountsOnlyIfItsReplayWinsEveryLevelOfItsDateAtAPersonsPace(string run, string? expected)
    {
        var player = await Host.NewPlayerAsync();
        // Only the two date cases leave today; the run of another date is still posted under
        // today, with tomorrow's levels.
        var date = run switch
        {
            "a date two days ahead" => Today.AddDays(2),
            "yesterday's run after it ended everywhere" => Today.AddDays(-1),
            _ => Today,
        };
        var replay = Forge(run, run == "the run of another date" ? LevelsOf(Today.AddDays(1)) : LevelsOf(date));
        // The score normally comes from the replay, edits included, so a timing case is not
        // refused for its score first. One case claims 100 less than its replay shows.
        long score = SolvedRuns.Score(replay) - (run == "a score that is not the run's time" ? 100 : 0);

        var response = await player.Http.PostApiAsync(RunsOf(date), new RunSubmission(score, replay));

        // Asked with the player's token so that the answer has an own place. Accepted runs of
        // other cases share this board, so the largest allowed top is used to keep the player from
        // falling off the list.
        var board = await (await player.Http.GetAsync($"/v1/leaderboards/daily-time-trial/{Day(date)}?top=100")).JsonAsync();
        bool listed = board.GetProperty("entries").EnumerateArray().Any(e => e.GetProperty("name").GetString() == player.Name);
        // A held run is kept like an accepted one and its player sees it with its status; the
        // difference is that it is absent from the public entries.
        if (expected is null or Held)
        {
            var kept = await response.JsonAsync();
            string status = expected == null ? EntryStatus.Accepted : EntryStatus.UnderReview;
            Assert.Equal((score, status), (kept.GetProperty("best").GetInt64(), kept.GetProperty("status").GetString()));
            var own = board.GetProperty("own");
            Assert.Equal((score, status), (own.GetProperty("score").GetInt64(), own.GetProperty("status").GetString()));
            Assert.Equal(expected == null, listed);
            return;
        }

        var problem = await response.ProblemAsync(HttpStatusCode.UnprocessableEntity);
        var code = problem.GetProperty("refusal").GetString();
        // Moves meant for other layouts may fail to win or may win early and carry on, depending
        // on the day's levels, so either code is right.
        if (expected == "replays another day")
            Assert.Contains(code, new[] { RunRefusal.NotWon, RunRefusal.MoveAfterWin });
        else
            Assert.Equal(expected, code);
        // The player is new, so a null own place shows that the refused run left nothing behind.
        Assert.Equal(JsonValueKind.Null, board.GetProperty("own").ValueKind);
        Assert.False(listed);
    }

    /// <summary>A run of the levels, played or changed as the case says.</summary>
    private static RunReplay Forge(string how, IReadOnlyList<LevelLayout> levels)
    {
        // The two earliest moments the game itself allows: the block's appearance, which depends
        // on the number of dots, and the end of its swell after a win.
        Func<LevelLayout, double> appeared = layout => WinTiming.Appearance(layout.Dots.Count);
        Func<LevelLayout, double> burst = _ => WinTiming.Swell;
        var person = SolvedRuns.Pace.Person;
        Func<LevelLayout, double> look = _ => person.Look, wait = _ => person.Finish;
        // Just inside the slack that one time may have against the timeline.
        double early = RunVerifier.Slack * 0.95;
        // Cases about pace build a whole run and return it. Timed gets a time for each move from
        // its step, then one function for the start of a level and one for its end; a case changes
        // only those it is about.
        switch (how)
        {
            case "an honest quick run":
                return SolvedRuns.Play(levels, new SolvedRuns.Pace(0.25, 1.2, 0.45));
            case "an honest slow run with a death in every level":
                return SolvedRuns.Play(levels, new SolvedRuns.Pace(0.7, 3.0, 1.0), withDeaths: true);
            // 0.05 s before the move is free is more than the verifier tolerates, hence TooFast.
            case "moves before the block arrives":
                return SolvedRuns.Timed(levels, false, step => step.Free - 0.05, look, wait);
            case "the block's pace: each move the moment it is free":
                return SolvedRuns.Timed(levels, false, step => step.Free, appeared, burst);
            // The expected code is Superhuman and not TooFast: 0.0099 s early must pass as
            // rounding of a single time and fail only on pace.
            case "the block's pace, each move 0.0099 s early":
                return SolvedRuns.Timed(levels, false, step => step.Free - 0.0099, layout => appeared(layout) - 0.0099, _ => WinTiming.Swell - 0.0099);
            case "each level from 0":
                return SolvedRuns.Timed(levels, false, step => step.Free + person.React, _ => 0, wait);
            // Moves and starts keep a person's pace; only the end comes early, at half the swell.
            case "each level ended before the block burst":
                return SolvedRuns.Timed(levels, false, step => step.Free + person.React, look, _ => WinTiming.Swell / 2);
            // The move with index 2 comes a third of PressFloor after the one before. Math.Max
            // holds it back until it is free, so the run fails on the hand's speed and not as
            // TooFast.
            case "two keys of a level quicker than a hand presses them":
                // A person's pace but for one pair in each level.
                return SolvedRuns.Timed(levels, false,
                    step => step.Move == 2 ? Math.Max(step.Free, step.Previous + RunVerifier.PressFloor / 3) : step.Free + person.React, look, wait);
            // Gaps are at least 0.7 of the sustained floor: passable for one key, too quick when
            // the whole run keeps it up.
            case "keys each a hand could press, but not kept up over a run":
                return SolvedRuns.Timed(levels, false, step => Math.Max(step.Free, step.Previous + RunVerifier.SustainedPressFloor * 0.7), look, wait);
            // A level is early at its start and again at its end, 0.95 of the slack each time and
            // so 1.9 slacks together. This fails only if the verifier adds the times up.
            case "each level's end and start inside the slack, the slack accumulating":
                // Each time is within the slack of the one before as recorded, but not of the timeline.
                return SolvedRuns.Timed(levels, false, step => step.Free + person.React, layout => appeared(layout) - early, _ => WinTiming.Swell - early);
            // 0.1 s after each earliest moment is slow enough not to be refused but too quick to
            // be listed unseen.
            case "moves quicker than the quickest person measured":
                return SolvedRuns.Timed(levels, false, step => step.Free + 0.1, layout => appeared(layout) + 0.1, burst);
        }

        // The remaining cases start from a run at a person's pace. Those without a branch below,
        // such as the honest run, the wrong score and the date cases, come out unchanged.
        var honest = SolvedRuns.Play(levels, person, withDeaths: how.Contains("death"));
        // Copies the move lists into new ones that can be edited; the cast in Moves relies on
        // this.
        var played = honest.Levels!.Select(l => l with { Moves = new List<ReplayMove>(l.Moves!) }).ToList();
        List<ReplayMove> Moves(int level) => (List<ReplayMove>)played[level].Moves!;

        switch (how)
        {
            case "a wrong move":
            {
                // Where a slide into the border first opens in level 2, take it instead of the solution's move.
                var solution = SolvedRuns.Solution(levels[1]);
                // The list is read as k moves of the solution, one fatal move, then the whole
                // solution. With a solution of 6 moves and a list of 9, k is 9 - 6 - 1 = 2, so the
                // third move is the fatal one and replaces the solution's third.
                var death = SolvedRuns.DeathThenSolution(levels[1]);
                int k = death.Count - solution.Count - 1;
                Moves(1)[k] = Moves(1)[k] with { Direction = death[k] };
                break;
            }
            // Level 8 loses its last move, the one that wins it.
            case "a level not won":
                Moves(7).RemoveAt(Moves(7).Count - 1);
                break;
            // Repeats the winning move 0.4 s later.
            case "a move after the level was won":
                Moves(3).Add(Moves(3)[^1] with { Time = Moves(3)[^1].Time + 0.4 });
                break;
            // The level ends at the very moment of its last move, leaving the slide no time. The
            // times are still in order, so this is TooFast, whereas the next case ends 0.3 s
            // before the move and contradicts itself.
            case "a level won before its last slide arrived":
                played[4] = played[4] with { Time = Moves(4)[^1].Time };
                break;
            case "a level time before its last move":
                played[2] = played[2] with { Time = Moves(2)[^1].Time - 0.3 };
                break;
            // Swaps only the times of the third and fourth moves; the directions keep their order,
            // so the level would still be won. Level 6 must have at least four moves.
            case "move times that go back":
                (Moves(5)[2], Moves(5)[3]) = (Moves(5)[2] with { Time = Moves(5)[3].Time }, Moves(5)[3] with { Time = Moves(5)[2].Time });
                break;
            // Moves and end shift together by 1 s, so the gaps stay human and only the first
            // move's time is wrong.
            case "a first move after the clock started":
                played[0] = played[0] with { Moves = Moves(0).Select(m => m with { Time = m.Time + 1 }).ToList(), Time = played[0].Time + 1 };
                break;
            // A run has eight levels; this drops the last.
            case "seven levels":
                played.RemoveAt(7);
                break;
        }
        return new RunReplay(played);
    }

    [Fact]
    public async Task TheDailyBoardListsTheBestRunOfEachAccountFastestFirstWithTheCallersOwnPlace()
    {
        // The theory's accepted runs are on today's board of the same server. Tomorrow's stays
        // empty but for this test, which compares whole lists and exact ranks.
        var date = Today.AddDays(1);
        var levels = LevelsOf(date);
        var slow = await Host.NewPlayerAsync();
        var fast = await Host.NewPlayerAsync();
        // One number sets all three parts of the pace, so a larger one gives a slower run: 0.4
        // becomes (0.4, 2.4, 0.4).
        SolvedRuns.Pace Pace(double react) => new(react, 2 + react, react);
        // The order matters: fast's 0.7 comes after their 0.4 and must not replace it, while
        // slow's 0.5 beats their earlier 0.6.
        var submissions = new (Player Player, double React, bool Improves)[]
        {
            (slow, 0.6, true),
            (fast, 0.4, true),
            (fast, 0.7, false),
            (slow, 0.5, true),
        };

        foreach (var (player, react, improves) in submissions)
        {
            var run = SolvedRuns.Play(levels, Pace(react));
            var result = await (await player.Http.PostApiAsync(RunsOf(date), new RunSubmission(SolvedRuns.Score(run), run))).JsonAsync();
            // A slower run is still answered as a success; it is just not marked as improved.
            Assert.Equal(improves, result.GetProperty("improved").GetBoolean());
        }

        // Played again instead of remembered, which relies on Play giving the same run for the
        // same levels and pace.
        long fastBest = SolvedRuns.Score(SolvedRuns.Play(levels, Pace(0.4))), slowBest = SolvedRuns.Score(SolvedRuns.Play(levels, Pace(0.5)));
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

        // Each place's replay is the run that made its time, cached for a while; past the board there is none.
        foreach (var (rank, player, react) in new[] { (1, fast, 0.4), (2, slow, 0.5) })
        {
            var response = await Host.Http.GetAsync($"{RunsOf(date)}/{rank}");
            var shown = await response.JsonAsync();
            Assert.Equal(LeaderboardEndpoints.ReplayCacheControl, response.Headers.CacheControl?.ToString());
            Assert.Equal((rank, player.Name), (shown.GetProperty("rank").GetInt64(), shown.GetProperty("name").GetString()));
            // Compares raw JSON text, so property order and number format must match the writer's
            // as well as the values.
            Assert.Equal(RunReplayJson.Write(SolvedRuns.Play(levels, Pace(react))), shown.GetProperty("replay").GetRawText());
        }
        // Rank 3 is a valid question with no answer, hence NotFound; 0 can never be a rank, hence
        // BadRequest.
        await (await Host.Http.GetAsync($"{RunsOf(date)}/3")).ProblemAsync(HttpStatusCode.NotFound);
        await (await Host.Http.GetAsync($"{RunsOf(date)}/0")).ProblemAsync(HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task TheBoardOfLevelsWonShowsWhatTheStoredGameHoldsAndRefusesAnyHigherCount()
    {
        var player = await Host.NewPlayerAsync();
        const string scores = "/v1/leaderboards/most-unique-levels-completed/scores";
        const string save = "/v1/me/saves/" + SaveEndpoints.ProgressSave;
        long version = 0;
        // Sends the version from the previous answer, 0 for the first write, and keeps the new
        // one. The calls must therefore run one after another.
        async Task Store(byte[] game) =>
            version = (await (await player.Http.PutApiAsync(save, new SavedGameWrite(version, Convert.ToBase64String(game)))).JsonAsync()).GetProperty("version").GetInt64();
        // Null means that the player has no place on the board.
        async Task<long?> Shown()
        {
            var board = await (await player.Http.GetAsync("/v1/leaderboards/most-unique-levels-completed?top=100")).JsonAsync();
            var own = board.GetProperty("own");
            return own.ValueKind == JsonValueKind.Null ? null : own.GetProperty("score").GetInt64();
        }
        // Returns the best count after an accepted post, or null for a refusal. Any other status
        // or refusal code fails the test here, so a null cannot hide a different error.
        async Task<long?> Post(long count)
        {
            var response = await player.Http.PostApiAsync(scores, new ScoreSubmission(count));
            if (response.StatusCode == HttpStatusCode.OK) return (await response.JsonAsync()).GetProperty("best").GetInt64();
            var problem = await response.ProblemAsync(HttpStatusCode.UnprocessableEntity);
            Assert.Equal(LeaderboardEndpoints.UniqueRefusal, problem.GetProperty("refusal").GetString());
            return null;
        }

        // A fresh account has won nothing the server has seen.
        Assert.Null(await Post(100_000));
        // The refused claim must not have made an entry.
        Assert.Null(await Shown());

        // 30 levels marked won and 42 first wins counted (12 of them daily levels, cleared since): the board shows 42.
        await Store(ProgressBytes.WithWins(won: 30, counted: 42));
        // Read before any score is posted: storing the game alone puts 42 on the board. Posting 7
        // then answers with the best, still 42, and 43 is refused as one more than the game holds.
        Assert.Equal(42, await Shown());
        Assert.Equal(42, await Post(42));
        Assert.Equal(42, await Post(7));
        Assert.Null(await Post(43));

        // A count the level table cannot hold is cut to what one day's daily levels and time trial can add.
        await Store(ProgressBytes.WithWins(won: 30, counted: int.MaxValue));
        // The claimed int.MaxValue counts for no more than the 30 levels marked won plus PerDay.
        Assert.Equal(30 + WonLevelCount.PerDay, await Shown());

        // A game that holds fewer (progress reset on a new device) leaves the highest count on the board.
        await Store(ProgressBytes.WithWins(won: 3, counted: 3));
        Assert.Equal(30 + WonLevelCount.PerDay, await Shown());
    }

    /// <summary>
    /// Malformed dates, a day that does not exist and a top outside 1 to 100 are bad requests;
    /// unknown boards and paths are not found.
    /// </summary>
    [Theory]
    [InlineData("/v1/leaderboards/daily-time-trial/24-12-2026", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/daily-time-trial/2026-02-30", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/daily-time-trial/2026-12-24?top=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/most-unique-levels-completed?top=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/fastest-fingers", HttpStatusCode.NotFound)]
    [InlineData("/v1/review/runs", HttpStatusCode.NotFound)]
    public async Task ABoardThatDoesNotExistOrABadQuestionIsRefused(string path, HttpStatusCode expected)
    {
        await (await Host.Http.GetAsync(path)).ProblemAsync(expected);
    }

    /// <summary>
    /// In turn: a negative score, no replay, a zero score with no levels, an unknown direction, and
    /// a direction given as a number instead of a name.
    /// </summary>
    [Theory]
    [InlineData("{\"score\": -1}", "/v1/leaderboards/most-unique-levels-completed/scores")]
    [InlineData("{\"score\": 1200}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 0, \"replay\": {\"levels\": []}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 1200, \"replay\": {\"levels\": [{\"moves\": [{\"direction\": \"north\", \"time\": 0}], \"time\": 1}]}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    [InlineData("{\"score\": 1200, \"replay\": {\"levels\": [{\"moves\": [{\"direction\": 0, \"time\": 0}], \"time\": 1}]}}", "/v1/leaderboards/daily-time-trial/2026-12-24/runs")]
    public async Task A_submission_without_a_sensible_score_or_replay_is_a_bad_request(string body, string path)
    {
        // Signed in, so that the refusal is about the body and not a missing token.
        var player = await Host.NewPlayerAsync();

        // Sent as raw text, because the typed request records could not express some of these
        // bodies.
        var response = await player.Http.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        await response.ProblemAsync(HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// The invariant culture keeps the machine's calendar and digits out of the URL.
    /// </summary>
    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the order of the answer, so comparing the result also checks the ranking.
    /// </summary>
    private static (long, string, long)[] Entries(JsonElement board) =>
        [.. board.GetProperty("entries").EnumerateArray().Select(Entry)];

    private static (long, string, long) Entry(JsonElement e) =>
        (e.GetProperty("rank").GetInt64(), e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt64());
}
