namespace Tovo.LevelTool.Reporting;

/// <summary>
/// Two panels over all 400 levels in play order: difficulty above, dot count below. A point per
/// level, a bar per pack at its median.
/// </summary>
public static class LevelChart
{
    private const int Width = 1240;
    private const int Height = 780;
    private const int Left = 70;
    private const int Right = 20;
    private const int Scale = 2;

    private static readonly Colour Background = new(255, 255, 255);
    private static readonly Colour Ink = new(40, 40, 40);
    private static readonly Colour Grid = new(225, 225, 225);
    private static readonly Colour PackShade = new(245, 245, 250);
    private static readonly Colour DifficultyPoint = new(214, 96, 77);
    private static readonly Colour DotPoint = new(67, 147, 195);
    private static readonly Colour Median = new(30, 30, 30);

    public static Canvas Draw(IReadOnlyList<LevelFacts> levels, int packs, int levelsPerPack)
    {
        var canvas = new Canvas(Width, Height, Background);
        var slots = packs * levelsPerPack;
        var maxDifficulty = Math.Max(2, Math.Ceiling(levels.Max(l => l.Analysis.Difficulty) / 2) * 2);
        var maxDots = Math.Max(5, Math.Ceiling(levels.Max(l => l.Dots) / 5.0) * 5);

        canvas.Text(Left, 14, "TOVO CLASSIC LEVELS: DIFFICULTY (BITS) BY PACK AND LEVEL", Ink, Scale);
        canvas.Text(Left, 30, "POINTS: LEVELS   BARS: PACK MEDIANS   DIFFICULTY = -LOG2 (WIN CHANCE OF A BLIND PLAYER)", Ink, Scale);
        Panel(canvas, levels, packs, levelsPerPack, slots, top: 60, bottom: 390, maxDifficulty, step: 2,
            l => l.Analysis.Difficulty, DifficultyPoint);
        canvas.Text(Left, 420, "DOTS BY PACK AND LEVEL", Ink, Scale);
        Panel(canvas, levels, packs, levelsPerPack, slots, top: 450, bottom: 720, maxDots, step: 5,
            l => l.Dots, DotPoint);

        for (var pack = 1; pack <= packs; pack++)
        {
            var label = pack.ToString();
            var centre = X(slots, (pack - 1) * levelsPerPack + levelsPerPack / 2.0);
            canvas.Text(centre - Canvas.TextWidth(label, Scale) / 2, 730, label, Ink, Scale);
        }
        canvas.Text(Width / 2 - Canvas.TextWidth("PACK", Scale) / 2, 752, "PACK", Ink, Scale);
        return canvas;
    }

    private static void Panel(
        Canvas canvas, IReadOnlyList<LevelFacts> levels, int packs, int levelsPerPack, int slots,
        int top, int bottom, double max, int step, Func<LevelFacts, double> value, Colour pointColour)
    {
        int Y(double v) => bottom - (int)Math.Round(v / max * (bottom - top));

        for (var pack = 1; pack <= packs; pack += 2)
        {
            var from = X(slots, (pack - 1) * levelsPerPack);
            canvas.FillRectangle(from, top, X(slots, pack * levelsPerPack) - from, bottom - top, PackShade);
        }
        for (var v = 0; v <= max; v += step)
        {
            canvas.Line(Left, Y(v), Width - Right, Y(v), Grid);
            var label = v.ToString();
            canvas.Text(Left - 8 - Canvas.TextWidth(label, Scale), Y(v) - PixelFont.Height * Scale / 2, label, Ink, Scale);
        }
        canvas.Line(Left, top, Left, bottom, Ink);
        canvas.Line(Left, bottom, Width - Right, bottom, Ink);

        foreach (var level in levels)
        {
            var slot = (level.Pack - 1) * levelsPerPack + level.Level - 1;
            canvas.FillRectangle(X(slots, slot + 0.5) - 2, Y(value(level)) - 2, 5, 5, pointColour);
        }
        foreach (var pack in levels.GroupBy(l => l.Pack))
        {
            var median = Statistics.Median(pack.Select(value));
            var from = X(slots, (pack.Key - 1) * levelsPerPack) + 3;
            var to = X(slots, pack.Key * levelsPerPack) - 3;
            canvas.Line(from, Y(median), to, Y(median), Median, thickness: 3);
        }
    }

    private static int X(int slots, double slot) => Left + (int)Math.Round(slot / slots * (Width - Left - Right));
}
