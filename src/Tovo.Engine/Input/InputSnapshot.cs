using System.Numerics;

namespace Tovo.Engine.Input;

/// <summary>
/// The input of one frame. A source (the window, or a test script) writes the raw state at any
/// time; the frame loop latches it at the start of each frame, so every component of a frame sees
/// the same input. Screen positions are pixels with the origin at the lower left and y up.
/// </summary>
public sealed class InputSnapshot
{
    private const int Buttons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // What the source reports.
    private readonly bool[] _pendingHeld = new bool[Buttons];
    private readonly bool[] _pendingPressed = new bool[Buttons];
    private readonly bool[] _pendingReleased = new bool[Buttons];
    private readonly bool[] _pendingKeys = new bool[KeyCount];
    private readonly bool[] _pendingKeyPressed = new bool[KeyCount];
    private readonly bool[] _pendingPressReported = new bool[KeyCount];
    private readonly List<Key> _pendingPresses = new();
    private readonly List<Touch> _pendingTouches = new();
    private Vector2 _pendingMouse;
    private float _pendingWheel;

    // What this frame sees.
    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _down = new bool[Buttons];
    private readonly bool[] _up = new bool[Buttons];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private readonly List<Key> _presses = new();
    private readonly List<Touch> _touches = new();

    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButton(int button) => _held[button];
    public bool GetMouseButtonDown(int button) => _down[button];
    public bool GetMouseButtonUp(int button) => _up[button];
    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keysDown[(int)key];
    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>
    /// Every key press of the frame in the order made, a repeat of a held key included: a key
    /// pressed three times between two frames is here three times, where <see cref="GetKeyDown"/> says only that it was.
    /// </summary>
    public IReadOnlyList<Key> KeyPresses => _presses;

    // ---- source side ----

    public void SetMousePosition(Vector2 position) => _pendingMouse = position;

    public void SetMouseButton(int button, bool isHeld)
    {
        if (isHeld && !_pendingHeld[button]) _pendingPressed[button] = true;
        if (!isHeld && _pendingHeld[button]) _pendingReleased[button] = true;
        _pendingHeld[button] = isHeld;
    }

    public void AddWheel(float amount) => _pendingWheel += amount;

    /// <summary>The text typed this frame, in the order typed (letters of any script, not keys).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Text the player pasted this frame, from the clipboard.</summary>
    public string PastedText { get; private set; } = "";

    private readonly System.Text.StringBuilder _pendingTyped = new();
    private string _pendingPasted = "";

    public void Type(string text) => _pendingTyped.Append(text);

    public void Paste(string text) => _pendingPasted += text;

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld && !_pendingKeys[(int)key])
        {
            _pendingKeyPressed[(int)key] = true;
            // A source that reports each press on its own has told of this one already.
            if (!_pendingPressReported[(int)key]) _pendingPresses.Add(key);
        }
        _pendingKeys[(int)key] = isHeld;
    }

    /// <summary>Whether a key is held, from a source that reports each of this key's presses with <see cref="PressKey"/>: going down adds no press.</summary>
    public void HoldKey(Key key, bool isHeld) => _pendingKeys[(int)key] = isHeld;

    /// <summary>A held key's repeat: it counts as pressed again this frame and stays held.</summary>
    public void RepeatKey(Key key) => PressKey(key);

    /// <summary>One press of a key, which may still be held; each call is one more press of the frame.</summary>
    public void PressKey(Key key)
    {
        _pendingKeyPressed[(int)key] = true;
        _pendingPressReported[(int)key] = true;
        _pendingPresses.Add(key);
    }

    /// <summary>Reports a press and release that both happened since the last frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        _pendingKeys[(int)key] = false;
    }

    public void SetTouches(IEnumerable<Touch> current)
    {
        _pendingTouches.Clear();
        _pendingTouches.AddRange(current);
    }

    /// <summary>
    /// Whether the player did anything this frame: a key or button held, pressed or let go, the
    /// pointer moved, the wheel turned, a touch, typed or pasted text.
    /// </summary>
    public bool Active { get; private set; }

    /// <summary>Whether a key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Whether any key or button is held or changed this frame; notes whether a key went down.</summary>
    private bool NoteActivity()
    {
        bool any = false;
        for (int i = 0; i < Buttons; i++)
        {
            any |= _held[i] || _down[i] || _up[i];
        }
        AnyKeyDown = false;
        for (int k = 0; k < KeyCount; k++)
        {
            AnyKeyDown |= _keysDown[k];
            any |= _keys[k] || _keysDown[k] || _keysUp[k];
        }
        return any;
    }

    internal void Latch()
    {
        Vector2 lastMouse = MousePosition;
        TypedText = _pendingTyped.ToString();
        _pendingTyped.Clear();
        PastedText = _pendingPasted;
        _pendingPasted = "";
        MousePosition = _pendingMouse;
        MouseWheel = _pendingWheel;
        _pendingWheel = 0;
        for (int i = 0; i < Buttons; i++)
        {
            _down[i] = _pendingPressed[i];
            // A press and release inside one frame still counts as both.
            _up[i] = _pendingReleased[i];
            _held[i] = _pendingHeld[i] || (_pendingPressed[i] && !_pendingReleased[i]);
            _pendingPressed[i] = _pendingReleased[i] = false;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            bool was = _keys[k];
            _keysDown[k] = _pendingKeyPressed[k] || (_pendingKeys[k] && !was);
            _keys[k] = _pendingKeys[k];
            _keysUp[k] = was && !_pendingKeys[k] || (_pendingKeyPressed[k] && !_pendingKeys[k]);
            _pendingKeyPressed[k] = false;
            _pendingPressReported[k] = false;
        }
        _presses.Clear();
        _presses.AddRange(_pendingPresses);
        _pendingPresses.Clear();
        _touches.Clear();
        _touches.AddRange(_pendingTouches);
        Active = NoteActivity() || MousePosition != lastMouse || MouseWheel != 0 || _touches.Count > 0
            || TypedText.Length > 0 || PastedText.Length > 0;
        // Ended touches are reported once.
        _pendingTouches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }
}
