using System.Text.Json;

namespace Tovo.Server.Saves;

/// <summary>
/// Reads the coin totals the game keeps per computer: UTF-8 JSON of exactly the form
/// {"computers":{"ID":{"coinsEarned":N,"coinsSpent":N,"hintsEarned":N,"hintsSpent":N}}}, each ID a
/// Guid written as 32 lowercase hex digits, every counter a whole number from 0 to 2^53 - 1 (what a
/// JSON number holds exactly everywhere). No other member, no repeated one, at most 100 computers.
/// </summary>
public static class CoinTotalsReader
{
    public const int MaxBytes = 16 * 1024;
    public const int MaxComputers = 100;
    public const long MaxCounter = (1L << 53) - 1;

    public static readonly IReadOnlyList<string> Counters = ["coinsEarned", "coinsSpent", "hintsEarned", "hintsSpent"];

    /// <summary>Null when the bytes are coin totals; else what is wrong with them.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxBytes) return $"Coin totals take at most {MaxBytes} bytes.";
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 4 });
        try
        {
            return ReadDocument(ref reader);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or string that is not UTF-8.
            return "The coin totals are not JSON in UTF-8.";
        }
    }

    private static string? ReadDocument(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "The coin totals are one JSON object.";
        if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("computers"))
            return "The coin totals hold one member, \"computers\".";
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "\"computers\" is an object.";

        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string id = reader.GetString()!;
            if (!IsComputerId(id)) return $"\"{Shorten(id)}\" is not a computer's id (32 lowercase hex digits).";
            if (!seen.Add(id)) return $"Computer {id} appears twice.";
            if (seen.Count > MaxComputers) return $"At most {MaxComputers} computers.";
            if (ReadCounters(ref reader, id) is { } problem) return problem;
        }
        if (reader.TokenType != JsonTokenType.EndObject) return "\"computers\" is an object.";
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndObject) return "The coin totals hold one member, \"computers\".";
        // Nothing may follow the object; the reader refuses anything but white space after it.
        if (reader.Read()) return "Nothing may follow the coin totals.";
        return null;
    }

    private static string? ReadCounters(ref Utf8JsonReader reader, string id)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return $"Computer {id} holds an object of counters.";
        Span<bool> found = stackalloc bool[Counters.Count];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int which = -1;
            for (int i = 0; i < Counters.Count; i++)
            {
                if (reader.ValueTextEquals(Counters[i])) which = i;
            }
            if (which < 0) return $"Computer {id} has a member other than {string.Join(", ", Counters)}.";
            if (found[which]) return $"Computer {id} has {Counters[which]} twice.";
            found[which] = true;
            if (!reader.Read() || !IsCounter(ref reader)) return $"{Counters[which]} of computer {id} is a whole number from 0 to {MaxCounter}.";
        }
        if (reader.TokenType != JsonTokenType.EndObject) return $"Computer {id} holds an object of counters.";
        for (int i = 0; i < Counters.Count; i++)
        {
            if (!found[i]) return $"Computer {id} lacks {Counters[i]}.";
        }
        return null;
    }

    // Digits only: no sign, fraction or exponent, so 1.0 and 1e3 are refused rather than rounded.
    private static bool IsCounter(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number || reader.HasValueSequence) return false;
        foreach (byte b in reader.ValueSpan)
        {
            if (b is < (byte)'0' or > (byte)'9') return false;
        }
        return reader.TryGetInt64(out long value) && value <= MaxCounter;
    }

    private static bool IsComputerId(string id) => id.Length == 32 && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
