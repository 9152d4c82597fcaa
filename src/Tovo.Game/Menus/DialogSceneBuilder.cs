/*
 * Builds one canvas holding the quit question, the reset question, both stores and the notice of a
 * failed save, and wires them up. Build makes each panel through its own method, then lets the
 * navigation events open the quit dialog and the stores through the shared switcher. Buttons close
 * their panel through that same switcher, and each dialog puts its closing button in the shared
 * Escape list. The panels, cards and texts go back in DialogParts for other code to open or
 * extend.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Menus;

/// <summary>
/// The dialogs over the menus: the quit question, the progress-reset question and the coin and
/// hint stores. Each dims what lies beneath, so nothing under it can be pressed while it is up.
/// </summary>
internal static class DialogSceneBuilder
{
    /// <summary>
    /// Each height is used twice, for the card's size and for placing its header. The other rows
    /// sit at fixed offsets from the card's centre, so a new height moves the header but leaves
    /// them where they are.
    /// </summary>
    private const float CoinStoreHeight = 880f;
    private const float HintStoreHeight = 520f;

    public static DialogParts Build(SceneContext scene, CoreParts core, ProgressParts progress, MenuParts menus, MenuEvents menuEvents, ProgressEvents progressEvents)
    {
        var e = scene.Navigation;
        var canvas = Canvas(scene.World, "Dialog Canvas", sortOrder: 10);
        menus.LanguageChanger.Canvases.Add(canvas);
        var root = canvas.Transform;

        // The order of these four calls shows in the Escape list, as each puts its button at the
        // front. Afterwards the list begins with the hint store, the coin store, reset and quit,
        // ahead of the buttons it held before.
        var quit = BuildQuit(scene, core, menus, root);
        var reset = BuildReset(scene, menus, root, menuEvents);
        var coinStore = BuildCoinStore(scene, menus, root);
        var hintStore = BuildHintStore(scene, menus, root);
        // Nothing here writes a number into the count texts; they depend on being in these lists
        // to be filled.
        progress.Counts.CoinTexts.Add(coinStore.Count);
        progress.Counts.HintTexts.Add(hintStore.Count);

        // The counts display has brought the stores' counts up to date by the time they open.
        var switcher = menus.Switcher;
        var host = switcher.GameObject;
        // Only three dialogs are opened by navigation events. The reset dialog has no listener
        // here and is reached through the returned parts.
        scene.Listen(host, e.ToGameQuitEvent, () => switcher.Open(quit));
        scene.Listen(host, e.ToCoinStoreEvent, () => switcher.Open(coinStore.Panel));
        scene.Listen(host, e.ToHintStoreEvent, () => switcher.Open(hintStore.Panel));
        BuildNotSavedNotice(scene, menus, root, progressEvents);

        return new DialogParts
        {
            DialogCanvas = canvas,
            QuitDialog = quit,
            ResetDialog = reset,
            CoinStore = coinStore.Panel,
            HintStore = hintStore.Panel,
            CoinStoreCount = coinStore.Count,
            HintStoreCount = hintStore.Count,
            CoinStoreCard = coinStore.Card,
            HintStoreCard = hintStore.Card,
            CoinStoreAdvertNote = coinStore.AdvertNote,
            HintStoreAdvertNote = hintStore.AdvertNote,
        };
    }

    /// <summary>Over every screen, at the top, when a save could not be written: it slides in once and leaves after a while.</summary>
    private static void BuildNotSavedNotice(SceneContext scene, MenuParts menus, Transform root, ProgressEvents progressEvents)
    {
        const float width = 960, height = 240;
        // The offset from the top anchor is the margin plus half the height, so the notice rests
        // with its upper edge one margin below the top of the screen. It takes no raycasts, so the
        // controls it covers can still be pressed.
        var notice = Element(root, "Progress Not Saved Notice", Top, new Vector2(0, -(Theme.Margin + height / 2)), new Vector2(width, height));
        notice.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = 36, RaycastTarget = false, Shadow = true });
        Text(notice.Transform, "Text", Center, Vector2.Zero, new Vector2(width - 2 * Theme.Margin, height - 30), 40)
            .Localised(menus.LanguageChanger, TextKeys.ProgressCannotBeSavedText);
        var host = scene.World.CreateObject("Progress Not Saved");
        // The notice is passed to Panel as both dialog and card because it has no dimmed backdrop
        // around it. Its hidden position has a positive height where the resting one is negative,
        // which puts it beyond the top edge.
        var slide = host.AddComponent(new Progress.ProgressNotSavedNotice
        {
            Panel = Panel(notice, notice, 0, doneEvent: null),
            HiddenPosition = new Vector2(0, height + 2 * Theme.Margin),
        });
        scene.Listen(host, progressEvents.ProgressNotSavedEvent, slide.Show);
    }

    /// <summary>A store's panel, its card, the count it shows and its line about adverts.</summary>
    private readonly record struct Store(SlidingPanel Panel, Transform Card, Text Count, Text AdvertNote);

    /// <summary>
    /// Opened by a navigation event, so its panel is given SlideInDoneEvent, unlike the reset
    /// dialog. Yes leaves the game without closing the dialog first.
    /// </summary>
    private static SlidingPanel BuildQuit(SceneContext scene, CoreParts core, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var dialog = DimmedCard(root, "Quit Dialog", new Vector2(920, 560), out var cardImage);
        var card = cardImage.GameObject;
        var t = card.Transform;
        Text(t, "Quit Text", Center, new Vector2(0, 90), new Vector2(820, 240), Theme.BodySize).Localised(changer, TextKeys.QuitText);

        var yes = AnswerButton(t, "Quit Yes Button", new Vector2(-210, -160), Theme.Danger, out var yesLabel);
        yes.OnClick.Add(() => core.QuitGame.QuitFromGame());
        yesLabel.Localised(changer, TextKeys.Yes);

        // The No handler needs the panel, which can only be made once the card is filled. The
        // lambda captures the variable, not its value, so the assignment in the return statement
        // must stay: without it the handler would pass null to Close.
        SlidingPanel panel = null!;
        var no = AnswerButton(t, "Quit No Button", new Vector2(210, -160), Theme.Neutral, out var noLabel);
        no.OnClick.Add(() => menus.Switcher.Close(panel));
        noLabel.Localised(changer, TextKeys.No);
        // Focus and Escape both go to No, so neither a hasty confirm nor Escape picks the answer
        // that can't be taken back.
        no.StartsFocus = true;
        menus.EscapeKey.Buttons.Insert(0, no);
        return panel = Panel(dialog, card, 0, scene.Navigation.SlideInDoneEvent);
    }

    /// <summary>Opened from the settings, not by navigation, so its slide frees no lock.</summary>
    private static SlidingPanel BuildReset(SceneContext scene, MenuParts menus, Transform root, MenuEvents menuEvents)
    {
        var changer = menus.LanguageChanger;
        var dialog = DimmedCard(root, "Reset Dialog", new Vector2(920, 1000), out var cardImage);
        var card = cardImage.GameObject;
        var t = card.Transform;
        Text(t, "Reset Text", Center, new Vector2(0, 110), new Vector2(820, 620), 48).Localised(changer, TextKeys.ResetProgressText);

        // Both answers capture this variable before it is set; the return statement fills it in.
        SlidingPanel panel = null!;
        var yes = AnswerButton(t, "Reset Yes Button", new Vector2(-210, -360), Theme.Danger, out var yesLabel);
        // The player progress answers the reset event by clearing the won levels.
        yes.OnClick.Add(() =>
        {
            // The game goes on after a reset, so Yes has to put its own dialog away as well as
            // raise the event.
            menuEvents.ResetProgressEvent.Raise();
            menus.Switcher.Close(panel);
        });
        yesLabel.Localised(changer, TextKeys.Yes);

        var no = AnswerButton(t, "Reset No Button", new Vector2(210, -360), Theme.Neutral, out var noLabel);
        no.OnClick.Add(() => menus.Switcher.Close(panel));
        noLabel.Localised(changer, TextKeys.No);
        no.StartsFocus = true;
        menus.EscapeKey.Buttons.Insert(0, no);
        return panel = Panel(dialog, card, 0, doneEvent: null);
    }

    /// <summary>
    /// Rows are placed from the card's centre, 440 above its lower edge. The count strip spans 250
    /// to 50, the information 35 to -95, the note -110 to -240 and the advert line -255 to -375,
    /// which leaves 65 below it. A taller row needs the ones under it moved too.
    /// </summary>
    private static Store BuildCoinStore(SceneContext scene, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var dialog = DimmedCard(root, "Coin Store", new Vector2(920, CoinStoreHeight), out var cardImage);
        var card = cardImage.GameObject;
        var t = card.Transform;
        StoreHeader(t, "Coin Store Header", CoinStoreHeight).Localised(changer, TextKeys.CoinStoreHeader);
        var count = CountArea(t, "Coin Count", new Vector2(0, 150), Sprites.Coin);
        // Three notes one under the other, each with room for two lines: most languages need a second.
        Text(t, "Coin Store Information", Center, new Vector2(0, -30), new Vector2(820, 130), 46).Localised(changer, TextKeys.CoinStoreInformation);
        Text(t, "Coin Store Note", Center, new Vector2(0, -175), new Vector2(820, 130), 46, color: Theme.TextMuted)
            .Localised(changer, TextKeys.CoinStoreNote);

        // The note about rewarded adverts waits for the adverts.
        var advertNote = Text(t, "Coin Store Info", Center, new Vector2(0, -315), new Vector2(820, 120), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, TextKeys.HintStoreNote);
        advertNote.GameObject.SetActive(false);

        return new Store(StorePanel(scene, menus, dialog, card), t, count, advertNote);
    }

    private static Store BuildHintStore(SceneContext scene, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var dialog = DimmedCard(root, "Hint Store", new Vector2(920, HintStoreHeight), out var cardImage);
        var card = cardImage.GameObject;
        var t = card.Transform;
        StoreHeader(t, "Hint Store Header", HintStoreHeight).Localised(changer, TextKeys.HintStoreHeader);
        var count = CountArea(t, "Hint Count", new Vector2(0, -50), Sprites.Hint);

        var advertNote = Text(t, "Hint Store Info", Center, new Vector2(0, -180), new Vector2(820, 100), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, TextKeys.HintStoreNote);
        advertNote.GameObject.SetActive(false);

        return new Store(StorePanel(scene, menus, dialog, card), t, count, advertNote);
    }

    /// <summary>A store's slide frees the lock its opening took; its close button and Escape put it away.</summary>
    private static SlidingPanel StorePanel(SceneContext scene, MenuParts menus, GameObject dialog, GameObject card)
    {
        // Set by the return statement, after the close handler has captured it.
        SlidingPanel panel = null!;
        // The name comes from the dialog's, giving "Coin Store Close Button" and "Hint Store Close
        // Button", so renaming a dialog renames its button.
        var close = IconButton(card.Transform, dialog.Name + " Close Button", TopRight, new Vector2(-90, -90), Theme.BackButtonSize, Theme.Neutral, Sprites.Close, iconScale: 0.42f);
        close.OnClick.Add(() => menus.Switcher.Close(panel));
        close.StartsFocus = true;
        menus.EscapeKey.Buttons.Insert(0, close);
        return panel = Panel(dialog, card, 0, scene.Navigation.SlideInDoneEvent);
    }

    /// <summary>
    /// The header's centre stays 90 below the card's upper edge whatever the height: 880 / 2 - 90
    /// gives 350 for the coin store, 520 / 2 - 90 gives 170 for the hint store.
    /// </summary>
    private static Text StoreHeader(Transform card, string name, float cardHeight) =>
        Text(card, name, Center, new Vector2(0, cardHeight / 2 - 90), new Vector2(480, 120), Theme.HeaderSize);

    /// <summary>A raised strip with the store's picture and the player's count beside it.</summary>
    private static Text CountArea(Transform card, string name, Vector2 position, Sprite icon)
    {
        // Within the strip, which reaches 280 to either side, the icon spans -215 to -85 and the
        // number -50 to 250. The number is aligned left, so longer counts grow away from the icon.
        var strip = Image(card, name + " Area", Center, position, new Vector2(560, 200), Theme.SurfaceRaised, Theme.CornerRadius);
        Icon(strip.Transform, "Icon", icon, Center, new Vector2(-150, 0), 130);
        return Text(strip.Transform, name, Center, new Vector2(100, 0), new Vector2(300, 160), 110, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Callers place the pair at -210 and 210. With a width of 380 each button runs from 20 to 400
    /// off the centre, leaving a gap of 40 between them and 60 to the edge of a card 920 wide. The
    /// label comes back separately because the caller localises it.
    /// </summary>
    private static Button AnswerButton(Transform card, string name, Vector2 position, Color color, out Text label)
    {
        var button = Button(card, name, Center, position, new Vector2(380, Theme.ButtonHeight), color);
        label = FillText(button.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        return button;
    }
}
