/*
 * Builds the level editor, the My levels screen with its two dialogs, the row of the pack list
 * that opens them, and the code row on the level-won card. Build makes the store, the board check
 * and the canvas, has each helper create one part, and joins the parts with callbacks and event
 * listeners. A press on a play or test button goes through StartPlay, which notes the guest level
 * and the way back; the next arrival at the pack list uses that note once to reopen the screen.
 * The editor is built before My levels, which takes it as a property. The Escape list depends on
 * this order, since later screens put their buttons in front.
 */
using System.Globalization;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Levels;
using Tovo.Game.Menus;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Editor;

/// <summary>
/// The level editor and My levels, on a canvas of their own over the pack list: the My levels row
/// at the end of the pack list opens them; their levels are played as guests of the level loader,
/// which earns nothing, and play comes back to the screen it started from. Also the level's code
/// with a copy button on the level-won card.
/// </summary>
internal static class EditorSceneBuilder
{
    /// <summary>
    /// Board cells are 70 units square; the cursor, the cell marks and everything under the board
    /// are laid out from this number, so changing it moves the texts and buttons too.
    /// </summary>
    private const float CellSize = 70f;
    private const float BoardTop = 170f;
    private const float RowHeight = 112f;
    /// <summary>
    /// The list's gap to the screen's top edge, as ListBottom is to its bottom edge; the buttons
    /// around the list must fit inside these two bands.
    /// </summary>
    private const float ListTop = 400f;
    private const float ListBottom = 400f;

    /// <summary>
    /// Wires parts that refer to each other, so the order matters: the store and the check come
    /// first, then the editor, then My levels, then the listeners that use them.
    /// </summary>
    public static EditorParts Build(SceneContext scene, CoreParts core, PlayParts play, MenuParts menus, PackList packList, LevelWonParts levelWon,
        CoinCounter coinCounter, PlayEvents playEvents)
    {
        var world = scene.World;
        var navigation = scene.Navigation;
        var changer = menus.LanguageChanger;
        var store = new MyLevelsStore(world.Platform.Files, world.Platform.Log);

        var canvas = Canvas(world, "Editor Canvas", sortOrder: 6);
        changer.Canvases.Add(canvas);
        var host = world.CreateObject("Level Editor");

        // Given the classic packs' scale so that a solvable board also gets a rating; without a
        // scale the check leaves the rating null.
        var check = new BoardCheck(ClassicDifficulty.Scale);

        // Play of a made level, and the screen it comes back to.
        EditorScreen editor = null!;
        // Both screens are declared before either is built because the callbacks below capture the
        // variables, not their values. The callbacks run only on later presses and events, when
        // both have been assigned.
        MyLevelsScreen myLevels = null!;
        int? playing = null;
        Action? comeBack = null;
        // Starts a made level from either screen. The index is the level's place in the store, or
        // null for a test from the editor; back is what reopens the calling screen. Returns false
        // when play cannot start now.
        bool StartPlay(LevelLayout level, int? index, Action back)
        {
            // Refusing here comes before any assignment, so a press during a transition or outside
            // the pack list leaves the level and the way back of an earlier start untouched.
            if (core.GameStart.Transitioning || core.GameStart.State != GameState.PACK_SELECT) return false;
            // The guest level, its index and the way back are all set before the level button is
            // pressed, so whatever that press sets off finds them in place.
            core.Choices.GuestLevel = level;
            playing = index;
            comeBack = back;
            core.ButtonBlocker.LevelSelectButton(0);
            return true;
        }

        // A test play passes no index, so winning it marks no stored level. Coming back hides the
        // coin counter again and reopens the editor rather than My levels.
        editor = BuildEditor(scene, canvas.Transform, host, changer, menus, store, check,
            level => StartPlay(level, null, () =>
            {
                Cover(true);
                editor.Reopen();
            }),
            onClose: () => myLevels.Open());
        // The index is used twice: to fetch the layout at the moment of the press, and later to
        // mark that same place as won.
        myLevels = BuildMyLevels(scene, canvas.Transform, host, changer, menus, store, editor,
            index => StartPlay(store.Levels[index].Layout, index, () =>
            {
                Cover(true);
                myLevels.Open();
            }),
            onClose: () => Cover(false));
        // Set only now because My levels did not exist when the editor was built; it lets the
        // editor ask whether a dialog of My levels is showing.
        editor.Covered = () => myLevels.CardShown;
        // No coins are earned here: the pack list's coin counter steps away while these screens are up.
        void Cover(bool up) => coinCounter.Panel.SetActive(!up);

        scene.Listen(host, playEvents.LevelWinEvent, () =>
        {
            // A win is marked only for a level played from My levels, while a guest level is still
            // set and its index still lies in the list. With three levels stored, index 2 is
            // marked and index 3 is passed over.
            if (playing is int index && core.Choices.GuestLevel is not null && index < store.Levels.Count) store.MarkWon(index);
        });
        scene.Listen(host, navigation.ToPackSelectEvent, () =>
        {
            // Taken into a local and cleared before it is called, so one start brings its screen
            // back once. A later arrival from ordinary play finds null and stays on the pack list.
            var back = comeBack;
            comeBack = null;
            playing = null;
            back?.Invoke();
        });
        scene.Listen(host, navigation.ToMainMenuEvent, () =>
        {
            editor.Hide();
            myLevels.Hide();
        });

        var myLevelsButton = MyLevelsRow(packList, changer);
        myLevelsButton.OnClick.Add(() =>
        {
            if (core.GameStart.Transitioning) return;
            // Loaded on each press and before the screen opens, so the list is drawn from the
            // store after loading.
            store.Load();
            Cover(true);
            myLevels.Open();
        });

        var (wonCode, wonCopy) = WonCardCode(scene, levelWon, play.LevelLoader, changer, playEvents.LevelWinEvent);

        return new EditorParts
        {
            Canvas = canvas,
            Editor = editor,
            MyLevels = myLevels,
            Store = store,
            MyLevelsButton = myLevelsButton,
            WonCode = wonCode,
            WonCopyButton = wonCopy,
        };
    }

