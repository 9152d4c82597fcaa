namespace Tovo.Server.Storage;

/// <summary>A signed-in device. Only the token's hash is kept, so a copy of the database signs no one in.</summary>
public sealed class Session
{
    public required byte[] TokenHash { get; set; }

    public long AccountId { get; set; }

    public Account? Account { get; set; }

    public DateTime CreatedAt { get; set; }

    public DateTime ExpiresAt { get; set; }
}
