using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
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

    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public SignIn Authentication = null!;
    public TextField Server = null!, AccountName = null!, Password = null!;
    public Button SignInButton = null!, CreateAccountButton = null!, PlayOfflineButton = null!;

    /// <summary>The label of the button that shows or hides the password ("Show" while it is hidden).</summary>
    public LocalisedText? RevealLabel;

    /// <summary>The line that says what is happening or what went wrong; hidden while there is nothing to say.</summary>
    public LocalisedText Status = null!;

    /// <summary>Whether a sign-in is under way; the card's buttons wait for it.</summary>
    public bool Busy { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The field to take the keys once the card can be pressed (it slides in first).</summary>
    private TextField? _focusNext;

    private IOnlineGameServices? Online => World.Platform.GameServices as IOnlineGameServices;

    /// <summary>Whether the platform can sign in to a server at all; without, the settings' sign-in is the local one.</summary>
    public bool Available => Online != null;

    public void Open()
    {
        var preferences = World.Platform.Preferences;
        Server.Value = preferences.GetString(ServerPreference, DefaultServer);
        AccountName.Value = preferences.GetString(NamePreference);
        Password.Value = "";
        // Each opening starts with the password hidden, whatever the last one left.
        Password.Masked = true;
        RevealLabel?.Show(TovoPlayerSettings.LanguageOf(World));
        Say(null);
        SetBusy(false);
        IsOpen = true;
        Switcher.Open(Panel);
        // The first empty field takes the keys, so a returning player types the password at once.
        _focusNext = Server.Value.Length == 0 ? Server : AccountName.Value.Length == 0 ? AccountName : Password;
    }

    protected override void Update()
    {
        if (_focusNext == null || !World.Ui.Focus.IsReachable(_focusNext)) return;
        World.Ui.Focus.FocusOn(_focusNext);
        _focusNext = null;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Password.Value = "";
        Switcher.Close(Panel);
    }

    /// <summary>The card's two main buttons, and Enter in any of its fields (a sign-in).</summary>
    public void Submit(bool create)
    {
        if (Busy || Online is not { } online) return;
        if (AccountName.Value.Trim().Length == 0 || Password.Value.Length == 0)
        {
            Say(TextKeys.OnlineFillIn);
            _focusNext = AccountName.Value.Trim().Length == 0 ? AccountName : Password;
            return;
        }
        var preferences = World.Platform.Preferences;
        preferences.SetString(ServerPreference, Server.Value.Trim());
        preferences.SetString(NamePreference, AccountName.Value.Trim());
        Say(TextKeys.OnlineConnecting);
        SetBusy(true);
        online.SignInOnline(Server.Value, AccountName.Value.Trim(), Password.Value, create, Answered);
    }

    /// <summary>The local profile, as the sign-in was before there were servers.</summary>
    public void PlayOffline()
    {
        if (Busy) return;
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
            OnlineSignInProblem.WrongPassword => TextKeys.OnlineWrongPassword,
            OnlineSignInProblem.NameTaken => TextKeys.OnlineNameTaken,
            OnlineSignInProblem.BadName => TextKeys.OnlineBadName,
            OnlineSignInProblem.BadPassword => TextKeys.OnlineBadPassword,
            OnlineSignInProblem.BadAddress => TextKeys.OnlineBadAddress,
            OnlineSignInProblem.Unreachable => TextKeys.OnlineUnreachable,
            _ => TextKeys.OnlineServerError,
        });
        var field = problem switch
        {
            OnlineSignInProblem.BadAddress or OnlineSignInProblem.Unreachable => Server,
            OnlineSignInProblem.NameTaken or OnlineSignInProblem.BadName => AccountName,
            _ => Password,
        };
        _focusNext = field;
    }

    /// <summary>Shows a text of the table on the status line, or hides the line.</summary>
    private void Say(string? key)
    {
        Status.GameObject.SetActive(key != null);
        if (key == null) return;
        Status.Key = key;
        Status.Show(TovoPlayerSettings.LanguageOf(World));
    }

    private void SetBusy(bool value)
    {
        Busy = value;
        foreach (var button in new[] { SignInButton, CreateAccountButton, PlayOfflineButton }) button.Interactable = !value;
    }
}
