using Microsoft.EntityFrameworkCore;
using Tovo.Server.Accounts;

namespace Tovo.Server.Storage;

/// <summary>Accounts by name. Two processes creating the same name at once: the unique index lets one through.</summary>
public sealed class AccountStore(TovoDb db)
{
    /// <summary>
    /// The account a sign-in names: the one with exactly this name, else the one whose key it has.
    /// An account whose key had to change when the comparison did (its name now looks like an older
    /// one's) is found by its exact name.
    /// </summary>
    public async Task<Account?> FindForSignInAsync(string name, string nameKey, CancellationToken cancel)
    {
        var found = await db.Accounts.AsNoTracking().Where(a => a.Name == name || a.NameKey == nameKey).Take(4).ToListAsync(cancel);
        return found.FirstOrDefault(a => a.Name == name) ?? found.FirstOrDefault(a => a.NameKey == nameKey);
    }

    /// <summary>
    /// Brings the keys of accounts made under an older way of comparing names up to
    /// <paramref name="form"/>. Two old names that now compare the same keep apart: the later
    /// account's key gets its number, which no typed name can match, and it signs in by its exact name.
    /// </summary>
    public async Task<int> RekeyAsync(int form, Func<string, string> key, CancellationToken cancel)
    {
        int changed = 0;
        while (true)
        {
            var batch = await db.Accounts.AsNoTracking().Where(a => a.NameKeyForm < form).OrderBy(a => a.Id).Take(200).ToListAsync(cancel);
            if (batch.Count == 0) return changed;
            foreach (var account in batch)
            {
                using var writing = await db.WritingAsync(cancel);
                string wanted = key(account.Name);
                if (wanted != account.NameKey && await db.Accounts.AnyAsync(a => a.NameKey == wanted && a.Id != account.Id, cancel))
                    wanted = $"{wanted}#{account.Id}";
                changed += await db.Accounts.Where(a => a.Id == account.Id && a.NameKeyForm < form)
                    .ExecuteUpdateAsync(set => set.SetProperty(a => a.NameKey, wanted).SetProperty(a => a.NameKeyForm, form), cancel);
            }
        }
    }

    /// <summary>The new account, or null when the name is taken.</summary>
    public async Task<Account?> CreateAsync(string name, string nameKey, string passwordHash, DateTime now, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        if (await db.Accounts.AnyAsync(a => a.NameKey == nameKey, cancel)) return null;
        var account = new Account { Name = name, NameKey = nameKey, NameKeyForm = AccountNames.KeyForm, PasswordHash = passwordHash, CreatedAt = now };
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
