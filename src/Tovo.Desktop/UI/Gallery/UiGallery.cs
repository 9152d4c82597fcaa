/*
 * Builds a fixed demonstration scene in a World: a camera, a canvas, a header across the window
 * and a centred column of cards. Build runs it all inside one World.Load callback, creating the
 * canvas first because the helpers hang their objects under its Transform through a shared
 * GalleryBuilder. Each card method places its contents with hand-computed offsets, so changing one
 * size usually means rechecking its neighbours. The scrolled list is the one part that finishes
 * later: a small behaviour moves it on an update after the build. Bare names such as Label and
 * Card are colours from GalleryStyle, while ui.Label and ui.Card are builder methods.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Desktop.UI.Gallery.GalleryStyle;

namespace Tovo.Desktop.UI.Gallery;

/// <summary>
/// A scene of the interface alone, for looking at how it draws: every picture, texts in every
/// language, buttons in each state, a slider, filled images, a scroll list, wrapping and best fit.
/// </summary>
public static class UiGallery
{
    public const string Title = "Tovo — interface gallery";

    /// <summary>How far the list starts scrolled, so that its clipped edge shows.</summary>
    public const float ListOffset = 150f;

    public static void Build(World world)
    {
        world.Load(() =>
        {
            GameObject eye = world.CreateObject("Gallery Camera");
            eye.AddComponent(new Camera { Background = Background });

            GameObject root = world.CreateUiObject("Gallery Canvas");
            root.AddComponent(new Canvas { DefaultFont = LanguageFonts.LatinCyrillic });
            var ui = new GalleryBuilder(world);

            // The header hangs from the canvas root, not the column, so that its bar can span
            // windows wider than the reference width.
            Header(ui, root.Transform);
            // Everything else in a column of the reference width, centred on wide windows.
            GameObject column = world.CreateUiObject("Column", root.Transform);
            var rt = (RectTransform)column.Transform;
            // Horizontally the anchors meet at the middle, so SizeDelta gives the width;
            // vertically they stretch from bottom to top, so its zero means exactly the parent's
            // height.
            rt.AnchorMin = new Vector2(0.5f, 0);
            rt.AnchorMax = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(Canvas.ReferenceWidth, 0);

            // These tops depend on card heights. Languages and Controls share a row, since 40 +
            // 480 = 520 stays left of 540, and end at 826 + 590 = 1416, 20 above the next row. The
            // Pictures card grows with the sprite count: four rows end at 160 + 86 + 4 * 140 =
            // 806, while a fifth would run into the cards at 826.
            Pictures(ui, column.Transform, 160);
            Languages(ui, column.Transform, 826);
            Controls(ui, column.Transform, 826);
            ScrollList(ui, column.Transform, 1436);
            Wrapping(ui, column.Transform, 1436);
        });
    }

    private static void Header(GalleryBuilder ui, Transform root)
    {
        GameObject bar = ui.World.CreateUiObject("Header", root);
        var rt = (RectTransform)bar.Transform;
        // Anchored along the whole top edge with the pivot at the top, the bar takes its width
        // from the window and hangs 136 down; the cards start at 160 to clear it.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 136);
        bar.AddComponent(new Image { Color = Card, Shadow = true });

        // A second column of the reference width keeps the buttons and title in line with the
        // cards while the bar behind them stretches.
        GameObject middle = ui.World.CreateUiObject("Header Column", bar.Transform);
        var m = (RectTransform)middle.Transform;
        m.AnchorMin = new Vector2(0.5f, 0);
        m.AnchorMax = new Vector2(0.5f, 1);
        m.SizeDelta = new Vector2(Canvas.ReferenceWidth, 0);
        RoundButton(ui, middle.Transform, "Back", 28, 22, 92, Coral, Sprites.Back);
        ui.Label("Title", middle.Transform, 140, 22, 800, 92, Title, 46, Ink, TextAnchor.MiddleCenter);
        RoundButton(ui, middle.Transform, "Settings", 960, 22, 92, Violet, Sprites.Settings);
    }

    private static Button RoundButton(GalleryBuilder ui, Transform parent, string name, float left, float top, float size,
        Color color, Sprite icon)
    {
        // A corner radius of half the side turns the square panel into a circle.
        Image face = ui.Panel(name, parent, left, top, size, size, color, size / 2, shadow: true);
        var button = face.GameObject.AddComponent(new Button());
        // The inset is taken from both sides: a 92 button has about 20 on each and an icon of
        // about 52.
        float inset = size * 0.22f;
        ui.Picture(name + " Icon", face.Transform, inset, inset, size - 2 * inset, icon);
        return button;
    }

    private static void Pictures(GalleryBuilder ui, Transform column, float top)
    {
        const int columns = 7;
        const float tile = 104, cellWidth = 142, cellHeight = 140;
        // Integer division rounded up, so a partly filled last row still gets its height: 8
        // sprites need (8 + 6) / 7 = 2 rows.
        int rows = (Sprites.All.Count + columns - 1) / columns;
        GameObject card = ui.Card("Pictures", column, 40, top, 1000, 86 + rows * cellHeight);
        for (int i = 0; i < Sprites.All.Count; i++)
        {
            Sprite sprite = Sprites.All[i];
            // Centres the tile in its cell with (142 - 104) / 2 = 19 on each side. The first
            // column starts at 29 and the seventh at 881, ending at 985 inside the 1000-wide card.
            float left = 10 + (i % columns) * cellWidth + (cellWidth - tile) / 2;
            float y = 80 + (i / columns) * cellHeight;
            // Each row starts three colours further along the palette, wrapping at its end: sprite
            // 8, in row 1 and column 1, takes index 4 modulo the palette length.
            Color color = Buttons[(i % columns + i / columns * 3) % Buttons.Length];
            Image back = ui.Panel(sprite.Name, card.Transform, left, y, tile, tile, color, 26);
            ui.Picture(sprite.Name + " Picture", back.Transform, 20, 20, tile - 40, sprite);
            // The name gets the full 142 cell width, 19 more than the tile on each side, which
            // keeps it centred under the picture.
            ui.Label(sprite.Name + " Name", card.Transform, left - 19, y + tile + 4, tile + 38, 30, sprite.Name, 21, Label,
                TextAnchor.MiddleCenter);
        }
    }

    private static void Languages(GalleryBuilder ui, Transform column, float top)
    {
        GameObject card = ui.Card("Languages", column, 40, top, 480, 590);
        for (int language = 0; language < Game.Texts.Languages.LanguageCount; language++)
        {
            // The font is looked up per language and used for both texts in the row, overriding
            // the canvas's default font.
            string font = LanguageFonts.FontFileFor(language);
            // Row n ends at 126 + 46n, so the 590-high card holds eleven rows (the last ends at
            // 586); more languages need a taller card.
            float y = 82 + language * 46;
            ui.Label("Language " + language, card.Transform, 32, y, 150, 44, Game.Texts.Languages.Of(TextKeys.Languages)[language], 25,
                Label, font: font);
            ui.Label("Sample " + language, card.Transform, 186, y, 270, 44, Game.Texts.Languages.Of(TextKeys.LevelCompleteText)[language], 29,
                Ink, font: font);
        }
    }

    private static void Controls(GalleryBuilder ui, Transform column, float top)
    {
        GameObject card = ui.Card("Controls", column, 540, top, 500, 590);
        Transform c = card.Transform;

        // A pressed tint cannot be held without a pointer, so the middle button shows it as its normal tint.
        TextButton(ui, c, "Normal", 32, 84, Teal);
        Button pressed = TextButton(ui, c, "Pressed", 182, 84, Teal);
        pressed.NormalColor = pressed.PressedColor;
        Button disabled = TextButton(ui, c, "Disabled", 332, 84, Teal);
        disabled.Interactable = false;

        ui.Label("Slider Label", c, 32, 178, 300, 36, "Sound level", 24, Label);
        Slider(ui, c, 32, 222, 436);

        ui.Label("Fills Label", c, 32, 276, 436, 36, "Filled: horizontal, vertical, radial", 24, Label);
        Image bar = ui.Panel("Bar Back", c, 32, 322, 200, 30, Well, 15);
        // The fill has the same rectangle as its back, and FillAmount alone decides how much
        // shows: 0.35 of 200 is 70 units. The width must stay whole, as the fill is measured on
        // it.
        Image barFill = ui.Panel("Bar Fill", bar.Transform, 0, 0, 200, 30, Leaf, 15);
        barFill.Type = ImageType.Filled;
        barFill.FillAmount = 0.35f;
        Image column2 = ui.Panel("Column Back", c, 256, 312, 36, 116, Well, 18);
        Image columnFill = ui.Panel("Column Fill", column2.Transform, 0, 0, 36, 116, Sky, 18);
        columnFill.Type = ImageType.Filled;
        columnFill.FillMethod = FillMethod.Vertical;
        // Vertical fills grow from the bottom, so 0.6 of 116 covers roughly the lower 70 units.
        columnFill.FillAmount = 0.6f;
        // The amounts reach both radial cases in FillGeometry.Clip: 0.25 is one wedge of 90
        // degrees, while 0.6 (216 degrees) and 0.9 pass half a turn and are drawn as two.
        float[] amounts = [0.25f, 0.6f, 0.9f];
        for (int i = 0; i < amounts.Length; i++)
        {
            Image dial = ui.Picture("Dial " + i, c, 316 + i * 54, 368, 48, Sprites.Circle, Track);
            Image fill = ui.Picture("Dial Fill " + i, dial.Transform, 0, 0, 48, Sprites.Circle, Sun);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = amounts[i];
        }
        Image coin = ui.Picture("Coin Fill", c, 32, 366, 64, Sprites.Coin);
        coin.Type = ImageType.Filled;
        coin.FillMethod = FillMethod.Radial360;
        coin.FillAmount = 0.7f;
        Image timer = ui.Picture("Timer", c, 112, 366, 64, Sprites.Clock, Coral);
        timer.Shadow = true;

        ui.Label("Group Label", c, 32, 446, 436, 36, "Canvas group at half opacity", 24, Label);
        // The group sits on an empty parent so that its alpha fades the pill, star and text below
        // it together.
        GameObject faded = ui.Node("Faded", c, 32, 490, 436, 80);
        faded.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Image pill = ui.Panel("Faded Pill", faded.Transform, 0, 0, 436, 80, Pink, 40);
        ui.Picture("Faded Star", pill.Transform, 20, 12, 56, Sprites.Star);
        ui.Label("Faded Text", pill.Transform, 90, 0, 330, 80, "Free Coins! (5)", 34, Ink);
    }

    private static Button TextButton(GalleryBuilder ui, Transform parent, string label, float left, float top, Color color)
    {
        Image face = ui.Panel(label, parent, left, top, 136, 72, color, 22, shadow: true);
        var button = face.GameObject.AddComponent(new Button());
        ui.Label(label + " Text", face.Transform, 8, 0, 120, 72, label, 26, Ink, TextAnchor.MiddleCenter);
        return button;
    }

    private static void Slider(GalleryBuilder ui, Transform parent, float left, float top, float width)
    {
        GameObject track = ui.Node("Slider", parent, left, top, width, 20);
        track.AddComponent(new Image { Color = Well, CornerRadius = 10 });
        // Built without Node because it must follow the track's height: the anchors pin it to the
        // left edge and stretch it vertically, and it starts with zero width.
        GameObject fill = ui.World.CreateUiObject("Slider Fill", track.Transform);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = new Vector2(0, 0);
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.Pivot = new Vector2(0, 0.5f);
        fill.AddComponent(new Image { Color = Violet, CornerRadius = 10 });
        GameObject handle = ui.World.CreateUiObject("Slider Handle", track.Transform);
        var handleRect = (RectTransform)handle.Transform;
        handleRect.SizeDelta = new Vector2(48, 48);
        Image knob = handle.AddComponent(new Image { Sprite = Sprites.Circle, Shadow = true });
        // The slider takes references to the fill, handle and knob, so those must exist first; the
        // value is set afterwards, when it has parts to move, and without raising a change
        // notification.
        var slider = track.AddComponent(new Slider { FillRect = fillRect, HandleRect = handleRect, TargetGraphic = knob });
        slider.SetValueWithoutNotify(0.65f);
    }

    private static void ScrollList(GalleryBuilder ui, Transform column, float top)
    {
        GameObject card = ui.Card("Scroll list", column, 40, top, 480, 464);
        GameObject view = ui.Node("List View", card.Transform, 24, 78, 432, 368);
        view.AddComponent(new Image { Color = Well, CornerRadius = 20 });
        // Cuts the rows to the view's rectangle; without it the tall content would draw over the
        // card and beyond.
        view.AddComponent<RectMask>();
        GameObject content = ui.World.CreateUiObject("List Content", view.Transform);
        var contentRect = (RectTransform)content.Transform;
        contentRect.SizeDelta = Vector2.Zero;
        // FitHeight lets the content's height come from its rows, so it starts at zero size.
        // Twelve rows give 12 * 92 + 11 * 14 + 2 * 14 = 1286, well over the view's 368, so there
        // is something to scroll.
        content.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 14, PaddingTop = 14, PaddingBottom = 14, PaddingLeft = 14, PaddingRight = 14, FitHeight = true,
        });
        for (int pack = 0; pack < 12; pack++)
        {
            PackRow(ui, content.Transform, pack);
        }
        var scroll = view.AddComponent(new ScrollRect { Content = contentRect });
        // Scrolling waits for a behaviour because the content has no height yet during the build.
        // Rows repeat every 106 units after a padding of 14, so an offset of 150 cuts 30 units
        // into the second row.
        view.AddComponent(new InitialScroll { Scroll = scroll, Offset = ListOffset });
    }

    private static void PackRow(GalleryBuilder ui, Transform list, int pack)
    {
        // Sample progress that cycles through 0, 7 and 14 as pack grows, staying within the 20
        // shown in the count.
        int won = pack * 7 % 21;
        bool open = pack < 3;
        Color color = Buttons[pack % Buttons.Length];
        // The zero position is only a placeholder, as the list's layout group arranges the rows.
        // The width of 404 plus 14 of padding on each side matches the 432-wide view.
        GameObject row = ui.Node("Pack " + (pack + 1), list, 0, 0, 404, 92);
        row.AddComponent(new Image { Color = color, CornerRadius = 22 });
        row.AddComponent(new Button());
        ui.Label("Name", row.Transform, 22, 8, 220, 46, "Pack " + (pack + 1), 32, Ink);
        // Shares the name's line but is right-aligned in a 290-wide box, so it ends flush with the
        // progress bar below.
        ui.Label("Count", row.Transform, 22, 8, 290, 46, $"[{won}/20]", 26, Ink, TextAnchor.MiddleRight);
        Image back = ui.Panel("Progress", row.Transform, 22, 60, 290, 14, new Color(0, 0, 0, 0.22f), 7);
        Image bar = ui.Panel("Pack Progress Slider", back.Transform, 0, 0, 290, 14, Ink, 7);
        bar.Type = ImageType.Filled;
        // One twentieth per level won, matching the count: 7 gives 0.35 and 14 gives 0.7.
        bar.FillAmount = won * 0.05f;
        ui.Picture("Mark", row.Transform, 330, 18, 56, open ? Sprites.Tick : Sprites.Lock);
    }

    private static void Wrapping(GalleryBuilder ui, Transform column, float top)
    {
        // Each entry is a language index with its box's top and height. The first box ends at 274
        // and the second at 440, inside the 464-high card.
        GameObject card = ui.Card("Wrapping and best fit", column, 540, top, 500, 464);
        (int Language, float Top, float Height)[] boxes = [(0, 78, 196), (9, 290, 150)];
        foreach ((int language, float y, float height) in boxes)
        {
            Image box = ui.Panel("Box " + language, card.Transform, 24, y, 452, height, Well, 20);
            Engine.UI.Text text = ui.Label("Reset " + language, box.Transform, 18, 12, 416, height - 24,
                Game.Texts.Languages.Of(TextKeys.ResetProgressText)[language], 34, Ink, TextAnchor.MiddleCenter,
                LanguageFonts.FontFileFor(language));
            // Lowers the 16 that Label set for this 34-unit text, giving best fit more room to
            // shrink a long translation.
            text.MinFontSize = 14;
        }
    }

    /// <summary>Scrolls a list to an offset once its content has been laid out.</summary>
    private sealed class InitialScroll : Behaviour
    {
        public ScrollRect? Scroll { get; init; }

        public float Offset { get; init; }

        /// <summary>
        /// Makes the scroll happen once; repeating it on each update would pull the list back
        /// whenever the user moved it.
        /// </summary>
        private bool _done;

        protected override void Update()
        {
            // With no Scroll set the behaviour just idles, and _done stays false.
            if (_done || Scroll is null)
            {
                return;
            }
            Scroll.ScrollTo(Offset, World.Ui);
            _done = true;
        }
    }
}
