using Tovo.Engine.Platform;
using Tovo.Game.Economy;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.UI;

public class CountsDisplayTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Every place the screens show a stock: the main menu's pills and the stores.</summary>
    private (string coins, string hints)[] Shown()
    {
        var menus = game.Menus;
        string Pill(string name) => game.TextOf(menus.MainMenu.Transform.Find(name)!.Find("Count")!.GameObject).Value;
        return [(Pill("Coin Store Button"), Pill("Hint Store Button")), (menus.CoinStoreCount.Value, menus.HintStoreCount.Value)];
    }

    public static TheoryData<string> Changes => ["a pack bought", "a hint taken", "a time-trial entry paid", "coins from an advert", "hints from an advert"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryCountOnTheScreensFollowsEachChangeOfAStock(string change)
    {
        game.Progress.Coins = 40;
        game.Progress.Hints = 3;
        game.Step().Settle();
        switch (change)
        {
            case "a pack bought":
                game.EnterPackSelect().ClickPack(1).PressUnlock();
                break;
            case "a hint taken":
                game.ChooseLevel(0, 0);
                game.Scene.Play.HintButton.Press();
                break;
            case "a time-trial entry paid":
                game.OpenTimeTrial().EnterTimeTrialWithCoins();
                break;
            case "coins from an advert":
            case "hints from an advert":
                game.Adverts.MakeReady([.. AdvertPlacements.All]);
                game.OpenCoinStore();
                var offers = game.Scene.Adverts;
                game.WatchAdvert(change.StartsWith("coins") ? offers.StoreCoins.MyButton! : offers.StoreHints.MyButton!, AdResult.Finished);
                break;
        }

        Assert.NotEqual((40, 3), (game.Progress.Coins, game.Progress.Hints));
        var stocks = (game.Progress.Coins.ToString(), game.Progress.Hints.ToString());
        Assert.All(Shown(), shown => Assert.Equal(stocks, shown));
    }
}
