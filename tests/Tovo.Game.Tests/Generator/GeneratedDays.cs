using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Generator;

/// <summary>One generated level, as the scene holds it.</summary>
public sealed record GeneratedLevel(string Name, int Index, bool TimeTrial, LevelLayout Layout)
{
    public int Key => TimeTrial ? DailyLevelGenerator.TimeTrialKeys[Index] : DailyLevelGenerator.DailyLevelKeys[Index];
}

/// <summary>What the game generated on one date.</summary>
public sealed record GeneratedDay(DateTime Date, int DateKey, IReadOnlyList<GeneratedLevel> Levels, string Text);

public static class GeneratedDays
{
    /// <summary>Launches the game on the date and reads back the 48 levels it generated.</summary>
    public static GeneratedDay Generate(DateTime now)
    {
        using var game = new GameHarness(now);
        var generator = game.Scene.DailyPackLevels;
        var levels = generator.DailyLevels.Select((l, i) => Read(l, i, false))
            .Concat(generator.TimeTrialLevels.Select((l, i) => Read(l, i, true)))
            .ToArray();
        return new GeneratedDay(now, generator.DateKey, levels, TextOf(generator));
    }

    /// <summary>The scene's day's levels printed as <c>--print-daily</c> prints them.</summary>
    public static string TextOf(DailyPackLevels generator) =>
        DailyLevelPrinter.Print(generator.DailyLevels.Concat(generator.TimeTrialLevels).Select(l => (l.Name, l.Layout)));

    public static GeneratedLevel Read(NamedLayout level, int index, bool timeTrial) => new(level.Name, index, timeTrial, level.Layout);
}

/// <summary>400 consecutive days of generated levels, made once for all the tests that read them.</summary>
public sealed class FourHundredDays
{
    public static readonly DateTime First = new(2026, 6, 1, 9, 30, 0);

    public IReadOnlyList<GeneratedDay> Days { get; } =
        Enumerable.Range(0, 400).Select(d => GeneratedDays.Generate(First.AddDays(d))).ToArray();

    public IEnumerable<GeneratedLevel> AllLevels => Days.SelectMany(d => d.Levels);
}
