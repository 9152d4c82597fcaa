namespace Tovo.Server.Achievements;

/// <summary>The game's 26 achievements, by the names the game unlocks them with.</summary>
public static class AchievementNames
{
    public static readonly IReadOnlyList<string> All = Tovo.Game.Services.ServiceNames.Achievements;

    /// <summary>
    /// Must stay below All: static fields initialise in textual order, and a null All would make
    /// this constructor throw. Ordinal comparison means "fast" does not match "Fast".
    /// </summary>
    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    public static bool IsKnown(string name) => Known.Contains(name);
}
