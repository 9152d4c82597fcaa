using System.Collections.Concurrent;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;

namespace Tovo.Server.Runs;

/// <summary>
/// The 8 time-trial levels of a date, made by the game's own daily generator exactly as every
/// player's game makes them, and kept for the few dates a run may be submitted for.
/// </summary>
public sealed class TimeTrialLevels
{
    // Runs are taken for two dates at a time at most; a few more are kept for the boards of the days before.
    private const int DatesKept = 8;

    private readonly ConcurrentDictionary<DateOnly, Lazy<IReadOnlyList<LevelLayout>>> _made = new();

    public IReadOnlyList<LevelLayout> For(DateOnly date)
    {
        if (_made.Count > DatesKept) _made.Clear();
        return _made.GetOrAdd(date, d => new Lazy<IReadOnlyList<LevelLayout>>(() => Generate(d))).Value;
    }

    // The game's own generator, a pure function of the date: every player's game makes these levels.
    private static IReadOnlyList<LevelLayout> Generate(DateOnly date) =>
        DailyLevelGenerator.Generate(DateNumber.Of(date.ToDateTime(TimeOnly.MinValue))).TimeTrialLevels;
}
