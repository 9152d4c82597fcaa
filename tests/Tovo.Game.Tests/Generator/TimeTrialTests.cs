using System.Globalization;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Generator;

public class TimeTrialTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private GameEvents E => _game.Scene.Events;
    private TimeTrial Trial => _game.Trial;

    public TimeTrialTests()
    {
        _game.Step();
        // Times print in the player's number format; these tests read them the English way.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    private string Clock => _game.Scene.TimeTrial.TimeTrial.CurrentTimeText.Value;

    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(12, true, 7)]
    [InlineData(4, false, 4)]
    [InlineData(0, false, 0)]
    public void TheEntryCostsFiveCoinsAndTooFewShakeTheButtonThenOpenTheCoinStore(int coins, bool enters, int left)
    {
        _game.Progress.Coins = coins;
        var recorder = new EventRecorder(_game, [E.TimeTrialPurchasedEvent, E.ToCoinStoreEvent]);
        _game.OpenTimeTrial();
        var button = _game.Scene.TimeTrial.PayButton;
        var rest = ((RectTransform)button.Transform).AnchoredPosition;
        _game.TakeSounds();

        _game.Press(button.GameObject.Name);

        Assert.Equal(left, _game.Progress.Coins);
        Assert.Equal(enters ? 5 : 0, _game.Progress.TotalCoinsSpent);
        Assert.Equal(enters, Trial.InTimeTrial);
        var sounds = _game.TakeSounds().Select(s => s.Clip).ToList();
        Assert.Equal(enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Unlock));
        Assert.Equal(!enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Error));
        if (enters)
        {
            Assert.Equal("timeTrialPurchasedEvent@TIME_TRIAL", recorder.ToString());
            _game.WaitUntilPlayable();
            Assert.Equal(_game.TrialLayout(0).Dots.OrderBy(d => (d.Column, d.Row)), _game.ShownDots.OrderBy(d => (d.Column, d.Row)));
            return;
        }
        Assert.NotEqual(rest, ((RectTransform)button.Transform).AnchoredPosition);
        _game.Step(TimeTrial.ShakeFrames - 3);
        Assert.Empty(recorder.Raised);
        _game.Step(3);
        Assert.Equal(rest, ((RectTransform)button.Transform).AnchoredPosition);
        Assert.Equal("toCoinStoreEvent@TIME_TRIAL", recorder.ToString());
    }

    [Fact]
    public void TheClockWaitsForTheFirstSwipeAndRunsOnThroughADeath()
    {
        _game.Progress.Coins = 5;
        _game.OpenTimeTrial();
        Assert.Equal("0s", Clock);
        // The coins are shown while they matter; during the run the corner shows the run's level.
        Assert.True(_game.Scene.CoinCounter.Panel.ActiveSelf);
        _game.RunFor(1.5f).EnterTimeTrialWithCoins().RunFor(2f);
        Assert.Equal("0s", Clock);
        Assert.False(_game.Scene.CoinCounter.Panel.ActiveSelf);
        Assert.Equal("1/8", _game.Scene.TimeTrial.LevelProgress.Value);
        Assert.Equal(0f, Trial.TimeTrialTimeSeconds);

        var moves = GameHarness.SolutionMoves(_game.TrialLayout(0)).ToList();
        _game.Press(moves[0]).RunFor(1f);
        float beforeDeath = Trial.TimeTrialTimeSeconds;
        Assert.InRange(beforeDeath, 1f, 1.3f);

        // From the first dot, a slide away from every dot meets the border.
        var death = new EventRecorder(_game, [E.PlayerDeathEvent]);
        _game.Press(AwayFromEveryDot(_game.TrialLayout(0), 1)).RunFor(0.5f);
        Assert.Equal(1, death.Count(E.PlayerDeathEvent));
        Assert.True(Trial.TimeTrialTimeSeconds > beforeDeath + 0.4f);
        Assert.Equal(0, Trial.CurrentLevel);

        var tenths = LevelTime.RoundHalfToEven(Trial.TimeTrialTimeSeconds * 10f) / 10f;
        Assert.Equal(LevelTime.Format(tenths), Clock);
    }

    [Fact]
    public void CancellingAtTheLastLevelRecordsNothingAndKeepsTheEntryPaid()
    {
        _game.Progress.Coins = 5;
        _game.OpenTimeTrial().EnterTimeTrialWithCoins();
        Assert.Equal("1/8", _game.Scene.TimeTrial.LevelProgress.Value);
        for (int level = 0; level < 7; level++) _game.PlayTrialLevel(level);
        Assert.Equal(7, Trial.CurrentLevel);
        Assert.Equal("8/8", _game.Scene.TimeTrial.LevelProgress.Value);
        var recorder = new EventRecorder(_game, [E.TimeTrialWinFullEvent, E.CancelTimeTrialEvent]);

        _game.Start.Transitioning = false;
        _game.Start.BackButtonPressed();

        Assert.Equal("cancelTimeTrialEvent@PACK_SELECT", recorder.ToString());
        Assert.False(Trial.InTimeTrial);
        Assert.False(Trial.TimeTrialStared);
        Assert.Equal(0, _game.Progress.Coins);
        Assert.Equal(0f, _game.Progress.TimeTrialBestTime);
        Assert.False(_game.Progress.TimeTrialBeaten);
        Assert.Equal(0, _game.Progress.TotalUniqueLevelWins);
        Assert.False(_game.Scene.TimeTrial.Bar.ActiveSelf);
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
        _game.Scene.Menus.Settings.SelectLanguage(language);
        _game.Step();
        Assert.Equal(button, _game.Scene.TimeTrial.ButtonBestTime.Value);

        _game.OpenTimeTrial();

        Assert.Equal(card, Trial.BestTimeText.Value);
    }

    [Fact]
    public void TheFirstFullRunPaysTenCoinsAndEightWinsAndEveryRunMayBetterTheBestTime()
    {
        _game.Progress.Coins = 15;
        Assert.Equal("N/A", _game.Scene.TimeTrial.ButtonBestTime.Value);
        _game.OpenTimeTrial();
        Assert.Equal("Best: N/A", Trial.BestTimeText.Value);

        _game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.2f);
        float first = Trial.TimeTrialTimeSeconds;
        Assert.Equal(15 - 5 + 10, _game.Progress.Coins);
        Assert.Equal(8, _game.Progress.TotalUniqueLevelWins);
        Assert.True(_game.Progress.TimeTrialBeaten);
        Assert.Equal(first, _game.Progress.TimeTrialBestTime);
        Assert.True(_game.Scene.TimeTrial.CompletePanel.ActiveInHierarchy);
        Assert.Equal(LevelTime.Format(first), _game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", _game.Scene.TimeTrial.WinUI.BestRunTimeText.Value);
        Assert.Equal(LevelTime.Format(first), _game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.True(Trial.InTimeTrial);
        Assert.False(Trial.TimeTrialStared);

        // Slower: nothing more is paid and the best time stays.
        _game.RepeatTimeTrial();
        Assert.Equal(GameState.TIME_TRIAL, _game.Start.State);
        Assert.Equal("0s", Clock);
        _game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.3f);
        float slower = Trial.TimeTrialTimeSeconds;
        Assert.True(slower > first);
        Assert.Equal(15, _game.Progress.Coins);
        Assert.Equal(8, _game.Progress.TotalUniqueLevelWins);
        Assert.Equal(first, _game.Progress.TimeTrialBestTime);
        Assert.Equal(LevelTime.Format(slower), _game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", _game.Scene.TimeTrial.WinUI.BestRunTimeText.Value);

        // Faster: the new time is the best, on the card and on the menu's button.
        _game.RepeatTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        float faster = Trial.TimeTrialTimeSeconds;
        Assert.True(faster < first);
        Assert.Equal(faster, _game.Progress.TimeTrialBestTime);
        Assert.Equal(LevelTime.Format(faster), _game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.Equal(10, _game.Progress.Coins);

        _game.Press(_game.Scene.TimeTrial.ContinueButton.GameObject.Name);
        Assert.Equal(GameState.PACK_SELECT, _game.Start.State);
        Assert.False(Trial.InTimeTrial);
        Assert.False(_game.Scene.TimeTrial.CompletePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(AdResult.Finished, true)]
    [InlineData(AdResult.Skipped, false)]
    [InlineData(AdResult.Failed, false)]
    public void ARunEnteredByAnAdvertTakesNoCoinsAndNeedsTheAdvertWatchedToTheEnd(AdResult result, bool enters)
    {
        _game.Progress.Coins = 3;
        _game.OpenTimeTrial();
        _game.Adverts.MakeReady(AdvertPlacements.UnlockTimeTrial);
        var recorder = new EventRecorder(_game, [E.TimeTrialPurchasedEvent]);

        _game.Press(_game.Scene.TimeTrial.AdvertEntry.MyButton!.GameObject.Name);
        Assert.Equal(AdvertPlacements.UnlockTimeTrial, _game.Adverts.Showing);
        _game.Adverts.End(result);

        Assert.Equal(enters ? 1 : 0, recorder.Count(E.TimeTrialPurchasedEvent));
        Assert.Equal(enters, Trial.InTimeTrial);
        Assert.Equal(3, _game.Progress.Coins);
        if (enters) _game.WaitUntilPlayable();
    }

    [Theory]
    [InlineData(AdvertPlacements.TimeTrialCoins, 5, 0)]
    [InlineData(AdvertPlacements.TimeTrialHints, 0, 2)]
    public void TheRunCompleteCardOffersCoinsAndHintsForAnAdvert(string placement, int coins, int hints)
    {
        _game.Progress.Coins = 5;
        _game.OpenTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        _game.Adverts.MakeReady(AdvertPlacements.All.ToArray());
        int coinsBefore = _game.Progress.Coins, hintsBefore = _game.Progress.Hints;
        RewardedAdvert offer = placement == AdvertPlacements.TimeTrialCoins ? _game.Scene.TimeTrial.CoinsOffer : _game.Scene.TimeTrial.HintsOffer;

        _game.Press(offer.MyButton!.GameObject.Name);
        _game.Adverts.End(AdResult.Finished);

        Assert.Equal(coinsBefore + coins, _game.Progress.Coins);
        Assert.Equal(hintsBefore + hints, _game.Progress.Hints);
    }

    // The clock runs while the next level appears: a move made then must not be lost. The wait
    // after the last dot reaches from the burst (0.1 s) into the wave's dots (1.0 s).
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void AKeyPressedBetweenTwoRunLevelsMovesTheBlockWhenTheNextLevelHasAppeared(float afterLastDot)
    {
        _game.Progress.Coins = 5;
        _game.OpenTimeTrial().EnterTimeTrialWithCoins();
        var moves = GameHarness.SolutionMoves(_game.TrialLayout(0)).ToList();
        foreach (var move in moves) _game.Press(move);
        _game.RunFor(afterLastDot);
        Assert.False(_game.Playable);

        var next = _game.TrialLayout(1);
        var first = GameHarness.SolutionMoves(next).First();
        _game.TapKey(first switch { SlideDirection.Up => Tovo.Engine.Input.Key.Up, SlideDirection.Down => Tovo.Engine.Input.Key.Down, SlideDirection.Left => Tovo.Engine.Input.Key.Left, _ => Tovo.Engine.Input.Key.Right });

        _game.RunUntil(() => Trial.CurrentLevel == 1 && _game.Movement.Moving, 5f, "the kept move on the second level").WaitForBlock();
        Assert.Equal(next.Dots[0], _game.BlockCell);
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
