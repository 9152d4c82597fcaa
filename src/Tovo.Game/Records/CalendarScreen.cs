using Tovo.Game.Texts;
using System.Globalization;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Records;

/// <summary>
/// The calendar of past days: a month at a time, each day coloured by what was played of it
/// (on the day itself, or later from the calendar), with a clock where its time trial was finished
/// and a star where a daily level was won. A past day chosen offers its two daily packs and its
/// time trial, played as practice. It opens on today's month and goes back as far as the generator does.
/// </summary>
public sealed class CalendarScreen : Behaviour
{
    public const int Cells = 42;

    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public PlayerRecordKeeper Keeper = null!;
    public PlayRecorder Recorder = null!;
    public CalendarPractice Practice = null!;

    public Text MonthTitle = null!;
    public Button PreviousMonth = null!, NextMonth = null!;
    public Text[] Weekdays = [];
    public Button[] Days = [];
    public Text[] Numbers = [];
    public Image[] TimeTrialMarks = [], DailyMarks = [];
    public Text Chosen = null!;
    public Button[] PlayButtons = [];

    /// <summary>The labels of the two daily packs' buttons, "Daily pack 1" and "Daily pack 2".</summary>
    public Text[] PackLabels = [];

    /// <summary>The month shown, and the past day chosen in it; none before a choice.</summary>
    public (int Year, int Month) Shown { get; private set; }
    public DateOnly? ChosenDay { get; private set; }

    private CalendarMonth? _month;

    public void Open()
    {
        Recorder.Save();
        Shown = CalendarMonth.Opening(Today);
        ChosenDay = null;
        Refresh();
        Switcher.Open(Panel);
    }

    public void Close() => Switcher.Close(Panel);

    public void ShowPrevious()
    {
        if (_month?.Previous is not { } previous) return;
        Shown = previous;
        Refresh();
    }

    public void ShowNext()
    {
        if (_month?.Next is not { } next) return;
        Shown = next;
        Refresh();
    }

    /// <summary>Cell <paramref name="cell"/> of the grid pressed: a past day is chosen, any other is not.</summary>
    public void Choose(int cell)
    {
        if (DayIn(cell) is not { Playable: true } day) return;
        ChosenDay = day.Date;
        Refresh();
    }

    public void PlayDaily(int pack)
    {
        if (ChosenDay is not { } day) return;
        Close();
        Practice.PlayDaily(day, pack);
    }

    public void PlayTimeTrial()
    {
        if (ChosenDay is not { } day) return;
        Close();
        Practice.PlayTimeTrial(day);
    }

    public void Refresh()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        var month = CalendarMonth.Of(Keeper.Record, Shown.Year, Shown.Month, Today, CultureOf(l).DateTimeFormat.FirstDayOfWeek);
        _month = month;
        var invariant = CultureInfo.InvariantCulture;
        MonthTitle.Value = string.Format(invariant, Languages.Of(RecordsTextKeys.MonthYear)[l], Languages.Of(RecordsTextKeys.Month(month.Month))[l], month.Year);
        PreviousMonth.Interactable = month.Previous is not null;
        NextMonth.Interactable = month.Next is not null;
        for (int i = 0; i < Weekdays.Length; i++)
            Weekdays[i].Value = Languages.Of(RecordsTextKeys.WeekdayShort((DayOfWeek)(((int)month.FirstDayOfWeek + i) % 7)))[l];

        for (int cell = 0; cell < Days.Length; cell++)
        {
            var day = DayIn(cell);
            Days[cell].GameObject.SetActive(day is not null);
            if (day is null) continue;
            Numbers[cell].Value = day.Date.Day.ToString(CultureInfo.InvariantCulture);
            Numbers[cell].Color = day.Kind == CalendarDayKind.Future ? Theme.TextMuted : Theme.TextPrimary;
            Days[cell].Interactable = day.Playable;
            UiBuilder.Colour(Days[cell], ColourOf(day));
            TimeTrialMarks[cell].GameObject.SetActive(day.TimeTrialLiveSeconds is not null || day.TimeTrialCalendarSeconds is not null);
            DailyMarks[cell].GameObject.SetActive(day.DailyLevelsWonLive + day.DailyLevelsWonCalendar > 0);
        }

        Chosen.Value = ChosenDay is { } chosen
            ? string.Format(invariant, Languages.Of(RecordsTextKeys.LongDate)[l], Languages.Of(RecordsTextKeys.Weekday(chosen.DayOfWeek))[l], chosen.Day,
                Languages.Of(RecordsTextKeys.MonthOf(chosen.Month))[l], chosen.Year)
            : Languages.Of(RecordsTextKeys.ChooseDay)[l];
        foreach (var button in PlayButtons) button.Interactable = ChosenDay is not null;
        for (int i = 0; i < PackLabels.Length; i++)
            PackLabels[i].Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.DailyPackRow)[l], i + 1);
    }

    /// <summary>The day a grid cell shows this month; none for the blanks before the 1st and after the last.</summary>
    public CalendarDay? DayIn(int cell)
    {
        if (_month is null) return null;
        int index = cell - _month.LeadingBlanks;
        return index >= 0 && index < _month.Days.Count ? _month.Days[index] : null;
    }

    private Color ColourOf(CalendarDay day)
    {
        if (day.Date == ChosenDay) return Theme.TimeTrial;
        if (day.Kind == CalendarDayKind.Today) return Theme.Settings;
        if (day.CountsForStreak) return Theme.Play;
        if (day.Played) return Theme.Tutorial;
        return Theme.SurfaceRaised;
    }

    private DateOnly Today => DateOnly.FromDateTime(World.Platform.Clock.Now);

    /// <summary>The culture of a game language, for the first day of its week; the invariant one (Sunday) if the system lacks it.</summary>
    public static CultureInfo CultureOf(int language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(Languages.Codes[language]);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
