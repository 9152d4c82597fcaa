using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The requests of the game-services server's JSON API (version 1), each answered as a
/// <see cref="ServerAnswer"/>: a failure to connect, a timeout or a body that is not JSON is an
/// answer too, never an exception, so every caller has one path for what went wrong.
/// </summary>
public sealed class GameServerClient(HttpMessageHandler handler, TimeSpan timeout) : IDisposable
{
    public const string SaveName = Tovo.Game.Services.ServiceNames.ProgressSave;

    /// <summary>The computers' coin counts, kept beside the progress as a saved game of the same kind.</summary>
    public const string CoinTotalsName = Tovo.Game.Progress.CoinTotals.SaveName;

    /// <summary>The player's record, which grows with play: its reads may be far larger than any other answer.</summary>
    public const string PlayerRecordName = Tovo.Game.Services.ServiceNames.PlayerRecordSave;

    /// <summary>The saved games the server keeps for the game.</summary>
    public static readonly IReadOnlyList<string> SaveNames = [SaveName, CoinTotalsName, PlayerRecordName];
    public const string DailyBoard = Tovo.Game.Services.ServiceNames.DailyTimeTrialPath;
    public const string UniqueBoard = Tovo.Game.Services.ServiceNames.MostUniqueLevelsPath;

    /// <summary>
    /// The most an answer of the API can hold: the largest is a run's replay, which the server takes
    /// up to 256 KiB of; a saved game is at most 16 KiB (about 22 KiB in base64 and its JSON), a board
    /// or the achievements far less. A larger body is refused unread, so that a broken or hostile
    /// server cannot fill the game's memory.
    /// </summary>
    public const int MostAnswerBytes = 320 * 1024;

    /// <summary>The most a read of the player's record holds: a record as large as the game reads at all, in base64 and its JSON.</summary>
    public const int MostPlayerRecordAnswerBytes = Tovo.Game.Records.PlayerRecordCodec.MostBytes / 3 * 4 + 16 * 1024;

    private readonly HttpClient _http = new(handler, disposeHandler: true) { Timeout = timeout, MaxResponseContentBufferSize = MostPlayerRecordAnswerBytes };

    public Task<ServerAnswer> CreateAccount(Uri server, string name, string password) =>
        Send(HttpMethod.Post, server, "accounts", null, Credentials(name, password));

    public Task<ServerAnswer> SignIn(Uri server, string name, string password) =>
        Send(HttpMethod.Post, server, "sessions", null, Credentials(name, password));

    public Task<ServerAnswer> Me(Uri server, string token) => Send(HttpMethod.Get, server, "me", token);

    public Task<ServerAnswer> SignOut(Uri server, string token) => Send(HttpMethod.Delete, server, "sessions/current", token);

    public Task<ServerAnswer> Achievements(Uri server, string token) => Send(HttpMethod.Get, server, "me/achievements", token);

    public Task<ServerAnswer> Unlock(Uri server, string token, string achievement) =>
        Send(HttpMethod.Put, server, "me/achievements/" + Uri.EscapeDataString(achievement), token);

    /// <summary>The replay goes as the game wrote it, inside the submission.</summary>
    public Task<ServerAnswer> SubmitRun(Uri server, string token, DateOnly date, long score, string replayJson) =>
        Send(HttpMethod.Post, server, $"leaderboards/{DailyBoard}/{Day(date)}/runs", token,
            new JsonObject { ["score"] = score, ["replay"] = JsonNode.Parse(replayJson) });

    public Task<ServerAnswer> SubmitUniqueLevels(Uri server, string token, long count) =>
        Send(HttpMethod.Post, server, $"leaderboards/{UniqueBoard}/scores", token, new JsonObject { ["score"] = count });

    public Task<ServerAnswer> DailyBoardOf(Uri server, string? token, DateOnly date, int top) =>
        Send(HttpMethod.Get, server, $"leaderboards/{DailyBoard}/{Day(date)}?top={top}", token);