    /// <summary>The row after the packs that opens My levels.</summary>
    private static Button MyLevelsRow(PackList packList, LanguageChanger changer)
    {
        var list = packList.Content.Transform;
        var obj = list.World.CreateUiObject("My Levels Button", list);
        // Right after the last classic pack, above the daily packs' header: one more row the grid steps over there.
        obj.Transform.SiblingIndex = packList.PackButtons[CurrentLevelPackChoices.TotalClassicPacks - 1].Transform.SiblingIndex + 1;
        // Added to the count rather than set, so this method must run once for a pack list; a
        // second run would count a row too many.
        packList.Expander.RowsAboveDailyPacks += 1;
        Rect(obj).SizeDelta = new Vector2(0, 190);
        var image = obj.AddComponent(new Image { Color = Color.White, CornerRadius = Theme.CardCornerRadius, Shadow = true });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        Colour(button, Theme.Tutorial);
        // The position is the text's middle: 50 units of margin plus half of the 660 width, so the
        // name runs from 50 to 710 from the row's left edge.
        Text(obj.Transform, "My Levels Name", Left, new Vector2(50 + 330, 0), new Vector2(660, 120), 66, TextAnchor.MiddleLeft)
            .Localised(changer, EditorTextKeys.MyLevels);
        Icon(obj.Transform, "My Levels Icon", Sprites.Play, new Vector2(1, 0.5f), new Vector2(-85, 0), 96);
        return button;
    }

