/*
 * Maps sprite names to painters, each of which draws one picture on the IconCanvas handed to it. A
 * painter composes distance functions from Shapes and lays them down with Fill, later layers over
 * earlier ones, so the order of calls is the stacking order. Erase cuts through whatever is
 * painted by then, so it has to follow the fill it opens. Coordinates are grid units with y down,
 * which lets one painter serve any canvas size. The painters share only read-only colours and a
 * chevron; the pixels belong to the canvas.
 */
using Tovo.Engine.Maths;
using static Tovo.Desktop.UI.Pictures.Shapes;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// The painter of every interface picture, by sprite name. One visual language: flat shapes with
/// round ends and bold strokes on a 100-unit grid; glyphs are a warm white, so that they read on
/// any coloured button and take the image's colour as a tint; coins, stars, the trophy and the
/// bulb keep their own gold and yellow.
/// </summary>
public static class Icons
{
    public static readonly Color Cream = Color.FromHex("#FFFBF2");
    public static readonly Color Gold = Color.FromHex("#FFC53A");
    public static readonly Color GoldLight = Color.FromHex("#FFDA6B");
    public static readonly Color GoldRim = Color.FromHex("#E99A17");
    public static readonly Color GoldDeep = Color.FromHex("#C77A08");
    public static readonly Color Bulb = Color.FromHex("#FFDD55");
    public static readonly Color BulbBase = Color.FromHex("#D9D2C5");
    public static readonly Color BulbBaseDark = Color.FromHex("#A79F92");
    /// <summary>
    /// At 0.85 alpha a highlight lets a little of the colour beneath through, so it must be painted
    /// last.
    /// </summary>
    public static readonly Color Shine = new(1, 1, 1, 0.85f);

    /// <summary>Width of the bold strokes.</summary>
    public const float Stroke = 14f;

    // Declared before the table, which uses it.
    private static readonly Sdf ChevronLeft = Polyline(Stroke + 2, 62, 20, 33, 50, 62, 80);

    /// <summary>
    /// Keys are matched by exact case. Some names share a drawing: "arrow" equals "arrow-right",
    /// and "next" is the "back" chevron mirrored about x = 50.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<IconCanvas>> Painters = new Dictionary<string, Action<IconCanvas>>
    {
        ["coin"] = Coin,
        ["hint"] = Hint,
        ["lock"] = Lock,
        ["ad"] = Ad,
        ["arrow"] = c => Arrow(c, 0),
        ["arrow-right"] = c => Arrow(c, 0),
        ["arrow-down"] = c => Arrow(c, 90),
        ["arrow-left"] = c => Arrow(c, 180),
        ["arrow-up"] = c => Arrow(c, 270),
        ["back"] = c => c.Fill(ChevronLeft, Cream),
        ["previous"] = c => c.Fill(ChevronLeft, Cream),
        ["next"] = c => c.Fill(Mirrored(ChevronLeft), Cream),
        ["repeat"] = Repeat,
        ["settings"] = Gear,
        ["trophy"] = Trophy,
        ["leaderboard"] = Leaderboard,
        ["share"] = Share,
        ["tick"] = c => c.Fill(Polyline(Stroke + 2, 22, 53, 42, 73, 79, 31), Cream),
        ["close"] = c => c.Fill(Union(Line(27, 27, 73, 73, Stroke + 2), Line(73, 27, 27, 73, Stroke + 2)), Cream),
        ["play"] = c => c.Fill(Rounded(Polygon(34, 24, 78, 50, 34, 76), 6), Cream),
        ["clock"] = Clock,
        ["sound"] = Sound,
        ["music"] = Music,
        ["vibration"] = Vibration,
        ["language"] = Globe,
        ["info"] = Info,
        ["star"] = GoldStar,
        ["circle"] = c => c.Fill(Circle(50, 50, 50), Color.White),
        ["cloud"] = Cloud,
    };

    private static void Coin(IconCanvas c)
    {
        c.Fill(Circle(50, 50, 47), GoldRim);
        // Both discs reach up to y = 3, but this one ends at 91 and the rim at 97, so the rim
        // shows as a thicker edge below.
        c.Fill(Circle(50, 47, 44), Gold);
        c.Fill(Outline(Circle(50, 47, 32), 4), GoldRim);
        c.Fill(Rounded(Star(50, 48, 17, 8, 5), 1.5f), GoldLight);
        // The band spans radii 35 to 41, between the inner ring's edge at 34 and the face's at 44.
        c.Fill(Arc(50, 47, 38, 285, 340, 6), Shine);
        // An angle of -0.3 radians is about 342.8 degrees, which puts the dot near (38.8, 10.7),
        // at the arc's upper end.
        c.Fill(Circle(50 + 38 * MathF.Sin(-0.3f), 47 - 38 * MathF.Cos(-0.3f), 3.2f), Shine);
    }

