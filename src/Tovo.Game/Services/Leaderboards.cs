using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Progress;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Services;

/// <summary>Reports the day's best time-trial time and the count of unique levels won, and opens the leaderboards.</summary>
public sealed class Leaderboards : Behaviour
{
    public const string DailyTimeTrial = ServiceNames.DailyTimeTrial;
    public const string MostUniqueLevels = ServiceNames.MostUniqueLevels;

    /// <summary>Shows the not-signed-in notice.</summary>
    public SignIn Authentication = null!;

    /// <summary>The screen the game draws when the services are asked to show the leaderboards.</summary>
    public LeaderboardsScreen? Screen;

    private IGameServices Services => World.Platform.GameServices;

    protected override void Awake() => World.Singles.Register(this);

    public required PlayerProgress Progress { get; init; }
    public required TimeTrial TimeTrial { get; init; }

    /// <summary>Hundredths of a second, the product taken in single precision and truncated: 20.05 s is 2004.</summary>
    public static long TimeTrialScore(float bestTimeSeconds)
    {
        float hundredths = bestTimeSeconds * 100f;
        return (long)hundredths;
    }

    /// <summary>
    /// The day's best, reported as a run beats it: with the run's replay, which services that
    /// keep shared boards check before they take the time.
    /// </summary>
    public void UpdateTimeTrialScore()
    {
        if (!Services.IsInitialized) return;
        var progress = Progress;
        long score = TimeTrialScore(progress.TimeTrialBestTime);
        var trial = TimeTrial;
        var date = trial.RunDate ?? DateOnly.FromDateTime(World.Platform.Clock.Now);
        Services.ReportTimeTrialRun(date, score, trial.FinishedRun is { } run ? RunReplayJson.Write(run) : null);
    }

    public void UpdateMostLevelsWon()
    {
        if (Services.IsInitialized) Services.ReportScore(Progress.TotalUniqueLevelWins, MostUniqueLevels);
    }

    public void OpenLeaderboard() => Open(null);

    public void OpenTimeTrialLeaderboard() => Open(DailyTimeTrial);

    private void Open(string? leaderboard)
    {
        if (Services.IsInitialized)
        {
            // The count is otherwise reported only as a load ends: the board shows it as it is now.
            UpdateMostLevelsWon();
            Services.ShowLeaderboards(leaderboard);
            Screen?.Open();
        }
        else if (!Authentication.Sliding)
            StartRoutine(Authentication.NotLoggedInSlide());
    }
}
