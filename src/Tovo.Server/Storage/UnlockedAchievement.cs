namespace Tovo.Server.Storage;

/// <summary>An achievement an account has unlocked, and when it first did.</summary>
public sealed class UnlockedAchievement
{
    public long AccountId { get; set; }

    public required string Name { get; set; }

    public DateTime UnlockedAt { get; set; }
}
