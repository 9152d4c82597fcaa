using Tovo.Engine.Input;
using Tovo.Engine.Platform;

namespace Tovo.Game.Controls;

/// <summary>
/// The bindings in the preference store: one string an action ("keysMoveUp" = "Up W"), the key
/// names space-separated, first slot first. An action the store has nothing for keeps its
/// starting keys; a stored set that cannot be used as a whole is logged and the starting keys
/// apply, while the stored values stay until the player binds a key again.
/// </summary>
public static class KeyBindingsStore
{
    public const string KeyPrefix = "keys";

    public static string PreferenceKey(PlayAction action) => KeyPrefix + action;

    public static void Load(KeyBindings bindings, IPreferenceStore preferences, ILog log)
    {
        var set = new Dictionary<PlayAction, IReadOnlyList<Key>>();
        foreach (var action in KeyBindings.Actions)
        {
            string name = PreferenceKey(action);
            if (!preferences.HasKey(name)) continue;
            string stored = preferences.GetString(name);
            if (!TryParse(stored, out var keys))
            {
                log.Warning($"Controls: stored \"{name}\" is \"{stored}\", not a list of key names; every action keeps its starting keys.");
                return;
            }
            set[action] = keys;
        }
        if (set.Count == 0) return;
        if (!bindings.TrySetAll(set, out string fault))
            log.Warning($"Controls: the stored keys cannot be used ({fault}); every action keeps its starting keys.");
    }

    /// <summary>Writes every action that differs from its start, and clears the others.</summary>
    public static void Save(KeyBindings bindings, IPreferenceStore preferences)
    {
        foreach (var action in KeyBindings.Actions)
        {
            var keys = bindings.KeysOf(action);
            string name = PreferenceKey(action);
            if (keys.SequenceEqual(KeyBindings.DefaultKeys(action))) preferences.DeleteKey(name);
            else preferences.SetString(name, string.Join(' ', keys));
        }
    }

    public static bool TryParse(string text, out IReadOnlyList<Key> keys)
    {
        var list = new List<Key>();
        keys = list;
        foreach (string part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Names only: a number would name whatever key has that value.
            if (!char.IsLetter(part[0]) || !Enum.TryParse(part, ignoreCase: false, out Key key) || !Enum.IsDefined(key)) return false;
            list.Add(key);
        }
        return true;
    }
}
