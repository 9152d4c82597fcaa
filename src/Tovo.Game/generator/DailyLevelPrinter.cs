using System.Text;
using Tovo.Engine;

namespace Tovo.Game.Generator;

/// <summary>
/// The generated levels of the day as text, in the level file form: each level's name on a line,
/// then 15 lines of 11 cells, the top line the board's top row; '.' empty, '@' the block's start,
/// 'a' to 'z' the dots in solution order.
/// </summary>
public static class DailyLevelPrinter
{
    public const char Empty = '.';
    public const char Start = '@';

    /// <summary>The daily levels, then the time-trial levels, one after another.</summary>
    public static string Print(DailyPackLevels generator)
    {
        var text = new StringBuilder();
        foreach (var level in generator.dailyLevels.Concat(generator.timeTrialLevels))
        {
            text.Append(level.Name).Append('\n');
            text.Append(FormatLevel(level));
        }
        return text.ToString();
    }

    /// <summary>One level's 15 lines, each ended by a line break; cells are read from the markers' board positions.</summary>
    public static string FormatLevel(GameObject level)
    {
        var cells = new char[DailyPackLevels.totalYPositions, DailyPackLevels.totalXPositions];
        for (int row = 0; row < DailyPackLevels.totalYPositions; row++)
            for (int column = 0; column < DailyPackLevels.totalXPositions; column++)
                cells[row, column] = Empty;

        var (startColumn, startRow) = CellOf(Child(level, "Player"));
        cells[startRow, startColumn] = Start;
        var coins = Child(level, "Coins");
        if (coins.ChildCount > 'z' - 'a' + 1)
            throw new InvalidOperationException($"{level.Name} has {coins.ChildCount} dots; the text form names at most 26.");
        for (int i = 0; i < coins.ChildCount; i++)
        {
            var (column, row) = CellOf(coins.GetChild(i));
            cells[row, column] = (char)('a' + i);
        }

        var text = new StringBuilder((DailyPackLevels.totalXPositions + 1) * DailyPackLevels.totalYPositions);
        for (int row = DailyPackLevels.totalYPositions - 1; row >= 0; row--)
        {
            for (int column = 0; column < DailyPackLevels.totalXPositions; column++) text.Append(cells[row, column]);
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The cell of a marker, mapped back from its position the way the board maps it.</summary>
    private static (int column, int row) CellOf(Transform marker)
    {
        var p = marker.Position;
        int column = (int)(p.X + DailyPackLevels.maxX) / DailyPackLevels.grid;
        int row = (int)(p.Y + DailyPackLevels.maxY) / DailyPackLevels.grid;
        if (column is < 0 or >= DailyPackLevels.totalXPositions || row is < 0 or >= DailyPackLevels.totalYPositions)
            throw new InvalidOperationException($"{marker.GameObject.Name} at ({p.X}, {p.Y}) lies off the board.");
        return (column, row);
    }

    private static Transform Child(GameObject level, string name) =>
        level.Transform.Find(name) ?? throw new InvalidOperationException($"{level.Name} has no child \"{name}\".");
}
