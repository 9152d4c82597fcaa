using Tovo.Game.Progress;
using System.Globalization;
using System.Text;
using Tovo.Engine.Platform;

namespace Tovo.Game.Records;

/// <summary>
/// The record as a table a spreadsheet opens: comma-separated, CRLF line ends, a field quoted
/// (its quotes doubled) when it holds a comma, quote or line break, numbers in the invariant
/// culture whatever the player's region. One row per level, per day and per computer, under one
/// header whose columns keep their order; a cell that does not apply to a row is empty.
/// </summary>
public static class RecordCsv
{
    public const string FileName = "tovoPlayerRecord.csv";

    public static readonly IReadOnlyList<string> Columns =
    [
        "row", "key", "day", "pack", "level", "best_seconds", "wins", "deaths", "restarts", "hints_used",
        "daily_won_live", "daily_won_calendar", "time_trial_live_seconds", "time_trial_calendar_seconds", "play_seconds",
    ];

    public static string Write(PlayerRecord record)
    {
        var text = new StringBuilder();
        Row(text, Columns);
        var keys = record.Bests.Keys.Concat(record.Computers.Values.SelectMany(c => c.Levels.Keys)).Distinct()
            .Select(k => LevelKey.TryParse(k, out var key) ? key : (LevelKey?)null).OfType<LevelKey>()
            .OrderBy(k => k.Kind).ThenBy(k => k.Day).ThenBy(k => k.Pack).ThenBy(k => k.Level);
        foreach (var key in keys)
        {
            var totals = record.TotalsOf(key);
            Row(text, [
                "level", key.ToString(), key.Day is { } d ? LevelKey.DayText(d) : "", key.Kind == LevelKind.TimeTrial ? "tt" : Number(key.Pack), Number(key.Level),
                Seconds(record.BestOf(key)), Number(totals.Wins), Number(totals.Deaths), Number(totals.Restarts), Number(totals.HintsUsed),
                "", "", "", "", "",
            ]);
        }
        foreach (var (day, days) in record.DaysInOrder())
        {
            Row(text, [
                "day", LevelKey.DayText(day), LevelKey.DayText(day), "", "", "", "", "", "", "",
                string.Join(" ", days.DailyWonLive), string.Join(" ", days.DailyWonCalendar),
                Seconds(days.TimeTrialLiveSeconds), Seconds(days.TimeTrialCalendarSeconds), "",
            ]);
        }
        foreach (var (id, computer) in record.Computers)
            Row(text, ["computer", id, "", "", "", "", "", "", "", "", "", "", "", "", Seconds(computer.PlayMilliseconds / 1000.0, "0.###")]);
        return text.ToString();
    }

    /// <summary>Writes the table to the data folder; its path, or null with a log line when it could not be written.</summary>
    public static string? Export(PlatformServices platform, PlayerRecord record)
    {
        var path = Path.Combine(platform.Files.PersistentDataPath, FileName);
        try
        {
            platform.Files.WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(Write(record)));
            platform.Log.Info($"The player record was exported to {path}.");
            return path;
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            platform.Log.Warning($"The player record could not be exported to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A field as the table holds it: quoted, inner quotes doubled, when it has a comma, quote or line break.</summary>
    public static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;

    private static void Row(StringBuilder text, IReadOnlyList<string> fields)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Field(fields[i]));
        }
        text.Append("\r\n");
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(double? seconds, string format = "0.00") =>
        seconds is { } s ? s.ToString(format, CultureInfo.InvariantCulture) : "";
}
