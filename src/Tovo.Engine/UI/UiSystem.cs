using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>
/// Lays out the canvases and hands the pointer to them: a press goes to the topmost pressable widget
/// under it, a drag scrolls the scroll view under it, the wheel scrolls the one under the mouse.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Canvas units a press may travel and still count as a click rather than a drag.</summary>
    public const float DragThreshold = 24f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private Selectable? _pressed;
    private ScrollRect? _pressedScroll;
    private Selectable? _hovered;
    private Vector2 _pressPoint, _lastPoint;
    private bool _pointerHeld, _dragging;

    internal UiSystem(World world)
    {
        this._world = world;
        Focus = new UiFocus(this);
    }

    /// <summary>Where the keyboard and the gamepad act in the interface.</summary>
    public UiFocus Focus { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// The player's interface scale: 1 fits the reference sheet to the window; more draws every
    /// unit bigger (and leaves fewer units across the window), less smaller.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) && value > 0 ? value : 1f;
    }

    private float _interfaceScale = 1f;

    /// <summary>
    /// The smallest text size the screens are laid out with, in canvas units (none when zero). A
    /// scale below 1 is raised where it would draw such a text under <see cref="MinimumTextPixels"/>:
    /// the text could not shrink with its box, so it would no longer fit it.
    /// </summary>
    public float SmallestLaidOutText { get; set; }

    /// <summary>
    /// The scale the interface is drawn at: the player's, held down where the window cannot hold
    /// what an enabled canvas needs at it (so nothing is cut off; a bigger window gives it back),
    /// and below 1 held up where the smallest text would fall under the readable size.
    /// </summary>
    public float AppliedScale
    {
        get
        {
            int width = _world.Input.ScreenWidth, height = _world.Input.ScreenHeight;
            bool wide = width > height;
            float scale = _interfaceScale;
            float fit = Canvas.ScaleFor(width, height);
            if (scale < 1 && SmallestLaidOutText > 0 && fit > 0)
                scale = MathF.Max(scale, MathF.Min(1f, MinimumTextPixels / (SmallestLaidOutText * fit)));
            for (int i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                if (!canvas.IsActiveAndEnabled || !ShowsAnything(canvas)) continue;
                scale = MathF.Min(scale, Canvas.ScaleToHold(width, height, wide ? canvas.NeededAreaWide : canvas.NeededArea));
            }
            return scale;
        }
    }

    /// <summary>A canvas whose pieces are all switched off (its dialogs put away) needs no room.</summary>
    private static bool ShowsAnything(Canvas canvas)
    {
        var children = canvas.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>The canvas area in canvas units for the current screen.</summary>
    public Rect Area => Canvas.AreaFor(_world.Input.ScreenWidth, _world.Input.ScreenHeight, AppliedScale);

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float PixelsPerUnit => Canvas.ScaleFor(_world.Input.ScreenWidth, _world.Input.ScreenHeight) * AppliedScale;

    /// <summary>
    /// No text is drawn smaller than this many window pixels: 12 px is where the strokes of Chinese,
    /// Japanese and Korean characters still stand apart and Latin stays easy to read at a desk's distance.
    /// </summary>
    public const float MinimumTextPixels = 12f;

    /// <summary>The smallest text size in canvas units for the current screen.</summary>
    public float MinimumTextUnits => MinimumTextUnitsAt(PixelsPerUnit);

    public static float MinimumTextUnitsAt(float pixelsPerUnit) => pixelsPerUnit <= 0 ? 0 : MinimumTextPixels / pixelsPerUnit;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Screen pixels (origin lower left) to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 screen) => PixelsPerUnit <= 0 ? screen : screen / PixelsPerUnit;

    public Vector2 ToScreen(Vector2 canvas) => canvas * PixelsPerUnit;

    /// <summary>The frame of any interface transform, composed from its canvas down.</summary>
    public UiFrame FrameOf(Transform t)
    {
        if (t.Parent == null || t.GameObject.GetComponent<Canvas>() != null) return UiFrame.Root(Area);
        return FrameOf(t.Parent).Through(t);
    }

    public Rect RectOf(RectTransform rt) => FrameOf(rt).CanvasRect;

    // ---- the frame ----

    internal void Update(float seconds)
    {
        LayOut();
        HandlePointer();
        Focus.Update(_world.Input);
        for (int i = 0; i < _canvases.Count; i++) AdvanceScrolls(_canvases[i].Transform, seconds);
    }

    /// <summary>Places the children of every layout group; also called before drawing.</summary>
    public void LayOut()
    {
        for (int i = 0; i < _canvases.Count; i++) LayOut(_canvases[i].Transform);
    }

    private static void LayOut(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return;
        var group = t.GameObject.GetComponent<VerticalLayoutGroup>();
        if (group != null && group.Enabled) group.Apply();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LayOut(children[i]);
    }

    private void AdvanceScrolls(Transform t, float seconds)
    {
        if (!t.GameObject.ActiveSelf) return;
        var scroll = t.GameObject.GetComponent<ScrollRect>();
        if (scroll != null && scroll.IsActiveAndEnabled && !(_dragging && scroll == _pressedScroll)) scroll.Advance(seconds, this);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) AdvanceScrolls(children[i], seconds);
    }

    private void HandlePointer()
    {
        var input = _world.Input;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0), held = input.GetMouseButton(0);
        var screenPoint = input.MousePosition;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            screenPoint = touch.Position;
            down |= touch.Phase == TouchPhase.Began;
            up |= touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            held |= touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }
        var point = ToCanvas(screenPoint);

        var hit = HitTest(point);
        SetHovered(_pointerHeld ? _pressed : SelectableOf(hit));

        if (input.MouseWheel != 0)
        {
            var scroll = ScrollOf(hit) ?? ScrollUnder(point);
            scroll?.Wheel(input.MouseWheel, this);
        }

        if (down) PointerDown(point, hit);
        if (_pointerHeld && (held || up)) PointerMove(point);
        if (up && _pointerHeld) PointerUp(point);
    }

    private void PointerDown(Vector2 point, Graphic? hit)
    {
        _pointerHeld = true;
        _dragging = false;
        _pressPoint = _lastPoint = point;
        _pressed = SelectableOf(hit);
        _pressedScroll = ScrollOf(hit);
        if (_pressed != null && !_pressed.IsInteractableInHierarchy) _pressed = null;
        if (_pressed != null)
        {
            _pressed.Pressed = true;
            _pressed.PointerDown(point, this);
        }
    }

    private void PointerMove(Vector2 point)
    {
        if (_pressed is Slider slider)
        {
            slider.PointerDrag(point, this);
            _lastPoint = point;
            return;
        }
        if (!_dragging && _pressedScroll != null && Vector2.Distance(point, _pressPoint) > DragThreshold)
        {
            _dragging = true;
            if (_pressed != null) _pressed.Pressed = false;
            _pressed = null;
        }
        if (_dragging && _pressedScroll != null) _pressedScroll.Drag(point.Y - _lastPoint.Y, this);
        _lastPoint = point;
    }

    private void PointerUp(Vector2 point)
    {
        _pointerHeld = false;
        var target = _pressed;
        _pressed = null;
        _pressedScroll = null;
        if (target == null) return;
        target.Pressed = false;
        if (_dragging || target is Slider) return;
        // A click lands only if the pointer is released over the widget it pressed.
        if (SelectableOf(HitTest(point)) == target) target.PointerClick();
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered != null) _hovered.Hovered = false;
        _hovered = s;
        if (s != null) s.Hovered = true;
    }

    // ---- hit testing ----

    /// <summary>The topmost graphic under a canvas point that catches presses.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            Graphic? best = null;
            HitIn(c.Transform, UiFrame.Root(Area), point, ref best);
            if (best != null) return best;
        }
        return null;
    }

    private static void HitIn(Transform t, UiFrame frame, Vector2 point, ref Graphic? best)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) return;
        var rect = frame.CanvasRect;
        var mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled && !rect.Contains(point)) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && rect.Contains(point)) best = g;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) HitIn(children[i], frame.Through(children[i]), point, ref best);
    }

    private static Selectable? SelectableOf(Graphic? g)
    {
        for (var t = g?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private static ScrollRect? ScrollOf(Graphic? g)
    {
        for (var t = g?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<ScrollRect>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private ScrollRect? ScrollUnder(Vector2 point)
    {
        ScrollRect? found = null;
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) FindScroll(_canvases[i].Transform, UiFrame.Root(Area), point, ref found);
        return found;
    }

    private static void FindScroll(Transform t, UiFrame frame, Vector2 point, ref ScrollRect? found)
    {
        if (!t.GameObject.ActiveSelf) return;
        var s = t.GameObject.GetComponent<ScrollRect>();
        if (s != null && s.IsActiveAndEnabled && frame.CanvasRect.Contains(point)) found = s;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) FindScroll(children[i], frame.Through(children[i]), point, ref found);
    }
}
