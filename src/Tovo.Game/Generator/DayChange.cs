using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Tutorials;
using Tovo.Game.UI;

namespace Tovo.Game.Generator;

/// <summary>
/// A desktop game stays open for days. When the local date moves on, the new day's levels and the
/// daily reset come at the next moment when nothing of the day before is being played (a menu, the
/// pack list, the time-trial card), and every screen is then refreshed. A level or a run under way
/// finishes under the date it began on. Also keeps the lines that tell how long until the next
/// day's puzzles.
/// </summary>
public sealed class DayChange : Behaviour
{
    public PlayerProgress progress = null!;
    public DailyPackLevels daily = null!;
    public LevelLoader loader = null!;
    public GameStart start = null!;
    public TimeTrial trial = null!;
    public DailyPackColorChanger? colours;
    public GameEvent progressLoadedEvent = null!;

    /// <summary>Told once the new day has begun, after the progress displays: for screens that read the day themselves.</summary>
    public Action? dayBegan;

    /// <summary>The lines "New puzzles in 3 h 12 min".</summary>
    public List<Text> countdowns = [];

    /// <summary>What the countdowns show now, so they are only written when the minute or the language changes.</summary>
    private (int Minutes, int Language) shown = (-1, -1);

    /// <summary>
    /// The countdown's line for every minute of a day, in <see cref="linesLanguage"/>: made when the
    /// language changes, so that the minutes as they pass make no garbage on the frames of play.
    /// </summary>
    private string[] lines = [];
    private int linesLanguage = -1;

    private const int MinutesADay = 24 * 60;

    // The date is compared as a date: its number would be made from a string every frame.
    protected override void Update()
    {
        var now = World.Platform.Clock.Now;
        if (DateOnly.FromDateTime(now) != daily.LevelsDate && IsSafeMoment) Begin(DateNumber.Of(now));
        ShowCountdown(now);
    }

    /// <summary>Nothing of the day before is being played, and no screen is on its way.</summary>
    private bool IsSafeMoment =>
        progress.progLoaded && !start.transitioning && !loader.Appearing
        && !TimeTrial.IsPlayedIn(World) && !Tutorial.IsPlayedIn(World)
        && start.State is GameState.MAIN_MENU or GameState.STORE or GameState.SETTINGS or GameState.INFORMATION
            or GameState.LANGUAGE or GameState.PACK_SELECT or GameState.TIME_TRIAL;

    private void Begin(int today)
    {
        World.Platform.Log.Info($"A new day began while the game ran ({daily.LevelsDate:yyyy-MM-dd} to {DateNumber.DateOf(today):yyyy-MM-dd}): its levels and the daily reset.");
        progress.BeginDay(today);
        daily.MakeLevels(today);
        loader.TakeDailyLevels();
        colours?.Recolour(today);
        progressLoadedEvent.Raise();
        trial.UpdateBestTimeText();
        trial.bestTimeText.Value = trial.BestLine();
        dayBegan?.Invoke();
    }

    private void ShowCountdown(DateTime now)
    {
        // Counted to the end of the levels' day, in whole minutes begun, so 30 seconds left reads "1 min".
        var next = daily.LevelsDate.AddDays(1).ToDateTime(TimeOnly.MinValue);
        int minutes = (int)Math.Clamp(Math.Ceiling((next - now).TotalMinutes), 0, MinutesADay);
        int language = TovoPlayerSettings.LanguageOf(World);
        if (shown == (minutes, language)) return;
        shown = (minutes, language);
        if (linesLanguage != language) MakeLines(language);
        foreach (var text in countdowns) text.Value = lines[minutes];
    }

    // On its own: a lambda over the language in the method above would have every call make its closure.
    private void MakeLines(int language)
    {
        lines = [.. Enumerable.Range(0, MinutesADay + 1).Select(m => CountdownLine(m, language))];
        linesLanguage = language;
    }

    /// <summary>"New puzzles in 3 h 12 min" in the language.</summary>
    public static string CountdownLine(int minutes, int language) =>
        string.Format(CultureInfo.InvariantCulture, Languages.newPuzzlesIn[language], minutes / 60, minutes % 60);
}
