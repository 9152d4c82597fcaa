/*
 * Builds four modal panels on a canvas of their own and leaves them in the scene's menu parts.
 * Each is a full-screen dim with a card on it, wrapped in a sliding panel that the shared screen
 * switcher opens and closes. The quit question and the two stores open on navigation events
 * listened to here, while the reset question has no such listener. The texts are handed to the
 * language changer, which supplies their words, and each dialog's dismissing button goes to the
 * Escape key. The menu parts must therefore already hold a switcher, a language changer and an
 * Escape key.
 */
using System.Globalization;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.UI;
using static Tovo.Game.Scene.UiBuilder;

namespace Tovo.Game.Scene;

/// <summary>
/// The dialogs over the menus: the quit question, the progress-reset question and the coin and
/// hint stores. Each dims what lies beneath, so nothing under it can be pressed while it is up.
/// </summary>
internal static class DialogSceneBuilder
{
    /// <summary>
    /// Sizes the card and places the header, so a change moves both; the count and the notes have
    /// fixed offsets from the centre and stay put. The lowest note reaches down to -315 - 60 =
    /// -375, inside the card's edge at -440.
    /// </summary>
    private const float CoinStoreHeight = 880f;
    private const float HintStoreHeight = 520f;

    /// <summary>
    /// The menu parts are used at once, but the player progress and the quit component are only
    /// read inside handlers, when an event or a press comes.
    /// </summary>
    public static void Build(GameScene scene)
    {
        var menus = scene.Menus;
        var e = scene.Events;
        // Sort order 10 stands against the play canvas's 1.
        menus.DialogCanvas = Canvas(scene.World, "Dialog Canvas", sortOrder: 10);
        // Makes a new list with the dialog canvas at its end, so a reference taken to the earlier
        // list does not see this canvas.
        menus.LanguageChanger.canvases = [.. menus.LanguageChanger.canvases, menus.DialogCanvas];
        var root = menus.DialogCanvas.Transform;

        // Each builder puts its dismissing button at the front of the Escape key's list, so the
        // order of these four calls shows there in reverse: hint store, coin store, reset, quit,
        // then the buttons that were there before.
        menus.QuitDialog = BuildQuit(scene, root);
        menus.ResetDialog = BuildReset(scene, root);
        menus.CoinStore = BuildCoinStore(scene, root);
        menus.HintStore = BuildHintStore(scene, root);

        var switcher = menus.Switcher;
        var host = switcher.GameObject;
        // The dialog is looked up in the menu parts when the event comes, not when the listener is
        // made.
        scene.Listen(host, e.toGameQuitEvent, () => switcher.Open(menus.QuitDialog));
        scene.Listen(host, e.toCoinStoreEvent, () =>
        {
            // The count is written just before the panel opens, so it is current at each opening.
            // This listener does not follow a change made while the store is up.
            menus.CoinStoreCount.Value = scene.PlayerProgress.coins.ToString(CultureInfo.InvariantCulture);
            switcher.Open(menus.CoinStore);
        });
        scene.Listen(host, e.toHintStoreEvent, () =>
        {
            // Read afresh at each opening, as for the coins.
            menus.HintStoreCount.Value = scene.PlayerProgress.hints.ToString(CultureInfo.InvariantCulture);
            switcher.Open(menus.HintStore);
        });
    }

