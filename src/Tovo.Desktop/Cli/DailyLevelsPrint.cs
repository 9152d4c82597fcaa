using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Generator;
using Tovo.Game.Scene;

namespace Tovo.Desktop.Cli;

/// <summary>
/// <c>--print-daily</c>: builds the game's scene without a window, on memory-only preferences and
/// files so the player's profile is left alone, and writes the levels the generator made for the date.
/// </summary>
public static class DailyLevelsPrint
{
    public static int Run(DateOnly? date, TextWriter output, ILog log)
    {
        var world = new World(HeadlessPlatform.Create(new SystemClock(date), log));
        var scene = GameScene.Build(world);
        output.Write(DailyLevelPrinter.Print(scene.DailyPackLevels));
        output.Flush();
        return 0;
    }
}
