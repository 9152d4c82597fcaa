/*
 * Plays the game's advert offers from the player's side and checks what each one pays. A test
 * readies placements on the fake advert service, PressOffer opens the right screen and presses the
 * control there, and the test then ends or reports the advert with a chosen result. Raised events,
 * the progress counters and the failure warnings in the log show what came of it. The tests work
 * on one shared GameHarness, which xUnit builds anew for each case and which is stepped once
 * before the test body runs.
 */
using Tovo.Engine.Platform;
using Tovo.Game.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Economy;

/// <summary>The advert offers where the scene puts them, played through the screens that hold them.</summary>
public class RewardedAdvertTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;
    private FakeAdverts Adverts => _game.Adverts;
    private AdvertOffers Offers => _game.Scene.Adverts;

    public RewardedAdvertTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts entries equal to the failure text alone, so other warnings in the log cannot disturb
    /// the totals.
    /// </summary>
    private int Warnings => _game.Log.Warnings.Count(w => w == RewardedAdvert.FailedWarning);

    /// <summary>Opens the screen that holds the offer and presses the control a player presses.</summary>
    private void PressOffer(string offer)
    {
        // A daily pack is reached by its number and not by a button of the offer. The last two
        // characters give that number, so "daily pack 21" clicks pack 21 and presses its unlock
        // control.
        if (offer.StartsWith("daily pack ", StringComparison.Ordinal))
        {
            _game.EnterPackSelect().ClickPack(int.Parse(offer[^2..])).PressUnlock();
            return;
        }
        // Pressed by object name, after Reach has opened the screen that holds the control.
        _game.Press(Reach(offer).GameObject.Name);
    }

    /// <summary>
    /// Opens the store before reading its control, so calling this moves the game to another
    /// screen. An unknown offer throws, which keeps a mistyped test case from passing unnoticed.
    /// </summary>
    private Button Reach(string offer)
    {
        switch (offer)
        {
            case "coin store coins":
                _game.OpenCoinStore();
                return Offers.StoreCoins.MyButton!;
            case "coin store hints":
                _game.OpenCoinStore();
                return Offers.StoreHints.MyButton!;
            case "hint store hints":
                _game.OpenHintStore();
                return Offers.HintStoreControl;
            default:
                throw new ArgumentException(offer);
        }
    }

    /// <summary>
    /// The last three values are the coins, the hints and the pack expected from one finished
    /// advert. A pack of -1 means that no pack may be unlocked.
    /// </summary>
    [Theory]
    [InlineData("coin store coins", AdvertPlacements.FreeCoins, "freeCoinsAdButtonEvent", 5, 0, -1)]
    [InlineData("coin store hints", AdvertPlacements.Hints, "freeHintButtonEvent", 0, 2, -1)]
    [InlineData("hint store hints", AdvertPlacements.StoreHints, "freeHintButtonEvent", 0, 2, -1)]
    [InlineData("daily pack 20", AdvertPlacements.UnlockDailyPack, "unlockDailyPackEvent", 0, 0, 20)]
    [InlineData("daily pack 21", AdvertPlacements.UnlockDailyPack, "unlockDailyPackEvent", 0, 0, 21)]
    public void AnAdvertWatchedToTheEndGivesTheOffersRewardOnce(string offer, string placement, string rewardEvent, int coins, int hints, int pack)
    {
        // With each placement ready, an offer that asked for the wrong one would still get an
        // advert, and the check of Showing would catch it.
        Adverts.MakeReady([.. AdvertPlacements.All]);
        // The unlock event lacks the "ButtonEvent" ending of the others, so it is added by hand.
        // Assert.Single below then fails if a second of these events is raised or the same one is
        // raised twice.
        var recorder = new EventRecorder(_game, E.All.Where(ev => ev.Name.EndsWith("ButtonEvent") || ev == E.Rewards.UnlockDailyPackEvent));

        PressOffer(offer);
        Assert.Equal(placement, Adverts.Showing);
        Adverts.End(AdResult.Finished);

        // An entry reads as event name, "@" and game state. Just the name is compared, because the
        // offers are pressed on different screens.
        Assert.StartsWith(rewardEvent + "@", Assert.Single(recorder.Raised));
        Assert.Equal(coins, _game.Progress.Coins);
        Assert.Equal(coins, _game.Progress.TotalCoinsFromAds);
        Assert.Equal(hints, _game.Progress.Hints);
        if (pack < 0)
        {
            // The stores show the new stocks at once.
            Assert.Equal(coins.ToString(), _game.Scene.Menus.CoinStoreCount.Value);
            Assert.Equal(hints.ToString(), _game.Scene.Menus.HintStoreCount.Value);
        }
        // Both packs are looked at in each case: unlocking 20 must leave 21 locked, and with -1
        // neither index matches, so both must stay locked.
        for (int p = 20; p <= 21; p++) Assert.Equal(p == pack, _game.Progress.PacksUnlocked[p]);
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void ADailyPackUnlockedByAWatchedAdvertPlaysAndItsFirstLevelIsWon()
    {
        Adverts.MakeReady(AdvertPlacements.UnlockDailyPack);
        PressOffer("daily pack 20");
        Adverts.End(AdResult.Finished);
        // The levels become pressable some frames after the advert ends, so clicking at once would
        // be too early.
        _game.RunUntil(() => _game.PackList.LevelButtons[0].IsInteractableInHierarchy, 5f, "the pack's levels to open");

        _game.ClickLevel(0).WaitUntilPlayable();
        _game.PlaySolution(GameHarness.LayoutOf(_game.Scene.DailyPackLevels.DailyLevels[0]), _game.Press);
        // Entry 400 is where the first level of pack 20 records its win.
        _game.RunUntil(() => _game.Progress.LevelProgress[400], 5f, "the win to be recorded");

        Assert.True(_game.Progress.PacksUnlocked[20]);
        // The sum is one win's coins exactly, so unlocking the pack paid none.
        Assert.Equal(PlayerProgress.CoinsPerLevelWin, _game.Progress.Coins);
    }

    [Fact]
    public void TheLevelWonCardOffersMoreCoinsForAWatchedAdvert()
    {
        var layout = GameHarness.ClassicLayout(0, 0);
        _game.ChooseLevel(0, 0).PlaySolution(layout, _game.Press);
        var card = _game.Scene.Play.WonPanel;
        // Waits for the win's own coins as well as for the card, so that the later sum starts from
        // a known amount.
        _game.RunUntil(() => card.DoneSlidingIn && _game.Progress.Coins == PlayerProgress.CoinsPerLevelWin, 5f, "the level-won card and its coins");
        Adverts.MakeReady(AdvertPlacements.DoubleCoins);
        var recorder = new EventRecorder(_game, [E.Rewards.DoubleCoinsButtonEvent]);

        _game.WatchAdvert(Offers.LevelWonCoins.MyButton!, AdResult.Finished);

        Assert.Equal(1, recorder.Count(E.Rewards.DoubleCoinsButtonEvent));
        Assert.Equal(PlayerProgress.CoinsPerLevelWin + PlayerProgress.CoinsPerAwardAdButton, _game.Progress.Coins);
    }

    [Theory]
    [InlineData(AdResult.Skipped, false)]
    [InlineData(AdResult.Failed, true)]
    public void AnAdvertThatDoesNotFinishRewardsNobodyAndEveryListeningOfferNotesAFailureOnce(AdResult result, bool warned)
    {
        Adverts.MakeReady([.. AdvertPlacements.All]);
        _game.OpenCoinStore();
        var listening = _game.ListeningOffers;
        // The store's two offers, and the level-won card's and the pack list's, which listen from the start.
        Assert.Equal(new HashSet<RewardedAdvert> { Offers.StoreCoins, Offers.StoreHints, Offers.LevelWonCoins, Offers.UnlockDailyPack }, listening.ToHashSet());
        var recorder = new EventRecorder(_game, E.All);

        _game.WatchAdvert(Offers.StoreCoins.MyButton!, result);

        Assert.Empty(recorder.Raised);
        Assert.Equal(0, _game.Progress.Coins);
        // Listeners note a failure whatever its placement, so one failed advert gives as many
        // warnings as there are listening offers. A skipped one gives none.
        Assert.Equal(warned ? listening.Count : 0, Warnings);
    }

    [Fact]
    public void AFailureOfAnyPlacementIsNotedButAFinishRewardsOnlyTheOfferOfItsPlacement()
    {
        _game.OpenCoinStore();
        var recorder = new EventRecorder(_game, E.All);

        // Reports reach the listeners without an advert being shown. No listening offer is
        // rewarded for UnlockTimeTrial, so its failure is noted by each of them while its finish
        // raises nothing.
        Adverts.Report(AdvertPlacements.UnlockTimeTrial, AdResult.Failed);
        Adverts.Report(AdvertPlacements.UnlockTimeTrial, AdResult.Finished);
        Adverts.Report(AdvertPlacements.Hints, AdResult.Finished);

        Assert.Equal(_game.ListeningOffers.Count, Warnings);
        // The whole record is this one entry, so the time trial's finish left no trace in it.
        Assert.Equal("freeHintButtonEvent@MAIN_MENU", recorder.ToString());
    }

    [Fact]
    public void AStoreOfferIsPressableOnceItsOwnPlacementIsReadyAndStaysSo()
    {
        Adverts.MakeReady(AdvertPlacements.Hints);
        _game.OpenCoinStore();
        var coins = Offers.StoreCoins.MyButton!;
        Assert.True(Offers.StoreHints.MyButton!.Interactable);
        Assert.False(coins.Interactable);

        // Readiness of other placements, even the hint store's, must not open the coin offer: the
        // press that follows shows no advert.
        Adverts.MakeReady(AdvertPlacements.DoubleCoins, AdvertPlacements.StoreHints);
        _game.Press(coins.GameObject.Name);
        Assert.Empty(Adverts.Shown);

        Adverts.MakeReady(AdvertPlacements.FreeCoins);
        _game.WatchAdvert(coins, AdResult.Skipped);
        Assert.Equal([AdvertPlacements.FreeCoins], Adverts.Shown);
        // Having shown its advert, the offer can still be pressed without being readied again.
        Assert.True(coins.Interactable);
    }

    [Theory]
    [InlineData("hint store hints", AdvertPlacements.StoreHints)]
    [InlineData("daily pack 21", AdvertPlacements.UnlockDailyPack)]
    public void TheOffersPressedThroughAnotherControlShowTheirAdvertWhetherOrNotOneIsReady(string offer, string placement)
    {
        // Nothing is made ready here. The coin store's own buttons would refuse a press in that
        // state, but these controls ask for their advert regardless.
        PressOffer(offer);

        Assert.Equal([placement], Adverts.Shown);
    }

    [Fact]
    public void EveryOfferStartsTheServiceAndListensOnceButOnlyWhileItsScreenIsUp()
    {
        _game.OpenCoinStore();
        Assert.NotEmpty(Adverts.Initialisations);
        Assert.All(Adverts.Initialisations, i => Assert.Equal((GameIDs.GameId, true), i));
        // An offer that subscribed twice would make the listener count larger than the number of
        // offers.
        Assert.Equal(_game.ListeningOffers.Count, Adverts.ListenerCount);
        Assert.True(Adverts.IsListening(Offers.StoreCoins));

        _game.Scene.Menus.Switcher.Close(_game.Scene.Menus.CoinStore);
        // Closing takes some frames, and the offer is checked for having stopped listening once
        // the store is inactive.
        _game.RunUntil(() => !_game.Scene.Menus.CoinStore.GameObject.ActiveSelf, 2f, "the store to close");
        Assert.False(Adverts.IsListening(Offers.StoreCoins));
        Adverts.Report(AdvertPlacements.FreeCoins, AdResult.Finished);
        Assert.Equal(0, _game.Progress.Coins);

        // Reopening must subscribe the offer once more and no more than once: a leftover second
        // listener would pay 10 coins here instead of 5.
        _game.OpenCoinStore();
        Adverts.Report(AdvertPlacements.FreeCoins, AdResult.Finished);
        Assert.Equal(5, _game.Progress.Coins);
    }

    [Fact]
    public void TheGameIdentifierIsTheServicesSevenDigitNumberFromTheAdvertisingSettings()
    {
        // Anchored at both ends, so a longer number or a stray letter fails.
        Assert.Matches("^[0-9]{7}$", GameIDs.GameId);
    }
}
