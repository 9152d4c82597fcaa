using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.TimeTrials;
using Tovo.Game.Play;
using Tovo.Game.Progress;

namespace Tovo.Game.Records;

/// <summary>
/// A past day played from the calendar: its two daily packs and its time trial, made by the
/// generator from its date, in place of today's until the player is back on the main menu. It is
/// practice: the progress pays nothing for it and reports it to no board, no sponsor break opens
/// it, and only the record keeps its bests, as the calendar's.
/// </summary>
public sealed class CalendarPractice : Behaviour
{
    public DailyPackLevels Daily = null!;
    public LevelLoader Loader = null!;
    public Navigation Navigation = null!;
    public CurrentLevelPackChoices Choices = null!;
    public TimeTrial Trial = null!;
    public PlayRecorder Recorder = null!;
    public PlayerProgress Progress = null!;
    public GameEvent PackSelectedEvent = null!, LevelSelectEvent = null!;

    /// <summary>The day whose levels were in play before the practice, given back at its end.</summary>
    private DateOnly? _liveDay;

    private bool _inTrial;

    public bool Active => Recorder.PracticeDay is not null;

    /// <summary>Level 1 of daily pack <paramref name="pack"/> (from 0) of <paramref name="day"/>.</summary>
    public void PlayDaily(DateOnly day, int pack)
    {
        if (Navigation.Transitioning || !Begin(day)) return;
        _inTrial = false;
        // The pack-list step takes the navigation lock; the level's load frees it again.
        Navigation.ToPackSelectButton();
        Choices.PackChoice = CurrentLevelPackChoices.TotalClassicPacks + pack;
        PackSelectedEvent.Raise();
        Choices.LevelChoice = 0;
        LevelSelectEvent.Raise();
    }

    /// <summary>The day's time trial, entered without coins or an advert.</summary>
    public void PlayTimeTrial(DateOnly day)
    {
        if (Navigation.Transitioning || !Begin(day)) return;
        _inTrial = true;
        Navigation.TimeTrialButtonPressed();
    }

    /// <summary>The time-trial screen came up: in practice the run starts at once, the first time and at each repeat.</summary>
    public void OnTimeTrialScreen()
    {
        if (Active && _inTrial) StartRoutine(EnterRun());
    }

    private IEnumerator EnterRun()
    {
        while (Navigation.Transitioning) yield return null;
        if (Active) Trial.TimeTrialPurchased();
    }

    /// <summary>Back on the main menu: today's levels again.</summary>
    public void End()
    {
        if (!Active) return;
        var day = _liveDay ?? DateOnly.FromDateTime(World.Platform.Clock.Now);
        Daily.MakeLevels(DateNumber.Of(day.ToDateTime(TimeOnly.MinValue)));
        Loader.TakeDailyLevels();
        Recorder.PracticeDay = null;
        Progress.Practising = false;
        _inTrial = false;
        World.Platform.Log.Info($"calendar: back to the levels of {LevelKey.DayText(day)}");
    }

    private bool Begin(DateOnly day)
    {
        var today = DateOnly.FromDateTime(World.Platform.Clock.Now);
        if (!DailyCalendar.IsPastDay(day, today))
        {
            World.Platform.Log.Warning($"calendar: {LevelKey.DayText(day)} is no past day; only past days are played from the calendar.");
            return false;
        }
        if (!Active) _liveDay = Daily.LevelsDate;
        Daily.MakeLevels(DateNumber.Of(day.ToDateTime(TimeOnly.MinValue)));
        Loader.TakeDailyLevels();
        Recorder.PracticeDay = day;
        Progress.Practising = true;
        World.Platform.Log.Info($"calendar: playing the levels of {LevelKey.DayText(day)} as practice");
        return true;
    }
}
