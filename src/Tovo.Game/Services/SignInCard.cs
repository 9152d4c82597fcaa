using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The card the settings' sign-in opens where the services can sign in to a server: the server's
/// address, a name and a password, to create an account or sign in to one; or the local profile,
/// offline, as before. What went wrong shows on the card in the player's language. The address and
/// the name are remembered for the next time; the password never is.
/// </summary>
public sealed class SignInCard : Behaviour
{
    public const string ServerPreference = "onlineServer";
    public const string NamePreference = "onlineName";

    /// <summary>Where a first sign-in looks: a server on this machine, as the server starts by default.</summary>
    public const string DefaultServer = "http://localhost:5000";

    public SlidingPanel panel = null!;
    public ScreenSwitcher switcher = null!;
    public GPGSAuthentication authentication = null!;
    public TextField server = null!, accountName = null!, password = null!;
    public Button signIn = null!, createAccount = null!, playOffline = null!;

    /// <summary>The label of the button that shows or hides the password ("Show" while it is hidden).</summary>
    public LocalisedText? revealLabel;

    /// <summary>The line that says what is happening or what went wrong; hidden while there is nothing to say.</summary>
    public LocalisedText status = null!;

    /// <summary>Whether a sign-in is under way; the card's buttons wait for it.</summary>
    public bool busy { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The field to take the keys once the card can be pressed (it slides in first).</summary>
    private TextField? focusNext;

    private IOnlineGameServices? Online => World.Platform.GameServices as IOnlineGameServices;

    /// <summary>Whether the platform can sign in to a server at all; without, the settings' sign-in is the local one.</summary>
    public bool Available => Online != null;

    public void Open()
    {
        var preferences = World.Platform.Preferences;
        server.Value = preferences.GetString(ServerPreference, DefaultServer);
        accountName.Value = preferences.GetString(NamePreference);
        password.Value = "";
        // Each opening starts with the password hidden, whatever the last one left.
        password.Masked = true;
        revealLabel?.Show(TovoPlayerSettings.LanguageOf(World));
        Say(null);
        SetBusy(false);
        IsOpen = true;
        switcher.Open(panel);
        // The first empty field takes the keys, so a returning player types the password at once.
        focusNext = server.Value.Length == 0 ? server : accountName.Value.Length == 0 ? accountName : password;
    }

    protected override void Update()
    {
        if (focusNext == null || !World.Ui.Focus.IsReachable(focusNext)) return;
        World.Ui.Focus.FocusOn(focusNext);
        focusNext = null;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        password.Value = "";
        switcher.Close(panel);
    }

    /// <summary>The card's two main buttons, and Enter in any of its fields (a sign-in).</summary>
    public void Submit(bool create)
    {
        if (busy || Online is not { } online) return;
        if (accountName.Value.Trim().Length == 0 || password.Value.Length == 0)
        {
            Say(nameof(Languages.onlineFillIn));
            focusNext = accountName.Value.Trim().Length == 0 ? accountName : password;
            return;
        }
        var preferences = World.Platform.Preferences;
        preferences.SetString(ServerPreference, server.Value.Trim());
        preferences.SetString(NamePreference, accountName.Value.Trim());
        Say(nameof(Languages.onlineConnecting));
        SetBusy(true);
        online.SignInOnline(server.Value, accountName.Value.Trim(), password.Value, create, Answered);
    }

    /// <summary>The local profile, as the sign-in was before there were servers.</summary>
    public void PlayOffline()
    {
        if (busy) return;
        Close();
        World.Platform.GameServices.SignIn();
    }

    private void Answered(OnlineSignInProblem? problem)
    {
        SetBusy(false);
        if (problem == null)
        {
            Say(null);
            Close();
            return;
        }
        Say(problem switch
        {
            OnlineSignInProblem.WrongPassword => nameof(Languages.onlineWrongPassword),
            OnlineSignInProblem.NameTaken => nameof(Languages.onlineNameTaken),
            OnlineSignInProblem.BadName => nameof(Languages.onlineBadName),
            OnlineSignInProblem.BadPassword => nameof(Languages.onlineBadPassword),
            OnlineSignInProblem.BadAddress => nameof(Languages.onlineBadAddress),
            OnlineSignInProblem.Unreachable => nameof(Languages.onlineUnreachable),
            _ => nameof(Languages.onlineServerError),
        });
        var field = problem switch
        {
            OnlineSignInProblem.BadAddress or OnlineSignInProblem.Unreachable => server,
            OnlineSignInProblem.NameTaken or OnlineSignInProblem.BadName => accountName,
            _ => password,
        };
        focusNext = field;
    }

    /// <summary>Shows a text of the table on the status line, or hides the line.</summary>
    private void Say(string? key)
    {
        status.GameObject.SetActive(key != null);
        if (key == null) return;
        status.key = key;
        status.Show(TovoPlayerSettings.LanguageOf(World));
    }

    private void SetBusy(bool value)
    {
        busy = value;
        foreach (var button in new[] { signIn, createAccount, playOffline }) button.Interactable = !value;
    }
}
