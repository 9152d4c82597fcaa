using System.Net;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The saved games: in the local profile's cloud folder, and while signed in online on the server,
/// versioned there so that one computer's write never replaces another's unseen.
/// </summary>
internal sealed class OnlineSavedGames(LocalGameServices local, OnlineAccount account, GameServerClient client, RequestQueue requests)
{
    private readonly Dictionary<string, long> _versions = new();

    /// <summary>Another session: its server's versions are not known yet.</summary>
    public void Forget() => _versions.Clear();

    public void Open(string name, Action<SavedGame, string?> done)
    {
        if (account.Server is not { } server)
        {
            local.OpenSavedGame(name, done);
            return;
        }
        var game = new SavedGame(name);
        if (!GameServerClient.SaveNames.Contains(name))
        {
            requests.Answer(() => done(game, $"the server keeps only the saved games {string.Join(" and ", GameServerClient.SaveNames)}"));
            return;
        }
        // Opening asks the server for the game, so a server out of reach fails here, not at the write.
        // Its version is not taken: a write replaces only what was read, and merged, before it.
        requests.Run(client.ReadSave(server, account.Token, name), answer =>
        {
            var error = answer.Ok || answer.Status == HttpStatusCode.NotFound ? null : Unusable(answer);
            game.Open = error == null;
            done(game, error);
        });
    }

    public void Read(SavedGame game, Action<SavedGame, byte[]?, string?> done)
    {
        if (account.Server is not { } server)
        {
            local.ReadSavedGame(game, done);
            return;
        }
        if (!game.Open)
        {
            requests.Answer(() => done(game, null, "the saved game is not open"));
            return;
        }
        requests.Run(client.ReadSave(server, account.Token, game.Name), answer =>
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
    public void Write(SavedGame game, byte[] bytes, Action<SavedGame, string?> done)
    {
        if (account.Server is not { } server)
        {
            local.WriteSavedGame(game, bytes, done);
            return;
        }
        if (!game.Open)
        {
            requests.Answer(() => done(game, "the saved game is not open"));
            return;
        }
        long replaces = _versions.GetValueOrDefault(game.Name);
        requests.Run(client.WriteSave(server, account.Token, replaces, bytes, game.Name), answer =>
        {
            if (answer.Ok && answer.Long("version") is { } version)
            {
                _versions[game.Name] = version;
                done(game, null);
            }
            else if (answer.Status == HttpStatusCode.Conflict)
                done(game, $"the server holds a newer saved game (version {answer.Long("currentVersion")}, this one replaced {replaces}); it is merged at the next load");
            else
                done(game, $"the saved game was not stored: {answer.Describe()}");
        });
    }

    public void Delete(SavedGame game)
    {
        game.Open = false;
        if (account.Server is not { } server)
        {
            local.DeleteSavedGame(game);
            return;
        }
        _versions.Remove(game.Name);
        requests.Run(client.DeleteSave(server, account.Token, game.Name), answer =>
        {
            if (!answer.Ok) account.Failed($"deleting the saved game {game.Name}", answer);
        });
    }

    /// <summary>A read's version becomes the one the next write replaces; null, or the error text.</summary>
    private string? KeepVersion(string name, ServerAnswer answer)
    {
        if (answer.Ok && answer.Long("version") is { } version)
        {
            _versions[name] = version;
            return null;
        }
        if (answer.Status == HttpStatusCode.NotFound)
        {
            _versions[name] = answer.Long("currentVersion") ?? 0;
            return null;
        }
        return Unusable(answer);
    }

    private string Unusable(ServerAnswer answer)
    {
        if (answer.Status == HttpStatusCode.Unauthorized) account.Expired();
        return $"the saved game cannot be used: {answer.Describe()}";
    }
}
