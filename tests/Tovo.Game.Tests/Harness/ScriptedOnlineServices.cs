/*
 * Wraps a ScriptedGameServices so that a test can play an online account on top of the local
 * services. Online sign-ins, board reads and run reads queue their callbacks in _answers until
 * DeliverCompletions runs them, while saved games, scores, achievements and the login events go
 * straight to the wrapped object. Being signed in is held twice, as IsSignedInOnline here and
 * IsInitialized there; local.Answer and SignOut keep the two in step.
 */
using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Harness;

/// <summary>
/// The scripted services with an online account besides: an online sign-in answers, at the next
/// delivery, with the problem the test sets (none signs in), and every attempt is kept.
/// </summary>
public sealed class ScriptedOnlineServices(ScriptedGameServices local) : IOnlineGameServices, ISavedGameFolder
{
    private readonly Queue<Action> _answers = new();

    /// <summary>The answer to the next online sign-in; null signs in.</summary>
    public OnlineSignInProblem? Answer { get; set; }

    public List<(string server, string name, string password, bool create)> Attempts { get; } = new();

    public bool IsSignedInOnline { get; private set; }
    public string? OnlineAccountName { get; private set; }

    public void SignInOnline(string serverAddress, string name, string password, bool createAccount, Action<OnlineSignInProblem?> done)
    {
        Attempts.Add((serverAddress, name, password, createAccount));
        // The problem is read when the sign-in is asked for, so setting Answer afterwards changes
        // only later attempts.
        var problem = Answer;
        _answers.Enqueue(() =>
        {
            if (problem == null)
            {
                IsSignedInOnline = true;
                OnlineAccountName = name;
                // Queues the local login as well, since local answers opens with "not signed in"
                // until it is initialized. That login runs after done, so inside done
                // IsInitialized still has its earlier value.
                local.Answer(true);
            }
            done(problem);
        });
    }

    /// <summary>What the server's boards hold, by board; a board not set cannot be read.</summary>
    public Dictionary<OnlineBoard, OnlineBoardView> Boards { get; } = new();

    /// <summary>
    /// The board is looked up at delivery, not at the call, so a test may still fill Boards in
    /// between. Views are kept by board alone, whatever the date.
    /// </summary>
    public void ReadBoard(OnlineBoard board, DateOnly date, Action<OnlineBoardView?, string?> done) =>
        _answers.Enqueue(() =>
        {
            if (Boards.TryGetValue(board, out var view)) done(view, null);
            else done(null, "the board is not there");
        });

    /// <summary>The runs the server's daily boards hold, by date and place; a place not set has no run.</summary>
    public Dictionary<(DateOnly Date, int Rank), OnlineRun> Runs { get; } = new();

    /// <summary>
    /// Being signed in is checked first, and at delivery: a read queued right behind a successful
    /// sign-in can find its run in the same delivery.
    /// </summary>
    public void ReadRun(DateOnly date, int rank, Action<OnlineRunFetch> done) =>
        _answers.Enqueue(() => done(!IsSignedInOnline ? new(OnlineRunStatus.NotAvailable, null, "not signed in online")
            : Runs.TryGetValue((date, rank), out var run) ? new(OnlineRunStatus.Found, run, null)
            : new(OnlineRunStatus.NoSuchRun, null, "no run there")));

    public void DeliverCompletions()
    {
        // The count is taken first, so an answer queued by a callback waits for the next delivery.
        // The local queue comes last, so the login queued by an online sign-in is raised within
        // this same call.
        for (int n = _answers.Count; n > 0; n--) _answers.Dequeue()();
        local.DeliverCompletions();
    }

    public void SignOut()
    {
        IsSignedInOnline = false;
        local.SignOut();
    }

    public string CloudFolder => local.CloudFolder;

    public void InitializeRuntime() => local.InitializeRuntime();
    public bool IsInitialized => local.IsInitialized;
    public bool IsLocalUserAuthenticated => local.IsLocalUserAuthenticated;

    /// <summary>
    /// Handlers are attached to the wrapped object, because its queued answers are what raise the
    /// event.
    /// </summary>
    public event Action LoginSucceeded
    {
        add => local.LoginSucceeded += value;
        remove => local.LoginSucceeded -= value;
    }

    public event Action LoginFailed
    {
        add => local.LoginFailed += value;
        remove => local.LoginFailed -= value;
    }

    public void SignIn() => local.SignIn();
    public void ShowAchievements() => local.ShowAchievements();
    public void ShowLeaderboards(string? leaderboard = null) => local.ShowLeaderboards(leaderboard);
    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => local.UnlockedAchievements;
    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => local.DailyTimeTrialBest;
    public IReadOnlyDictionary<string, long> LeaderboardScores => local.LeaderboardScores;
    public void ReportScore(long score, string leaderboard) => local.ReportScore(score, leaderboard);
    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson) => local.ReportTimeTrialRun(date, score, replayJson);
    public void UnlockAchievement(string achievement) => local.UnlockAchievement(achievement);
    public void OpenSavedGame(string name, Action<SavedGame, string?> done) => local.OpenSavedGame(name, done);
    public bool IsOpen(SavedGame game) => local.IsOpen(game);
    public void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done) => local.ReadSavedGame(game, done);
    public void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done) => local.WriteSavedGame(game, bytes, done);
    public void DeleteSavedGame(SavedGame game) => local.DeleteSavedGame(game);
}
