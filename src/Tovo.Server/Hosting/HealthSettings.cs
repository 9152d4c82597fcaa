namespace Tovo.Server.Hosting;

/// <summary>The "Health" settings.</summary>
public sealed class HealthSettings
{
    public const string Section = "Health";

    /// <summary>How long an answer is kept.</summary>
    public double CacheSeconds { get; set; } = 2;

    /// <summary>Below this much free space on the SQLite data folder's disk the server is unhealthy.</summary>
    public long MinFreeBytes { get; set; } = 1024 * 1024;
}
