namespace Tovo.Game.Records;

/// <summary>
/// A month of the calendar of past days: its days with what was played of each, how many empty
/// cells come before the first in a week starting on <see cref="FirstDayOfWeek"/>, and the months
/// either side that can be shown (from the generator's first day to today's month).
/// </summary>
public sealed class CalendarMonth
{
    public required int Year { get; init; }
    public required int Month { get; init; }
    public required DayOfWeek FirstDayOfWeek { get; init; }
    public required IReadOnlyList<CalendarDay> Days { get; init; }

    /// <summary>Empty cells before the 1st in the first row of the grid.</summary>
    public int LeadingBlanks => ((int)new DateOnly(Year, Month, 1).DayOfWeek - (int)FirstDayOfWeek + 7) % 7;

    /// <summary>The first day the player won or finished anything; none before that.</summary>
    public required DateOnly? FirstPlayed { get; init; }

    public required (int Year, int Month)? Previous { get; init; }
    public required (int Year, int Month)? Next { get; init; }

    /// <summary>The month the calendar opens on: today's.</summary>
    public static (int Year, int Month) Opening(DateOnly today) => (today.Year, today.Month);

    public static CalendarMonth Of(PlayerRecord record, int year, int month, DateOnly today, DayOfWeek firstDayOfWeek)
    {
        var first = new DateOnly(year, month, 1);
        var firstPlayed = record.DaysInOrder().Where(d => d.Record.DailyPlayed || d.Record.TimeTrialPlayed).Select(d => (DateOnly?)d.Day).FirstOrDefault();
        var days = Enumerable.Range(0, DateTime.DaysInMonth(year, month)).Select(i => first.AddDays(i)).Select(day =>
        {
            var played = record.DayOf(day);
            var kind = day < today ? CalendarDayKind.Past : day == today ? CalendarDayKind.Today : CalendarDayKind.Future;
            return new CalendarDay(
                day, kind,
                played?.DailyWonLive.Count ?? 0, played?.DailyWonCalendar.Count ?? 0,
                played?.TimeTrialLiveSeconds, played?.TimeTrialCalendarSeconds,
                played is not null && Streaks.Counts(played),
                firstPlayed is null || day < firstPlayed);
        }).ToList();

        (int, int)? previous = first > DailyCalendar.FirstDay ? Shift(year, month, -1) : null;
        (int, int)? next = (year, month).CompareTo((today.Year, today.Month)) < 0 ? Shift(year, month, 1) : null;
        return new CalendarMonth { Year = year, Month = month, FirstDayOfWeek = firstDayOfWeek, Days = days, FirstPlayed = firstPlayed, Previous = previous, Next = next };
    }

    private static (int, int) Shift(int year, int month, int by)
    {
        int index = year * 12 + (month - 1) + by;
        return (index / 12, index % 12 + 1);
    }
}
