using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Generator;

public class DailyLevelPrinterTests
{
    /// <summary>A level object with markers at the given board positions: the start first, then the dots.</summary>
    private static GameObject LevelAt(World world, params (float X, float Y)[] positions)
    {
        var level = world.CreateObject("Hand Level");
        world.CreateObject("Player", level.Transform).Transform.LocalPosition = new Vector3(positions[0].X, positions[0].Y, 0);
        var coins = world.CreateObject("Coins", level.Transform);
        for (int i = 1; i < positions.Length; i++)
            world.CreateObject($"Coin {i - 1}", coins.Transform).Transform.LocalPosition = new Vector3(positions[i].X, positions[i].Y, 0);
        return level;
    }

    [Fact]
    public void TheTopLineIsTheTopRowAndTheCornersAndCellsMapAsOnTheBoard()
    {
        var world = TestWorld.Create();
        // Start at row 0, column 0; dots at row 14, column 10; row 7, column 9; row 0, column 10.
        var level = LevelAt(world, (-10, -14), (10, 14), (8, 0), (10, -14));

        var text = LevelFile.Format(LevelLayoutObject.Read(level));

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

        Assert.Equal(levels.Length * 16 + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Equal(levels[i].Name, lines[i * 16]);
            var read = LevelFile.Parse(levels[i].Name, string.Join("\n", lines.Skip(i * 16 + 1).Take(15)));
            var markers = levels[i].Transform.Find("Coins")!.Children.Select(c => c.Position).ToArray();
            Assert.Equal(markers, read.Dots.Select(BoardGeometry.Position));
            Assert.Equal(levels[i].Transform.Find("Player")!.Position, BoardGeometry.Position(read.Start));
        }
    }
}
