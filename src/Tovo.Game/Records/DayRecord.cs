using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Game.Records;

/// <summary>
/// One day's generated levels as played: which of its daily levels were won on the day itself
/// ("live") and which later from the calendar, and its best time-trial totals of each kind. Every
/// part is a set or a best, so two copies merge as a union and minima.
/// </summary>
public sealed class DayRecord
{
    /// <summary>The daily levels won live, each as "pack/level" (such as "2/7").</summary>
    public List<string> DailyWonLive { get; set; } = [];

    /// <summary>The daily levels won from the calendar, as practice.</summary>
    public List<string> DailyWonCalendar { get; set; } = [];

    /// <summary>The best total of a time trial finished live, in seconds; none when none was.</summary>
    public double? TimeTrialLiveSeconds { get; set; }

    /// <summary>The best total of a time trial finished from the calendar.</summary>
    public double? TimeTrialCalendarSeconds { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    [JsonIgnore]
    public bool DailyPlayed => DailyWonLive.Count > 0 || DailyWonCalendar.Count > 0;

    [JsonIgnore]
    public bool TimeTrialPlayed => TimeTrialLiveSeconds is not null || TimeTrialCalendarSeconds is not null;

    /// <summary>The day's best time-trial total of either kind.</summary>
    [JsonIgnore]
    public double? TimeTrialBestSeconds => BestTime.Lower(TimeTrialLiveSeconds, TimeTrialCalendarSeconds);

    public void MergeWith(DayRecord other)
    {
        DailyWonLive = Union(DailyWonLive, other.DailyWonLive);
        DailyWonCalendar = Union(DailyWonCalendar, other.DailyWonCalendar);
        TimeTrialLiveSeconds = BestTime.Lower(TimeTrialLiveSeconds, other.TimeTrialLiveSeconds);
        TimeTrialCalendarSeconds = BestTime.Lower(TimeTrialCalendarSeconds, other.TimeTrialCalendarSeconds);
        Unknown = UnknownMembers.Union(Unknown, other.Unknown);
    }

    public DayRecord Copy()
    {
        var copy = new DayRecord { TimeTrialLiveSeconds = TimeTrialLiveSeconds, TimeTrialCalendarSeconds = TimeTrialCalendarSeconds, Unknown = UnknownMembers.Copy(Unknown) };
        copy.MergeWith(this);
        return copy;
    }

    /// <summary>The sets in one order with no repeats, so equal records write equal bytes.</summary>
    public void Normalise()
    {
        DailyWonLive = Union(DailyWonLive, []);
        DailyWonCalendar = Union(DailyWonCalendar, []);
    }

    private static List<string> Union(List<string> a, List<string> b) => a.Union(b).Distinct().OrderBy(x => x, DailyLevelOrder.Instance).ToList();

    // "1/2" before "1/10", pack then level; a name that is no daily level after them all.
    private sealed class DailyLevelOrder : IComparer<string>
    {
        public static readonly DailyLevelOrder Instance = new();

        public int Compare(string? x, string? y)
        {
            var order = Parts(x!).CompareTo(Parts(y!));
            return order != 0 ? order : string.CompareOrdinal(x, y);
        }

        private static (int, int) Parts(string s) =>
            LevelKey.TryParseDailyLevel(s, out int pack, out int level) ? (pack, level) : (int.MaxValue, int.MaxValue);
    }
}
