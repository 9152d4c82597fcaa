namespace Tovo.Engine.Platform;

/// <summary>Why an online sign-in or account creation did not go through, for the player's words.</summary>
public enum OnlineSignInProblem
{
    WrongPassword,
    NameTaken,
    BadName,
    BadPassword,
    BadAddress,
    Unreachable,
    ServerError,
}

/// <summary>The boards a game-services server keeps.</summary>
public enum OnlineBoard
{
    DailyTimeTrial,
    MostUniqueLevels,
}

/// <summary>
/// A place on a server's board; equal scores share a rank. The player's own may be a run the
/// server holds back until a reviewer accepts it: only its player sees it, with the rank it would take.
/// </summary>
public sealed record OnlineBoardEntry(long Rank, string Name, long Score, bool UnderReview = false);

/// <summary>A server board's best entries, and the player's own place when they have one.</summary>
public sealed record OnlineBoardView(IReadOnlyList<OnlineBoardEntry> Entries, OnlineBoardEntry? Own);

/// <summary>
/// Game services that can also sign in to an account on a game-services server. The game asks
/// for it with a type test, since a platform may have none; results come, like every other, with
/// <see cref="IGameServices.DeliverCompletions"/>.
/// </summary>
public interface IOnlineGameServices : IGameServices
{
    /// <summary>Whether the services speak to a server now, rather than to the local profile alone.</summary>
    bool IsSignedInOnline { get; }

    /// <summary>The account's name as the server shows it, while signed in online.</summary>
    string? OnlineAccountName { get; }

    /// <summary>
    /// Signs in to the account (made first when <paramref name="createAccount"/>) on the server at
    /// <paramref name="serverAddress"/>; the handler gets null on success, when
    /// <see cref="IGameServices.LoginSucceeded"/> has been raised too, or the problem.
    /// </summary>
    void SignInOnline(string serverAddress, string name, string password, bool createAccount, Action<OnlineSignInProblem?> done);

    /// <summary>Reads a board (the daily one of <paramref name="date"/>); the handler gets it, or null and an error text.</summary>
    void ReadBoard(OnlineBoard board, DateOnly date, Action<OnlineBoardView?, string?> done);

    /// <summary>Reads the run at a place of a date's daily board (1 is the first) with its replay, off the main thread; the handler gets the outcome.</summary>
    void ReadRun(DateOnly date, int rank, Action<OnlineRunFetch> done);
}
