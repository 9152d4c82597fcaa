using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>Signed-in devices, found by the hash of their token.</summary>
public sealed class SessionStore(TovoDb db)
{
    public async Task AddAsync(byte[] tokenHash, long accountId, DateTime now, DateTime expiresAt, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        db.Sessions.Add(new Session { TokenHash = tokenHash, AccountId = accountId, CreatedAt = now, ExpiresAt = expiresAt });
        await db.SaveChangesAsync(cancel);
    }

    /// <summary>The account a live token belongs to, or null for an unknown, revoked or expired one.</summary>
    public Task<Account?> FindAccountAsync(byte[] tokenHash, DateTime now, CancellationToken cancel) =>
        db.Sessions.AsNoTracking()
            .Where(s => s.TokenHash == tokenHash && s.ExpiresAt > now)
            .Select(s => s.Account)
            .SingleOrDefaultAsync(cancel);

    /// <summary>Forgets the token; false when it was not there.</summary>
    public async Task<bool> RevokeAsync(byte[] tokenHash, CancellationToken cancel)
    {
        using var writing = await db.WritingAsync(cancel);
        return await db.Sessions.Where(s => s.TokenHash == tokenHash).ExecuteDeleteAsync(cancel) > 0;
    }
}
