using Tovo.Engine;
using Tovo.Engine.Platform;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Economy;

/// <summary>The advert offers on objects of their own, the way a screen holds one, against the scene's progress.</summary>
public class RewardedAdvertTests : IDisposable
{
    private readonly GameHarness game = new();
    private GameEvents E => game.Scene.Events;
    private FakeAdverts Adverts => game.Adverts;

    public RewardedAdvertTests() => game.Step();

    public void Dispose() => game.Dispose();

    /// <summary>An offer on a button of its own, wired to the scene's events, set up by the next frame.</summary>
    private RewardedAdvert Offer(string type, bool withButton = true)
    {
        var obj = game.World.CreateUiObject(type);
        obj.AddComponent(new Image());
        if (withButton) obj.AddComponent(new Button());
        RewardedAdvert offer = type switch
        {
            nameof(CoinsAdButton) => new CoinsAdButton { freeCoinsAdButtonEvent = E.freeCoinsAdButtonEvent },
            nameof(DoubleCoinsButton) => new DoubleCoinsButton { doubleCoinsButtonEvent = E.doubleCoinsButtonEvent },
            nameof(CoinsRewardTimeTrial) => new CoinsRewardTimeTrial { doubleCoinsButtonEvent = E.doubleCoinsButtonEvent },
            nameof(RewardHintButton) => new RewardHintButton { freeHintButtonEvent = E.freeHintButtonEvent },
            nameof(RewardHintTimeTrial) => new RewardHintTimeTrial { freeHintButtonEvent = E.freeHintButtonEvent },
            nameof(RewardHintButtonStore) => new RewardHintButtonStore { freeHintButtonEvent = E.freeHintButtonEvent },
            nameof(UnlockDailyButton) => new UnlockDailyButton { unlockDailyPackEvent = E.unlockDailyPackEvent },
            _ => throw new ArgumentException(type),
        };
        obj.AddComponent(offer);
        game.Step();
        return offer;
    }

    private int Warnings => game.Log.Warnings.Count(w => w == RewardedAdvert.FailedWarning);

    [Theory]
    [InlineData(nameof(CoinsAdButton), "FreeCoinsAdButton", "freeCoinsAdButtonEvent", 5, 0)]
    [InlineData(nameof(DoubleCoinsButton), "CoinsReward", "doubleCoinsButtonEvent", 5, 0)]
    [InlineData(nameof(CoinsRewardTimeTrial), "CoinsRewardTimeTrial", "doubleCoinsButtonEvent", 5, 0)]
    [InlineData(nameof(RewardHintButton), "HintReward", "freeHintButtonEvent", 0, 2)]
    [InlineData(nameof(RewardHintTimeTrial), "HintRewardTimeTrial", "freeHintButtonEvent", 0, 2)]
    [InlineData(nameof(RewardHintButtonStore), "HintRewardStore", "freeHintButtonEvent", 0, 2)]
    [InlineData(nameof(UnlockDailyButton), "UnlockDailyPackButton", "unlockDailyPackEvent", 0, 0)]
    public void An_advert_watched_to_the_end_gives_the_offers_reward_once(string type, string placement, string rewardEvent, int coins, int hints)
    {
        game.Scene.Choices.packChoice = 21;
        var offer = Offer(type);
        var recorder = new EventRecorder(game, E.All);
        Assert.Equal(placement, offer.myPlacementId);

        offer.ShowRewardedVideo();
        Assert.Equal([placement], Adverts.Shown);
        Adverts.End(AdResult.Finished);

        Assert.StartsWith(rewardEvent + "@", Assert.Single(recorder.Raised));
        Assert.Equal(coins, PlayerProgress.coins);
        Assert.Equal(hints, PlayerProgress.hints);
        Assert.Equal(coins, PlayerProgress.totalCoinsFromAds);
        Assert.Equal(type == nameof(UnlockDailyButton), PlayerProgress.packsUnlocked[21]);
        Assert.Equal(0, Warnings);
    }

    [Theory]
    [InlineData(AdResult.Skipped, 0)]
    [InlineData(AdResult.Failed, 3)]
    public void An_advert_that_does_not_finish_rewards_nobody_and_a_failure_is_noted_by_every_listening_offer(AdResult result, int warnings)
    {
        var coins = Offer(nameof(CoinsAdButton));
        Offer(nameof(RewardHintButton));
        Offer(nameof(RewardHintButtonStore), withButton: false);
        var recorder = new EventRecorder(game, E.All);

        coins.ShowRewardedVideo();
        Adverts.End(result);

        Assert.Empty(recorder.Raised);
        Assert.Equal(0, PlayerProgress.coins);
        Assert.Equal(warnings, Warnings);
    }

