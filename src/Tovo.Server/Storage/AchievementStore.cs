/*
 * Keeps one unlock time per account and achievement name. An unlock looks for a stored row and
 * inserts only when there is none; if the insert fails it reads again, giving the stored time or
 * throwing when no row turns up.
 */
using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>Unlocked achievements. Unlocking again keeps the first time.</summary>
public sealed class AchievementStore(TovoDb db)
{
    public async Task<DateTime> UnlockAsync(long accountId, string name, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        if (await UnlockedAtAsync(accountId, name, cancel) is { } earlier) return earlier;
        db.Achievements.Add(new UnlockedAchievement { AccountId = accountId, Name = name, UnlockedAt = now });
        try
        {
            await db.SaveChangesAsync(cancel);
            return now;
        }
        catch (DbUpdateException)
        {
            // Another request unlocked it in the meantime: its time stands.
            return await UnlockedAtAsync(accountId, name, cancel) ?? throw new InvalidOperationException("The achievement was neither stored nor found.");
        }
    }

    public async Task<IReadOnlyList<UnlockedAchievement>> ListAsync(long accountId, CancellationToken cancel) =>
        await db.Achievements.AsNoTracking()
            .Where(a => a.AccountId == accountId)
            .OrderBy(a => a.UnlockedAt).ThenBy(a => a.Name)
            .ToListAsync(cancel);

    private async Task<DateTime?> UnlockedAtAsync(long accountId, string name, CancellationToken cancel)
    {
        // A failed insert stays tracked as added, and a later save on this context would try it
        // again.
        db.ChangeTracker.Clear();
        // The cast makes a missing row null; a plain DateTime would give its default, which would
        // pass for an earlier unlock.
        return await db.Achievements.Where(a => a.AccountId == accountId && a.Name == name)
            .Select(a => (DateTime?)a.UnlockedAt).SingleOrDefaultAsync(cancel);
    }
}
