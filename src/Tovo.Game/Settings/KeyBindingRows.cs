using System.Globalization;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Game.Controls;
using Tovo.Game.Texts;

namespace Tovo.Game.Settings;

/// <summary>
/// The settings' rows of play keys: each slot's button names its key, or asks for one while it
/// waits, and the line under the rows says how the last binding ended (a refused key with the
/// reason) or, before any, how binding works.
/// </summary>
public sealed class KeyBindingRows : Behaviour
{
    public PlayerControls Controls = null!;

    /// <summary>The language the rows speak now.</summary>
    public Func<int> Language = null!;

    public readonly List<(PlayAction Action, int Slot, LocalisedText Label)> Slots = new();
    public LocalisedText Status = null!;

    /// <summary>Texts elsewhere that name the bound keys (the first level's line, the help card's), written again with the rows.</summary>
    public readonly List<LocalisedText> Naming = new();

    /// <summary>The text key of an action's name.</summary>
    public static string NameKey(PlayAction action) => action switch
    {
        PlayAction.MoveUp => SettingsTextKeys.KeyMoveUp,
        PlayAction.MoveLeft => SettingsTextKeys.KeyMoveLeft,
        PlayAction.MoveDown => SettingsTextKeys.KeyMoveDown,
        PlayAction.MoveRight => SettingsTextKeys.KeyMoveRight,
        PlayAction.Hint => SettingsTextKeys.KeyHint,
        PlayAction.Repeat => SettingsTextKeys.KeyRepeat,
        PlayAction.Next => SettingsTextKeys.KeyNext,
        _ => SettingsTextKeys.KeyPrevious,
    };

    protected override void Awake()
    {
        Controls.Bindings.Changed += _ => Refresh();
        Controls.RebindEnded += _ => Refresh();
    }

    /// <summary>The slot's button was pressed: it waits for the key.</summary>
    public void Begin(PlayAction action, int slot)
    {
        Controls.BeginRebind(action, slot);
        Refresh();
    }

    public void Reset()
    {
        Controls.ResetToDefaults();
        Refresh();
    }

    public void Refresh()
    {
        int language = Language();
        foreach (var (_, _, label) in Slots) label.Show(language);
        Status.Show(language);
        foreach (var text in Naming) text.Show(language);
    }

    public string SlotLabel(PlayAction action, int slot, int language)
    {
        // The row's button is narrow: it shows that it waits, and the line under the rows says for what.
        if (Controls.Waiting == (action, slot)) return "\u2026";
        return Controls.Bindings.KeyAt(action, slot) is Key key ? KeyNames.Of(key) : "\u2014";
    }

    public string StatusLine(int language)
    {
        if (Controls.Waiting is var (waiting, _) && Controls.LastOutcome is not { Bound: false })
            return Say(SettingsTextKeys.PressAKey, language, Name(waiting, language));
        if (Controls.LastOutcome is not { } outcome || Controls.LastKey is not Key key)
            return Languages.Of(SettingsTextKeys.KeysHelp)[language];
        string name = KeyNames.Of(key);
        return outcome.Result switch
        {
            RebindResult.Bound when Controls.Bindings.ActionOf(key) is PlayAction now => Say(SettingsTextKeys.KeyBound, language, name, Name(now, language)),
            RebindResult.TakenByAction when outcome.TakenBy is PlayAction other => Say(SettingsTextKeys.KeyTaken, language, name, Name(other, language)),
            RebindResult.KeptByGame => Say(SettingsTextKeys.KeyKept, language, name),
            _ => Languages.Of(SettingsTextKeys.KeysHelp)[language],
        };
    }

    private static string Name(PlayAction action, int language) => Languages.Of(NameKey(action))[language];

    private static string Say(string key, int language, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(key)[language], values);
}