    private static void Hint(IconCanvas c)
    {
        var glass = Union(Circle(50, 39, 29), Polygon(33, 55, 67, 55, 60, 72, 40, 72));
        c.Fill(glass, Bulb);
        c.Fill(Arc(50, 39, 19, 270, 345, 6), Shine);
        // Starts at 71, one unit above the glass's lower edge at 72, so no gap shows between them.
        c.Fill(Box(36, 71, 64, 90, 6), BulbBase);
        c.Fill(Line(38, 79, 62, 79, 3.5f), BulbBaseDark);
        c.Fill(Box(43, 89, 57, 96, 3), BulbBaseDark);
    }

    private static void Lock(IconCanvas c)
    {
        // The end angle is 450, not 90, because Arc needs it to exceed the start: 450 - 270 gives
        // the half turn over the top. The legs run down to 52, inside the body that begins at 46.
        var shackle = Union(Arc(50, 38, 18, 270, 450, 11), Line(32, 38, 32, 52, 11), Line(68, 38, 68, 52, 11));
        c.Fill(Union(shackle, Box(20, 46, 80, 90, 12)), Cream);
        c.Erase(Union(Circle(50, 63, 7), Box(46.5f, 63, 53.5f, 77, 3)));
    }

    private static void Ad(IconCanvas c)
    {
        c.Fill(Box(10, 22, 90, 78, 15), Cream);
        c.Erase(Rounded(Polygon(41, 36, 64, 50, 41, 64), 3.5f));
    }

    private static void Arrow(IconCanvas c, float degrees)
    {
        // Drawn pointing right with its tip at (78, 50). Turning is clockwise about the grid's
        // centre, so 90 degrees takes the tip to (50, 78), pointing down.
        var arrow = Union(Line(20, 50, 74, 50, Stroke + 2), Polyline(Stroke + 2, 54, 26, 78, 50, 54, 74));
        c.Fill(Rotated(arrow, degrees), Cream);
    }

    private static void Repeat(IconCanvas c)
    {
        // The arc ends at 340 degrees, near (40, 26), where the head's base is centred; a change
        // of angle or radius must move the head too.
        c.Fill(Arc(50, 53, 29, 60, 340, Stroke), Cream);
        // The head at the open end, pointing on round the circle.
        c.Fill(Rounded(Polygon(38, 9, 38, 43, 62, 26), 3), Cream);
    }

    private static void Gear(IconCanvas c)
    {
        var teeth = new Sdf[8];
        for (int i = 0; i < teeth.Length; i++)
        {
            // A tooth spans y = 5 to 30 and the disc's top is at 17, so 12 units stick out and the
            // rest is buried, short of the hole's edge at 37.
            teeth[i] = Rotated(Box(41, 5, 59, 30, 4), i * 45f);
        }
        c.Fill(Subtract(Union(Circle(50, 50, 33), Union(teeth)), Circle(50, 50, 13)), Cream);
    }

    private static void Trophy(IconCanvas c)
    {
        // Painted before the cup, which then hides the inner halves of both handles.
        c.Fill(Union(Outline(Circle(24, 36, 12), 7), Outline(Circle(76, 36, 12), 7)), GoldRim);
        // The bowl is the lower part of a circle, cut off at y = 36 and overlapping the band
        // above, which ends at 38.
        var cup = Union(Box(24, 14, 76, 38, 4), Intersect(Circle(50, 36, 26), Box(24, 36, 76, 70)));
        c.Fill(cup, Gold);
        c.Fill(Box(44, 60, 56, 76, 2), GoldRim);
        c.Fill(Box(30, 74, 70, 88, 5), GoldDeep);
        c.Fill(Box(38, 77, 62, 82, 2), GoldLight);
        c.Fill(Rounded(Star(50, 36, 11, 5, 5), 1), GoldLight);
        c.Fill(Line(33, 22, 33, 40, 5), Shine);
    }

