using Tovo.Game.Core;
using Tovo.Game.Generator;

namespace Tovo.Game.Records;

/// <summary>
/// The days the generator can make levels for, and the levels of any one of them. The generator
/// needs nothing but the date number ("MMddyyyy" read as one number), which every date from
/// 1 January of year 1 to the last day of 9999 has, each its own (12319999 fits 32 bits), and every
/// seed gives a full random state; so every past day can be played again, made exactly as it was on
/// the day.
/// </summary>
public static class DailyCalendar
{
    /// <summary>The first day the generator makes levels for.</summary>
    public static readonly DateOnly FirstDay = DateOnly.MinValue;

    /// <summary>The day's 40 daily-pack levels and 8 time-trial levels, as the game made them that day.</summary>
    public static DailyLayouts LevelsOf(DateOnly day) => DailyLevelGenerator.Generate(DateNumber.Of(day.ToDateTime(TimeOnly.MinValue)));

    /// <summary>A day before today that the generator makes levels for: one the calendar opens as practice.</summary>
    public static bool IsPastDay(DateOnly day, DateOnly today) => day >= FirstDay && day < today;
}
