using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Harness;

/// <summary>How a scripted sign-in answers.</summary>
public enum SignInOutcome
{
    Success,
    Failure,

    /// <summary>No notification until the test calls <see cref="ScriptedGameServices.Answer"/>, if ever.</summary>
    NoAnswer,
}

/// <summary>
/// Game services whose sign-in answers as the test chooses, and which record what the game sends
/// them. Answers come, like the real services', with the next delivery of completions.
/// </summary>
public sealed class ScriptedGameServices : IGameServices, ISavedGameFolder
{
    private readonly Queue<Action> _completions = new();

    public SignInOutcome Outcome { get; set; } = SignInOutcome.Success;
    public int SignInAttempts { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsLocalUserAuthenticated => IsInitialized;
    public List<string> Unlocked { get; } = new();
    public List<(long score, string leaderboard)> Reported { get; } = new();
    public int AchievementScreens { get; private set; }
    public List<string?> LeaderboardScreens { get; } = new();

    /// <summary>Dates the unlocks and the daily scores as a real profile would; the harness sets its clock.</summary>
    public IClock Clock { get; set; } = new ManualClock(DateTime.UnixEpoch);

    private readonly Dictionary<string, DateTime> _unlockTimes = new();
    private readonly Dictionary<string, long> _dailyBest = new();
    private readonly Dictionary<string, long> _scores = new();
    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => _unlockTimes;
    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => _dailyBest;
    public IReadOnlyDictionary<string, long> LeaderboardScores => _scores;

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;

    public void InitializeRuntime() { }

    public void SignIn()
    {
        SignInAttempts++;
        if (Outcome != SignInOutcome.NoAnswer) Answer(Outcome == SignInOutcome.Success);
    }

    /// <summary>The answer to a sign-in, however late; it is delivered on the next frame.</summary>
    public void Answer(bool success) => _completions.Enqueue(() =>
    {
        IsInitialized = success;
        (success ? LoginSucceeded : LoginFailed)?.Invoke();
    });

    public void SignOut() => IsInitialized = false;
    public void ShowAchievements() => AchievementScreens++;
    public void ShowLeaderboards(string? leaderboard = null) => LeaderboardScreens.Add(leaderboard);
    public void ReportScore(long score, string leaderboard)
    {
        Reported.Add((score, leaderboard));
        if (leaderboard != Tovo.Game.Services.ServiceNames.DailyTimeTrial) _scores[leaderboard] = score;
        else KeepDailyBest(DateOnly.FromDateTime(Clock.Now), score);
    }

    // As the local profile does: the run's own date, which a run across midnight keeps.
    private void KeepDailyBest(DateOnly date, long score)
    {
        var key = date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        if (!_dailyBest.TryGetValue(key, out var best) || score < best) _dailyBest[key] = score;
    }

    /// <summary>The time-trial runs reported, each with its date and its replay's JSON.</summary>
    public List<(DateOnly date, long score, string? replayJson)> Runs { get; } = new();

    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson)
    {
        Runs.Add((date, score, replayJson));
        Reported.Add((score, Tovo.Game.Services.ServiceNames.DailyTimeTrial));
        KeepDailyBest(date, score);
    }

    public void UnlockAchievement(string achievement)
    {
        Unlocked.Add(achievement);
        _unlockTimes.TryAdd(achievement, Clock.Now);
    }

    // ---- saved games: kept in memory, each outcome as the test chooses ----

    /// <summary>The payload of each saved game, by name.</summary>
    public Dictionary<string, byte[]> Cloud { get; } = new();

    /// <summary>Every payload of the progress's saved game written, in order.</summary>
    public List<byte[]> CloudWrites { get; } = new();

    /// <summary>Every payload written, in order, with its saved game's name.</summary>
    public List<(string name, byte[] bytes)> AllCloudWrites { get; } = new();

    /// <summary>The game's own saved game; the other it keeps is its computers' coin counts.</summary>
    public const string ProgressSaveName = "tovoGameProgressV1";

    public int Opens { get; private set; }
    public string? OpenError { get; set; }
    public string? ReadError { get; set; }
    public string? WriteError { get; set; }

    /// <summary>While set, opens wait until <see cref="ReleaseOpens"/>, as a slow service keeps them pending.</summary>
    public bool HoldOpens { get; set; }

    private readonly Queue<Action> _heldOpens = new();

    /// <summary>Shown on the settings screen as where the saved games are.</summary>
    public string CloudFolder { get; set; } = Path.Combine(Path.GetTempPath(), "tovo-scripted-cloud");

    public void OpenSavedGame(string name, Action<SavedGame, string?> done)
    {
        Opens++;
        var game = new SavedGame(name);
        var error = IsInitialized ? OpenError : "not signed in";
        Action answer = () =>
        {
            game.Open = string.IsNullOrEmpty(error);
            done(game, error);
        };
        if (HoldOpens) _heldOpens.Enqueue(answer);
        else _completions.Enqueue(answer);
    }

    /// <summary>Lets the held opens answer, with the next delivery of completions.</summary>
    public void ReleaseOpens()
    {
        HoldOpens = false;
        while (_heldOpens.Count > 0) _completions.Enqueue(_heldOpens.Dequeue());
    }

    public bool IsOpen(SavedGame game) => game.Open;

    public void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done)
    {
        var error = ReadError;
        var bytes = error == null ? Cloud.GetValueOrDefault(game.Name, []) : null;
        _completions.Enqueue(() => done(game, bytes, error));
    }

    public void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done)
    {
        var error = WriteError;
        if (error == null)
        {
            Cloud[game.Name] = (byte[])bytes.Clone();
            AllCloudWrites.Add((game.Name, (byte[])bytes.Clone()));
            if (game.Name == ProgressSaveName) CloudWrites.Add((byte[])bytes.Clone());
        }
        _completions.Enqueue(() => done(game, error));
    }

    public void DeleteSavedGame(SavedGame game)
    {
        Cloud.Remove(game.Name);
        game.Open = false;
    }

    public void DeliverCompletions()
    {
        for (int n = _completions.Count; n > 0; n--) _completions.Dequeue()();
    }
}
