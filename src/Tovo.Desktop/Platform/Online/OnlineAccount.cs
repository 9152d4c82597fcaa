using System.Net;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// Whose services these are: the local profile always, and an account on a game-services server
/// once the player signed in there. The session is kept in the profile folder so the next start
/// signs in again without the password; it is forgotten when the server no longer takes it.
/// </summary>
internal sealed class OnlineAccount
{
    private readonly LocalGameServices _local;
    private readonly GameServerClient _client;
    private readonly RequestQueue _requests;
    private readonly ILog _log;
    private readonly string _sessionPath;
    private OnlineSession? _session;

    public OnlineAccount(LocalGameServices local, GameServerClient client, RequestQueue requests, ILog log)
    {
        _local = local;
        _client = client;
        _requests = requests;
        _log = log;
        _sessionPath = OnlineSession.PathIn(local.ProfileFolder);
    }

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;

    /// <summary>A session began or was signed out of: what was kept of the one before is forgotten.</summary>
    public event Action? SessionChanged;

    /// <summary>Signed in online, after <see cref="LoginSucceeded"/> was raised.</summary>
    public event Action<OnlineSession>? SignedInOnline;

    public OnlineSession? Session => _session;

    /// <summary>The server's address while signed in online, else null.</summary>
    public Uri? Server => _session == null ? null : GameServerClient.Address(_session.Server);

    /// <summary>The session's token; only while signed in online.</summary>
    public string Token => _session!.Token;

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
        _requests.Run(_client.Me(server, kept.Token), answer =>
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
            _requests.Answer(() => done(OnlineSignInProblem.BadAddress));
            return;
        }
        _requests.Run(SignInRequest(server, name, password, createAccount), outcome =>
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
    private static OnlineSignInProblem ProblemOf(ServerAnswer answer, bool creating) => answer.Status switch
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
            _requests.Run(_client.SignOut(server, ending.Token), answer =>
            {
                if (!answer.Ok) _log.Warning($"Online: the server at {ending.Server} was not told of the sign-out ({answer.Describe()}); this device forgot the session anyway.");
            });
        OnlineSession.Forget(_sessionPath, _log);
        _session = null;
        SessionChanged?.Invoke();
        _local.SignOut();
    }

    /// <summary>Something sent was not taken; the local profile keeps it. A session the server no longer takes ends.</summary>
    public void Failed(string what, ServerAnswer answer)
    {
        _log.Warning($"Online: {what} did not reach the server ({answer.Describe()}); the local profile keeps it.");
        if (answer.Status == HttpStatusCode.Unauthorized) Expired();
    }

    /// <summary>The server no longer takes the token (revoked or too old): back to the local profile.</summary>
    public void Expired()
    {
        if (_session == null) return;
        _log.Warning($"Online: the server at {_session.Server} no longer takes this device's session; the local profile is used until the next sign-in.");
        OnlineSession.Forget(_sessionPath, _log);
        _session = null;
    }

    private void SignInLocally()
    {
        _local.SignIn();
        bool ok = _local.IsInitialized;
        _requests.Answer(() => (ok ? LoginSucceeded : LoginFailed)?.Invoke());
    }

    /// <summary>Signed in online: the local profile opens too, as it keeps everything as before.</summary>
    private void Activate(OnlineSession signedIn)
    {
        _session = signedIn;
        SessionChanged?.Invoke();
        if (!_local.IsInitialized) _local.SignIn();
        _log.Info($"Online: signed in to {signedIn.Server} as {signedIn.Name}.");
        LoginSucceeded?.Invoke();
        SignedInOnline?.Invoke(signedIn);
    }
}
