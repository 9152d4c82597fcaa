using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Services;
using Tovo.Game.Settings;

namespace Tovo.Game.Progress;

/// <summary>The end of every load attempt, and the merge of a cloud payload into the live progress.</summary>
public sealed partial class PlayerProgress
{
    /// <summary>
    /// Ends a load attempt: a payload (with cloud sync on) is merged, then the displays are told
    /// that the progress is loaded. A payload that is no progress record is logged and ignored;
    /// the load still ends. Each call raises the loaded event once.
    /// </summary>
    public void LoadFromCloud(byte[]? data)
    {
        if (data is { Length: > 0 } && World.Singles.Get<TovoPlayerSettings>()?.CloudSync == 1)
        {
            var cloud = SaveSystem.ReadProgressFromBytes(data, World.Platform.Log, "the cloud saved game");
            if (cloud != null)
                MergeFromCloud(cloud);
            else
                World.Platform.Log.Warning("The cloud saved game is ignored; the local progress stands, and the next cloud save replaces it.");
        }
        ProgressLoadedEvent?.Raise();
        World.Singles.Get<TimeTrial>()?.UpdateBestTimeText();
        ProgLoaded = true;
        World.Singles.Get<Leaderboards>()?.UpdateMostLevelsWon();
    }

    /// <summary>
    /// Takes into the live progress what the cloud's record adds: won levels, paid wins and unlocked
    /// packs (the daily ones and the day's time-trial result only when no new day began at this
    /// start), the larger counters, the first free-coin time and login date, either side's flags,
    /// and coins and hints as the larger stock less what this side spent beyond the cloud's.
    /// </summary>
    private void MergeFromCloud(PlayerProgressToSave cloud)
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

        Coins = MergedStock(Coins, cloud.Coins, TotalCoinsSpent, cloud.TotalCoinsSpent);
        Hints = MergedStock(Hints, cloud.Hints, TotalHintsSpent, cloud.TotalHintsSpent);

        TutorialReady = false;

        SaveProgress();
        World.Singles.Get<CloudSave>()?.AttemptSave();
        CloudLoadedEvent?.Raise();
    }

    // The larger stock, less what this side spent beyond the other; never below 0. The spent count stays local.
    private static int MergedStock(int local, int cloud, int localSpent, int cloudSpent)
    {
        long stock = Math.Max(local, cloud);
        if (localSpent > cloudSpent) stock -= (long)localSpent - cloudSpent;
        return (int)Math.Max(stock, 0);
    }
}
