using System.Collections.Frozen;

namespace Tovo.Game.Progress;

/// <summary>
/// The fixed shape of the progress stream: an MS-NRBF object graph of one class record with
/// three boolean arrays. Shared by the writer and the reader so the two cannot drift apart.
/// </summary>
public static class ProgressStreamFormat
{
    // Streams stored so far carry a library name of exactly 15 characters; keeping that length
    // keeps every field of a standard record at the same offset.
    public const string LibraryName = "Tovo.Game.Saves";
    public const string LibraryFullName = LibraryName + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ClassName = "PlayerProgressToSave";

    public const int RootObjectId = 1;
    public const int HeaderId = -1;
    public const int MajorVersion = 1;
    public const int MinorVersion = 0;
    public const int LibraryId = 2;

    public static readonly IReadOnlyList<ProgressMember> Members =
    [
        new("levelProgress", ProgressMemberKind.BooleanArray, 3),
        new("coinsAlreadyEarned", ProgressMemberKind.BooleanArray, 4),
        new("hints", ProgressMemberKind.Int32),
        new("packsUnlocked", ProgressMemberKind.BooleanArray, 5),
        new("timeTrialBestTime", ProgressMemberKind.Single),
        new("timeTrialBeaten", ProgressMemberKind.Boolean),
        new("coins", ProgressMemberKind.Int32),
        new("lastCoinsAwardTime", ProgressMemberKind.UInt64),
        new("previousLoginDate", ProgressMemberKind.Int32),
        new("totalUniqueLevelWins", ProgressMemberKind.Int32),
        new("totalCoinsFromAds", ProgressMemberKind.Int32),
        new("totalCoinsFromFreeButton", ProgressMemberKind.Int32),
        new("totalCoinsPurchased", ProgressMemberKind.Int32),
        new("appRated", ProgressMemberKind.Boolean),
        new("interstitialAdsDisabled", ProgressMemberKind.Boolean),
        new("totalCoinsSpent", ProgressMemberKind.Int32),
        new("totalHintsSpent", ProgressMemberKind.Int32),
    ];

    private static readonly FrozenDictionary<string, int> MemberIndexes =
        Members.Select((member, index) => (member.Name, index)).ToFrozenDictionary(pair => pair.Name, pair => pair.index, StringComparer.Ordinal);

    /// <summary>The member's place in <see cref="Members"/>, or -1 for a name that is not one of ours.</summary>
    public static int IndexOfMember(string name) => MemberIndexes.GetValueOrDefault(name, -1);
}