    /// <summary>The accepted run at a place of a date's daily board, with its replay.</summary>
    public Task<ServerAnswer> RunOfDailyBoard(Uri server, DateOnly date, int rank) =>
        Send(HttpMethod.Get, server, $"leaderboards/{DailyBoard}/{Day(date)}/runs/{rank.ToString(CultureInfo.InvariantCulture)}", null);

    public Task<ServerAnswer> UniqueLevelsBoard(Uri server, string? token, int top) =>
        Send(HttpMethod.Get, server, $"leaderboards/{UniqueBoard}?top={top}", token);

    public Task<ServerAnswer> ReadSave(Uri server, string token, string name = SaveName) =>
        Send(HttpMethod.Get, server, "me/saves/" + name, token, most: name == PlayerRecordName ? MostPlayerRecordAnswerBytes : MostAnswerBytes);

    public Task<ServerAnswer> WriteSave(Uri server, string token, long replaces, byte[] bytes, string name = SaveName) =>
        Send(HttpMethod.Put, server, "me/saves/" + name, token, new JsonObject { ["replaces"] = replaces, ["data"] = Convert.ToBase64String(bytes) });

    public Task<ServerAnswer> DeleteSave(Uri server, string token, string name = SaveName) => Send(HttpMethod.Delete, server, "me/saves/" + name, token);

    /// <summary>
    /// The server's address as typed: a bare host gets "http://" when it is this machine and
    /// "https://" otherwise, since a password and a token must not cross a network in the clear; for
    /// the same reason "http://" is taken only for this machine. Null when it is no address it can use.
    /// </summary>
    public static Uri? Address(string typed)
    {
        var text = typed.Trim();
        if (text.Length == 0) return null;
        if (!text.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate("http://" + text, UriKind.Absolute, out var bare)) return null;
            text = (bare.IsLoopback ? "http://" : "https://") + text;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0) return null;
        if (InTheClearOverANetwork(uri)) return null;
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }

    /// <summary>A plain "http://" address of another machine: what is sent there can be read on the way.</summary>
    public static bool InTheClearOverANetwork(Uri uri) => uri.Scheme == "http" && !uri.IsLoopback;

    private static JsonObject Credentials(string name, string password) => new() { ["name"] = name, ["password"] = password };

    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private async Task<ServerAnswer> Send(HttpMethod method, Uri server, string path, string? token, JsonNode? body = null, int most = MostAnswerBytes)
    {
        using var request = new HttpRequestMessage(method, new Uri(server, "v1/" + path));
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        try
        {
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > most)
                return TooLarge(server, most);
            byte[]? answer = await ReadBounded(response.Content, most).ConfigureAwait(false);
            if (answer == null)
                return TooLarge(server, most);
            JsonElement parsed = default;
            if (answer.Length > 0)
            {
                try
                {
                    using var document = JsonDocument.Parse(answer);
                    parsed = document.RootElement.Clone();
                }
                catch (JsonException)
                {
                    // A proxy's error page, say: the status still tells what happened.
                }
            }
            return new ServerAnswer(response.StatusCode, parsed, null);
        }
        catch (HttpRequestException e)
        {
            return ServerAnswer.Unreached($"the server at {server} cannot be reached ({e.HttpRequestError})");
        }
        catch (TaskCanceledException)
        {
            return ServerAnswer.Unreached($"the server at {server} did not answer within {_http.Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or IOException)
        {
            return ServerAnswer.Unreached($"the server at {server} cannot be used ({e.GetType().Name})");
        }
    }

    // The body, or null as soon as it runs past the limit: the rest is never read.
    private static async Task<byte[]?> ReadBounded(HttpContent content, int most)
    {
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var held = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (held.Length + read > most) return null;
            held.Write(buffer, 0, read);
        }
        return held.ToArray();
    }

    private static ServerAnswer TooLarge(Uri server, int most) =>
        ServerAnswer.Unreached($"the server at {server} answered with more than {most / 1024} KiB, which no answer of the game's API holds; it is refused unread");

    public void Dispose() => _http.Dispose();
}
