using System.Numerics;
using Tovo.Desktop.UI.Text;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>
/// What the interface pass draws, in its order, and how: every active canvas from the lowest sort
/// order up, each depth first in child order. Canvas groups fade everything below them, masks clip
/// their children, a pressable widget's tint colours the graphic it targets, and each text is laid
/// out in its font and placed in its rectangle. It draws nothing itself: the renderer paints what it
/// is shown, and the layout checks measure the very same texts.
/// </summary>
public sealed class UiWalk
{
    private readonly FontLibrary _fonts;
    private readonly TextLayoutCache _layouts = new();
    private readonly List<Canvas> _order = new();
    private readonly Dictionary<Graphic, Selectable> _tinted = new();
    private readonly Dictionary<Engine.UI.Text, TextField> _fields = new();
    private CanvasPixels _pixels;

    /// <summary>The focused widget when its ring shows this frame.</summary>
    private Selectable? _ringed;

    public UiWalk(FontLibrary fonts) => this._fonts = fonts;

    public TextLayoutCache Layouts => _layouts;

    /// <summary>Shows the world's interface, at the window size of this frame's input, to the target.</summary>
    public void Walk(World world, IUiTarget target)
    {
        UiSystem ui = world.Ui;
        ui.LayOut();
        _pixels = CanvasPixels.For(ui, world.Input.ScreenHeight);
        SortCanvases(ui.Canvases);
        _tinted.Clear();
        _fields.Clear();
        foreach (Canvas canvas in _order)
        {
            FindTints(canvas.Transform);
        }
        _ringed = ui.Focus.RingVisible ? ui.Focus.Focused : null;
        UiFrame root = UiFrame.Root(ui.Area);
        foreach (Canvas canvas in _order)
        {
            Node(canvas.Transform, root, 1f, canvas, target);
        }
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            // Stable, so canvases of equal order keep the order they were enabled in.
            int at = _order.Count;
            while (at > 0 && _order[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            _order.Insert(at, c);
        }
    }

    private void FindTints(Transform t)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveSelf)
        {
            return;
        }
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && s.IsActiveAndEnabled && s.Target is Graphic target)
            {
                _tinted[target] = s;
            }
            if (components[i] is TextField field && field.IsActiveAndEnabled && field.Label is { } label)
            {
                _fields[label] = field;
            }
        }
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            FindTints(children[i]);
        }
    }

    private void Node(Transform t, UiFrame frame, float alpha, Canvas canvas, IUiTarget target)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveSelf)
        {
            return;
        }
        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            alpha *= Math.Clamp(group.Alpha, 0, 1);
        }
        if (alpha <= 0)
        {
            return;
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                Show(g, frame, alpha, canvas, target);
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        if (children.Count == 0)
        {
            return;
        }
        RectMask? mask = obj.GetComponent<RectMask>();
        bool clipped = mask is not null && mask.Enabled;
        if (clipped && !target.PushClip(_pixels.ToPixels(frame.CanvasRect)))
        {
            target.PopClip();
            return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            Node(children[i], frame.Through(children[i]), alpha, canvas, target);
        }
        if (clipped)
        {
            target.PopClip();
        }
    }

    private void Show(Graphic g, UiFrame frame, float alpha, Canvas canvas, IUiTarget target)
    {
        Color color = g.Color;
        if (_tinted.TryGetValue(g, out Selectable? selectable))
        {
            color *= selectable.CurrentTint;
        }
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0)
        {
            return;
        }
        PixelRect rect = _pixels.ToPixels(frame.CanvasRect);
        if (rect.IsEmpty || !target.Visible(Grow(rect, UiRenderer.ShadowBlur * _pixels.PixelsPerUnit)))
        {
            return;
        }
        var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)) * _pixels.PixelsPerUnit;
        if (selectable is not null && selectable == _ringed && g is Image ringedImage)
        {
            float gap = FocusRingWidth * _pixels.PixelsPerUnit;
            // A picture button is a disc; a panel keeps its own corners.
            float radius = ringedImage.Sprite is null ? ringedImage.CornerRadius * MathF.Min(scale.X, scale.Y) : MathF.Min(rect.Width, rect.Height) / 2;
            target.FocusRing(rect, radius, gap);
        }
        if (g is Engine.UI.Text shown && _fields.TryGetValue(shown, out TextField? field))
        {
            ShowField(field, shown, frame, rect, scale, color, canvas, target);
            return;
        }
        switch (g)
        {
            case Image image:
                target.Image(image, rect, scale, color);
                break;
            case Engine.UI.Text text when text.Value.Length > 0:
                UiFont font = _fonts.For(text.Font, canvas.DefaultFont, text.Value);
                // Laid out in the element's own units, so a scaled element shrinks its text rather than rewrapping it.
                // The floor is the canvas's alone: a card growing in would otherwise lay its texts out anew every frame.
                (float size, float minSize) = text.SizesAbove(UiSystem.MinimumTextUnitsAt(_pixels.PixelsPerUnit));
                TextBlock block = _layouts.Get(text.Value, font, size, minSize, text.BestFit,
                    frame.Local.Width, frame.Local.Height, text.Wrap, text.LineSpacing);
                target.Text(new PlacedText(text, font, block, rect, scale), color);
                break;
        }
    }

    /// <summary>
    /// A text box's line: one line at its set size, never shrunk or wrapped; when it is longer than
    /// the box it slides left so the caret stays in view, and the box clips it. The placeholder is dimmed.
    /// </summary>
    private void ShowField(TextField field, Engine.UI.Text text, UiFrame frame, PixelRect rect, Vector2 scale, Color color, Canvas canvas, IUiTarget target)
    {
        UiFont font = _fonts.For(text.Font, canvas.DefaultFont);
        TextBlock Line(string value) => _layouts.Get(value, font, text.FontSize, text.FontSize, false, NoWidthLimit, frame.Local.Height, false, text.LineSpacing);
        TextBlock block = Line(text.Value);
        float caretX = field.ShowsPlaceholder ? 0 : Line(text.Value[..Math.Min(field.ShownCaret, text.Value.Length)]).Width * scale.X;
        float caretWidth = MathF.Max(2, CaretWidth * _pixels.PixelsPerUnit);
        float shift = MathF.Max(0, caretX + caretWidth - rect.Width);
        if (!target.PushClip(rect))
        {
            target.PopClip();
            return;
        }
        var (selectionStart, selectionEnd) = field.ShownSelection;
        if (selectionEnd > selectionStart && !field.ShowsPlaceholder && selectionEnd <= text.Value.Length)
        {
            // The selection is a band behind its characters, in the text's own colour made faint.
            float from = Line(text.Value[..selectionStart]).Width * scale.X, to = Line(text.Value[..selectionEnd]).Width * scale.X;
            float height = font.LineHeightPerEm * text.FontSize * scale.Y;
            float top = rect.Y + (rect.Height - height) / 2;
            target.Caret(new PixelRect(MathF.Round(rect.X - shift + from), MathF.Round(top), MathF.Round(to - from), height), color.WithAlpha(color.A * SelectionAlpha));
        }
        var placed = new PlacedText(text, font, block, new PixelRect(rect.X - shift, rect.Y, rect.Width + shift, rect.Height), scale);
        if (text.Value.Length > 0)
        {
            target.Text(placed, field.ShowsPlaceholder ? color.WithAlpha(color.A * PlaceholderAlpha) : color);
        }
        if (field.CaretShown)
        {
            float height = font.LineHeightPerEm * text.FontSize * scale.Y;
            float top = rect.Y + (rect.Height - height) / 2;
            target.Caret(new PixelRect(MathF.Round(rect.X - shift + caretX), MathF.Round(top), caretWidth, height), color);
        }
        target.PopClip();
    }

    private const float NoWidthLimit = 100_000f;

    /// <summary>The caret's width in canvas units.</summary>
    public const float CaretWidth = 5f;

    /// <summary>How strongly the selection's band shows behind the text.</summary>
    public const float SelectionAlpha = 0.3f;

    /// <summary>How strongly a placeholder shows against the typed text's colour.</summary>
    public const float PlaceholderAlpha = 0.45f;

    /// <summary>How far the focus ring stands out around the focused widget, in canvas units.</summary>
    public const float FocusRingWidth = 14f;

    private static PixelRect Grow(PixelRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
