using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;

namespace Tovo.Game.Progress;

/// <summary>
/// The player's lasting progress while the game runs. The parts that show it are handed it by their
/// builders; it changes only in the handlers here (and the few places named in its fields' notes),
/// every change is saved at once, and what the displays follow is announced by its events.
/// </summary>
public sealed partial class PlayerProgress : Behaviour
{
    public const int CoinsPerLevelWin = 2;
    public const int CoinsPerTimeTrialWin = 10;
    public const int CoinsPerAwardButton = 4;
    public const int CoinsPerAwardAdButton = 5;

    /// <summary>Hints won by one hint advert.</summary>
    public const int HintsPerAdvert = 2;

    /// <summary>Seconds between a level win and its record, so the win animation plays first.</summary>
    public const float LevelWinDelay = 0.5f;

    /// <summary>Price of a time-trial entry paid with coins.</summary>
    public const int NumCoinsPerTimeTrial = 5;

    public bool[] LevelProgress = new bool[CurrentLevelPackChoices.TotalLevels];
    public bool[] CoinsAlreadyEarned = new bool[CurrentLevelPackChoices.TotalLevels];
    public bool[] PacksUnlocked = new bool[CurrentLevelPackChoices.TotalPacks];
    public int Coins;

    /// <summary>Also lowered by the hint controller when a hint is shown; saved with the next save.</summary>
    public int Hints;

    public float TimeTrialBestTime;
    public bool TimeTrialBeaten;

    /// <summary>Set by the free-coin timer just before it raises the free-coin event, whose answer saves it.</summary>
    public ulong LastCoinsAwardTime;

    public int PreviousLoginDate;
    public int TotalUniqueLevelWins;
    public int TotalCoinsFromAds;
    public int TotalCoinsFromFreeButton;
    public int TotalCoinsPurchased;

    /// <summary>Set by the rating request; saved with the next save.</summary>
    public bool AppRated;

    public bool InterstitialAdsDisabled;
    public int TotalCoinsSpent;
    public int TotalHintsSpent;

    public int CurrentLoginDate;
    public int TotalLevelsWon;
    public int TotalPacksWon;

    /// <summary>The tutorial is to be offered: a start without a save file. Cleared when the tutorial is opened and by a cloud merge.</summary>
    public bool TutorialReady;

    /// <summary>The start-up load, cloud step included, has finished.</summary>
    public bool ProgLoaded;

    /// <summary>The daily reset ran at this start.</summary>
    public bool DailyProgCleared;

    /// <summary>What this run knows of the save file; its saves are suspended when the file could not be read.</summary>
    public readonly SaveFileState SaveFile = new();

    public GameEvent? ProgressLoadedEvent;
    public GameEvent? CloudLoadedEvent;

    /// <summary>Raised once a run, at the first save that could not be written, so the player hears of it on screen.</summary>
    public GameEvent? ProgressNotSavedEvent;

    private bool _toldNotSaved, _started;

    /// <summary>The pack and level chosen, whose win or unlock the handlers record.</summary>
    public required CurrentLevelPackChoices Choices { get; init; }

    /// <summary>
    /// The time of the run that has just ended, null without a time trial to tell it; handed in by the
    /// time trial's builder, which comes after the progress.
    /// </summary>
    public Func<float?>? TimeTrialRunSeconds { get; set; }

    /// <summary>Coins were paid for a win (the amount), for the counter to show them arriving.</summary>
    public event Action<int>? CoinsRewarded;

    /// <summary>A time-trial entry was paid with coins.</summary>
    public event Action? TimeTrialPaid;

    /// <summary>A run set the day's best time, for its leaderboard.</summary>
    public event Action? BestTimeRecorded;

    /// <summary>A full run has been recorded, its best time included.</summary>
    public event Action? TimeTrialWon;

    /// <summary>A load attempt has ended (<see cref="ProgLoaded"/> is set), after the loaded event's listeners.</summary>
    public event Action? Loaded;

    /// <summary>A past day's levels are being played from the calendar: wins pay no coins and reach no board.</summary>
    public bool Practising { get; set; }

