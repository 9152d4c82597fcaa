using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tovo.Engine.Platform.Local;

/// <summary>
/// The game services of a machine without an online account: signing in opens the player's local
/// profile, a folder in the data folder that keeps the unlocked achievements (with the time of each
/// first unlock) and the leaderboard entries (the best daily time-trial score of each date, the
/// count of unique levels). Saved games are files of a cloud folder, which a sync tool may share
/// between machines (copies that such a tool leaves beside the saved game are resolved when it is
/// opened: see <see cref="IsCopyOf"/>). Every file is written whole. A damaged profile file is
/// kept aside under a new name, logged, and the sign-in fails; the next sign-in starts that file afresh.
/// </summary>
public sealed class LocalGameServices : IGameServices, ISavedGameFolder
{
    public const string ProfileFolderName = "profile";
    public const string CloudFolderName = "cloud";
    public const string AchievementsFileName = "achievements.json";
    public const string LeaderboardsFileName = "leaderboards.json";
    public const string SavedGameExtension = ".sav";

    /// <summary>The cloud folder's subfolder that keeps the copies of a saved game that were not chosen.</summary>
    public const string KeptAsideFolderName = "kept-aside";

    /// <summary>The leaderboard whose entries are kept per date, lowest score best.</summary>
    public string DailyBoard { get; }

    private readonly IFileSystem _files;
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly bool _cloudFolderIsOurs;
    private readonly Queue<Action> _completions = new();
    private Dictionary<string, DateTime> _unlocked = new();
    private Dictionary<string, long> _dailyBest = new();
    private Dictionary<string, long> _scores = new();

    /// <param name="dailyBoard">The leaderboard whose entries are kept per date, lowest score best.</param>
    public LocalGameServices(IFileSystem files, IClock clock, ILog log, string dailyBoard, string? cloudFolder = null)
    {
        DailyBoard = dailyBoard;
        this._files = files;
        this._clock = clock;
        this._log = log;
        ProfileFolder = Path.Combine(files.PersistentDataPath, ProfileFolderName);
        CloudFolder = cloudFolder ?? Path.Combine(files.PersistentDataPath, CloudFolderName);
        _cloudFolderIsOurs = cloudFolder == null;
    }

    public string ProfileFolder { get; }
    public string CloudFolder { get; }

    public bool IsInitialized { get; private set; }
    public bool IsLocalUserAuthenticated => IsInitialized;

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;

    /// <summary>The unlocked achievements and when each was first unlocked.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked => _unlocked;

    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => _unlocked;

    /// <summary>The best daily time-trial score of each date ("yyyy-MM-dd").</summary>
    public IReadOnlyDictionary<string, long> DailyTimeTrialBest => _dailyBest;

    /// <summary>The latest score of each leaderboard kept as one number.</summary>
    public IReadOnlyDictionary<string, long> Scores => _scores;

    public IReadOnlyDictionary<string, long> LeaderboardScores => _scores;

    public void InitializeRuntime() { }

    public void SignIn()
    {
        bool ok = OpenProfile();
        IsInitialized = ok;
        _completions.Enqueue(() => (ok ? LoginSucceeded : LoginFailed)?.Invoke());
    }

    public void SignOut() => IsInitialized = false;

    // The game draws the screens from the records below; a local profile has nothing to open.
    public void ShowAchievements() => _log.Info("Game services: the achievement screen.");

    public void ShowLeaderboards(string? leaderboard = null) => _log.Info($"Game services: the leaderboard screen ({leaderboard ?? "all"}).");

    public void UnlockAchievement(string achievement)
    {
        if (!IsInitialized || !_unlocked.TryAdd(achievement, _clock.Now)) return;
        Store(AchievementsFileName, new AchievementsFile { Unlocked = _unlocked }, ProfileJsonContext.Default.AchievementsFile);
    }

    public void ReportScore(long score, string leaderboard)
    {
        if (leaderboard == DailyBoard)
        {
            ReportTimeTrialRun(DateOnly.FromDateTime(_clock.Now), score, null);
            return;
        }
        if (!IsInitialized) return;
        // Reported at every load: the file is written only when the score changed, and a
        // count of zero is what no entry says already.
        if (_scores.TryGetValue(leaderboard, out var kept) ? kept == score : score == 0) return;
        _scores[leaderboard] = score;
        StoreLeaderboards();
    }

