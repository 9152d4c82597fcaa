using System.Text.Json;

namespace Tovo.Game.Records;

/// <summary>Members a later version of the game wrote and this one does not know: kept as they are, the first copy's where both have one.</summary>
internal static class UnknownMembers
{
    public static Dictionary<string, JsonElement>? Union(Dictionary<string, JsonElement>? mine, Dictionary<string, JsonElement>? theirs)
    {
        if (theirs is null || theirs.Count == 0) return mine;
        var union = Copy(mine) ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (name, value) in theirs) union.TryAdd(name, value.Clone());
        return union;
    }

    public static Dictionary<string, JsonElement>? Copy(Dictionary<string, JsonElement>? members) =>
        members is null ? null : members.ToDictionary(m => m.Key, m => m.Value.Clone(), StringComparer.Ordinal);
}
