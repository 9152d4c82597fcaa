/*
 * Maps the leaderboard routes and turns requests into calls on ScoreStore. Scores are filed by
 * board id and period: a yyyy-MM-dd date for the daily board, the constant "all" for the other.
 * Both reads end in View and both submissions in Submit, which pass on the board's LowerIsBetter
 * so that one store can rank times and counts. A daily run reaches Submit only after its date and
 * its replay have passed; a count of levels is only range-checked.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.HttpResults;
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

    /// <summary>Runs are taken for the server's date and the day either side, which covers every time zone.</summary>
    public const int DaysFromToday = 1;

    /// <summary>
    /// Reads carry no authorization requirement, so anonymous callers reach them. Both POST routes
    /// name the same rate-limit policy, so an account's submissions to either board draw on one
    /// shared allowance.
    /// </summary>
    public static void MapLeaderboards(this RouteGroupBuilder api)
    {
        var boards = api.MapGroup("/leaderboards").WithTags("Leaderboards");
        boards.MapGet("", () => TypedResults.Ok(Leaderboard.All.Select(b => new BoardInfo(b.Id, b.Name)).ToArray()))
            .WithSummary("The boards");

        var daily = boards.MapGroup("/" + Leaderboard.DailyTimeTrial.Id + "/{date}");
        daily.MapGet("", ReadDaily).WithSummary("A date's time-trial board (date as yyyy-MM-dd), best times first");
        // A replay can outgrow the small default body limit, so this route raises its own; the
        // other POST route keeps the default.
        daily.MapPost("/runs", SubmitRun)
            .RequireAuthorization()
            .RequireRateLimiting(RateLimits.Submissions)
            .WithRequestLimit(RequestLimits.RunBody)
            .WithSummary("Submits a run with its replay; the server plays it again before keeping its time");

        var unique = boards.MapGroup("/" + Leaderboard.MostUniqueLevels.Id);
        unique.MapGet("", ReadUnique).WithSummary("The board of levels won, most first");
        unique.MapPost("/scores", SubmitUnique)
            .RequireAuthorization()
            .RequireRateLimiting(RateLimits.Submissions)
            .WithSummary("Reports the number of levels won");
    }

    private static async Task<Results<Ok<BoardView>, ValidationProblem>> ReadDaily(
        string date, int? top, HttpContext context, ScoreStore scores, CancellationToken cancel)
    {
        // The date is checked before top, so a request with both wrong hears only about the date.
        if (ParseDate(date) is not { } day) return BadDate();
        if (BadTop(top) is { } problem) return problem;
        return TypedResults.Ok(await View(Leaderboard.DailyTimeTrial, Period(day), top, context, scores, cancel));
    }

    private static async Task<Results<Ok<BoardView>, ValidationProblem>> ReadUnique(
        int? top, HttpContext context, ScoreStore scores, CancellationToken cancel)
    {
        if (BadTop(top) is { } problem) return problem;
        return TypedResults.Ok(await View(Leaderboard.MostUniqueLevels, Leaderboard.AllTime, top, context, scores, cancel));
    }

    private static async Task<Results<Ok<SubmissionResult>, ValidationProblem, ProblemHttpResult>> SubmitRun(
        string date, RunSubmission run, HttpContext context, ScoreStore scores, TimeTrialLevels levels, TimeProvider clock,
        ILoggerFactory logs, CancellationToken cancel)
    {
        if (ParseDate(date) is not { } day) return BadDate();
        // A malformed submission gets a validation problem here, before any levels are fetched; a
        // well-formed run that fails the checks below gets 422 instead.
        if (run.Replay == null || run.Score <= 0)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["run"] = ["A run needs a score above 0 and its replay."] });

        var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
        // The date is tested first, so levels are fetched and the replay played only for dates in
        // range. DayNumber counts days continuously, so the difference holds across month ends: if
        // today is the 1st, the last day of the previous month gives 1 and passes, and the 3rd
        // gives 2 and is refused.
        var refusal = Math.Abs(day.DayNumber - today.DayNumber) > DaysFromToday
            ? new RunRefusal(RunRefusal.WrongDate, $"Runs are taken for {Period(today.AddDays(-DaysFromToday))} to {Period(today.AddDays(DaysFromToday))}.")
            : RunVerifier.Check(levels.For(day), run.Replay, run.Score);
        long account = context.User.AccountId();
        var log = logs.CreateLogger(typeof(LeaderboardEndpoints));
        if (refusal != null)
        {
            log.LogInformation("Run of account {AccountId} for {Date} refused: {Refusal}", account, Period(day), refusal.Code);
            // The code goes out as the "refusal" member, so a client can act on it without reading
            // the sentence.
            return Problems.Of(StatusCodes.Status422UnprocessableEntity, "The run is not accepted", refusal.Detail,
                new Dictionary<string, object?> { ["refusal"] = refusal.Code });
        }

        var result = await Submit(Leaderboard.DailyTimeTrial, Period(day), account, run.Score, scores, clock, cancel);
        log.LogInformation("Run of account {AccountId} for {Date} accepted: {Score}", account, Period(day), run.Score);
        return TypedResults.Ok(result);
    }

    private static async Task<Results<Ok<SubmissionResult>, ValidationProblem>> SubmitUnique(
        ScoreSubmission submission, HttpContext context, ScoreStore scores, TimeProvider clock, CancellationToken cancel)
    {
        // The score arrives as a long, but only 0 to 2,147,483,647 is taken. Zero is allowed here,
        // unlike a run's score.
        if (submission.Score is < 0 or > int.MaxValue)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["score"] = ["The count of levels is 0 or more."] });
        return TypedResults.Ok(await Submit(Leaderboard.MostUniqueLevels, Leaderboard.AllTime, context.User.AccountId(), submission.Score, scores, clock, cancel));
    }

    /// <summary>
    /// Stores the score, then reads the account's standing back. The order matters: the read must
    /// follow the write for a first score to be found, and own! relies on that. When the new score
    /// is no improvement, the result carries the standing the store holds, not the number just
    /// sent.
    /// </summary>
    private static async Task<SubmissionResult> Submit(Leaderboard board, string period, long account, long score, ScoreStore scores, TimeProvider clock, CancellationToken cancel)
    {
        bool improved = await scores.SubmitAsync(board.Id, period, account, score, board.LowerIsBetter, clock.GetUtcNow().UtcDateTime, cancel);
        var own = await scores.OwnAsync(board.Id, period, account, board.LowerIsBetter, cancel);
        return new SubmissionResult(own!.Score, own.Rank, improved);
    }

    /// <summary>
    /// Own is looked up separately from the top entries, so a caller ranked below the cut still
    /// sees their place. It stays null for anonymous callers and for accounts without a score in
    /// this period. The "all" period is turned into a null date, since it is a storage key and not
    /// a day.
    /// </summary>
    private static async Task<BoardView> View(Leaderboard board, string period, int? top, HttpContext context, ScoreStore scores, CancellationToken cancel)
    {
        var entries = await scores.TopAsync(board.Id, period, top ?? DefaultTop, board.LowerIsBetter, cancel);
        var own = context.User.Identity?.IsAuthenticated == true
            ? await scores.OwnAsync(board.Id, period, context.User.AccountId(), board.LowerIsBetter, cancel)
            : null;
        return new BoardView(board.Name, period == Leaderboard.AllTime ? null : period,
            entries.Select(Entry).ToArray(), own == null ? null : Entry(own));
    }

    private static BoardEntry Entry(RankedScore score) => new(score.Rank, score.Name, score.Score);

    /// <summary>
    /// Only the exact form passes: "2024-03-05" parses, "2024-3-5" gives null.
    /// </summary>
    private static DateOnly? ParseDate(string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>
    /// Writes the same format ParseDate reads, and the result is the storage key, so submissions
    /// and reads of a day must both go through here. The invariant culture keeps the key
    /// independent of the server's locale and calendar.
    /// </summary>
    private static string Period(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static ValidationProblem BadDate() =>
        TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["date"] = ["A date is written yyyy-MM-dd."] });

    /// <summary>
    /// Null means top is acceptable, including when it was left out and View falls back to
    /// DefaultTop. 1 and 100 pass; 0 and 101 are refused, not clamped.
    /// </summary>
    private static ValidationProblem? BadTop(int? top) => top is null or (>= 1 and <= MaxTop)
        ? null
        : TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["top"] = [$"Ask for 1 to {MaxTop} entries."] });
}
