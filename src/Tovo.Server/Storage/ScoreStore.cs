using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>
/// Each account's best score per board and period. A rank is one more than the number of better
/// scores, so equal scores share a rank; the earlier of two equal scores is listed first.
/// </summary>
public sealed class ScoreStore(TovoDb db)
{
    /// <summary>Keeps the score if it beats the account's best; true when it did (or was the first).</summary>
    public async Task<bool> SubmitAsync(string board, string period, long accountId, long score, bool lowerIsBetter, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        if (await ImproveAsync(board, period, accountId, score, lowerIsBetter, now, cancel)) return true;
        // Once the row exists the conditional update decides, against whatever another request stored meanwhile.
        if (await ExistsAsync(board, period, accountId, cancel))
            return await ImproveAsync(board, period, accountId, score, lowerIsBetter, now, cancel);

        db.Scores.Add(new BoardScore { Board = board, Period = period, AccountId = accountId, Score = score, AchievedAt = now });
        try
        {
            await db.SaveChangesAsync(cancel);
            return true;
        }
        catch (DbUpdateException)
        {
            // Another request of the same account stored its first score in the meantime.
            db.ChangeTracker.Clear();
            if (!await ExistsAsync(board, period, accountId, cancel)) throw;
            return await ImproveAsync(board, period, accountId, score, lowerIsBetter, now, cancel);
        }
    }

    public async Task<IReadOnlyList<RankedScore>> TopAsync(string board, string period, int count, bool lowerIsBetter, CancellationToken cancel)
    {
        var scores = db.Scores.AsNoTracking().Where(s => s.Board == board && s.Period == period);
        var ordered = lowerIsBetter ? scores.OrderBy(s => s.Score) : scores.OrderByDescending(s => s.Score);
        var top = await ordered.ThenBy(s => s.AchievedAt).ThenBy(s => s.AccountId)
            .Take(count)
            .Select(s => new { s.Account!.Name, s.Score, s.AchievedAt })
            .ToListAsync(cancel);

        // Within a sorted prefix, a score's rank is the place of the first entry that has it.
        var ranked = new List<RankedScore>(top.Count);
        for (int i = 0; i < top.Count; i++)
        {
            long rank = i > 0 && top[i].Score == top[i - 1].Score ? ranked[i - 1].Rank : i + 1;
            ranked.Add(new RankedScore(rank, top[i].Name, top[i].Score, top[i].AchievedAt));
        }
        return ranked;
    }

    public async Task<RankedScore?> OwnAsync(string board, string period, long accountId, bool lowerIsBetter, CancellationToken cancel)
    {
        var own = await db.Scores.AsNoTracking()
            .Where(s => s.Board == board && s.Period == period && s.AccountId == accountId)
            .Select(s => new { s.Account!.Name, s.Score, s.AchievedAt })
            .SingleOrDefaultAsync(cancel);
        if (own == null) return null;
        var scores = db.Scores.Where(s => s.Board == board && s.Period == period);
        int better = lowerIsBetter
            ? await scores.CountAsync(s => s.Score < own.Score, cancel)
            : await scores.CountAsync(s => s.Score > own.Score, cancel);
        return new RankedScore(better + 1, own.Name, own.Score, own.AchievedAt);
    }

    /// <summary>How many accounts have a score on the board in the period, and how many of them beat <paramref name="score"/>.</summary>
    public async Task<(int Count, int Better)> StandingAsync(string board, string period, long score, bool lowerIsBetter, CancellationToken cancel)
    {
        var scores = db.Scores.Where(s => s.Board == board && s.Period == period);
        int count = await scores.CountAsync(cancel);
        int better = lowerIsBetter
            ? await scores.CountAsync(s => s.Score < score, cancel)
            : await scores.CountAsync(s => s.Score > score, cancel);
        return (count, better);
    }

    /// <summary>The entry at a place of the board as it is listed (1 is the first), with its account.</summary>
    public async Task<PlacedScore?> AtPlaceAsync(string board, string period, int place, bool lowerIsBetter, CancellationToken cancel)
    {
        var scores = db.Scores.AsNoTracking().Where(s => s.Board == board && s.Period == period);
        var ordered = lowerIsBetter ? scores.OrderBy(s => s.Score) : scores.OrderByDescending(s => s.Score);
        return await ordered.ThenBy(s => s.AchievedAt).ThenBy(s => s.AccountId)
            .Skip(place - 1)
            .Select(s => new PlacedScore(s.AccountId, s.Account!.Name, s.Score))
            .FirstOrDefaultAsync(cancel);
    }

    private Task<bool> ExistsAsync(string board, string period, long accountId, CancellationToken cancel) =>
        db.Scores.AnyAsync(s => s.Board == board && s.Period == period && s.AccountId == accountId, cancel);

    private async Task<bool> ImproveAsync(string board, string period, long accountId, long score, bool lowerIsBetter, DateTime now, CancellationToken cancel)
    {
        var mine = db.Scores.Where(s => s.Board == board && s.Period == period && s.AccountId == accountId);
        var beaten = lowerIsBetter ? mine.Where(s => s.Score > score) : mine.Where(s => s.Score < score);
        return await beaten.ExecuteUpdateAsync(set => set
            .SetProperty(s => s.Score, score)
            .SetProperty(s => s.AchievedAt, now), cancel) > 0;
    }
}

/// <summary>A board's entry with the account that holds it.</summary>
public sealed record PlacedScore(long AccountId, string Name, long Score);

/// <summary>A score with its place on the board.</summary>
public sealed record RankedScore(long Rank, string Name, long Score, DateTime AchievedAt);