    protected override void Awake()
    {
        if (!World.Singles.Register(this))
            return;

        CurrentLoginDate = DateNumber.Of(World.Platform.Clock.Now);

        var record = SaveSystem.LoadProgress(World.Platform, SaveFile);
        if (record != null)
            TakeOver(record);
        else
            TutorialReady = true;
        LoadCoinTotals();

        ClearDailyLevelProgress();
        SaveProgress();
    }

    // A save that failed while the scene was still being built is told once everything listens.
    protected override void Start() => TellIfNotSaved();

    // ---- handlers ----

    public void OnLevelWinEvent()
    {
        // A past day played from the calendar is practice: it earns nothing and counts on no board.
        if (Practising) return;
        // A guest level (from a level code) is no pack's: its win is not the progress's.
        if (Choices.GuestLevel is not null) return;
        StartRoutine(UpdateLevelWin(ChosenLevelIndex()));
    }

    public void OnTimeTrialFullWinEvent()
    {
        // Practice pays nothing and sets no best of today's; the card still shows the run.
        if (Practising)
        {
            TimeTrialWon?.Invoke();
            return;
        }
        if (!TimeTrialBeaten)
        {
            Coins = Saturating.Add(Coins, CoinsPerTimeTrialWin);
            TotalUniqueLevelWins = Saturating.Add(TotalUniqueLevelWins, CurrentLevelPackChoices.TotalTimeTrialLevels);
            CoinsRewarded?.Invoke(CoinsPerTimeTrialWin);
        }

        if (TimeTrialRunSeconds?.Invoke() is { } t)
        {
            if (TimeTrialBestTime == 0 || t < TimeTrialBestTime)
            {
                TimeTrialBestTime = t;
                BestTimeRecorded?.Invoke();
            }
        }
        else
        {
            World.Platform.Log.Warning("A time-trial run ended with no time trial to tell its time; the best time stays.");
        }

        TimeTrialBeaten = true;
        TimeTrialWon?.Invoke();
        SaveProgress();
    }

    public void OnFreeCoinButtonEvent()
    {
        Coins = Saturating.Add(Coins, CoinsPerAwardButton);
        TotalCoinsFromFreeButton = Saturating.Add(TotalCoinsFromFreeButton, CoinsPerAwardButton);
        SaveProgress();
    }

    public void OnFreeCoinAdButtonEvent()
    {
        Coins = Saturating.Add(Coins, CoinsPerAwardAdButton);
        TotalCoinsFromAds = Saturating.Add(TotalCoinsFromAds, CoinsPerAwardAdButton);
        SaveProgress();
    }

    public void OnDoubleCoinsButtonEvent()
    {
        Coins = Saturating.Add(Coins, CoinsPerAwardAdButton);
        TotalCoinsFromAds = Saturating.Add(TotalCoinsFromAds, CoinsPerAwardAdButton);
        SaveProgress();
    }

    public void OnRewardHintEvent()
    {
        // The hint counter shows the same number being added.
        Hints = Saturating.Add(Hints, HintsPerAdvert);
        SaveProgress();
    }

    // The stock itself is lowered by the hint controller.
    public void OnHintUseEvent()
    {
        TotalHintsSpent = Saturating.Add(TotalHintsSpent, 1);
        SaveProgress();
    }

    public void OnDailyPackUnlockEvent()
    {
        if (ChosenPack("A daily-pack unlock") is { } pack)
            PacksUnlocked[pack] = true;
        SaveProgress();
    }

    // The choice screen checks the balance before it raises the purchase.
    public void OnPackPurchaseEvent()
    {
        if (ChosenPack("A pack purchase") is { } pack)
        {
            PacksUnlocked[pack] = true;
            var price = CurrentLevelPackChoices.PackPrice(pack);
            Coins -= price;
            TotalCoinsSpent = Saturating.Add(TotalCoinsSpent, price);
        }
        SaveProgress();
    }

    // ---- direct calls ----

    /// <summary>Pays a time-trial entry; the time trial has checked the balance.</summary>
    public void PurchaseTimeTrial()
    {
        Coins -= NumCoinsPerTimeTrial;
        TotalCoinsSpent = Saturating.Add(TotalCoinsSpent, NumCoinsPerTimeTrial);
        TimeTrialPaid?.Invoke();
        SaveProgress();
    }

