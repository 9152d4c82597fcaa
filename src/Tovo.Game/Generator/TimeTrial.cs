using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Generator;

/// <summary>
/// The daily time trial: the day's 8 generated levels in a row against one clock. A run is entered
/// with coins or a watched advert; the clock starts at the first swipe of the first level and runs
/// through deaths and level changes until the eighth level is won, when the progress records the
/// result. The time-trial screen's texts and the time-trial button's best time are kept here too.
/// </summary>
public sealed partial class TimeTrial : Behaviour
{
    /// <summary>Frames the pay button shakes for when the coins do not reach.</summary>
    public const int ShakeFrames = 21;

    /// <summary>How far the pay button jolts, in canvas units.</summary>
    public const float ShakeDistance = 15f;

    /// <summary>The run's time so far in seconds, rounded to hundredths.</summary>
    public float timeTrialTimeSeconds { get; internal set; }

    public float timeTrialTime;
    public bool timeTrialStared;
    public int currentLevel;
    public LevelLoader levelLoader = null!;
    public PlayerMovement playerMovement = null!;
    public Text currentLevelText = null!;
    public Image currentLevelTextImage = null!;
    public Sprite? levelIncompleteSprite;
    public Text currentTimeText = null!;
    public Text bestTimeText = null!;
    public Text? timeTrialButtonBestTime;
    public RectTransform coinPurchaseButton = null!;
    public AudioSource? purchaseErrorAS, unlockAS;
    public GameEvent timeTrialPurchasedEvent = null!, toCoinStoreEvent = null!, timeTrialWinFullEvent = null!;

    private Routine? shake;
    private readonly RunRecorder recorder = new();

    /// <summary>The date of the levels being played, for the run's place on the boards.</summary>
    public DateOnly? runDate { get; private set; }

    /// <summary>The replay of the run last finished, every level won; null before one is.</summary>
    public RunReplay? finishedRun { get; private set; }

    protected override void Awake() => World.Singles.Register(this);

    // The button shows the stored best time from the start, before any progress load refreshes it.
    protected override void Start()
    {
        UpdateBestTimeText();
        playerMovement.slideStarted += OnSlideStarted;
    }

    protected override void Update()
    {
        if (playerMovement.firstMove && inTimeTrial) timeTrialStared = true;
        if (!timeTrialStared) return;
        timeTrialTime += Time.DeltaTime;
        timeTrialTimeSeconds = LevelTime.RoundToHundredths(timeTrialTime);
        ShowClock();
    }

    // ---- handlers ----

    public void OnToTimeTrialEvent()
    {
        timeTrialTime = 0;
        timeTrialTimeSeconds = 0;
        ShowClock();
        currentLevelTextImage.Sprite = levelIncompleteSprite;
        currentLevelText.Value = Languages.timeTrial[TovoPlayerSettings.LanguageOf(World)];
        bestTimeText.Value = BestLine();
    }

    public void OnTimeTrialLevelWinEvent()
    {
        recorder.LevelWon(timeTrialTime, Time.FixedTime);
        currentLevel += 1;
        if (currentLevel != CurrentLevelPackChoices.totalTimeTrialLevels)
        {
            levelLoader.LoadLevel(currentLevel);
            return;
        }
        // The progress reads the final time while it answers, so the clock stops only afterwards.
        finishedRun = recorder.LevelsWon == CurrentLevelPackChoices.totalTimeTrialLevels ? recorder.Replay() : null;
        Replays.ReplayKeeping.KeepFinished(World, runDate, finishedRun, timeTrialTimeSeconds);
        timeTrialWinFullEvent.Raise();
        ResetMovementTiming();
        timeTrialStared = false;
    }

    public void OnCancelTimeTrialEvent()
    {
        timeTrialStared = false;
        inTimeTrial = false;
    }

    // ---- direct calls ----

    /// <summary>The pay-with-coins button: too few coins shake it and then open the coin store.</summary>
    public void PurchaseTimeTrialCoins()
    {
        var progress = World.Singles.Get<PlayerProgress>()!;
        if (progress.coins < PlayerProgress.numCoinsPerTimeTrial)
        {
            purchaseErrorAS?.Play();
            if (shake is null || shake.Finished) shake = StartRoutine(ShakePurchaseButton());
            return;
        }
        progress.PurchaseTimeTrial();
        TimeTrialPurchased();
    }

    /// <summary>Enters a run, paid or unlocked by an advert.</summary>
    public void TimeTrialPurchased()
    {
        timeTrialPurchasedEvent.Raise();
        LoadTimeTrial();
        unlockAS?.Play();
    }

    /// <summary>The button's best time; also when the language changes, as there may be no time to show yet.</summary>
    public void UpdateBestTimeText()
    {
        if (timeTrialButtonBestTime == null) return;
        timeTrialButtonBestTime.Value = BestTime();
    }

    /// <summary>"Best: 12.34s" in the chosen language; with no time yet today, the same word the button shows.</summary>
    public string BestLine() => $"{Languages.best[TovoPlayerSettings.LanguageOf(World)]}: {BestTime()}";

    /// <summary>The day's best time, such as "12.34s", or the word for none yet.</summary>
    private string BestTime()
    {
        float best = World.Singles.Get<PlayerProgress>()?.timeTrialBestTime ?? 0;
        return best == 0 ? Languages.notAvailable[TovoPlayerSettings.LanguageOf(World)] : LevelTime.Format(best);
    }

    // ---- steps ----

    private void OnSlideStarted(Levels.SlideDirection direction)
    {
        if (inTimeTrial) recorder.Move(direction, Time.FixedTime);
    }

    private void LoadTimeTrial()
    {
        recorder.Begin();
        finishedRun = null;
        runDate = World.Singles.Get<DailyPackLevels>() is { } daily ? DateNumber.DateOf(daily.dateKey) : null;
        ResetMovementTiming();
        currentLevel = 0;
        inTimeTrial = true;
        levelLoader.LoadLevel(0);
    }

    private void ResetMovementTiming()
    {
        playerMovement.firstMove = false;
        playerMovement.hittingBorder = false;
        playerMovement.totalTime = 0;
        playerMovement.totalTimeSeconds = 0;
    }

    // The clock shows tenths; the run's time keeps hundredths.
    private void ShowClock() =>
        currentTimeText.Value = LevelTime.Format(LevelTime.RoundHalfToEven(timeTrialTimeSeconds * 10f) / 10f);

    private IEnumerator ShakePurchaseButton()
    {
        yield return UiShake.Jolt(World.Random, coinPurchaseButton, ShakeFrames, ShakeDistance, Wait.EndOfFrame);
        toCoinStoreEvent.Raise();
    }
}
