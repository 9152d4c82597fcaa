/*
 * Drives a DesktopAdverts service frame by frame in a headless scene and checks what its listener
 * hears, what the sponsor card shows and whether the game is paused. The path under test runs from
 * Initialize through a timed load to ready, then Show, a countdown, and a finish that is either
 * complete or skipped, after which the next advert loads. Nothing loads or counts down unless the
 * world is stepped, so tests move time with RunFor. Many clear the listener's record first, so
 * that their assertions cover just the step in question.
 */
using Tovo.Desktop.Platform;
using Tovo.Desktop.Tests.Render;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Economy;

namespace Tovo.Desktop.Tests.Platform;

public sealed class DesktopAdvertsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string GameId = "1234567";

    private readonly HeadlessScene _headless = new();
    private readonly Listener _listener = new();

    public DesktopAdvertsTests()
    {
        // A service of the test's own on the scene's card, so the scene's offers (which start the
        // scene's service at the first frame) leave it as the test finds it.
        Adverts = new DesktopAdverts(_headless.Log, AdvertPlacements.All);
        Adverts.Attach(_headless.Scene.SponsorBreak);
        Adverts.AddListener(_listener);
        // This first frame lets the scene's own service start before a test body begins, so it
        // cannot happen in the middle of one.
        _headless.World.Step(Frame);
    }

    private DesktopAdverts Adverts { get; }
    private SponsorBreak Card => _headless.Scene.SponsorBreak;
    private World World => _headless.World;

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Steps whole frames until the total reaches the given seconds, so it can overshoot by part of
    /// a frame. Zero steps nothing.
    /// </summary>
    private void RunFor(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }

    private void StartAndLoad()
    {
        Adverts.Initialize(GameId, testMode: true);
        // The extra 0.1 s is about six frames, enough to be past the load time despite rounding in
        // the summed frame lengths.
        RunFor(DesktopAdverts.LoadSeconds + 0.1f);
    }

    [Fact]
    public void EveryPlacementIsReportedReadyOnceTheFirstAdvertHasLoaded()
    {
        Adverts.Initialize(GameId, testMode: true);
        // Starting again with the same identifier is accepted quietly: the exact list below would
        // show an error or a second round of ready notices.
        Adverts.Initialize(GameId, testMode: true);
        Assert.False(Adverts.IsReady(AdvertPlacements.FreeCoins));

        RunFor(DesktopAdverts.LoadSeconds + 0.1f);

        // The comparison is ordered, so placements must be reported in the order
        // AdvertPlacements.All lists them.
        Assert.Equal(AdvertPlacements.All.Select(p => "ready " + p), _listener.Heard);
        Assert.All(AdvertPlacements.All, p => Assert.True(Adverts.IsReady(p)));
        Assert.False(Adverts.IsReady("SomeOtherPlacement"));
    }

    [Fact]
    public void TheScenesOffersStartTheGamesServiceAtTheFirstFrame()
    {
        // This is the scene's own service, not the one the constructor made, and no test code has
        // initialized it.
        var scenes = _headless.Adverts;
        Assert.True(scenes.Started);
        Assert.False(scenes.IsReady(AdvertPlacements.FreeCoins));

        RunFor(DesktopAdverts.LoadSeconds + 0.1f);

        Assert.All(AdvertPlacements.All, p => Assert.True(scenes.IsReady(p)));
    }

    [Fact]
    public void AListenerAddedTwiceHearsOnce()
    {
        // The constructor has already added this listener, so this is the second time.
        Adverts.AddListener(_listener);
        StartAndLoad();
        // One removal must undo both additions; a leftover entry would make the listener hear the
        // show twice after it is added again.
        Adverts.RemoveListener(_listener);
        Adverts.AddListener(_listener);

        Adverts.Show(AdvertPlacements.Hints);

        // One ready notice for each placement from the load, plus the single started notice from
        // the show.
        Assert.Equal(AdvertPlacements.All.Count + 1, _listener.Heard.Count);
        Assert.Equal("started HintReward", _listener.Heard[^1]);
    }

    [Fact]
    public void ABreakShowsTheCardWithItsCountdownAndPausesTheGameUntilItEnds()
    {
        StartAndLoad();
        _listener.Heard.Clear();

        Adverts.Show(AdvertPlacements.FreeCoins);

        Assert.Equal(["started FreeCoinsAdButton"], _listener.Heard);
        Assert.True(Card.Panel.ActiveInHierarchy);
        Assert.Equal("5", Card.CountdownText.Value);
        // Game time stands still during the break, yet the countdown below moves on, so it cannot
        // depend on scaled time.
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.False(Adverts.IsReady(AdvertPlacements.FreeCoins));

        RunFor(2.05f);
        // About 2.95 of the 5 seconds remain, and the text rounds up: 2.95 shows as 3.
        Assert.Equal("3", Card.CountdownText.Value);
        Assert.Equal("Reward in 3 s", Card.CaptionText.Value);
        // The ring shows the share of time left: 2.95 / 5 = 0.59, with room for a frame or so
        // either way.
        Assert.InRange(Card.CountdownRing.FillAmount, 0.58f, 0.6f);
        Assert.Single(_listener.Heard);

        // Brings the total to about 5.05 s, just past the end of the countdown.
        RunFor(3f);
        Assert.Equal(["started FreeCoinsAdButton", "finished FreeCoinsAdButton Finished"], _listener.Heard);
        Assert.False(Card.Panel.ActiveInHierarchy);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void ClosingTheBreakEarlyIsASkipAndTheNextAdvertLoads()
    {
        StartAndLoad();
        Adverts.Show(AdvertPlacements.UnlockDailyPack);
        RunFor(1f);
        // Drops the ready and started notices, leaving the finish as the first thing heard.
        _listener.Heard.Clear();

        Assert.True(Card.CloseButton.Press());

        Assert.Equal(["finished UnlockDailyPackButton Skipped"], _listener.Heard);
        Assert.False(Card.Panel.ActiveInHierarchy);
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.False(Adverts.IsReady(AdvertPlacements.UnlockDailyPack));

        RunFor(DesktopAdverts.LoadSeconds + 0.1f);
        Assert.True(Adverts.IsReady(AdvertPlacements.UnlockDailyPack));
        // The skip, then a ready notice for every placement: one load serves them all, not just
        // the one that was shown.
        Assert.Equal(1 + AdvertPlacements.All.Count, _listener.Heard.Count);
    }

    [Fact]
    public void EscapeClosesTheBreakAndNothingBeneathIt()
    {
        StartAndLoad();
        var state = _headless.Scene.GameStart.State;
        Adverts.Show(AdvertPlacements.FreeCoins);
        _listener.Heard.Clear();

        // The tap is only acted on when the world steps, hence the frame after it.
        World.Input.TapKey(Key.Escape);
        World.Step(Frame);

        Assert.Equal(["finished FreeCoinsAdButton Skipped"], _listener.Heard);
        // Had the key also reached the screen beneath, the state would have changed or a
        // transition would have begun.
        Assert.Equal(state, _headless.Scene.GameStart.State);
        Assert.False(_headless.Scene.GameStart.Transitioning);
    }

    [Fact]
    public void EachBreakShowsTheNextHousePromotion()
    {
        StartAndLoad();
        var headlines = new List<string>();
        // The bound is inclusive, giving one show more than there are promotions, so the last one
        // proves that the sequence wraps to the first.
        for (int i = 0; i <= SponsorPromotion.InHouse.Count; i++)
        {
            Adverts.Show(AdvertPlacements.Hints);
            headlines.Add(Card.HeadlineText.Value);
            Card.CloseButton.Press();
            // Closing a break uses up the advert, so the next Show would fail without this wait
            // for another load.
            RunFor(DesktopAdverts.LoadSeconds + 0.1f);
        }

        Assert.Equal([.. SponsorPromotion.InHouse.Select(p => p.Headline[0]), SponsorPromotion.InHouse[0].Headline[0]], headlines);
    }

    [Theory]
    [InlineData("before start", "the advertising service is not started")]
    [InlineData("unknown placement", "there is no placement named \"Elsewhere\"")]
    [InlineData("before loading", "no advert has loaded yet")]
    [InlineData("during a break", "a sponsor break is already showing")]
    public void AShowThatCannotHappenIsAnErrorAndAFailedAdvert(string when, string problem)
    {
        // Only the unknown placement case uses a name outside the list; the others must fail for
        // their timing alone.
        string placement = when == "unknown placement" ? "Elsewhere" : AdvertPlacements.Hints;
        if (when == "before loading")
        {
            // Initialized but not stepped, so the load has had no time to finish.
            Adverts.Initialize(GameId, testMode: true);
        }
        else if (when != "before start")
        {
            StartAndLoad();
        }
        if (when == "during a break")
        {
            Adverts.Show(AdvertPlacements.FreeCoins);
        }
        _listener.Heard.Clear();

        Adverts.Show(placement);

        // The error comes first and the failed finish second, so a caller waiting for a result
        // still gets one.
        Assert.Equal([$"error {problem}", $"finished {placement} Failed"], _listener.Heard);
        Assert.Contains($"adverts: {problem}", _headless.Log.Warnings);
        // A refused show leaves the card as it was: still up if a break was running, otherwise
        // hidden.
        Assert.Equal(when == "during a break", Card.IsShowing);
    }

    /// <summary>
    /// Too short, too long, a letter among seven characters, and empty.
    /// </summary>
    [Theory]
    [InlineData("12345")]
    [InlineData("12345678")]
    [InlineData("12a4567")]
    [InlineData("")]
    public void AGameIdentifierThatIsNotSevenDigitsIsRefusedAndNothingLoads(string id)
    {
        Adverts.Initialize(id, testMode: false);
        RunFor(DesktopAdverts.LoadSeconds + 0.1f);

        Assert.Equal(["error the advertising game identifier is not a 7-digit number"], _listener.Heard);
        Assert.False(Adverts.Started);
        Assert.False(Adverts.IsReady(AdvertPlacements.Hints));
    }

    [Fact]
    public void AnotherIdentifierAfterStartIsRefusedAndNoIdentifierIsEverLogged()
    {
        StartAndLoad();
        _listener.Heard.Clear();

        Adverts.Initialize("7654321", testMode: true);

        Assert.Equal(["error the advertising service was started with another game identifier"], _listener.Heard);
        // The refusal leaves the running service and its loaded advert untouched.
        Assert.True(Adverts.IsReady(AdvertPlacements.Hints));
        // The log is searched from the beginning, so this covers the accepted identifier as well
        // as the refused one.
        Assert.DoesNotContain(_headless.Log.Lines, line => line.message.Contains(GameId) || line.message.Contains("7654321"));
    }

    [Fact]
    public void ABreakInTestModeShowsItsPromotionItsCountdownAndItsNotesAndNothingElse()
    {
        // The game starts its service in test mode; a break is always the game's own, with no badge to say so.
        StartAndLoad();

        Adverts.Show(AdvertPlacements.Hints);

        // Collects the texts a player could see: active and not empty. Comparing sets ignores
        // order but fails on any extra or missing text.
        var shown = Card.Panel.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).ToHashSet();
        Text[] card = [Card.SponsorText, Card.HeadlineText, Card.BodyText, Card.TaglineText, Card.CountdownText, Card.CaptionText, Card.SkipNoteText];
        Assert.Equal(card.ToHashSet(), shown);
    }

    /// <summary>
    /// Writes each callback down as a line of text in the order it arrives, so a test can compare a
    /// whole sequence at once.
    /// </summary>
    private sealed class Listener : IAdvertListener
    {
        public List<string> Heard { get; } = [];

        public void OnAdReady(string placementId) => Heard.Add("ready " + placementId);

        public void OnAdStarted(string placementId) => Heard.Add("started " + placementId);

        public void OnAdFinished(string placementId, AdResult result) => Heard.Add($"finished {placementId} {result}");

        public void OnAdError(string message) => Heard.Add("error " + message);
    }
}
