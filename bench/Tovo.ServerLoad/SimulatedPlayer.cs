using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Server.Accounts;
using Tovo.Server.Achievements;
using Tovo.Server.Hosting;
using Tovo.Server.Leaderboards;
using Tovo.Server.Saves;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.ServerLoad;

/// <summary>
/// One player: signs in, then until the time is up sends one request after another, each answered
/// before the next: saves its progress (merging on a stale version), reads it back, unlocks
/// achievements, plays verified time-trial runs, reports its levels, reads the boards, and now and
/// then signs out and in again. It remembers what the server acknowledged, to check it afterwards.
/// </summary>
public sealed class SimulatedPlayer(string run, int index, HttpClient http, IReadOnlyList<LevelLayout> levels, string date)
{
    /// <summary>Where the times of the requests go: setting up, the timed run, and the checks are kept apart.</summary>
    public Latencies Recorder { get; set; } = new();

    private const string Password = "load run password";
    private static readonly string SavePath = "/v1/me/saves/" + SaveEndpoints.ProgressSave;

    private readonly Random _random = new(index);
    private string _token = "";
    private int _coins;

    public string Name { get; } = $"load{run}x{index:D4}";

    public long AcknowledgedVersion { get; private set; }
    public byte[]? AcknowledgedSave { get; private set; }
    public HashSet<string> Unlocked { get; } = [];
    public long? BestRun { get; private set; }
    public long? MostLevels { get; private set; }
    public int RefusedRuns { get; private set; }

    /// <summary>The most sign-ins this player makes, below the server's limit per account.</summary>
    public int MaxSignIns { get; init; } = int.MaxValue;

    private int _signIns;

    public async Task CreateAsync()
    {
        await Recorder.TimeAsync("create account", () => http.PostAsJsonAsync("/v1/accounts", new Credentials(Name, Password), ApiJson.Options), 201);
        await SignInAsync();
    }

    public async Task PlayUntilAsync(DateTime end)
    {
        while (DateTime.UtcNow < end)
        {
            int pick = _random.Next(100);
            if (pick < 25) await SaveAsync();
            else if (pick < 35) await ReadSaveAsync();
            else if (pick < 50) await UnlockAsync();
            else if (pick < 62) await SubmitRunAsync();
            else if (pick < 75) await Send("read daily board", HttpMethod.Get, $"/v1/leaderboards/daily-time-trial/{date}", null, 200);
            else if (pick < 85) await SubmitLevelsAsync();
            else if (pick < 95) await Send("read levels board", HttpMethod.Get, "/v1/leaderboards/most-unique-levels-completed", null, 200);
            else if (_signIns < MaxSignIns)
            {
                await Send("sign out", HttpMethod.Delete, "/v1/sessions/current", null, 204);
                await SignInAsync();
            }
            else await Send("read levels board", HttpMethod.Get, "/v1/leaderboards/most-unique-levels-completed", null, 200);
        }
    }

    private async Task SignInAsync()
    {
        _signIns++;
        var response = await Recorder.TimeAsync("sign in", () => http.PostAsJsonAsync("/v1/sessions", new Credentials(Name, Password), ApiJson.Options), 200);
        _token = (await response.Content.ReadFromJsonAsync<SignedIn>(ApiJson.Options))!.Token;
    }

    private async Task SaveAsync()
    {
        // The game wins a level now and then; the board of levels won follows the stored game.
        int won = Math.Min(++_coins / 3, CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack);
        var bytes = ProgressBytes.Of(_coins, won, won);
        var response = await Send("write save", HttpMethod.Put, SavePath, new SavedGameWrite(AcknowledgedVersion, Convert.ToBase64String(bytes)), 200, 409);
        if ((int)response.StatusCode == 409)
        {
            // Only this player writes its save, so a stale version would be the server's mistake.
            Recorder.Note($"{Name}: a write over acknowledged version {AcknowledgedVersion} was called stale");
            return;
        }
        AcknowledgedVersion = (await Body(response)).GetProperty("version").GetInt64();
        AcknowledgedSave = bytes;
        if (won > 0) MostLevels = Math.Max(MostLevels ?? 0, won);
    }

    private async Task ReadSaveAsync() =>
        await Send("read save", HttpMethod.Get, SavePath, null, AcknowledgedSave == null ? 404 : 200);

