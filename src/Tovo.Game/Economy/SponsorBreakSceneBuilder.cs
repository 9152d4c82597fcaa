using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Economy;

/// <summary>The sponsor break's card on a canvas above every other, hidden until a break is shown.</summary>
internal static class SponsorBreakSceneBuilder
{
    /// <summary>Above every screen and dialog of the game.</summary>
    public const int SortOrder = 1000;

    // The sponsor's own look, apart from the game's menus.
    private static readonly Color CardColor = Color.FromHex("#232842");
    private static readonly Color TileColor = Color.FromHex("#1B1E2B");
    private static readonly Color Muted = Color.FromHex("#8E97BF");
    private static readonly Color Soft = Color.FromHex("#C9CCE0");
    private static readonly Color Chip = Color.FromHex("#3A4060");

    public static SponsorBreak Build(SceneContext scene, MenuParts menus)
    {
        var canvas = Canvas(scene.World, "Sponsor Break", SortOrder);
        // The break's texts are in the chosen language, drawn in its font.
        menus.LanguageChanger.Canvases.Add(canvas);

        var panel = Fill(canvas.Transform, "Sponsor Break Panel");
        // The dimmed backdrop takes every press, so nothing beneath the break can be pressed.
        Fill(panel.Transform, "Backdrop").AddComponent(new Image { Color = new Color(0.03f, 0.035f, 0.06f, 0.86f) });

        var card = Image(panel.Transform, "Card", Center, Vector2.Zero, new Vector2(920, 1500), CardColor, 56);
        card.RaycastTarget = true;
        card.Shadow = true;
        var c = card.Transform;

        var close = IconButton(c, "Close Button", TopRight, new Vector2(-100, -100), 120, Chip, Sprites.Close, iconScale: 0.44f);
        // Escape closes a break before anything beneath it, as the back key closes a phone's advert.
        menus.EscapeKey.Buttons.Insert(0, close);
        close.StartsFocus = true;
        var sponsor = Label(c, "Sponsor Caption", Top, new Vector2(0, -200), new Vector2(760, 56), 34, Muted);

        var accents = new List<Image>();
        BuildArtwork(c, accents);

        // The body has room for four lines, even at the smallest text a small window allows.
        var headline = Label(c, "Headline", Top, new Vector2(0, -835), new Vector2(800, 100), 76, Color.White);
        var body = Label(c, "Body", Top, new Vector2(0, -1012), new Vector2(780, 240), 40, Soft);
        body.LineSpacing = 1.15f;

        var pill = Image(c, "Tagline", Top, new Vector2(0, -1185), new Vector2(640, 96), Color.White, 48);
        accents.Add(pill);
        var tagline = Label(pill.Transform, "Tagline Text", Center, Vector2.Zero, new Vector2(600, 80), 36, TileColor);

        var ring = Element(c, "Countdown", Top, new Vector2(-250, -1365), new Vector2(170, 170)).Transform;
        Icon(ring, "Countdown Track", Sprites.Circle, Center, Vector2.Zero, 170, Chip);
        var fill = Icon(ring, "Countdown Ring", Sprites.Circle, Center, Vector2.Zero, 170);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        accents.Add(fill);
        Icon(ring, "Countdown Hole", Sprites.Circle, Center, Vector2.Zero, 130, CardColor);
        var number = Label(ring, "Countdown Number", Center, Vector2.Zero, new Vector2(120, 100), 60, Color.White);

        // Beside the ring, the caption over the note; the note has room for the second line most languages need.
        var caption = Label(c, "Countdown Caption", Top, new Vector2(130, -1320), new Vector2(540, 60), 44, Color.White, alignment: TextAnchor.MiddleLeft);
        var skipNote = Label(c, "Skip Note", Top, new Vector2(130, -1405), new Vector2(540, 90), 30, Muted, alignment: TextAnchor.UpperLeft);

        return canvas.GameObject.AddComponent(new SponsorBreak
        {
            Panel = panel,
            HeadlineText = headline,
            BodyText = body,
            TaglineText = tagline,
            CountdownText = number,
            CaptionText = caption,
            SponsorText = sponsor,
            SkipNoteText = skipNote,
            CountdownRing = fill,
            AccentImages = accents.ToArray(),
            CloseButton = close,
        });
    }

    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(parent, name, anchor, position, size, fontSize, alignment, color);

    /// <summary>A little board: a grid of cells, the block and the trail of its slide toward a run of dots.</summary>
    private static void BuildArtwork(Transform card, List<Image> accents)
    {
        var tile = Image(card, "Artwork", Top, new Vector2(0, -520), new Vector2(780, 520), TileColor, 36).Transform;
        var cellColor = Color.FromHex("#2A2F48");
        const float step = 80f;
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 9; column++)
                Icon(tile, $"Cell {row} {column}", Sprites.Circle, Center, Cell(column, row), 18, cellColor);

        Image(tile, "Trail", Center, new Vector2(-40, -120), new Vector2(400, 30), Color.White.WithAlpha(0.14f), 15);
        (int column, int row)[] dots = [(6, 1), (6, 4), (3, 4), (3, 2)];
        foreach (var (column, row) in dots)
            accents.Add(Icon(tile, $"Dot {column} {row}", Sprites.Circle, Center, Cell(column, row), 44));
        Image(tile, "Block", Center, Cell(1, 1), new Vector2(66, 66), Color.FromHex("#F4F4F8"), 12);

        static Vector2 Cell(int column, int row) => new((column - 4) * step, (row - 2.5f) * step);
    }
}
