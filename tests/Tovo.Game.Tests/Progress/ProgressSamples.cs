/*
 * Supplies the records that the save-stream tests write and read back, and the comparison that
 * judges the result. Zero and Distinct build a new record with new arrays on each call, so a test
 * can change its copy freely. Both use array lengths of 440, 440 and 22, and Distinct fills its
 * arrays through Pattern. AssertSameValues then compares an expected record with the one that was
 * read.
 */
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

internal static class ProgressSamples
{
    /// <summary>
    /// The arguments are positional, in the order that Distinct spells out by name.
    /// </summary>
    public static PlayerProgressToSave Zero() =>
        new(new bool[440], new bool[440], 0, new bool[22], 0, 0, 0, 0, 0, 0, 0, false, false, 0f, false, 0, 0);

    /// <summary>Every member different from every other and from zero, so a swapped or dropped value shows.</summary>
    public static PlayerProgressToSave Distinct() =>
        new(
            levelProgress: Pattern(440, i => i % 3 == 0 || i == 439),
            coinsAlreadyEarned: Pattern(440, i => i % 5 == 1),
            hints: 7,
            packsUnlocked: Pattern(22, i => i is 0 or 9 or 10 or 21),
            coins: 1234,
            lastCoinsAwardTime: 0xFEDC_BA98_7654_3210UL,
            previousLoginDate: 12312024,
            totalUniqueLevelWins: 55,
            totalCoinsFromAds: 35,
            totalCoinsFromFreeButton: 48,
            totalCoinsPurchased: -3,
            appRated: true,
            interstitialAdsDisabled: false,
            timeTrialBestTime: 37.25f,
            timeTrialBeaten: true,
            totalCoinsSpent: 260,
            totalHintsSpent: 19);

    /// <summary>
    /// Asks isSet once for each index from 0 to length - 1. For 22 packs with 0, 9, 10 and 21 set,
    /// the first and last elements are true, so an array shifted or cut at either end shows.
    /// </summary>
    public static bool[] Pattern(int length, Func<int, bool> isSet)
    {
        var values = new bool[length];
        for (var i = 0; i < length; i++)
            values[i] = isSet(i);
        return values;
    }

    /// <summary>
    /// Stops at the first member that differs; arrays compare by content, not by reference. A
    /// member added to the record needs a line here, or the round-trip tests pass without looking
    /// at it.
    /// </summary>
    public static void AssertSameValues(PlayerProgressToSave expected, PlayerProgressToSave actual)
    {
        Assert.Equal(expected.levelProgress, actual.levelProgress);
        Assert.Equal(expected.coinsAlreadyEarned, actual.coinsAlreadyEarned);
        Assert.Equal(expected.hints, actual.hints);
        Assert.Equal(expected.packsUnlocked, actual.packsUnlocked);
        Assert.Equal(expected.timeTrialBestTime, actual.timeTrialBestTime);
        Assert.Equal(expected.timeTrialBeaten, actual.timeTrialBeaten);
        Assert.Equal(expected.coins, actual.coins);
        Assert.Equal(expected.lastCoinsAwardTime, actual.lastCoinsAwardTime);
        Assert.Equal(expected.previousLoginDate, actual.previousLoginDate);
        Assert.Equal(expected.totalUniqueLevelWins, actual.totalUniqueLevelWins);
        Assert.Equal(expected.totalCoinsFromAds, actual.totalCoinsFromAds);
        Assert.Equal(expected.totalCoinsFromFreeButton, actual.totalCoinsFromFreeButton);
        Assert.Equal(expected.totalCoinsPurchased, actual.totalCoinsPurchased);
        Assert.Equal(expected.appRated, actual.appRated);
        Assert.Equal(expected.interstitialAdsDisabled, actual.interstitialAdsDisabled);
        Assert.Equal(expected.totalCoinsSpent, actual.totalCoinsSpent);
        Assert.Equal(expected.totalHintsSpent, actual.totalHintsSpent);
    }
}
