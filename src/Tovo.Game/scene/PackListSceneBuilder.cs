/*
 * Builds the pack choice screen as one vertical list, in which a single level grid and a single
 * unlock panel serve whichever pack is open. Build creates the rows in display order, then
 * LevelPackExpander and PackProgressColorer, then the event wiring and the slides, and finally
 * hands the parts out as scene.PackList. Pressing a pack passes its number to ButtonBlocker and
 * then raises packSelectedEvent, which the expander and the grid's slide answer. Pack and level
 * indices count from zero throughout, while the labels count from one. GameStart and Sounds must
 * already be on the scene, because Build reads them directly.
 */
using System.Globalization;
using System.Numerics;
using Tovo.Engine;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.UI;
using static Tovo.Game.Scene.UiBuild;

namespace Tovo.Game.Scene;

/// <summary>
/// The pack and level choice screen: a scrolling list of the 20 classic and 2 daily packs under
/// their headers, the level grid with the unlock panel that opens under the chosen pack, and the
/// progress bars of the packs.
/// </summary>
internal static class PackListSceneBuilder
{
    /// <summary>
    /// Lower than CoinSceneBuilder.SortOrder (40), so the coin counter is drawn over this screen's
    /// top bar.
    /// </summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Used both as the bar's height and as the inset of the scroll view, so the list begins where
    /// the bar ends.
    /// </summary>
    private const float TopBarHeight = 200f;
    private const float SideMargin = 50f;
    private const float PackButtonHeight = 190f;
    private const float HeaderHeight = 130f;
    private const float ListSpacing = 24f;
    /// <summary>
    /// Show does not use this directly: the reference width is divided by it to give the slide's
    /// speed, so the crossing time stays the same if the width changes.
    /// </summary>
    private const float ScreenSlideSeconds = 0.3f;

    /// <summary>
    /// The width of a row follows from these values: 5 buttons of 150 and 4 gaps of 40 make 910.
    /// The number of rows is written out separately in Build's grid height, so a change here must
    /// be matched there.
    /// </summary>
    private const int GridColumns = 5;
    private const float LevelButtonSize = 150f;
    private const float GridGapX = 40f;
    private const float GridGapY = 30f;
    private const float GridPadding = 24f;

    private static readonly Sprite OpenPackIcon = Sprites.Play;
    private static readonly Color Background = Color.FromHex("#141826");
    private static readonly Color HeaderColor = Color.FromHex("#C9CCE0");
    private static readonly Color TextColor = Color.White;
    private static readonly Color TrackColor = new(0, 0, 0, 0.3f);
    private static readonly Color BarColor = Color.FromHex("#F4F4F8");
    private static readonly Color UnlockColor = Color.FromHex("#F2C94C");
    private static readonly Color UnlockTextColor = Color.FromHex("#2A2438");
    private static readonly Color LevelColor = Color.FromHex("#EEF1FA");

