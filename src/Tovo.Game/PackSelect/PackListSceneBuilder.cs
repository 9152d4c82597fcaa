using System.Globalization;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.PackSelect;

/// <summary>
/// The pack and level choice screen's content: a scrolling list of the 20 classic and 2 daily
/// packs under their headers, the level grid with the unlock panel that opens under the chosen
/// pack, and the progress bars of the packs. The menus' pack select screen holds it and moves it.
/// </summary>
internal static class PackListSceneBuilder
{
    private const float TopSpace = Theme.Margin + Theme.BackButtonSize + Theme.Spacing;
    private const float SideMargin = 50f;
    private const float PackButtonHeight = 190f;
    private const float HeaderHeight = 130f;

    private const int GridColumns = 5;
    private const float LevelButtonSize = 150f;
    private const float GridGapX = 40f;
    private const float GridGapY = 30f;
    private const float GridPadding = 24f;
    private const float UnlockPanelHeight = 170f;

    private static readonly Sprite OpenPackIcon = Sprites.Play;
    private static readonly Color TrackColor = new(0, 0, 0, 0.3f);
    private static readonly Color BarColor = Color.FromHex("#F4F4F8");
    private static readonly Color DarkText = Color.FromHex("#232338");
    private static readonly Color LevelColor = Color.FromHex("#EEF1FA");
    private static readonly Color UnlockColor = Color.FromHex("#F2C94C");

