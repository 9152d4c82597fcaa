namespace Tovo.Engine.Platform.Local;

/// <summary>Preferences that live as long as the process: throw-away profiles, tests, and the table the JSON store keeps its values in.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one value of one kind, as a later Set of another kind replaces it.
    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        _floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    // Nothing outlives the process, so there is nothing to write.
    public void Save() { }

    /// <summary>Whether the key holds this very value, of this kind, already.</summary>
    internal bool Holds(string key, int value) => _ints.TryGetValue(key, out var v) && v == value;
    internal bool Holds(string key, float value) => _floats.TryGetValue(key, out var v) && v.Equals(value);
    internal bool Holds(string key, string value) => _strings.TryGetValue(key, out var v) && v == value;

    internal IEnumerable<KeyValuePair<string, int>> Ints => _ints;
    internal IEnumerable<KeyValuePair<string, float>> Floats => _floats;
    internal IEnumerable<KeyValuePair<string, string>> Strings => _strings;
}
