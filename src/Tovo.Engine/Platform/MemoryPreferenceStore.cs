namespace Tovo.Engine.Platform;

/// <summary>Preferences that live as long as the process: for tests and throw-away profiles.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> strings = new();

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    /// <summary>
    /// A key stored as another kind counts as missing here: after SetString("k", "5"), GetInt("k")
    /// gives the default, not 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one value of one kind, as a later Set of another kind replaces it.
    public void SetInt(string key, int value)
    {
        // Without this, an older float or string under the same key would still be returned by its
        // own getter.
        DeleteKey(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    public void Save() => SaveCount++;

    /// <summary>Whether the key holds this very value, of this kind, already.</summary>
    internal bool Holds(string key, int value) => ints.TryGetValue(key, out var v) && v == value;
    internal bool Holds(string key, float value) => floats.TryGetValue(key, out var v) && v.Equals(value);
    internal bool Holds(string key, string value) => strings.TryGetValue(key, out var v) && v == value;

    /// <summary>
    /// These are the live dictionaries, not copies: changing the store while enumerating one can
    /// break the enumeration.
    /// </summary>
    internal IEnumerable<KeyValuePair<string, int>> Ints => ints;
    internal IEnumerable<KeyValuePair<string, float>> Floats => floats;
    internal IEnumerable<KeyValuePair<string, string>> Strings => strings;

    /// <summary>
    /// Empties the values but leaves SaveCount as it is.
    /// </summary>
    internal void Clear()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }
}
