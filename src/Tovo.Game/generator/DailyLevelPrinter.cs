using System.Text;
using Tovo.Engine;
using Tovo.Game.Levels;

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
            text.Append(LevelFile.Format(LayoutOf(level)));
        }
        return text.ToString();
    }

    /// <summary>A level object as plain data: the cells of its "Player" and of its "Coins" in child order, read as the board reads them.</summary>
    public static LevelLayout LayoutOf(GameObject level)
    {
        var coins = Child(level, "Coins");
        var dots = new BoardCell[coins.ChildCount];
        for (int i = 0; i < dots.Length; i++) dots[i] = CellOf(coins.GetChild(i));
        return new LevelLayout(CellOf(Child(level, "Player")), dots);
    }

    private static BoardCell CellOf(Transform marker)
    {
        var p = marker.Position;
        return BoardCell.FromWorld(p.X, p.Y);
    }

    private static Transform Child(GameObject level, string name) =>
        level.Transform.Find(name) ?? throw new InvalidOperationException($"{level.Name} has no child \"{name}\".");
}
