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
    private readonly bool[] pendingHeld = new bool[Buttons];
    private readonly bool[] pendingPressed = new bool[Buttons];
    private readonly bool[] pendingReleased = new bool[Buttons];
    private readonly bool[] pendingKeys = new bool[KeyCount];
    private readonly bool[] pendingKeyPressed = new bool[KeyCount];
    private readonly bool[] pendingPressReported = new bool[KeyCount];
    private readonly List<Key> pendingPresses = new();
    private readonly List<Touch> pendingTouches = new();
    private Vector2 pendingMouse;
    private float pendingWheel;

    // What this frame sees.
    private readonly bool[] held = new bool[Buttons];
    private readonly bool[] down = new bool[Buttons];
    private readonly bool[] up = new bool[Buttons];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly List<Key> presses = new();
    private readonly List<Touch> touches = new();

    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => held[button];
    public bool GetMouseButtonDown(int button) => down[button];
    public bool GetMouseButtonUp(int button) => up[button];
    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>
    /// Every key press of the frame in the order made, a repeat of a held key included: a key
    /// pressed three times between two frames is here three times, where <see cref="GetKeyDown"/> says only that it was.
    /// </summary>
    public IReadOnlyList<Key> KeyPresses => presses;

    // ---- source side ----

    public void SetMousePosition(Vector2 position) => pendingMouse = position;

    public void SetMouseButton(int button, bool isHeld)
    {
        if (isHeld && !pendingHeld[button]) pendingPressed[button] = true;
        if (!isHeld && pendingHeld[button]) pendingReleased[button] = true;
        pendingHeld[button] = isHeld;
    }

    public void AddWheel(float amount) => pendingWheel += amount;

    /// <summary>The text typed this frame, in the order typed (letters of any script, not keys).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Text the player pasted this frame, from the clipboard.</summary>
    public string PastedText { get; private set; } = "";

    private readonly System.Text.StringBuilder pendingTyped = new();
    private string pendingPasted = "";

    public void Type(string text) => pendingTyped.Append(text);

    public void Paste(string text) => pendingPasted += text;

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld && !pendingKeys[(int)key])
        {
            pendingKeyPressed[(int)key] = true;
            // A source that reports each press on its own has told of this one already.
            if (!pendingPressReported[(int)key]) pendingPresses.Add(key);
        }
        pendingKeys[(int)key] = isHeld;
    }

    /// <summary>Whether a key is held, from a source that reports each of this key's presses with <see cref="PressKey"/>: going down adds no press.</summary>
    public void HoldKey(Key key, bool isHeld) => pendingKeys[(int)key] = isHeld;

    /// <summary>A held key's repeat: it counts as pressed again this frame and stays held.</summary>
    public void RepeatKey(Key key) => PressKey(key);

    /// <summary>One press of a key, which may still be held; each call is one more press of the frame.</summary>
    public void PressKey(Key key)
    {
        pendingKeyPressed[(int)key] = true;
        pendingPressReported[(int)key] = true;
        pendingPresses.Add(key);
    }

    /// <summary>Reports a press and release that both happened since the last frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        pendingKeys[(int)key] = false;
    }

    public void SetTouches(IEnumerable<Touch> current)
    {
        pendingTouches.Clear();
        pendingTouches.AddRange(current);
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
            any |= held[i] || down[i] || up[i];
        }
        AnyKeyDown = false;
        for (int k = 0; k < KeyCount; k++)
        {
            AnyKeyDown |= keysDown[k];
            any |= keys[k] || keysDown[k] || keysUp[k];
        }
        return any;
    }

    internal void Latch()
    {
        Vector2 lastMouse = MousePosition;
        TypedText = pendingTyped.ToString();
        pendingTyped.Clear();
        PastedText = pendingPasted;
        pendingPasted = "";
        MousePosition = pendingMouse;
        MouseWheel = pendingWheel;
        pendingWheel = 0;
        for (int i = 0; i < Buttons; i++)
        {
            down[i] = pendingPressed[i];
            // A press and release inside one frame still counts as both.
            up[i] = pendingReleased[i];
            held[i] = pendingHeld[i] || (pendingPressed[i] && !pendingReleased[i]);
            pendingPressed[i] = pendingReleased[i] = false;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            bool was = keys[k];
            keysDown[k] = pendingKeyPressed[k] || (pendingKeys[k] && !was);
            keys[k] = pendingKeys[k];
            keysUp[k] = was && !pendingKeys[k] || (pendingKeyPressed[k] && !pendingKeys[k]);
            pendingKeyPressed[k] = false;
            pendingPressReported[k] = false;
        }
        presses.Clear();
        presses.AddRange(pendingPresses);
        pendingPresses.Clear();
        touches.Clear();
        touches.AddRange(pendingTouches);
        Active = NoteActivity() || MousePosition != lastMouse || MouseWheel != 0 || touches.Count > 0
            || TypedText.Length > 0 || PastedText.Length > 0;
        // Ended touches are reported once.
        pendingTouches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }
}
