using Microsoft.Extensions.Options;
using Tovo.Server.Leaderboards;
using Tovo.Server.Storage;

namespace Tovo.Server.Runs;

/// <summary>
/// Which runs wait for a reviewer, and the reviewer's decision: an accepted run goes on the board
/// as if it had been accepted when it was sent; a refused one stays kept and is never shown.
/// </summary>
public sealed class RunReviews(RunStore runs, ScoreStore scores, IOptions<RunReviewOptions> options, TimeProvider clock, ILogger<RunReviews> log)
{
    private static Leaderboard Board => Leaderboard.DailyTimeTrial;

    /// <summary>Held when played quicker than the quickest people keep up, or in the fastest share of a full board.</summary>
    public async Task<bool> ShouldHoldAsync(string date, long score, RunVerdict verdict, CancellationToken cancel)
    {
        var review = options.Value;
        if (verdict.MeanReaction < review.HoldBelowMeanReaction) return true;
        var (count, better) = await scores.StandingAsync(Board.Id, date, score, Board.LowerIsBetter, cancel);
        return count >= review.HoldFastestShareFrom && better < count * review.HoldFastestShare;
    }

    public Task<IReadOnlyList<HeldRun>> HeldAsync(int count, CancellationToken cancel) => runs.HeldAsync(count, cancel);

    /// <summary>The run decided, or null when no run of that id is waiting.</summary>
    public async Task<TimeTrialRun?> DecideAsync(long id, bool accept, CancellationToken cancel)
    {
        var run = await runs.ReviewAsync(id, accept, clock.GetUtcNow().UtcDateTime, cancel);
        if (run == null) return null;
        if (accept)
            await scores.SubmitAsync(Board.Id, run.Date, run.AccountId, run.Score, Board.LowerIsBetter, run.SubmittedAt, cancel);
        log.LogInformation("Held run {RunId} of account {AccountId} for {Date} {Decision} by a reviewer",
            run.Id, run.AccountId, run.Date, accept ? "accepted" : "refused");
        return run;
    }
}
