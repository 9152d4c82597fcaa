using Tovo.Game.Core;
using Tovo.Game.Texts;
using System.Globalization;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Records;

/// <summary>
/// The statistics page: the streaks, the levels won in all and per pack, the time played, the
/// deaths and hints, the best and average time-trial totals, a chart of the last 30 days' totals
/// and the export of the record as CSV. Filled from the record each time it opens.
/// </summary>
public sealed class StatisticsScreen : Behaviour
{
    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public ScrollRect Scroll = null!;
    public PlayRecorder Recorder = null!;
    public PlayerRecordKeeper Keeper = null!;

    /// <summary>The value texts beside their labels, in the order of <see cref="Values"/>.</summary>
    public Text Streak = null!, LongestStreak = null!, LevelsWon = null!, TimePlayed = null!, Deaths = null!, Hints = null!,
        BestTimeTrial = null!, AverageTimeTrial = null!;

    /// <summary>Per pack (the classic packs, then the daily ones): its label and its count.</summary>
    public Text[] PackLabels = [], PackCounts = [];

    /// <summary>One bar per day of the chart, oldest first, and the line with the longest total on it.</summary>
    public Image[] Bars = [];
    public float ChartHeight;
    public Text ChartTop = null!;

    public Text ExportResult = null!;

    public void Open()
    {
        Recorder.Save();
        Refresh();
        ExportResult.Value = "";
        Scroll.ScrollTo(0, World.Ui);
        Switcher.Open(Panel);
    }

    public void Close() => Switcher.Close(Panel);

    public void Refresh()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        var culture = CultureInfo.InvariantCulture;
        var today = DateOnly.FromDateTime(World.Platform.Clock.Now);
        var stats = RecordStatistics.Of(Keeper.Record, today);
        string Days(int n) => string.Format(culture, Languages.Of(RecordsTextKeys.Days)[l], n);
        string Time(double? seconds) => seconds is { } s ? LevelTime.Format((float)s) : Languages.Of(TextKeys.NotAvailable)[l];

        Streak.Value = Days(stats.Streak.Current);
        LongestStreak.Value = Days(stats.Streak.Longest);
        LevelsWon.Value = stats.LevelsWon.ToString(culture);
        var played = stats.TimePlayed;
        TimePlayed.Value = string.Format(culture, Languages.Of(RecordsTextKeys.HoursMinutes)[l], (long)played.TotalHours, played.Minutes);
        Deaths.Value = stats.Deaths.ToString(culture);
        Hints.Value = stats.HintsUsed.ToString(culture);
        BestTimeTrial.Value = Time(stats.BestTimeTrialSeconds);
        AverageTimeTrial.Value = Time(stats.AverageTimeTrialSeconds);

        for (int i = 0; i < stats.Packs.Count && i < PackCounts.Length; i++)
        {
            var pack = stats.Packs[i];
            var key = pack.Kind == LevelKind.Classic ? RecordsTextKeys.PackRow : RecordsTextKeys.DailyPackRow;
            PackLabels[i].Value = string.Format(culture, Languages.Of(key)[l], pack.Pack);
            PackCounts[i].Value = pack.OutOf is { } of ? $"{pack.Won.ToString(culture)} / {of.ToString(culture)}" : pack.Won.ToString(culture);
        }
        ShowChart(stats.LastDays);
    }

    /// <summary>Each day's bar is its total against the longest of the 30; a day without one shows a low muted bar.</summary>
    private void ShowChart(IReadOnlyList<DayTime> days)
    {
        double longest = days.Select(d => d.Seconds ?? 0).DefaultIfEmpty(0).Max();
        ChartTop.Value = longest > 0 ? LevelTime.Format((float)longest) : "";
        for (int i = 0; i < Bars.Length; i++)
        {
            var seconds = i < days.Count ? days[i].Seconds : null;
            var rect = (RectTransform)Bars[i].Transform;
            float height = seconds is { } s && longest > 0 ? MathF.Max(12, (float)(s / longest) * ChartHeight) : 6;
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
            Bars[i].Color = seconds is null ? Theme.SurfaceRaised : Theme.Lighter(Theme.TimeTrial);
        }
    }

    public void Export()
    {
        Recorder.Save();
        int l = TovoPlayerSettings.LanguageOf(World);
        ExportResult.Value = RecordCsv.Export(World.Platform, Keeper.Record) is { } path
            ? string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.Exported)[l], Path.GetFileName(path))
            : Languages.Of(RecordsTextKeys.ExportFailed)[l];
    }
}