    public static void Build(GameScene scene)
    {
        var world = scene.World;
        var e = scene.Events;
        int packs = CurrentLevelPackChoices.totalPacks;
        int classic = CurrentLevelPackChoices.totalClassicPacks;

        var canvasObject = world.CreateUiObject("Pack Select Canvas");
        var canvas = canvasObject.AddComponent(new Canvas { SortOrder = SortOrder });
        var screen = Stretched(world, "Pack Select Panel", canvasObject.Transform);
        var root = screen.Transform;
        AddImage(Stretched(world, "Pack Select Background", root), Background);

        // Top bar: the way back; the coin counter sits over its right end.
        var topBar = world.CreateUiObject("Pack Select Top Bar", root);
        var topRect = (RectTransform)topBar.Transform;
        topRect.AnchorMin = new Vector2(0, 1);
        topRect.AnchorMax = new Vector2(1, 1);
        topRect.Pivot = new Vector2(0.5f, 1);
        topRect.SizeDelta = new Vector2(0, TopBarHeight);
        var backObject = Element(world, "Pack Select Back Button", topBar.Transform, new Vector2(0, 0.5f), new Vector2(40 + 70, 0), new Vector2(140, 140));
        AddImage(backObject, TextColor, Sprites.Back);
        var back = backObject.AddComponent<Button>();
        // GameStart is looked up when the button is pressed, not when the handler is added.
        back.OnClick.Add(() => scene.GameStart.BackButtonPressed());

        // The scroll view and its list.
        var viewObject = Stretched(world, "Pack Scroll View", root, SideMargin, SideMargin, 0, TopBarHeight);
        // Clear, but it catches presses between the buttons so that they drag the list too.
        AddImage(viewObject, Color.Clear);
        // Clips the list to the view, so rows scrolled upwards do not show over the top bar.
        viewObject.AddComponent<RectMask>();
        var listObject = world.CreateUiObject("Pack List", viewObject.Transform);
        var listRect = (RectTransform)listObject.Transform;
        listRect.AnchorMin = new Vector2(0, 1);
        listRect.AnchorMax = new Vector2(1, 1);
        // With the pivot and anchors at the top edge, the list grows downwards. Its height starts
        // at 0 because the layout group's FitHeight sets it from the rows.
        listRect.Pivot = new Vector2(0.5f, 1);
        listRect.SizeDelta = new Vector2(0, 0);
        listObject.AddComponent(new VerticalLayoutGroup { Spacing = ListSpacing, PaddingTop = 30, PaddingBottom = 120, FitHeight = true });
        var scroll = viewObject.AddComponent(new ScrollRect { Content = listRect });

        // The layout group stacks rows in the order they are created here, so the header, the
        // classic packs, the daily header and the daily packs must be built in this sequence.
        var classicHeader = Header(world, "Classic Packs Header", listObject.Transform, "Classic Packs");
        var packButtons = new GameObject[packs];
        var classicNames = new Text[classic];
        var dailyNames = new Text[packs - classic];
        for (int p = 0; p < classic; p++) packButtons[p] = PackButton(scene, listObject.Transform, p, out classicNames[p]);
        var dailyHeader = Header(world, "Daily Packs Header", listObject.Transform, "Daily Packs");
        // packButtons runs on through both kinds, while dailyNames starts again at zero: with 20
        // classic packs, pack 20 fills packButtons[20] and dailyNames[0].
        for (int p = classic; p < packs; p++) packButtons[p] = PackButton(scene, listObject.Transform, p, out dailyNames[p - classic]);

        // The grid, the unlock panel and the spacer move to under the chosen pack.
        float gridHeight = 2 * GridPadding + 4 * LevelButtonSize + 3 * GridGapY;
        // The height comes to 2 * 24 + 4 * 150 + 3 * 30 = 738, enough for four rows of five. The
        // row count is fixed in that sum, so more than 20 levels in a pack would run past the
        // holder.
        var holder = Row(world, "Level Choices Holder", listObject.Transform, gridHeight);
        var grid = Stretched(world, "Level Choices", holder.Transform);
        var levelButtons = new Button[CurrentLevelPackChoices.totalLevelsInPack];
        for (int level = 0; level < levelButtons.Length; level++) levelButtons[level] = LevelButton(scene, grid.Transform, level);

        var unlockPanel = Row(world, "Unlock Panel", listObject.Transform, 190);
        var unlockObject = Element(world, "Purchase Pack Button", unlockPanel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 160));
        AddImage(unlockObject, UnlockColor, cornerRadius: 80, shadow: true);
        var unlockButton = unlockObject.AddComponent<Button>();
        var unlockLabel = AddText(Element(world, "Unlock Label", unlockObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(300, 120)),
            "Unlock", 64, UnlockTextColor);
        var unlockIcon = AddImage(Element(world, "Unlock Icon", unlockObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(85, 0), new Vector2(96, 96)),
            Color.White, Sprites.Coin);
        var unlockPrice = AddText(Element(world, "Unlock Price", unlockObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(225, 0), new Vector2(120, 120)),
            "", 64, UnlockTextColor, TextAnchor.MiddleLeft);

        // An empty row 16 high, which adds to the list's own spacing of 24 to set the opened grid
        // apart from the next pack.
        var buffer = Row(world, "Level Choices Buffer", listObject.Transform, 16);

        // All three rows were added at the end of the list, so they start hidden rather than
        // showing below the last daily pack.
        holder.SetActive(false);
        unlockPanel.SetActive(false);
        buffer.SetActive(false);

