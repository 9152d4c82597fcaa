using Tovo.Game.Generator;
using Tovo.Server.Runs;

namespace Tovo.Server.Leaderboards;

/// <summary>A board: its best entries and, for a signed-in caller with a score, the caller's own.</summary>
public sealed record BoardView(string Board, string? Date, IReadOnlyList<BoardEntry> Entries, BoardEntry? Own);

/// <summary>A place on a board: equal scores share a rank.</summary>
public sealed record BoardEntry(long Rank, string Name, long Score);

/// <summary>A daily time-trial run: its time in hundredths of a second and its replay.</summary>
public sealed record RunSubmission(long Score, RunReplay? Replay);

/// <summary>A score for a board that needs no replay.</summary>
public sealed record ScoreSubmission(long Score);

/// <summary>The caller's best after a submission, and whether this one improved it.</summary>
public sealed record SubmissionResult(long Best, long Rank, bool Improved);

/// <summary>One of the boards the server keeps.</summary>
public sealed record BoardInfo(string Id, string Name);
