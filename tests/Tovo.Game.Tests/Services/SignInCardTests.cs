/*
 * Works the online sign-in card as a player would, by typing, tabbing, clicking and pressing its
 * buttons, against a harness whose online service returns a chosen answer and records its
 * attempts. The tests then compare the attempts with what was typed, and the card, the settings
 * row and the stored preferences with the answer. OpenSignInCard comes first because it brings up
 * the card and puts the keys in the name field. Steps after a submission let the answer arrive
 * before anything is checked.
 */
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Engine.UI;
using Tovo.Game.Services;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Services;

public class SignInCardTests
{
    /// <summary>
    /// Each row begins with the name typed. In the last two rows a box is empty: the answer is
    /// null, yet a status is expected, because the card itself asks for the missing entry. A name
    /// or password that is merely too short is sent, and the service turns it down.
    /// </summary>
    public static TheoryData<string, string, string, OnlineSignInProblem?, string?> Submissions => new()
    {
        // password, how it is sent, the server's answer, the status shown (null: the card closed, signed in)
        { "Ada", "secret12", "Create Account Button", null, null },
        { "Ada", "secret12", "Sign In Account Button", null, null },
        { "Ada", "secret12", "Sign In Account Button", OnlineSignInProblem.WrongPassword, TextKeys.OnlineWrongPassword },
        { "Ada", "secret12", "Create Account Button", OnlineSignInProblem.NameTaken, TextKeys.OnlineNameTaken },
        { "Ad", "secret12", "Create Account Button", OnlineSignInProblem.BadName, TextKeys.OnlineBadName },
        { "Ada", "short", "Create Account Button", OnlineSignInProblem.BadPassword, TextKeys.OnlineBadPassword },
        { "Ada", "secret12", "Enter", OnlineSignInProblem.Unreachable, TextKeys.OnlineUnreachable },
        { "Ada", "secret12", "Enter", OnlineSignInProblem.ServerError, TextKeys.OnlineServerError },
        { "Ada", "", "Sign In Account Button", null, TextKeys.OnlineFillIn },
        { "", "secret12", "Create Account Button", null, TextKeys.OnlineFillIn },
    };

    [Theory]
    [MemberData(nameof(Submissions))]
    public void TheCardSendsWhatWasTypedAndShowsTheAnswerInThePlayersLanguage(string name, string password, string send,
        OnlineSignInProblem? answer, string? status)
    {
        using var game = new GameHarness(online: true);
        // A language other than the starting one, so a status left in English would be noticed.
        game.Settings.SelectLanguage(9);
        game.OpenSignInCard();
        game.Online!.Answer = answer;

        // The address is remembered (the default at first); the keys start in the empty name field.
        Assert.Same(game.Card.AccountName, game.Focus.Focused);
        game.Type(name).Keys(Key.Tab).Type(password);
        // The label shows one mask character for each character typed: eight for "secret12", and
        // an empty text for an empty password.
        Assert.Equal(new string(TextField.MaskCharacter[0], password.Length), game.Card.Password.Label!.Value);
        // Enter goes to the focused password field; the other values of send are names of buttons.
        if (send == "Enter") game.Keys(Key.Enter);
        else game.Press(send);
        game.Step(2);

        // The card sends only when both boxes hold something; otherwise no attempt may be recorded
        // at all.
        bool sent = name.Length > 0 && password.Length > 0;
        // The last item of an attempt says whether an account is to be created. Enter gives false
        // there, so it counts as signing in.
        Assert.Equal(sent ? [(SignInCard.DefaultServer, name, password, send == "Create Account Button")] : [], game.Online.Attempts);
        // Success closes the card and leaves its status line inactive; a problem keeps the card
        // open with the line showing.
        Assert.Equal(status == null, !game.Card.IsOpen);
        Assert.Equal(status != null, game.Card.Status.GameObject.ActiveSelf);
        if (status != null) Assert.Equal(Languages.Entries.Single(e => e.Key == status).Value[9], game.Card.Status.Text.Value);
        // The setting turns on only after a success, so a refused or unsent attempt leaves it at
        // 0.
        Assert.Equal(status == null ? 1 : 0, game.Settings.SignInSwitch);
        // The address and the name are kept for the next time.
        Assert.Equal(sent ? name : "", game.Preferences.GetString(SignInCard.NamePreference));
    }

    /// <summary>
    /// Checks the row in three states: before signing in, while signed in online, and after signing
    /// out. The button is fetched once at the start, so the same object is followed as it goes away
    /// and comes back.
    /// </summary>
    [Fact]
    public void TheCloudFolderRowGoesWhileTheSavedGamesAreOnTheServer()
    {
        using var game = new GameHarness(online: true);
        game.OpenSignInCard();
        var open = game.ButtonNamed("Open Cloud Folder Button");
        Assert.NotNull(game.World.Find("Cloud Folder Path"));
        Assert.False(game.Services.IsInitialized);

        game.Type("Ada").Keys(Key.Tab).Type("secret12").Keys(Key.Enter).Step(2).Settle();
        Assert.True(game.Online!.IsSignedInOnline);
        Assert.Null(game.World.Find("Cloud Folder Path"));
        Assert.False(open.IsInteractableInHierarchy);

        game.Online.SignOut();
        game.Step();
        Assert.NotNull(game.World.Find("Cloud Folder Path"));
        Assert.True(open.IsInteractableInHierarchy);
    }

