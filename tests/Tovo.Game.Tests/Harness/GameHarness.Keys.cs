using Tovo.Engine.Input;
using Tovo.Engine.UI;

namespace Tovo.Game.Tests.Harness;

/// <summary>
/// Verbs of a player at the keyboard: keys only, no pointer. After every key the focus must stand
/// on a widget a player could press there, or nowhere.
/// </summary>
public sealed partial class GameHarness
{
    public UiFocus Focus => World.Ui.Focus;

    /// <summary>The name of the focused widget, or null.</summary>
    public string? Focused => Focus.Focused?.GameObject.Name;

    /// <summary>Taps each key in turn, checking the focus after each.</summary>
    public GameHarness Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            TapKey(key);
            AssertFocusReachable();
        }
        return this;
    }

    /// <summary>Tabs until the named widget has the focus; fails when a whole round never reaches it.</summary>
    public GameHarness TabTo(string name)
    {
        for (int i = 0; i < 64 && Focused != name; i++) Keys(Key.Tab);
        return Focused == name ? this : throw new InvalidOperationException($"Tab never reaches \"{name}\"; the focus is on \"{Focused}\".");
    }

    /// <summary>Enter on the focused widget, then frames until the menus settle.</summary>
    public GameHarness Enter() => Keys(Key.Enter).Settle();

    /// <summary>Runs until the named widget has the focus, as when a screen or a card arrives.</summary>
    public GameHarness WaitForFocus(string name, float timeoutSeconds = 5f) =>
        RunUntil(() => Focused == name, timeoutSeconds, $"the focus to reach \"{name}\" (it is on \"{Focused}\")");

    private void AssertFocusReachable()
    {
        var focused = Focus.Focused;
        if (focused == null) return;
        if (!focused.GameObject.ActiveInHierarchy || !focused.IsInteractableInHierarchy || !Focus.IsReachable(focused))
            throw new InvalidOperationException($"The focus stands on \"{focused.GameObject.Name}\", which a player cannot press now.");
    }
}
