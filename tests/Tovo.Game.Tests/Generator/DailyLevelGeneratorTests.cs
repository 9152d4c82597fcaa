/*
 * Checks that the layouts generated from a date number alone are those the scene holds when the
 * game is launched on that date. Layouts are compared as text, and the generator is called for
 * another date between two equal calls, so that anything carried over from call to call would
 * show. The same dates also check which classic gradients the daily packs wear.
 */
using System.Globalization;
using Tovo.Engine.Particles;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Generator;

public class DailyLevelGeneratorTests
{
    // A seven-digit date number, the last and first days of a year, a leap day.
    [Theory]
    [InlineData("2026-09-30")]
    [InlineData("2026-12-31")]
    [InlineData("2027-01-01")]
    [InlineData("2028-02-29")]
    public void TheLayoutsOfADateAreWhatTheSceneHoldsOnThatDateAndEveryCallGivesTheSame(string day)
    {
        var now = DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10);
        using var game = new GameHarness(now);
        var generator = game.Scene.DailyPackLevels;
        int dateKey = DateNumber.Of(now);

        var layouts = DailyLevelGenerator.Generate(dateKey);
        // The result is dropped: the call is there only to disturb any state shared between calls
        // before the first date is asked for again.
        DailyLevelGenerator.Generate(dateKey + 1);
        var again = DailyLevelGenerator.Generate(dateKey);

        Assert.Equal(generator.DateKey, layouts.DateKey);
        Assert.Equal(Texts(generator.DailyLevels.Select(l => l.Layout)), Texts(layouts.DailyLevels));
        Assert.Equal(Texts(generator.TimeTrialLevels.Select(l => l.Layout)), Texts(layouts.TimeTrialLevels));
        Assert.Equal(Texts(layouts.DailyLevels.Concat(layouts.TimeTrialLevels)), Texts(again.DailyLevels.Concat(again.TimeTrialLevels)));

        // The daily packs wear the gradients of the classic packs the date picks, and always the same ones.
        var packColors = game.Scene.CoinColorer.PackColors;
        var picks = DailyPackColors.ClassicPacksOf(dateKey);
        Assert.Equal(picks, DailyPackColors.ClassicPacksOf(dateKey));
        // The colours after the classic packs belong to the daily packs, and must follow the picks
        // in order.
        Assert.Equal(picks.Select(p => Keys(packColors[p])), packColors.Skip(CurrentLevelPackChoices.TotalClassicPacks).Select(Keys));
    }

    private static string[] Texts(IEnumerable<LevelLayout> layouts) => [.. layouts.Select(LevelFile.Format)];

    /// <summary>
    /// Turns a gradient into text so that two are compared by their keys and mode.
    /// </summary>
    private static string Keys(Gradient gradient) =>
        string.Join(",", gradient.ColorKeys) + " / " + string.Join(",", gradient.AlphaKeys) + " / " + gradient.Mode;
}
