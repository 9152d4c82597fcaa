namespace Tovo.Server.Storage;

/// <summary>
/// A time-trial run the server accepted or holds for review, with its replay as the game sent it
/// (JSON), so any run on the board can be watched again.
/// </summary>
public sealed class TimeTrialRun
{
    public long Id { get; set; }

    /// <summary>The date of the run's levels, yyyy-MM-dd: the board's period.</summary>
    public required string Date { get; set; }

    public long AccountId { get; set; }

    public Account? Account { get; set; }

    /// <summary>The run's time in hundredths of a second.</summary>
    public long Score { get; set; }

    public required string Replay { get; set; }

    public RunStatus Status { get; set; }

    public DateTime SubmittedAt { get; set; }

    /// <summary>When a reviewer accepted or refused a held run; null for one never held or not yet reviewed.</summary>
    public DateTime? ReviewedAt { get; set; }
}

/// <summary>Where a kept run stands. Stored as its number: keep the numbers.</summary>
public enum RunStatus
{
    /// <summary>On the board (if it is the account's best).</summary>
    Accepted = 0,

    /// <summary>So fast that a reviewer looks at it before it may reach the board.</summary>
    Held = 1,

    /// <summary>Held, and refused by a reviewer: kept, never shown.</summary>
    Refused = 2,
}
