using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Game.Records;

/// <summary>What one computer counted on one level. Each count only grows, so the larger of two copies is the later.</summary>
public sealed class LevelCounters
{
    public long Wins { get; set; }
    public long Deaths { get; set; }
    public long Restarts { get; set; }
    public long HintsUsed { get; set; }

    /// <summary>Members a later version of the game wrote, kept so that writing the record again loses none.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    public void RaiseTo(LevelCounters other)
    {
        Wins = Math.Max(Wins, other.Wins);
        Deaths = Math.Max(Deaths, other.Deaths);
        Restarts = Math.Max(Restarts, other.Restarts);
        HintsUsed = Math.Max(HintsUsed, other.HintsUsed);
        Unknown = UnknownMembers.Union(Unknown, other.Unknown);
    }

    public void Add(LevelCounters other)
    {
        Wins += other.Wins;
        Deaths += other.Deaths;
        Restarts += other.Restarts;
        HintsUsed += other.HintsUsed;
    }

    public LevelCounters Copy() => new() { Wins = Wins, Deaths = Deaths, Restarts = Restarts, HintsUsed = HintsUsed, Unknown = UnknownMembers.Copy(Unknown) };
}
