/*
 * Wires the social features into a scene: Build creates the behaviours, subscribes them to the
 * play events and returns them with their cards. RateApp and SocialMediaShare hold no reference to
 * the cards; they call the platform's review and share services, and the cards go out in
 * SocialParts for the caller to use. The level-won card must already be laid out when Build runs,
 * because the share button takes its place and size from the two buttons there. Each card builder
 * makes its controls first and attaches the behaviour last, since the behaviour's Awake uses them.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Social;

/// <summary>
/// The rating request, the share button of the level-won card with its share card, and the
/// screenshot key with its note. The cards lie above every screen, below the sponsor break.
/// </summary>
internal static class SocialSceneBuilder
{
    public const int CardSortOrder = 900;
    /// <summary>
    /// Higher than CardSortOrder, so the note also shows over an open card.
    /// </summary>
    public const int NoteSortOrder = 1100;

    /// <summary>
    /// The middle of the lower edge. Offsets from it are positive to go up, where those from Top
    /// are negative to go down.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static SocialParts Build(SceneContext scene, CoreParts core, ProgressParts progress, PlayParts play, MenuParts menus,
        PlayScreenParts playScreen, LevelWonParts levelWon, PlayEvents playEvents)
    {
        var world = scene.World;
        var changer = menus.LanguageChanger;
        var settings = scene.Options.Social;

        // A third button in the row of the card's round buttons, wherever the card's offers have put that
        // row: back, repeat and share spread evenly under the next button, as wide as it is together.
        var repeat = Rect(levelWon.RepeatButton.GameObject);
        var back = Rect(levelWon.BackButton.GameObject);
        float row = repeat.AnchoredPosition.Y;
        // Must be read before either button moves, as it comes from both old positions. With back
        // at -150 and repeat at 150 it is 300, and the three buttons end at -300, 0 and 300.
        float spacing = repeat.AnchoredPosition.X - back.AnchoredPosition.X;
        back.AnchoredPosition = new Vector2(-spacing, row);
        repeat.AnchoredPosition = new Vector2(0, row);
        var shareButton = IconButton(levelWon.Panel.Rt.Transform, "Level Won Share Button", Center, new Vector2(spacing, row), repeat.SizeDelta.X, Theme.SurfaceRaised, Sprites.Share);

        var host = world.CreateObject("Social");
        var rateApp = host.AddComponent(new RateApp { PlayerProgress = progress.Progress, Settings = settings });
        var share = host.AddComponent(new SocialMediaShare { Choices = core.Choices, PlayerMovement = play.PlayerMovement, Settings = settings });
        scene.Listen(host, playEvents.LevelWinEvent, rateApp.OnLevelWinEvent);
        // The picture is taken at this event, not at the button press: sharing only passes on the
        // path that the last capture left in FilePath.
        scene.Listen(host, playEvents.LevelLoadedEvent, share.OnLevelLoadedEvent);
        shareButton.OnClick.Add(share.OnShareButtonEvent);

        var cards = Canvas(world, "Social Cards", CardSortOrder);
        changer.Canvases.Add(cards);
        // Both builders insert at the head of the Escape list, so the order of these two calls
        // matters: the list ends up with the share card's close button, then "not now", then the
        // entries that were there before.
        var review = BuildReviewDialog(cards.Transform, changer, menus.EscapeKey);
        var shareCard = BuildShareCard(cards.Transform, changer, menus.EscapeKey);
        // The panels are registered, not their common canvas, because each behaviour switches its
        // own panel on and off.
        playScreen.Keys.CoveredBy.Add(review.Panel);
        playScreen.Keys.CoveredBy.Add(shareCard.Panel);

        var noteCanvas = Canvas(world, "Screenshot Note", NoteSortOrder, overlay: true);
        changer.Canvases.Add(noteCanvas);
        var noteBack = Image(noteCanvas.Transform, "Screenshot Note Panel", Top, new Vector2(0, -330), new Vector2(980, 130), Theme.Surface.WithAlpha(0.94f), 40);
        var note = Text(noteBack.Transform, "Screenshot Note Text", Center, Vector2.Zero, new Vector2(920, 110), 36);
        // The component sits on the canvas, not on the frame it hides: its Update has to go on
        // reading the key while the frame is inactive.
        var screenshotter = noteCanvas.GameObject.AddComponent(new Screenshotter { Note = note, NoteFrame = noteBack.GameObject });

        return new SocialParts
        {
            RateApp = rateApp,
            Share = share,
            Screenshotter = screenshotter,
            ReviewDialog = review,
            ShareCard = shareCard,
            ShareButton = shareButton,
        };
    }

    private static ReviewDialog BuildReviewDialog(Transform canvas, LanguageChanger changer, EscapeKey escape)
    {
        var panel = DimmedCard(canvas, "Review Dialog", new Vector2(900, 1220), out var card, "Review Card");
        var c = card.Transform;

        Icon(c, "Review Star", Sprites.Star, Top, new Vector2(0, -150), 150, Theme.Achievements);
        Text(c, "Review Title", Top, new Vector2(0, -310), new Vector2(800, 120), Theme.HeaderSize).Localised(changer, TextKeys.ReviewTitle);
        var body = Text(c, "Review Body", Top, new Vector2(0, -470), new Vector2(780, 190), 42, color: Theme.TextMuted)
            .Localised(changer, TextKeys.ReviewBody);
        body.LineSpacing = 1.1f;

        var size = new Vector2(700, Theme.ButtonHeight);
        // The rows are placed 170 apart, so Theme.ButtonHeight has to stay below 170 or they
        // overlap.
        Button Row(string name, float y, Color colour, Sprite icon, string key)
        {
            var button = LabelledButton(c, name, Top, new Vector2(0, y), size, colour, icon, out var label);
            label.Localised(changer, key);
            return button;
        }
        var rate = Row("Review Rate Button", -670, Theme.Achievements, Sprites.Star, TextKeys.ReviewRate);
        var feedback = Row("Review Feedback Button", -840, Theme.Settings, Sprites.Info, TextKeys.ReviewFeedback);
        var notNow = Row("Review Not Now Button", -1010, Theme.Neutral, Sprites.Clock, TextKeys.ReviewNotNow);
        // Hung from the bottom edge while the rows hang from the top, so a shorter card brings
        // this button closer to "not now".
        var never = Button(c, "Review Never Button", Bottom, new Vector2(0, 70), new Vector2(500, 100), Theme.Surface);
        FillText(never.Transform, "Label", 36, TextAnchor.MiddleCenter, 20, 20, 8, 8, Theme.TextMuted).Localised(changer, TextKeys.ReviewNever);
        // Escape is "not now", as the back key dismisses a phone's prompt.
        escape.Buttons.Insert(0, notNow);

        // This can sit on the very panel it hides, as it has no per-frame work: a call to Open
        // switches the panel on again.
        return panel.AddComponent(new ReviewDialog
        {
            Panel = panel,
            RateButton = rate,
            FeedbackButton = feedback,
            NotNowButton = notNow,
            NeverButton = never,
        });
    }

    private static ShareCard BuildShareCard(Transform canvas, LanguageChanger changer, EscapeKey escape)
    {
        var panel = DimmedCard(canvas, "Share Card Panel", new Vector2(940, 1760), out var card, "Share Card");
        var c = card.Transform;

        Text(c, "Share Title", Top, new Vector2(0, -100), new Vector2(640, 110), Theme.HeaderSize).Localised(changer, TextKeys.ShareTitle);
        var close = IconButton(c, "Share Close Button", TopRight, new Vector2(-100, -100), 120, Theme.SurfaceRaised, Sprites.Close, iconScale: 0.44f);
        escape.Buttons.Insert(0, close);

        // The board as it was when the level was loaded, in the window's own shape.
        var frame = Image(c, "Share Picture Frame", Top, new Vector2(0, -500), new Vector2(400, 600), Theme.Backdrop, 24);
        // Leaves a margin of 10 on each side of the 400 by 600 frame.
        var picture = Image(frame.Transform, "Share Picture", Center, Vector2.Zero, new Vector2(380, 580), Color.White);
        // Without this a wide window's picture would be stretched to the upright box; a 1920 by
        // 1080 one is shown about 380 by 214.
        picture.PreserveAspect = true;

        // Not localised, as Open fills it in. The copy button reads its text back from here, so
        // whatever this shows is what reaches the clipboard.
        var text = Text(c, "Share Text", Top, new Vector2(0, -950), new Vector2(820, 250), 34, TextAnchor.MiddleLeft, Theme.TextMuted);

        // At 130 high and 150 apart, the rows keep a gap of 20.
        var size = new Vector2(700, 130);
        Button Row(string name, float y, Color colour, Sprite icon, string key)
        {
            var button = LabelledButton(c, name, Top, new Vector2(0, y), size, colour, icon, out var label);
            label.Localised(changer, key);
            return button;
        }
        var copy = Row("Share Copy Button", -1160, Theme.Play, Sprites.Tick, TextKeys.ShareCopyText);
        var save = Row("Share Save Button", -1310, Theme.Settings, Sprites.Share, TextKeys.ShareSavePicture);
        var folder = Row("Share Folder Button", -1460, Theme.Neutral, Sprites.Next, TextKeys.ShareOpenFolder);
        // Holds one message at a time: Open empties it, and ShareCard picks the language whenever
        // it writes a new one.
        var status = Text(c, "Share Status", Bottom, new Vector2(0, 80), new Vector2(860, 100), 30, color: Theme.TextMuted);

        return panel.AddComponent(new ShareCard
        {
            Panel = panel,
            Picture = picture,
            ShareText = text,
            StatusText = status,
            CopyButton = copy,
            SaveButton = save,
            FolderButton = folder,
            CloseButton = close,
        });
    }
}
