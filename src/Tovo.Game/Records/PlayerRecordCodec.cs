using Tovo.Game.Progress;
using System.Globalization;
using System.Text.Json;

namespace Tovo.Game.Records;

/// <summary>
/// The record to bytes and back: UTF-8 JSON, the same for the file in the data folder and the
/// saved game of that name, so the cloud folder and the game server carry it unchanged. Reading is
/// tolerant: members it does not know are kept for the next write, and a value no play can give
/// (a best time of NaN, ∞, 0 or 10³⁰, a negative count, a name that is no level, day or computer)
/// is dropped alone, each kind of drop said in the notes. Only bytes that are no record at all
/// are refused.
/// </summary>
public static class PlayerRecordCodec
{
    /// <summary>The saved game's name; the file in the data folder is this with ".json".</summary>
    public const string SaveName = Services.ServiceNames.PlayerRecordSave;

    /// <summary>More than years of daily play; a larger file is not read, so that a bad one cannot fill the memory.</summary>
    public const int MostBytes = 16 * 1024 * 1024;

    public static byte[] Encode(PlayerRecord record) =>
        JsonSerializer.SerializeToUtf8Bytes(record, PlayerRecordJsonContext.Default.PlayerRecord);

    /// <summary>The record the bytes hold, or null with the <paramref name="problem"/> in words; <paramref name="notes"/> says what was dropped.</summary>
    public static PlayerRecord? Decode(ReadOnlySpan<byte> bytes, out string problem, out IReadOnlyList<string> notes)
    {
        notes = [];
        if (bytes.Length > MostBytes)
        {
            problem = $"it is larger than {MostBytes} bytes";
            return null;
        }
        PlayerRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(bytes, PlayerRecordJsonContext.Default.PlayerRecord);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            // InvalidOperationException: text that is not UTF-8.
            problem = "it is not a record in JSON: " + e.Message;
            return null;
        }
        if (record is null)
        {
            problem = "it holds null";
            return null;
        }
        if (record.Version < 1)
        {
            problem = "it names no version of the record";
            return null;
        }
        problem = "";
        var found = new List<string>();
        if (record.Version > PlayerRecord.CurrentVersion)
            found.Add($"it was written by a later version of the game (record version {record.Version}); what this version knows is read and the rest kept");
        Clean(record, found);
        notes = found;
        return record;
    }

    private static void Clean(PlayerRecord record, List<string> found)
    {
        var bests = new OrdinalDictionary<double>();
        int badNames = 0, badTimes = 0;
        foreach (var (key, seconds) in record.Bests ?? [])
        {
            if (!LevelKey.TryParse(key, out _)) badNames++;
            else if (!BestTime.IsReachable(seconds)) badTimes++;
            else bests[key] = seconds;
        }
        record.Bests = bests;

        var computers = new OrdinalDictionary<ComputerRecord>();
        int badComputers = 0, badCounts = 0;
        foreach (var (id, computer) in record.Computers ?? [])
        {
            if (!ComputerIds.IsComputerId(id) || computer is null)
            {
                badComputers++;
                continue;
            }
            var levels = new OrdinalDictionary<LevelCounters>();
            foreach (var (key, counters) in computer.Levels ?? [])
            {
                if (counters is null || !LevelKey.TryParse(key, out _))
                {
                    badNames++;
                    continue;
                }
                if (counters.Wins < 0 || counters.Deaths < 0 || counters.Restarts < 0 || counters.HintsUsed < 0) badCounts++;
                counters.Wins = Math.Max(0, counters.Wins);
                counters.Deaths = Math.Max(0, counters.Deaths);
                counters.Restarts = Math.Max(0, counters.Restarts);
                counters.HintsUsed = Math.Max(0, counters.HintsUsed);
                levels[key] = counters;
            }
            if (computer.PlayMilliseconds < 0) badCounts++;
            computer.PlayMilliseconds = Math.Max(0, computer.PlayMilliseconds);
            computer.Levels = levels;
            computers[id] = computer;
        }
        record.Computers = computers;

        var days = new OrdinalDictionary<DayRecord>();
        int badDays = 0;
        foreach (var (text, day) in record.Days ?? [])
        {
            if (day is null || !LevelKey.TryDay(text, out var date) || LevelKey.DayText(date) != text)
            {
                badDays++;
                continue;
            }
            int before = (day.DailyWonLive?.Count ?? 0) + (day.DailyWonCalendar?.Count ?? 0);
            day.DailyWonLive = (day.DailyWonLive ?? []).Where(IsDailyLevel).ToList();
            day.DailyWonCalendar = (day.DailyWonCalendar ?? []).Where(IsDailyLevel).ToList();
            badNames += before - day.DailyWonLive.Count - day.DailyWonCalendar.Count;
            if (day.TimeTrialLiveSeconds is { } live && !BestTime.IsReachable(live))
            {
                day.TimeTrialLiveSeconds = null;
                badTimes++;
            }
            if (day.TimeTrialCalendarSeconds is { } practice && !BestTime.IsReachable(practice))
            {
                day.TimeTrialCalendarSeconds = null;
                badTimes++;
            }
            day.Normalise();
            days[text] = day;
        }
        record.Days = days;

        if (record.StreakBreakToldFor is { } told && !LevelKey.TryDay(told, out _))
        {
            record.StreakBreakToldFor = null;
            badDays++;
        }

        if (badTimes > 0) found.Add(Count(badTimes, "best time no run can reach was", "best times no run can reach were") + " cleared");
        if (badNames > 0) found.Add(Count(badNames, "entry that names no level was", "entries that name no level were") + " dropped");
        if (badComputers > 0) found.Add(Count(badComputers, "entry that names no computer was", "entries that name no computer were") + " dropped");
        if (badDays > 0) found.Add(Count(badDays, "entry that names no day was", "entries that name no day were") + " dropped");
        if (badCounts > 0) found.Add(Count(badCounts, "negative count was", "negative counts were") + " set to 0");
    }

    private static bool IsDailyLevel(string level) => LevelKey.TryParseDailyLevel(level, out _, out _);

    private static string Count(int n, string one, string many) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
