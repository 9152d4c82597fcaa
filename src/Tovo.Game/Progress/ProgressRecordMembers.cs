using System.Collections.Frozen;
using Tovo.Game.Core;

namespace Tovo.Game.Progress;

/// <summary>
/// The members of the save record, in the order the stream holds them. The stream's writer and
/// reader, the checks of a record read, and the live progress's load and save all go through this
/// table: a new member is its line here, its field on the record, and its field on the progress
/// (named in <c>PlayerProgress.SavedFields</c>, which refuses to start without it). The stream's
/// bytes depend on this order, these names and types, and the array ids.
/// </summary>
public static class ProgressRecordMembers
{
    public static readonly IReadOnlyList<ProgressMember> All =
    [
        Flags("levelProgress", 3, CurrentLevelPackChoices.TotalLevels, r => ref r.LevelProgress),
        Flags("coinsAlreadyEarned", 4, CurrentLevelPackChoices.TotalLevels, r => ref r.CoinsAlreadyEarned),
        Count("hints", r => ref r.Hints),
        Flags("packsUnlocked", 5, CurrentLevelPackChoices.TotalPacks, r => ref r.PacksUnlocked),
        Value("timeTrialBestTime", r => ref r.TimeTrialBestTime),
        Value("timeTrialBeaten", r => ref r.TimeTrialBeaten),
        Count("coins", r => ref r.Coins),
        Value("lastCoinsAwardTime", r => ref r.LastCoinsAwardTime),
        Value("previousLoginDate", r => ref r.PreviousLoginDate),
        Count("totalUniqueLevelWins", r => ref r.TotalUniqueLevelWins),
        Count("totalCoinsFromAds", r => ref r.TotalCoinsFromAds),
        Count("totalCoinsFromFreeButton", r => ref r.TotalCoinsFromFreeButton),
        // Not the game's to judge: carried through as it came.
        Value("totalCoinsPurchased", r => ref r.TotalCoinsPurchased),
        Value("appRated", r => ref r.AppRated),
        Value("interstitialAdsDisabled", r => ref r.InterstitialAdsDisabled),
        Count("totalCoinsSpent", r => ref r.TotalCoinsSpent),
        Count("totalHintsSpent", r => ref r.TotalHintsSpent),
    ];

    private static readonly FrozenDictionary<string, int> Indexes =
        All.Select((member, index) => KeyValuePair.Create(member.Name, index)).ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The member's place in <see cref="All"/>, or -1 for a name that is not one of ours.</summary>
    public static int IndexOf(string name) => Indexes.GetValueOrDefault(name, -1);

    /// <summary>The member of that name and value type; a name or type the record lacks is a mistake in the code.</summary>
    public static ProgressMember<T> Named<T>(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"The save record has no member '{name}'.", nameof(name));
        return All[index] as ProgressMember<T>
            ?? throw new ArgumentException($"The save record's member '{name}' holds a {All[index].Kind}, not a {typeof(T).Name}.", nameof(name));
    }

    private static ProgressMember<bool[]> Flags(string name, int arrayId, int length, RecordField<bool[]> field) =>
        new(name, field) { ArrayId = arrayId, ArrayLength = length };

    private static ProgressMember<int> Count(string name, RecordField<int> field) => new(name, field) { IsCount = true };

    private static ProgressMember<T> Value<T>(string name, RecordField<T> field) => new(name, field);
}
