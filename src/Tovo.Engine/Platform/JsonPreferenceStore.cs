/*
 * Keeps integer and float settings in a MemoryPreferenceStore and mirrors them to a JSON file with
 * an "ints" and a "floats" object. The constructor loads the file once; after that, reads are
 * answered from memory, and a setter changes memory first and then calls Save. Load fills memory
 * directly instead of through the setters, so starting up does not rewrite the file.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovo.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file, rewritten whole and atomically on every change.
/// A file that cannot be read is kept aside and the defaults apply.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private readonly string path;
    private readonly ILog log;
    private readonly MemoryPreferenceStore values = new();

    public JsonPreferenceStore(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => values.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        Save();
    }

    public void DeleteKey(string key)
    {
        // Deleting an absent key changes nothing, so it costs no disk write.
        if (!values.HasKey(key)) return;
        values.DeleteKey(key);
        Save();
    }

    public void Save()
    {
        // Ordinal sorting makes the file depend on the values alone, not on the order they were
        // set in.
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(values.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["floats"] = new JsonObject(values.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged: memory keeps the new value, and the next Save tries
            // again with everything, since each write holds the full set.
            log.Warning($"Preferences could not be written to {path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject ?? throw new FormatException("not a JSON object");
            foreach (var (key, node) in Section(root, "ints")) values.SetInt(key, node.GetValue<int>());
            foreach (var (key, node) in Section(root, "floats")) values.SetFloat(key, (float)node.GetValue<double>());
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            // Entries read before the bad one are already in memory. With "ints" {"a": 1, "b":
            // "x"}, a is set before b throws, so clearing drops it and no half-loaded mix remains.
            values.Clear();
            var aside = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside);
                log.Warning($"Preferences in {path} could not be read ({e.Message}); kept aside as {aside}, defaults apply.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Preferences in {path} could not be read ({e.Message}) nor kept aside ({moveError.Message}); defaults apply.");
            }
        }
    }

    /// <summary>
    /// A section that is missing or not an object yields nothing, and null entries are skipped;
    /// neither counts as damage, so those keys just get their defaults.
    /// </summary>
    private static IEnumerable<(string, JsonNode)> Section(JsonObject root, string name)
    {
        if (root[name] is not JsonObject section) yield break;
        foreach (var (key, node) in section)
            if (node != null) yield return (key, node);
    }
}
