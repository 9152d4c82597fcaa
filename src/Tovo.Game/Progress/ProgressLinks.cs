namespace Tovo.Game.Progress;

/// <summary>
/// The calls the player progress makes into the parts that show or report it: the coin display,
/// the time trial with its texts, and the leaderboards. Each part fills its entries when it
/// registers its instance and empties them when it goes; an empty entry is skipped, so the
/// progress works whatever is in the scene.
/// </summary>
public static class ProgressLinks
{
    /// <summary>The coin display's reward animation for a first level win (<c>CoinTracker.RewardCoinsLevelWin</c>).</summary>
    public static Action? rewardCoinsLevelWin;

    /// <summary>The coin display's reward animation for the day's first full time-trial run (<c>CoinTracker.RewardTimeTrialCoins</c>).</summary>
    public static Action? rewardTimeTrialCoins;

    /// <summary>The coin display's spending animation for a time-trial entry (<c>CoinTracker.PurchaseTimeTrial</c>).</summary>
    public static Action? purchaseTimeTrial;

    /// <summary>The finished run's time in seconds (<c>TimeTrial.timeTrialTimeSeconds</c>).</summary>
    public static Func<float>? timeTrialTimeSeconds;

    /// <summary>Reports the day's best time to its leaderboard (<c>GPGSLeaderboards.UpdateTimeTrialScore</c>).</summary>
    public static Action? updateTimeTrialScore;

    /// <summary>Reports the count of unique levels won to its leaderboard (<c>GPGSLeaderboards.UpdateMostLevelsWon</c>).</summary>
    public static Action? updateMostLevelsWon;

    /// <summary>Refreshes the time-trial button's best time (<c>TimeTrial.UpdateBestTimeText</c>).</summary>
    public static Action? updateBestTimeText;

    /// <summary>Fills the texts of the run-complete screen (<c>TimeTrialWinUI.UpdateTimeTrialText</c>).</summary>
    public static Action? updateTimeTrialText;
}
