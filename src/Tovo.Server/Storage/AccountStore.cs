using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>Accounts by name. Two processes creating the same name at once: the unique index lets one through.</summary>
public sealed class AccountStore(TovoDb db)
{
    public Task<Account?> FindAsync(string nameKey, CancellationToken cancel) =>
        db.Accounts.AsNoTracking().SingleOrDefaultAsync(a => a.NameKey == nameKey, cancel);

    /// <summary>The new account, or null when the name is taken.</summary>
    public async Task<Account?> CreateAsync(string name, string nameKey, string passwordHash, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        if (await db.Accounts.AnyAsync(a => a.NameKey == nameKey, cancel)) return null;
        var account = new Account { Name = name, NameKey = nameKey, PasswordHash = passwordHash, CreatedAt = now };
        db.Accounts.Add(account);
        try
        {
            await db.SaveChangesAsync(cancel);
            return account;
        }
        catch (DbUpdateException)
        {
            if (await TakenAsync(nameKey, cancel)) return null;
            throw;
        }
    }

    private async Task<bool> TakenAsync(string nameKey, CancellationToken cancel)
    {
        db.ChangeTracker.Clear();
        return await db.Accounts.AnyAsync(a => a.NameKey == nameKey, cancel);
    }

    /// <summary>When the account was made; null for an account that no longer exists.</summary>
    public Task<DateTime?> CreatedAtAsync(long accountId, CancellationToken cancel) =>
        db.Accounts.Where(a => a.Id == accountId).Select(a => (DateTime?)a.CreatedAt).SingleOrDefaultAsync(cancel);
}
