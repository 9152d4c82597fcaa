namespace Tovo.Server.Runs;

/// <summary>
/// When a run that stands is held for a reviewer rather than put on the board, and the reviewer's
/// credential ("Review" in the configuration). Without a key there is no review endpoint; held
/// runs are then decided with the server's "review" command.
/// </summary>
public sealed class RunReviewOptions
{
    public const string Section = "Review";

    /// <summary>
    /// A run whose mean answer to the block coming free is quicker than this is held: as quick as
    /// the quickest run by a person measured so far, or quicker.
    /// </summary>
    public double HoldBelowMeanReaction { get; set; } = 0.15;

    /// <summary>A run that would be in this fastest share of the date's board is held...</summary>
    public double HoldFastestShare { get; set; } = 0.01;

    /// <summary>...once the board has this many runs, so that the share means something.</summary>
    public int HoldFastestShareFrom { get; set; } = 100;

    /// <summary>The reviewer's key for the review endpoint, sent as the X-Review-Key header; never logged.</summary>
    public string? Key { get; set; }

    /// <summary>A shorter key is not taken: it could be guessed.</summary>
    public const int MinKeyLength = 24;
}
