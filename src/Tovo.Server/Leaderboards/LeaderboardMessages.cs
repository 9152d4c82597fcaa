using Tovo.Game.TimeTrials;
using Tovo.Server.Runs;

namespace Tovo.Server.Leaderboards;

/// <summary>A board: its best entries and, for a signed-in caller with a score, the caller's own.</summary>
public sealed record BoardView(string Board, string? Date, IReadOnlyList<BoardEntry> Entries, BoardEntry? Own);

/// <summary>
/// A place on a board: equal scores share a rank. Every listed entry is accepted; the caller's own
/// may be a run under review, shown with the rank it would take.
/// </summary>
public sealed record BoardEntry(long Rank, string Name, long Score, string Status = EntryStatus.Accepted);

/// <summary>Where a score stands.</summary>
public static class EntryStatus
{
    public const string Accepted = "accepted";

    /// <summary>Kept, and shown to its player only, until a reviewer accepts it.</summary>
    public const string UnderReview = Tovo.Game.Services.ServiceNames.RunUnderReview;
}

/// <summary>A daily time-trial run: its time in hundredths of a second and its replay.</summary>
public sealed record RunSubmission(long Score, RunReplay? Replay);

/// <summary>A score for a board that needs no replay.</summary>
public sealed record ScoreSubmission(long Score);

/// <summary>
/// The caller's best after a submission, and whether this one improved it. A run held for review
/// answers with its own time and the rank it would take, under review.
/// </summary>
public sealed record SubmissionResult(long Best, long Rank, bool Improved, string Status = EntryStatus.Accepted);

/// <summary>A run on the board and its replay, to be watched again.</summary>
public sealed record RunView(long Rank, string Name, long Score, RunReplay Replay);

/// <summary>One of the boards the server keeps.</summary>
public sealed record BoardInfo(string Id, string Name);
