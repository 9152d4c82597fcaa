using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>
/// A vertical scroll view: its content (anchored to the top) moves inside the view's rectangle, by
/// the mouse wheel and by dragging, and never further than its ends.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content has been scrolled down from its top, in canvas units.</summary>
    public float Offset { get; private set; }

    private float _target;
    internal float Velocity;

    /// <summary>The furthest the content can scroll: its height beyond the view's.</summary>
    public float MaxOffset(UiSystem ui)
    {
        if (Content == null) return 0;
        var view = ui.RectOf((RectTransform)Transform);
        return MathF.Max(0, Content.SizeDelta.Y - view.Height);
    }

    /// <summary>Scrolls at once to an offset (clamped to the ends).</summary>
    public void ScrollTo(float offset, UiSystem ui)
    {
        _target = Offset = Math.Clamp(offset, 0, MaxOffset(ui));
        Velocity = 0;
        Place();
    }

    /// <summary>Scrolls smoothly until the element is inside the view, with a margin.</summary>
    public void KeepInView(RectTransform element, UiSystem ui, float margin = 40f)
    {
        if (Content == null) return;
        var view = ui.RectOf((RectTransform)Transform);
        var r = ui.RectOf(element);
        float top = view.YMax - margin, bottom = view.Y + margin;
        float wanted = _target;
        // Above the view (or too tall for it): its top comes to the view's top, which scrolls back up.
        if (r.Height > view.Height - 2 * margin || r.YMax > top) wanted = Offset + (top - r.YMax);
        else if (r.Y < bottom) wanted = Offset + (r.Y - bottom) * -1;
        _target = Math.Clamp(wanted, 0, MaxOffset(ui));
    }

    internal void Drag(float deltaY, UiSystem ui)
    {
        // Dragging up (positive y) shows what lies below.
        _target = Offset = Math.Clamp(Offset + deltaY, 0, MaxOffset(ui));
        Place();
    }

    internal void Wheel(float notches, UiSystem ui) => _target = Math.Clamp(_target - notches * WheelStep, 0, MaxOffset(ui));

    internal void Advance(float seconds, UiSystem ui)
    {
        _target = Math.Clamp(_target, 0, MaxOffset(ui));
        // Ease toward the target: quick but not instant, so a jump reads as movement.
        float k = 1 - MathF.Exp(-14f * seconds);
        Offset += (_target - Offset) * k;
        if (MathF.Abs(_target - Offset) < 0.5f) Offset = _target;
        Place();
    }

    private void Place()
    {
        if (Content == null) return;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
    }
}
