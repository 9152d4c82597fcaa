using System.Text.Json;

namespace Tovo.Engine.Platform;

/// <summary>
/// The game services of a machine without an online account: signing in opens the player's local
/// profile, a folder in the data folder that keeps the unlocked achievements (with the time of each
/// first unlock) and the leaderboard entries (the best daily time-trial score of each date, the
/// count of unique levels). Saved games are files of a cloud folder, which a sync tool may share
/// between machines. Every file is written whole. A damaged profile file is kept aside under a new
/// name, logged, and the sign-in fails; the next sign-in starts that file afresh.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string ProfileFolderName = "profile";
    public const string CloudFolderName = "cloud";
    public const string AchievementsFileName = "achievements.json";
    public const string LeaderboardsFileName = "leaderboards.json";

    /// <summary>The leaderboard whose entries are kept per date, lowest score best.</summary>
    public const string DailyTimeTrial = "Daily Time Trial";

    private readonly IFileSystem files;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly Queue<Action> completions = new();
    private Dictionary<string, DateTime> unlocked = new();
    private Dictionary<string, long> dailyBest = new();
    private Dictionary<string, long> scores = new();

    public LocalGameServices(IFileSystem files, IClock clock, ILog log, string? cloudFolder = null)
    {
        this.files = files;
        this.clock = clock;
        this.log = log;
        ProfileFolder = Path.Combine(files.PersistentDataPath, ProfileFolderName);
        CloudFolder = cloudFolder ?? Path.Combine(files.PersistentDataPath, CloudFolderName);
    }

    public string ProfileFolder { get; }
    public string CloudFolder { get; }

    public bool IsInitialized { get; private set; }
    public bool IsLocalUserAuthenticated => IsInitialized;

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;

    /// <summary>The unlocked achievements and when each was first unlocked.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked => unlocked;

    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => unlocked;

    /// <summary>The best daily time-trial score of each date ("yyyy-MM-dd").</summary>
    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => dailyBest;

    /// <summary>The latest score of each leaderboard kept as one number.</summary>
    public IReadOnlyDictionary<string, long> Scores => scores;

    public IReadOnlyDictionary<string, long> LeaderboardScores => scores;

    public void InitializeRuntime() { }

    public void SignIn()
    {
        bool ok = OpenProfile();
        IsInitialized = ok;
        completions.Enqueue(() => (ok ? LoginSucceeded : LoginFailed)?.Invoke());
    }

    public void SignOut() => IsInitialized = false;

    // The game draws the screens from the records below; a local profile has nothing to open.
    public void ShowAchievements() => log.Info("Game services: the achievement screen.");

    public void ShowLeaderboards(string? leaderboard = null) => log.Info($"Game services: the leaderboard screen ({leaderboard ?? "all"}).");

    public void UnlockAchievement(string achievement)
    {
        if (!IsInitialized || !unlocked.TryAdd(achievement, clock.Now)) return;
        Store(AchievementsFileName, new AchievementsFile { Unlocked = unlocked });
    }

    public void ReportScore(long score, string leaderboard)
    {
        if (leaderboard == DailyTimeTrial)
        {
            ReportTimeTrialRun(DateOnly.FromDateTime(clock.Now), score, null);
            return;
        }
        if (!IsInitialized) return;
        // Reported at every load: the file is written only when the score changed, and a
        // count of zero is what no entry says already.
        if (scores.TryGetValue(leaderboard, out var kept) ? kept == score : score == 0) return;
        scores[leaderboard] = score;
        StoreLeaderboards();
    }

    /// <summary>The date's best is kept; a local profile has nobody to show the replay to.</summary>
    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson)
    {
        if (!IsInitialized) return;
        var key = date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        if (dailyBest.TryGetValue(key, out var best) && best <= score) return;
        dailyBest[key] = score;
        StoreLeaderboards();
    }

    private void StoreLeaderboards() => Store(LeaderboardsFileName, new LeaderboardsFile { DailyTimeTrial = dailyBest, Scores = scores });

    // ---- saved games ----

    public void OpenSavedGame(string name, Action<SavedGame, string?> done)
    {
        var game = new SavedGame(name);
        string? error = null;
        if (!IsInitialized)
            error = "not signed in";
        else
        {
            try
            {
                // The folder must take files: a sync folder that is gone or read-only fails here, not at the write.
                files.WriteAllBytes(Path.Combine(CloudFolder, ".open-check"), []);
                game.Open = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"the cloud folder {CloudFolder} cannot be used: {e.Message}";
            }
        }
        completions.Enqueue(() => done(game, error));
    }

    public bool IsOpen(SavedGame game) => game.Open;

    public void ReadSavedGame(SavedGame game, Action<SavedGame, byte[]?, string?> done)
    {
        byte[]? bytes = null;
        string? error = null;
        if (!game.Open)
            error = "the saved game is not open";
        else
        {
            try
            {
                var path = SavedGamePath(game);
                bytes = files.Exists(path) ? files.ReadAllBytes(path) : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
        }
        completions.Enqueue(() => done(game, bytes, error));
    }

    public void WriteSavedGame(SavedGame game, byte[] bytes, Action<SavedGame, string?> done)
    {
        string? error = null;
        if (!game.Open)
            error = "the saved game is not open";
        else
        {
            try
            {
                files.WriteAllBytes(SavedGamePath(game), bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
        }
        completions.Enqueue(() => done(game, error));
    }

    public void DeleteSavedGame(SavedGame game)
    {
        try
        {
            var path = SavedGamePath(game);
            if (files.Exists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Game services: the saved game {game.Name} could not be deleted: {e.Message}");
        }
        game.Open = false;
    }

    public void DeliverCompletions()
    {
        // A handler may start another operation; its result waits for the next frame.
        for (int n = completions.Count; n > 0; n--) completions.Dequeue()();
    }

    // ---- the profile's files ----

    private string SavedGamePath(SavedGame game) => Path.Combine(CloudFolder, game.Name + ".sav");

    private bool OpenProfile()
    {
        var achievements = Load<AchievementsFile>(AchievementsFileName, out var achievementsOk);
        var boards = Load<LeaderboardsFile>(LeaderboardsFileName, out var boardsOk);
        if (!achievementsOk || !boardsOk) return false;
        unlocked = new Dictionary<string, DateTime>(achievements?.Unlocked ?? []);
        dailyBest = new Dictionary<string, long>(boards?.DailyTimeTrial ?? []);
        scores = new Dictionary<string, long>(boards?.Scores ?? []);
        return true;
    }

    private T? Load<T>(string fileName, out bool ok) where T : class
    {
        var path = Path.Combine(ProfileFolder, fileName);
        ok = true;
        byte[] bytes;
        try
        {
            if (!files.Exists(path)) return null;
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Game services: the profile file {path} cannot be read ({e.Message}); sign-in failed.");
            ok = false;
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(bytes) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            var aside = $"{path}.damaged-{clock.Now:yyyyMMdd-HHmmss}";
            try
            {
                files.Move(path, aside);
                log.Warning($"Game services: the profile file {path} is damaged ({e.Message}); it is kept as {aside} and sign-in failed.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Game services: the profile file {path} is damaged ({e.Message}) and could not be kept aside ({moveError.Message}); sign-in failed.");
            }
            ok = false;
            return null;
        }
    }

    private void Store<T>(string fileName, T content)
    {
        var path = Path.Combine(ProfileFolder, fileName);
        try
        {
            files.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(content, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort, as the services promise: what is in memory still shows until the next start.
            log.Warning($"Game services: the profile file {path} could not be written: {e.Message}");
        }
    }

    private sealed class AchievementsFile
    {
        public Dictionary<string, DateTime>? Unlocked { get; set; }
    }

    private sealed class LeaderboardsFile
    {
        public Dictionary<string, long>? DailyTimeTrial { get; set; }
        public Dictionary<string, long>? Scores { get; set; }
    }
}
