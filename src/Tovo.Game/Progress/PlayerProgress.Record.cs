using static Tovo.Game.Progress.LiveProgressFields;

namespace Tovo.Game.Progress;

/// <summary>The progress's saved fields as a save record, and a loaded record back into them.</summary>
public sealed partial class PlayerProgress
{
    private LiveProgressFields? savedFields;

    // Each member of the save record lives in the field of the same name.
    private LiveProgressFields SavedFields => savedFields ??= new(
        Field(nameof(levelProgress), () => ref levelProgress),
        Field(nameof(coinsAlreadyEarned), () => ref coinsAlreadyEarned),
        Field(nameof(hints), () => ref hints),
        Field(nameof(packsUnlocked), () => ref packsUnlocked),
        Field(nameof(timeTrialBestTime), () => ref timeTrialBestTime),
        Field(nameof(timeTrialBeaten), () => ref timeTrialBeaten),
        Field(nameof(coins), () => ref coins),
        Field(nameof(lastCoinsAwardTime), () => ref lastCoinsAwardTime),
        Field(nameof(previousLoginDate), () => ref previousLoginDate),
        Field(nameof(totalUniqueLevelWins), () => ref totalUniqueLevelWins),
        Field(nameof(totalCoinsFromAds), () => ref totalCoinsFromAds),
        Field(nameof(totalCoinsFromFreeButton), () => ref totalCoinsFromFreeButton),
        Field(nameof(totalCoinsPurchased), () => ref totalCoinsPurchased),
        Field(nameof(appRated), () => ref appRated),
        Field(nameof(interstitialAdsDisabled), () => ref interstitialAdsDisabled),
        Field(nameof(totalCoinsSpent), () => ref totalCoinsSpent),
        Field(nameof(totalHintsSpent), () => ref totalHintsSpent));

    /// <summary>The record to save now. It shares the live arrays and is written at once, before anything can change them.</summary>
    private PlayerProgressToSave ToRecord() => SavedFields.ToRecord();

    /// <summary>Takes over every member of a loaded record, the arrays as they are.</summary>
    private void TakeOver(PlayerProgressToSave record) => SavedFields.TakeOver(record);
}