    /// <summary>
    /// Covers the two ways past the card without an account. Escape leaves everything as it was,
    /// with no attempt and the setting at 0, while the offline button signs in locally and turns
    /// the setting on.
    /// </summary>
    [Fact]
    public void EscapeInAFieldPutsTheCardAwayAndTheOfflineButtonSignsInToTheLocalProfile()
    {
        using var game = new GameHarness(online: true);
        game.OpenSignInCard().Type("Ada").Keys(Key.Escape).RunFor(0.5f);
        Assert.False(game.Card.IsOpen);
        Assert.Empty(game.Online!.Attempts);
        Assert.Equal(0, game.Settings.SignInSwitch);

        // The count is noted first, so the check is that the offline button adds exactly one
        // attempt, whatever the start of the game added.
        int before = game.Services.SignInAttempts;
        game.Press("Sign In Button");
        // The panel can be shown before it takes input, so both are awaited before the next press.
        game.RunUntil(() => game.Card.Panel.IsShown && game.Card.Panel.Group.Interactable, 3f, "the card to come back");
        game.Press("Play Offline Button").Step(2);
        Assert.Equal(before + 1, game.Services.SignInAttempts);
        // A local sign-in turns the same setting on but must not pass for an online one.
        Assert.False(game.Online.IsSignedInOnline);
        Assert.Equal(1, game.Settings.SignInSwitch);
    }

    [Fact]
    public void ClickingAFieldGivesItTheKeysAndTheGamesShortcutsWaitMeanwhile()
    {
        using var game = new GameHarness(online: true);
        game.OpenSignInCard().ClickField(game.Card.Server);
        Assert.Same(game.Card.Server, game.Focus.Focused);
        // The 5 key types a 5 (its character) and takes no screenshot; F12 still does.
        game.Input.TapKey(Key.Digit5);
        // The key press and the character are sent separately, as a shortcut listens to the first
        // and a field to the second.
        game.Type("5").Step(3);
        // The character lands behind the address already in the field, so typing adds to it
        // instead of replacing it.
        Assert.Equal(SignInCard.DefaultServer + "5", game.Card.Server.Value);
        Assert.Equal(0, game.Screen.Captures);
        game.Keys(Key.F12).Step(3);
        Assert.Equal(1, game.Screen.Captures);
    }

    // The row says who is signed in, in the chosen language, and that a press signs out.
    [Theory]
    [InlineData(0, true, "Signed in as Ada · Sign out")]
    [InlineData(3, true, "Angemeldet als Ada · Abmelden")]
    [InlineData(9, true, "Ada としてサインイン中 · サインアウト")]
    [InlineData(0, false, "Local profile · Sign out")]
    [InlineData(3, false, "Lokales Profil · Abmelden")]
    public void TheSettingsSignInRowSaysWhoIsSignedIn(int language, bool server, string row)
    {
        using var game = new GameHarness(online: true);
        game.Settings.SelectLanguage(language);
        game.OpenSignInCard();
        // Before anyone signs in, the row offers signing in, in the chosen language.
        Assert.Equal(Languages.Of(TextKeys.SignInGooglePlaySettingsText)[language], game.Settings.Screen.SignInText!.Value);
        if (server) game.Type("Ada").Keys(Key.Tab).Type("secret12").Keys(Key.Enter).Step(2).Settle();
        else game.Press("Play Offline Button").Step(2).Settle();

        Assert.Equal(row, game.Settings.Screen.SignInText!.Value);
        // Another language says it in its words at once.
        game.Settings.SelectLanguage(0);
        // One frame is enough for the row to be rewritten, with no new sign-in. In the rows that
        // begin in language 0 the text simply has to stay the same.
        game.Step();
        Assert.Equal(server ? "Signed in as Ada · Sign out" : "Local profile · Sign out", game.Settings.Screen.SignInText!.Value);
    }

    [Fact]
    public void ThePasswordsButtonShowsAndHidesWhatIsTypedAndEveryOpeningHidesItAgain()
    {
        using var game = new GameHarness(online: true);
        game.Settings.SelectLanguage(3);
        game.OpenSignInCard().Type("Ada").Keys(Key.Tab).Type("s3cret");
        Assert.Equal("••••••", game.Card.Password.Label!.Value);
        // The button names what a press will do, not the present state: it reads "Zeigen" (show)
        // while the password is hidden.
        Assert.Equal("Zeigen", game.Card.RevealLabel!.Text.Value);

        game.Press("Password Reveal Button");
        Assert.Equal("s3cret", game.Card.Password.Label.Value);
        Assert.Equal("Verbergen", game.Card.RevealLabel!.Text.Value);

        // The card is put away with the password still revealed, so the mask found on its return
        // must come from opening it again.
        game.Keys(Key.Escape).RunFor(0.5f);
        game.Press("Sign In Button");
        game.RunUntil(() => game.Card.Panel.IsShown && game.Card.Panel.Group.Interactable, 3f, "the card to come back");
        Assert.True(game.Card.Password.Masked);
        Assert.Equal("Zeigen", game.Card.RevealLabel!.Text.Value);
    }
}