    /// <summary>The date's best is kept; a local profile has nobody to show the replay to.</summary>
    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson)
    {
        if (!IsInitialized) return;
        var key = date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        if (_dailyBest.TryGetValue(key, out var best) && best <= score) return;
        _dailyBest[key] = score;
        StoreLeaderboards();
    }

    private void StoreLeaderboards() => Store(LeaderboardsFileName, new LeaderboardsFile { DailyTimeTrial = _dailyBest, Scores = _scores }, ProfileJsonContext.Default.LeaderboardsFile);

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
                // Our own folder is made when needed; a folder the player chose is a sync tool's or
                // a drive's, and made here it would only hide that the drive is not there.
                if (_cloudFolderIsOurs)
                    _files.CreateFolder(CloudFolder);
                else if (!_files.FolderExists(CloudFolder))
                    throw new DirectoryNotFoundException("the folder does not exist (a drive that is not there, or a sync folder not made yet?)");
                ResolveConflicts(name);
                // The folder must take files: a sync folder that is read-only or full fails here, not at the write.
                _files.WriteAllBytes(Path.Combine(CloudFolder, ".open-check"), []);
                game.Open = true;
            }
            catch (Exception e) when (IsFolderProblem(e))
            {
                error = $"the cloud folder {CloudFolder} cannot be used: {e.Message}";
            }
        }
        _completions.Enqueue(() => done(game, error));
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
                var path = SavedGamePath(game.Name);
                bytes = _files.Exists(path) ? _files.ReadAllBytes(path) : [];
            }
            catch (Exception e) when (IsFolderProblem(e))
            {
                error = e.Message;
            }
        }
        _completions.Enqueue(() => done(game, bytes, error));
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
                // Whole or not at all: a sync tool never picks up half a payload.
                _files.WriteAllBytes(SavedGamePath(game.Name), bytes);
            }
            catch (Exception e) when (IsFolderProblem(e))
            {
                error = e.Message;
            }
        }
        _completions.Enqueue(() => done(game, error));
    }

    public void DeleteSavedGame(SavedGame game)
    {
        try
        {
            var path = SavedGamePath(game.Name);
            if (_files.Exists(path)) _files.Delete(path);
        }
        catch (Exception e) when (IsFolderProblem(e))
        {
            _log.Warning($"Game services: the saved game {game.Name} could not be deleted: {e.Message}");
        }
        game.Open = false;
    }

    /// <summary>
    /// Whether a file of the cloud folder is a copy of the saved game <paramref name="name"/>: its
    /// own file "NAME.sav", or a copy that a sync tool or another machine left beside it, named
    /// NAME, then anything that is no letter or digit, and ".sav" at the end or inside
    /// ("NAME (1).sav", "NAME (conflicted copy 2026-12-24).sav", "NAME.sync-conflict-….sav",
    /// "NAME.sav.sync-conflict-…"). Hidden files (our temporary ones) are none.
    /// </summary>
    public static bool IsCopyOf(string fileName, string name)
    {
        if (fileName.Length <= name.Length || !fileName.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            return false;
        if (char.IsLetterOrDigit(fileName[name.Length]))
            return false;
        return fileName.EndsWith(SavedGameExtension, StringComparison.OrdinalIgnoreCase)
            || fileName.Contains(SavedGameExtension + ".", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// When the folder holds more than one copy of the saved game, or only a copy under another
    /// name, the newest written is the saved game from now on (on equal times its own file, then
    /// the first name in ordinal order); every other copy is moved, never deleted, into
    /// <see cref="KeptAsideFolderName"/>, each with a log line.
    /// </summary>
    private void ResolveConflicts(string name)
    {
        var own = SavedGamePath(name);
        bool IsOwn(string path) => Path.GetFileName(path) == Path.GetFileName(own);
        var copies = _files.FilesIn(CloudFolder)
            .Where(path => IsCopyOf(Path.GetFileName(path), name))
            .Select(path => (path, written: _files.LastWriteTimeUtc(path)))
            .OrderByDescending(copy => copy.written)
            .ThenBy(copy => IsOwn(copy.path) ? 0 : 1)
            .ThenBy(copy => Path.GetFileName(copy.path), StringComparer.Ordinal)
            .ToList();
        if (copies.Count == 0 || copies.Count == 1 && IsOwn(copies[0].path))
            return;

        var chosen = copies[0];
        var asideFolder = Path.Combine(CloudFolder, KeptAsideFolderName);
        _files.CreateFolder(asideFolder);
        foreach (var (path, written) in copies.Skip(1))
        {
            var aside = FreeName(Path.Combine(asideFolder, Path.GetFileName(path)));
            _files.Move(path, aside);
            _log.Warning($"Game services: the cloud folder {CloudFolder} held {copies.Count} copies of the saved game {name}; "
                + $"{Path.GetFileName(chosen.path)} (written {chosen.written:yyyy-MM-dd HH:mm:ss} UTC) is the newest and is used, "
                + $"and {Path.GetFileName(path)} (written {written:yyyy-MM-dd HH:mm:ss} UTC) is kept aside as {aside}.");
        }
        if (!IsOwn(chosen.path))
        {
            _files.Move(chosen.path, own);
            _log.Info($"Game services: {Path.GetFileName(chosen.path)} in {CloudFolder} is the saved game {name} now, as {Path.GetFileName(own)}.");
        }
    }

    private string FreeName(string path)
    {
        var free = path;
        for (int n = 2; _files.Exists(free); n++) free = $"{path}.{n}";
        return free;
    }

    private static bool IsFolderProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    public void DeliverCompletions()
    {
        // A handler may start another operation; its result waits for the next frame.
        for (int n = _completions.Count; n > 0; n--) _completions.Dequeue()();
    }

    // ---- the profile's files ----

    private string SavedGamePath(string name) => Path.Combine(CloudFolder, name + SavedGameExtension);

    private bool OpenProfile()
    {
        var achievements = Load(AchievementsFileName, ProfileJsonContext.Default.AchievementsFile, out var achievementsOk);
        var boards = Load(LeaderboardsFileName, ProfileJsonContext.Default.LeaderboardsFile, out var boardsOk);
        if (!achievementsOk || !boardsOk) return false;
        _unlocked = new Dictionary<string, DateTime>(achievements?.Unlocked ?? []);
        _dailyBest = new Dictionary<string, long>(boards?.DailyTimeTrial ?? []);
        _scores = new Dictionary<string, long>(boards?.Scores ?? []);
        return true;
    }

    private T? Load<T>(string fileName, JsonTypeInfo<T> json, out bool ok) where T : class
    {
        var path = Path.Combine(ProfileFolder, fileName);
        ok = true;
        byte[] bytes;
        try
        {
            if (!_files.Exists(path)) return null;
            bytes = _files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Game services: the profile file {path} cannot be read ({e.Message}); sign-in failed.");
            ok = false;
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, json) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            var aside = $"{path}.damaged-{_clock.Now:yyyyMMdd-HHmmss}";
            try
            {
                _files.Move(path, aside);
                _log.Warning($"Game services: the profile file {path} is damaged ({e.Message}); it is kept as {aside} and sign-in failed.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Game services: the profile file {path} is damaged ({e.Message}) and could not be kept aside ({moveError.Message}); sign-in failed.");
            }
            ok = false;
            return null;
        }
    }

    private void Store<T>(string fileName, T content, JsonTypeInfo<T> json)
    {
        var path = Path.Combine(ProfileFolder, fileName);
        try
        {
            _files.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(content, json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort, as the services promise: what is in memory still shows until the next start.
            _log.Warning($"Game services: the profile file {path} could not be written: {e.Message}");
        }
    }

    internal sealed class AchievementsFile
    {
        public Dictionary<string, DateTime>? Unlocked { get; set; }
    }

    internal sealed class LeaderboardsFile
    {
        public Dictionary<string, long>? DailyTimeTrial { get; set; }
        public Dictionary<string, long>? Scores { get; set; }
    }
}