    [Fact]
    public void A_failure_of_any_placement_is_noted_but_a_finish_rewards_only_the_offer_of_its_placement()
    {
        Offer(nameof(CoinsAdButton));
        Offer(nameof(RewardHintButton));
        var recorder = new EventRecorder(game, E.All);

        Adverts.Report(AdvertPlacements.UnlockTimeTrial, AdResult.Failed);
        Adverts.Report(AdvertPlacements.DoubleCoins, AdResult.Finished);
        Adverts.Report(AdvertPlacements.Hints, AdResult.Finished);

        Assert.Equal(2, Warnings);
        Assert.Equal("freeHintButtonEvent@MAIN_MENU", recorder.ToString());
    }

    [Fact]
    public void A_button_is_pressable_once_its_own_placement_is_ready_and_stays_so()
    {
        Adverts.MakeReady(AdvertPlacements.Hints);
        var ready = Offer(nameof(RewardHintButton));
        var waiting = Offer(nameof(CoinsAdButton));
        Assert.True(ready.myButton!.Interactable);
        Assert.False(waiting.myButton!.Interactable);

        Adverts.MakeReady(AdvertPlacements.DoubleCoins, AdvertPlacements.StoreHints);
        Assert.False(waiting.myButton.Interactable);
        Assert.False(waiting.myButton.Press());
        Assert.Empty(Adverts.Shown);

        Adverts.MakeReady(AdvertPlacements.FreeCoins);
        Assert.True(waiting.myButton.Press());
        Assert.Equal([AdvertPlacements.FreeCoins], Adverts.Shown);

        Adverts.End(AdResult.Skipped);
        Assert.True(waiting.myButton.Interactable);
    }

    [Fact]
    public void The_daily_unlock_follows_readiness_on_the_scenes_button_but_only_the_pack_list_shows_its_advert()
    {
        var button = game.World.CreateUiObject("Unlock").AddComponent(new Button());
        var obj = game.World.CreateObject("Unlock Daily Button");
        var offer = obj.AddComponent(new UnlockDailyButton { unlockDailyPackEvent = E.unlockDailyPackEvent, myButton = button });
        game.Step();

        Assert.Same(button, offer.myButton);
        Assert.False(button.Interactable);
        Adverts.MakeReady(AdvertPlacements.UnlockDailyPack);
        Assert.True(button.Press());
        Assert.Empty(Adverts.Shown);

        offer.ShowRewardedVideo();
        Assert.Equal([AdvertPlacements.UnlockDailyPack], Adverts.Shown);
    }

    [Fact]
    public void The_store_hint_offer_has_no_button_and_shows_its_advert_whether_or_not_one_is_ready()
    {
        var offer = Offer(nameof(RewardHintButtonStore));
        Assert.Null(offer.myButton);

        offer.ShowRewardedVideo();

        Assert.Equal([AdvertPlacements.StoreHints], Adverts.Shown);
    }

    [Fact]
    public void Every_offer_starts_the_service_and_listens_once_but_only_while_enabled()
    {
        var coins = Offer(nameof(CoinsAdButton));
        var hints = Offer(nameof(RewardHintTimeTrial));

        Assert.Equal(2, Adverts.Initialisations.Count);
        Assert.All(Adverts.Initialisations, i => Assert.Equal((GameIDs.gameId, true), i));
        Assert.True(Adverts.IsListening(coins));
        Assert.Equal(2, Adverts.ListenerCount);

        coins.GameObject.SetActive(false);
        Adverts.Report(AdvertPlacements.FreeCoins, AdResult.Finished);
        Adverts.Report(AdvertPlacements.FreeCoins, AdResult.Failed);
        Assert.Equal(0, PlayerProgress.coins);
        Assert.Equal(1, Warnings);

        coins.GameObject.SetActive(true);
        Adverts.Report(AdvertPlacements.FreeCoins, AdResult.Finished);
        Assert.Equal(5, PlayerProgress.coins);
        Assert.True(Adverts.IsListening(hints));
    }

    [Fact]
    public void The_game_identifier_is_the_services_seven_digit_number_from_the_advertising_settings()
    {
        Assert.Matches("^[0-9]{7}$", GameIDs.gameId);
    }
}