        // The bars and every answer to the game's events live on an object that is always active, so
        // they keep up while the list is away; only the list itself comes and goes with its screen.
        var host = world.CreateObject("Pack Choice");
        var colorer = host.AddComponent(new PackProgressColorer());
        // The expander sits on the list itself, but its listeners go on the host. It gets the grid
        // rather than the holder as levelChoices, and its unlockText is the price beside the coin,
        // not the word "Unlock".
        var expander = listObject.AddComponent(new LevelPackExpander
        {
            levelChoices = grid,
            purchasePackButton = (RectTransform)unlockObject.Transform,
            buffer = buffer,
            levelChoiceIncomplete = Sprites.Circle,
            levelChoiceComplete = Sprites.Star,
            packProgressColorer = colorer,
            unlockImage = unlockIcon,
            coinImage = Sprites.Coin,
            adImage = Sprites.Ad,
            unlockText = unlockPrice,
            purchasePackEvent = e.purchasePackEvent,
            toCoinStoreEvent = e.toCoinStoreEvent,
            rightIconImage = OpenPackIcon,
            scrollRect = scroll,
        });
        unlockButton.OnClick.Add(expander.PurchasePack);

        // The burst and the sounds can be set after AddComponent because GameScene builds inside
        // world.Load, where components wake once the whole scene exists.
        expander.purchasePackPS = GoldBurst.Create(world, "Purchase Pack Burst", host.Transform, 48, 14f);
        var bank = GameSounds.Bank;
        expander.purchaseErrorAS = scene.Sounds.CreateEffectSource("Purchase Error Sound", bank.Error);
        expander.unlockAS = scene.Sounds.CreateEffectSource("Pack Unlock Sound", bank.Unlock);
        colorer.fillAudioSource = scene.Sounds.CreateEffectSource("Pack Progress Fill Sound", bank.Fill);

        scene.Listen(host, e.progressLoadedEvent, expander.OnProgressLoadedEvent);
        scene.Listen(host, e.levelSelectEvent, expander.OnLevelSelectedEvent);
        scene.Listen(host, e.backButtonEvent, expander.OnBackButtonEvent);
        scene.Listen(host, e.toPackSelectEvent, expander.OnToPackSelectEvent);
        scene.Listen(host, e.packSelectedEvent, expander.OnPackSelectedEvent);
        scene.Listen(host, e.unlockDailyPackEvent, expander.OnUnlockDailyPackEvent);
        scene.Listen(host, e.resetProgressEvent, expander.OnResetProgressEvent);

        // These four events also reach the expander through the listeners above, so a change to
        // when one is raised affects both the list and the bars.
        scene.Listen(host, e.progressLoadedEvent, colorer.OnProgressLoadedEvent);
        scene.Listen(host, e.backButtonEvent, colorer.OnBackButtonEvent);
        scene.Listen(host, e.resetProgressEvent, colorer.OnResetProgressEvent);
        scene.Listen(host, e.toPackSelectEvent, colorer.OnToPackSelectEvent);

        // The grid slides in from the side when a pack is opened; its arrival frees the buttons,
        // which the pack button's choice had locked. It answers after the expander has placed it.
        grid.AddComponent(new SlideUI
        {
            endingPositionSlideOut = new Vector2(Canvas.ReferenceWidth, 0),
            enableSlideEvent = true,
            slideInDoneEvent = e.slideInDoneEvent,
        });
        // gameState is read here and now, unlike the button handlers' lookups, so GameStart must
        // have been built earlier.
        var slideChoices = grid.AddComponent(new SlideLevelChoices { currentGameState = scene.GameStart.gameState });
        // The expander listens to the same event from the same host. The slide depends on the grid
        // being placed first, so keep the relative order of the two registrations.
        scene.Listen(host, e.packSelectedEvent, slideChoices.OnPackSelectedEvent);

