using System.Text;
using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Game.Generator;

/// <summary>
/// The generated levels of the day as text: each level's name on a line of its own, then the level
/// in the level file form (15 lines of 11 cells, the top line the board's top row).
/// </summary>
public static class DailyLevelPrinter
{
    /// <summary>The daily levels, then the time-trial levels, in the order they were generated.</summary>
    public static string Print(DailyPackLevels generator)
    {
        var text = new StringBuilder();
        foreach (var level in generator.dailyLevels.Concat(generator.timeTrialLevels))
        {
            text.Append(level.Name).Append('\n');
            text.Append(LevelFile.Format(LevelLayoutObject.Read(level)));
        }
        return text.ToString();
    }
}
