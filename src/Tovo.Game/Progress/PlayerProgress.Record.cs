using static Tovo.Game.Progress.LiveProgressFields;

namespace Tovo.Game.Progress;

/// <summary>The progress's saved fields as a save record, and a loaded record back into them.</summary>
public sealed partial class PlayerProgress
{
    private LiveProgressFields? _savedFields;

    // Each member of the save record lives in the field of the same name.
    private LiveProgressFields SavedFields => _savedFields ??= new(
        Field("levelProgress", () => ref LevelProgress),
        Field("coinsAlreadyEarned", () => ref CoinsAlreadyEarned),
        Field("hints", () => ref Hints),
        Field("packsUnlocked", () => ref PacksUnlocked),
        Field("timeTrialBestTime", () => ref TimeTrialBestTime),
        Field("timeTrialBeaten", () => ref TimeTrialBeaten),
        Field("coins", () => ref Coins),
        Field("lastCoinsAwardTime", () => ref LastCoinsAwardTime),
        Field("previousLoginDate", () => ref PreviousLoginDate),
        Field("totalUniqueLevelWins", () => ref TotalUniqueLevelWins),
        Field("totalCoinsFromAds", () => ref TotalCoinsFromAds),
        Field("totalCoinsFromFreeButton", () => ref TotalCoinsFromFreeButton),
        Field("totalCoinsPurchased", () => ref TotalCoinsPurchased),
        Field("appRated", () => ref AppRated),
        Field("interstitialAdsDisabled", () => ref InterstitialAdsDisabled),
        Field("totalCoinsSpent", () => ref TotalCoinsSpent),
        Field("totalHintsSpent", () => ref TotalHintsSpent));

    /// <summary>The record to save now. It shares the live arrays and is written at once, before anything can change them.</summary>
    private PlayerProgressToSave ToRecord() => SavedFields.ToRecord();

    /// <summary>Takes over every member of a loaded record, the arrays as they are.</summary>
    private void TakeOver(PlayerProgressToSave record) => SavedFields.TakeOver(record);
}
