/*
 * Holds 26 achievement and two leaderboard identifiers as compile-time strings, with no state or
 * logic. GPGSAchievements and GPGSLeaderboards pass display names such as "Newcomer 1" to the
 * services, not these values, so an edit on one side does not carry over to the other. Since they
 * are const, an assembly that uses one keeps the old value until it is rebuilt.
 */
namespace Tovo.Game.Services;

/// <summary>The game services' identifiers of the 26 achievements and the 2 leaderboards.</summary>
public static class GPGSIds
{
    public const string achievement_newcomer_1 = "CgkIt0v0achNc00001";
    public const string achievement_newcomer_2 = "CgkIt0v0achNc00002";
    public const string achievement_newcomer_3 = "CgkIt0v0achNc00003";
    public const string achievement_newcomer_4 = "CgkIt0v0achNc00004";
    /// <summary>
    /// PacksWon decides this family, at 1, 2, 3, 5, 10 and 20 packs.
    /// </summary>
    public const string achievement_completionist_1 = "CgkIt0v0achCp00001";
    public const string achievement_completionist_2 = "CgkIt0v0achCp00002";
    public const string achievement_completionist_3 = "CgkIt0v0achCp00003";
    public const string achievement_completionist_4 = "CgkIt0v0achCp00004";
    public const string achievement_completionist_5 = "CgkIt0v0achCp00005";
    public const string achievement_completionist_6 = "CgkIt0v0achCp00006";
    /// <summary>
    /// Shares the LevelsWon counter with the newcomer family, continuing at 100, 200, 300 and 400.
    /// </summary>
    public const string achievement_distinguished_1 = "CgkIt0v0achDs00001";
    public const string achievement_distinguished_2 = "CgkIt0v0achDs00002";
    public const string achievement_distinguished_3 = "CgkIt0v0achDs00003";
    public const string achievement_distinguished_4 = "CgkIt0v0achDs00004";
    /// <summary>
    /// Lower is better here: a win in 2.5 seconds meets the limits of 10, 5 and 3 but not 1.
    /// </summary>
    public const string achievement_fast = "CgkIt0v0achSp00001";
    public const string achievement_accelerated = "CgkIt0v0achSp00002";
    public const string achievement_rapid = "CgkIt0v0achSp00003";
    public const string achievement_lightning = "CgkIt0v0achSp00004";
    public const string achievement_500_levels = "CgkIt0v0achUq00500";
    public const string achievement_750_levels = "CgkIt0v0achUq00750";
    public const string achievement_1000_levels = "CgkIt0v0achUq01000";
    public const string achievement_1250_levels = "CgkIt0v0achUq01250";
    public const string achievement_1500_levels = "CgkIt0v0achUq01500";
    public const string achievement_2000_levels = "CgkIt0v0achUq02000";
    public const string achievement_3000_levels = "CgkIt0v0achUq03000";
    public const string achievement_5000_levels = "CgkIt0v0achUq05000";
    public const string leaderboard_daily_time_trial = "CgkIt0v0lbdTt00001";
    public const string leaderboard_most_unique_levels_won = "CgkIt0v0lbdUq00001";
}
