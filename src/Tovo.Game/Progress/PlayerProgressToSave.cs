namespace Tovo.Game.Progress;

/// <summary>
/// Everything of the player's progress that outlives a run. The member order below is the
/// order of the members in the save stream (<see cref="ProgressRecordMembers"/>); the
/// constructor takes them in its own order.
/// </summary>
public sealed class PlayerProgressToSave
{
    public bool[] LevelProgress;
    public bool[] CoinsAlreadyEarned;
    public int Hints;
    public bool[] PacksUnlocked;
    public float TimeTrialBestTime;
    public bool TimeTrialBeaten;
    public int Coins;
    public ulong LastCoinsAwardTime;
    public int PreviousLoginDate;
    public int TotalUniqueLevelWins;
    public int TotalCoinsFromAds;
    public int TotalCoinsFromFreeButton;
    public int TotalCoinsPurchased;
    public bool AppRated;
    public bool InterstitialAdsDisabled;
    public int TotalCoinsSpent;
    public int TotalHintsSpent;

    /// <summary>A record whose members are all still to be set, member by member through <see cref="ProgressRecordMembers"/>.</summary>
    internal PlayerProgressToSave()
    {
        LevelProgress = CoinsAlreadyEarned = PacksUnlocked = [];
    }

    // The arrays are kept by reference: a record built for saving shares the live arrays
    // and is written before anything can change them.
    public PlayerProgressToSave(
        bool[] levelProgress,
        bool[] coinsAlreadyEarned,
        int hints,
        bool[] packsUnlocked,
        int coins,
        ulong lastCoinsAwardTime,
        int previousLoginDate,
        int totalUniqueLevelWins,
        int totalCoinsFromAds,
        int totalCoinsFromFreeButton,
        int totalCoinsPurchased,
        bool appRated,
        bool interstitialAdsDisabled,
        float timeTrialBestTime,
        bool timeTrialBeaten,
        int totalCoinsSpent,
        int totalHintsSpent)
    {
        this.LevelProgress = levelProgress;
        this.CoinsAlreadyEarned = coinsAlreadyEarned;
        this.Hints = hints;
        this.PacksUnlocked = packsUnlocked;
        this.Coins = coins;
        this.LastCoinsAwardTime = lastCoinsAwardTime;
        this.PreviousLoginDate = previousLoginDate;
        this.TotalUniqueLevelWins = totalUniqueLevelWins;
        this.TotalCoinsFromAds = totalCoinsFromAds;
        this.TotalCoinsFromFreeButton = totalCoinsFromFreeButton;
        this.TotalCoinsPurchased = totalCoinsPurchased;
        this.AppRated = appRated;
        this.InterstitialAdsDisabled = interstitialAdsDisabled;
        this.TimeTrialBestTime = timeTrialBestTime;
        this.TimeTrialBeaten = timeTrialBeaten;
        this.TotalCoinsSpent = totalCoinsSpent;
        this.TotalHintsSpent = totalHintsSpent;
    }
}
