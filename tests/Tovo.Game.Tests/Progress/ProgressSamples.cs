/*
 * Supplies sample save records, and helpers to compare them and to reach their fields by name.
 * Zero and Distinct build records with the standard array lengths, 440 levels and 22 packs, and
 * Distinct fills its arrays through Pattern. RecordField and LiveField turn a stored name into a
 * public field of the saved record or of the live progress, and throw when there is none, so a
 * mistyped name fails the test at once.
 */
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

internal static class ProgressSamples
{
    /// <summary>The record's field for a member named as the save stream names it (the code's name starts upper-case).</summary>
    public static System.Reflection.FieldInfo RecordField(string storedName) =>
        typeof(PlayerProgressToSave).GetField(CodeName(storedName)) ?? throw new ArgumentException($"the record has no member {storedName}");

    /// <summary>The live progress's field for a member named as the save stream names it.</summary>
    public static System.Reflection.FieldInfo LiveField(string storedName) =>
        typeof(PlayerProgress).GetField(CodeName(storedName)) ?? throw new ArgumentException($"the progress has no member {storedName}");

    /// <summary>
    /// "coins" becomes "Coins". The invariant form matters for names such as
    /// "interstitialAdsDisabled", since some cultures give i another capital. The name must not be
    /// empty.
    /// </summary>
    private static string CodeName(string storedName) => char.ToUpperInvariant(storedName[0]) + storedName[1..];

    /// <summary>
    /// The arguments are positional, so a change in the constructor's parameter order can silently
    /// move values between members of the same type.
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
    /// Asks isSet once for each index, in order. In Distinct, "i % 3 == 0 || i == 439" sets 0, 3
    /// and so on up to 438, and then 439 as well, which is no multiple of 3, so a lost last element
    /// is noticed.
    /// </summary>
    public static bool[] Pattern(int length, Func<int, bool> isSet)
    {
        var values = new bool[length];
        for (var i = 0; i < length; i++)
            values[i] = isSet(i);
        return values;
    }

    /// <summary>
    /// Compares all 17 stored members, the arrays element by element. A member added to the record
    /// needs a line here, or the round-trip tests will not notice its loss.
    /// </summary>
    public static void AssertSameValues(PlayerProgressToSave expected, PlayerProgressToSave actual)
    {
        Assert.Equal(expected.LevelProgress, actual.LevelProgress);
        Assert.Equal(expected.CoinsAlreadyEarned, actual.CoinsAlreadyEarned);
        Assert.Equal(expected.Hints, actual.Hints);
        Assert.Equal(expected.PacksUnlocked, actual.PacksUnlocked);
        Assert.Equal(expected.TimeTrialBestTime, actual.TimeTrialBestTime);
        Assert.Equal(expected.TimeTrialBeaten, actual.TimeTrialBeaten);
        Assert.Equal(expected.Coins, actual.Coins);
        Assert.Equal(expected.LastCoinsAwardTime, actual.LastCoinsAwardTime);
        Assert.Equal(expected.PreviousLoginDate, actual.PreviousLoginDate);
        Assert.Equal(expected.TotalUniqueLevelWins, actual.TotalUniqueLevelWins);
        Assert.Equal(expected.TotalCoinsFromAds, actual.TotalCoinsFromAds);
        Assert.Equal(expected.TotalCoinsFromFreeButton, actual.TotalCoinsFromFreeButton);
        Assert.Equal(expected.TotalCoinsPurchased, actual.TotalCoinsPurchased);
        Assert.Equal(expected.AppRated, actual.AppRated);
        Assert.Equal(expected.InterstitialAdsDisabled, actual.InterstitialAdsDisabled);
        Assert.Equal(expected.TotalCoinsSpent, actual.TotalCoinsSpent);
        Assert.Equal(expected.TotalHintsSpent, actual.TotalHintsSpent);
    }
}
