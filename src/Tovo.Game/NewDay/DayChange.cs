using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.TimeTrials;
using Tovo.Game.UI;

namespace Tovo.Game.NewDay;

/// <summary>
/// A desktop game stays open for days. When the local date moves on, the new day's levels and the
/// daily reset come at the next moment when nothing of the day before is being played (a menu, the
/// pack list, the time-trial card), and every screen is then refreshed. A level or a run under way
/// finishes under the date it began on. Also keeps the lines that tell how long until the next
/// day's puzzles.
/// </summary>
public sealed class DayChange : Behaviour
{
    public PlayerProgress Progress = null!;

    /// <summary>Whether a time-trial run or the tutorial is being played: the new day waits for neither.</summary>
    public required PlayedMode Mode { get; init; }
    public DailyPackLevels Daily = null!;
    public LevelLoader Loader = null!;
    public Navigation Navigation = null!;
    public TimeTrial Trial = null!;
    public DailyPackColorChanger? Colours;
    public GameEvent ProgressLoadedEvent = null!;

    /// <summary>Told once the new day has begun, after the progress displays: for screens that read the day themselves.</summary>
    public Action? DayBegan;

    /// <summary>True while a past day's levels are played from the calendar: those are not a day that began.</summary>
    public Func<bool>? PlayingPastDay;

    /// <summary>The lines "New puzzles in 3 h 12 min".</summary>
    public List<Text> Countdowns = [];

    /// <summary>What the countdowns show now, so they are only written when the minute or the language changes.</summary>
    private (int Minutes, int Language) _shown = (-1, -1);

    /// <summary>
    /// The countdown's line for every minute of a day, in <see cref="_linesLanguage"/>: made when the
    /// language changes, so that the minutes as they pass make no garbage on the frames of play.
    /// </summary>
    private string[] _lines = [];
    private int _linesLanguage = -1;

    private const int MinutesADay = 24 * 60;

    // The date is compared as a date: its number would be made from a string every frame.
    protected override void Update()
    {
        var now = World.Platform.Clock.Now;
        if (DateOnly.FromDateTime(now) != Daily.LevelsDate && IsSafeMoment && PlayingPastDay?.Invoke() != true) Begin(DateNumber.Of(now));
        ShowCountdown(now);
    }

    /// <summary>Nothing of the day before is being played, and no screen is on its way.</summary>
    private bool IsSafeMoment =>
        Progress.ProgLoaded && !Navigation.Transitioning && !Loader.Appearing
        && !Mode.InTimeTrial && !Mode.InTutorial
        && Navigation.State is GameState.MAIN_MENU or GameState.STORE or GameState.SETTINGS or GameState.INFORMATION
            or GameState.LANGUAGE or GameState.PACK_SELECT or GameState.TIME_TRIAL;

    private void Begin(int today)
    {
        World.Platform.Log.Info($"A new day began while the game ran ({Daily.LevelsDate:yyyy-MM-dd} to {DateNumber.DateOf(today):yyyy-MM-dd}): its levels and the daily reset.");
        Progress.BeginDay(today);
        Daily.MakeLevels(today);
        Loader.TakeDailyLevels();
        Colours?.Recolour(today);
        ProgressLoadedEvent.Raise();
        Trial.UpdateBestTimeText();
        Trial.BestTimeText.Value = Trial.BestLine();
        DayBegan?.Invoke();
    }

    private void ShowCountdown(DateTime now)
    {
        // Counted to the end of the levels' day, in whole minutes begun, so 30 seconds left reads "1 min".
        var next = Daily.LevelsDate.AddDays(1).ToDateTime(TimeOnly.MinValue);
        int minutes = (int)Math.Clamp(Math.Ceiling((next - now).TotalMinutes), 0, MinutesADay);
        int language = TovoPlayerSettings.LanguageOf(World);
        if (_shown == (minutes, language)) return;
        _shown = (minutes, language);
        if (_linesLanguage != language) MakeLines(language);
        foreach (var text in Countdowns) text.Value = _lines[minutes];
    }

    // On its own: a lambda over the language in the method above would have every call make its closure.
    private void MakeLines(int language)
    {
        _lines = [.. Enumerable.Range(0, MinutesADay + 1).Select(m => CountdownLine(m, language))];
        _linesLanguage = language;
    }

    /// <summary>"New puzzles in 3 h 12 min" in the language.</summary>
    public static string CountdownLine(int minutes, int language) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.NewPuzzlesIn)[language], minutes / 60, minutes % 60);
}
