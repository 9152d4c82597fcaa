using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Scene;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the menus: press a button the way a player clicks it, read texts, wait for the screens to settle.</summary>
public sealed partial class GameHarness
{
    public MenuScreens Menus => Scene.Menus;

    /// <summary>The menus' dialogs and the screens drawn for the game services and the player's record, which open over the menus the same way.</summary>
    public IEnumerable<SlidingPanel> Dialogs =>
        Menus.Dialogs.Concat([Scene.Services.Screens.Achievements.Panel, Scene.Services.Screens.Leaderboards.Panel, Scene.Help.Panel,
            Scene.Records.Statistics.Panel, Scene.Records.Calendar.Panel]);
    public Navigation Start => Scene.GameStart;

    /// <summary>The active object of that name; fails the test when there is none.</summary>
    public GameObject Object(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"No active object named \"{name}\".");

    public Button ButtonNamed(string name) =>
        Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button.");

    public Text TextOf(GameObject obj) =>
        obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException($"\"{obj.Name}\" has no text.");

    /// <summary>The label of a button, or the text of a text object.</summary>
    public string TextOf(string name) => TextOf(Object(name)).Value;

    /// <summary>The middle of an element on the screen, in pixels (origin lower left).</summary>
    public Vector2 ScreenPointOf(GameObject obj)
    {
        World.Ui.LayOut();
        var rect = World.Ui.RectOf((RectTransform)obj.Transform);
        return World.Ui.ToScreen(rect.Center);
    }

    /// <summary>
    /// Clicks the middle of the named button with the mouse: down in one frame, up in the next.
    /// Fails when the point is off the screen or something else lies over it there, as a player
    /// could not click it either; a button that is there but not pressable takes the click and does nothing.
    /// </summary>
    public GameHarness Press(string name)
    {
        var button = ButtonNamed(name);
        // In a list that scrolls, the player scrolls the button into view first.
        if (ScrollAround(button.Transform) is { } scroll) ScrollToShow(scroll, (RectTransform)button.Transform);
        var point = ScreenPointOf(button.GameObject);
        if (point.X < 0 || point.Y < 0 || point.X > Input.ScreenWidth || point.Y > Input.ScreenHeight)
            throw new InvalidOperationException($"\"{name}\" lies off the screen at {point}.");
        var hit = World.Ui.HitTest(World.Ui.ToCanvas(point));
        if (hit == null || !IsUnder(hit.Transform, button.Transform))
            throw new InvalidOperationException($"\"{name}\" is covered at {point} by {hit?.GameObject.Name ?? "nothing that takes presses"}.");
        Input.SetMousePosition(point);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        return Step();
    }

    private static ScrollRect? ScrollAround(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is { } scroll) return scroll;
        return null;
    }

    /// <summary>Drags along a slider from its left end to the given fraction of its width.</summary>
    public GameHarness DragSlider(string name, float fraction)
    {
        var slider = Object(name);
        if (ScrollAround(slider.Transform) is { } scroll) ScrollToShow(scroll, (RectTransform)slider.Transform);
        World.Ui.LayOut();
        var rect = World.Ui.RectOf((RectTransform)slider.Transform);
        var from = World.Ui.ToScreen(new Vector2(rect.X + 2, rect.Center.Y));
        var to = World.Ui.ToScreen(new Vector2(rect.X + rect.Width * fraction, rect.Center.Y));
        return Drag(from, to);
    }

    /// <summary>Presses each button in turn, letting the screens settle after each.</summary>
    public GameHarness Walk(params string[] buttons)
    {
        foreach (var name in buttons) Press(name).Settle();
        return this;
    }

    /// <summary>Runs until the navigation lock is free and no screen or dialog is moving.</summary>
    public GameHarness Settle(float timeoutSeconds = 3f) =>
        RunUntil(() => !Start.Transitioning && Menus.Screens.Concat(Dialogs).All(AtRest), timeoutSeconds, "the menus settle and the lock is free");

    /// <summary>Switched off, or standing where it is shown and answering presses.</summary>
    private static bool AtRest(SlidingPanel panel) =>
        !panel.GameObject.ActiveSelf || panel.IsShown && UiVectors.Same(panel.Slide.Rt.AnchoredPosition, panel.Slide.EndingPositionSlideIn) && panel.Group.Interactable;

    /// <summary>The screens and dialogs on show now, by name.</summary>
    public IEnumerable<string> Shown => Menus.Screens.Concat(Dialogs).Where(p => p.IsShown).Select(p => p.GameObject.Name);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
