using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>
/// The keyboard's place in the interface: one widget has the focus, the arrow keys move it to the
/// nearest widget that way, Tab and Shift+Tab go round in reading order, Page Up/Down and Home/End
/// jump through long lists, Enter and Space press it. Only widgets a pointer could press now take
/// the focus, so a dialog's dim keeps it inside the dialog and a screen that slid away gives it up.
/// When a screen's main action comes into reach, the focus goes to it.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Part of a slider's range one arrow key moves it.</summary>
    public const float SliderStep = 0.1f;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _tracked = new();
    private readonly List<Selectable> _reachable = new();
    private Selectable? _lastStart;
    private Vector2 _lastMouse;
    private bool _mouseSeen;

    internal UiFocus(UiSystem ui) => this._ui = ui;

    private Selectable? _current;

    /// <summary>
    /// The widget the keys act on; null where nothing can be pressed. Read afresh, so a widget that a
    /// press has just sent away with its screen never shows the focus.
    /// </summary>
    public Selectable? Focused => _current != null && IsReachable(_current) ? _current : null;

    /// <summary>Whether a text box has the focus, so typed keys are letters for it rather than the game's shortcuts.</summary>
    public bool IsTyping => Focused is TextField;

    /// <summary>Says when something else takes every key (a row waiting for the key to bind): the focus then stays where it is.</summary>
    public Func<bool>? KeysTakenElsewhere { get; set; }

    /// <summary>The ring is drawn once a key moved or pressed, and put away when the mouse is used.</summary>
    public bool RingVisible { get; private set; }

    internal void Track(Selectable s)
    {
        if (!_tracked.Contains(s)) _tracked.Add(s);
    }

    internal void Untrack(Selectable s)
    {
        _tracked.Remove(s);
        if (_current == s) _current = null;
    }

    internal void Update(InputSnapshot input)
    {
        bool mouseMoved = _mouseSeen && input.MousePosition != _lastMouse;
        _lastMouse = input.MousePosition;
        _mouseSeen = true;
        if (mouseMoved || input.GetMouseButtonDown(0) || input.MouseWheel != 0 || input.TouchCount > 0) RingVisible = false;

        var start = StartNow();
        if (start != _lastStart)
        {
            _lastStart = start;
            if (start != null) _current = start;
        }
        if (_current != null && !IsReachable(_current)) _current = start;

        if (KeysTakenElsewhere?.Invoke() == true) return;
        if (Focused is IKeyedWidget keyed && HandOver(keyed, input)) return;
        var step = StepOf(input);
        if (step == Step.None) return;
        // A text box keeps the keys that edit, and Enter, for itself; Tab and the up and down keys still leave it.
        if (Focused is TextField && step is Step.Left or Step.Right or Step.First or Step.Last or Step.Press) return;
        RingVisible = true;
        CollectReachable();
        if (_reachable.Count == 0)
        {
            _current = null;
            return;
        }
        if (_current == null || !_reachable.Contains(_current))
        {
            // The first key only finds the focus; a press presses what it found.
            FocusOn(start ?? _reachable[0]);
            if (step != Step.Press) return;
        }
        Act(step);
    }

    /// <summary>Whether the keys may give <paramref name="s"/> the focus now: pressable, and what a pointer at its middle would press.</summary>
    public bool IsReachable(Selectable s)
    {
        if (!s.Navigable || !s.IsInteractableInHierarchy || s.Transform is not RectTransform rt) return false;
        // In a scroll view, a widget scrolled out of sight is still reachable: the view scrolls to it.
        var scroll = ScrollAround(rt);
        var probe = scroll != null ? (RectTransform)scroll.Transform : rt;
        var point = _ui.RectOf(probe).Center;
        var area = _ui.Area;
        if (point.X < area.X || point.X > area.XMax || point.Y < area.Y || point.Y > area.YMax) return false;
        var hit = _ui.HitTest(point);
        return hit != null && IsUnder(hit.Transform, probe);
    }

    /// <summary>Gives the focus to a widget (it must be reachable), scrolling its list to show it.</summary>
    public void FocusOn(Selectable s)
    {
        _current = s;
        if (s.Transform is RectTransform rt) ScrollAround(rt)?.KeepInView(rt, _ui);
    }

    /// <summary>The widgets the keys can reach now, in reading order: top to bottom, left to right.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        CollectReachable();
        return _reachable;
    }

    private enum Step { None, Up, Down, Left, Right, Next, Previous, PageUp, PageDown, First, Last, Press }

    private static Step StepOf(InputSnapshot input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) return Step.Press;
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.Shift) ? Step.Previous : Step.Next;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return Step.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return Step.Down;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return Step.Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return Step.Right;
        if (input.GetKeyDown(Key.PageUp)) return Step.PageUp;
        if (input.GetKeyDown(Key.PageDown)) return Step.PageDown;
        if (input.GetKeyDown(Key.Home)) return Step.First;
        if (input.GetKeyDown(Key.End)) return Step.Last;
        return Step.None;
    }

    /// <summary>
    /// Gives the frame's presses to the focused widget in turn; the first it leaves that moves the
    /// focus does so, and the presses after it are dropped with the widget. False when it took none.
    /// </summary>
    private bool HandOver(IKeyedWidget widget, InputSnapshot input)
    {
        var presses = input.KeyPresses;
        bool taken = false;
        for (int i = 0; i < presses.Count; i++)
        {
            if (widget.TakeKey(presses[i]))
            {
                taken = true;
                continue;
            }
            var step = StepOfKey(presses[i], input.GetKey(Key.Shift));
            if (step == Step.None) continue;
            RingVisible = true;
            CollectReachable();
            if (_current != null && _reachable.Contains(_current)) Act(step);
            return true;
        }
        if (taken) RingVisible = true;
        return taken;
    }

    private static Step StepOfKey(Key key, bool shift) => key switch
    {
        Key.Enter or Key.Space => Step.Press,
        Key.Tab => shift ? Step.Previous : Step.Next,
        Key.Up or Key.PadUp => Step.Up,
        Key.Down or Key.PadDown => Step.Down,
        Key.Left or Key.PadLeft => Step.Left,
        Key.Right or Key.PadRight => Step.Right,
        Key.PageUp => Step.PageUp,
        Key.PageDown => Step.PageDown,
        Key.Home => Step.First,
        Key.End => Step.Last,
        _ => Step.None,
    };

    private void Act(Step step)
    {
        var focused = _current!;
        if (focused is Slider slider && step is Step.Left or Step.Right)
        {
            float amount = (slider.MaxValue - slider.MinValue) * SliderStep;
            slider.Value += step == Step.Right ? amount : -amount;
            return;
        }
        var target = step switch
        {
            Step.Press => Press(focused),
            Step.Up => Nearest(focused, new Vector2(0, 1)),
            Step.Down => Nearest(focused, new Vector2(0, -1)),
            Step.Left => Nearest(focused, new Vector2(-1, 0)),
            Step.Right => Nearest(focused, new Vector2(1, 0)),
            Step.Next => _reachable[(_reachable.IndexOf(focused) + 1) % _reachable.Count],
            Step.Previous => _reachable[(_reachable.IndexOf(focused) + _reachable.Count - 1) % _reachable.Count],
            Step.PageUp => PageFrom(focused, 1),
            Step.PageDown => PageFrom(focused, -1),
            Step.First => EndOfList(focused, first: true),
            Step.Last => EndOfList(focused, first: false),
            _ => null,
        };
        if (target != null) FocusOn(target);
    }

    private static Selectable? Press(Selectable s)
    {
        if (s is Button button) button.Press();
        return null;
    }

    /// <summary>The nearest reachable widget whose middle lies that way, sideways distance counting double.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _reachable)
        {
            if (s == from) continue;
            var d = CentreOf(s) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>A view's height up or down its list: the widget nearest that far away, or the list's end.</summary>
    private Selectable? PageFrom(Selectable from, int up)
    {
        var list = SameList(from);
        var scroll = from.Transform is RectTransform rt ? ScrollAround(rt) : null;
        float page = scroll != null ? _ui.RectOf((RectTransform)scroll.Transform).Height : _ui.Area.Height;
        var wanted = CentreOf(from) + new Vector2(0, up * page);
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in list)
        {
            float dy = (CentreOf(s).Y - CentreOf(from).Y) * up;
            if (dy <= 1f) continue;
            float distance = Vector2.Distance(CentreOf(s), wanted);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = s;
            }
        }
        return best;
    }

    private Selectable? EndOfList(Selectable from, bool first)
    {
        var list = SameList(from);
        return list.Count == 0 ? null : first ? list[0] : list[^1];
    }

    /// <summary>The reachable widgets in the same scroll view as <paramref name="from"/>, or all of them outside any.</summary>
    private List<Selectable> SameList(Selectable from)
    {
        var scroll = from.Transform is RectTransform rt ? ScrollAround(rt) : null;
        return _reachable.FindAll(s => s.Transform is RectTransform r && ScrollAround(r) == scroll);
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        foreach (var s in _tracked)
            if (IsReachable(s)) _reachable.Add(s);
        _reachable.Sort((a, b) =>
        {
            Vector2 ca = CentreOf(a), cb = CentreOf(b);
            // Widgets whose middles lie within a few units count as one row.
            if (MathF.Abs(ca.Y - cb.Y) > 8f) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    /// <summary>The main action of what is on top now: the topmost reachable widget that starts the focus.</summary>
    private Selectable? StartNow()
    {
        Selectable? best = null;
        foreach (var s in _tracked)
            if (s.StartsFocus && IsReachable(s) && (best == null || DrawOrder(s, best) > 0)) best = s;
        return best;
    }

    /// <summary>Which of two widgets is drawn later: by canvas, then by place in the tree.</summary>
    private static int DrawOrder(Selectable a, Selectable b)
    {
        int byCanvas = SortOrderOf(a.Transform).CompareTo(SortOrderOf(b.Transform));
        if (byCanvas != 0) return byCanvas;
        var pa = PathOf(a.Transform);
        var pb = PathOf(b.Transform);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static int SortOrderOf(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var canvas = p.GameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.SortOrder;
        }
        return 0;
    }

    private static List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        for (var p = t; p.Parent != null; p = p.Parent) path.Insert(0, p.SiblingIndex);
        return path;
    }

    private Vector2 CentreOf(Selectable s) => _ui.RectOf((RectTransform)s.Transform).Center;

    private static ScrollRect? ScrollAround(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var scroll = p.GameObject.GetComponent<ScrollRect>();
            if (scroll != null && scroll.IsActiveAndEnabled) return scroll;
        }
        return null;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
