using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>
/// Versioned saved games. A write names the version it replaces and goes through only if that is
/// still the stored one, checked by the database in the same statement that writes, so two
/// processes writing at once cannot both win. Version 0 means no save has ever been stored.
/// </summary>
public sealed class SaveStore(TovoDb db)
{
    public Task<SavedGame?> ReadAsync(long accountId, string name, CancellationToken cancel) =>
        db.SavedGames.AsNoTracking().SingleOrDefaultAsync(s => s.AccountId == accountId && s.Name == name, cancel);

    /// <summary>The new version, or the stored one when <paramref name="replaces"/> is stale.</summary>
    public async Task<SaveOutcome> WriteAsync(long accountId, string name, long replaces, byte[] data, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        if (replaces == 0)
        {
            db.SavedGames.Add(new SavedGame { AccountId = accountId, Name = name, Version = 1, Data = data, UpdatedAt = now });
            try
            {
                await db.SaveChangesAsync(cancel);
                return new SaveOutcome(true, 1);
            }
            catch (DbUpdateException)
            {
                // Another write stored the first version in the meantime.
                long current = await CurrentVersionAsync(accountId, name, cancel);
                if (current == 0) throw;
                return new SaveOutcome(false, current);
            }
        }

        int written = await db.SavedGames
            .Where(s => s.AccountId == accountId && s.Name == name && s.Version == replaces)
            .ExecuteUpdateAsync(set => set
                .SetProperty(s => s.Data, data)
                .SetProperty(s => s.Version, replaces + 1)
                .SetProperty(s => s.UpdatedAt, now), cancel);
        return written == 1
            ? new SaveOutcome(true, replaces + 1)
            : new SaveOutcome(false, await CurrentVersionAsync(accountId, name, cancel));
    }

    /// <summary>Removes the data and raises the version; false when there was nothing to delete.</summary>
    public async Task<bool> DeleteAsync(long accountId, string name, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        return await db.SavedGames
            .Where(s => s.AccountId == accountId && s.Name == name && s.Data != null)
            .ExecuteUpdateAsync(set => set
                .SetProperty(s => s.Data, (byte[]?)null)
                .SetProperty(s => s.Version, s => s.Version + 1)
                .SetProperty(s => s.UpdatedAt, now), cancel) > 0;
    }

    private async Task<long> CurrentVersionAsync(long accountId, string name, CancellationToken cancel)
    {
        db.ChangeTracker.Clear();
        return await db.SavedGames.Where(s => s.AccountId == accountId && s.Name == name)
            .Select(s => (long?)s.Version).SingleOrDefaultAsync(cancel) ?? 0;
    }
}

/// <summary>Whether a write went through, and the version stored after it.</summary>
public readonly record struct SaveOutcome(bool Written, long Version);