    private async Task UnlockAsync()
    {
        string name = AchievementNames.All[_random.Next(AchievementNames.All.Count)];
        await Send("unlock achievement", HttpMethod.Put, "/v1/me/achievements/" + Uri.EscapeDataString(name), null, 200);
        Unlocked.Add(name);
    }

    private async Task SubmitRunAsync()
    {
        // Every player plays at a pace of its own, a little different each run.
        var run = SolvedRuns.Play(levels, SolvedRuns.Pace.Person with { React = 0.3 + _random.Next(400) / 1000.0 }, withDeaths: _random.Next(4) == 0);
        long score = SolvedRuns.Score(run);
        var response = await Send("submit run", HttpMethod.Post, $"/v1/leaderboards/daily-time-trial/{date}/runs", new RunSubmission(score, run), 200);
        if ((int)response.StatusCode == 200) BestRun = Math.Min(BestRun ?? long.MaxValue, score);
        else RefusedRuns++;
    }

    private async Task SubmitLevelsAsync()
    {
        // The game reports the count its stored game holds; the server takes nothing above it.
        long levels = MostLevels ?? 0;
        await Send("submit levels", HttpMethod.Post, "/v1/leaderboards/most-unique-levels-completed/scores", new ScoreSubmission(levels), 200);
        if (levels == 0) MostLevels = 0;
    }

    /// <summary>After the run: everything the server acknowledged is still there. Returns what is not.</summary>
    public async Task<List<string>> CheckAsync()
    {
        var problems = new List<string>();
        var save = await Send("check save", HttpMethod.Get, SavePath, null, AcknowledgedSave == null ? 404 : 200);
        if (AcknowledgedSave != null)
        {
            var stored = await Body(save);
            if (stored.GetProperty("version").GetInt64() != AcknowledgedVersion
                || !Convert.FromBase64String(stored.GetProperty("data").GetString()!).SequenceEqual(AcknowledgedSave))
                problems.Add($"{Name}: the save read back is not version {AcknowledgedVersion} as acknowledged");
        }

        var achievements = await Body(await Send("check achievements", HttpMethod.Get, "/v1/me/achievements", null, 200));
        var listed = achievements.EnumerateArray().Select(a => a.GetProperty("name").GetString()!).ToHashSet();
        if (!Unlocked.IsSubsetOf(listed)) problems.Add($"{Name}: unlocked achievements are missing");

        problems.AddRange(await CheckOwnAsync($"/v1/leaderboards/daily-time-trial/{date}", BestRun, "run"));
        problems.AddRange(await CheckOwnAsync("/v1/leaderboards/most-unique-levels-completed", MostLevels, "level count"));
        return problems;
    }

    /// <summary>The acknowledged save as one server reads it (with several, each is asked).</summary>
    public async Task<List<string>> CheckSaveOnAsync(HttpClient server)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, SavePath);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _token);
        var response = await Recorder.TimeAsync("check save", () => server.SendAsync(request), AcknowledgedSave == null ? 404 : 200);
        if (AcknowledgedSave == null) return [];
        var stored = await Body(response);
        return stored.GetProperty("version").GetInt64() == AcknowledgedVersion
            && Convert.FromBase64String(stored.GetProperty("data").GetString()!).SequenceEqual(AcknowledgedSave)
            ? []
            : [$"{Name}: the save read back from {server.BaseAddress} is not version {AcknowledgedVersion} as acknowledged"];
    }

    private async Task<IEnumerable<string>> CheckOwnAsync(string board, long? best, string what)
    {
        var view = await Body(await Send("check board", HttpMethod.Get, board, null, 200));
        var own = view.GetProperty("own");
        long? listed = own.ValueKind == JsonValueKind.Null ? null : own.GetProperty("score").GetInt64();
        return listed == best ? [] : [$"{Name}: the board shows {listed?.ToString(CultureInfo.InvariantCulture) ?? "nothing"} as its best {what}, not {best}"];
    }

    private Task<HttpResponseMessage> Send(string kind, HttpMethod method, string path, object? body, params int[] expected) =>
        Recorder.TimeAsync(kind, () =>
        {
            var request = new HttpRequestMessage(method, path);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _token);
            if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: ApiJson.Options);
            return http.SendAsync(request);
        }, expected);

    private static async Task<JsonElement> Body(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
}
