namespace Tovo.Server.Storage;

/// <summary>
/// How many requests one client (or account) made of one limited kind in one fixed window, shared
/// by every server process on the database. The key names the kind, the client and the window.
/// </summary>
public sealed class RateCounter
{
    public required string Key { get; set; }

    /// <summary>When the window ends; past it the row is only waiting to be cleared away.</summary>
    public DateTime WindowEnds { get; set; }

    public int Count { get; set; }
}
