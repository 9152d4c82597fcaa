namespace Tovo.Server.Storage;

/// <summary>The one row the health check writes, to learn whether a write still goes through.</summary>
public sealed class HealthProbe
{
    public const int OnlyId = 1;

    public int Id { get; set; }

    public DateTime CheckedAt { get; set; }
}
