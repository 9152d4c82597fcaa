/*
 * Compares the coin and hint counts on the main menu's pills and in the two stores with the stocks
 * held in the player's progress, after one of the listed changes. The theory runs once per entry
 * of Changes, and xUnit builds a new instance for each run, so a case starts from its own game. A
 * case sets known stocks, makes its change by going through the screens, then reads both pairs of
 * texts back through Shown.
 */
using Tovo.Engine.Platform;
using Tovo.Game.Economy;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.UI;

public class CountsDisplayTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every place the screens show a stock: the main menu's pills and the stores.</summary>
    private (string coins, string hints)[] Shown()
    {
        var menus = _game.Menus;
        string Pill(string name) => _game.TextOf(menus.MainMenu.Transform.Find(name)!.Find("Count")!.GameObject).Value;
        return [(Pill("Coin Store Button"), Pill("Hint Store Button")), (menus.CoinStoreCount.Value, menus.HintStoreCount.Value)];
    }

    public static TheoryData<string> Changes => ["a pack bought", "a hint taken", "a time-trial entry paid", "coins from an advert", "hints from an advert"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryCountOnTheScreensFollowsEachChangeOfAStock(string change)
    {
        _game.Progress.Coins = 40;
        _game.Progress.Hints = 3;
        // Lets the starting stocks of 40 and 3 reach the screens before the change is made.
        _game.Step().Settle();
        switch (change)
        {
            case "a pack bought":
                _game.EnterPackSelect().ClickPack(1).PressUnlock();
                break;
            case "a hint taken":
                _game.ChooseLevel(0, 0);
                _game.Scene.Play.HintButton.Press();
                break;
            case "a time-trial entry paid":
                _game.OpenTimeTrial().EnterTimeTrialWithCoins();
                break;
            case "coins from an advert":
            case "hints from an advert":
                _game.Adverts.MakeReady([.. AdvertPlacements.All]);
                _game.OpenCoinStore();
                var offers = _game.Scene.Adverts;
                // Both advert cases share the steps above and part only here, where the first word
                // of the case picks the coin or the hint offer.
                _game.WatchAdvert(change.StartsWith("coins") ? offers.StoreCoins.MyButton! : offers.StoreHints.MyButton!, AdResult.Finished);
                break;
        }

        // Without this check a change that did nothing would pass, as the old counts would still
        // agree. One stock differing from (40, 3) is enough.
        Assert.NotEqual((40, 3), (_game.Progress.Coins, _game.Progress.Hints));
        var stocks = (_game.Progress.Coins.ToString(), _game.Progress.Hints.ToString());
        Assert.All(Shown(), shown => Assert.Equal(stocks, shown));
    }
}
