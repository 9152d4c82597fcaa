namespace Tovo.Engine.Platform;

/// <summary>Preferences that live as long as the process: for tests and throw-away profiles.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
    }

    public void Save() => SaveCount++;

    internal IEnumerable<KeyValuePair<string, int>> Ints => ints;
    internal IEnumerable<KeyValuePair<string, float>> Floats => floats;

    internal void Clear()
    {
        ints.Clear();
        floats.Clear();
    }
}
