using System.Text;
using Tovo.Game.Levels;

namespace Tovo.Game.Generator;

/// <summary>
/// The generated levels of the day as text: each level's name on a line of its own, then the level
/// in the level file form (15 lines of 11 cells, the top line the board's top row).
/// </summary>
public static class DailyLevelPrinter
{
    /// <summary>The daily levels, then the time-trial levels, in the order they were generated.</summary>
    public static string Print(DailyLayouts day)
    {
        var text = new StringBuilder();
        for (int i = 0; i < day.DailyLevels.Count; i++) Append(text, DailyLayouts.DailyLevelName(i), day.DailyLevels[i]);
        for (int i = 0; i < day.TimeTrialLevels.Count; i++) Append(text, DailyLayouts.TimeTrialLevelName(i), day.TimeTrialLevels[i]);
        return text.ToString();
    }

    /// <summary>Levels given by name, in the same form.</summary>
    public static string Print(IEnumerable<(string Name, LevelLayout Layout)> levels)
    {
        var text = new StringBuilder();
        foreach (var (name, layout) in levels) Append(text, name, layout);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string name, LevelLayout layout) =>
        text.Append(name).Append('\n').Append(LevelFile.Format(layout));
}
