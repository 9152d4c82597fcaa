/*
 * Holds the server to the game's own time trial levels by building a whole headless game with its
 * clock at 08:15 on the given date, and comparing its levels with those TimeTrialLevels.For picks
 * from the date alone.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Scene;
using Tovo.Server.Runs;

namespace Tovo.Server.Tests.Runs;

public class TimeTrialLevelsTests
{
    [Theory]
    [InlineData("2026-12-24")]
    [InlineData("2027-01-01")]
    [InlineData("2028-02-29")]
    public void TheServerChecksRunsAgainstTheVeryLevelsTheGameGivesItsPlayersOnThatDate(string date)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        // The whole game, as a player starts it on that date.
        var world = new World(new HeadlessPlatform().WithClock(new ManualClock(day.ToDateTime(new TimeOnly(8, 15)))).Build());
        var scene = GameScene.Build(world);
        // Both sides are turned into level-file text, so Assert.Equal compares the content and
        // order of the levels and not object references.
        var players = scene.DailyPackLevels.TimeTrialLevels.Select(l => LevelFile.Format(l.Layout));

        var servers = new TimeTrialLevels().For(day).Select(LevelFile.Format);

        Assert.Equal(players, servers);
    }
}
