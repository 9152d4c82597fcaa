namespace Tovo.Server.Storage;

/// <summary>An account's best score on one board in one period (a date for the daily board).</summary>
public sealed class BoardScore
{
    public required string Board { get; set; }

    public required string Period { get; set; }

    public long AccountId { get; set; }

    public Account? Account { get; set; }

    public long Score { get; set; }

    /// <summary>When the score was first reached: of two equal scores the earlier ranks first.</summary>
    public DateTime AchievedAt { get; set; }
}
