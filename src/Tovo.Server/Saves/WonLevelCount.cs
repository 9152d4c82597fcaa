using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Server.Saves;

/// <summary>
/// The levels won by the account, as its stored progress record tells: the game's own count of
/// first wins, but never more than the record's level table makes possible. That is the classic
/// levels it marks won plus, for every day the account has existed, the day's daily levels and
/// its time trial (those are cleared from the table each day, so only the count remembers them),
/// and never fewer than the table shows won.
/// </summary>
public static class WonLevelCount
{
    /// <summary>The most levels one day can add: all its daily levels and all its time-trial levels.</summary>
    public static readonly int PerDay = CurrentLevelPackChoices.TotalDailyLevels + CurrentLevelPackChoices.TotalTimeTrialLevels;

    public static long Of(PlayerProgressToSave record, DateTime accountCreated, DateTime now)
    {
        long marked = record.LevelProgress.Count(won => won);
        long days = Math.Max(0, (now.Date - accountCreated.Date).Days) + 1;
        long possible = marked + days * PerDay;
        return Math.Clamp((long)record.TotalUniqueLevelWins, marked, possible);
    }
}
