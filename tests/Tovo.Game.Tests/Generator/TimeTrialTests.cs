/*
 * Plays the time trial through a whole simulated game and checks what entry costs, when the clock
 * runs, what a cancelled or finished run leaves in the progress, what adverts give, and that an
 * early key press is kept. A test that needs coins calls StartWith first; otherwise the first use
 * of Game starts one without a save. E, Trial and Clock read through Game, so touching one of them
 * also starts it. Tests then act through the harness and compare the scene's texts, the saved
 * progress and the recorded events.
 */
using System.Globalization;
using Tovo.Game.Scene;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Generator;

/// <summary>
/// xUnit makes a new instance for each test case, so the started game and the remembered culture
/// belong to one case alone.
/// </summary>
public class TimeTrialTests : IDisposable
{
    /// <summary>
    /// Null until a test first needs the game; StartWith relies on that to tell whether a save can
    /// still be chosen.
    /// </summary>
    private GameHarness? _started;

    /// <summary>The game, started without a save and stepped once unless a test has started it from a save of its own.</summary>
    private GameHarness Game => _started ??= Stepped(new GameHarness());

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        // A save only counts at the start, so a late call fails loudly instead of swapping the
        // game under objects the test already holds.
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = Stepped(GameHarness.WithSave(edit));
    }
    /// <summary>
    /// The field initializer runs before the constructor's body, so this holds the culture from
    /// before it is replaced.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private SceneEvents E => Game.Scene.Events;
    private TimeTrial Trial => Game.Trial;

    public TimeTrialTests()
    {
        // Times print in the player's number format; these tests read them the English way.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        // Reads the field and not Game, which would start a game only to dispose of it.
        _started?.Dispose();
    }

    private static GameHarness Stepped(GameHarness game)
    {
        game.Step();
        return game;
    }

    /// <summary>
    /// The clock as the player reads it, a rounded text; Trial.TimeTrialTimeSeconds is the exact
    /// time behind it.
    /// </summary>
    private string Clock => Game.Scene.TimeTrial.TimeTrial.CurrentTimeText.Value;

    /// <summary>
    /// With 12 coins the entry leaves 7 and counts 5 as spent; with 4 it is refused, all 4 stay and
    /// nothing counts as spent.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(12, true, 7)]
    [InlineData(4, false, 4)]
    [InlineData(0, false, 0)]
    public void TheEntryCostsFiveCoinsAndTooFewShakeTheButtonThenOpenTheCoinStore(int coins, bool enters, int left)
    {
        StartWith(save => save.Coins = coins);
        var recorder = new EventRecorder(Game, [E.TimeTrials.TimeTrialPurchasedEvent, E.Navigation.ToCoinStoreEvent]);
        Game.OpenTimeTrial();
        var button = Game.Scene.TimeTrial.PayButton;
        var rest = ((RectTransform)button.Transform).AnchoredPosition;
        // Empties the queue of sounds made while opening the screen, so the ones taken below come
        // from the press.
        Game.TakeSounds();

        Game.Press(button.GameObject.Name);

        Assert.Equal(left, Game.Progress.Coins);
        Assert.Equal(enters ? 5 : 0, Game.Progress.TotalCoinsSpent);
        Assert.Equal(enters, Trial.InTimeTrial);
        var sounds = Game.TakeSounds().Select(s => s.Clip).ToList();
        Assert.Equal(enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Unlock));
        Assert.Equal(!enters, sounds.Contains(Tovo.Game.Audio.GameSounds.Bank.Error));
        if (enters)
        {
            // The whole text is compared, so this also proves that the purchase was raised once
            // and the coin store was not called.
            Assert.Equal("timeTrialPurchasedEvent@TIME_TRIAL", recorder.ToString());
            Game.WaitUntilPlayable();
            // Both sides are sorted by column and row because only the set of cells matters here,
            // not the order in which the dots are shown.
            Assert.Equal(Game.TrialLayout(0).Dots.OrderBy(d => (d.Column, d.Row)), Game.ShownDots.OrderBy(d => (d.Column, d.Row)));
            return;
        }
        Assert.NotEqual(rest, ((RectTransform)button.Transform).AnchoredPosition);
        // The wait is split to pin the order: three frames short of the shake's length nothing has
        // been raised, and the last three bring the button back to rest and open the store.
        Game.Step(TimeTrial.ShakeFrames - 3);
        Assert.Empty(recorder.Raised);
        Game.Step(3);
        Assert.Equal(rest, ((RectTransform)button.Transform).AnchoredPosition);
        Assert.Equal("toCoinStoreEvent@TIME_TRIAL", recorder.ToString());
    }

    [Fact]
    public void TheClockWaitsForTheFirstSwipeAndRunsOnThroughADeath()
    {
        StartWith(save => save.Coins = 5);
        Game.OpenTimeTrial();
        Assert.Equal("0s", Clock);
        // The coins are shown while they matter; during the run the corner shows the run's level.
        Assert.True(Game.Scene.CoinCounter.Panel.ActiveSelf);
        // Neither the 1.5 seconds on the entry card nor the 2 seconds on the board before a move
        // may count towards the run.
        Game.RunFor(1.5f).EnterTimeTrialWithCoins().RunFor(2f);
        Assert.Equal("0s", Clock);
        Assert.False(Game.Scene.CoinCounter.Panel.ActiveSelf);
        Assert.Equal("1/8", Game.Scene.TimeTrial.LevelProgress.Value);
        Assert.Equal(0f, Trial.TimeTrialTimeSeconds);

        var moves = GameHarness.SolutionMoves(Game.TrialLayout(0)).ToList();
        Game.Press(moves[0]).RunFor(1f);
        float beforeDeath = Trial.TimeTrialTimeSeconds;
        // One second was run after the press; the upper bound leaves room for the frames the press
        // itself takes.
        Assert.InRange(beforeDeath, 1f, 1.3f);

        // From the first dot, a slide away from every dot meets the border.
        var death = new EventRecorder(Game, [E.Play.PlayerDeathEvent]);
        Game.Press(AwayFromEveryDot(Game.TrialLayout(0), 1)).RunFor(0.5f);
        Assert.Equal(1, death.Count(E.Play.PlayerDeathEvent));
        // Of the half second that holds the death, more than 0.4 must be on the clock, so dying
        // neither stops nor resets it.
        Assert.True(Trial.TimeTrialTimeSeconds > beforeDeath + 0.4f);
        Assert.Equal(0, Trial.CurrentLevel);

        // The clock shows tenths: 1.64 seconds becomes 16.4, rounds to 16 and reads as 1.6. A
        // product of exactly 16.5 also goes to 16, the even neighbour.
        var tenths = LevelTime.RoundHalfToEven(Trial.TimeTrialTimeSeconds * 10f) / 10f;
        Assert.Equal(LevelTime.Format(tenths), Clock);
    }

    [Fact]
    public void CancellingAtTheLastLevelRecordsNothingAndKeepsTheEntryPaid()
    {
        StartWith(save => save.Coins = 5);
        Game.OpenTimeTrial().EnterTimeTrialWithCoins();
        Assert.Equal("1/8", Game.Scene.TimeTrial.LevelProgress.Value);
        // Wins levels 0 to 6, which leaves the index at 7; the corner counts from one and so shows
        // 8/8.
        for (int level = 0; level < 7; level++) Game.PlayTrialLevel(level);
        Assert.Equal(7, Trial.CurrentLevel);
        Assert.Equal("8/8", Game.Scene.TimeTrial.LevelProgress.Value);
        var recorder = new EventRecorder(Game, [E.TimeTrials.TimeTrialWinFullEvent, E.Navigation.CancelTimeTrialEvent]);

        Game.Start.Transitioning = false;
        Game.Start.BackButtonPressed();

        // The state is already PACK_SELECT when the cancel event is raised, and no win event
        // stands beside it.
        Assert.Equal("cancelTimeTrialEvent@PACK_SELECT", recorder.ToString());
        Assert.False(Trial.InTimeTrial);
        Assert.False(Trial.TimeTrialStared);
        // The five coins are not given back, and the seven levels won add nothing to the win total
        // or the best time.
        Assert.Equal(0, Game.Progress.Coins);
        Assert.Equal(0f, Game.Progress.TimeTrialBestTime);
        Assert.False(Game.Progress.TimeTrialBeaten);
        Assert.Equal(0, Game.Progress.TotalUniqueLevelWins);
        Assert.False(Game.Scene.TimeTrial.Bar.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the index given to SelectLanguage, the bare text on the menu's button, and
    /// the same text behind the card's label.
    /// </summary>
    [Theory]
    [InlineData(0, "N/A", "Best: N/A")]
    [InlineData(1, "N/D", "Mejor: N/D")]
    [InlineData(3, "k. A.", "Bestzeit: k. A.")]
    [InlineData(6, "Н/Д", "Рекорд: Н/Д")]
    [InlineData(9, "なし", "ベスト: なし")]
    public void BeforeAnyRunTheButtonAndTheEntryCardSayAlikeInTheChosenLanguageThatThereIsNoTimeYet(
        int language, string button, string card)
    {
        Game.Scene.Menus.Settings.SelectLanguage(language);
        Game.Step();
        Assert.Equal(button, Game.Scene.TimeTrial.ButtonBestTime.Value);

        Game.OpenTimeTrial();

        Assert.Equal(card, Trial.BestTimeText.Value);
    }

    [Fact]
    public void TheFirstFullRunPaysTenCoinsAndEightWinsAndEveryRunMayBetterTheBestTime()
    {
        // Fifteen coins last for three entries: 15 - 5 + 10 = 20 after the first run, then 15 and
        // 10, as later runs pay nothing.
        StartWith(save => save.Coins = 15);
        Assert.Equal("N/A", Game.Scene.TimeTrial.ButtonBestTime.Value);
        Game.OpenTimeTrial();
        Assert.Equal("Best: N/A", Trial.BestTimeText.Value);

        // The pause before each move lengthens the run, so 0.2 here, 0.3 next and the default last
        // give a middle, a slower and a faster time.
        Game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.2f);
        float first = Trial.TimeTrialTimeSeconds;
        Assert.Equal(15 - 5 + 10, Game.Progress.Coins);
        Assert.Equal(8, Game.Progress.TotalUniqueLevelWins);
        Assert.True(Game.Progress.TimeTrialBeaten);
        // The best time is kept unrounded, so it equals the run's time exactly; only the texts go
        // through LevelTime.Format.
        Assert.Equal(first, Game.Progress.TimeTrialBestTime);
        Assert.True(Game.Scene.TimeTrial.CompletePanel.ActiveInHierarchy);
        Assert.Equal(LevelTime.Format(first), Game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", Game.Scene.TimeTrial.WinUI.BestRunTimeText.Value);
        Assert.Equal(LevelTime.Format(first), Game.Scene.TimeTrial.ButtonBestTime.Value);
        // On the win card the run is over but the player is still in the trial; Continue, at the
        // end of this test, clears InTimeTrial.
        Assert.True(Trial.InTimeTrial);
        Assert.False(Trial.TimeTrialStared);

        // Slower: nothing more is paid and the best time stays.
        Game.RepeatTimeTrial();
        // Repeating returns to the entry card with the clock at zero, and the next run has to be
        // paid for again.
        Assert.Equal(GameState.TIME_TRIAL, Game.Start.State);
        Assert.Equal("0s", Clock);
        Game.EnterTimeTrialWithCoins().PlayTimeTrialRun(pauseBeforeEachMove: 0.3f);
        float slower = Trial.TimeTrialTimeSeconds;
        Assert.True(slower > first);
        Assert.Equal(15, Game.Progress.Coins);
        Assert.Equal(8, Game.Progress.TotalUniqueLevelWins);
        Assert.Equal(first, Game.Progress.TimeTrialBestTime);
        Assert.Equal(LevelTime.Format(slower), Game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value);
        Assert.Equal($"Best: {LevelTime.Format(first)}", Game.Scene.TimeTrial.WinUI.BestRunTimeText.Value);

        // Faster: the new time is the best, on the card and on the menu's button.
        Game.RepeatTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        float faster = Trial.TimeTrialTimeSeconds;
        Assert.True(faster < first);
        Assert.Equal(faster, Game.Progress.TimeTrialBestTime);
        Assert.Equal(LevelTime.Format(faster), Game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.Equal(10, Game.Progress.Coins);

        Game.Press(Game.Scene.TimeTrial.ContinueButton.GameObject.Name);
        Assert.Equal(GameState.PACK_SELECT, Game.Start.State);
        Assert.False(Trial.InTimeTrial);
        Assert.False(Game.Scene.TimeTrial.CompletePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(AdResult.Finished, true)]
    [InlineData(AdResult.Skipped, false)]
    [InlineData(AdResult.Failed, false)]
    public void ARunEnteredByAnAdvertTakesNoCoinsAndNeedsTheAdvertWatchedToTheEnd(AdResult result, bool enters)
    {
        // Three coins cannot pay the entry of five, so only the advert can let the player in, and
        // the count must stay at 3 either way.
        StartWith(save => save.Coins = 3);
        Game.OpenTimeTrial();
        Game.Adverts.MakeReady(AdvertPlacements.UnlockTimeTrial);
        var recorder = new EventRecorder(Game, [E.TimeTrials.TimeTrialPurchasedEvent]);

        Game.Press(Game.Scene.TimeTrial.AdvertEntry.MyButton!.GameObject.Name);
        // Checked before End, which clears Showing and throws if no advert is on screen.
        Assert.Equal(AdvertPlacements.UnlockTimeTrial, Game.Adverts.Showing);
        Game.Adverts.End(result);

        Assert.Equal(enters ? 1 : 0, recorder.Count(E.TimeTrials.TimeTrialPurchasedEvent));
        Assert.Equal(enters, Trial.InTimeTrial);
        Assert.Equal(3, Game.Progress.Coins);
        if (enters) Game.WaitUntilPlayable();
    }

    [Theory]
    [InlineData(AdvertPlacements.TimeTrialCoins, 5, 0)]
    [InlineData(AdvertPlacements.TimeTrialHints, 0, 2)]
    public void TheRunCompleteCardOffersCoinsAndHintsForAnAdvert(string placement, int coins, int hints)
    {
        StartWith(save => save.Coins = 5);
        Game.OpenTimeTrial().EnterTimeTrialWithCoins().PlayTimeTrialRun();
        // Both offers are made ready, so the zero in each row shows that the pressed one pays only
        // its own reward.
        Game.Adverts.MakeReady(AdvertPlacements.All.ToArray());
        // Read after the run has paid its ten coins (5 - 5 + 10 = 10), so the differences below
        // are the advert's alone.
        int coinsBefore = Game.Progress.Coins, hintsBefore = Game.Progress.Hints;
        RewardedAdvert offer = placement == AdvertPlacements.TimeTrialCoins ? Game.Scene.TimeTrial.CoinsOffer : Game.Scene.TimeTrial.HintsOffer;

        Game.Press(offer.MyButton!.GameObject.Name);
        Game.Adverts.End(AdResult.Finished);

        Assert.Equal(coinsBefore + coins, Game.Progress.Coins);
        Assert.Equal(hintsBefore + hints, Game.Progress.Hints);
    }

    // The clock runs while the next level appears: a move made then must not be lost. The wait
    // after the last dot reaches from the burst (0.1 s) into the wave's dots (1.0 s).
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void AKeyPressedBetweenTwoRunLevelsMovesTheBlockWhenTheNextLevelHasAppeared(float afterLastDot)
    {
        StartWith(save => save.Coins = 5);
        Game.OpenTimeTrial().EnterTimeTrialWithCoins();
        var moves = GameHarness.SolutionMoves(Game.TrialLayout(0)).ToList();
        foreach (var move in moves) Game.Press(move);
        Game.RunFor(afterLastDot);
        // Proves that the key below falls in the gap between the levels; on a playable board the
        // test would show nothing about keeping it.
        Assert.False(Game.Playable);

        var next = Game.TrialLayout(1);
        var first = GameHarness.SolutionMoves(next).First();
        Game.TapKey(first switch { SlideDirection.Up => Tovo.Engine.Input.Key.Up, SlideDirection.Down => Tovo.Engine.Input.Key.Down, SlideDirection.Left => Tovo.Engine.Input.Key.Left, _ => Tovo.Engine.Input.Key.Right });

        // No second key is sent, so movement on level 1 can only come from the one tapped in the
        // gap.
        Game.RunUntil(() => Trial.CurrentLevel == 1 && Game.Movement.Moving, 5f, "the kept move on the second level").WaitForBlock();
        // A level's dots stand in the order of its solution, so the first move ends on Dots[0].
        Assert.Equal(next.Dots[0], Game.BlockCell);
    }

    /// <summary>A direction from the solution's k-th dot in which no dot of the level lies.</summary>
    private static SlideDirection AwayFromEveryDot(LevelLayout layout, int k)
    {
        // k counts from one: 1 gives Dots[0], where the block stands after the first move of the
        // solution.
        var from = layout.Dots[k - 1];
        foreach (var direction in Enum.GetValues<SlideDirection>())
        {
            // Looks at all the layout's dots, taken or not, so the direction is empty whatever the
            // block has collected.
            bool dotAhead = layout.Dots.Any(d => SlideDirections.Between(from, d) == direction);
            if (!dotAhead) return direction;
        }
        // A layout without such a direction stops the test here, rather than letting it fail later
        // for want of a death.
        throw new InvalidOperationException("Every direction from that dot meets another dot.");
    }
}
