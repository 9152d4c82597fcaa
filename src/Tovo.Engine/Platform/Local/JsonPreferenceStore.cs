using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovo.Engine.Platform.Local;

/// <summary>
/// Preferences kept in one JSON file, rewritten whole and atomically on every change, and only then.
/// A damaged file gives up only what cannot be read: every value that can still be read is kept,
/// the defaults apply to the rest, and the file is copied aside before it is rewritten with what
/// was kept. A file that cannot be read at all (no permission, a lock, an I/O error) is left as
/// it is: the defaults apply and this run writes nothing over it.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly string _path;
    private readonly ILog _log;
    private readonly MemoryPreferenceStore _values = new();
    private bool _writable = true;

    public JsonPreferenceStore(string path, ILog log)
    {
        this._path = path;
        this._log = log;
        Load();
    }

    public bool HasKey(string key) => _values.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    // A value set to what it is already changes nothing, so the file is not written again.
    public void SetInt(string key, int value)
    {
        if (_values.Holds(key, value)) return;
        _values.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (_values.Holds(key, value)) return;
        _values.SetFloat(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        if (_values.Holds(key, value)) return;
        _values.SetString(key, value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (!_values.HasKey(key)) return;
        _values.DeleteKey(key);
        Save();
    }

    public void Save()
    {
        if (!_writable) return;
        var root = new JsonObject
        {
            [IntsSection] = new JsonObject(_values.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            [FloatsSection] = new JsonObject(_values.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        // Older builds refuse a section they do not know, so it is written only when it holds something.
        if (_values.Strings.Any())
            root[StringsSection] = new JsonObject(_values.Strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value)));
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(root, PreferencesJsonContext.Default.JsonObject));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences could not be written to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        byte[] bytes;
        try
        {
            bytes = BoundedRead.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Warning($"Preferences in {_path} cannot be read ({e.Message}); the defaults apply, and the file is left as it is: changes in this run are not written.");
            return;
        }

        var problems = new List<string>();
        Read(bytes, problems);
        if (problems.Count == 0) return;

        var what = string.Join("; ", problems);
        var aside = AsideName();
        try
        {
            File.Copy(_path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Warning($"Preferences in {_path} are partly damaged ({what}); the defaults apply to what could not be read. The file could not be kept aside ({e.Message}), so it is left as it is: changes in this run are not written.");
            return;
        }
        _log.Warning($"Preferences in {_path} are partly damaged ({what}); the defaults apply to what could not be read, the rest is kept. The file is kept aside as {aside} and rewritten with what was kept.");
        Save();
    }

    // Takes every value that can be read; each thing that cannot goes into problems.
    private void Read(ReadOnlySpan<byte> bytes, List<string> problems)
    {
        // Editors on some systems start a UTF-8 file with a byte order mark; the reader does not expect one.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("it is not a JSON object");
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = TextOf(ref reader);
                reader.Read();
                if (section is null)
                {
                    problems.Add("a section's name is no valid text");
                    reader.Skip();
                }
                else if (section is not (IntsSection or FloatsSection or StringsSection))
                {
                    problems.Add($"\"{section}\" is not a section of preferences");
                    reader.Skip();
                }
                else if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"\"{section}\" is not an object");
                    reader.Skip();
                }
                else
                {
                    ReadSection(ref reader, section, seen, problems);
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add($"it stops being valid JSON on line {(e.LineNumber ?? 0) + 1}");
        }
        catch (InvalidOperationException)
        {
            // The reader's own complaint about text it cannot decode, where no check above caught it first.
            problems.Add("it holds text that is no valid UTF-8");
        }
    }

    // The string at the reader, or null when its bytes are no valid text (Latin-1 bytes, a lone surrogate).
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void ReadSection(ref Utf8JsonReader reader, string section, HashSet<string> seen, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TextOf(ref reader);
            reader.Read();
            if (key is null)
            {
                problems.Add($"a key in \"{section}\" is no valid text");
                reader.Skip();
                continue;
            }
            if (!seen.Add(key))
                problems.Add($"\"{key}\" appears more than once, the last one is kept");
            if (section == IntsSection && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole))
            {
                _values.SetInt(key, whole);
            }
            else if (section == FloatsSection && reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number)
                && float.IsFinite((float)number))
            {
                _values.SetFloat(key, (float)number);
            }
            else if (section == StringsSection && reader.TokenType == JsonTokenType.String && TextOf(ref reader) is { } text)
            {
                _values.SetString(key, text);
            }
            else
            {
                var kind = section switch { IntsSection => "a whole number within range", FloatsSection => "a number within range", _ => "valid text" };
                problems.Add($"\"{key}\" is not {kind}");
                reader.Skip();
            }
        }
    }

    private string AsideName()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{_path}.damaged-{stamp}-{n}";
        return aside;
    }
}
