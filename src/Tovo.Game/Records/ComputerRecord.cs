using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Game.Records;

/// <summary>
/// What one computer counted: its play time and its counts per level. Only that computer adds to
/// them, so two copies of the record merge by taking the larger of each count, and the sum over
/// computers counts every death and win once.
/// </summary>
public sealed class ComputerRecord
{
    public long PlayMilliseconds { get; set; }

    /// <summary>Counts by level key (<see cref="LevelKey"/>).</summary>
    public OrdinalDictionary<LevelCounters> Levels { get; set; } = new();

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    public LevelCounters CountersOf(string key)
    {
        if (!Levels.TryGetValue(key, out var counters)) Levels[key] = counters = new LevelCounters();
        return counters;
    }

    public void RaiseTo(ComputerRecord other)
    {
        PlayMilliseconds = Math.Max(PlayMilliseconds, other.PlayMilliseconds);
        foreach (var (key, counters) in other.Levels)
        {
            if (Levels.TryGetValue(key, out var mine)) mine.RaiseTo(counters);
            else Levels[key] = counters.Copy();
        }
        Unknown = UnknownMembers.Union(Unknown, other.Unknown);
    }
}
