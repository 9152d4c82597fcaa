using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>The kept time-trial runs: every accepted one with its replay, and the ones held for review.</summary>
public sealed class RunStore(TovoDb db)
{
    public async Task<TimeTrialRun> AddAsync(string date, long accountId, long score, string replay, RunStatus status, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        var run = new TimeTrialRun { Date = date, AccountId = accountId, Score = score, Replay = replay, Status = status, SubmittedAt = now };
        db.Runs.Add(run);
        await db.SaveChangesAsync(cancel);
        db.Entry(run).State = EntityState.Detached;
        return run;
    }

    /// <summary>The account's fastest run of the date that waits for a reviewer, if any.</summary>
    public Task<long?> BestHeldAsync(string date, long accountId, CancellationToken cancel) =>
        db.Runs.Where(r => r.Date == date && r.AccountId == accountId && r.Status == RunStatus.Held)
            .MinAsync(r => (long?)r.Score, cancel);

    /// <summary>The first accepted run of the account that reached this time on the date: the one its board entry shows.</summary>
    public Task<TimeTrialRun?> AcceptedAsync(string date, long accountId, long score, CancellationToken cancel) =>
        db.Runs.AsNoTracking()
            .Where(r => r.Date == date && r.AccountId == accountId && r.Score == score && r.Status == RunStatus.Accepted)
            .OrderBy(r => r.SubmittedAt).ThenBy(r => r.Id)
            .FirstOrDefaultAsync(cancel);

    /// <summary>The runs waiting for a reviewer, oldest first, with their players' names.</summary>
    public async Task<IReadOnlyList<HeldRun>> HeldAsync(int count, CancellationToken cancel) =>
        await db.Runs.AsNoTracking().Where(r => r.Status == RunStatus.Held)
            .OrderBy(r => r.SubmittedAt).ThenBy(r => r.Id).Take(count)
            .Select(r => new HeldRun(r.Id, r.Date, r.Account!.Name, r.Score, r.SubmittedAt))
            .ToListAsync(cancel);

    /// <summary>
    /// Decides a held run: the run as it was, or null when there is no such run waiting. The status
    /// changes only if it is still held, so two reviewers cannot both decide it.
    /// </summary>
    public async Task<TimeTrialRun?> ReviewAsync(long id, bool accept, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        int changed = await db.Runs.Where(r => r.Id == id && r.Status == RunStatus.Held)
            .ExecuteUpdateAsync(set => set
                .SetProperty(r => r.Status, accept ? RunStatus.Accepted : RunStatus.Refused)
                .SetProperty(r => r.ReviewedAt, now), cancel);
        return changed == 0 ? null : await db.Runs.AsNoTracking().SingleAsync(r => r.Id == id, cancel);
    }
}

/// <summary>A run waiting for a reviewer.</summary>
public sealed record HeldRun(long Id, string Date, string Name, long Score, DateTime SubmittedAt);
