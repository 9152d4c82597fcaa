namespace Tovo.Server.Storage;

/// <summary>
/// One saved game of an account. Every write and delete raises the version, and a deleted game
/// keeps its row without data, so a device holding an old version can never overwrite newer progress.
/// </summary>
public sealed class SavedGame
{
    public long AccountId { get; set; }

    public required string Name { get; set; }

    public long Version { get; set; }

    /// <summary>The progress record's bytes; null once deleted.</summary>
    public byte[]? Data { get; set; }

    public DateTime UpdatedAt { get; set; }
}
