using System.Globalization;
using Tovo.Game.Core;

namespace Tovo.Game.Records;

/// <summary>
/// The text a time-trial result is shared as: nothing of the levels themselves, so it spoils no
/// one's day. "Tovo daily 2027-01-04 · 8/8 in 51.63 s · 0 deaths · 0 hints · streak 5". The day is
/// always written 2027-01-04, the same in every language, so results from anywhere line up.
/// </summary>
public static class TimeTrialShareText
{
    public static string Of(TimeTrialResult result, ShareTextWords words)
    {
        var culture = words.Culture;
        var parts = new List<string>
        {
            string.Format(culture, words.Title, LevelKey.DayText(result.Day)),
            string.Format(culture, words.LevelsInTime, Whole(result.LevelsWon, culture), Whole(result.Levels, culture), LevelTime.Number((float)result.Seconds, culture)),
            string.Format(culture, result.Deaths == 1 ? words.DeathsOne : words.DeathsMany, Whole(result.Deaths, culture)),
            string.Format(culture, result.HintsUsed == 1 ? words.HintsOne : words.HintsMany, Whole(result.HintsUsed, culture)),
        };
        if (result.Streak is { } streak) parts.Add(string.Format(culture, words.Streak, Whole(streak, culture)));
        return string.Join(words.Separator, parts);
    }

    private static string Whole(int n, CultureInfo culture) => n.ToString("D", culture);
}
