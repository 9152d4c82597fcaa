/*
 * Builds the sign-in card and wires its controls to a SignInCard component, which holds the state
 * and does the work. Build lays the rows out from the card's top edge downwards, makes the
 * component once every control exists, and only then adds the handlers that call it. Field and
 * Wide make the repeated text boxes and full-width buttons. The services must be built first,
 * because the finished card is handed to their sign-in component, whose Login opens it.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Services;

/// <summary>
/// The sign-in card over the settings: three labelled fields (the server's address, the name and
/// the masked password), the status line, "sign in", "create account" and the offline profile, and
/// the close button that Escape presses. The settings' sign-in opens it through the authentication.
/// </summary>
internal static class SignInCardSceneBuilder
{
    /// <summary>
    /// Rows are placed by fixed distances from the top edge, so a new height only changes the room
    /// left at the foot. The last button is centred 1420 down and is 120 high, so it ends at 1480
    /// of 1580.
    /// </summary>
    private const float CardHeight = 1580f;
    private const float RowWidth = 820f;
    private const float FieldHeight = 110f;
    private const float FieldTextSize = 50f;
    private const float RevealWidth = 220f;

    /// <summary>What went wrong reads in a warm colour against the card.</summary>
    private static readonly Color StatusColour = Color.FromHex("#FFB199");

    public static SignInCard Build(SceneContext scene, MenuParts menus, DialogParts dialogs, SettingsParts settings, ServicesParts services)
    {
        var changer = menus.LanguageChanger;
        var dialog = DimmedCard(dialogs.DialogCanvas.Transform, "Sign In Card", new Vector2(920, CardHeight), out var cardImage);
        var t = cardImage.Transform;
        // Positions are measured from the card's centre, so the top edge is at 790 and the server
        // field, 320 below it, lies at 470.
        float top = CardHeight / 2;

        // Off the middle by as much as keeps it clear of the close button.
        Text(t, "Sign In Header", Center, new Vector2(-50, top - 110), new Vector2(600, 120), Theme.HeaderSize)
            .Localised(changer, TextKeys.OnlineAccountTitle);

        // Fields stand 220 apart. A box reaches 55 below its centre and the next label starts 88
        // below it, which leaves a gap of 33.
        var server = Field(t, "Server Field", top - 320, changer, TextKeys.OnlineServer);
        // Only a hint for an emptied box: opening the card fills in the remembered address or the
        // default one.
        server.Placeholder = "https://example.org";
        var name = Field(t, "Name Field", top - 540, changer, TextKeys.OnlineName);
        // The password box leaves room at its right for the button that shows or hides what is typed.
        var password = Field(t, "Password Field", top - 760, changer, TextKeys.OnlinePassword, RowWidth - RevealWidth - Theme.Spacing);
        password.Masked = true;
        // Centred at (820 - 220) / 2 = 300, the button spans 190 to 410 and so ends level with the
        // full-width rows. The password box stops one spacing short of 190.
        var reveal = Button(t, "Password Reveal Button", Center, new Vector2((RowWidth - RevealWidth) / 2, top - 760), new Vector2(RevealWidth, FieldHeight),
            Theme.Neutral, cornerRadius: Theme.CornerRadius);
        // The condition is true while the password can be read, which picks "hide"; a masked
        // password picks "show".
        var revealLabel = FillText(reveal.Transform, "Label", Theme.SmallSize, TextAnchor.MiddleCenter, 12, 12, 8, 8)
            .LocalisedSwitch(changer, TextKeys.PasswordHide, TextKeys.PasswordShow, () => !password.Masked);
        var revealText = revealLabel.GameObject.GetComponent<LocalisedText>()!;
        reveal.OnClick.Add(() =>
        {
            password.Masked = !password.Masked;
            // Changing the mask does not redraw the label, so it is shown again here, after the
            // change, for the condition to see the new state.
            revealText.Show(TovoPlayerSettings.LanguageOf(scene.World));
        });

        // The text given here is only a first key: the card sets another for each message and
        // hides the line when it opens.
        var statusText = Text(t, "Sign In Status", Center, new Vector2(0, top - 905), new Vector2(RowWidth, 130), Theme.SmallSize, color: StatusColour)
            .Localised(changer, TextKeys.OnlineConnecting);
        var status = statusText.GameObject.GetComponent<LocalisedText>()!;

        var signIn = Wide(t, "Sign In Account Button", top - 1080, Theme.ButtonHeight, Theme.Play, changer, TextKeys.OnlineSignIn, Theme.ButtonTextSize);
        var create = Wide(t, "Create Account Button", top - 1250, Theme.ButtonHeight, Theme.Neutral, changer, TextKeys.OnlineCreateAccount, Theme.ButtonTextSize);
        var offline = Wide(t, "Play Offline Button", top - 1420, 120, Theme.SurfaceRaised, changer, TextKeys.OnlineLocalProfile, Theme.SmallSize);

        var close = IconButton(t, "Sign In Close Button", TopRight, new Vector2(-90, -90), Theme.BackButtonSize, Theme.Neutral, Sprites.Close, iconScale: 0.42f);
        // Put at the front, ahead of the buttons the menus have already listed for Escape.
        menus.EscapeKey.Buttons.Insert(0, close);

        var panel = Panel(dialog, cardImage.GameObject, 0, doneEvent: null);
        var card = dialog.AddComponent(new SignInCard
        {
            Panel = panel,
            Switcher = menus.Switcher,
            Authentication = services.Authentication,
            Server = server,
            AccountName = name,
            Password = password,
            SignInButton = signIn,
            CreateAccountButton = create,
            PlayOfflineButton = offline,
            Status = status,
            RevealLabel = revealText,
        });
        // Login opens the card only when this is set and the platform can sign in to a server;
        // otherwise it signs in directly.
        services.Authentication.SignInCard = card;

        signIn.OnClick.Add(() => card.Submit(create: false));
        create.OnClick.Add(() => card.Submit(create: true));
        offline.OnClick.Add(card.PlayOffline);
        close.OnClick.Add(card.Close);
        foreach (var field in new[] { server, name, password })
        {
            // Enter signs in from whichever field has the keys and never creates an account; that
            // takes its own button.
            field.OnSubmit.Add(() => card.Submit(create: false));
            field.OnCancel.Add(card.Close);
        }
        // The other menus' buttons were given their click before this card was made.
        var click = settings.Click;
        // Inserted at the front of handlers already added, so the sound starts before an action
        // such as closing the card runs. This loop must therefore stay after the wiring above.
        foreach (var button in new[] { signIn, create, offline, close, reveal }) button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        return card;
    }

    /// <summary>A label over a text box, the box a raised strip the field tints.</summary>
    private static TextField Field(Transform card, string name, float y, LanguageChanger changer, string labelKey, float width = RowWidth)
    {
        Text(card, name + " Label", Center, new Vector2(0, y + 100), new Vector2(RowWidth, 64), Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextMuted)
            .Localised(changer, labelKey);
        // A narrower box moves left by half of what it lacks, which keeps its left edge in line
        // with its label and the other boxes; at full width the shift is 0.
        var box = Element(card, name, Center, new Vector2((width - RowWidth) / 2, y), new Vector2(width, FieldHeight));
        var image = box.AddComponent(new Image { Color = Color.White, CornerRadius = Theme.CornerRadius });
        var label = FillText(box.Transform, "Field Text", FieldTextSize, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 8, top: 8);
        // Typed text stays on one line at its set size, however long it grows, up to the 200
        // characters allowed below.
        label.BestFit = false;
        label.Wrap = false;
        var field = box.AddComponent(new TextField { Label = label, TargetGraphic = image, Editing = new TextEditing { MaxLength = 200 } });
        field.ShadeFrom(Theme.SurfaceRaised, Theme.TextPrimary);
        return field;
    }

    private static Button Wide(Transform card, string name, float y, float height, Color color, LanguageChanger changer, string key, float textSize)
    {
        var button = Button(card, name, Center, new Vector2(0, y), new Vector2(RowWidth, height), color);
        FillText(button.Transform, "Label", textSize, TextAnchor.MiddleCenter, 24, 24, 12, 12).Localised(changer, key);
        return button;
    }
}
