/*
 * Builds the sponsor break as a tree of objects: a root with the canvas, a panel with a dimmed
 * backdrop, and a card with everything the player sees. Build makes the card's pieces, keeps those
 * that change later, and hands them to a SponsorBreak component on the root, which it stores in
 * scene.SponsorBreak. BuildArtwork draws the picture and adds its dots to the accent list that
 * Build then extends. Texts created empty here are among the pieces handed over.
 */
using System.Numerics;
using Tovo.Engine;
using Tovo.Game.Economy;
using Tovo.Game.Settings;
using Tovo.Game.UI;
using static Tovo.Game.Scene.Widgets;

namespace Tovo.Game.Scene;

/// <summary>The sponsor break's card on a canvas above every other, hidden until a break is shown.</summary>
internal static class SponsorBreakSceneBuilder
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Also paints the hole of the countdown ring, so the hole looks like the card showing through.
    /// </summary>
    private static readonly Color CardColor = Color.FromHex("#232842");
    private static readonly Color TileColor = Color.FromHex("#1B1E2B");
    private static readonly Color Muted = Color.FromHex("#8E97BF");
    private static readonly Color Soft = Color.FromHex("#C9CCE0");
    private static readonly Color Chip = Color.FromHex("#3A4060");
    /// <summary>
    /// Anchors are fractions of the parent measured from its lower left, so this is the middle of
    /// the top edge and offsets from it run downward as negative y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs scene.World to exist already; the result is left in scene.SponsorBreak rather than
    /// returned.
    /// </summary>
    public static void Build(GameScene scene)
    {
        var world = scene.World;
        // The card's copy is plain ASCII, which every bundled font holds; it keeps to one font whatever the language.
        string font = LanguageFonts.LatinCyrillic;

        var root = world.CreateUiObject("Sponsor Break");
        root.AddComponent(new Canvas { SortOrder = SortOrder, DefaultFont = font });

        // Kept apart from the root, so the panel can be hidden while the object holding the
        // SponsorBreak component stays active.
        var panel = world.CreateUiObject("Sponsor Break Panel", root.Transform);
        ((RectTransform)panel.Transform).Stretch();
        // The dimmed backdrop takes every press, so nothing beneath the break can be pressed.
        Fill(world, "Backdrop", panel.Transform, new Color(0.03f, 0.035f, 0.06f, 0.86f));

        var card = Image(world, "Card", panel.Transform, Centre, Vector2.Zero, new Vector2(920, 1500), CardColor, cornerRadius: 56);
        card.Shadow = true;
        var c = card.Transform;

        // The position is the badge's centre: 160 less half of 220 leaves 50 units to the card's
        // left edge.
        var badge = Image(world, "Test Badge", c, new Vector2(0, 1), new Vector2(160, -100), new Vector2(220, 64), Chip, cornerRadius: 32);
        Text(world, "Test Badge Text", badge.Transform, Centre, Vector2.Zero, new Vector2(200, 50), "TEST AD", 26, Soft, font: font);

        var close = Button(world, "Close Button", c, new Vector2(1, 1), new Vector2(-100, -100), new Vector2(120, 120), Chip, Sprites.Circle);
        // The icon lies over the button, so it must let presses through to the button's own image.
        Image(world, "Close Icon", close.Transform, Centre, Vector2.Zero, new Vector2(52, 52), Color.White, Sprites.Close).RaycastTarget = false;

        Text(world, "Sponsor Caption", c, Top, new Vector2(0, -200), new Vector2(760, 56), "A WORD FROM OUR SPONSOR", 34, Muted, font: font);

        // Filled in the order four dots, tagline pill, countdown ring, which becomes the order of
        // accentImages.
        var accents = new List<Image>();
        BuildArtwork(world, c, accents);

        var headline = Text(world, "Headline", c, Top, new Vector2(0, -860), new Vector2(800, 100), "", 76, Color.White, font: font);
        var body = Text(world, "Body", c, Top, new Vector2(0, -1020), new Vector2(780, 200), "", 40, Soft, font: font);
        body.LineSpacing = 1.15f;

        var pill = Image(world, "Tagline", c, Top, new Vector2(0, -1190), new Vector2(640, 96), Color.White, cornerRadius: 48);
        accents.Add(pill);
        var tagline = Text(world, "Tagline Text", pill.Transform, Centre, Vector2.Zero, new Vector2(600, 80), "", 36, TileColor, font: font);

        // Circles stacked on one centre: a 130 hole over a 170 disc leaves a band 20 units wide.
        // The order of creation matters, because the hole has to cover the ring and the number has
        // to lie over the hole.
        var ring = Rect(world, "Countdown", c, Top, new Vector2(-250, -1360), new Vector2(170, 170)).Transform;
        Image(world, "Countdown Track", ring, Centre, Vector2.Zero, new Vector2(170, 170), Chip, Sprites.Circle);
        var fill = Image(world, "Countdown Ring", ring, Centre, Vector2.Zero, new Vector2(170, 170), Color.White, Sprites.Circle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        accents.Add(fill);
        Image(world, "Countdown Hole", ring, Centre, Vector2.Zero, new Vector2(130, 130), CardColor, Sprites.Circle);
        var number = Text(world, "Countdown Number", ring, Centre, Vector2.Zero, new Vector2(120, 100), "", 60, Color.White, font: font);

        // Left edge at 110 - 250 = -140, which clears the ring's right edge at -250 + 85 = -165.
        // The note below has the same x and width, so the two lines start together.
        var caption = Text(world, "Countdown Caption", c, Top, new Vector2(110, -1335), new Vector2(500, 64), "", 44, Color.White,
            TextAnchor.MiddleLeft, font);
        Text(world, "Skip Note", c, Top, new Vector2(110, -1395), new Vector2(500, 48), "Closing now skips the reward", 30, Muted,
            TextAnchor.MiddleLeft, font);

        scene.SponsorBreak = root.AddComponent(new SponsorBreak
        {
            panel = panel,
            headlineText = headline,
            bodyText = body,
            taglineText = tagline,
            countdownText = number,
            captionText = caption,
            testBadge = badge.GameObject,
            countdownRing = fill,
            accentImages = accents.ToArray(),
            closeButton = close,
        });
    }

    /// <summary>A little board: a grid of cells, the block and the trail of its slide toward a run of dots.</summary>
    private static void BuildArtwork(World world, Transform card, List<Image> accents)
    {
        var tile = Image(world, "Artwork", card, Top, new Vector2(0, -520), new Vector2(780, 520), TileColor, cornerRadius: 36).Transform;
        var cellColor = Color.FromHex("#2A2F48");
        // Nine columns span 8 * 80 + 18 = 658 of the tile's 780 units, and six rows 5 * 80 + 18 =
        // 418 of its 520.
        const float step = 80f;
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 9; column++)
                Image(world, $"Cell {row} {column}", tile, Centre, Cell(column, row), new Vector2(18, 18), cellColor, Sprites.Circle);

        // Runs from x -240 to 160 at y -120, which is from Cell(1, 1) to Cell(6, 1): the block to
        // the first dot. Moving either one means working out this rectangle again.
        Image(world, "Trail", tile, Centre, new Vector2(-40, -120), new Vector2(400, 30), Color.White.WithAlpha(0.14f), cornerRadius: 15);
        (int column, int row)[] dots = [(6, 1), (6, 4), (3, 4), (3, 2)];
        // Each dot shares a row or a column with the one before it, so the run turns only at right
        // angles.
        foreach (var (column, row) in dots)
            accents.Add(Image(world, $"Dot {column} {row}", tile, Centre, Cell(column, row), new Vector2(44, 44), Color.White, Sprites.Circle));
        Image(world, "Block", tile, Centre, Cell(1, 1), new Vector2(66, 66), Color.FromHex("#F4F4F8"), cornerRadius: 12);

        // Centres the grid on the tile: column 4 is the middle of 0 to 8, and 2.5 lies midway
        // between rows 0 and 5. Cell(6, 1) gives (160, -120), and higher rows lie higher up.
        static Vector2 Cell(int column, int row) => new((column - 4) * step, (row - 2.5f) * step);
    }
}