    private static SlidingPanel BuildQuit(GameScene scene, Transform root)
    {
        var changer = scene.Menus.LanguageChanger;
        var dialog = Dialog(root, "Quit Dialog", new Vector2(920, 560), out var card);
        var t = card.Transform;
        changer.quitText = Text(t, "Quit Text", Center, new Vector2(0, 90), new Vector2(820, 240), Theme.BodySize);

        // The two answers are 380 wide and centred at -210 and 210, so they span -400 to -20 and
        // 20 to 400: a gap of 40 between them and 60 to each edge of the 920 card.
        var yes = AnswerButton(t, "Quit Yes Button", new Vector2(-210, -160), Theme.Danger, out var yesLabel);
        yes.OnClick.Add(() => scene.QuitGame.QuitFromGame());
        changer.yesQuitText = yesLabel;

        // Declared before it has a value because the button's handler captures the variable, while
        // the panel itself is made last, from the finished card. The return line fills it in
        // before any press can read it.
        SlidingPanel panel = null!;
        var no = AnswerButton(t, "Quit No Button", new Vector2(210, -160), Theme.Neutral, out var noLabel);
        no.OnClick.Add(() => scene.Menus.Switcher.Close(panel));
        changer.noQuitText = noLabel;
        // Escape answers with No, so it dismisses the question and does not quit.
        scene.Menus.EscapeKey.buttons.Insert(0, no);
        // The navigation controller listens to this event as the end of a transition.
        return panel = Panel(dialog, card, 0, scene.Events.slideInDoneEvent);
    }

    /// <summary>Opened from the settings, not by navigation, so its slide frees no lock.</summary>
    private static SlidingPanel BuildReset(GameScene scene, Transform root)
    {
        var changer = scene.Menus.LanguageChanger;
        var dialog = Dialog(root, "Reset Dialog", new Vector2(920, 1000), out var card);
        var t = card.Transform;
        // The text box runs from 420 down to -200 about the card's centre, which keeps it clear of
        // the answers at -360.
        changer.resetProgressText = Text(t, "Reset Text", Center, new Vector2(0, 110), new Vector2(820, 620), 48);

        SlidingPanel panel = null!;
        var yes = AnswerButton(t, "Reset Yes Button", new Vector2(-210, -360), Theme.Danger, out var yesLabel);
        // The player progress answers the reset event by clearing the won levels.
        yes.OnClick.Add(() =>
        {
            // Raised before the panel is closed; the No button only closes, so this press is the
            // one way in this dialog to start a reset.
            scene.Events.resetProgressEvent.Raise();
            scene.Menus.Switcher.Close(panel);
        });
        changer.yesResetText = yesLabel;

        var no = AnswerButton(t, "Reset No Button", new Vector2(210, -360), Theme.Neutral, out var noLabel);
        no.OnClick.Add(() => scene.Menus.Switcher.Close(panel));
        changer.noResetText = noLabel;
        scene.Menus.EscapeKey.buttons.Insert(0, no);
        // With slideInDoneEvent here, the navigation controller would be told of a finished
        // transition that it never began.
        return panel = Panel(dialog, card, 0, doneEvent: null);
    }

    private static SlidingPanel BuildCoinStore(GameScene scene, Transform root)
    {
        var menus = scene.Menus;
        var changer = menus.LanguageChanger;
        var dialog = Dialog(root, "Coin Store", new Vector2(920, CoinStoreHeight), out var card);
        var t = card.Transform;
        changer.coinStoreHeader = StoreHeader(t, "Coin Store Header", CoinStoreHeight);
        // Kept in the menu parts because the listener that opens the store writes the number into
        // it; until then it has none from here.
        menus.CoinStoreCount = CountArea(t, "Coin Count", new Vector2(0, 150), Sprites.Coin);
        // Three notes one under the other, each with room for two lines: most languages need a second.
        changer.coinStoreInformation = Text(t, "Coin Store Information", Center, new Vector2(0, -30), new Vector2(820, 130), 46);
        changer.coinStoreNoteText = Text(t, "Coin Store Note", Center, new Vector2(0, -175), new Vector2(820, 130), 46, color: Theme.TextMuted);

        // The note about rewarded adverts waits for the adverts.
        changer.coinStoreInfoText = Text(t, "Coin Store Info", Center, new Vector2(0, -315), new Vector2(820, 120), Theme.SmallSize, color: Theme.TextMuted);
        // Hidden but still held by the language changer, so whoever switches it on need not
        // register it for translation.
        changer.coinStoreInfoText.GameObject.SetActive(false);

        return StorePanel(scene, dialog, card);
    }

