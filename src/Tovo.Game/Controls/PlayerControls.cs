using Tovo.Engine.Input;
using Tovo.Engine.Scene;

namespace Tovo.Game.Controls;

/// <summary>
/// The world's key bindings, read from the preferences as it wakes and written back at every
/// change, and the rebinding by key: <see cref="BeginRebind"/> waits for the next key pressed and
/// offers it to the bindings (Escape gives up the wait).
/// </summary>
public sealed class PlayerControls : Behaviour
{
    public KeyBindings Bindings { get; } = new();

    /// <summary>The slot waiting for a key, if any.</summary>
    public (PlayAction Action, int Slot)? Waiting { get; private set; }

    /// <summary>How the last rebinding ended; for the screen to say why a key was refused.</summary>
    public RebindOutcome? LastOutcome { get; private set; }

    /// <summary>The key the last rebinding was offered, for the screen to name it.</summary>
    public Key? LastKey { get; private set; }

    /// <summary>Told when a wait for a key ends: the outcome, or null when the wait was given up.</summary>
    public event Action<RebindOutcome?>? RebindEnded;

    /// <summary>
    /// Whether a key of the action went down this frame, as play reads it: never while a key is
    /// awaited or in the frame that took one, so the key pressed to bind is not also played.
    /// </summary>
    public bool WasPressed(PlayAction action)
    {
        if (Waiting != null || _tookKeyIn == World.Time.FrameCount) return false;
        return Bindings.WasPressed(action, Input);
    }

    private long _tookKeyIn = -1;

    /// <summary>Whether the keys of this frame belong to the rebinding: while it waits, and in the frame it took one.</summary>
    public bool TakesKeys => Waiting != null || _tookKeyIn == World.Time.FrameCount;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;
        KeyBindingsStore.Load(Bindings, World.Platform.Preferences, World.Platform.Log);
        Bindings.Changed += bindings => KeyBindingsStore.Save(bindings, World.Platform.Preferences);
    }

    public void BeginRebind(PlayAction action, int slot)
    {
        if ((uint)slot >= KeyBindings.SlotsPerAction) throw new ArgumentOutOfRangeException(nameof(slot));
        Waiting = (action, slot);
        LastOutcome = null;
        LastKey = null;
        // The key that started the wait (Enter on the row) went down this frame; the next one counts.
        _waitFrom = World.Time.FrameCount;
    }

    public void ResetToDefaults()
    {
        Waiting = null;
        LastOutcome = null;
        LastKey = null;
        Bindings.Reset();
    }

    private long _waitFrom;

    protected override void Update()
    {
        if (Waiting is not var (action, slot) || World.Time.FrameCount <= _waitFrom) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            // Escape is the wait's, not the screen's back key, for the rest of this frame too.
            _tookKeyIn = World.Time.FrameCount;
            Waiting = null;
            RebindEnded?.Invoke(null);
            return;
        }
        foreach (var key in Keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            var outcome = Bindings.Rebind(action, slot, key);
            _tookKeyIn = World.Time.FrameCount;
            LastOutcome = outcome;
            LastKey = key;
            // A refused key keeps the wait, so the player can press another one.
            if (outcome.Bound) Waiting = null;
            RebindEnded?.Invoke(outcome);
            return;
        }
    }

    private static readonly System.Collections.Immutable.ImmutableArray<Key> Keys = [.. Enum.GetValues<Key>()];
}
