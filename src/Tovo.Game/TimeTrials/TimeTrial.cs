using System.Collections;
using System.Globalization;
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.TimeTrials;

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
    public float TimeTrialTimeSeconds { get; internal set; }

    public float TimeTrialTime;
    public bool TimeTrialStared;
    public int CurrentLevel;
    public LevelLoader LevelLoader = null!;
    public PlayerMovement PlayerMovement = null!;
    public Text CurrentLevelText = null!;
    public Image CurrentLevelTextImage = null!;
    public Sprite? LevelIncompleteSprite;
    public Text CurrentTimeText = null!;
    public Text BestTimeText = null!;
    public Text? TimeTrialButtonBestTime;
    public RectTransform CoinPurchaseButton = null!;
    public AudioSource? PurchaseErrorSound, UnlockSound;
    public GameEvent TimeTrialPurchasedEvent = null!, ToCoinStoreEvent = null!, TimeTrialWinFullEvent = null!;
    public required PlayerProgress Progress { get; init; }
    public required DailyPackLevels DailyPackLevels { get; init; }

    private Routine? _shake;
    private readonly RunRecorder _recorder = new();

    /// <summary>The date of the levels being played, for the run's place on the boards.</summary>
    public DateOnly? RunDate { get; private set; }

    /// <summary>The replay of the run last finished, every level won; null before one is.</summary>
    public RunReplay? FinishedRun { get; private set; }

    /// <summary>The last level of a run is won: its replay is in <see cref="FinishedRun"/>, its time still on the clock.</summary>
    public event Action? RunFinished;

    protected override void Awake() => World.Singles.Register(this);

    // The button shows the stored best time from the start, before any progress load refreshes it.
    protected override void Start()
    {
        UpdateBestTimeText();
        PlayerMovement.SlideStarted += OnSlideStarted;
    }

    protected override void Update()
    {
        if (PlayerMovement.FirstMove && InTimeTrial) TimeTrialStared = true;
        if (!TimeTrialStared) return;
        TimeTrialTime += Time.DeltaTime;
        TimeTrialTimeSeconds = LevelTime.RoundToHundredths(TimeTrialTime);
        ShowClock();
    }

    // ---- handlers ----

    public void OnToTimeTrialEvent()
    {
        TimeTrialTime = 0;
        TimeTrialTimeSeconds = 0;
        ShowClock();
        CurrentLevelTextImage.Sprite = LevelIncompleteSprite;
        CurrentLevelText.Value = Languages.Of(TextKeys.TimeTrial)[TovoPlayerSettings.LanguageOf(World)];
        BestTimeText.Value = BestLine();
    }

    public void OnTimeTrialLevelWinEvent()
    {
        _recorder.LevelWon(TimeTrialTime, Time.FixedTime);
        World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"time trial: level {CurrentLevel + 1} of {CurrentLevelPackChoices.TotalTimeTrialLevels} won at {TimeTrialTime:0.00} s"));
        CurrentLevel += 1;
        if (CurrentLevel != CurrentLevelPackChoices.TotalTimeTrialLevels)
        {
            LevelLoader.LoadLevel(CurrentLevel);
            return;
        }
        // The progress reads the final time while it answers, so the clock stops only afterwards.
        FinishedRun = _recorder.LevelsWon == CurrentLevelPackChoices.TotalTimeTrialLevels ? _recorder.Replay() : null;
        RunFinished?.Invoke();
        TimeTrialWinFullEvent.Raise();
        ResetMovementTiming();
        TimeTrialStared = false;
    }

    public void OnCancelTimeTrialEvent()
    {
        TimeTrialStared = false;
        InTimeTrial = false;
    }

    // ---- direct calls ----

    /// <summary>The pay-with-coins button: too few coins shake it and then open the coin store.</summary>
    public void PurchaseTimeTrialCoins()
    {
        var progress = Progress;
        if (progress.Coins < PlayerProgress.NumCoinsPerTimeTrial)
        {
            PurchaseErrorSound?.Play();
            if (_shake is null || _shake.Finished) _shake = StartRoutine(ShakePurchaseButton());
            return;
        }
        progress.PurchaseTimeTrial();
        TimeTrialPurchased();
    }

    /// <summary>Enters a run, paid or unlocked by an advert.</summary>
    public void TimeTrialPurchased()
    {
        TimeTrialPurchasedEvent.Raise();
        LoadTimeTrial();
        UnlockSound?.Play();
    }

    /// <summary>The button's best time; also when the language changes, as there may be no time to show yet.</summary>
    public void UpdateBestTimeText()
    {
        if (TimeTrialButtonBestTime == null) return;
        TimeTrialButtonBestTime.Value = BestTime();
    }

    /// <summary>"Best: 12.34s" in the chosen language; with no time yet today, the same word the button shows.</summary>
    public string BestLine() => $"{Languages.Of(TextKeys.Best)[TovoPlayerSettings.LanguageOf(World)]}: {BestTime()}";

    /// <summary>The day's best time, such as "12.34s", or the word for none yet.</summary>
    private string BestTime()
    {
        float best = Progress.TimeTrialBestTime;
        return best == 0 ? Languages.Of(TextKeys.NotAvailable)[TovoPlayerSettings.LanguageOf(World)] : LevelTime.Format(best);
    }

    // ---- steps ----

    private void OnSlideStarted(Levels.SlideDirection direction)
    {
        if (!InTimeTrial) return;
        _recorder.Move(direction, Time.FixedTime);
        // A run's moves in the log, so a disputed time can be followed move by move.
        World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"time trial: level {CurrentLevel + 1}, slide {direction} at {TimeTrialTime:0.00} s"));
    }

    private void LoadTimeTrial()
    {
        _recorder.Begin();
        FinishedRun = null;
        RunDate = DateNumber.DateOf(DailyPackLevels.DateKey);
        ResetMovementTiming();
        CurrentLevel = 0;
        InTimeTrial = true;
        LevelLoader.LoadLevel(0);
    }

    private void ResetMovementTiming()
    {
        PlayerMovement.FirstMove = false;
        PlayerMovement.HittingBorder = false;
        PlayerMovement.TotalTime = 0;
        PlayerMovement.TotalTimeSeconds = 0;
    }

    // The clock shows tenths; the run's time keeps hundredths.
    private void ShowClock() =>
        CurrentTimeText.Value = LevelTime.Format(LevelTime.RoundHalfToEven(TimeTrialTimeSeconds * 10f) / 10f);

    private IEnumerator ShakePurchaseButton()
    {
        yield return UiShake.Jolt(World.Random, CoinPurchaseButton, ShakeFrames, ShakeDistance, Wait.EndOfFrame);
        ToCoinStoreEvent.Raise();
    }
}
