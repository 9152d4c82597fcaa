using ScottPlot;
using Tovo.Game.Levels;
using ScottPlot.MultiplotLayouts;
using ScottPlot.TickGenerators;

namespace Tovo.LevelTool.Reporting;

/// <summary>
/// Two panels over all levels in play order: difficulty above, dot count below. A point per
/// level, a bar per pack at its median, every other pack shaded.
/// </summary>
public static class LevelChart
{
    public const int Width = 1240;
    public const int Height = 780;

    // The game's own font, copied beside the tool, so the chart looks the same on every machine
    // whatever fonts it has installed.
    private const string FontName = "Tovo Noto Sans";
    private const string FontFile = "NotoSans-Bold.ttf";

    private static readonly Lazy<string> Font = new(() =>
    {
        var path = Path.Combine(AppContext.BaseDirectory, FontFile);
        if (!File.Exists(path))
            throw new FileNotFoundException($"the chart's font {path} is missing; build the level tool again", path);
        Fonts.AddFontFile(FontName, path, bold: false, italic: false);
        Fonts.AddFontFile(FontName, path, bold: true, italic: false);
        return FontName;
    });

    // The two data areas share their left and right edges so a pack lines up in both panels.
    private const int Left = 70;
    private const int Right = 20;

    private static readonly Color Ink = new(40, 40, 40);
    private static readonly Color Grid = new(225, 225, 225);
    private static readonly Color PackShade = new(240, 240, 248);

    // Colours used by nothing else in the chart, so a reader of the picture can tell the marks apart.
    public static readonly Color DifficultyPoint = new(214, 96, 77);
    public static readonly Color DotPoint = new(67, 147, 195);
    public static readonly Color Median = new(30, 30, 30);

    /// <summary>The chart as a PNG of <see cref="Width"/> by <see cref="Height"/> pixels.</summary>
    public static byte[] Draw(IReadOnlyList<LevelFacts> levels, int packs, int levelsPerPack)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var difficulty = multiplot.GetPlot(0);
        var dots = multiplot.GetPlot(1);
        // Nine rows: five for the difficulty panel and its two title lines, four for the dots.
        var layout = new CustomGrid();
        layout.Set(difficulty, new GridCell(0, 0, 9, 1, 5, 1));
        layout.Set(dots, new GridCell(5, 0, 9, 1, 4, 1));
        multiplot.Layout = layout;

        Panel(difficulty, levels, packs, levelsPerPack, l => l.Analysis.Difficulty, step: 2, DifficultyPoint);
        difficulty.Title("Tovo classic levels: difficulty (bits) by pack and level\n"
            + "Points: levels   Bars: pack medians   Difficulty = -log2 (win chance of a blind player)", size: 16);
        difficulty.Axes.Title.Label.ForeColor = Ink;
        difficulty.YLabel("Difficulty (bits)", size: 14);
        // The pack numbers are written once, under the lower panel.
        difficulty.Axes.Bottom.TickLabelStyle.IsVisible = false;
        difficulty.Axes.Bottom.MajorTickStyle.Length = 0;
        difficulty.Layout.Fixed(new PixelPadding(Left, Right, 12, 64));

        Panel(dots, levels, packs, levelsPerPack, l => l.Dots, step: 5, DotPoint);
        dots.Title("Dots by pack and level", size: 14);
        dots.YLabel("Dots", size: 14);
        dots.XLabel("Pack", size: 14);
        dots.Layout.Fixed(new PixelPadding(Left, Right, 54, 36));

        var image = multiplot.Render(Width, Height);
        return image.GetImageBytes(ImageFormat.Png, 100);
    }

    private static void Panel(
        Plot plot, IReadOnlyList<LevelFacts> levels, int packs, int levelsPerPack,
        Func<LevelFacts, double> value, int step, Color pointColour)
    {
        plot.Font.Set(Font.Value);
        plot.Axes.Color(Ink);
        plot.Grid.MajorLineColor = Grid;
        plot.Grid.XAxisStyle.IsVisible = false;

        var ticks = new NumericManual();
        for (var pack = 1; pack <= packs; pack++)
        {
            ticks.AddMajor((pack - 1) * levelsPerPack + levelsPerPack / 2.0, pack.ToString());
            if (pack % 2 == 1)
                plot.Add.HorizontalSpan((pack - 1) * levelsPerPack, pack * levelsPerPack, PackShade);
        }
        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Left.TickGenerator = new NumericFixedInterval(step);

        var xs = levels.Select(l => (l.Pack - 1) * levelsPerPack + l.Level - 0.5).ToArray();
        var ys = levels.Select(value).ToArray();
        plot.Add.Markers(xs, ys, MarkerShape.FilledCircle, size: 5, pointColour);

        foreach (var pack in levels.GroupBy(l => l.Pack))
        {
            var median = Statistics.Median(pack.Select(value));
            var bar = plot.Add.Line((pack.Key - 1) * levelsPerPack + 0.5, median, pack.Key * levelsPerPack - 0.5, median);
            bar.LineWidth = 3;
            bar.LineColor = Median;
        }

        var max = Math.Max(step, Math.Ceiling(ys.Max() / step) * step);
        plot.Axes.SetLimits(0, packs * levelsPerPack, 0, max);
    }

}
