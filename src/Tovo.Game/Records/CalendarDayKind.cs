namespace Tovo.Game.Records;

/// <summary>Where a day of the month view stands: a past day opens as practice, today is played from the main menu, a later day not yet.</summary>
public enum CalendarDayKind
{
    Past,
    Today,
    Future,
}