    public static PackList Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, DailyPackLevels dailyPackLevels, MenuParts menus, PackSelectEvents packEvents, ProgressEvents progressEvents, MenuEvents menuEvents, GameEvent unlockDaily)
    {
        var world = scene.World;
        var e = scene.Navigation;
        var changer = menus.LanguageChanger;
        var blocker = core.ButtonBlocker;
        int packs = CurrentLevelPackChoices.TotalPacks;
        int classic = CurrentLevelPackChoices.TotalClassicPacks;
        var screen = menus.PackSelectScreen;

        // The scroll view, below the back button, and its list.
        var viewObject = world.CreateUiObject("Pack Scroll View", screen.Transform);
        Rect(viewObject).Stretch(SideMargin, SideMargin, 0, TopSpace);
        // In a wide window the list stays as wide as in a portrait one, in the middle: a name and its count stay together.
        Rect(viewObject).MaxWidth = Engine.UI.Canvas.ReferenceWidth - 2 * SideMargin;
        // Clear, but it catches presses between the buttons so that they drag the list too.
        viewObject.AddComponent(new Image { Color = Color.Clear });
        viewObject.AddComponent<RectMask>();
        var listObject = world.CreateUiObject("Pack List", viewObject.Transform);
        var listRect = Rect(listObject);
        listRect.AnchorMin = new Vector2(0, 1);
        listRect.AnchorMax = new Vector2(1, 1);
        listRect.Pivot = new Vector2(0.5f, 1);
        listRect.SizeDelta = Vector2.Zero;
        listObject.AddComponent(new VerticalLayoutGroup { Spacing = Theme.Spacing, PaddingTop = 0, PaddingBottom = 120, FitHeight = true });
        var scroll = viewObject.AddComponent(new ScrollRect { Content = listRect });

        var classicHeader = Header(listObject.Transform, "Classic Packs Header", "Classic Packs").Localised(changer, TextKeys.ClassicPacks);
        var rows = new PackRow[packs];
        var classicNames = new Text[classic];
        var dailyNames = new Text[packs - classic];
        for (int p = 0; p < classic; p++) rows[p] = PackButton(scene, blocker, changer, listObject.Transform, p, out classicNames[p]);
        var dailyHeader = Header(listObject.Transform, "Daily Packs Header", "Daily Packs").Localised(changer, TextKeys.DailyPacks);
        for (int p = classic; p < packs; p++) rows[p] = PackButton(scene, blocker, changer, listObject.Transform, p, out dailyNames[p - classic]);
        var packButtons = rows.Select(r => r.Row).ToArray();
        // The daily packs open once their levels exist; the generator opens them when it has made them.
        var dailyButtons = rows[classic..].Select(r => r.Button).ToArray();
        foreach (var button in dailyButtons) button.Interactable = false;
        dailyPackLevels.DailyPackButtons = dailyButtons;

        // The grid, the unlock panel and the spacer move to under the chosen pack.
        float gridHeight = 2 * GridPadding + 4 * LevelButtonSize + 3 * GridGapY;
        var holder = Row(listObject.Transform, "Level Choices Holder", gridHeight);
        var grid = Fill(holder.Transform, "Level Choices");
        var levelButtons = new Button[CurrentLevelPackChoices.TotalLevelsInPack];
        for (int level = 0; level < levelButtons.Length; level++) levelButtons[level] = LevelButton(blocker, grid.Transform, level);

        var unlockPanel = Row(listObject.Transform, "Unlock Panel", UnlockPanelHeight);
        // The price beside the coin is a number, or for a daily pack the word for an advert, which some languages make long.
        var unlockButton = Button(unlockPanel.Transform, "Purchase Pack Button", Center, Vector2.Zero, new Vector2(760, 150), UnlockColor, cornerRadius: 75);
        var unlockObject = unlockButton.GameObject;
        var unlockLabel = Text(unlockObject.Transform, "Unlock Label", Center, new Vector2(-170, 0), new Vector2(340, 120), 64, color: DarkText, value: "Unlock")
            .Localised(changer, TextKeys.UnlockText);
        var unlockIcon = Icon(unlockObject.Transform, "Unlock Icon", Sprites.Coin, Center, new Vector2(60, 0), 96, Color.White);
        var unlockPrice = Text(unlockObject.Transform, "Unlock Price", Center, new Vector2(240, 0), new Vector2(220, 120), 64, TextAnchor.MiddleLeft, DarkText);

        var buffer = Row(listObject.Transform, "Level Choices Buffer", 8);

        // They wait out of the list until a pack is first opened.
        holder.SetActive(false);
        unlockPanel.SetActive(false);
        buffer.SetActive(false);

        // The bars, the list's animations and every answer to the game's events live on an object that
        // is always active, so they keep up while the screen is away; only the list itself comes and
        // goes with its screen.
        var host = world.CreateObject("Pack Choice");
        var colorer = host.AddComponent(new PackProgressColorer { Progress = progress.Progress });
        var expander = listObject.AddComponent(new LevelPackExpander
        {
            LevelChoices = grid,
            Choices = core.Choices,
            Progress = progress.Progress,
            PurchasePackButton = Rect(unlockObject),
            Buffer = buffer,
            LevelChoiceIncomplete = Sprites.Circle,
            LevelChoiceComplete = Sprites.Star,
            PackProgressColorer = colorer,
            UnlockImage = unlockIcon,
            CoinImage = Sprites.Coin,
            AdImage = Sprites.Ad,
            UnlockText = unlockPrice,
            PurchasePackEvent = packEvents.PurchasePackEvent,
            ToCoinStoreEvent = e.ToCoinStoreEvent,
            Rows = new PackRows(rows, progress.Progress, colorer, OpenPackIcon),
            ScrollRect = scroll,
            MainCamera = board.Camera,
            Animations = host.AddComponent<RoutineHost>(),
        });
        unlockButton.OnClick.Add(expander.PurchasePack);

        expander.PurchasePackParticles = GoldBurst.Create(world, "Purchase Pack Burst", host.Transform, 48, 14f);
        var bank = GameSounds.Bank;
        expander.PurchaseErrorSound = scene.Sounds.CreateEffectSource("Purchase Error Sound", bank.Error);
        expander.UnlockSound = scene.Sounds.CreateEffectSource("Pack Unlock Sound", bank.Unlock);
        colorer.FillAudioSource = scene.Sounds.CreateEffectSource("Pack Progress Fill Sound", bank.Fill);

        scene.Listen(host, progressEvents.ProgressLoadedEvent, expander.OnProgressLoadedEvent);
        scene.Listen(host, e.LevelSelectEvent, expander.OnLevelSelectedEvent);
        scene.Listen(host, e.BackButtonEvent, expander.OnBackButtonEvent);
        scene.Listen(host, e.ToPackSelectEvent, expander.OnToPackSelectEvent);
        scene.Listen(host, e.PackSelectedEvent, expander.OnPackSelectedEvent);
        scene.Listen(host, unlockDaily, expander.OnUnlockDailyPackEvent);
        scene.Listen(host, menuEvents.ResetProgressEvent, expander.OnResetProgressEvent);

        scene.Listen(host, progressEvents.ProgressLoadedEvent, colorer.OnProgressLoadedEvent);
        scene.Listen(host, e.BackButtonEvent, colorer.OnBackButtonEvent);
        scene.Listen(host, menuEvents.ResetProgressEvent, colorer.OnResetProgressEvent);
        scene.Listen(host, e.ToPackSelectEvent, colorer.OnToPackSelectEvent);

        // The grid slides in from the side when a pack is opened; its arrival frees the buttons,
        // which the pack button's choice had locked. It answers after the expander has placed it.
        grid.AddComponent(new SlideUI
        {
            EndingPositionSlideOut = new Vector2(Tovo.Engine.UI.Canvas.ReferenceWidth, 0),
            EnableSlideEvent = true,
            SlideInDoneEvent = e.SlideInDoneEvent,
        });
        var slideChoices = grid.AddComponent(new SlideLevelChoices { CurrentGameState = core.GameStart.CurrentState });
        scene.Listen(host, e.PackSelectedEvent, slideChoices.OnPackSelectedEvent);

        return new PackList
        {
            Screen = screen,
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

    /// <summary>A row of the list: the list sets its width and place, the row keeps its height.</summary>
    private static GameObject Row(Transform list, string name, float height)
    {
        var obj = list.World.CreateUiObject(name, list);
        Rect(obj).SizeDelta = new Vector2(0, height);
        return obj;
    }

    private static Text Header(Transform list, string name, string value)
    {
        var row = Row(list, name, HeaderHeight);
        var text = FillText(row.Transform, name + " Text", Theme.HeaderSize, TextAnchor.LowerLeft, left: 8, bottom: 10, color: Theme.TextMuted);
        text.Value = value;
        return text;
    }

    /// <summary>
    /// The colour of a pack's button: the classic packs walk round the colour wheel, the daily ones
    /// share a violet; each dark enough for its white text (yellow and green are light at the same value).
    /// </summary>
    public static Color PackColor(int pack)
    {
        int classic = CurrentLevelPackChoices.TotalClassicPacks;
        var (hue, saturation, value) = pack < classic
            ? (0.5f + 0.9f * pack / classic, 0.6f, 0.68f)
            : (0.76f + 0.06f * (pack - classic), 0.5f, 0.6f);
        var color = FromHsv(hue, saturation, value);
        while (Color.ContrastRatio(color, Theme.TextPrimary) < Theme.MinimumContrast)
        {
            value -= 0.01f;
            color = FromHsv(hue, saturation, value);
        }
        return color;
    }

    /// <summary>
    /// A pack button: its name, its progress as text and as a bar, and the icon at its right end.
    /// Named "Pack Button N" so that natural order is pack order.
    /// </summary>
    private static PackRow PackButton(SceneContext scene, ButtonBlocker blocker, LanguageChanger changer, Transform list, int pack, out Text name)
    {
        int classic = CurrentLevelPackChoices.TotalClassicPacks;
        bool daily = pack >= classic;
        var obj = Row(list, "Pack Button " + pack.ToString(CultureInfo.InvariantCulture), PackButtonHeight);
        var image = obj.AddComponent(new Image { Color = Color.White, CornerRadius = Theme.CardCornerRadius, Shadow = true });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        Colour(button, PackColor(pack));

        int number = daily ? pack - classic + 1 : pack + 1;
        // The word for a pack in the chosen language, and its number within its kind.
        string numbered = number.ToString(CultureInfo.InvariantCulture);
        name = Text(obj.Transform, "Pack Name Text", Left, new Vector2(50 + 220, 18), new Vector2(440, 110), 66, TextAnchor.MiddleLeft,
            value: "Pack " + numbered).Localised(changer, TextKeys.Pack, "{0} " + numbered);
        var progress = Text(obj.Transform, LevelPackExpander.ProgressTextName, new Vector2(1, 0.5f), new Vector2(-160 - 130, 18), new Vector2(260, 100), 54,
            TextAnchor.MiddleRight, value: "[0/20]");
        progress.Wrap = false;
        var rightIcon = Icon(obj.Transform, LevelPackExpander.RightIconName, RightIconOf(pack), new Vector2(1, 0.5f), new Vector2(-85, 18), 96);
        GameObject? priceTag = null;
        if (!daily && pack > 0)
        {
            // A locked pack says on its row what it costs; the expander hides this once it is bought.
            var price = priceTag = Element(obj.Transform, LevelPackExpander.PriceName, new Vector2(1, 0.5f), new Vector2(-400, 18), new Vector2(180, 80));
            Icon(price.Transform, "Coin", Sprites.Coin, Left, new Vector2(28, 0), 56);
            var amount = Text(price.Transform, "Price", Left, new Vector2(62 + 55, 0), new Vector2(110, 70), 46, TextAnchor.MiddleLeft,
                value: CurrentLevelPackChoices.PackPrice(pack).ToString(CultureInfo.InvariantCulture));
            amount.Wrap = false;
            progress.RectTransform.AnchoredPosition = new Vector2(-160 - 110, 18);
            progress.RectTransform.SizeDelta = new Vector2(220, 100);
        }

        var track = Image(obj.Transform, "Pack Progress Track", Center, Vector2.Zero, Vector2.Zero, TrackColor, 10);
        PlaceBar(track.RectTransform);
        var fill = Image(obj.Transform, PackProgressColorer.SliderName, Center, Vector2.Zero, Vector2.Zero, BarColor, 10);
        PlaceBar(fill.RectTransform);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        button.OnClick.Add(() => blocker.PackSelectButton(pack));
        button.OnClick.Add(scene.Navigation.PackSelectedEvent.Raise);
        return new PackRow { Row = obj, Button = button, Progress = progress, RightIcon = rightIcon, Bar = fill, Price = priceTag };
    }

    /// <summary>The first pack is always open; the others start locked, the daily ones behind an advert.</summary>
    private static Sprite RightIconOf(int pack) =>
        pack == 0 ? OpenPackIcon : pack >= CurrentLevelPackChoices.TotalClassicPacks ? Sprites.Ad : Sprites.Lock;

    private static void PlaceBar(RectTransform bar)
    {
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(-100, 20);
        bar.AnchoredPosition = new Vector2(0, 30);
    }

    /// <summary>A level button of the grid: its picture shows whether the level is won, its text the level's number.</summary>
    private static Button LevelButton(ButtonBlocker blocker, Transform grid, int level)
    {
        int column = level % GridColumns, row = level / GridColumns;
        float rowWidth = GridColumns * LevelButtonSize + (GridColumns - 1) * GridGapX;
        float x = -rowWidth / 2 + LevelButtonSize / 2 + column * (LevelButtonSize + GridGapX);
        float y = -GridPadding - LevelButtonSize / 2 - row * (LevelButtonSize + GridGapY);
        var obj = Element(grid, "Level Button " + (level + 1).ToString(CultureInfo.InvariantCulture), Top, new Vector2(x, y),
            new Vector2(LevelButtonSize, LevelButtonSize));
        obj.AddComponent(new Image { Color = LevelColor, Sprite = Sprites.Circle });
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(() => blocker.LevelSelectButton(level));
        var number = FillText(obj.Transform, "Level Number", 60, TextAnchor.MiddleCenter, color: DarkText);
        number.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        number.Wrap = false;
        return button;
    }

    /// <summary>A colour from hue (0 to 1, wrapping), saturation and value.</summary>
    private static Color FromHsv(float hue, float saturation, float value)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h;
        float f = h - sector;
        float p = value * (1 - saturation), q = value * (1 - saturation * f), t = value * (1 - saturation * (1 - f));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
