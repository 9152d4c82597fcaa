using System.Collections.Concurrent;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Server.Runs;

/// <summary>
/// The 8 time-trial levels of a date, made by the game's own daily generator exactly as every
/// player's game makes them, and kept for the few dates a run may be submitted for.
/// </summary>
public sealed class TimeTrialLevels
{
    // Runs are taken for three dates at a time; a few more are kept for the boards of yesterday.
    private const int DatesKept = 8;

    private readonly ConcurrentDictionary<DateOnly, Lazy<IReadOnlyList<LevelLayout>>> made = new();

    // The generator holds a class-wide slot for its live instance: one date at a time.
    private readonly Lock generating = new();

    public IReadOnlyList<LevelLayout> For(DateOnly date)
    {
        if (made.Count > DatesKept) made.Clear();
        return made.GetOrAdd(date, d => new Lazy<IReadOnlyList<LevelLayout>>(() => Generate(d))).Value;
    }

    private IReadOnlyList<LevelLayout> Generate(DateOnly date)
    {
        lock (generating) return GenerateInAWorld(date);
    }

    /// <summary>Runs the generator in a world of its own, with a clock that shows the date.</summary>
    private static IReadOnlyList<LevelLayout> GenerateInAWorld(DateOnly date)
    {
        var world = new World(HeadlessPlatform.Create(new ManualClock(date.ToDateTime(new TimeOnly(12, 0))), new QuietLog()));
        var levelBase = world.CreateObject("Daily Level Base");
        world.CreateObject(LevelLayoutObject.PlayerChild, levelBase.Transform);
        world.CreateObject(LevelLayoutObject.CoinsChild, levelBase.Transform);
        levelBase.SetActive(false);
        var coinOriginal = world.CreateObject("Daily Coin");
        coinOriginal.SetActive(false);

        var generator = world.CreateObject("Daily Pack Levels").AddComponent(new DailyPackLevels
        {
            levelBase = levelBase,
            coinOriginal = coinOriginal,
        });
        var levels = generator.timeTrialLevels.Select(LevelLayoutObject.Read).ToArray();
        world.DestroyImmediate(generator.GameObject);
        return levels;
    }

    private sealed class QuietLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
    }
}
