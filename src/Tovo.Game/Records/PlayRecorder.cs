using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.TimeTrials;
using Tovo.Game.Play;
using Tovo.Game.Tutorials;

namespace Tovo.Game.Records;

/// <summary>
/// Tells the player's record what play does: each win with its time, each death, restart and
/// hint, each finished time trial, and the time spent playing. Writes the record at a level's
/// end, on the way back to the menu and at the close, and hands on what a win was worth against
/// the best before it, for the cards that show it.
/// </summary>
public sealed class PlayRecorder : Behaviour
{
    public PlayerRecordKeeper Keeper = null!;
    public CurrentLevelPackChoices Choices = null!;
    public PlayerMovement Movement = null!;
    public TimeTrial Trial = null!;
    public Tutorial Tutorial = null!;
    public DailyPackLevels Daily = null!;
    public Navigation Navigation = null!;

    /// <summary>Told once the record has written something, so the cloud may take its copy.</summary>
    public event Action? Saved;

    /// <summary>Told after each classic or daily win, with how its time compares with the best before it.</summary>
    public event Action<LevelKey, BestTimeVerdict>? LevelJudged;

    /// <summary>Told after each finished time trial, with how its total compares with the day's best before it.</summary>
    public event Action<DateOnly, BestTimeVerdict>? TimeTrialJudged;

    /// <summary>The day whose levels are played as practice from the calendar; none while today's are played.</summary>
    public DateOnly? PracticeDay { get; set; }

    /// <summary>The last classic or daily level played, for the main menu's continue button.</summary>
    public LevelKey? LastPlayed { get; private set; }

    private float _unsavedPlay;
    private float _trialLevelStart;
    private int _trialDeaths, _trialHints;

    public int TrialDeaths => _trialDeaths;
    public int TrialHints => _trialHints;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Update()
    {
        if (Navigation.State is GameState.PLAYING or GameState.WIN_LEVEL || Trial.InTimeTrial)
            _unsavedPlay += Time.UnscaledDeltaTime;
    }

    /// <summary>The level now played, as the record names it; none for the tutorial and a level from a code.</summary>
    public LevelKey? CurrentLevel
    {
        get
        {
            if (Tutorial.InTutorial || Choices.GuestLevel is not null) return null;
            var day = PracticeDay ?? Daily.LevelsDate;
            if (Trial.InTimeTrial) return LevelKey.TimeTrial(Trial.RunDate ?? day, Math.Clamp(Trial.CurrentLevel + 1, 1, CurrentLevelPackChoices.TotalTimeTrialLevels));
            if (Choices.PackChoice < 0 || Choices.PackChoice >= CurrentLevelPackChoices.TotalPacks
                || Choices.LevelChoice < 0 || Choices.LevelChoice >= CurrentLevelPackChoices.TotalLevelsInPack) return null;
            return LevelKey.OfChoice(Choices.PackChoice, Choices.LevelChoice, day);
        }
    }

    public void OnLevelSelect()
    {
        if (CurrentLevel is { Kind: not LevelKind.TimeTrial } key) LastPlayed = key;
    }

    public void OnLevelWin()
    {
        if (CurrentLevel is not { } key || key.Kind == LevelKind.TimeTrial) return;
        LastPlayed = key;
        var verdict = Keeper.LevelWon(key, Movement.TotalTimeSeconds, live: PracticeDay is null);
        Save();
        World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"record: level {key} won in {verdict.Seconds:0.00} s; best before {(verdict.PreviousBest is { } p ? p.ToString("0.00", CultureInfo.InvariantCulture) + " s" : "none")}{(verdict.IsNewBest ? ", a new best" : "")}"));
        LevelJudged?.Invoke(key, verdict);
    }

    public void OnDeath()
    {
        if (CurrentLevel is not { } key) return;
        Keeper.Died(key);
        if (key.Kind == LevelKind.TimeTrial) _trialDeaths++;
    }

    public void OnRestart()
    {
        if (CurrentLevel is { } key) Keeper.Restarted(key);
    }

    public void OnHintUsed()
    {
        if (CurrentLevel is not { } key) return;
        Keeper.HintUsed(key);
        if (key.Kind == LevelKind.TimeTrial) _trialHints++;
    }

    public void OnTimeTrialEntered()
    {
        _trialLevelStart = 0;
        _trialDeaths = _trialHints = 0;
    }

    /// <summary>
    /// A level of the run won: its own time is the run's clock since the level before. The run has
    /// already moved on to the next level when this hears of it, so the level won is the one before.
    /// </summary>
    public void OnTimeTrialLevelWin()
    {
        var day = Trial.RunDate ?? PracticeDay ?? Daily.LevelsDate;
        int level = Math.Clamp(Trial.CurrentLevel, 1, CurrentLevelPackChoices.TotalTimeTrialLevels);
        Keeper.LevelWon(LevelKey.TimeTrial(day, level), Trial.TimeTrialTime - _trialLevelStart, live: PracticeDay is null);
        _trialLevelStart = Trial.TimeTrialTime;
    }

    public void OnTimeTrialFinished()
    {
        var day = Trial.RunDate ?? PracticeDay ?? Daily.LevelsDate;
        var verdict = Keeper.TimeTrialFinished(day, Trial.TimeTrialTimeSeconds, live: PracticeDay is null);
        Save();
        TimeTrialJudged?.Invoke(day, verdict);
    }

    /// <summary>Writes what changed, with the play time so far; the close calls it too.</summary>
    public void Save()
    {
        if (_unsavedPlay > 0)
        {
            Keeper.Played(TimeSpan.FromSeconds(_unsavedPlay));
            _unsavedPlay = 0;
        }
        bool changed = Keeper.Changed;
        Keeper.SaveIfChanged();
        if (changed) Saved?.Invoke();
    }
}
