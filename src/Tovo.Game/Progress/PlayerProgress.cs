using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Generator;

namespace Tovo.Game.Progress;

/// <summary>
/// The player's lasting progress while the game runs. Every part reads its world's one directly;
/// it changes only in the handlers here (and the few places named in its fields' notes), and
/// every change is saved at once.
/// </summary>
public sealed partial class PlayerProgress : Behaviour
{
    public const int coinsPerLevelWin = 2;
    public const int coinsPerTimeTrialWin = 10;
    public const int coinsPerAwardButton = 4;
    public const int coinsPerAwardAdButton = 5;

    /// <summary>Seconds between a level win and its record, so the win animation plays first.</summary>
    public const float levelWinDelay = 0.5f;

    /// <summary>Price of a time-trial entry paid with coins.</summary>
    public const int numCoinsPerTimeTrial = 5;

    public bool[] levelProgress = new bool[CurrentLevelPackChoices.totalLevels];
    public bool[] coinsAlreadyEarned = new bool[CurrentLevelPackChoices.totalLevels];
    public bool[] packsUnlocked = new bool[CurrentLevelPackChoices.totalPacks];
    public int coins;

    /// <summary>Also lowered by the hint controller when a hint is shown; saved with the next save.</summary>
    public int hints;

    public float timeTrialBestTime;
    public bool timeTrialBeaten;

    /// <summary>Set by the free-coin timer just before it raises the free-coin event, whose answer saves it.</summary>
    public ulong lastCoinsAwardTime;

    public int previousLoginDate;
    public int totalUniqueLevelWins;
    public int totalCoinsFromAds;
    public int totalCoinsFromFreeButton;
    public int totalCoinsPurchased;

    /// <summary>Set by the rating request; saved with the next save.</summary>
    public bool appRated;

    public bool interstitialAdsDisabled;
    public int totalCoinsSpent;
    public int totalHintsSpent;

    public int currentLoginDate;
    public int totalLevelsWon;
    public int totalPacksWon;

    /// <summary>The tutorial is to be offered: a start without a save file. Cleared when the tutorial is opened and by a cloud merge.</summary>
    public bool tutorialReady;

    /// <summary>The start-up load, cloud step included, has finished.</summary>
    public bool progLoaded;

    /// <summary>The daily reset ran at this start.</summary>
    public bool dailyProgCleared;

    /// <summary>What this run knows of the save file; its saves are suspended when the file could not be read.</summary>
    public readonly SaveFileState saveFile = new();

    public GameEvent? progressLoadedEvent;
    public GameEvent? cloudLoadedEvent;

    /// <summary>Raised once a run, at the first save that could not be written, so the player hears of it on screen.</summary>
    public GameEvent? progressNotSavedEvent;

    private bool toldNotSaved, started;

    /// <summary>Reports the day's new best time to its leaderboard; filled by the leaderboards when the scene has them.</summary>
    public Action? updateTimeTrialScore;

    protected override void Awake()
    {
        if (!World.Singles.Register(this))
            return;

        currentLoginDate = DateNumber.Of(World.Platform.Clock.Now);

        var record = SaveSystem.LoadProgress(World.Platform, saveFile);
        if (record != null)
            TakeOver(record);
        else
            tutorialReady = true;
        LoadCoinTotals();

        ClearDailyLevelProgress();
        SaveProgress();
    }

    // A save that failed while the scene was still being built is told once everything listens.
    protected override void Start() => TellIfNotSaved();

    // ---- handlers ----

    public void OnLevelWinEvent()
    {
        // A guest level (from a level code) is no pack's: its win is not the progress's.
        if (World.Singles.Get<CurrentLevelPackChoices>()?.GuestLevel is not null) return;
        StartRoutine(UpdateLevelWin(ChosenLevelIndex()));
    }

    public void OnTimeTrialFullWinEvent()
    {
        if (!timeTrialBeaten)
        {
            coins = Saturating.Add(coins, coinsPerTimeTrialWin);
            totalUniqueLevelWins = Saturating.Add(totalUniqueLevelWins, CurrentLevelPackChoices.totalTimeTrialLevels);
            World.Singles.Get<CoinTracker>()?.RewardTimeTrialCoins();
        }

        var timeTrial = World.Singles.Get<TimeTrial>();
        if (timeTrial != null)
        {
            var t = timeTrial.timeTrialTimeSeconds;
            if (timeTrialBestTime == 0 || t < timeTrialBestTime)
            {
                timeTrialBestTime = t;
                updateTimeTrialScore?.Invoke();
            }
        }
        else
        {
            World.Platform.Log.Warning("A time-trial run ended with no time trial to tell its time; the best time stays.");
        }

        timeTrialBeaten = true;
        timeTrial?.UpdateBestTimeText();
        World.Singles.Get<TimeTrialWinUI>()?.UpdateTimeTrialText();
        SaveProgress();
    }

    public void OnFreeCoinButtonEvent()
    {
        coins = Saturating.Add(coins, coinsPerAwardButton);
        totalCoinsFromFreeButton = Saturating.Add(totalCoinsFromFreeButton, coinsPerAwardButton);
        SaveProgress();
    }

    public void OnFreeCoinAdButtonEvent()
    {
        coins = Saturating.Add(coins, coinsPerAwardAdButton);
        totalCoinsFromAds = Saturating.Add(totalCoinsFromAds, coinsPerAwardAdButton);
        SaveProgress();
    }

    public void OnDoubleCoinsButtonEvent()
    {
        coins = Saturating.Add(coins, coinsPerAwardAdButton);
        totalCoinsFromAds = Saturating.Add(totalCoinsFromAds, coinsPerAwardAdButton);
        SaveProgress();
    }

