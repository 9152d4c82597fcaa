using System.Text.Json;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The achievements while signed in online: each unlock goes to the local profile and to the
/// server; at sign-in the server's are read, and those unlocked locally that it lacks are sent.
/// </summary>
internal sealed class OnlineAchievements(LocalGameServices local, OnlineAccount account, GameServerClient client, RequestQueue requests, IClock clock)
{
    private readonly Dictionary<string, DateTime> _serverUnlocked = new();

    /// <summary>The local profile's, and while signed in online the server's besides.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked
    {
        get
        {
            if (account.Session == null) return local.UnlockedAchievements;
            var all = new Dictionary<string, DateTime>(_serverUnlocked);
            foreach (var (name, at) in local.UnlockedAchievements) all.TryAdd(name, at);
            return all;
        }
    }

    public void Unlock(string achievement)
    {
        local.UnlockAchievement(achievement);
        if (account.Server is { } server && !_serverUnlocked.ContainsKey(achievement)) Send(server, achievement);
    }

    /// <summary>Another session: what the last one's server held is not this one's.</summary>
    public void Forget() => _serverUnlocked.Clear();

    /// <summary>Reads the server's achievements and sends it those unlocked locally that it lacks.</summary>
    public void Sync(OnlineSession signedIn)
    {
        var server = account.Server!;
        requests.Run(client.Achievements(server, signedIn.Token), answer =>
        {
            if (account.Session != signedIn) return;
            if (!answer.Ok || answer.Body.ValueKind != JsonValueKind.Array)
            {
                account.Failed("reading the achievements", answer);
                return;
            }
            foreach (var entry in answer.Body.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    && entry.TryGetProperty("unlockedAt", out var at) && at.TryGetDateTime(out var when))
                    _serverUnlocked[n.GetString()!] = when;
            }
            foreach (var name in local.UnlockedAchievements.Keys.Where(a => !_serverUnlocked.ContainsKey(a)).ToList())
                Send(server, name);
        });
    }

    private void Send(Uri server, string achievement)
    {
        requests.Run(client.Unlock(server, account.Token, achievement), answer =>
        {
            if (answer.Ok)
                _serverUnlocked[achievement] = clock.Now;
            else
                account.Failed($"the achievement {achievement}", answer);
        });
    }
}
