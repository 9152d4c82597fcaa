using System.Text.Json;

namespace Tovo.Game.Progress;

/// <summary>
/// The earned and spent counts of coins and hints of every computer that plays this progress,
/// each under its own id. Kept beside the save record (which stays as it is) as a saved game of
/// its own, so that two computers' stocks merge without losing a coin earned on either or giving
/// back one spent on the other: what a computer's counts grew by since this one last saw them is
/// what it earned and spent meanwhile. The stored form is exactly
/// <c>{"computers":{"&lt;id&gt;":{"coinsEarned":N,"coinsSpent":N,"hintsEarned":N,"hintsSpent":N}}}</c>,
/// ids of 32 lowercase hex digits, every count a whole number from 0 to 2^53 − 1, at most
/// <see cref="MostComputers"/> computers and <see cref="MostBytes"/> bytes.
/// </summary>
public sealed class CoinTotals
{
    public const string SaveName = Services.ServiceNames.CoinTotalsSave;
    public const int MostComputers = 100;
    public const int MostBytes = 16 * 1024;

    private static readonly System.Collections.Immutable.ImmutableArray<string> Members = ["coinsEarned", "coinsSpent", "hintsEarned", "hintsSpent"];

    private readonly SortedDictionary<string, CoinCounters> _computers;

    private CoinTotals(SortedDictionary<string, CoinCounters> computers) => this._computers = computers;

    public static CoinTotals Empty => new(new SortedDictionary<string, CoinCounters>(StringComparer.Ordinal));

    public IReadOnlyDictionary<string, CoinCounters> Computers => _computers;

    public CoinCounters Of(string id) => _computers.GetValueOrDefault(id, CoinCounters.None);

    /// <summary>Whether these counts know of any computer but <paramref name="id"/>.</summary>
    public bool KnowsOthersThan(string id) => _computers.Keys.Any(k => k != id);

    public static bool IsComputerId(string id) => ComputerIds.IsComputerId(id);

    /// <summary>These counts with <paramref name="more"/> added to the computer <paramref name="id"/>'s.</summary>
    public CoinTotals With(string id, CoinCounters more)
    {
        var copy = new SortedDictionary<string, CoinCounters>(_computers, StringComparer.Ordinal) { [id] = Of(id).Plus(more) };
        return new CoinTotals(copy);
    }

    /// <summary>Each computer's larger counts of the two; kept to <see cref="MostComputers"/> with <paramref name="ownId"/> among them.</summary>
    public CoinTotals MergedWith(CoinTotals other, string ownId)
    {
        var merged = new SortedDictionary<string, CoinCounters>(_computers, StringComparer.Ordinal);
        foreach (var (id, counts) in other._computers)
            merged[id] = CoinCounters.Larger(merged.GetValueOrDefault(id, CoinCounters.None), counts);
        return new CoinTotals(merged).Trimmed(ownId);
    }

    /// <summary>
    /// What the other computers (all but <paramref name="ownId"/>) earned less what they spent,
    /// of coins and of hints, as far as <paramref name="newer"/> knows it beyond these counts.
    /// </summary>
    public (long Coins, long Hints) GainOfOthers(CoinTotals newer, string ownId)
    {
        long coins = 0, hints = 0;
        foreach (var (id, counts) in newer._computers)
        {
            if (id == ownId) continue;
            var beyond = Of(id).Beyond(counts);
            coins += beyond.CoinsEarned - beyond.CoinsSpent;
            hints += beyond.HintsEarned - beyond.HintsSpent;
        }
        return (coins, hints);
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("computers");
            foreach (var (id, c) in _computers)
            {
                writer.WriteStartObject(id);
                writer.WriteNumber(Members[0], c.CoinsEarned);
                writer.WriteNumber(Members[1], c.CoinsSpent);
                writer.WriteNumber(Members[2], c.HintsEarned);
                writer.WriteNumber(Members[3], c.HintsSpent);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The counts in <paramref name="bytes"/>, or null with the reason when they are not such counts.</summary>
    public static CoinTotals? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MostBytes)
        {
            problem = $"it is {bytes.Length} bytes, more than {MostBytes}";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !OnlyMembers(root, ["computers"]) || !root.TryGetProperty("computers", out var list)
                || list.ValueKind != JsonValueKind.Object)
            {
                problem = "it is no object of \"computers\" alone";
                return null;
            }
            var computers = new SortedDictionary<string, CoinCounters>(StringComparer.Ordinal);
            foreach (var computer in list.EnumerateObject())
            {
                if (!IsComputerId(computer.Name))
                {
                    problem = $"\"{computer.Name}\" is no computer id";
                    return null;
                }
                if (computers.ContainsKey(computer.Name))
                {
                    problem = $"the computer {computer.Name} appears twice";
                    return null;
                }
                if (CountsOf(computer.Value) is not { } counts)
                {
                    problem = $"the computer {computer.Name} lacks one of {string.Join(", ", Members)}, has another member, or one that is no whole number from 0 to {CoinCounters.Largest}";
                    return null;
                }
                computers[computer.Name] = counts;
                if (computers.Count > MostComputers)
                {
                    problem = $"it names more than {MostComputers} computers";
                    return null;
                }
            }
            return new CoinTotals(computers);
        }
        catch (JsonException e)
        {
            problem = $"it is no JSON ({e.Message})";
            return null;
        }
        catch (InvalidOperationException)
        {
            problem = "it holds text that is no valid UTF-8";
            return null;
        }
    }

    private static CoinCounters? CountsOf(JsonElement counts)
    {
        if (counts.ValueKind != JsonValueKind.Object || !OnlyMembers(counts, Members)) return null;
        var n = new long[Members.Length];
        for (int i = 0; i < Members.Length; i++)
        {
            if (!counts.TryGetProperty(Members[i], out var value) || value.ValueKind != JsonValueKind.Number
                || !value.TryGetInt64(out n[i]) || n[i] is < 0 or > CoinCounters.Largest)
                return null;
        }
        return new CoinCounters(n[0], n[1], n[2], n[3]);
    }

    // Every member is one of the names, each at most once.
    private static bool OnlyMembers(JsonElement element, System.Collections.Immutable.ImmutableArray<string> names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!names.Contains(member.Name) || !seen.Add(member.Name)) return false;
        }
        return true;
    }

    // Within the limits of the stored form: the least busy other computers go first.
    private CoinTotals Trimmed(string ownId)
    {
        var kept = this;
        while (kept._computers.Count > MostComputers || kept._computers.Count > 1 && kept.ToBytes().Length > MostBytes)
        {
            var idlest = kept._computers.Where(c => c.Key != ownId).MinBy(c => c.Value.Activity).Key;
            var fewer = new SortedDictionary<string, CoinCounters>(kept._computers, StringComparer.Ordinal);
            fewer.Remove(idlest);
            kept = new CoinTotals(fewer);
        }
        return kept;
    }
}
