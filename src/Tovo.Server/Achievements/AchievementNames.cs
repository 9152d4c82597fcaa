/*
 * Holds the fixed list of achievement names and answers whether a given name is one of them.
 */
namespace Tovo.Server.Achievements;

/// <summary>The game's 26 achievements, by the names the game unlocks them with.</summary>
public static class AchievementNames
{
    public static readonly IReadOnlyList<string> All =
    [
        "Newcomer 1", "Newcomer 2", "Newcomer 3", "Newcomer 4",
        "Completionist 1", "Completionist 2", "Completionist 3", "Completionist 4", "Completionist 5", "Completionist 6",
        "Distinguished 1", "Distinguished 2", "Distinguished 3", "Distinguished 4",
        "Fast", "Accelerated", "Rapid", "Lightning",
        "500 Levels", "750 Levels", "1000 Levels", "1250 Levels", "1500 Levels", "2000 Levels", "3000 Levels", "5000 Levels",
    ];

    /// <summary>
    /// Must stay below All: static fields initialise in textual order, and a null All would make
    /// this constructor throw. Ordinal comparison means "fast" does not match "Fast".
    /// </summary>
    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    public static bool IsKnown(string name) => Known.Contains(name);
}
