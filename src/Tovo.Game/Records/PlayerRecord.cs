using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Game.Records;

/// <summary>
/// The player's record beside the save: per level the best time and each computer's counts of
/// wins, deaths, restarts and hints, per day what of its generated levels was played, and each
/// computer's play time. Made to merge: two computers that played apart and then meet lose
/// nothing and count nothing twice (bests as minima, each computer's own counts as maxima, days
/// as a union). The save record's bytes are left as they are; this is a file of its own.
/// </summary>
public sealed class PlayerRecord
{
    /// <summary>The version of the stored form this game writes.</summary>
    public const int CurrentVersion = 1;

    [JsonRequired]
    public int Version { get; set; } = CurrentVersion;

    /// <summary>Best times in seconds, by level key (<see cref="LevelKey"/>).</summary>
    public OrdinalDictionary<double> Bests { get; set; } = new();

    /// <summary>Counts by computer id.</summary>
    public OrdinalDictionary<ComputerRecord> Computers { get; set; } = new();

    /// <summary>Days by date, "2027-01-04".</summary>
    public OrdinalDictionary<DayRecord> Days { get; set; } = new();

    /// <summary>The last day of the latest broken streak the player was told of; none before the first.</summary>
    public string? StreakBreakToldFor { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    // ---- what play tells the record ----

    /// <summary>
    /// A level won in <paramref name="seconds"/>: a win counted for the computer, and the best
    /// lowered when beaten. A daily-pack level also marks its day, <paramref name="live"/> when played
    /// on the day it was made for rather than from the calendar. A time no run can reach is counted
    /// as a win but kept as no best.
    /// </summary>
    public BestTimeVerdict RecordWin(LevelKey key, string computerId, float seconds, bool live)
    {
        var name = key.ToString();
        Computer(computerId).CountersOf(name).Wins++;
        if (key.Kind == LevelKind.Daily)
        {
            var day = Day(key.Day!.Value);
            var wins = live ? day.DailyWonLive : day.DailyWonCalendar;
            var level = $"{key.Pack}/{key.Level}";
            if (!wins.Contains(level)) wins.Add(level);
            day.Normalise();
        }
        var stored = BestTime.Stored(seconds);
        var verdict = BestTime.Judge(BestOf(key), stored);
        if (BestTime.IsReachable(stored)) Bests[name] = verdict.Best;
        return verdict;
    }

    public void RecordDeath(LevelKey key, string computerId) => Computer(computerId).CountersOf(key.ToString()).Deaths++;

    public void RecordRestart(LevelKey key, string computerId) => Computer(computerId).CountersOf(key.ToString()).Restarts++;

    public void RecordHintUsed(LevelKey key, string computerId) => Computer(computerId).CountersOf(key.ToString()).HintsUsed++;

    /// <summary>A time trial of <paramref name="day"/> finished, every level won, in <paramref name="seconds"/> in all.</summary>
    public BestTimeVerdict RecordTimeTrial(DateOnly day, float seconds, bool live)
    {
        var record = Day(day);
        var stored = BestTime.Stored(seconds);
        var verdict = BestTime.Judge(record.TimeTrialBestSeconds, stored);
        if (BestTime.IsReachable(stored))
        {
            if (live) record.TimeTrialLiveSeconds = BestTime.Lower(record.TimeTrialLiveSeconds, stored);
            else record.TimeTrialCalendarSeconds = BestTime.Lower(record.TimeTrialCalendarSeconds, stored);
        }
        return verdict;
    }

    /// <summary>Play time of this computer; a negative span (a clock set back) adds nothing.</summary>
    public void AddPlayTime(string computerId, TimeSpan played)
    {
        if (played <= TimeSpan.Zero) return;
        var computer = Computer(computerId);
        computer.PlayMilliseconds = Saturating(computer.PlayMilliseconds, (long)played.TotalMilliseconds);
    }

    // ---- what the screens read ----

    public double? BestOf(LevelKey key) => Bests.TryGetValue(key.ToString(), out var best) ? best : null;

    /// <summary>A level's counts, summed over every computer.</summary>
    public LevelCounters TotalsOf(LevelKey key) => TotalsOf(key.ToString());

    public LevelCounters TotalsOf(string key)
    {
        var sum = new LevelCounters();
        foreach (var computer in Computers.Values)
        {
            if (computer.Levels.TryGetValue(key, out var counters)) sum.Add(counters);
        }
        return sum;
    }

    [JsonIgnore]
    public TimeSpan PlayTime => TimeSpan.FromMilliseconds(Computers.Values.Sum(c => (double)c.PlayMilliseconds));

    public DayRecord? DayOf(DateOnly day) => Days.GetValueOrDefault(LevelKey.DayText(day));

    /// <summary>Every day and its record, in date order.</summary>
    public IEnumerable<(DateOnly Day, DayRecord Record)> DaysInOrder()
    {
        foreach (var (text, record) in Days)
        {
            if (LevelKey.TryDay(text, out var day)) yield return (day, record);
        }
    }

    // ---- merging ----

    /// <summary>This record and <paramref name="other"/> as one; neither is changed.</summary>
    public PlayerRecord MergedWith(PlayerRecord other)
    {
        var merged = Copy();
        merged.Version = Math.Max(Version, other.Version);
        foreach (var (key, best) in other.Bests)
            merged.Bests[key] = merged.Bests.TryGetValue(key, out var mine) ? Math.Min(mine, best) : best;
        foreach (var (id, computer) in other.Computers)
            merged.Computer(id).RaiseTo(computer);
        foreach (var (day, record) in other.Days)
        {
            if (merged.Days.TryGetValue(day, out var mine)) mine.MergeWith(record);
            else merged.Days[day] = record.Copy();
        }
        if (string.CompareOrdinal(other.StreakBreakToldFor, merged.StreakBreakToldFor) > 0)
            merged.StreakBreakToldFor = other.StreakBreakToldFor;
        merged.Unknown = UnknownMembers.Union(merged.Unknown, other.Unknown);
        return merged;
    }

    public PlayerRecord Copy()
    {
        var copy = new PlayerRecord
        {
            Version = Version,
            StreakBreakToldFor = StreakBreakToldFor,
            Unknown = UnknownMembers.Copy(Unknown),
        };
        foreach (var (key, best) in Bests) copy.Bests[key] = best;
        foreach (var (id, computer) in Computers) copy.Computer(id).RaiseTo(computer);
        foreach (var (day, record) in Days) copy.Days[day] = record.Copy();
        return copy;
    }

    private ComputerRecord Computer(string id)
    {
        if (!Computers.TryGetValue(id, out var computer)) Computers[id] = computer = new ComputerRecord();
        return computer;
    }

    private DayRecord Day(DateOnly day)
    {
        var text = LevelKey.DayText(day);
        if (!Days.TryGetValue(text, out var record)) Days[text] = record = new DayRecord();
        return record;
    }

    private static long Saturating(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