    public void OnRewardHintEvent()
    {
        // The hint counter shows the same number being added.
        hints = Saturating.Add(hints, Play.Hints.numHintsPerAd);
        SaveProgress();
    }

    // The stock itself is lowered by the hint controller.
    public void OnHintUseEvent()
    {
        totalHintsSpent = Saturating.Add(totalHintsSpent, 1);
        SaveProgress();
    }

    public void OnDailyPackUnlockEvent()
    {
        if (ChosenPack("A daily-pack unlock") is { } pack)
            packsUnlocked[pack] = true;
        SaveProgress();
    }

    // The choice screen checks the balance before it raises the purchase.
    public void OnPackPurchaseEvent()
    {
        if (ChosenPack("A pack purchase") is { } pack)
        {
            packsUnlocked[pack] = true;
            var price = CurrentLevelPackChoices.PackPrice(pack);
            coins -= price;
            totalCoinsSpent = Saturating.Add(totalCoinsSpent, price);
        }
        SaveProgress();
    }

    // ---- direct calls ----

    /// <summary>Pays a time-trial entry; the time trial has checked the balance.</summary>
    public void PurchaseTimeTrial()
    {
        coins -= numCoinsPerTimeTrial;
        totalCoinsSpent = Saturating.Add(totalCoinsSpent, numCoinsPerTimeTrial);
        World.Singles.Get<CoinTracker>()?.PurchaseTimeTrial();
        SaveProgress();
    }

    /// <summary>Clears the won flags only: first-win coins stay paid, so a level won again pays nothing.</summary>
    public void ResetProgress()
    {
        Array.Clear(levelProgress);
        SaveProgress();
    }

    public void SaveProgress()
    {
        bool mergedElsewhere = false;
        SaveSystem.SaveProgress(World.Platform, saveFile, ToRecord(), elsewhere =>
        {
            // Another copy of the game on this folder saved meanwhile: what it won counts too.
            MergeRecord(elsewhere, cloudTotals: null);
            mergedElsewhere = true;
            return ToRecord();
        });
        SaveCoinTotals();
        if (mergedElsewhere) cloudLoadedEvent?.Raise();
        if (started) TellIfNotSaved();
    }

    private void TellIfNotSaved()
    {
        started = true;
        if (!saveFile.WriteFailing || toldNotSaved) return;
        toldNotSaved = true;
        progressNotSavedEvent?.Raise();
    }

    // ---- steps ----

    // Records the level won, read when it was won; a second win inside the delay records its own.
    private IEnumerator UpdateLevelWin(int? won)
    {
        yield return Wait.Seconds(levelWinDelay);

        if (won is { } i && !levelProgress[i])
        {
            levelProgress[i] = true;
            if (!coinsAlreadyEarned[i])
            {
                coinsAlreadyEarned[i] = true;
                coins = Saturating.Add(coins, coinsPerLevelWin);
                World.Singles.Get<CoinTracker>()?.RewardCoinsLevelWin();
                totalUniqueLevelWins = Saturating.Add(totalUniqueLevelWins, 1);
            }
        }

        CountWins();
        SaveProgress();
    }

    private void CountWins()
    {
        const int packSize = 20;
        totalLevelsWon = 0;
        totalPacksWon = 0;
        for (var start = 0; start < levelProgress.Length; start += packSize)
        {
            var wonInPack = 0;
            for (var i = start; i < Math.Min(start + packSize, levelProgress.Length); i++)
            {
                if (levelProgress[i])
                    wonInPack++;
            }
            totalLevelsWon += wonInPack;
            if (wonInPack == packSize)
                totalPacksWon++;
        }
    }

    // Any change of the date number is a new day, a clock set back included.
    private void ClearDailyLevelProgress()
    {
        if (previousLoginDate == currentLoginDate)
            return;
        previousLoginDate = currentLoginDate;
        var perPack = CurrentLevelPackChoices.totalLevelsInPack;
        for (var pack = CurrentLevelPackChoices.totalClassicPacks; pack < CurrentLevelPackChoices.totalPacks; pack++)
        {
            packsUnlocked[pack] = false;
            Array.Clear(levelProgress, pack * perPack, perPack);
            Array.Clear(coinsAlreadyEarned, pack * perPack, perPack);
        }
        timeTrialBestTime = 0;
        timeTrialBeaten = false;
        dailyProgCleared = true;
    }

    private int? ChosenLevelIndex()
    {
        var choices = World.Singles.Get<CurrentLevelPackChoices>();
        if (choices == null)
        {
            World.Platform.Log.Warning("A level was won with no pack and level choice in the scene; the win is not recorded.");
            return null;
        }
        var index = choices.GlobalLevelIndex;
        if (choices.levelChoice < 0 || choices.levelChoice >= CurrentLevelPackChoices.totalLevelsInPack
            || index < 0 || index >= levelProgress.Length)
        {
            World.Platform.Log.Warning($"A win of pack {choices.packChoice}, level {choices.levelChoice} lies outside the progress; it is not recorded.");
            return null;
        }
        return index;
    }

    private int? ChosenPack(string what)
    {
        var choices = World.Singles.Get<CurrentLevelPackChoices>();
        var pack = choices?.packChoice ?? -1;
        if (pack < 0 || pack >= packsUnlocked.Length)
        {
            World.Platform.Log.Warning($"{what} names pack {(choices == null ? "none" : pack)}, which does not exist; nothing is unlocked.");
            return null;
        }
        return pack;
    }
}
