using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Economy;

public class FreeCoinTimerTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// The first step and the settling come before the walk, so the store button is pressed on a
    /// menu that has come to rest.
    /// </summary>
    private static GameHarness InCoinStore(SignInOutcome signIn = SignInOutcome.Success)
    {
        var game = new GameHarness(Noon, signIn: signIn);
        game.Step().Settle().Walk("Coin Store Button");
        return game;
    }

    [Fact]
    public void OnAFirstStartTheButtonWaitsForTheLoadAndIsThenReady()
    {
        using var game = InCoinStore(SignInOutcome.NoAnswer);
        var button = game.ButtonNamed("Free Coin Button");
        game.RunFor(5f);
        Assert.False(game.Progress.ProgLoaded);
        Assert.False(button.Interactable);

        game.Services.Answer(success: false);
        game.Step(2);
        Assert.True(button.Interactable);
        Assert.Equal("", game.TextOf("Countdown"));
    }

    [Fact]
    public void TakenAtNoonItPaysFourCoinsAndCountsDownSixHours()
    {
        using var game = InCoinStore();
        var button = game.ButtonNamed("Free Coin Button");
        int coins = game.Progress.Coins;

        game.Press("Free Coin Button");
        Assert.Equal(coins + PlayerProgress.CoinsPerAwardButton, game.Progress.Coins);
        Assert.Equal((ulong)Noon.Ticks, game.Progress.LastCoinsAwardTime);
        Assert.False(button.Interactable);

        (string at, string countdown, bool ready)[] readings =
        [
            ("12:00:01", "5:59:59", false),
            ("17:59:00", "0:01:00", false),
            ("18:00:00", "0:00:00", false),
            ("18:00:01", "", true),
        ];
        foreach (var (at, countdown, ready) in readings)
        {
            game.Clock.Now = Noon.Date + TimeSpan.Parse(at);
            game.Step();
            Assert.Equal((at, countdown, ready), (at, game.TextOf("Countdown"), button.Interactable));
        }
    }

    [Fact]
    public void AClockSetBackBeforeTheAwardMakesTheButtonReadyAtOnce()
    {
        using var game = InCoinStore();
        game.Press("Free Coin Button");
        game.Clock.Now = Noon.AddMinutes(1);
        game.Step();
        Assert.False(game.ButtonNamed("Free Coin Button").Interactable);

        // The clock is now earlier than the stored award. Were the button to wait for the award
        // time plus six hours, it would stay off for 30 hours.
        game.Clock.Now = Noon.AddDays(-1);
        game.Step();
        Assert.True(game.ButtonNamed("Free Coin Button").Interactable);
    }
}
