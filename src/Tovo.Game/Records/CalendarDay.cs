namespace Tovo.Game.Records;

/// <summary>One day of the month view and what was played of it.</summary>
public sealed record CalendarDay(
    DateOnly Date,
    CalendarDayKind Kind,
    int DailyLevelsWonLive,
    int DailyLevelsWonCalendar,
    double? TimeTrialLiveSeconds,
    double? TimeTrialCalendarSeconds,
    bool CountsForStreak,
    bool BeforeFirstPlayed)
{
    /// <summary>Whether choosing the day plays it from the calendar.</summary>
    public bool Playable => Kind == CalendarDayKind.Past;

    public bool Played => DailyLevelsWonLive + DailyLevelsWonCalendar > 0 || TimeTrialLiveSeconds is not null || TimeTrialCalendarSeconds is not null;
}
