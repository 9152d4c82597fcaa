/*
 * Checks the rebinding of keys through a running GameHarness: a test asks for an action's slot,
 * taps a key, then looks at the outcome, the block's movement and the stored preferences.
 * BindByKey and AfterKey carry most of that work, and both advance the game that the test instance
 * holds. Movement tests load the Cross layout first, so each direction ends in a known cell. Tests
 * about saved bindings start a second harness on the same preference store, which plays the part
 * of a restart. The last two tests need no game and check the names shown for keys and pad
 * buttons.
 */
using Tovo.Engine.Input;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Controls;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Controls;

/// <summary>
/// xUnit builds a new instance for each test case, so every case starts with an empty store and its
/// own game.
/// </summary>
public class KeyBindingTests : IDisposable
{
    /// <summary>
    /// Held apart from the harness so that a second harness can read what the first one saved.
    /// </summary>
    private readonly MemoryPreferenceStore _preferences = new();
    private readonly GameHarness _game;

    // The block in the middle of the board with one dot in each direction, two cells away.
    private static readonly LevelLayout Cross = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7));

    public KeyBindingTests() => _game = new GameHarness(preferences: _preferences);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The null-forgiving mark relies on the game having run: each test that reads this first steps
    /// the game or chooses a level.
    /// </summary>
    private PlayerControls Controls => _game.World.Singles.Get<PlayerControls>()!;

    private GameHarness PlayCross() => _game.UseLayout(0, 0, Cross).ChooseLevel(0, 0);

    /// <summary>Binds as a player does: asks for the slot, then presses the key.</summary>
    private RebindOutcome? BindByKey(PlayAction action, int slot, Key key)
    {
        // The step between asking and pressing gives the game a frame in which the slot is already
        // waiting when the key arrives.
        Controls.BeginRebind(action, slot);
        _game.Step().TapKey(key);
        return Controls.LastOutcome;
    }

    /// <summary>
    /// Waits for the block to come to rest before reading its cell. A key without effect gives back
    /// the cell the block was already in, so the same helper proves both that a key works and that
    /// it is dead.
    /// </summary>
    private BoardCell AfterKey(Key key)
    {
        _game.TapKey(key).WaitForBlock();
        return _game.BlockCell;
    }

    /// <summary>
    /// Slot 0 is an action's first key and slot 1 its second. Rows grow upward, so a move up from
    /// (5, 7) ends at (5, 9).
    /// </summary>
    [Theory]
    [InlineData(PlayAction.MoveUp, 0, Key.I, Key.Up, 5, 9)]
    [InlineData(PlayAction.MoveLeft, 1, Key.J, Key.A, 3, 7)]
    [InlineData(PlayAction.MoveDown, 0, Key.K, Key.Down, 5, 5)]
    [InlineData(PlayAction.MoveRight, 1, Key.L, Key.D, 7, 7)]
    [InlineData(PlayAction.MoveRight, 0, Key.Keypad6, Key.Right, 7, 7)]
    public void A_rebound_move_key_moves_the_block_and_the_key_it_replaced_no_longer_does(
        PlayAction action, int slot, Key newKey, Key oldKey, int column, int row)
    {
        PlayCross();

        Assert.Equal(RebindResult.Bound, BindByKey(action, slot, newKey)?.Result);
        // The key pressed to bind it did not also move the block.
        Assert.Equal(Cross.Start, _game.BlockCell);

        // The old key has to be tried first: once the new key has moved the block, comparing with
        // the start cell would no longer say anything about the old one.
        Assert.Equal(Cross.Start, AfterKey(oldKey));
        Assert.Equal(new BoardCell(column, row), AfterKey(newKey));
        // Keys are stored by enum name, in slot order and parted by spaces. With J in slot 1 of
        // MoveLeft the text is "Left J", and index 1 of the split gives "J".
        Assert.Equal(newKey.ToString(), _preferences.GetString(KeyBindingsStore.PreferenceKey(action)).Split(' ')[slot]);
    }

    /// <summary>
    /// A refusal names the other action only when that action holds the key; for a key the game
    /// keeps to itself, takenBy is null.
    /// </summary>
    [Theory]
    [InlineData(PlayAction.MoveUp, 0, Key.D, RebindResult.TakenByAction, PlayAction.MoveRight)]
    [InlineData(PlayAction.Hint, 0, Key.N, RebindResult.TakenByAction, PlayAction.Next)]
    [InlineData(PlayAction.Previous, 0, Key.Left, RebindResult.TakenByAction, PlayAction.MoveLeft)]
    [InlineData(PlayAction.MoveLeft, 0, Key.Escape, RebindResult.KeptByGame, null)]
    [InlineData(PlayAction.Next, 0, Key.Tab, RebindResult.KeptByGame, null)]
    [InlineData(PlayAction.MoveDown, 1, Key.F11, RebindResult.KeptByGame, null)]
    public void A_key_in_use_is_refused_with_its_reason_and_nothing_changes(
        PlayAction action, int slot, Key key, RebindResult result, PlayAction? takenBy)
    {
        _game.Step();
        // Escape gives up the wait rather than being offered, so the model is asked straight for it.
        var outcome = key == Key.Escape ? Controls.Bindings.Rebind(action, slot, key) : BindByKey(action, slot, key);

        Assert.Equal(new RebindOutcome(result, takenBy), outcome);
        Assert.True(Controls.Bindings.AreDefaults);
        Assert.False(_preferences.HasKey(KeyBindingsStore.PreferenceKey(action)));
        // A refused key leaves the wait open on the same slot, so another key can be pressed at
        // once. The Escape case went straight to the model and never began a wait.
        if (key != Key.Escape) Assert.Equal((action, slot), Controls.Waiting);
    }

    [Fact]
    public void Escape_gives_up_the_wait_and_the_binding_stays()
    {
        _game.Step();
        Controls.BeginRebind(PlayAction.Hint, 0);
        _game.Step().TapKey(Key.Escape);

        Assert.Null(Controls.Waiting);
        Assert.Equal([Key.H], Controls.Bindings.KeysOf(PlayAction.Hint));
    }

    /// <summary>
    /// MoveUp starts with Up in slot 0 and W in slot 1. Putting W into slot 0 sends Up to slot 1,
    /// so the action neither loses a key nor holds one twice.
    /// </summary>
    [Fact]
    public void Binding_an_actions_own_other_key_swaps_its_two_slots()
    {
        var bindings = new KeyBindings();

        Assert.True(bindings.Rebind(PlayAction.MoveUp, 0, Key.W).Bound);

        Assert.Equal([Key.W, Key.Up], bindings.KeysOf(PlayAction.MoveUp));
    }

    [Fact]
    public void The_pads_directions_move_the_block_their_way_whatever_the_arrows_are_bound_to()
    {
        PlayCross();
        BindByKey(PlayAction.MoveUp, 0, Key.I);
        // This works only after the line before has freed Up from MoveUp; in the other order Up
        // would be refused as taken by that action.
        BindByKey(PlayAction.MoveDown, 1, Key.Up);

        Assert.Equal(new BoardCell(5, 9), AfterKey(Key.PadUp));
        // The block starts this move from (5, 9), where the pad left it, and ends at the opposite
        // dot of the column.
        Assert.Equal(new BoardCell(5, 5), AfterKey(Key.Up));
        Assert.Equal(RebindResult.KeptByGame, Controls.Bindings.Rebind(PlayAction.Hint, 0, Key.PadLeft).Result);
    }

    [Fact]
    public void Reset_restores_the_starting_keys_in_play_and_clears_the_stored_ones()
    {
        PlayCross();
        BindByKey(PlayAction.MoveRight, 0, Key.L);
        BindByKey(PlayAction.MoveRight, 1, Key.Semicolon);
        BindByKey(PlayAction.Repeat, 0, Key.Q);
        // Shows that the rebinding took hold, so the later checks prove a reset and not merely
        // that nothing ever changed.
        Assert.Equal(Cross.Start, AfterKey(Key.Right));

        Controls.ResetToDefaults();

        Assert.True(Controls.Bindings.AreDefaults);
        Assert.DoesNotContain(KeyBindings.Actions, a => _preferences.HasKey(KeyBindingsStore.PreferenceKey(a)));
        // L is tried while the block is still at the start; after the move to (7, 7) the
        // comparison would fail for the wrong reason.
        Assert.Equal(Cross.Start, AfterKey(Key.L));
        Assert.Equal(new BoardCell(7, 7), AfterKey(Key.Right));
    }

    [Fact]
    public void A_rebound_play_button_key_presses_its_button_and_the_old_key_does_not()
    {
        _game.UseLayout(0, 3, Cross).ChooseLevel(0, 3);
        BindByKey(PlayAction.Next, 0, Key.M);

        // Half a second gives the old key time to take effect, if it had any, before the level is
        // read.
        _game.TapKey(Key.N).RunFor(0.5f);
        Assert.Equal(3, _game.Scene.Choices.LevelChoice);

        _game.TapKey(Key.M).WaitUntilPlayable();
        Assert.Equal(4, _game.Scene.Choices.LevelChoice);
    }

    [Fact]
    public void The_bindings_come_back_at_the_next_start()
    {
        _game.Step();
        BindByKey(PlayAction.MoveLeft, 0, Key.J);
        BindByKey(PlayAction.Hint, 0, Key.Digit1);

        // The first game is still alive here, so the bindings must have reached the store when
        // they were bound and not on disposal.
        using var next = new GameHarness(preferences: _preferences);
        next.Step();
        var bindings = next.World.Singles.Get<PlayerControls>()!.Bindings;

        Assert.Equal([Key.J, Key.A], bindings.KeysOf(PlayAction.MoveLeft));
        Assert.Equal([Key.Digit1], bindings.KeysOf(PlayAction.Hint));
    }

    /// <summary>
    /// The cases are an unknown name, a bare number (which .NET enum parsing accepts as a value), a
    /// key another action holds, a key the game keeps, and three keys for one action.
    /// </summary>
    [Theory]
    [InlineData("keysMoveUp", "Up Banana")]
    [InlineData("keysMoveUp", "3")]
    [InlineData("keysHint", "W")] // the up move's key
    [InlineData("keysNext", "Escape")]
    [InlineData("keysRepeat", "R T Y")]
    public void Stored_keys_that_cannot_be_used_are_logged_and_the_starting_keys_apply(string key, string stored)
    {
        _preferences.SetString(key, stored);
        // Gives a second action a key other than its starting ones. AreDefaults must still hold
        // below, so one bad entry sets aside the other action's stored key as well.
        _preferences.SetString("keysMoveRight", "L");

        using var next = new GameHarness(preferences: _preferences);
        next.Step();

        Assert.True(next.World.Singles.Get<PlayerControls>()!.Bindings.AreDefaults);
        Assert.Contains(next.Log.Warnings, w => w.Contains("Controls:") && w.Contains("starting keys"));
        // Falling back does not overwrite the stored text.
        Assert.Equal(stored, _preferences.GetString(key));
    }

    [Fact]
    public void Every_key_has_a_name_of_its_own()
    {
        // Enum.GetValues repeats a value that has two member names, so such an alias would also
        // fail the distinct count.
        var names = Enum.GetValues<Key>().Select(KeyNames.Of).ToList();

        Assert.DoesNotContain(names, string.IsNullOrWhiteSpace);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("↑ / W", KeyNames.Join(KeyBindings.DefaultKeys(PlayAction.MoveUp)));
        Assert.Equal(["0", "5", "Num 6", ",", "Q"], new[] { Key.Digit0, Key.Digit5, Key.Keypad6, Key.Comma, Key.Q }.Select(KeyNames.Of));
    }

    [Fact]
    public void Every_pad_button_has_a_distinct_name_in_each_style()
    {
        foreach (var style in Enum.GetValues<PadStyle>())
        {
            // Names need to differ only within one style; the same button may read "×" in one and
            // "A" in another.
            var names = Enum.GetValues<PadButton>().Select(b => PadButtonNames.Of(b, style)).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
        Assert.Equal("×", PadButtonNames.Of(PadButton.FaceDown, PadStyle.Shapes));
        Assert.Equal("A", PadButtonNames.Of(PadButton.FaceDown, PadStyle.Letters));
    }
}
