/*
 * Checks the text form of levels, from single cells up to a whole printed day. The first test
 * places dots at known board positions and compares the full drawing, and the second prints a day,
 * cuts the text back into levels and parses each one against the level the scene holds.
 */
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Generator;

public class DailyLevelPrinterTests
{
    /// <summary>A layout of the cells at the given board positions: the start first, then the dots.</summary>
    private static LevelLayout LevelAt(params (float X, float Y)[] positions)
    {
        // Cells lie 2 units apart around the centre, so x = 8 is column (8 + 10) / 2 = 9 and y = 0
        // is row (0 + 14) / 2 = 7.
        var cells = positions.Select(p => BoardGeometry.CellAt(new Vector3(p.X, p.Y, 0))).ToArray();
        return new LevelLayout(cells[0], cells.Skip(1));
    }

    [Fact]
    public void TheTopLineIsTheTopRowAndTheCornersAndCellsMapAsOnTheBoard()
    {
        // Start at row 0, column 0; dots at row 14, column 10; row 7, column 9; row 0, column 10.
        var level = LevelAt((-10, -14), (10, 14), (8, 0), (10, -14));

        var text = LevelFile.Format(level);

        // Rows are written from 14 down to 0, so six empty lines stand on each side of row 7. The
        // start is @ and the dots are lettered in solution order.
        Assert.Equal(
            "..........a\n" + string.Concat(Enumerable.Repeat("...........\n", 6)) +
            ".........b.\n" + string.Concat(Enumerable.Repeat("...........\n", 6)) +
            "@.........c\n",
            text);
    }

    [Fact]
    public void EveryLevelOfTheDayIsPrintedAfterItsNameAndReadsBackAsTheSameLevel()
    {
        using var game = new GameHarness(new DateTime(2027, 3, 14, 15, 9, 26));
        var generator = game.Scene.DailyPackLevels;
        var levels = generator.DailyLevels.Concat(generator.TimeTrialLevels).ToArray();

        var lines = DailyLevelPrinter.Print(DailyLevelGenerator.Generate(generator.DateKey)).Split('\n');

        // Each level takes 16 lines, its name and 15 rows, and the newline at the end leaves one
        // empty string after the split.
        Assert.Equal(levels.Length * 16 + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Equal(levels[i].Name, lines[i * 16]);
            // For i = 1 the name is at index 16 and the rows are at 17 to 31.
            var read = LevelFile.Parse(levels[i].Name, string.Join("\n", lines.Skip(i * 16 + 1).Take(15)));
            Assert.Equal(levels[i].Layout.Dots, read.Dots);
            Assert.Equal(levels[i].Layout.Start, read.Start);
        }
    }
}