    private static void Leaderboard(IconCanvas c)
    {
        // The bars share a baseline at 88 and stand two units apart.
        c.Fill(Union(Box(12, 48, 36, 88, 6), Box(38, 18, 62, 88, 6), Box(64, 60, 88, 88, 6)), Cream);
    }

    private static void Share(IconCanvas c)
    {
        c.Fill(Union(Line(30, 50, 70, 26, 8), Line(30, 50, 70, 74, 8)), Cream);
        c.Fill(Union(Circle(70, 24, 14), Circle(29, 50, 14), Circle(70, 76, 14)), Cream);
    }

    private static void Clock(IconCanvas c)
    {
        c.Fill(Union(Box(42, 4, 58, 13, 3), Line(50, 10, 50, 20, 7), Rotated(Line(78, 18, 84, 24, 8), 0)), Cream);
        c.Fill(Outline(Circle(50, 57, 33), 10), Cream);
        c.Fill(Union(Line(50, 57, 50, 38, 8), Line(50, 57, 63, 65, 8)), Cream);
    }

    private static void Sound(IconCanvas c)
    {
        c.Fill(Rounded(Polygon(16, 40, 30, 40, 48, 22, 48, 78, 30, 60, 16, 60), 3), Cream);
        // Both arcs are centred on 90 degrees, three o'clock, so the waves leave the speaker to
        // the right.
        c.Fill(Union(Arc(50, 50, 16, 45, 135, 8), Arc(50, 50, 31, 40, 140, 8)), Cream);
    }

    private static void Music(IconCanvas c)
    {
        // Each head turns about its own centre; with Rotated's default centre it would also shift
        // away from its stem.
        c.Fill(Union(Rotated(Ellipse(30, 74, 13, 10), -20, 30, 74), Rotated(Ellipse(70, 66, 13, 10), -20, 70, 66)), Cream);
        c.Fill(Union(Line(40, 72, 40, 26, 8), Line(80, 64, 80, 18, 8)), Cream);
        c.Fill(Rounded(Polygon(40, 22, 80, 13, 80, 25, 40, 34), 1), Cream);
    }

    private static void Vibration(IconCanvas c)
    {
        // The screen stops at 71 while the body runs to 86, leaving room for the button at 78.
        c.Fill(Subtract(Box(33, 14, 67, 86, 9), Box(40, 23, 60, 71, 3)), Cream);
        c.Fill(Circle(50, 78, 3.5f), Cream);
        c.Fill(Union(Line(21, 36, 21, 64, 7), Line(79, 36, 79, 64, 7), Line(9, 43, 9, 57, 7), Line(91, 43, 91, 57, 7)), Cream);
    }

    private static void Globe(IconCanvas c)
    {
        var rim = Outline(Circle(50, 50, 38), 8);
        var meridian = Outline(Ellipse(50, 50, 16, 38), 6.5f);
        var inside = Circle(50, 50, 38);
        // Clipped at radius 38, the middle of the rim's stroke, so the lines' round ends stay
        // hidden under the rim.
        var latitudes = Intersect(Union(Line(12, 50, 88, 50, 6.5f), Line(18, 32, 82, 32, 6), Line(18, 68, 82, 68, 6)), inside);
        c.Fill(Union(rim, meridian, latitudes), Cream);
    }

    private static void Info(IconCanvas c)
    {
        c.Fill(Circle(50, 50, 44), Cream);
        c.Erase(Union(Circle(50, 29, 7.5f), Box(43, 42, 57, 76, 5)));
    }

    private static void GoldStar(IconCanvas c)
    {
        // The centre sits below 50 because a five-pointed star reaches less far down than up: with
        // the rounding it spans about 4 to 95.
        var star = Rounded(Star(50, 54, 46, 20, 5), 4);
        c.Fill(star, Gold);
        // Intersecting with the same star keeps the lighter facet within its outline.
        c.Fill(Intersect(star, Polygon(50, 0, 50, 54, 100, 40, 100, 0)), GoldLight);
        c.Fill(Line(39, 40, 46, 26, 4.5f), Shine);
    }

    private static void Cloud(IconCanvas c)
    {
        // The left circle and the box both end at y = 75, which gives the cloud its flat base.
        var cloud = Union(Circle(32, 58, 17), Circle(53, 45, 24), Circle(73, 59, 15), Box(30, 52, 76, 75, 13));
        c.Fill(cloud, Cream);
    }
}
