using System.Collections.Immutable;

namespace Tovo.Game.Services;

/// <summary>
/// The names the game's saved game, leaderboards and achievements go by with the game services:
/// the game, the desktop's providers and the server all use these. Players' cloud folders and the
/// server's storage hold them, so their spelling never changes.
/// </summary>
public static class ServiceNames
{
    /// <summary>The saved game that holds the player's progress (its file adds ".dat").</summary>
    public const string ProgressSave = "tovoGameProgressV1";

    /// <summary>The saved game of the coins and hints each of the player's computers earned and spent.</summary>
    public const string CoinTotalsSave = "tovoCoinTotalsV1";

    /// <summary>The saved game of the player's record: best times, counts per level, the days played (its file adds ".json").</summary>
    public const string PlayerRecordSave = "tovoPlayerRecordV1";

    /// <summary>The leaderboard of the day's time-trial run, kept per date, lowest time best.</summary>
    public const string DailyTimeTrial = "Daily Time Trial";

    /// <summary>The leaderboard of the most different levels won.</summary>
    public const string MostUniqueLevels = "Most Unique Levels Completed";

    /// <summary>The daily time-trial board's part of the game server's addresses.</summary>
    public const string DailyTimeTrialPath = "daily-time-trial";

    /// <summary>The board of levels won in the game server's addresses.</summary>
    public const string MostUniqueLevelsPath = "most-unique-levels-completed";

    /// <summary>The game server's status of a run it keeps but shows on no board until a reviewer accepts it.</summary>
    public const string RunUnderReview = "under-review";

    /// <summary>The game server's refusal of a count of levels above what the stored progress holds.</summary>
    public const string UniqueAboveSavedGame = "above-the-saved-game";

    public const string Newcomer1 = "Newcomer 1", Newcomer2 = "Newcomer 2", Newcomer3 = "Newcomer 3", Newcomer4 = "Newcomer 4";
    public const string Completionist1 = "Completionist 1", Completionist2 = "Completionist 2", Completionist3 = "Completionist 3",
        Completionist4 = "Completionist 4", Completionist5 = "Completionist 5", Completionist6 = "Completionist 6";
    public const string Distinguished1 = "Distinguished 1", Distinguished2 = "Distinguished 2", Distinguished3 = "Distinguished 3",
        Distinguished4 = "Distinguished 4";
    public const string Fast = "Fast", Accelerated = "Accelerated", Rapid = "Rapid", Lightning = "Lightning";
    public const string Levels500 = "500 Levels", Levels750 = "750 Levels", Levels1000 = "1000 Levels", Levels1250 = "1250 Levels",
        Levels1500 = "1500 Levels", Levels2000 = "2000 Levels", Levels3000 = "3000 Levels", Levels5000 = "5000 Levels";

    /// <summary>Every achievement, in the order the game checks them.</summary>
    public static readonly ImmutableArray<string> Achievements =
    [
        Newcomer1, Newcomer2, Newcomer3, Newcomer4,
        Completionist1, Completionist2, Completionist3, Completionist4, Completionist5, Completionist6,
        Distinguished1, Distinguished2, Distinguished3, Distinguished4,
        Fast, Accelerated, Rapid, Lightning,
        Levels500, Levels750, Levels1000, Levels1250, Levels1500, Levels2000, Levels3000, Levels5000,
    ];
}
