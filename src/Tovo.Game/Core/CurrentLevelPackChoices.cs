using Tovo.Engine.Scene;
using Tovo.Game.Levels;

namespace Tovo.Game.Core;

/// <summary>The counts and prices of the packs, and the pack and level the player has chosen.</summary>
public sealed class CurrentLevelPackChoices : Behaviour
{
    public static readonly int TotalLevelsInPack = 20;
    public static readonly int TotalPacks = 22;
    public static readonly int TotalClassicPacks = 20;
    public static readonly int TotalDailyPacks = 2;
    public static readonly int TotalLevels = TotalLevelsInPack * TotalPacks;
    public static readonly int TotalDailyLevels = TotalDailyPacks * TotalLevelsInPack;
    public static readonly int TotalTimeTrialLevels = 8;
    public static readonly int CoinsToPurchasePack10 = 40;
    public static readonly int CoinsToPurchasePack20 = 60;

    public int LevelChoice;
    public int PackChoice;
    public int PreviousPackChoice;

    /// <summary>
    /// A level from outside the packs (one read from a level code), played instead of the chosen
    /// level until play is left: its win is no pack's, and no level comes before or after it.
    /// </summary>
    public LevelLayout? GuestLevel { get; set; }

    /// <summary>The coin price of a classic pack: the second ten cost more.</summary>
    public static int PackPrice(int pack) => pack > 9 ? CoinsToPurchasePack20 : CoinsToPurchasePack10;

    /// <summary>Whether a pack's levels may be played: pack 0 always, any other once it is unlocked (bought, or a daily pack by an advert).</summary>
    public static bool IsPackOpen(int pack, ReadOnlySpan<bool> packsUnlocked) => pack == 0 || packsUnlocked[pack];

    /// <summary>Whether Previous has a level to go to: an earlier one in this pack, or the last of an open pack before it.</summary>
    public bool HasPreviousLevel(ReadOnlySpan<bool> packsUnlocked) =>
        GuestLevel is null && (LevelChoice > 0 || PackChoice >= 1 && IsPackOpen(PackChoice - 1, packsUnlocked));

    /// <summary>The global index of the chosen level, 0 to 439.</summary>
    public int GlobalLevelIndex => PackChoice * TotalLevelsInPack + LevelChoice;

    protected override void Awake() => World.Singles.Register(this);
}
