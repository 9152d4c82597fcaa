using Tovo.Game.Core;

namespace Tovo.Game.Records;

/// <summary>Where the continue button leads: the level last played when not won, or the next not won after it in an open pack.</summary>
public static class ContinueTarget
{
    /// <param name="lastPlayed">A classic level, or none when no level was played yet (the search then starts at the first).</param>
    /// <param name="won">Won flags by global level index (pack × 20 + level).</param>
    public static (int Pack, int Level)? Of(LevelKey? lastPlayed, IReadOnlyList<bool> won, Func<int, bool> packOpen)
    {
        int perPack = CurrentLevelPackChoices.TotalLevelsInPack;
        int classic = CurrentLevelPackChoices.TotalClassicPacks * perPack;
        int start = lastPlayed is { Kind: LevelKind.Classic } key ? (key.Pack - 1) * perPack + key.Level - 1 : 0;
        for (int n = 0; n < classic; n++)
        {
            int i = (start + n) % classic;
            if (!won[i] && packOpen(i / perPack)) return (i / perPack, i % perPack);
        }
        return null;
    }
}
