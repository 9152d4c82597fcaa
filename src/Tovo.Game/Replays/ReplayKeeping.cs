using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Levels;
using Tovo.Game.Services;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Replays;

/// <summary>Keeps a finished time-trial run's replay among the days' best, named for the account when signed in online.</summary>
public static class ReplayKeeping
{
    /// <summary>Keeps the run; its levels are the scene's day's levels when it has made them, else the date's.</summary>
    public static void KeepFinished(World world, DailyPackLevels? daily, DateOnly? date, RunReplay? run, float runSeconds)
    {
        if (date is not { } day || run == null) return;
        var platform = world.Platform;
        var levels = daily is { TimeTrialLevels.Length: > 0 }
            ? daily.TimeTrialLevels.Select(level => level.Layout).ToList()
            : ReplayFile.LevelsOf(day);
        string? player = (platform.GameServices as IOnlineGameServices)?.OnlineAccountName;
        var opening = ReplayFile.Check(day, Leaderboards.TimeTrialScore(runSeconds), run, levels, player);
        if (opening.Run is not { } checkedRun)
        {
            platform.Log.Warning($"The run just played does not replay ({opening.Problem}); its replay is not kept.");
            return;
        }
        new KeptReplays(platform.Files, platform.Log, platform.Clock).Keep(checkedRun);
    }
}
