/*
 * Draws the interface in one pass per frame, and measures what that pass allocates. Draw wraps
 * DrawCanvases, which lays the interface out, sets the unit-to-pixel mapping, sorts the canvases
 * and gathers the tints before anything is painted. DrawNode then walks each canvas, handing frame
 * and alpha down, and DrawGraphic passes images and texts on to the painter. The mapping, the
 * canvas order and the tints are fields refilled every frame, so the steps must keep their order.
 */
using System.Numerics;
using Tovo.Desktop.Ui.Text;
using Tovo.Engine;
using Tovo.Engine.Platform;
using EngineColor = Tovo.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Tovo.Desktop.Ui;

/// <summary>
/// The interface pass, drawn over the 3D scene: every active canvas from the lowest sort order up,
/// each depth first in child order. Canvas groups fade everything below them, masks clip their
/// children, and a pressable widget's tint colours the graphic it targets.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Blur of a panel's drop shadow, in canvas units.</summary>
    public const float ShadowBlur = 14f;

    /// <summary>Frames in which the pass may still allocate: pictures are painted and texts laid out as they first appear.</summary>
    public const int WarmUpFrames = 10;

    private readonly FontLibrary fonts;
    private readonly UiPainter painter;
    private readonly TextLayoutCache layouts = new();
    /// <summary>
    /// Cleared and refilled each frame rather than made anew, so that a steady frame need not
    /// allocate for it.
    /// </summary>
    private readonly List<Canvas> order = new();
    private readonly Dictionary<Graphic, Selectable> tinted = new();
    private CanvasPixels pixels;
    private int frames;

    public UiRenderer(FontLibrary fonts, ILog log)
    {
        this.fonts = fonts;
        painter = new UiPainter(log);
    }

    public TextLayoutCache Layouts => layouts;

    /// <summary>Frames drawn after the warm-up.</summary>
    public int SteadyFrames => Math.Max(0, frames - WarmUpFrames);

    /// <summary>Bytes allocated by the pass after the warm-up; zero while nothing on screen changes.</summary>
    public long SteadyAllocatedBytes { get; private set; }

    /// <summary>Draws the world's interface over the window, at the window size of this frame's input.</summary>
    public void Draw(World world)
    {
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawCanvases(world);
        // Frames 1 to 10 are left out; the 11th is the first whose bytes are added.
        if (++frames > WarmUpFrames)
        {
            SteadyAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void DrawCanvases(World world)
    {
        UiSystem ui = world.Ui;
        ui.LayOut();
        // Must be set before the drawing below, since clips, rectangles and text scale are all
        // converted through it.
        pixels = CanvasPixels.For(ui, world.Input.ScreenHeight);
        SortCanvases(ui.Canvases);
        tinted.Clear();
        // Tints are gathered from all canvases before any drawing, because a widget may target a
        // graphic that is drawn before the widget itself is reached.
        foreach (Canvas canvas in order)
        {
            FindTints(canvas.Transform);
        }

        painter.Begin();
        UiFrame root = UiFrame.Root(ui.Area);
        foreach (Canvas canvas in order)
        {
            DrawNode(canvas.Transform, root, 1f, canvas);
        }
        painter.End();
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            // Stable, so canvases of equal order keep the order they were enabled in.
            int at = order.Count;
            // The strict comparison is what keeps the sort stable: with orders 0, 5, 0 the last
            // canvas moves ahead of the 5 but stops behind the first 0.
            while (at > 0 && order[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            order.Insert(at, c);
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
            // A disabled widget adds no entry, so its target is drawn in its own colour.
            if (components[i] is Selectable s && s.IsActiveAndEnabled && s.Target is Graphic target)
            {
                // When two widgets target the same graphic, the one visited last wins.
                tinted[target] = s;
            }
        }
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            FindTints(children[i]);
        }
    }

    private void DrawNode(Transform t, UiFrame frame, float alpha, Canvas canvas)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveSelf)
        {
            return;
        }
        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. The parameter is this call's
            // own copy, so siblings are not faded.
            alpha *= Math.Clamp(group.Alpha, 0, 1);
        }
        // Alpha can only shrink on the way down, so at zero the whole branch can be skipped.
        if (alpha <= 0)
        {
            return;
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A node's own graphics come before its children, which therefore paint over them.
            if (components[i] is Graphic g && g.Enabled)
            {
                DrawGraphic(g, frame, alpha, canvas);
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        if (children.Count == 0)
        {
            return;
        }
        // Looked up only after the node's own graphics are drawn, so a mask clips the children and
        // not its own background.
        RectMask? mask = obj.GetComponent<RectMask>();
        bool clipped = mask is not null && mask.Enabled;
        // A false result means the children are skipped, but the clip has still been pushed and
        // must be popped before returning.
        if (clipped && !painter.PushClip(pixels.ToPixels(frame.CanvasRect)))
        {
            painter.PopClip();
            return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], frame.Through(children[i]), alpha, canvas);
        }
        if (clipped)
        {
            painter.PopClip();
        }
    }

    private void DrawGraphic(Graphic g, UiFrame frame, float alpha, Canvas canvas)
    {
        EngineColor color = g.Color;
        if (tinted.TryGetValue(g, out Selectable? selectable))
        {
            color *= selectable.CurrentTint;
        }
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0)
        {
            return;
        }
        PixelRect rect = pixels.ToPixels(frame.CanvasRect);
        // The rectangle is grown by the blur before the test, so that an element just outside the
        // clip still casts its shadow into view.
        if (rect.IsEmpty || !painter.Visible(Grow(rect, ShadowBlur * pixels.PixelsPerUnit)))
        {
            return;
        }
        // A mirrored element has a negative scale; sizes need its magnitude only.
        var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)) * pixels.PixelsPerUnit;
        switch (g)
        {
            case Image image:
                DrawImage(image, rect, scale, color);
                break;
            case Engine.Text text:
                DrawText(text, frame, rect, scale, color, canvas);
                break;
        }
    }

    private void DrawImage(Image image, PixelRect rect, Vector2 scale, EngineColor color)
    {
        RaylibColor premultiplied = UiPainter.Premultiply(color);
        bool filled = image.Type == ImageType.Filled;
        float blur = ShadowBlur * MathF.Min(scale.X, scale.Y);
        // Without a sprite the image is a plain panel, whose corner radius and blur follow the
        // smaller scale so that they stay round under uneven scaling.
        if (image.Sprite is null)
        {
            float radius = image.CornerRadius * MathF.Min(scale.X, scale.Y);
            if (image.Shadow)
            {
                painter.Shadow(rect, radius, blur, color.A);
            }
            painter.Panel(rect, radius, premultiplied, filled ? new Fill(image.FillMethod, image.FillAmount, rect) : Fill.Complete);
            return;
        }
        PixelRect area = image.PreserveAspect ? Square(rect) : rect;
        if (image.Shadow)
        {
            // Pixel y grows downward, so the shadow sits below the picture: at scale 1 the shift
            // is 14 × 0.35 = 4.9 pixels.
            var below = area with { Y = area.Y + blur * 0.35f };
            painter.Sprite(image.Sprite.Name, below, UiPainter.Premultiply(new EngineColor(0, 0, 0, 0.22f * color.A)), Fill.Complete);
        }
        painter.Sprite(image.Sprite.Name, area, premultiplied, filled ? new Fill(image.FillMethod, image.FillAmount, area) : Fill.Complete);
    }

    private void DrawText(Engine.Text text, UiFrame frame, PixelRect rect, Vector2 scale, EngineColor color, Canvas canvas)
    {
        if (text.Value.Length == 0)
        {
            return;
        }
        UiFont font = fonts.For(text.Font, canvas.DefaultFont);
        // Laid out in the element's own units, so a scaled element shrinks its text rather than rewrapping it.
        TextBlock block = layouts.Get(text.Value, font, text.FontSize, text.MinFontSize, text.BestFit,
            frame.Local.Width, frame.Local.Height, text.Wrap, text.LineSpacing);
        RaylibColor premultiplied = UiPainter.Premultiply(color);

        float blockHeight = block.Height * scale.Y;
        // A block taller than its rectangle overflows by its alignment: 30 pixels in 20, set to
        // the middle, starts 5 above the top edge.
        float top = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };
        // The anchor counts row by row, three to a row: value 5 gives 5 % 3 = 2, right, and 5 / 3
        // = 1, middle.
        int horizontal = Horizontal(text.Alignment);
        for (int i = 0; i < block.Lines.Count; i++)
        {
            float width = block.Lines[i].Width * scale.X;
            // Each line is aligned by its own width, so centred lines of unequal length are
            // centred one by one.
            float left = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            // Whole pixels for each line's start keep the glyphs as sharp as the atlas allows.
            var origin = new Vector2(MathF.Round(left), MathF.Round(top + i * block.LineStep * scale.Y));
            painter.Glyphs(font, block, i, origin, scale, premultiplied);
        }
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAnchor anchor) => (int)anchor % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAnchor anchor) => (int)anchor / 3;

    private static PixelRect Square(PixelRect r)
    {
        // The largest centred square: a 100 × 40 rectangle at x = 0 gives side 40 at x = 30.
        float side = MathF.Min(r.Width, r.Height);
        return new PixelRect(r.X + (r.Width - side) / 2, r.Y + (r.Height - side) / 2, side, side);
    }

    private static PixelRect Grow(PixelRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// Only the painter was made here; the font library was handed in and is left to its owner.
    /// </summary>
    public void Dispose() => painter.Dispose();
}
