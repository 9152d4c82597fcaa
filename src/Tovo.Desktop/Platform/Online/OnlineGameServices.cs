using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The game services the desktop holds: the local profile always, and a game-services server
/// besides once the player has signed in to an account there. Every unlock and score goes to the
/// local profile, so it stays whole offline; while signed in online they go to the server too,
/// and saved games live on the server (versioned) instead of the cloud folder. Requests run off
/// the main thread; their results wait in a queue until <see cref="DeliverCompletions"/>, and only
/// then touch this object's state. Any failure ends in the interface's failure paths and a log
/// line, so the game plays on.
/// </summary>
public sealed class OnlineGameServices : IOnlineGameServices, ISavedGameFolder, IDisposable
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(8);

    /// <summary>Entries a board shows.</summary>
    public const int BoardTop = 20;

    public const string DailyTimeTrial = Tovo.Game.Services.ServiceNames.DailyTimeTrial;
    public const string MostUniqueLevels = Tovo.Game.Services.ServiceNames.MostUniqueLevels;

    /// <summary>The server's status of a run it keeps but does not show until a reviewer accepts it.</summary>
    public const string RunUnderReview = "under-review";

    /// <summary>The server's refusal of a count of levels above what the stored game holds.</summary>
    public const string UniqueAboveSavedGame = "above-the-saved-game";

    private readonly LocalGameServices _local;
    private readonly GameServerClient _client;
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly string _sessionPath;
    private readonly ConcurrentQueue<Action> _finished = new();
    private readonly Queue<Action> _ready = new();
    private readonly Dictionary<string, DateTime> _serverUnlocked = new();
    private readonly Dictionary<string, long> _saveVersions = new();
    private OnlineSession? _session;
    private long? _uniqueLevelsSent;

    /// <summary>The last score sent; a board is read after it, so it shows the score just made.</summary>
    private Task _sentLast = Task.CompletedTask;
    private int _running;

    public OnlineGameServices(LocalGameServices local, IClock clock, ILog log, HttpMessageHandler? handler = null)
    {
        this._local = local;
        this._clock = clock;
        this._log = log;
        _client = new GameServerClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(4) }, RequestTimeout);
        _sessionPath = OnlineSession.PathIn(local.ProfileFolder);
    }

    public LocalGameServices Local => _local;

    /// <summary>The local profile's cloud folder: its saved games while not signed in online.</summary>
    public string CloudFolder => _local.CloudFolder;

    public bool IsSignedInOnline => _session != null;
    public string? OnlineAccountName => _session?.Name;

    /// <summary>Requests sent whose answers have not been delivered yet.</summary>
    public bool Busy => Volatile.Read(ref _running) > 0 || !_finished.IsEmpty || _ready.Count > 0;

    public bool IsInitialized => _local.IsInitialized || _session != null;
    public bool IsLocalUserAuthenticated => IsInitialized;

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;

    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements
    {
        get
        {
            if (_session == null) return _local.UnlockedAchievements;
            var all = new Dictionary<string, DateTime>(_serverUnlocked);
            foreach (var (name, at) in _local.UnlockedAchievements) all.TryAdd(name, at);
            return all;
        }
    }

    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => _local.DailyTimeTrialBest;
    public IReadOnlyDictionary<string, long> LeaderboardScores => _local.LeaderboardScores;

    public void InitializeRuntime() => _local.InitializeRuntime();

    /// <summary>
    /// With a session kept from an online sign-in, the server is asked whether it still stands;
    /// without one, or when the server says no or cannot be reached, this is the local profile's sign-in.
    /// </summary>
    public void SignIn()
    {
        var kept = OnlineSession.Load(_sessionPath, _log);
        var server = kept == null ? null : GameServerClient.Address(kept.Server);
        if (kept != null && server == null)
        {
            _log.Warning($"Online: the kept session names the server address \"{kept.Server}\", which the game does not use (no address, or http:// to another machine); "
                + "it is forgotten, and signing in online needs the address and the password again. The local profile is used.");
            OnlineSession.Forget(_sessionPath, _log);
        }
        if (kept == null || server == null)
        {
            SignInLocally();
            return;
        }
        Request(_client.Me(server, kept.Token), answer =>
        {
            if (answer.Ok)
            {
                Activate(kept with { Name = answer.String("name") ?? kept.Name });
                return;
            }
            if (answer.Status is { } status)
            {
                // The server answered, and not with the account: whatever it says (a revoked token,
                // a damaged one it fails on), this session will not stand, so the password is asked again.
                _log.Warning($"Online: the server at {kept.Server} refused this device's session ({answer.Describe()}); it is forgotten, and signing in online needs the password again. The local profile is used.");
                OnlineSession.Forget(_sessionPath, _log);
            }
            else
                _log.Warning($"Online: signing in to {kept.Server} failed ({answer.Describe()}); the session is kept for the next start, and the local profile is used this time.");
            SignInLocally();
        });
    }

    public void SignInOnline(string serverAddress, string name, string password, bool createAccount, Action<OnlineSignInProblem?> done)
    {
        var server = GameServerClient.Address(serverAddress);
        if (server == null)
        {
            if (Uri.TryCreate(serverAddress.Trim(), UriKind.Absolute, out var typed) && GameServerClient.InTheClearOverANetwork(typed))
                _log.Warning($"Online: {typed.Host} is another machine and the address starts with http://, which would send the password in the clear; give its https:// address.");
            _ready.Enqueue(() => done(OnlineSignInProblem.BadAddress));
            return;
        }
        Request(SignInRequest(server, name, password, createAccount), outcome =>
        {
            var (token, accountName, problem, why) = outcome;
            if (problem != null)
            {
                _log.Info($"Online: {(createAccount ? "creating the account" : "signing in")} on {server} did not go through: {problem} ({why}).");
                done(problem);
                return;
            }
            var made = new OnlineSession(server.ToString(), accountName!, token!);
            made.Save(_sessionPath, _log);
            Activate(made);
            done(null);
        });
    }

    private async Task<(string? token, string? name, OnlineSignInProblem? problem, string? why)> SignInRequest(Uri server, string name, string password,
        bool createAccount)
    {
        if (createAccount)
        {
            var made = await _client.CreateAccount(server, name, password).ConfigureAwait(false);
            if (!made.Ok) return (null, null, ProblemOf(made, creating: true), made.Describe());
        }
        var signedIn = await _client.SignIn(server, name, password).ConfigureAwait(false);
        if (!signedIn.Ok) return (null, null, ProblemOf(signedIn, creating: false), signedIn.Describe());
        var token = signedIn.String("token");
        return token == null ? (null, null, OnlineSignInProblem.ServerError, "no token in the answer") : (token, signedIn.String("name") ?? name, null, null);
    }

    /// <summary>What a refused account creation or sign-in means to the player.</summary>
    public static OnlineSignInProblem ProblemOf(ServerAnswer answer, bool creating) => answer.Status switch
    {
        null => OnlineSignInProblem.Unreachable,
        HttpStatusCode.Unauthorized => OnlineSignInProblem.WrongPassword,
        HttpStatusCode.Conflict when creating => OnlineSignInProblem.NameTaken,
        HttpStatusCode.BadRequest when answer.ComplainsAbout("name") => OnlineSignInProblem.BadName,
        HttpStatusCode.BadRequest when answer.ComplainsAbout("password") => OnlineSignInProblem.BadPassword,
        // A sign-in without a name or a password is simply not one that matches.
        HttpStatusCode.BadRequest when !creating => OnlineSignInProblem.WrongPassword,
        HttpStatusCode.NotFound or HttpStatusCode.MethodNotAllowed => OnlineSignInProblem.BadAddress,
        _ => OnlineSignInProblem.ServerError,
    };

    public void SignOut()
    {
        if (_session is { } ending && GameServerClient.Address(ending.Server) is { } server)
            Request(_client.SignOut(server, ending.Token), answer =>
            {
                if (!answer.Ok) _log.Warning($"Online: the server at {ending.Server} was not told of the sign-out ({answer.Describe()}); this device forgot the session anyway.");
            });
        OnlineSession.Forget(_sessionPath, _log);
        _session = null;
        _serverUnlocked.Clear();
        _saveVersions.Clear();
        _uniqueLevelsSent = null;
        _local.SignOut();
    }

    public void ShowAchievements() => _local.ShowAchievements();

    public void ShowLeaderboards(string? leaderboard = null) => _local.ShowLeaderboards(leaderboard);

    public void UnlockAchievement(string achievement)
    {
        _local.UnlockAchievement(achievement);
        if (Online() is { } server && !_serverUnlocked.ContainsKey(achievement)) SendUnlock(server, achievement);
    }

    public void ReportScore(long score, string leaderboard)
    {
        _local.ReportScore(score, leaderboard);
        if (Online() is not { } server) return;
        if (leaderboard == MostUniqueLevels)
        {
            // Reported at every load; the server hears of a change only.
            if (_uniqueLevelsSent == score) return;
            _uniqueLevelsSent = score;
            Request(Sent(_client.SubmitUniqueLevels(server, _session!.Token, score)), answer =>
            {
                // The server counts the levels in the stored game; the next save brings the board up to it.
                if (answer.String("refusal") == UniqueAboveSavedGame)
                    _log.Info($"Online: the board shows the {answer.Long("counted")} levels the stored game holds; {score} follows with the next save.");
                else if (!answer.Ok)
                    Failed($"the count of levels ({score})", answer);
            });
        }
        else if (leaderboard == DailyTimeTrial)
            _log.Info("Online: a time-trial time without its run stays on the local profile; the server takes runs with their replays.");
    }

    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson)
    {
        _local.ReportTimeTrialRun(date, score, replayJson);
        if (Online() is not { } server) return;
        if (replayJson == null)
        {
            _log.Info("Online: a time-trial time came without its run; it stays on the local profile.");
            return;
        }
        Request(Sent(SafeSubmitRun(server, _session!.Token, date, score, replayJson)), answer =>
        {
            if (answer.Ok && answer.String("status") == RunUnderReview)
                _log.Info($"Online: the run of {Day(date)} ({score}) is under review; it reaches the board once a reviewer accepts it.");
            else if (answer.Ok)
                _log.Info($"Online: the run of {Day(date)} is on the board ({score}, place {answer.Long("rank")}).");
            else
                Failed($"the run of {Day(date)} ({score})", answer);
        });
    }

    private Task<ServerAnswer> SafeSubmitRun(Uri server, string token, DateOnly date, long score, string replayJson)
    {
        try
        {
            return _client.SubmitRun(server, token, date, score, replayJson);
        }
        catch (JsonException)
        {
            return Task.FromResult(ServerAnswer.Unreached("the replay is not JSON"));
        }
    }

    public void ReadBoard(OnlineBoard board, DateOnly date, Action<OnlineBoardView?, string?> done)
    {
        if (Online() is not { } server)
        {
            _ready.Enqueue(() => done(null, "not signed in online"));
            return;
        }
        var token = _session!.Token;
        var request = _sentLast.ContinueWith(_ => board == OnlineBoard.DailyTimeTrial
            ? _client.DailyBoardOf(server, token, date, BoardTop)
            : _client.UniqueLevelsBoard(server, token, BoardTop), TaskScheduler.Default).Unwrap();
        Request(request, answer =>
        {
            var view = answer.Ok ? BoardOf(answer.Body) : null;
            if (view == null)
            {
                var why = answer.Ok ? "the board's answer is not one" : answer.Describe();
                _log.Warning($"Online: the board could not be read ({why}).");
                done(null, why);
            }
            else
                done(view, null);
        });
    }

    /// <summary>
    /// A run of the day's board with its replay, asked for with the client's limits like every
    /// request; without a server to ask (signed out, or out of reach) it is not available.
    /// </summary>
    public void ReadRun(DateOnly date, int rank, Action<OnlineRunFetch> done)
    {
        if (Online() is not { } server)
        {
            _ready.Enqueue(() => done(new OnlineRunFetch(OnlineRunStatus.NotAvailable, null, "not signed in online")));
            return;
        }
        if (rank < 1)
        {
            _ready.Enqueue(() => done(new OnlineRunFetch(OnlineRunStatus.NoSuchRun, null, $"no board has a place {rank}")));
            return;
        }
        Request(_client.RunOfDailyBoard(server, date, rank), answer =>
        {
            var fetch = RunOf(answer);
            if (fetch.Status != OnlineRunStatus.Found)
                _log.Info($"Online: the run at place {rank} of {Day(date)} was not fetched: {fetch.Problem}.");
            done(fetch);
        });
    }

    /// <summary>What a run's answer holds: the run, or why there is none.</summary>
    public static OnlineRunFetch RunOf(ServerAnswer answer)
    {
        if (answer.Status == null) return new(OnlineRunStatus.NotAvailable, null, answer.Describe());
        if (answer.Status == HttpStatusCode.NotFound) return new(OnlineRunStatus.NoSuchRun, null, "the board has no accepted run there");
        if (!answer.Ok) return new(OnlineRunStatus.Failed, null, answer.Describe());
        var body = answer.Body;
        if (EntryOf(body) is not { } entry || !body.TryGetProperty("replay", out var replay) || replay.ValueKind != JsonValueKind.Object)
            return new(OnlineRunStatus.Failed, null, "the answer is not a run with its replay");
        return new(OnlineRunStatus.Found, new OnlineRun(entry.Rank, entry.Name, entry.Score, replay.GetRawText()), null);
    }

    private static OnlineBoardView? BoardOf(JsonElement body)
    {
        if (body.ValueKind != JsonValueKind.Object || !body.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array) return null;
        var list = new List<OnlineBoardEntry>();
        foreach (var entry in entries.EnumerateArray())
            if (EntryOf(entry) is { } e) list.Add(e);
        var own = body.TryGetProperty("own", out var mine) ? EntryOf(mine) : null;
        return new OnlineBoardView(list, own);
    }

    private static OnlineBoardEntry? EntryOf(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object
        && entry.TryGetProperty("rank", out var rank) && rank.TryGetInt64(out var r)
        && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
        && entry.TryGetProperty("score", out var score) && score.TryGetInt64(out var s)
            ? new OnlineBoardEntry(r, name.GetString()!, s)
            : null;

    // ---- saved games ----

    public void OpenSavedGame(string name, Action<SavedGame, string?> done)
    {
        if (Online() is not { } server)
        {
            _local.OpenSavedGame(name, done);
            return;
        }
        var game = new SavedGame(name);
        if (!GameServerClient.SaveNames.Contains(name))
        {
            _ready.Enqueue(() => done(game, $"the server keeps only the saved games {string.Join(" and ", GameServerClient.SaveNames)}"));
            return;
        }
        // Opening asks the server for the game, so a server out of reach fails here, not at the write.
        // Its version is not taken: a write replaces only what was read, and merged, before it.
        Request(_client.ReadSave(server, _session!.Token, name), answer =>
        {
            var error = answer.Ok || answer.Status == HttpStatusCode.NotFound ? null : Unusable(answer);
            game.Open = error == null;
            done(game, error);
        });
    }

    public bool IsOpen(SavedGame game) => game.Open;

    public void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done)
    {
        if (Online() is not { } server)
        {
            _local.ReadSavedGame(game, done);
            return;
        }
        if (!game.Open)
        {
            _ready.Enqueue(() => done(game, null, "the saved game is not open"));
            return;
        }
        Request(_client.ReadSave(server, _session!.Token, game.Name), answer =>
        {
            var error = KeepVersion(game.Name, answer);
            if (error != null)
            {
                done(game, null, error);
                return;
            }
            byte[] bytes = [];
            if (answer.Ok)
            {
                try
                {
                    bytes = Convert.FromBase64String(answer.String("data") ?? "");
                }
                catch (FormatException)
                {
                    done(game, null, "the server's saved game is not base64");
                    return;
                }
            }
            done(game, bytes, null);
        });
    }

    /// <summary>
    /// A write replaces the version last read (none before the first read). When the server holds
    /// another (another computer wrote since), the write fails with a text that says so and nothing
    /// is overwritten, nor is that version taken for the next write: the next load reads it, the
    /// game merges it with its own progress, and the write after that goes through.
    /// </summary>
    public void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done)
    {
        if (Online() is not { } server)
        {
            _local.WriteSavedGame(game, bytes, done);
            return;
        }
        if (!game.Open)
        {
            _ready.Enqueue(() => done(game, "the saved game is not open"));
            return;
        }
        long replaces = _saveVersions.GetValueOrDefault(game.Name);
        Request(_client.WriteSave(server, _session!.Token, replaces, bytes, game.Name), answer =>
        {
            if (answer.Ok && answer.Long("version") is { } version)
            {
                _saveVersions[game.Name] = version;
                done(game, null);
            }
            else if (answer.Status == HttpStatusCode.Conflict)
                done(game, $"the server holds a newer saved game (version {answer.Long("currentVersion")}, this one replaced {replaces}); it is merged at the next load");
            else
                done(game, $"the saved game was not stored: {answer.Describe()}");
        });
    }

    public void DeleteSavedGame(SavedGame game)
    {
        game.Open = false;
        if (Online() is not { } server)
        {
            _local.DeleteSavedGame(game);
            return;
        }
        _saveVersions.Remove(game.Name);
        Request(_client.DeleteSave(server, _session!.Token, game.Name), answer =>
        {
            if (!answer.Ok) Failed($"deleting the saved game {game.Name}", answer);
        });
    }

    /// <summary>A read's version becomes the one the next write replaces; null, or the error text.</summary>
    private string? KeepVersion(string name, ServerAnswer answer)
    {
        if (answer.Ok && answer.Long("version") is { } version)
        {
            _saveVersions[name] = version;
            return null;
        }
        if (answer.Status == HttpStatusCode.NotFound)
        {
            _saveVersions[name] = answer.Long("currentVersion") ?? 0;
            return null;
        }
        return Unusable(answer);
    }

    private string Unusable(ServerAnswer answer)
    {
        if (answer.Status == HttpStatusCode.Unauthorized) Expired();
        return $"the saved game cannot be used: {answer.Describe()}";
    }

    // ---- the frame ----

    public void DeliverCompletions()
    {
        _local.DeliverCompletions();
        while (_finished.TryDequeue(out var answer)) _ready.Enqueue(answer);
        // A handler may start another operation; its result waits for the next frame.
        for (int n = _ready.Count; n > 0; n--) _ready.Dequeue()();
    }

    // ---- steps ----

    private void SignInLocally()
    {
        _local.SignIn();
        bool ok = _local.IsInitialized;
        _ready.Enqueue(() => (ok ? LoginSucceeded : LoginFailed)?.Invoke());
    }

    /// <summary>
    /// Signed in online: the local profile opens too (it keeps everything as before), the server's
    /// achievements are read, and those unlocked locally that it lacks are sent to it.
    /// </summary>
    private void Activate(OnlineSession signedIn)
    {
        _session = signedIn;
        _serverUnlocked.Clear();
        _saveVersions.Clear();
        _uniqueLevelsSent = null;
        if (!_local.IsInitialized) _local.SignIn();
        _log.Info($"Online: signed in to {signedIn.Server} as {signedIn.Name}.");
        LoginSucceeded?.Invoke();
        var server = Online()!;
        Request(_client.Achievements(server, signedIn.Token), answer =>
        {
            if (_session != signedIn) return;
            if (!answer.Ok || answer.Body.ValueKind != JsonValueKind.Array)
            {
                Failed("reading the achievements", answer);
                return;
            }
            foreach (var entry in answer.Body.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    && entry.TryGetProperty("unlockedAt", out var at) && at.TryGetDateTime(out var when))
                    _serverUnlocked[n.GetString()!] = when;
            }
            foreach (var name in _local.UnlockedAchievements.Keys.Where(a => !_serverUnlocked.ContainsKey(a)).ToList())
                SendUnlock(server, name);
        });
    }

    private void SendUnlock(Uri server, string achievement)
    {
        var token = _session!.Token;
        Request(_client.Unlock(server, token, achievement), answer =>
        {
            if (answer.Ok)
                _serverUnlocked[achievement] = _clock.Now;
            else
                Failed($"the achievement {achievement}", answer);
        });
    }

    private Task<ServerAnswer> Sent(Task<ServerAnswer> submission)
    {
        _sentLast = submission;
        return submission;
    }

    /// <summary>The server's address while signed in online, else null.</summary>
    private Uri? Online() => _session == null ? null : GameServerClient.Address(_session.Server);

    private void Failed(string what, ServerAnswer answer)
    {
        _log.Warning($"Online: {what} did not reach the server ({answer.Describe()}); the local profile keeps it.");
        if (answer.Status == HttpStatusCode.Unauthorized) Expired();
    }

    /// <summary>The server no longer takes the token (revoked or too old): back to the local profile.</summary>
    private void Expired()
    {
        if (_session == null) return;
        _log.Warning($"Online: the server at {_session.Server} no longer takes this device's session; the local profile is used until the next sign-in.");
        OnlineSession.Forget(_sessionPath, _log);
        _session = null;
    }

    /// <summary>Runs the request off the main thread; its handler runs at the next delivery after it ends.</summary>
    private void Request<T>(Task<T> request, Action<T> handler)
    {
        Interlocked.Increment(ref _running);
        request.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                _finished.Enqueue(() => handler(t.Result));
            else
                _finished.Enqueue(() => _log.Warning($"Online: a request failed unexpectedly ({t.Exception?.InnerException?.GetType().Name ?? "cancelled"})."));
            Interlocked.Decrement(ref _running);
        }, TaskScheduler.Default);
    }

    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public void Dispose() => _client.Dispose();
}
