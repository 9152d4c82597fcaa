using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Server.Tests.Hosting;

/// <summary>Save files as the game writes them.</summary>
public static class ProgressBytes
{
    public static byte[] WithCoins(int coins) => Of(coins, won: 0, counted: 0);

    /// <summary>A game with its first <paramref name="won"/> levels marked won, and its count of first wins.</summary>
    public static byte[] WithWins(int won, int counted) => Of(coins: 0, won, counted);

    /// <summary>A game with coins, its first <paramref name="won"/> levels marked won, and its count of first wins.</summary>
    public static byte[] Of(int coins, int won, int counted)
    {
        var packs = new bool[CurrentLevelPackChoices.TotalPacks];
        packs[0] = true;
        var levels = new bool[CurrentLevelPackChoices.TotalLevels];
        Array.Fill(levels, true, 0, won);
        return ProgressStreamWriter.ToBytes(new PlayerProgressToSave(
            levels, (bool[])levels.Clone(), 3, packs,
            coins, 0, 12242026, counted, 0, 0, 0, false, false, 0, false, 0, 0));
    }
}
