using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Tests.Harness;

/// <summary>Pointer verbs: clicks on interface widgets go through the interface's own hit testing, as a mouse would.</summary>
public sealed partial class GameHarness
{
    /// <summary>The screen pixel at the centre of an interface element.</summary>
    public Vector2 ScreenPointOf(RectTransform element)
    {
        World.Ui.LayOut();
        return World.Ui.ToScreen(World.Ui.RectOf(element).Center);
    }

    /// <summary>A mouse press and release on the widget's centre, a frame each; fails when something else lies on top of it.</summary>
    public GameHarness Click(Selectable widget)
    {
        var point = ScreenPointOf((RectTransform)widget.Transform);
        var hit = World.Ui.HitTest(World.Ui.ToCanvas(point));
        var under = hit?.Transform;
        while (under != null && under != widget.Transform) under = under.Parent;
        if (under == null) throw new InvalidOperationException($"{widget.GameObject.Name} is not under the pointer at its centre; {hit?.GameObject.Name ?? "nothing"} is.");
        Input.SetMousePosition(point);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        return Step();
    }

    /// <summary>Scrolls a scroll view at once so that the element stands in the middle of it (as far as the list's ends allow).</summary>
    public GameHarness ScrollToShow(ScrollRect scroll, RectTransform element)
    {
        var ui = World.Ui;
        ui.LayOut();
        var view = ui.RectOf((RectTransform)scroll.Transform);
        var rect = ui.RectOf(element);
        scroll.ScrollTo(scroll.Offset + view.Center.Y - rect.Center.Y, ui);
        ui.LayOut();
        return this;
    }
}
