using System.Globalization;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Generator;

public class TimeTrialTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private GameEvents E => game.Scene.Events;
    private TimeTrial Trial => game.Trial;

    public TimeTrialTests()
    {
        game.Step();
        // Times print in the player's number format; these tests read them the English way.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    private string Clock => game.Scene.TimeTrial.TimeTrial.currentTimeText.Value;

    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(12, true, 7)]
    [InlineData(4, false, 4)]
    [InlineData(0, false, 0)]
    public void TheEntryCostsFiveCoinsAndTooFewShakeTheButtonThenOpenTheCoinStore(int coins, bool enters, int left)
    {
        game.Progress.coins = coins;
        var recorder = new EventRecorder(game, [E.timeTrialPurchasedEvent, E.toCoinStoreEvent]);
        game.OpenTimeTrial();
        var button = game.Scene.TimeTrial.PayButton;
        var rest = ((RectTransform)button.Transform).AnchoredPosition;
        game.TakeSounds();

        game.Press(button.GameObject.Name);

        Assert.Equal(left, game.Progress.coins);
        Assert.Equal(enters ? 5 : 0, game.Progress.totalCoinsSpent);
        Assert.Equal(enters, Trial.inTimeTrial);
        var sounds = game.TakeSounds().Select(s => s.Clip).ToList();
        Assert.Equal(enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Unlock));
        Assert.Equal(!enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Error));
        if (enters)
        {
            Assert.Equal("timeTrialPurchasedEvent@TIME_TRIAL", recorder.ToString());
            game.WaitUntilPlayable();
            Assert.Equal(game.TrialLayout(0).Dots.OrderBy(d => (d.Column, d.Row)), game.ShownDots.OrderBy(d => (d.Column, d.Row)));
            return;
        }
        Assert.NotEqual(rest, ((RectTransform)button.Transform).AnchoredPosition);
        game.Step(TimeTrial.ShakeFrames - 3);
        Assert.Empty(recorder.Raised);
        game.Step(3);
        Assert.Equal(rest, ((RectTransform)button.Transform).AnchoredPosition);
        Assert.Equal("toCoinStoreEvent@TIME_TRIAL", recorder.ToString());
    }

    [Fact]
    public void TheClockWaitsForTheFirstSwipeAndRunsOnThroughADeath()
    {
        game.Progress.coins = 5;
        game.OpenTimeTrial();
        Assert.Equal("0s", Clock);
        // The coins are shown while they matter; during the run the corner shows the run's level.
        Assert.True(game.Scene.CoinCounter.Panel.ActiveSelf);
        game.RunFor(1.5f).EnterTimeTrialWithCoins().RunFor(2f);
        Assert.Equal("0s", Clock);
        Assert.False(game.Scene.CoinCounter.Panel.ActiveSelf);
        Assert.Equal("1/8", game.Scene.TimeTrial.LevelProgress.Value);
        Assert.Equal(0f, Trial.timeTrialTimeSeconds);

        var moves = GameHarness.SolutionMoves(game.TrialLayout(0)).ToList();
        game.Press(moves[0]).RunFor(1f);
        float beforeDeath = Trial.timeTrialTimeSeconds;
        Assert.InRange(beforeDeath, 1f, 1.3f);

        // From the first dot, a slide away from every dot meets the border.
        var death = new EventRecorder(game, [E.playerDeathEvent]);
        game.Press(AwayFromEveryDot(game.TrialLayout(0), 1)).RunFor(0.5f);
        Assert.Equal(1, death.Count(E.playerDeathEvent));
        Assert.True(Trial.timeTrialTimeSeconds > beforeDeath + 0.4f);
        Assert.Equal(0, Trial.currentLevel);

        var tenths = LevelTime.RoundHalfToEven(Trial.timeTrialTimeSeconds * 10f) / 10f;
        Assert.Equal(LevelTime.Format(tenths), Clock);
    }

    [Fact]
    public void CancellingAtTheLastLevelRecordsNothingAndKeepsTheEntryPaid()
    {
        game.Progress.coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        Assert.Equal("1/8", game.Scene.TimeTrial.LevelProgress.Value);
        for (int level = 0; level < 7; level++) game.PlayTrialLevel(level);
        Assert.Equal(7, Trial.currentLevel);
        Assert.Equal("8/8", game.Scene.TimeTrial.LevelProgress.Value);
        var recorder = new EventRecorder(game, [E.timeTrialWinFullEvent, E.cancelTimeTrialEvent]);

        game.Start.transitioning = false;
        game.Start.BackButtonPressed();

        Assert.Equal("cancelTimeTrialEvent@PACK_SELECT", recorder.ToString());
        Assert.False(Trial.inTimeTrial);
        Assert.False(Trial.timeTrialStared);
        Assert.Equal(0, game.Progress.coins);
        Assert.Equal(0f, game.Progress.timeTrialBestTime);
        Assert.False(game.Progress.timeTrialBeaten);
        Assert.Equal(0, game.Progress.totalUniqueLevelWins);
        Assert.False(game.Scene.TimeTrial.Bar.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "N/A", "Best: N/A")]
    [InlineData(1, "N/D", "Mejor: N/D")]
    [InlineData(3, "k. A.", "Bestzeit: k. A.")]
    [InlineData(6, "Н/Д", "Рекорд: Н/Д")]
    [InlineData(9, "なし", "ベスト: なし")]
    public void BeforeAnyRunTheButtonAndTheEntryCardSayAlikeInTheChosenLanguageThatThereIsNoTimeYet(
        int language, string button, string card)
    {
        game.Scene.Menus.Settings.SelectLanguage(language);
        game.Step();
        Assert.Equal(button, game.Scene.TimeTrial.ButtonBestTime.Value);

        game.OpenTimeTrial();

        Assert.Equal(card, Trial.bestTimeText.Value);
    }

    [Fact]
    public void TheFirstFullRunPaysTenCoinsAndEightWinsAndEveryRunMayBetterTheBestTime()
    {
        game.Progress.coins = 15;
        Assert.Equal("N/A", game.Scene.TimeTrial.ButtonBestTime.Value);
        game.OpenTimeTrial();
        Assert.Equal("Best: N/A", Trial.bestTimeText.Value);

        game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.2f);
        float first = Trial.timeTrialTimeSeconds;
        Assert.Equal(15 - 5 + 10, game.Progress.coins);
        Assert.Equal(8, game.Progress.totalUniqueLevelWins);
        Assert.True(game.Progress.timeTrialBeaten);
        Assert.Equal(first, game.Progress.timeTrialBestTime);
        Assert.True(game.Scene.TimeTrial.CompletePanel.ActiveInHierarchy);
        Assert.Equal(LevelTime.Format(first), game.Scene.TimeTrial.WinUI.currentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", game.Scene.TimeTrial.WinUI.bestRunTimeText.Value);
        Assert.Equal(LevelTime.Format(first), game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.True(Trial.inTimeTrial);
        Assert.False(Trial.timeTrialStared);

        // Slower: nothing more is paid and the best time stays.
        game.RepeatTimeTrial();
        Assert.Equal(GameState.TIME_TRIAL, game.Start.State);
        Assert.Equal("0s", Clock);
        game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.3f);
        float slower = Trial.timeTrialTimeSeconds;
        Assert.True(slower > first);
        Assert.Equal(15, game.Progress.coins);
        Assert.Equal(8, game.Progress.totalUniqueLevelWins);
        Assert.Equal(first, game.Progress.timeTrialBestTime);
        Assert.Equal(LevelTime.Format(slower), game.Scene.TimeTrial.WinUI.currentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", game.Scene.TimeTrial.WinUI.bestRunTimeText.Value);

        // Faster: the new time is the best, on the card and on the menu's button.
        game.RepeatTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        float faster = Trial.timeTrialTimeSeconds;
        Assert.True(faster < first);
        Assert.Equal(faster, game.Progress.timeTrialBestTime);
        Assert.Equal(LevelTime.Format(faster), game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.Equal(10, game.Progress.coins);

        game.Press(game.Scene.TimeTrial.ContinueButton.GameObject.Name);
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        Assert.False(Trial.inTimeTrial);
        Assert.False(game.Scene.TimeTrial.CompletePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(AdResult.Finished, true)]
    [InlineData(AdResult.Skipped, false)]
    [InlineData(AdResult.Failed, false)]
    public void ARunEnteredByAnAdvertTakesNoCoinsAndNeedsTheAdvertWatchedToTheEnd(AdResult result, bool enters)
    {
        game.Progress.coins = 3;
        game.OpenTimeTrial();
        game.Adverts.MakeReady(AdvertPlacements.UnlockTimeTrial);
        var recorder = new EventRecorder(game, [E.timeTrialPurchasedEvent]);

        game.Press(game.Scene.TimeTrial.AdvertEntry.myButton!.GameObject.Name);
        Assert.Equal(AdvertPlacements.UnlockTimeTrial, game.Adverts.Showing);
        game.Adverts.End(result);

        Assert.Equal(enters ? 1 : 0, recorder.Count(E.timeTrialPurchasedEvent));
        Assert.Equal(enters, Trial.inTimeTrial);
        Assert.Equal(3, game.Progress.coins);
        if (enters) game.WaitUntilPlayable();
    }

    [Theory]
    [InlineData(AdvertPlacements.TimeTrialCoins, 5, 0)]
    [InlineData(AdvertPlacements.TimeTrialHints, 0, 2)]
    public void TheRunCompleteCardOffersCoinsAndHintsForAnAdvert(string placement, int coins, int hints)
    {
        game.Progress.coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        game.Adverts.MakeReady(AdvertPlacements.All.ToArray());
        int coinsBefore = game.Progress.coins, hintsBefore = game.Progress.hints;
        RewardedAdvert offer = placement == AdvertPlacements.TimeTrialCoins ? game.Scene.TimeTrial.CoinsOffer : game.Scene.TimeTrial.HintsOffer;

        game.Press(offer.myButton!.GameObject.Name);
        game.Adverts.End(AdResult.Finished);

        Assert.Equal(coinsBefore + coins, game.Progress.coins);
        Assert.Equal(hintsBefore + hints, game.Progress.hints);
    }

    // The clock runs while the next level appears: a move made then must not be lost. The wait
    // after the last dot reaches from the burst (0.1 s) into the wave's dots (1.0 s).
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void AKeyPressedBetweenTwoRunLevelsMovesTheBlockWhenTheNextLevelHasAppeared(float afterLastDot)
    {
        game.Progress.coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        var moves = GameHarness.SolutionMoves(game.TrialLayout(0)).ToList();
        foreach (var move in moves) game.Press(move);
        game.RunFor(afterLastDot);
        Assert.False(game.Playable);

        var next = game.TrialLayout(1);
        var first = GameHarness.SolutionMoves(next).First();
        game.TapKey(first switch { SlideDirection.Up => Tovo.Engine.Input.Key.Up, SlideDirection.Down => Tovo.Engine.Input.Key.Down, SlideDirection.Left => Tovo.Engine.Input.Key.Left, _ => Tovo.Engine.Input.Key.Right });

        game.RunUntil(() => Trial.currentLevel == 1 && game.Movement.moving, 5f, "the kept move on the second level").WaitForBlock();
        Assert.Equal(next.Dots[0], game.BlockCell);
    }

    /// <summary>A direction from the solution's k-th dot in which no dot of the level lies.</summary>
    private static SlideDirection AwayFromEveryDot(LevelLayout layout, int k)
    {
        var from = layout.Dots[k - 1];
        foreach (var direction in Enum.GetValues<SlideDirection>())
        {
            bool dotAhead = layout.Dots.Any(d => SlideDirections.Between(from, d) == direction);
            if (!dotAhead) return direction;
        }
        throw new InvalidOperationException("Every direction from that dot meets another dot.");
    }
}
