namespace Tovo.Engine.Platform;

/// <summary>A saved game of the game services, as opened by <see cref="IGameServices.OpenSavedGame"/>.</summary>
public sealed class SavedGame(string name)
{
    public string Name { get; } = name;

    /// <summary>Set by the services that opened it; false before opening and after a delete.</summary>
    public bool Open { get; set; }
}

/// <summary>
/// The platform's game services: sign-in, achievements and leaderboards addressed by display name,
/// and cloud saved games. Calls come from the main thread; results arrive later, on the main thread,
/// when the game hands them over with <see cref="DeliverCompletions"/>.
/// </summary>
public interface IGameServices
{
    /// <summary>The one-off set-up of the services layer.</summary>
    void InitializeRuntime();

    /// <summary>True once the player is signed in; achievement and leaderboard calls are made only then.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts sign-in; exactly one of <see cref="LoginSucceeded"/> and <see cref="LoginFailed"/> follows.</summary>
    void SignIn();

    event Action LoginSucceeded;
    event Action LoginFailed;

    void SignOut();

    bool IsLocalUserAuthenticated { get; }

    /// <summary>Asks for the achievement screen; the game draws it from <see cref="UnlockedAchievements"/>.</summary>
    void ShowAchievements();

    /// <summary>Asks for the screen of all leaderboards, or of the one named; the game draws it from the scores below.</summary>
    void ShowLeaderboards(string? leaderboard = null);

    /// <summary>The player's unlocked achievements, each with when it was first unlocked.</summary>
    IReadOnlyDictionary<string, DateTime> UnlockedAchievements { get; }

    /// <summary>The best daily time-trial score (hundredths) of each date, "yyyy-MM-dd".</summary>
    IReadOnlyDictionary<string, long> DailyTimeTrialBest { get; }

    /// <summary>The latest score of each leaderboard kept as one number.</summary>
    IReadOnlyDictionary<string, long> LeaderboardScores { get; }

    /// <summary>Best effort; no result is awaited.</summary>
    void ReportScore(long score, string leaderboard);

    /// <summary>
    /// The score of a daily time-trial run on the date whose levels it played, with its replay as
    /// JSON (the game's own format, passed on as it is) for services that check runs; best effort.
    /// </summary>
    void ReportTimeTrialRun(DateOnly date, long score, string? replayJson);

    /// <summary>Best effort; unlocking twice is harmless.</summary>
    void UnlockAchievement(string achievement);

    /// <summary>The handler gets the saved game and an error text; an empty or absent error means it is open.</summary>
    void OpenSavedGame(string name, Action<SavedGame, string?> done);

    bool IsOpen(SavedGame game);

    /// <summary>An error, or no bytes, means there is no stored payload.</summary>
    void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done);

    /// <summary>An empty or absent error means the bytes are stored.</summary>
    void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done);

    void DeleteSavedGame(SavedGame game);

    /// <summary>Runs the handlers of finished operations; the game calls it once a frame.</summary>
    void DeliverCompletions();
}
