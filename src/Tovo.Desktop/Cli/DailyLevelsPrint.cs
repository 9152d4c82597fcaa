using Tovo.Game.Core;
using Tovo.Game.Generator;

namespace Tovo.Desktop.Cli;

/// <summary>
/// <c>--print-daily</c>: writes the levels the generator makes for the date, straight from the date:
/// no world, no scene, no profile, no sound, so the player's files are never looked at.
/// </summary>
public static class DailyLevelsPrint
{
    /// <param name="date">The day to print; today's local date when none is given.</param>
    public static int Run(DateOnly? date, TextWriter output)
    {
        var day = date ?? DateOnly.FromDateTime(DateTime.Now);
        output.Write(DailyLevelPrinter.Print(DailyLevelGenerator.Generate(DateNumber.Of(day.ToDateTime(TimeOnly.MinValue)))));
        output.Flush();
        return 0;
    }
}