    private static SlidingPanel BuildHintStore(GameScene scene, Transform root)
    {
        var menus = scene.Menus;
        var changer = menus.LanguageChanger;
        var dialog = Dialog(root, "Hint Store", new Vector2(920, HintStoreHeight), out var card);
        var t = card.Transform;
        changer.hintStoreHeader = StoreHeader(t, "Hint Store Header", HintStoreHeight);
        // Sits lower than in the coin store, since the shorter card has its header at 170: the
        // strip's top edge is at 50 and the header's lower edge at 110.
        menus.HintStoreCount = CountArea(t, "Hint Count", new Vector2(0, -50), Sprites.Hint);

        changer.hintStoreInfoText = Text(t, "Hint Store Info", Center, new Vector2(0, -180), new Vector2(820, 100), Theme.SmallSize, color: Theme.TextMuted);
        changer.hintStoreInfoText.GameObject.SetActive(false);

        return StorePanel(scene, dialog, card);
    }

    /// <summary>A store's slide frees the lock its opening took; its close button and Escape put it away.</summary>
    private static SlidingPanel StorePanel(GameScene scene, GameObject dialog, GameObject card)
    {
        SlidingPanel panel = null!;
        // The name comes from the dialog's, giving "Coin Store Close Button" and "Hint Store Close
        // Button", so a search by name can tell the two apart.
        var close = IconButton(card.Transform, dialog.Name + " Close Button", TopRight, new Vector2(-90, -90), Theme.BackButtonSize, Theme.Neutral, Sprites.Close, iconScale: 0.42f);
        close.OnClick.Add(() => scene.Menus.Switcher.Close(panel));
        scene.Menus.EscapeKey.buttons.Insert(0, close);
        return panel = Panel(dialog, card, 0, scene.Events.slideInDoneEvent);
    }

    /// <summary>
    /// Centres the header 90 below the card's top edge whatever the height: 880 / 2 - 90 = 350 for
    /// coins, 520 / 2 - 90 = 170 for hints.
    /// </summary>
    private static Text StoreHeader(Transform card, string name, float cardHeight) =>
        Text(card, name, Center, new Vector2(0, cardHeight / 2 - 90), new Vector2(480, 120), Theme.HeaderSize);

    /// <summary>A raised strip with the store's picture and the player's count beside it.</summary>
    private static Text CountArea(Transform card, string name, Vector2 position, Sprite icon)
    {
        var strip = Image(card, name + " Area", Center, position, new Vector2(560, 200), Theme.SurfaceRaised, Theme.CornerRadius);
        Icon(strip.Transform, "Icon", icon, Center, new Vector2(-150, 0), 130);
        // Returns the number's text, not the strip, since the count is all that changes later.
        // Left-aligned from -50, it grows away from the icon, which ends at -85.
        return Text(strip.Transform, name, Center, new Vector2(100, 0), new Vector2(300, 160), 110, TextAnchor.MiddleLeft);
    }

    /// <summary>A full-screen dim that catches every press, and a card in its middle.</summary>
    private static GameObject Dialog(Transform root, string name, Vector2 cardSize, out GameObject card)
    {
        var dialog = Fill(root, name);
        dialog.AddComponent(new Image { Color = Theme.Dim });
        var cardImage = Image(dialog.Transform, "Card", Center, Vector2.Zero, cardSize, Theme.Surface, Theme.CardCornerRadius);
        cardImage.RaycastTarget = true;
        cardImage.Shadow = true;
        // The caller needs both objects: the card as parent for its contents, and the dim together
        // with the card to make the sliding panel.
        card = cardImage.GameObject;
        return dialog;
    }

    /// <summary>
    /// The label is handed out without words; the caller must give it to the language changer.
    /// </summary>
    private static Button AnswerButton(Transform card, string name, Vector2 position, Color color, out Text label)
    {
        var button = Button(card, name, Center, position, new Vector2(380, Theme.ButtonHeight), color);
        label = FillText(button.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        return button;
    }
}
