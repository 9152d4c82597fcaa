using Tovo.Game.Core;

namespace Tovo.Game.Progress;

/// <summary>The end of every load attempt, and the merge of a cloud payload into the live progress.</summary>
public sealed partial class PlayerProgress
{
    /// <summary>
    /// Ends a load attempt: a payload is merged, with the cloud's coin counts when it has them, then
    /// the displays are told that the progress is loaded. The cloud save hands a payload only while
    /// cloud sync is on. A payload that is
    /// no progress record is logged and ignored; the load still ends. Each call raises the loaded
    /// event once. True when a payload was merged (and saved here).
    /// </summary>
    public bool LoadFromCloud(byte[]? data, CoinTotals? cloudTotals = null)
    {
        bool merged = false;
        if (data is { Length: > 0 })
        {
            var cloud = SaveSystem.ReadProgressFromBytes(data, World.Platform.Log, "the cloud saved game");
            if (cloud != null)
            {
                MergeFromCloud(cloud, cloudTotals);
                merged = true;
            }
            else
                World.Platform.Log.Warning("The cloud saved game is ignored; the local progress stands, and the next cloud save replaces it.");
        }
        ProgressLoadedEvent?.Raise();
        ProgLoaded = true;
        Loaded?.Invoke();
        return merged;
    }

    /// <summary>
    /// Takes into the live progress what the cloud's record adds: won levels, paid wins and unlocked
    /// packs (the daily ones and the day's time-trial result only when no new day began at this
    /// start), the larger counters, the first free-coin time and login date, either side's flags,
    /// and coins and hints by the computers' counts (see <see cref="MergeStocks"/>). The merge is
    /// saved here; pushing it back is the cloud save's.
    /// </summary>
    private void MergeFromCloud(PlayerProgressToSave cloud, CoinTotals? cloudTotals)
    {
        MergeRecord(cloud, cloudTotals);
        SaveProgress();
        CloudLoadedEvent?.Raise();
    }

    // The merge itself, of a record from the cloud or from another copy of the game on this folder.
    private void MergeRecord(PlayerProgressToSave cloud, CoinTotals? cloudTotals)
    {
        int classicLevels = CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack;
        for (int i = 0; i < LevelProgress.Length; i++)
        {
            bool takesDaily = i < classicLevels || !DailyProgCleared;
            if ((CoinsAlreadyEarned[i] || cloud.CoinsAlreadyEarned[i]) && takesDaily) CoinsAlreadyEarned[i] = true;
            if ((LevelProgress[i] || cloud.LevelProgress[i]) && takesDaily) LevelProgress[i] = true;
        }
        for (int p = 0; p < PacksUnlocked.Length; p++)
        {
            if ((PacksUnlocked[p] || cloud.PacksUnlocked[p]) && (p < CurrentLevelPackChoices.TotalClassicPacks || !DailyProgCleared))
                PacksUnlocked[p] = true;
        }

        TotalCoinsFromAds = Math.Max(TotalCoinsFromAds, cloud.TotalCoinsFromAds);
        TotalUniqueLevelWins = Math.Max(TotalUniqueLevelWins, cloud.TotalUniqueLevelWins);
        TotalCoinsFromFreeButton = Math.Max(TotalCoinsFromFreeButton, cloud.TotalCoinsFromFreeButton);
        TotalCoinsPurchased = Math.Max(TotalCoinsPurchased, cloud.TotalCoinsPurchased);

        if (LastCoinsAwardTime == 0) LastCoinsAwardTime = cloud.LastCoinsAwardTime;
        if (PreviousLoginDate == 0) PreviousLoginDate = cloud.PreviousLoginDate;

        AppRated |= cloud.AppRated;
        InterstitialAdsDisabled |= cloud.InterstitialAdsDisabled;

        if (!DailyProgCleared)
        {
            TimeTrialBestTime = (TimeTrialBestTime, cloud.TimeTrialBestTime) switch
            {
                (0, var theirs) => theirs,
                (var ours, 0) => ours,
                var (ours, theirs) => Math.Min(ours, theirs),
            };
            TimeTrialBeaten |= cloud.TimeTrialBeaten;
        }

        MergeStocks(cloud, cloudTotals);

        TutorialReady = false;
    }
}
