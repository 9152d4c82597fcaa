/*
 * Builds the report as one Markdown string: fixed prose, a table with a row per pack, three
 * pack-by-level grids and a description of level codes. Write drives it, passing one StringBuilder
 * on to Grid and LevelCodes, so the order of the calls is the order of the sections. The finished
 * string goes back to the caller, and nothing is saved here. Difficulty, dots and traps are
 * formatted with the invariant culture, so a decimal point stays a point whatever the machine's
 * locale.
 */
using System.Globalization;
using System.Text;
using Tovo.Game.Levels;

namespace Tovo.LevelTool.Reporting;

/// <summary>The level table: a summary line per pack, then difficulty and dots of every level.</summary>
public static class MarkdownReport
{
    /// <summary>
    /// An empty list still gives the prose and the table heads, only without rows: Min and Max run
    /// inside a group, and a group holds at least one level. The chart's file name goes into the
    /// image link as it is, so it must work as a link from where the report is saved.
    /// </summary>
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
        // This header, the separator row and the format string below must agree on eight columns.
        // Ten arguments fill them, because the dots range and the difficulty range take two
        // arguments each.
        text.AppendLine("| Pack | Dots (min–max) | Dots median | Difficulty median (bits) | Difficulty min–max | Blind win chance (median) | Traps median | Solutions median |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        // GroupBy yields packs in the order they first appear, so the sort is what puts the rows
        // in pack order for input in another order.
        foreach (var pack in levels.GroupBy(l => l.Pack).OrderBy(g => g.Key))
        {
            var dots = pack.Select(l => l.Dots).ToArray();
            var difficulty = pack.Select(l => l.Analysis.Difficulty).ToArray();
            var median = Statistics.Median(difficulty);
            // Difficulty is −log2 of the win chance, so 2 to the power of the median turns it back
            // into "1 in N": a median of 10 bits prints 1 in 1024, 2.5 bits 1 in 5.7, and 0 bits 1
            // in 1.
            text.AppendLine(string.Format(c,
                "| {0} | {1}–{2} | {3:0.#} | {4:0.00} | {5:0.00}–{6:0.00} | 1 in {7:0.#} | {8:0.#} | {9:0.#} |",
                pack.Key, dots.Min(), dots.Max(), Statistics.Median(dots), median, difficulty.Min(), difficulty.Max(),
                Math.Pow(2, median), Statistics.Median(pack.Select(l => l.Analysis.TrapCount)),
                Statistics.Median(pack.Select(l => (double)l.Analysis.SolutionCount))));
        }

        Grid(text, levels, "Difficulty (bits) by level", l => l.Analysis.Difficulty.ToString("0.0", c));
        Grid(text, levels, "Dots by level", l => l.Dots.ToString(c));
        Grid(text, levels, "Traps by level", l => l.Analysis.TrapCount.ToString(c));
        LevelCodes(text);
        return text.ToString();
    }

    // The form of a level code, as LevelCode writes and reads it.
    private static void LevelCodes(StringBuilder text)
    {
        // Only the alphabet, the version and the shortest and longest lengths are read from
        // LevelCode. The bit layout, the checksum and the reasons for refusal are plain text, so a
        // change to the form of the code must be made here by hand too.
        text.AppendLine();
        text.AppendLine("## Level codes");
        text.AppendLine();
        text.AppendLine("A level code holds any level in a line a player can type: `tovo --print-level-code 3:7` prints");
        text.AppendLine("that of pack 3, level 7, and `tovo --level-code CODE` plays one. Its characters are the base-32");
        text.AppendLine($"alphabet `{LevelCode.Alphabet}` (digits and capitals without I, L, O and U); reading ignores");
        text.AppendLine("case, spaces and hyphens, and takes O for 0 and I or L for 1.");
        text.AppendLine();
        text.AppendLine($"- The first character is the version of the form, now {LevelCode.Version}.");
        text.AppendLine("- Then a stream of bits, five a character, most significant first: the start cell's index");
        text.AppendLine("  (row × 11 + column, rows from the bottom, 8 bits), then for each dot in stored order the slide");
        text.AppendLine("  that reaches it from the place before (the start, for the first dot): its direction (2 bits:");
        text.AppendLine("  up, down, left, right) and its length in cells less one (4 bits). Zero bits fill the last character.");
        text.AppendLine("- Three characters of a CRC-15 (polynomial 0x4599, nothing added before or after) over the bits of");
        text.AppendLine("  every character before them end the code. It catches every change of one character.");
        text.AppendLine();
        // By this formula one dot needs 14 bits, hence 3 characters, and 1 + 3 + 3 = 7 in all; 26
        // dots need 164 bits, hence 33 characters, and 37 in all.
        text.AppendLine($"The number of dots follows from the length: n dots take 1 + ⌈(8 + 6n) / 5⌉ + 3 characters, so codes");
        text.AppendLine($"run from {LevelCode.Length(1)} characters (one dot) to {LevelCode.LongestLength} (26 dots); other lengths are refused.");
        text.AppendLine("Keeping the dots as slides keeps the code short, and means a code holds a level in a winning order of");
        text.AppendLine("its dots: the order the hints show. A level made in the editor keeps the order its solver found a win in.");
        text.AppendLine();
        text.AppendLine("A code is refused, with its reason, when it has characters or a length no code has, when its check");
        text.AppendLine("characters do not match, when it is of another version, when its board breaks the rules (the start or");
        text.AppendLine("a dot off the board, a dot on the start or on another dot, no dots), when no order wins its level (the");
        text.AppendLine("solver looks), or when its level can be won but not in the order of its dots.");
    }

    private static void Grid(StringBuilder text, IReadOnlyList<LevelFacts> levels, string title, Func<LevelFacts, string> cell)
    {
        // The columns are the level numbers found in any pack, so all rows have the same width. If
        // pack 1 has levels 1, 2, 3 and pack 2 only 1 and 3, the row of pack 2 has an empty second
        // cell.
        var levelNumbers = levels.Select(l => l.Level).Distinct().Order().ToArray();
        text.AppendLine();
        text.AppendLine($"## {title}");
        text.AppendLine();
        text.AppendLine("| Pack | " + string.Join(" | ", levelNumbers) + " |");
        text.AppendLine("|---:|" + string.Concat(levelNumbers.Select(_ => "---:|")));
        foreach (var pack in levels.GroupBy(l => l.Pack).OrderBy(g => g.Key))
        {
            // ToDictionary throws on a repeated key, so a pack must not hold the same level number
            // twice.
            var byLevel = pack.ToDictionary(l => l.Level);
            text.AppendLine($"| {pack.Key} | " + string.Join(" | ", levelNumbers.Select(n => byLevel.TryGetValue(n, out var l) ? cell(l) : "")) + " |");
        }
    }
}