    /// <summary>
    /// A new day began while the game runs (a date number): the daily reset of a start, then a save.
    /// The caller picks a moment when no level or run of the day before is under way.
    /// </summary>
    public void BeginDay(int date)
    {
        CurrentLoginDate = date;
        ClearDailyLevelProgress();
        SaveProgress();
    }

    /// <summary>Clears the won flags only: first-win coins stay paid, so a level won again pays nothing.</summary>
    public void ResetProgress()
    {
        Array.Clear(LevelProgress);
        SaveProgress();
    }

    public void SaveProgress()
    {
        bool mergedElsewhere = false;
        SaveSystem.SaveProgress(World.Platform, SaveFile, ToRecord(), elsewhere =>
        {
            // Another copy of the game on this folder saved meanwhile: what it won counts too.
            MergeRecord(elsewhere, cloudTotals: null);
            mergedElsewhere = true;
            return ToRecord();
        });
        SaveCoinTotals();
        if (mergedElsewhere) CloudLoadedEvent?.Raise();
        if (_started) TellIfNotSaved();
    }

    private void TellIfNotSaved()
    {
        _started = true;
        if (!SaveFile.WriteFailing || _toldNotSaved) return;
        _toldNotSaved = true;
        ProgressNotSavedEvent?.Raise();
    }

    // ---- steps ----

    // Records the level won, read when it was won; a second win inside the delay records its own.
    private IEnumerator UpdateLevelWin(int? won)
    {
        yield return Wait.Seconds(LevelWinDelay);

        if (won is { } i && !LevelProgress[i])
        {
            LevelProgress[i] = true;
            if (!CoinsAlreadyEarned[i])
            {
                CoinsAlreadyEarned[i] = true;
                Coins = Saturating.Add(Coins, CoinsPerLevelWin);
                CoinsRewarded?.Invoke(CoinsPerLevelWin);
                TotalUniqueLevelWins = Saturating.Add(TotalUniqueLevelWins, 1);
            }
        }

        CountWins();
        SaveProgress();
    }

    private void CountWins()
    {
        const int packSize = 20;
        TotalLevelsWon = 0;
        TotalPacksWon = 0;
        for (var start = 0; start < LevelProgress.Length; start += packSize)
        {
            var wonInPack = 0;
            for (var i = start; i < Math.Min(start + packSize, LevelProgress.Length); i++)
            {
                if (LevelProgress[i])
                    wonInPack++;
            }
            TotalLevelsWon += wonInPack;
            if (wonInPack == packSize)
                TotalPacksWon++;
        }
    }

    // Any change of the date number is a new day, a clock set back included.
    private void ClearDailyLevelProgress()
    {
        if (PreviousLoginDate == CurrentLoginDate)
            return;
        PreviousLoginDate = CurrentLoginDate;
        var perPack = CurrentLevelPackChoices.TotalLevelsInPack;
        for (var pack = CurrentLevelPackChoices.TotalClassicPacks; pack < CurrentLevelPackChoices.TotalPacks; pack++)
        {
            PacksUnlocked[pack] = false;
            Array.Clear(LevelProgress, pack * perPack, perPack);
            Array.Clear(CoinsAlreadyEarned, pack * perPack, perPack);
        }
        TimeTrialBestTime = 0;
        TimeTrialBeaten = false;
        DailyProgCleared = true;
    }

    private int? ChosenLevelIndex()
    {
        var choices = Choices;
        var index = choices.GlobalLevelIndex;
        if (choices.LevelChoice < 0 || choices.LevelChoice >= CurrentLevelPackChoices.TotalLevelsInPack
            || index < 0 || index >= LevelProgress.Length)
        {
            World.Platform.Log.Warning($"A win of pack {choices.PackChoice}, level {choices.LevelChoice} lies outside the progress; it is not recorded.");
            return null;
        }
        return index;
    }

    private int? ChosenPack(string what)
    {
        var pack = Choices.PackChoice;
        if (pack < 0 || pack >= PacksUnlocked.Length)
        {
            World.Platform.Log.Warning($"{what} names pack {pack}, which does not exist; nothing is unlocked.");
            return null;
        }
        return pack;
    }
}
