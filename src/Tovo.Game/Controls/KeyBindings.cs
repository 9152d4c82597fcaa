using System.Collections.Immutable;
using Tovo.Engine.Input;

namespace Tovo.Game.Controls;

/// <summary>
/// Which keys do which play action. Each action has up to <see cref="SlotsPerAction"/> keys (the
/// moves have the arrows and W, A, S, D); a key does at most one action, and the keys the game
/// needs elsewhere are never bound.
/// </summary>
public sealed class KeyBindings
{
    public const int SlotsPerAction = 2;

    public static readonly ImmutableArray<PlayAction> Actions = [.. Enum.GetValues<PlayAction>()];

    /// <summary>
    /// Keys the game reads for itself at any moment of play: back, confirm, the focus's Tab, the
    /// text fields' editing keys, full screen, help, screenshots, the modifiers of shortcuts, and
    /// the gamepad's directions, which always move the block their way.
    /// </summary>
    public static readonly ImmutableHashSet<Key> KeptByGame =
    [
        Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Backspace, Key.Delete, Key.Insert,
        Key.Shift, Key.Control, Key.F1, Key.F11, Key.F12, Key.Slash, Key.Digit5,
        Key.PageUp, Key.PageDown, Key.Home, Key.End,
        Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight,
    ];

    private readonly Key?[,] _keys = new Key?[Actions.Length, SlotsPerAction];

    public KeyBindings() => Reset();

    // In the order of PlayAction.
    private static readonly ImmutableArray<ImmutableArray<Key>> Defaults =
    [
        [Key.Up, Key.W],
        [Key.Left, Key.A],
        [Key.Down, Key.S],
        [Key.Right, Key.D],
        [Key.H],
        [Key.R],
        [Key.N],
        [Key.P],
    ];

    /// <summary>The keys every action starts with.</summary>
    public static ImmutableArray<Key> DefaultKeys(PlayAction action) => Defaults[(int)action];

    /// <summary>Raised after every change, with the bindings as they are now.</summary>
    public event Action<KeyBindings>? Changed;

    /// <summary>The key in a slot of an action, or null when that slot is empty: what a key row of the settings shows.</summary>
    public Key? KeyAt(PlayAction action, int slot) => _keys[(int)action, slot];

    /// <summary>The action's keys, first slot first, empty slots left out.</summary>
    public IReadOnlyList<Key> KeysOf(PlayAction action)
    {
        var list = new List<Key>(SlotsPerAction);
        for (int slot = 0; slot < SlotsPerAction; slot++)
            if (_keys[(int)action, slot] is Key key) list.Add(key);
        return list;
    }

    /// <summary>The action a key does, or null.</summary>
    public PlayAction? ActionOf(Key key)
    {
        foreach (var action in Actions)
            for (int slot = 0; slot < SlotsPerAction; slot++)
                if (_keys[(int)action, slot] == key) return action;
        return null;
    }

    /// <summary>The gamepad's direction that makes a move, whatever keys it is bound to; null for the other actions.</summary>
    public static Key? PadDirection(PlayAction action) => action switch
    {
        PlayAction.MoveUp => Key.PadUp,
        PlayAction.MoveLeft => Key.PadLeft,
        PlayAction.MoveDown => Key.PadDown,
        PlayAction.MoveRight => Key.PadRight,
        _ => null,
    };

    /// <summary>Whether a key of the action (or, for a move, the pad's direction) went down this frame. Allocates nothing: it runs every frame.</summary>
    public bool WasPressed(PlayAction action, InputSnapshot input)
    {
        if (PadDirection(action) is Key pad && input.GetKeyDown(pad)) return true;
        for (int slot = 0; slot < SlotsPerAction; slot++)
            if (_keys[(int)action, slot] is Key key && input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in the slot; the key it held no longer does the action. A key
    /// another action has, or one the game keeps, is refused and nothing changes. The key the slot
    /// already holds, or the one in the action's other slot, is taken as it is (the two swap).
    /// </summary>
    public RebindOutcome Rebind(PlayAction action, int slot, Key key)
    {
        if ((uint)slot >= SlotsPerAction) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"an action has slots 0 to {SlotsPerAction - 1}");
        if (KeptByGame.Contains(key)) return new RebindOutcome(RebindResult.KeptByGame);
        if (ActionOf(key) is PlayAction other && other != action) return new RebindOutcome(RebindResult.TakenByAction, other);
        for (int s = 0; s < SlotsPerAction; s++)
            if (s != slot && _keys[(int)action, s] == key) _keys[(int)action, s] = _keys[(int)action, slot];
        _keys[(int)action, slot] = key;
        Changed?.Invoke(this);
        return new RebindOutcome(RebindResult.Bound);
    }

    /// <summary>Back to the keys every action starts with.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            var defaults = DefaultKeys(action);
            for (int slot = 0; slot < SlotsPerAction; slot++)
                _keys[(int)action, slot] = slot < defaults.Length ? defaults[slot] : null;
        }
        Changed?.Invoke(this);
    }

    /// <summary>Whether every action has its starting keys.</summary>
    public bool AreDefaults => Actions.All(action => KeysOf(action).SequenceEqual(DefaultKeys(action)));

    /// <summary>
    /// Takes a whole set of keys for each action at once (as read back from the store), when it is
    /// valid: no key kept by the game, none used twice, at most two an action. Nothing changes otherwise.
    /// </summary>
    public bool TrySetAll(IReadOnlyDictionary<PlayAction, IReadOnlyList<Key>> set, out string fault)
    {
        var seen = new HashSet<Key>();
        foreach (var (action, list) in set)
        {
            if (list.Count > SlotsPerAction) { fault = $"{action} has {list.Count} keys, more than {SlotsPerAction}"; return false; }
            foreach (var key in list)
            {
                if (KeptByGame.Contains(key)) { fault = $"{action} has {key}, which the game keeps for itself"; return false; }
                if (!seen.Add(key)) { fault = $"{key} is bound twice"; return false; }
            }
        }
        foreach (var action in Actions)
        {
            IReadOnlyList<Key> list = set.TryGetValue(action, out var given) ? given : DefaultKeys(action);
            if (!set.ContainsKey(action) && list.Any(key => !seen.Add(key))) { fault = $"{action}'s own keys are bound to another action"; return false; }
        }
        foreach (var action in Actions)
        {
            IReadOnlyList<Key> list = set.TryGetValue(action, out var given) ? given : DefaultKeys(action);
            for (int slot = 0; slot < SlotsPerAction; slot++)
                _keys[(int)action, slot] = slot < list.Count ? list[slot] : null;
        }
        fault = "";
        Changed?.Invoke(this);
        return true;
    }
}