        // The screen comes in from the right when shown; its arrival frees the buttons that the way
        // here locked. Hiding turns its canvas off, and everything under it keeps its state.
        var screenSlide = screen.AddComponent(new SlideUI
        {
            endingPositionSlideOut = new Vector2(Canvas.ReferenceWidth, 0),
            speed = Canvas.ReferenceWidth / ScreenSlideSeconds,
            enableSlideEvent = true,
            slideInDoneEvent = e.slideInDoneEvent,
        });
        // The screen starts hidden through its canvas and not through SetActive, which leaves the
        // list and its components active.
        canvas.Enabled = false;
        void Show()
        {
            // The canvas is turned on before the slide starts so that the movement itself can be
            // seen.
            canvas.Enabled = true;
            screenSlide.SlideInUI();
        }
        void Hide() => canvas.Enabled = false;
        // The coin counter is hidden by the same four events and shown by these two among others.
        // A new way into or out of this screen usually needs wiring in both builders.
        // backButtonEvent does not change visibility here.
        scene.Listen(canvasObject, e.toPackSelectEvent, Show);
        scene.Listen(canvasObject, e.cancelTimeTrialEvent, Show);
        scene.Listen(canvasObject, e.toMainMenuEvent, Hide);
        scene.Listen(canvasObject, e.levelSelectEvent, Hide);
        scene.Listen(canvasObject, e.toTimeTrialButtonEvent, Hide);
        scene.Listen(canvasObject, e.toTutorialEvent, Hide);

