using System.Globalization;
using Tovo.Engine.Audio;
using Tovo.Engine.Input;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

/// <summary>The settings screen's rows as a player uses them: by the mouse, and the keys where the mouse is not the way.</summary>
public class SettingsScreenTests : IDisposable
{
    private readonly MemoryPreferenceStore _preferences = new();
    private readonly GameHarness _game;

    // The block in the middle of the board with one dot in each direction, two cells away.
    private static readonly LevelLayout Cross = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7));

    public SettingsScreenTests()
    {
        _game = new GameHarness(preferences: _preferences);
        _game.Step().Settle();
        _game.Walk("Settings Button");
    }

    public void Dispose() => _game.Dispose();

    private static string Say(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(key)[0], values);

    private string Status => _game.TextOf("Key Status");

    /// <summary>A text shown or not (the first level's line, the help card's cells wait hidden).</summary>
    private string TextAnywhere(string name) =>
        _game.World.FindComponents<Tovo.Engine.UI.Text>(includeInactive: true).Single(t => t.GameObject.Name == name).Value;

    /// <summary>Presses a key row's button with the mouse, then the key, as a player binds one.</summary>
    private SettingsScreenTests Bind(PlayAction action, int slot, Key key)
    {
        _game.Press($"Key {action} {slot}");
        Assert.Equal("\u2026", _game.TextOf($"Key {action} {slot}"));
        Assert.Equal(Say(SettingsTextKeys.PressAKey, Languages.Of(KeyBindingRows.NameKey(action))[0]), Status);
        _game.TapKey(key).Step();
        return this;
    }

    [Theory]
    // A new key moves the block, the old one no longer does.
    [InlineData(PlayAction.MoveRight, 0, Key.L, Key.Right, true, null)]
    [InlineData(PlayAction.MoveUp, 1, Key.I, Key.W, true, null)]
    // A key another action has is refused with that action's name; one the game keeps, with that word.
    [InlineData(PlayAction.MoveRight, 0, Key.W, Key.Right, false, PlayAction.MoveUp)]
    [InlineData(PlayAction.MoveDown, 1, Key.Tab, Key.S, false, null)]
    public void A_key_row_binds_the_key_pressed_or_says_why_it_refuses_it(PlayAction action, int slot, Key key, Key old, bool bound, PlayAction? takenBy)
    {
        Bind(action, slot, key);

        string name = KeyNames.Of(key);
        if (bound)
        {
            Assert.Equal(name, _game.TextOf($"Key {action} {slot}"));
            Assert.Equal(Say(SettingsTextKeys.KeyBound, name, Languages.Of(KeyBindingRows.NameKey(action))[0]), Status);
        }
        else
        {
            Assert.Equal(takenBy is PlayAction other
                ? Say(SettingsTextKeys.KeyTaken, name, Languages.Of(KeyBindingRows.NameKey(other))[0])
                : Say(SettingsTextKeys.KeyKept, name), Status);
            // Still waiting for a key the row can take; the focus did not move with the refused one.
            Assert.Equal("\u2026", _game.TextOf($"Key {action} {slot}"));
            _game.TapKey(Key.Escape).Step();
            Assert.Equal(KeyNames.Of(old), _game.TextOf($"Key {action} {slot}"));
            Assert.Equal(GameState.SETTINGS, _game.Start.State);
        }

        // In play: the row's key does the action and the one it replaced no longer does.
        _game.UseLayout(0, 0, Cross).ChooseLevel(0, 0);
        var start = _game.BlockCell;
        if (!bound || action is not (PlayAction.MoveRight or PlayAction.MoveUp)) return;
        _game.TapKey(old).WaitForBlock();
        Assert.Equal(start, _game.BlockCell);
        _game.TapKey(key).WaitForBlock();
        Assert.NotEqual(start, _game.BlockCell);
    }

    [Fact]
    public void While_a_row_waits_the_arrows_bind_and_do_not_move_the_focus_and_reset_restores_every_key_and_label()
    {
        _game.Press("Key MoveLeft 1");
        string? focused = _game.Focused;
        _game.TapKey(Key.Down).Step();
        Assert.Equal(focused, _game.Focused);
        // The down arrow is the down move's: refused, and the row still waits.
        Assert.Equal(Say(SettingsTextKeys.KeyTaken, "↓", Languages.Of(SettingsTextKeys.KeyMoveDown)[0]), Status);
        // F1 is the game's: refused, and the help card stays shut.
        _game.TapKey(Key.F1).Step();
        Assert.Equal(Say(SettingsTextKeys.KeyKept, "F1"), Status);
        Assert.False(_game.Scene.Help.IsShown);
        _game.TapKey(Key.J).Step();
        Bind(PlayAction.Hint, 0, Key.Digit1);
        Assert.Equal(["J"], [_game.TextOf("Key MoveLeft 1")]);
        Assert.True(_preferences.HasKey(KeyBindingsStore.PreferenceKey(PlayAction.MoveLeft)));

        _game.Press("Reset Keys Button");

        Assert.True(_game.World.Singles.Get<PlayerControls>()!.Bindings.AreDefaults);
        Assert.Equal("A", _game.TextOf("Key MoveLeft 1"));
        Assert.Equal("H", _game.TextOf("Key Hint 0"));
        Assert.Equal("\u2014", _game.TextOf("Key Hint 1"));
        Assert.Equal(Languages.Of(SettingsTextKeys.KeysHelp)[0], Status);
        Assert.DoesNotContain(KeyBindings.Actions, a => _preferences.HasKey(KeyBindingsStore.PreferenceKey(a)));
    }

    [Fact]
    public void The_first_levels_keys_line_and_the_help_card_name_the_keys_as_bound()
    {
        Bind(PlayAction.MoveUp, 0, Key.I).Bind(PlayAction.MoveLeft, 0, Key.J).Bind(PlayAction.Repeat, 0, Key.Q);

        Assert.Equal(Say(ControlsTextKeys.KeysLine, "I J ↓ → / W A S D", "H", "Q"), TextAnywhere("Keys Hint"));
        Assert.Equal("I J ↓ → / W A S D", TextAnywhere("Help Row 0 Keys"));
        Assert.Equal("H, Q", TextAnywhere("Help Row 3 Keys"));
    }

    [Fact]
    public void The_volume_sliders_reach_the_mixer_as_they_are_dragged_and_the_effects_one_is_heard()
    {
        var sounds = _game.Scene.Sounds;
        _game.World.Audio.Clear();

        _game.DragSlider("Music Volume Slider", 0.3f).DragSlider("Effects Volume Slider", 0.6f).DragSlider("Volume Slider", 0.8f);

        float master = _game.Settings.SoundLevel;
        Assert.InRange(master, 0.75f, 0.85f);
        Assert.InRange(_game.Settings.MusicVolume, 25, 35);
        Assert.InRange(_game.Settings.EffectsVolume, 55, 65);
        Assert.Equal(master * _game.Settings.MusicVolume / 100f, sounds.MusicGroup.EffectiveGain, 0.001f);
        Assert.Equal(master * _game.Settings.EffectsVolume / 100f, sounds.Effects.EffectiveGain, 0.001f);
        Assert.Equal(Say(SettingsTextKeys.MusicVolume, _game.Settings.MusicVolume), _game.TextOf("Music Volume Row"));
        Assert.Equal(Say(SettingsTextKeys.EffectsVolume, _game.Settings.EffectsVolume), _game.TextOf("Effects Volume Row"));
        Assert.Equal(Say(SettingsTextKeys.MasterVolume, _game.Settings.MasterVolume), _game.TextOf("Volume Row"));
        var requests = new List<AudioRequest>();
        while (_game.World.Audio.TryDequeue(out var r)) requests.Add(r);
        Assert.Contains(requests, r => r.Kind == AudioRequestKind.PlayOneShot && r.Source.GameObject.Name == "Effects Volume Sample");

        // The keys move a slider too, a tenth at a time.
        _game.Focus.FocusOn(_game.Object("Music Volume Slider").GetComponent<Tovo.Engine.UI.Slider>()!);
        int before = _game.Settings.MusicVolume;
        _game.Keys(Key.Left);
        Assert.Equal(before - 10, _game.Settings.MusicVolume);
    }

    [Fact]
    public void The_display_and_accessibility_rows_reach_the_platform_the_interface_and_the_looks()
    {
        var display = _game.Platform.Display;

        _game.Press("Full Screen Button").Press("Vertical Sync Button").Press("Interface Larger Button").Press("Interface Larger Button");
        Assert.True(display.FullScreen);
        Assert.False(display.VerticalSync);
        Assert.Equal(120, _game.Settings.InterfaceScale);
        Assert.Equal(Say(SettingsTextKeys.InterfaceScale, 120), _game.TextOf("Interface Scale Row"));
        _game.Press("Interface Smaller Button");
        Assert.Equal(110, _game.Preferences.GetInt(PlayerSettingsStore.InterfaceScaleKey));

        _game.Press("Reduced Motion Button").Press("High Contrast Button");
        Assert.True(_game.Settings.ReducedMotion);
        Assert.True(_game.Settings.HighContrast);
        Assert.True(_game.World.Singles.Get<Tovo.Game.UI.ContrastLook>()!.IsOn);
        Assert.False(_game.Menus.Background.ActiveSelf);

        // Full screen is the display's to keep (the window keeps it with its place); the rest come back at the next start.
        using var next = new GameHarness(preferences: _preferences);
        next.Step();
        Assert.False(next.Platform.Display.VerticalSync);
        Assert.True(next.Settings.ReducedMotion && next.Settings.HighContrast);
        Assert.Equal(110, next.Settings.InterfaceScale);
    }

    [Fact]
    public void End_takes_the_focus_to_the_lists_last_row_scrolled_into_view_and_Home_back_to_its_first()
    {
        var scroll = _game.Object("Settings Scroll View").GetComponent<Tovo.Engine.UI.ScrollRect>()!;

        _game.Keys(Key.Down, Key.End).RunFor(1f);
        Assert.Equal("Open Cloud Folder Button", _game.Focused);
        var view = _game.World.Ui.RectOf((Tovo.Engine.Scene.RectTransform)scroll.Transform);
        var row = _game.World.Ui.RectOf((Tovo.Engine.Scene.RectTransform)_game.Object("Open Cloud Folder Button").Transform);
        Assert.True(row.Y >= view.Y && row.YMax <= view.YMax, $"the last row at {row} is not inside the list's view {view}");
        _game.Keys(Key.Up, Key.Up);
        Assert.Equal("Sign In Button", _game.Focused);

        // Back up: the list scrolls back to show the first row.
        _game.Keys(Key.Home).RunFor(1f);
        Assert.Equal("Sound Button", _game.Focused);
        var first = _game.World.Ui.RectOf((Tovo.Engine.Scene.RectTransform)_game.Object("Sound Button").Transform);
        Assert.True(first.Y >= view.Y && first.YMax <= view.YMax, $"the first row at {first} is not inside the list's view {view}");
    }

    [Fact]
    public void Tab_goes_down_the_list_in_reading_order_to_the_key_rows()
    {
        // The path the window test takes to bind a key by the keyboard alone, on a computer (no vibration row).
        using var computer = new GameHarness(vibrator: false);
        computer.Step().Settle();
        computer.Walk("Settings Button");
        computer.Keys(Enumerable.Repeat(Key.Tab, 16).ToArray());

        Assert.Equal("Key MoveRight 0", computer.Focused);
        computer.Keys(Key.Enter).TapKey(Key.L).Step();
        Assert.Equal([Key.L, Key.D], computer.World.Singles.Get<PlayerControls>()!.Bindings.KeysOf(PlayAction.MoveRight));
    }
}
