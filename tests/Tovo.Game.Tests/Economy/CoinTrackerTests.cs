using Tovo.Engine.Audio;
using Tovo.Game.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Economy;

public class CoinTrackerTests : IDisposable
{
    private GameHarness? _started;

    /// <summary>The game, started without a save unless a test has started it from a save of its own.</summary>
    private GameHarness Game => _started ??= new GameHarness();

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = GameHarness.WithSave(edit);
    }
    private SceneEvents E => Game.Scene.Events;
    private Text Counter => Game.Scene.CoinCounter.Number;

    public void Dispose() => _started?.Dispose();

    /// <summary>What the counter showed on each frame from now until it showed <paramref name="final"/> again.</summary>
    private List<(int Frame, string Text, float Size)> WatchUntil(string final, int maxFrames = 200)
    {
        var seen = new List<(int, string, float)>();
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Game.Step();
            seen.Add((frame, Counter.Value, Counter.FontSize));
            if (Counter.Value == final && seen.Any(s => s.Item2 != final)) return seen;
        }
        throw new TimeoutException($"The counter never came back to {final}: {string.Join(", ", seen.Select(s => s.Item2).Distinct())}");
    }

    /// <summary>
    /// The names must match the cases of the switch in the test below. A name without a case raises
    /// nothing, and the balance check then fails.
    /// </summary>
    public static TheoryData<string, int> Rewards => new()
    {
        { "free coin button", 4 },
        { "coin advert", 5 },
        { "double coins advert", 5 },
        { "time trial", 10 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardShowsTheAmountLargeShrinksItInHalfASecondAndEndsOnTheBalance(string cause, int amount)
    {
        StartWith(save => save.Coins = 7);
        Game.StepUntilLoaded();
        switch (cause)
        {
            case "free coin button": E.Rewards.FreeCoinButtonEvent.Raise(); break;
            case "coin advert": E.Rewards.FreeCoinsAdButtonEvent.Raise(); break;
            case "double coins advert": E.Rewards.DoubleCoinsButtonEvent.Raise(); break;
            case "time trial": E.TimeTrials.TimeTrialWinFullEvent.Raise(); break;
        }
        string balance = (7 + amount).ToString();
        Assert.Equal(balance, Game.Progress.Coins.ToString());

        List<(int Frame, string Text, float Size)> seen = [];
        var sounds = Game.SoundsWhile(() => seen = WatchUntil(balance));

        var shown = seen.Where(s => s.Text == "+" + amount).ToList();
        var coin = Assert.Single(sounds, r => r.Clip == GameSounds.Bank.Coin);
        Assert.Equal(AudioRequestKind.PlayOneShot, coin.Kind);
        Assert.Equal(1f, coin.Pitch);
        Assert.InRange(shown[0].Frame / 60f, 0.24f, 0.27f);
        Assert.Equal(CoinTracker.StartFontSize, shown[0].Size);
        Assert.InRange((seen[^1].Frame - shown[0].Frame) / 60f, 0.48f, 0.53f);
        Assert.Equal(shown.Select(s => s.Size).OrderByDescending(s => s), shown.Select(s => s.Size));
        Assert.True(shown[^1].Size >= CoinTracker.EndFontSize && shown[^1].Size < CoinTracker.EndFontSize + 4);
        Assert.Single(sounds, r => CoinRewardSounds.IsReward(Game, r));
        // The size is not put back: the counter stays at the last size it was given.
        Assert.Equal(shown[^1].Size, Counter.FontSize);
        Assert.True(Game.Scene.CoinCounter.Tracker.RewardCoinsParticles!.IsPlaying);
    }

    [Fact]
    public void TheFirstWinOfALevelRewardsTwoCoinsAfterTheRecord()
    {
        Game.StepUntilLoaded();
        var rewards = new CoinRewardSounds(Game);
        Game.Scene.Choices.PackChoice = 0;
        Game.Scene.Choices.LevelChoice = 0;
        E.Play.LevelWinEvent.Raise();

        var seen = WatchUntil("2");

        var shown = seen.Where(s => s.Text == "+2").ToList();
        // Half a second until the progress records the win, then the counter's quarter second.
        Assert.InRange(shown[0].Frame / 60f, 0.74f, 0.78f);
        Assert.InRange((seen[^1].Frame - shown[0].Frame) / 60f, 0.48f, 0.53f);
        Assert.Equal(1, rewards.Count);

        // A second win of the same level pays nothing and shows nothing.
        E.Play.LevelWinEvent.Raise();
        Game.RunFor(1.5f);
        Assert.Equal("2", Counter.Value);
        Assert.Equal(1, rewards.Count);
    }

    [Theory]
    [InlineData(9, 45, "40", "5")]
    [InlineData(10, 60, "60", "0")]
    public void BuyingAPackCountsThePriceDownInTwoThirdsOfASecondWithoutAnEvent(int pack, int coins, string price, string balance)
    {
        Game.StepUntilLoaded();
        Game.Progress.Coins = coins;
        Game.Scene.Choices.PackChoice = pack;

        E.PackSelect.PurchasePackEvent.Raise();
        List<(int Frame, string Text, float Size)> seen = [];
        var sounds = Game.SoundsWhile(() => seen = WatchUntil(balance));
        Assert.DoesNotContain(sounds, r => r.Clip == GameSounds.Bank.Coin);

        var shown = seen.Where(s => s.Text == price).ToList();
        Assert.InRange(shown[0].Frame / 60f, 0.24f, 0.27f);
        Assert.Equal(CoinTracker.StartFontSize, shown[0].Size);
        Assert.InRange((seen[^1].Frame - shown[0].Frame) / 60f, 0.65f, 0.7f);
        Assert.DoesNotContain(sounds, r => CoinRewardSounds.IsReward(Game, r));
    }

    [Fact]
    public void ATimeTrialEntryCountsFiveDown()
    {
        StartWith(save => save.Coins = 12);
        Game.StepUntilLoaded();
        Game.Scene.PlayerProgress.PurchaseTimeTrial();

        var seen = WatchUntil("7");

        Assert.Contains(seen, s => s.Text == "5" && s.Size == CoinTracker.StartFontSize);
    }

    [Fact]
    public void AProgressLoadShowsTheBalanceAtOnceAndAResetLeavesIt()
    {
        Game.StepUntilLoaded();
        float size = Counter.FontSize;
        Game.Progress.Coins = 17;

        E.Progress.ProgressLoadedEvent.Raise();
        Assert.Equal("17", Counter.Value);
        Assert.Equal(size, Counter.FontSize);

        Game.Progress.Coins = 3;
        E.Menus.ResetProgressEvent.Raise();
        Game.RunFor(1f);
        Assert.Equal("17", Counter.Value);
    }

    [Fact]
    public void TwoRewardsCloseTogetherBothEndOnTheBalance()
    {
        Game.StepUntilLoaded();
        var rewards = new CoinRewardSounds(Game);
        E.Rewards.FreeCoinButtonEvent.Raise();
        Game.RunFor(0.3f);
        E.Rewards.FreeCoinsAdButtonEvent.Raise();

        Game.RunFor(1.5f);

        Assert.Equal("9", Counter.Value);
        Assert.Equal(2, rewards.Count);
    }

    [Theory]
    [InlineData("main menu", false)]
    [InlineData("pack list", true)]
    [InlineData("coin store", true)]
    [InlineData("level won", true)]
    [InlineData("playing", false)]
    [InlineData("coin store closed over the main menu", false)]
    [InlineData("coin store closed over the pack list", true)]
    public void TheCounterIsShownWhereTheBalanceMatters(string where, bool shown)
    {
        Game.StepUntilLoaded();
        switch (where)
        {
            case "pack list": Game.EnterPackSelect(); break;
            case "coin store": E.Navigation.ToCoinStoreEvent.Raise(); break;
            case "coin store closed over the main menu":
                Game.Scene.GameStart.ToCoinStoreButton();
                Game.RunFor(1f).TapKey(Tovo.Engine.Input.Key.Escape).RunFor(1f);
                break;
            case "coin store closed over the pack list":
                Game.EnterPackSelect();
                Game.Scene.GameStart.Transitioning = false;
                Game.Scene.GameStart.ToCoinStoreButton();
                Game.RunFor(1f).TapKey(Tovo.Engine.Input.Key.Escape).RunFor(1f);
                break;
            case "level won": E.Play.LevelWinEvent.Raise(); break;
            case "playing":
                Game.EnterPackSelect().ClickPack(0).ClickLevel(0);
                break;
        }
        Assert.Equal(shown, Game.Scene.CoinCounter.Panel.ActiveInHierarchy);
    }
}