    /// <summary>
    /// Lays out the editor from top to bottom, hands the pieces to an EditorScreen and leaves the
    /// screen hidden. testPlay answers whether play began; onClose runs after the back button has
    /// hidden the screen.
    /// </summary>
    private static EditorScreen BuildEditor(SceneContext scene, Transform root, GameObject host, LanguageChanger changer, MenuParts menus,
        MyLevelsStore store, BoardCheck check, Func<LevelLayout, bool> testPlay, Action onClose)
    {
        var screen = Fill(root, "Editor Screen");
        screen.AddComponent(new Image { Color = Theme.Backdrop });
        var t = screen.Transform;

        var back = IconButton(t, "Editor Back Button", TopLeft,
            new Vector2(Theme.Margin + Theme.BackButtonSize / 2, -(Theme.Margin + Theme.BackButtonSize / 2)),
            Theme.BackButtonSize, Theme.SurfaceRaised, Sprites.Back, iconScale: 0.46f);
        back.Navigable = false;
        // Put at the front so Escape finds this button before the ones already listed. My levels
        // is built later and goes in front of it in turn.
        menus.EscapeKey.Buttons.Insert(0, back);
        Text(t, "Editor Title", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(680, 120), Theme.HeaderSize)
            .Localised(changer, EditorTextKeys.LevelEditor);

        float width = CellSize * BoardGeometry.Columns, height = CellSize * BoardGeometry.Rows;
        var boardObject = Element(t, "Editor Board", Top, new Vector2(0, -BoardTop - height / 2), new Vector2(width, height));
        var boardImage = boardObject.AddComponent(new Image { Color = Theme.Surface, CornerRadius = 16 });
        var board = boardObject.AddComponent(new EditorBoard { TargetGraphic = boardImage, StartsFocus = true });
        board.ShadeFrom(Color.White);
        // The cursor, under the cells so a dot stays readable on it.
        var cursor = Element(boardObject.Transform, "Editor Cursor", new Vector2(0, 0), Vector2.Zero, new Vector2(CellSize, CellSize));
        // Takes no presses itself, so a press on the cell under the cursor still reaches the
        // board.
        cursor.AddComponent(new Image { Color = Color.FromHex("#F2C94C").WithAlpha(0.55f), CornerRadius = 14, RaycastTarget = false });
        // Held in the order of BoardCell's index, so a cell's index finds its image directly; the
        // screen gets this array as it is.
        var cells = new Image[BoardGeometry.CellCount];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = BoardCell.FromIndex(i);
            // Measured from the board's lower left corner, with row 0 at the bottom; the half puts
            // the mark in the cell's middle. Column 2, row 0 gives (175, 35).
            var position = new Vector2((cell.Column + 0.5f) * CellSize, (cell.Row + 0.5f) * CellSize);
            cells[i] = Image(boardObject.Transform, "Editor Cell " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 0), position,
                new Vector2(CellSize * 0.2f, CellSize * 0.2f), EditorScreen.EmptyColor);
        }

        // The distance from the screen's top to the board's lower edge. What follows is stacked
        // from it by middles: the verdict covers 10 to 90 below the board, the details 95 to 195,
        // the code 200 to 270, and the button rows 280 to 400 and 410 to 530.
        float below = BoardTop + height;
        var verdict = Text(t, "Editor Verdict", Top, new Vector2(0, -below - 50), new Vector2(980, 80), 60).Localised(changer, EditorTextKeys.Incomplete);
        // Room for two lines: the traps and the difficulty are long in some languages.
        var details = Text(t, "Editor Details", Top, new Vector2(0, -below - 145), new Vector2(980, 100), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, EditorTextKeys.Incomplete);
        var code = Text(t, "Editor Code", Top, new Vector2(0, -below - 235), new Vector2(980, 70), 40).Localised(changer, EditorTextKeys.LevelCode);

        float firstRow = -below - 340, secondRow = -below - 470;
        // Four buttons share the first row without touching: undo covers -490 to -370 across, redo
        // -350 to -230, start -210 to 130 and copy 160 to 500.
        var undo = IconButton(t, "Editor Undo Button", Top, new Vector2(-430, firstRow), 120, Theme.SurfaceRaised, Sprites.Previous);
        var redo = IconButton(t, "Editor Redo Button", Top, new Vector2(-290, firstRow), 120, Theme.SurfaceRaised, Sprites.Next);
        var start = SmallButton(t, "Editor Start Button", new Vector2(-40, firstRow), new Vector2(340, 120), Theme.Neutral, changer, EditorTextKeys.SetStart);
        var copy = SmallButton(t, "Editor Copy Button", new Vector2(330, firstRow), new Vector2(340, 120), Theme.Neutral, changer, EditorTextKeys.Copy);
        var test = SmallButton(t, "Editor Test Button", new Vector2(-230, secondRow), new Vector2(420, 120), Theme.Play, changer, EditorTextKeys.Test);
        var save = SmallButton(t, "Editor Save Button", new Vector2(230, secondRow), new Vector2(420, 120), Theme.Settings, changer, EditorTextKeys.Save);
        var notice = Text(t, "Editor Notice", Top, new Vector2(0, -below - 590), new Vector2(1000, 90), 36, color: Theme.TextMuted)
            .Localised(changer, EditorTextKeys.KeysHelp);

        // Added to the host object and not to the screen it controls, so hiding the screen does
        // not switch the component off.
        var component = host.AddComponent(new EditorScreen
        {
            Root = screen,
            Board = board,
            BoardRect = Rect(boardObject),
            Cells = cells,
            Cursor = Rect(cursor),
            CellSize = CellSize,
            Verdict = Localised(verdict),
            Details = Localised(details),
            Code = Localised(code),
            Notice = Localised(notice),
            SaveButton = save,
            TestButton = test,
            CopyButton = copy,
            UndoButton = undo,
            RedoButton = redo,
            Store = store,
            Check = check,
            TestPlay = testPlay,
        });
        // Comes after the component has been given its texts, which it needs in order to compose
        // them.
        component.ComposeTexts();
        // The start and back buttons are wired here because they are not handed to the component,
        // unlike the other five.
        start.OnClick.Add(component.SetStartAtCursor);
        back.OnClick.Add(() =>
        {
            component.Hide();
            onClose();
        });
        screen.SetActive(false);
        return component;
    }

    /// <summary>
    /// Builds the list screen, then its two dialogs as children of the canvas root, not of the
    /// screen. They therefore lie above both screens, and are shown and hidden apart from the list.
    /// </summary>
    private static MyLevelsScreen BuildMyLevels(SceneContext scene, Transform root, GameObject host, LanguageChanger changer, MenuParts menus,
        MyLevelsStore store, EditorScreen editor, Func<int, bool> playLevel, Action onClose)
    {
        var screen = Fill(root, "My Levels Screen");
        screen.AddComponent(new Image { Color = Theme.Backdrop });
        var t = screen.Transform;

        var back = IconButton(t, "My Levels Back Button", TopLeft,
            new Vector2(Theme.Margin + Theme.BackButtonSize / 2, -(Theme.Margin + Theme.BackButtonSize / 2)),
            Theme.BackButtonSize, Theme.SurfaceRaised, Sprites.Back, iconScale: 0.46f);
        // Hides the list first, then runs onClose, which brings the pack list's coin counter back.
        back.OnClick.Add(() =>
        {
            screen.SetActive(false);
            onClose();
        });
        menus.EscapeKey.Buttons.Insert(0, back);
        var header = Text(t, "My Levels Header", Top, new Vector2(60, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(760, 120), Theme.HeaderSize)
            .Localised(changer, EditorTextKeys.MyLevels);

        var newLevel = SmallButton(t, "New Level Button", new Vector2(-235, -265), new Vector2(450, 130), Theme.Play, changer, EditorTextKeys.NewLevel);
        var enterCode = SmallButton(t, "Enter Code Button", new Vector2(235, -265), new Vector2(450, 130), Theme.Settings, changer, EditorTextKeys.EnterCode);
        newLevel.StartsFocus = true;
        var notice = Text(t, "My Levels Notice", Top, new Vector2(0, -365), new Vector2(960, 60), 38, color: Theme.TextMuted)
            .Localised(changer, EditorTextKeys.CodeAdded);

        // The list, between the buttons above and the ones below.
        var viewObject = scene.World.CreateUiObject("My Levels List View", t);
        Rect(viewObject).Stretch(90, 90, ListBottom, ListTop);
        viewObject.AddComponent(new Image { Color = Color.Clear });
        // Cuts the rows off at the view's edges, so a scrolled list does not run under the buttons
        // above and below it.
        viewObject.AddComponent<RectMask>();
        var listObject = scene.World.CreateUiObject("My Levels List", viewObject.Transform);
        var listRect = Rect(listObject);
        // Fixed to the view's top edge with its pivot there too, so the list keeps the view's
        // width and grows downward as rows are shown. Three rows need 3 × 112 + 2 × 14 = 364
        // units.
        listRect.AnchorMin = new Vector2(0, 1);
        listRect.AnchorMax = new Vector2(1, 1);
        listRect.Pivot = new Vector2(0.5f, 1);
        listRect.SizeDelta = Vector2.Zero;
        listObject.AddComponent(new VerticalLayoutGroup { Spacing = 14, FitHeight = true });
        var scroll = viewObject.AddComponent(new ScrollRect { Content = listRect });
        // One row for each level the store can hold, made once and hidden, so showing levels later
        // needs no new objects. The three arrays share one index.
        var rows = new Button[MyLevelsStore.Capacity];
        var names = new Text[rows.Length];
        var stars = new Image[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = scene.World.CreateUiObject("My Level Row " + (i + 1).ToString(CultureInfo.InvariantCulture), listObject.Transform);
            Rect(row).SizeDelta = new Vector2(0, RowHeight);
            var image = row.AddComponent(new Image { Color = Color.White, CornerRadius = 30 });
            rows[i] = row.AddComponent(new Button { TargetGraphic = image });
            Colour(rows[i], MyLevelsScreen.RowColor);
            // The 130 left free on the right is for the star, which covers 30 to 100 from the
            // edge, so a long name stops 30 units short of it.
            names[i] = FillText(row.Transform, "Name", 48, TextAnchor.MiddleLeft, left: 40, right: 130, bottom: 10, top: 10);
            stars[i] = Icon(row.Transform, "Won Star", Sprites.Star, new Vector2(1, 0.5f), new Vector2(-65, 0), 70, Color.FromHex("#F2C94C"));
            row.SetActive(false);
        }
        var empty = Text(t, "My Levels Empty", Center, new Vector2(0, 120), new Vector2(860, 300), Theme.BodySize, color: Theme.TextMuted)
            .Localised(changer, EditorTextKeys.MyLevelsEmpty);

        // Held to the screen's foot, as the list is.
        const float firstRow = ListBottom - 110, secondRow = firstRow - 150;
        // From the bottom edge, a positive height goes upward. The rows' middles lie at 290 and
        // 140, so the 130 high buttons cover 225 to 355 and 75 to 205, under the list's edge at
        // 400.
        var foot = new Vector2(0.5f, 0);
        var playButton = SmallButton(t, "My Level Play Button", new Vector2(-340, firstRow), new Vector2(320, 130), Theme.Play, changer, EditorTextKeys.Play, foot);
        var edit = SmallButton(t, "My Level Edit Button", new Vector2(0, firstRow), new Vector2(320, 130), Theme.Neutral, changer, EditorTextKeys.Edit, foot);
        var rename = SmallButton(t, "My Level Rename Button", new Vector2(340, firstRow), new Vector2(320, 130), Theme.Neutral, changer, EditorTextKeys.Rename, foot);
        var up = SmallButton(t, "My Level Up Button", new Vector2(-340, secondRow), new Vector2(320, 130), Theme.Neutral, changer, EditorTextKeys.MoveUp, foot);
        var down = SmallButton(t, "My Level Down Button", new Vector2(0, secondRow), new Vector2(320, 130), Theme.Neutral, changer, EditorTextKeys.MoveDown, foot);
        var delete = SmallButton(t, "My Level Delete Button", new Vector2(340, secondRow), new Vector2(320, 130), Theme.Danger, changer, EditorTextKeys.Delete, foot);

        // The question before a delete, and the card that takes a name or a code.
        var deleteCard = DimmedCard(root, "Delete Level Dialog", new Vector2(920, 560), out var deleteCardImage);
        Text(deleteCardImage.Transform, "Delete Level Question", Center, new Vector2(0, 150), new Vector2(820, 120), Theme.BodySize)
            .Localised(changer, EditorTextKeys.DeleteQuestion);
        // Not localised, unlike the question above it, so it has no LocalisedText and must not be
        // passed to Localised.
        var deleteName = Text(deleteCardImage.Transform, "Name", Center, new Vector2(0, 30), new Vector2(820, 100), Theme.BodySize, color: Color.FromHex("#F2C94C"));
        var yes = SmallButton(deleteCardImage.Transform, "Delete Level Yes Button", new Vector2(-210, -160), new Vector2(380, Theme.ButtonHeight), Theme.Danger, changer, TextKeys.Yes, Center);
        var no = SmallButton(deleteCardImage.Transform, "Delete Level No Button", new Vector2(210, -160), new Vector2(380, Theme.ButtonHeight), Theme.Neutral, changer, TextKeys.No, Center);
        // The refusal has the focus when the card opens, so a hasty Enter does not delete the
        // level.
        no.StartsFocus = true;
        deleteCard.SetActive(false);

        var textCard = DimmedCard(root, "Level Text Dialog", new Vector2(940, 720), out var textCardImage, cardPosition: new Vector2(0, 300));
        var tc = textCardImage.Transform;
        var title = Text(tc, "Level Text Title", Center, new Vector2(0, 250), new Vector2(840, 110), 52).Localised(changer, EditorTextKeys.TypeCode);
        var box = Element(tc, "Level Text Field", Center, new Vector2(0, 100), new Vector2(840, 130));
        var boxImage = box.AddComponent(new Image { Color = Color.White, CornerRadius = Theme.CornerRadius });
        var boxLabel = FillText(box.Transform, "Field Text", 46, TextAnchor.MiddleLeft, left: 32, right: 32, bottom: 8, top: 8);
        // Typed text keeps one size and one line, instead of shrinking or breaking as it grows
        // toward the limit of 80 characters.
        boxLabel.BestFit = false;
        boxLabel.Wrap = false;
        var field = box.AddComponent(new TextField { Label = boxLabel, TargetGraphic = boxImage, Editing = new TextEditing { MaxLength = 80 }, StartsFocus = true });
        field.ShadeFrom(Theme.SurfaceRaised, Theme.TextPrimary);
        var message = Text(tc, "Level Text Message", Center, new Vector2(0, -40), new Vector2(840, 120), 40, color: Color.FromHex("#FF9A9A"))
            .Localised(changer, EditorTextKeys.CodeChecksum);
        var ok = SmallButton(tc, "Level Text Ok Button", new Vector2(-210, -240), new Vector2(380, Theme.ButtonHeight), Theme.Play, changer, EditorTextKeys.Ok, Center);
        var cancel = SmallButton(tc, "Level Text Cancel Button", new Vector2(210, -240), new Vector2(380, Theme.ButtonHeight), Theme.Neutral, changer, EditorTextKeys.Cancel, Center);
        textCard.SetActive(false);
        // With these two inserts the front of the Escape list reads: delete's No, the text card's
        // Cancel, My levels' back, the editor's back. An open dialog is thus answered before the
        // screen beneath it is left.
        menus.EscapeKey.Buttons.Insert(0, cancel);
        menus.EscapeKey.Buttons.Insert(0, no);

        var component = host.AddComponent(new MyLevelsScreen
        {
            Root = screen,
            Store = store,
            Editor = editor,
            Rows = rows,
            RowNames = names,
            RowStars = stars,
            Header = Localised(header),
            Notice = Localised(notice),
            Empty = empty.GameObject,
            NewButton = newLevel,
            CodeButton = enterCode,
            PlayButton = playButton,
            EditButton = edit,
            RenameButton = rename,
            UpButton = up,
            DownButton = down,
            DeleteButton = delete,
            DeleteCard = deleteCard,
            DeleteName = deleteName,
            DeleteYes = yes,
            DeleteNo = no,
            TextCard = textCard,
            TextCardTitle = Localised(title),
            TextCardMessage = Localised(message),
            TextCardField = field,
            TextCardOk = ok,
            TextCardCancel = cancel,
            PlayLevel = playLevel,
        });
        component.ComposeTexts();
        screen.SetActive(false);
        return component;
    }

    /// <summary>The level's code under the level-won card's buttons, with a button that copies it.</summary>
    private static (Text Code, Button Copy) WonCardCode(SceneContext scene, LevelWonParts levelWon, LevelLoader loader, LanguageChanger changer,
        GameEvent levelWinEvent)
    {
        // A row at the card's foot, under whatever the card holds already.
        const float rowHeight = 90;
        var card = AdvertSceneBuilder.GrowDown(levelWon.Panel.Transform, rowHeight + 20, out float bottom);
        // The row's middle: its lower edge stays 30 units above the card's bottom, and half its
        // height of 90 is added, giving bottom + 75.
        float y = bottom + 30 + rowHeight / 2;
        var code = Text(card, "Level Won Code", Center, new Vector2(-140, y), new Vector2(520, rowHeight), 40, TextAnchor.MiddleLeft)
            .Localised(changer, EditorTextKeys.LevelCode);
        var copy = SmallButton(card, "Level Won Copy Code Button", new Vector2(270, y), new Vector2(280, rowHeight), Theme.Neutral, changer, EditorTextKeys.Copy, Center);
        // The label is a child that SmallButton made, so it is looked up there; First throws at
        // build time if a button ever came without one.
        var copyLabel = copy.GameObject.GetComponentsInChildren<LocalisedText>(includeInactive: true).First();
        // The code on show and whether it has been copied are shared by the callbacks below. The
        // texts read them only when composed, so each change must be followed by Show.
        string? shown = null;
        bool copied = false;
        var codeText = Localised(code);
        codeText.Compose = language => shown is { } c ? string.Format(CultureInfo.InvariantCulture, Languages.Of(EditorTextKeys.LevelCode)[language], c) : "";
        copyLabel.Compose = language => Languages.Of(copied ? EditorTextKeys.Copied : EditorTextKeys.Copy)[language];
        copy.OnClick.Add(() =>
        {
            // Without a code there is nothing to put on the clipboard, and what it holds is left
            // alone.
            if (shown is null) return;
            scene.World.Platform.Clipboard.SetText(shown);
            copied = true;
            copyLabel.Show(TovoPlayerSettings.LanguageOf(scene.World));
        });
        scene.Listen(card.GameObject, levelWinEvent, () =>
        {
            // Cleared before anything else, so a win without a layout or without a code cannot
            // leave the previous level's code on the card.
            shown = null;
            if (loader.LoadedLayout is { } level)
            {
                // A level that cannot be written as a code raises ArgumentException. That is only
                // logged, so the card still appears, with an empty code text and no copy button.
                try
                {
                    shown = LevelCode.Encode(level);
                }
                catch (ArgumentException e)
                {
                    scene.World.Platform.Log.Info($"The level won has no code: {e.Message}");
                }
            }
            // Reset before the labels are shown again; otherwise the button would still say that
            // the code was copied, from the level won before.
            copied = false;
            int language = TovoPlayerSettings.LanguageOf(scene.World);
            codeText.Show(language);
            copyLabel.Show(language);
            copy.GameObject.SetActive(shown is not null);
        });
        return (code, copy);
    }

    /// <summary>
    /// Works only on a text that has been through the Localised extension, which adds the
    /// component; for any other text the result would be null in spite of the mark.
    /// </summary>
    private static LocalisedText Localised(Text text) => text.GameObject.GetComponent<LocalisedText>()!;

    /// <summary>
    /// Without an anchor the position counts from the top edge, where going down is negative.
    /// Callers pass the foot of the screen or the centre of a card instead, and the sign of the
    /// height follows from that.
    /// </summary>
    private static Button SmallButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, LanguageChanger changer, string key,
        Vector2? anchor = null)
    {
        var button = Button(parent, name, anchor ?? Top, position, size, color);
        FillText(button.Transform, "Label", 46, TextAnchor.MiddleCenter, 16, 16, 10, 10).Localised(changer, key);
        return button;
    }
}
