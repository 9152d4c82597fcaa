using Tovo.Engine.Scene;
using Tovo.Game.Levels;

namespace Tovo.Game.Core;

/// <summary>The counts and prices of the packs, and the pack and level the player has chosen.</summary>
public sealed class CurrentLevelPackChoices : Behaviour
{
    public static readonly int totalLevelsInPack = 20;
    public static readonly int totalPacks = 22;
    public static readonly int totalClassicPacks = 20;
    public static readonly int totalDailyPacks = 2;
    public static readonly int totalLevels = totalLevelsInPack * totalPacks;
    public static readonly int totalDailyLevels = totalDailyPacks * totalLevelsInPack;
    public static readonly int totalTimeTrialLevels = 8;
    public static readonly int coinsToPurchasePack10 = 40;
    public static readonly int coinsToPurchasePack20 = 60;

    public int levelChoice;
    public int packChoice;
    public int previousPackChoice;

    /// <summary>
    /// A level from outside the packs (one read from a level code), played instead of the chosen
    /// level until play is left: its win is no pack's, and no level comes before or after it.
    /// </summary>
    public LevelLayout? GuestLevel { get; set; }

    /// <summary>The coin price of a classic pack: the second ten cost more.</summary>
    public static int PackPrice(int pack) => pack > 9 ? coinsToPurchasePack20 : coinsToPurchasePack10;

    /// <summary>Whether a pack's levels may be played: pack 0 always, any other once it is unlocked (bought, or a daily pack by an advert).</summary>
    public static bool IsPackOpen(int pack, ReadOnlySpan<bool> packsUnlocked) => pack == 0 || packsUnlocked[pack];

    /// <summary>Whether Previous has a level to go to: an earlier one in this pack, or the last of an open pack before it.</summary>
    public bool HasPreviousLevel(ReadOnlySpan<bool> packsUnlocked) =>
        GuestLevel is null && (levelChoice > 0 || packChoice >= 1 && IsPackOpen(packChoice - 1, packsUnlocked));

    /// <summary>The global index of the chosen level, 0 to 439.</summary>
    public int GlobalLevelIndex => packChoice * totalLevelsInPack + levelChoice;

    protected override void Awake() => World.Singles.Register(this);

    public void SetPack(int pack) => packChoice = pack;
    public void SetLevel(int level) => levelChoice = level;
}
