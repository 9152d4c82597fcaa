using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Server.Tests.Hosting;

/// <summary>Save files as the game writes them.</summary>
public static class ProgressBytes
{
    public static byte[] WithCoins(int coins)
    {
        var packs = new bool[CurrentLevelPackChoices.TotalPacks];
        packs[0] = true;
        return ProgressStreamWriter.ToBytes(new PlayerProgressToSave(
            new bool[CurrentLevelPackChoices.TotalLevels], new bool[CurrentLevelPackChoices.TotalLevels], 3, packs,
            coins, 0, 12242026, 0, 0, 0, 0, false, false, 0, false, 0, 0));
    }
}
