namespace Tovo.Game.Economy;

/// <summary>The advert placements the game asks for, one per offer; the service is configured with the same names.</summary>
public static class AdvertPlacements
{
    public const string FreeCoins = "FreeCoinsAdButton";
    public const string DoubleCoins = "CoinsReward";
    public const string TimeTrialCoins = "CoinsRewardTimeTrial";
    public const string Hints = "HintReward";
    public const string TimeTrialHints = "HintRewardTimeTrial";
    public const string StoreHints = "HintRewardStore";
    public const string UnlockDailyPack = "UnlockDailyPackButton";
    public const string UnlockTimeTrial = "UnlockTimeTrialButton";

    public static readonly IReadOnlyList<string> All =
        [FreeCoins, DoubleCoins, TimeTrialCoins, Hints, TimeTrialHints, StoreHints, UnlockDailyPack, UnlockTimeTrial];
}
