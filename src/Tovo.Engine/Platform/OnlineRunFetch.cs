namespace Tovo.Engine.Platform;

/// <summary>How asking a server for a run's replay ended.</summary>
public enum OnlineRunStatus
{
    /// <summary>The run is there, with its replay.</summary>
    Found,

    /// <summary>No server to ask: not signed in online, or the server out of reach. Ghosts from the server are not available.</summary>
    NotAvailable,

    /// <summary>The server has no accepted run at that place of that date's board.</summary>
    NoSuchRun,

    /// <summary>The server answered with an error or with something that is not a run.</summary>
    Failed,
}

/// <summary>A run of a server's daily board: its place, its player, its time in hundredths and its replay as the server's JSON.</summary>
public sealed record OnlineRun(long Rank, string Name, long Score, string ReplayJson);

/// <summary>The outcome of asking for a run: the run when found, else why not in words for the log.</summary>
public sealed record OnlineRunFetch(OnlineRunStatus Status, OnlineRun? Run, string? Problem);
