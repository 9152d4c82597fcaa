/*
 * Maps the leaderboard routes and answers them from the score and run stores. Both board reads
 * check their input and then share View, which adds the caller's own entry when signed in. A
 * submitted run passes the date check, the replay check and the hold decision in that order, and
 * is stored before its score goes to the board; a held run is stored but its score is not
 * submitted. A report of levels won can confirm the stored count or start an entry at 0, but not
 * raise it. The handlers keep no state between requests.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.HttpResults;
using Tovo.Game.TimeTrials;
using Tovo.Server.Accounts;
using Tovo.Server.Hosting;
using Tovo.Server.Runs;
using Tovo.Server.Storage;

namespace Tovo.Server.Leaderboards;

/// <summary>
/// The two boards. Anyone may read them (with the caller's own place when signed in); a score
/// comes from a signed-in account, and a time-trial score only with the replay of its run,
/// which is played again on the date's levels before the score is kept.
/// </summary>
public static class LeaderboardEndpoints
{
    public const int DefaultTop = 10;
    public const int MaxTop = 100;

    /// <summary>A replay on the board no longer changes once accepted, but the board around it may.</summary>
    public const string ReplayCacheControl = "public, max-age=300";

    public static void MapLeaderboards(this RouteGroupBuilder api)
    {
        var boards = api.MapGroup("/leaderboards").WithTags("Leaderboards");
        boards.MapGet("", () => TypedResults.Ok(Leaderboard.All.Select(b => new BoardInfo(b.Id, b.Name)).ToArray()))
            .WithSummary("The boards");

        var daily = boards.MapGroup("/" + Leaderboard.DailyTimeTrial.Id + "/{date}");
        daily.MapGet("", ReadDaily).WithSummary("A date's time-trial board (date as yyyy-MM-dd), best times first");
        daily.MapPost("/runs", SubmitRun)
            .RequireAuthorization()
            .RequireRateLimiting(RateLimits.Submissions)
            .WithRequestLimit(RequestLimits.RunBody)
            .WithSummary("Submits a run with its replay; the server plays it again before keeping its time");
        // A rank that is not an int does not match this route, so it never reaches ReadRun's own
        // check of the rank.
        daily.MapGet("/runs/{rank:int}", ReadRun)
            .WithSummary("The replay of the run at a place of the date's board (1 is the first), accepted runs only");

        var unique = boards.MapGroup("/" + Leaderboard.MostUniqueLevels.Id);
        unique.MapGet("", ReadUnique).WithSummary("The board of levels won, most first");
        // Shares the Submissions policy with runs, and so one count per account: with the default
        // 30 permits, 20 runs leave 10 reports in the same window. No body limit is stated here,
        // so RequestLimits applies SmallBody.
        unique.MapPost("/scores", SubmitUnique)
            .RequireAuthorization()
            .RequireRateLimiting(RateLimits.Submissions)
            .WithSummary("Reports the number of levels won");
    }

    private static async Task<Results<Ok<BoardView>, ValidationProblem>> ReadDaily(
        string date, int? top, HttpContext context, ScoreStore scores, RunStore runs, CancellationToken cancel)
    {
        if (ParseDate(date) is not { } day) return BadDate();
        if (BadTop(top) is { } problem) return problem;
        return TypedResults.Ok(await View(Leaderboard.DailyTimeTrial, Period(day), top, context, scores, runs, cancel));
    }

    private static async Task<Results<Ok<BoardView>, ValidationProblem>> ReadUnique(
        int? top, HttpContext context, ScoreStore scores, RunStore runs, CancellationToken cancel)
    {
        if (BadTop(top) is { } problem) return problem;
        return TypedResults.Ok(await View(Leaderboard.MostUniqueLevels, Leaderboard.AllTime, top, context, scores, runs, cancel));
    }

    private static async Task<Results<Ok<SubmissionResult>, ValidationProblem, ProblemHttpResult>> SubmitRun(
        string date, RunSubmission run, HttpContext context, ScoreStore scores, RunStore runs, RunReviews reviews,
        TimeTrialLevels levels, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel)
    {
        if (ParseDate(date) is not { } day) return BadDate();
        // Input that cannot be judged is answered here as a validation problem; a run that was
        // judged and turned down gets 422 below.
        if (run.Replay == null || run.Score <= 0)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["run"] = ["A run needs a score above 0 and its replay."] });

        var now = clock.GetUtcNow();
        // The date is tested first, so a run for a closed date is refused without loading its
        // levels or playing the replay.
        var verdict = RunDates.IsOpen(day, now)
            ? RunVerifier.Check(levels.For(day), run.Replay, run.Score)
            : new RunVerdict(new RunRefusal(RunRefusal.WrongDate,
                $"Runs are taken for the dates it is somewhere on Earth: now {Period(RunDates.First(now))} to {Period(RunDates.Last(now))}."), 0);
        long account = context.User.AccountId();
        string period = Period(day);
        var log = logs.CreateLogger(typeof(LeaderboardEndpoints));
        // Returning here comes before anything is stored: a refused run leaves only the log line.
        if (verdict.Refusal is { } refusal)
        {
            log.LogInformation("Run of account {AccountId} for {Date} refused: {Refusal}", account, period, refusal.Code);
            return Problems.Of(StatusCodes.Status422UnprocessableEntity, "The run is not accepted", refusal.Detail,
                new Dictionary<string, object?> { ["refusal"] = refusal.Code });
        }

        var board = Leaderboard.DailyTimeTrial;
        // Decided before the run is added, because the status is written together with it.
        bool held = await reviews.ShouldHoldAsync(period, run.Score, verdict, cancel);
        // The run goes in before its score reaches the board, since ReadRun finds a replay through
        // the board's entry. The other way round, a failure between the two writes would leave a
        // place on the board with no replay to show.
        await runs.AddAsync(period, account, run.Score, RunReplayJson.Write(run.Replay), held ? RunStatus.Held : RunStatus.Accepted, now.UtcDateTime, cancel);
        if (held)
        {
            log.LogInformation("Run of account {AccountId} for {Date} held for review: {Score}", account, period, run.Score);
            var accepted = await scores.OwnAsync(board.Id, period, account, board.LowerIsBetter, cancel);
            // The board is only read for a held run. The rank it would take is one more than the
            // number of better scores: with 2 better, it is 3. It counts as an improvement only
            // when strictly faster than the accepted time, so 5000 against 5000 does not.
            var (_, better) = await scores.StandingAsync(board.Id, period, run.Score, board.LowerIsBetter, cancel);
            return TypedResults.Ok(new SubmissionResult(run.Score, better + 1, accepted == null || run.Score < accepted.Score, EntryStatus.UnderReview));
        }

        var result = await Submit(board, period, account, run.Score, scores, clock, cancel);
        log.LogInformation("Run of account {AccountId} for {Date} accepted: {Score}", account, period, run.Score);
        return TypedResults.Ok(result);
    }

    private static async Task<Results<Ok<RunView>, ValidationProblem, ProblemHttpResult>> ReadRun(
        string date, int rank, HttpContext context, ScoreStore scores, RunStore runs, CancellationToken cancel)
    {
        if (ParseDate(date) is not { } day) return BadDate();
        if (rank < 1)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["rank"] = ["The first place is 1."] });
        var board = Leaderboard.DailyTimeTrial;
        string period = Period(day);
        var entry = await scores.AtPlaceAsync(board.Id, period, rank, board.LowerIsBetter, cancel);
        // The run is looked up by the account and score of the board's entry. A missing entry, a
        // missing accepted run and a replay that reads as null all end in the same 404.
        var run = entry == null ? null : await runs.AcceptedAsync(period, entry.AccountId, entry.Score, cancel);
        var replay = run == null ? null : RunReplayJson.Read(run.Replay);
        if (entry == null || replay == null)
            return Problems.Of(StatusCodes.Status404NotFound, "No such run", $"The board of {period} has no run with a replay at place {rank}.");
        // The rank is worked out from the score, because equal scores share one: with times 5000,
        // 5100 and 5100, the entry at place 3 has one better score and answers rank 2.
        var (_, better) = await scores.StandingAsync(board.Id, period, entry.Score, board.LowerIsBetter, cancel);
        // Set only on success, so the error answers above do not carry it. The answer holds
        // nothing that depends on the caller, which is what lets it be public.
        context.Response.Headers.CacheControl = ReplayCacheControl;
        return TypedResults.Ok(new RunView(better + 1, entry.Name, entry.Score, replay));
    }

    /// <summary>
    /// The count of levels won comes from the stored saved game: a report above it is refused, one
    /// within it answers the board's entry, which every save write keeps up to date.
    /// </summary>
    private static async Task<Results<Ok<SubmissionResult>, ValidationProblem, ProblemHttpResult>> SubmitUnique(
        ScoreSubmission submission, HttpContext context, ScoreStore scores, TimeProvider clock, CancellationToken cancel)
    {
        if (submission.Score is < 0 or > int.MaxValue)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["score"] = ["The count of levels is 0 or more."] });
        var board = Leaderboard.MostUniqueLevels;
        long account = context.User.AccountId();
        var own = await scores.OwnAsync(board.Id, Leaderboard.AllTime, account, board.LowerIsBetter, cancel);
        // No entry counts as 0, so any report above 0 is then refused. With 12 stored, a report of
        // 13 is refused, while 9 is answered with 12 and no improvement.
        long counted = own?.Score ?? 0;
        if (submission.Score > counted)
            return Problems.Of(StatusCodes.Status422UnprocessableEntity, "The count is not accepted",
                $"The stored saved game holds {counted} levels won; the board shows what it holds, so store the game first.",
                new Dictionary<string, object?> { ["refusal"] = UniqueRefusal, ["counted"] = counted });
        // Only a report of 0 gets here without an entry, so the score submitted is the literal 0.
        if (own == null)
            return TypedResults.Ok(await Submit(board, Leaderboard.AllTime, account, 0, scores, clock, cancel));
        return TypedResults.Ok(new SubmissionResult(own.Score, own.Rank, false));
    }

    /// <summary>The refusal of a count of levels won above what the stored saved game holds.</summary>
    public const string UniqueRefusal = Tovo.Game.Services.ServiceNames.UniqueAboveSavedGame;

    /// <summary>
    /// Writes a score and then reads the account's entry back, because the best kept may be an
    /// earlier one: 5200 sent after 5000 on the time-trial board answers 5000, not improved. The
    /// read relies on the write leaving an entry for the account; without one, own would be null
    /// and this would throw.
    /// </summary>
    private static async Task<SubmissionResult> Submit(Leaderboard board, string period, long account, long score, ScoreStore scores, TimeProvider clock, CancellationToken cancel)
    {
        bool improved = await scores.SubmitAsync(board.Id, period, account, score, board.LowerIsBetter, clock.GetUtcNow().UtcDateTime, cancel);
        var own = await scores.OwnAsync(board.Id, period, account, board.LowerIsBetter, cancel);
        return new SubmissionResult(own!.Score, own.Rank, improved);
    }

    /// <summary>
    /// Callers must have passed top through BadTop, as it is not checked again here. Held runs
    /// appear only in the own entry, never in the list for other readers.
    /// </summary>
    private static async Task<BoardView> View(Leaderboard board, string period, int? top, HttpContext context, ScoreStore scores, RunStore runs, CancellationToken cancel)
    {
        var entries = await scores.TopAsync(board.Id, period, top ?? DefaultTop, board.LowerIsBetter, cancel);
        BoardEntry? own = null;
        if (context.User.Identity?.IsAuthenticated == true)
        {
            long account = context.User.AccountId();
            var accepted = await scores.OwnAsync(board.Id, period, account, board.LowerIsBetter, cancel);
            own = accepted == null ? null : Entry(accepted);
            // A faster run waiting for a reviewer is what its player sees, marked as such.
            if (board == Leaderboard.DailyTimeTrial && await runs.BestHeldAsync(period, account, cancel) is { } held
                && (accepted == null || held < accepted.Score))
            {
                // A player whose only run is held has no board entry to take the name from, so the
                // signed-in user supplies it.
                var name = accepted?.Name ?? context.User.AccountName();
                var (_, better) = await scores.StandingAsync(board.Id, period, held, board.LowerIsBetter, cancel);
                own = new BoardEntry(better + 1, name, held, EntryStatus.UnderReview);
            }
        }
        return new BoardView(board.Name, period == Leaderboard.AllTime ? null : period, entries.Select(Entry).ToArray(), own);
    }

    private static BoardEntry Entry(RankedScore score) => new(score.Rank, score.Name, score.Score);

    /// <summary>
    /// Null for anything but the exact form: 2024-3-5 fails where 2024-03-05 passes.
    /// </summary>
    private static DateOnly? ParseDate(string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>
    /// This text is the key under which scores and runs are stored and looked up, so a change of
    /// format would cut off existing rows. The invariant culture keeps it the same on servers with
    /// another calendar.
    /// </summary>
    private static string Period(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static ValidationProblem BadDate() =>
        TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["date"] = ["A date is written yyyy-MM-dd."] });

    /// <summary>
    /// Null means the input is fine. A missing top passes and View then uses DefaultTop; 0 or 101
    /// is refused, not clamped.
    /// </summary>
    private static ValidationProblem? BadTop(int? top) => top is null or (>= 1 and <= MaxTop)
        ? null
        : TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["top"] = [$"Ask for 1 to {MaxTop} entries."] });
}
