using Tovo.Engine.Maths;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>Which classic pack lends its colours to each daily pack on a date: the same for every player that day.</summary>
public static class DailyPackColors
{
    /// <summary>The classic pack (0 to 19) whose gradient each daily pack takes, the first daily pack first; both may pick the same.</summary>
    public static IReadOnlyList<int> ClassicPacksOf(int dateKey)
    {
        var random = new GameRandom(dateKey);
        var picks = new int[CurrentLevelPackChoices.TotalDailyPacks];
        for (int i = 0; i < picks.Length; i++) picks[i] = random.Range(0, CurrentLevelPackChoices.TotalClassicPacks);
        return picks;
    }
}
