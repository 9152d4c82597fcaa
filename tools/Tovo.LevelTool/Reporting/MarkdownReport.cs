using System.Globalization;
using System.Text;
using Tovo.Game.Levels;

namespace Tovo.LevelTool.Reporting;

/// <summary>The level table: a summary line per pack, then difficulty and dots of every level.</summary>
public static class MarkdownReport
{
    public static string Write(IReadOnlyList<LevelFacts> levels, string chartFile)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine("# Classic levels");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run --project tools/Tovo.LevelTool -- report` from the files in `assets/levels/`.");
        text.AppendLine();
        text.AppendLine("Difficulty is −log2 of the chance that a blind player wins: one who, at every position,");
        text.AppendLine("picks uniformly among the slides that end on a dot (slides into the border are never taken).");
        text.AppendLine("It is computed exactly over every reachable position. 0 bits means no slide onto a dot can lose;");
        text.AppendLine("10 bits means such a player wins about once in a thousand tries. A trap is a slide onto a dot,");
        text.AppendLine("from a position of the stored solution, after which the level can no longer be won.");
        text.AppendLine("The editor and the tool's `solve` put a level's difficulty in words by the pack whose median lies");
        text.AppendLine("nearest (\"about as hard as pack 7\"), or \"harder than pack 20\" when it is harder than every level of pack 20.");
        text.AppendLine();
        text.AppendLine($"![Difficulty and dots by pack and level]({chartFile})");
        text.AppendLine();
        text.AppendLine("| Pack | Dots (min–max) | Dots median | Difficulty median (bits) | Difficulty min–max | Blind win chance (median) | Traps median | Solutions median |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var pack in levels.GroupBy(l => l.Pack).OrderBy(g => g.Key))
        {
            var dots = pack.Select(l => l.Dots).ToArray();
            var difficulty = pack.Select(l => l.Analysis.Difficulty).ToArray();
            var median = Statistics.Median(difficulty);
            text.AppendLine(string.Format(c,
                "| {0} | {1}–{2} | {3:0.#} | {4:0.00} | {5:0.00}–{6:0.00} | 1 in {7:0.#} | {8:0.#} | {9:0.#} |",
                pack.Key, dots.Min(), dots.Max(), Statistics.Median(dots), median, difficulty.Min(), difficulty.Max(),
                Math.Pow(2, median), Statistics.Median(pack.Select(l => l.Analysis.TrapCount)),
                Statistics.Median(pack.Select(l => (double)l.Analysis.SolutionCount))));
        }

        Grid(text, levels, "Difficulty (bits) by level", l => l.Analysis.Difficulty.ToString("0.0", c));
        Grid(text, levels, "Dots by level", l => l.Dots.ToString(c));
        Grid(text, levels, "Traps by level", l => l.Analysis.TrapCount.ToString(c));
        return text.ToString();
    }

    private static void Grid(StringBuilder text, IReadOnlyList<LevelFacts> levels, string title, Func<LevelFacts, string> cell)
    {
        var levelNumbers = levels.Select(l => l.Level).Distinct().Order().ToArray();
        text.AppendLine();
        text.AppendLine($"## {title}");
        text.AppendLine();
        text.AppendLine("| Pack | " + string.Join(" | ", levelNumbers) + " |");
        text.AppendLine("|---:|" + string.Concat(levelNumbers.Select(_ => "---:|")));
        foreach (var pack in levels.GroupBy(l => l.Pack).OrderBy(g => g.Key))
        {
            var byLevel = pack.ToDictionary(l => l.Level);
            text.AppendLine($"| {pack.Key} | " + string.Join(" | ", levelNumbers.Select(n => byLevel.TryGetValue(n, out var l) ? cell(l) : "")) + " |");
        }
    }
}
