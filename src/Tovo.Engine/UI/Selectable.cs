using Tovo.Engine.Maths;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>A pressable widget, tinting its target graphic by its state.</summary>
public abstract class Selectable : Behaviour
{
    internal bool Pressed;
    internal bool Hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Drawn in its disabled colour while it still takes presses: for a button whose press only
    /// explains that it has nothing to do now (a shake, a store to fill up).
    /// </summary>
    public bool LooksDisabled { get; set; }

    /// <summary>Whether the focus keys reach it; off for buttons that answer keys of their own during play.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The main action of its screen or dialog: the focus goes to it when it comes into reach.</summary>
    public bool StartsFocus { get; set; }

    /// <summary>Whether the keys act on it now.</summary>
    public bool IsFocused => World.Ui.Focus.Focused == this;

    /// <summary>The graphic tinted by the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color SelectedColor { get; set; } = Color.White;
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// Gives the widget one colour: normal and selected take it, hover lightens it and a press
    /// darkens it, so its own colour still shows while the pointer rests on it. With the colour of
    /// the text it carries, hover darkens a little instead where lightening would leave that text
    /// less readable than <paramref name="minimumContrast"/>.
    /// </summary>
    public void ShadeFrom(Color color, Color? text = null, double minimumContrast = 4.5)
    {
        NormalColor = color;
        SelectedColor = color;
        var lighter = Color.Lerp(color, Color.White, 0.14f);
        HighlightedColor = text is { } ink && Color.ContrastRatio(lighter, ink) < minimumContrast
            ? Color.Lerp(color, Color.Black, 0.1f)
            : lighter;
        PressedColor = Color.Lerp(color, Color.Black, 0.22f);
    }

    public bool IsPressed => Pressed;
    public bool IsHovered => Hovered;

    /// <summary>Pressable itself and not inside a panel that is made unpressable.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group != null && group.IsActiveAndEnabled && !group.Interactable) return false;
            }
            return true;
        }
    }

    public Graphic? Target => TargetGraphic ?? GameObject.GetComponent<Graphic>();

    /// <summary>The tint of the target graphic now.</summary>
    public Color CurrentTint =>
        !IsInteractableInHierarchy || LooksDisabled ? DisabledColor : Pressed ? PressedColor : Hovered ? HighlightedColor : NormalColor;

    protected internal override void OnEnable() => World.Ui.Focus.Track(this);

    protected internal override void OnDisable()
    {
        Pressed = false;
        Hovered = false;
        World.Ui.Focus.Untrack(this);
    }

    internal virtual void PointerDown(System.Numerics.Vector2 canvasPoint, UiSystem ui) { }
    internal virtual void PointerDrag(System.Numerics.Vector2 canvasPoint, UiSystem ui) { }
    internal virtual void PointerClick() { }
}
