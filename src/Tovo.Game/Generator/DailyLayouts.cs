using Tovo.Game.Levels;

namespace Tovo.Game.Generator;

/// <summary>The levels made from one date, as plain data, in the order they were made.</summary>
public sealed class DailyLayouts(int dateKey, IReadOnlyList<LevelLayout> dailyLevels, IReadOnlyList<LevelLayout> timeTrialLevels)
{
    /// <summary>The date number they were made from.</summary>
    public int DateKey { get; } = dateKey;

    /// <summary>The 40 levels of the two daily packs; index = daily pack × 20 + level.</summary>
    public IReadOnlyList<LevelLayout> DailyLevels { get; } = dailyLevels;

    /// <summary>The 8 levels of the time trial.</summary>
    public IReadOnlyList<LevelLayout> TimeTrialLevels { get; } = timeTrialLevels;

    public static string DailyLevelName(int index) => "Daily Level " + index;

    public static string TimeTrialLevelName(int index) => "Time Trial Level " + index;
}