        scene.PackList = new PackList
        {
            Canvas = canvas,
            BackButton = back,
            ScrollView = scroll,
            Content = listRect,
            Expander = expander,
            ProgressColorer = colorer,
            ClassicPacksHeader = classicHeader,
            DailyPacksHeader = dailyHeader,
            PackButtons = packButtons,
            ClassicPackNames = classicNames,
            DailyPackNames = dailyNames,
            LevelButtons = levelButtons,
            UnlockButton = unlockButton,
            UnlockLabel = unlockLabel,
        };
    }

    /// <summary>
    /// The text sits on the row itself and is aligned to its lower left, which puts the words close
    /// to the packs they head.
    /// </summary>
    private static Text Header(World world, string name, Transform list, string value)
    {
        var row = Row(world, name, list, HeaderHeight);
        var text = AddText(row, value, 72, HeaderColor, TextAnchor.LowerLeft);
        return text;
    }

    /// <summary>The colour of a pack's button: the classic packs walk round the colour wheel, the daily ones share a violet.</summary>
    public static Color PackColor(int pack)
    {
        int classic = CurrentLevelPackChoices.totalClassicPacks;
        // With 20 classic packs the hue starts at 0.55 and moves 0.045 per pack, reaching 1.0 at
        // pack 10 and 1.405 at pack 19, so FromHsv has to accept hues above 1. The factor 0.9
        // stops short of a full turn, keeping the last pack's colour away from the first's.
        // Multiplying by 0.9f first also avoids an integer division, which would give 0 for every
        // classic pack. The daily packs get 0.78 and 0.84.
        return pack < classic
            ? FromHsv(0.55f + 0.9f * pack / classic, 0.55f, 0.72f)
            : FromHsv(0.78f + 0.06f * (pack - classic), 0.45f, 0.62f);
    }

    /// <summary>
    /// A pack button: its name, its progress as text and as a bar, and the icon at its right end.
    /// Named "Pack Button N" so that natural order is pack order.
    /// </summary>
    private static GameObject PackButton(GameScene scene, Transform list, int pack, out Text name)
    {
        var world = scene.World;
        int classic = CurrentLevelPackChoices.totalClassicPacks;
        bool daily = pack >= classic;
        var obj = Row(world, "Pack Button " + pack.ToString(CultureInfo.InvariantCulture), list, PackButtonHeight);
        // The tag here and the child names below come from constants of LevelPackExpander and
        // PackProgressColorer, so rename them there and not in this method.
        obj.Tag = LevelPackExpander.packButtonTag;
        AddImage(obj, PackColor(pack), cornerRadius: 40, shadow: true);
        var button = obj.AddComponent<Button>();
        // Numbering restarts for the daily packs: with 20 classic ones, index 19 reads "Pack 20"
        // and index 20 reads "Pack 1". The object's name keeps the running index, so it stays
        // unique.
        int number = daily ? pack - classic + 1 : pack + 1;
        // The name, the progress text and the icon are raised 18 above the middle to clear the
        // bar. In a row 190 high this box spans 58 to 168, and the bar ends at 50.
        name = AddText(Element(world, "Pack Name Text", obj.Transform, new Vector2(0, 0.5f), new Vector2(50, 18), new Vector2(440, 110), new Vector2(0, 0.5f)),
            "Pack " + number.ToString(CultureInfo.InvariantCulture), 66, TextColor, TextAnchor.MiddleLeft);
        AddText(Element(world, LevelPackExpander.progressTextName, obj.Transform, new Vector2(1, 0.5f), new Vector2(-160, 18), new Vector2(260, 100), new Vector2(1, 0.5f)),
            "[0/20]", 54, TextColor, TextAnchor.MiddleRight);
        // With 20 classic packs this gives the play icon to pack 0, the lock to packs 1 to 19 and
        // the advert to packs 20 and 21.
        AddImage(Element(world, LevelPackExpander.rightIconName, obj.Transform, new Vector2(1, 0.5f), new Vector2(-85, 18), new Vector2(96, 96)),
            Color.White, RightIconOf(pack));

        var track = world.CreateUiObject("Pack Progress Track", obj.Transform);
        PlaceBar((RectTransform)track.Transform);
        AddImage(track, TrackColor, cornerRadius: 10);
        // Created after the track and placed identically, so the bar is drawn over it and the
        // track shows through where the bar is not filled.
        var bar = world.CreateUiObject(PackProgressColorer.sliderName, obj.Transform);
        PlaceBar((RectTransform)bar.Transform);
        var fill = AddImage(bar, BarColor, cornerRadius: 10);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;

        var events = scene.Events;
        // The event carries no pack number, so this handler must stay ahead of the one that raises
        // it. Each button captures its own pack parameter, which the caller's loop cannot change
        // afterwards.
        button.OnClick.Add(() => scene.ButtonBlocker.PackSelectButton(pack));
        button.OnClick.Add(events.packSelectedEvent.Raise);
        return obj;
    }

    /// <summary>The first pack is always open; the others start locked, the daily ones behind an advert.</summary>
    private static Sprite RightIconOf(int pack) =>
        pack == 0 ? OpenPackIcon : pack >= CurrentLevelPackChoices.totalClassicPacks ? Sprites.Ad : Sprites.Lock;

    private static void PlaceBar(RectTransform bar)
    {
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // The anchors span the full width of the button, so -100 leaves 50 free at each side. The
        // bar is 20 high and begins 30 above the lower edge.
        bar.SizeDelta = new Vector2(-100, 20);
        bar.AnchoredPosition = new Vector2(0, 30);
    }

    /// <summary>A level button of the grid: its picture shows whether the level is won, its text the level's number.</summary>
    private static Button LevelButton(GameScene scene, Transform grid, int level)
    {
        var world = scene.World;
        // Levels fill the grid row by row: level 7 lands in column 2 of row 1, both counted from
        // zero.
        int column = level % GridColumns, row = level / GridColumns;
        float rowWidth = GridColumns * LevelButtonSize + (GridColumns - 1) * GridGapX;
        // Positions are button centres measured from the middle of the grid's top edge, with y
        // falling downwards. Level 7 gets x = -455 + 75 + 2 * 190 = 0 and y = -24 - 75 - 180 =
        // -279. Level 19 is centred at y = -639 and ends at -714, which leaves the padding of 24
        // inside the holder's 738.
        float x = -rowWidth / 2 + LevelButtonSize / 2 + column * (LevelButtonSize + GridGapX);
        float y = -GridPadding - LevelButtonSize / 2 - row * (LevelButtonSize + GridGapY);
        var obj = Element(world, "Level Button " + (level + 1).ToString(CultureInfo.InvariantCulture), grid, new Vector2(0.5f, 1), new Vector2(x, y),
            new Vector2(LevelButtonSize, LevelButtonSize));
        AddImage(obj, LevelColor, Sprites.Circle);
        var button = obj.AddComponent<Button>();
        // Passes the index from zero, although the label and the object's name show it plus one.
        // The pack is not passed, since the same buttons serve whichever pack is open.
        button.OnClick.Add(() => scene.ButtonBlocker.LevelSelectButton(level));
        AddText(Stretched(world, "Level Number", obj.Transform), (level + 1).ToString(CultureInfo.InvariantCulture), 60, UnlockTextColor);
        return button;
    }
}
