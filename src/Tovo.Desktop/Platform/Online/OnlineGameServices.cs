using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The game services the desktop holds: the local profile always, and a game-services server
/// besides once the player has signed in to an account there (<see cref="OnlineAccount"/>). Every
/// unlock and score goes to the local profile, so it stays whole offline; while signed in online
/// they go to the server too (<see cref="OnlineAchievements"/>, <see cref="OnlineBoards"/>), and
/// saved games live on the server (versioned) instead of the cloud folder (<see cref="OnlineSavedGames"/>).
/// Requests run off the main thread; their results wait in a <see cref="RequestQueue"/> until
/// <see cref="DeliverCompletions"/>, and only then touch this object's state. Any failure ends in
/// the interface's failure paths and a log line, so the game plays on.
/// </summary>
public sealed class OnlineGameServices : IOnlineGameServices, ISavedGameFolder, IDisposable
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(8);

    private readonly LocalGameServices _local;
    private readonly GameServerClient _client;
    private readonly RequestQueue _requests;
    private readonly OnlineAccount _account;
    private readonly OnlineAchievements _achievements;
    private readonly OnlineBoards _boards;
    private readonly OnlineSavedGames _savedGames;

    public OnlineGameServices(LocalGameServices local, IClock clock, ILog log, HttpMessageHandler? handler = null)
    {
        _local = local;
        _client = new GameServerClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(4) }, RequestTimeout);
        _requests = new RequestQueue(log);
        _account = new OnlineAccount(local, _client, _requests, log);
        _achievements = new OnlineAchievements(local, _account, _client, _requests, clock);
        _boards = new OnlineBoards(local, _account, _client, _requests, log);
        _savedGames = new OnlineSavedGames(local, _account, _client, _requests);
        _account.SessionChanged += () =>
        {
            _achievements.Forget();
            _savedGames.Forget();
            _boards.Forget();
        };
        _account.SignedInOnline += _achievements.Sync;
    }

    public LocalGameServices Local => _local;

    /// <summary>The local profile's cloud folder: its saved games while not signed in online.</summary>
    public string CloudFolder => _local.CloudFolder;

    public bool IsSignedInOnline => _account.Session != null;
    public string? OnlineAccountName => _account.Session?.Name;

    /// <summary>Requests sent whose answers have not been delivered yet.</summary>
    public bool Busy => _requests.Busy;

    public bool IsInitialized => _local.IsInitialized || _account.Session != null;
    public bool IsLocalUserAuthenticated => IsInitialized;

    public event Action? LoginSucceeded
    {
        add => _account.LoginSucceeded += value;
        remove => _account.LoginSucceeded -= value;
    }

    public event Action? LoginFailed
    {
        add => _account.LoginFailed += value;
        remove => _account.LoginFailed -= value;
    }

    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => _achievements.Unlocked;
    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => _local.DailyTimeTrialBest;
    public IReadOnlyDictionary<string, long> LeaderboardScores => _local.LeaderboardScores;

    public void InitializeRuntime() => _local.InitializeRuntime();

    public void SignIn() => _account.SignIn();

    public void SignInOnline(string serverAddress, string name, string password, bool createAccount, Action<OnlineSignInProblem?> done) =>
        _account.SignInOnline(serverAddress, name, password, createAccount, done);

    public void SignOut() => _account.SignOut();

    public void ShowAchievements() => _local.ShowAchievements();

    public void ShowLeaderboards(string? leaderboard = null) => _local.ShowLeaderboards(leaderboard);

    public void UnlockAchievement(string achievement) => _achievements.Unlock(achievement);

    public void ReportScore(long score, string leaderboard) => _boards.ReportScore(score, leaderboard);

    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson) => _boards.ReportTimeTrialRun(date, score, replayJson);

    public void ReadBoard(OnlineBoard board, DateOnly date, Action<OnlineBoardView?, string?> done) => _boards.ReadBoard(board, date, done);

    public void ReadRun(DateOnly date, int rank, Action<OnlineRunFetch> done) => _boards.ReadRun(date, rank, done);

    public void OpenSavedGame(string name, Action<SavedGame, string?> done) => _savedGames.Open(name, done);

    public bool IsOpen(SavedGame game) => game.Open;

    public void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done) => _savedGames.Read(game, done);

    public void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done) => _savedGames.Write(game, bytes, done);

    public void DeleteSavedGame(SavedGame game) => _savedGames.Delete(game);

    public void DeliverCompletions()
    {
        _local.DeliverCompletions();
        _requests.Deliver();
    }

    public void Dispose() => _client.Dispose();
}
