namespace Tovo.Game.Progress;

/// <summary>
/// Everything of the player's progress that outlives a run. The member order below is the
/// order of the members in the save stream (<see cref="ProgressRecordMembers"/>); the
/// constructor takes them in its own order.
/// </summary>
public sealed class PlayerProgressToSave
{
    public bool[] levelProgress;
    public bool[] coinsAlreadyEarned;
    public int hints;
    public bool[] packsUnlocked;
    public float timeTrialBestTime;
    public bool timeTrialBeaten;
    public int coins;
    public ulong lastCoinsAwardTime;
    public int previousLoginDate;
    public int totalUniqueLevelWins;
    public int totalCoinsFromAds;
    public int totalCoinsFromFreeButton;
    public int totalCoinsPurchased;
    public bool appRated;
    public bool interstitialAdsDisabled;
    public int totalCoinsSpent;
    public int totalHintsSpent;

    /// <summary>A record whose members are all still to be set, member by member through <see cref="ProgressRecordMembers"/>.</summary>
    internal PlayerProgressToSave()
    {
        levelProgress = coinsAlreadyEarned = packsUnlocked = [];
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
        this.levelProgress = levelProgress;
        this.coinsAlreadyEarned = coinsAlreadyEarned;
        this.hints = hints;
        this.packsUnlocked = packsUnlocked;
        this.coins = coins;
        this.lastCoinsAwardTime = lastCoinsAwardTime;
        this.previousLoginDate = previousLoginDate;
        this.totalUniqueLevelWins = totalUniqueLevelWins;
        this.totalCoinsFromAds = totalCoinsFromAds;
        this.totalCoinsFromFreeButton = totalCoinsFromFreeButton;
        this.totalCoinsPurchased = totalCoinsPurchased;
        this.appRated = appRated;
        this.interstitialAdsDisabled = interstitialAdsDisabled;
        this.timeTrialBestTime = timeTrialBestTime;
        this.timeTrialBeaten = timeTrialBeaten;
        this.totalCoinsSpent = totalCoinsSpent;
        this.totalHintsSpent = totalHintsSpent;
    }
}
