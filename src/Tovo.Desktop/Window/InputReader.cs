using System.Numerics;
using Raylib_cs;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// Copies this frame's mouse, wheel, touches and keys from Raylib into the game's input snapshot,
/// in the pixels of the frame drawn, turning Raylib's top-left origin into the game's lower-left one.
/// </summary>
public sealed class InputReader
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // An array, not the dictionary: going through a dictionary's interface allocates its enumerator every frame.
    private static readonly (KeyboardKey Code, Key Key)[] Keys = [.. KeyMap.Keys.Select(pair => (pair.Key, pair.Value))];

    // Only the keys that rub out: a held arrow key must not send the block off again and again.
    private static readonly (KeyboardKey Code, Key Key)[] Repeating = [(KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete)];

    private readonly TouchTracker _touches = new();
    private readonly List<(int, Vector2)> _fingers = [];
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly X11KeyPresses? _serverPresses;
    private bool _warnedMissed;
    private readonly ILog? _log;
    private InputSnapshot? _reading;
    private readonly Action<Key> _pressFromServer;

    /// <param name="serverPresses">Where the rub-out keys' presses come from, when the X server gives them; else the window library's queue.</param>
    public InputReader(X11KeyPresses? serverPresses = null, ILog? log = null)
    {
        _serverPresses = serverPresses;
        _log = log;
        _pressFromServer = key => _reading!.PressKey(key);
    }

    private bool FromServer(Key key) => _serverPresses is not null && X11KeyPresses.Keys.Contains(key);

    /// <summary>
    /// Whether the X server's events already gave this press the window library reports. One
    /// they never had (they stopped reaching us, or took the press for a held key's repeat)
    /// counts as the library reports it.
    /// </summary>
    private bool TakenFromServer(Key key)
    {
        if (!FromServer(key)) return false;
        if (_serverPresses!.Matches(key)) return true;
        if (!_warnedMissed)
        {
            _log?.Warning("a key press came without the X server's event for it; such presses come from the window library");
            _warnedMissed = true;
        }
        return false;
    }

    /// <summary>
    /// F11 was in the last read's presses. Raylib's "pressed this frame" misses a tap that went
    /// down and up between two frames (a slow frame on a busy machine); its queue of presses has it.
    /// </summary>
    public bool FullScreenKeyPressed { get; private set; }

    public void Read(InputSnapshot input)
    {
        FullScreenKeyPressed = false;
        // The interface is laid out in the frame's own pixels, as the board is drawn.
        var frame = new FramePixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        input.ScreenWidth = frame.FrameWidth;
        input.ScreenHeight = frame.FrameHeight;

        Vector2 mouse = Raylib.GetMousePosition();
        input.SetMousePosition(frame.FromWindow(mouse));
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetMouseButton(i, Raylib.IsMouseButtonDown(Buttons[i]));
        }
        input.AddWheel(Raylib.GetMouseWheelMove());

        ReadFingers(mouse, frame);
        input.SetTouches(_touches.Update(_fingers));

        _reading = input;
        _serverPresses?.Read(_pressFromServer);
        _reading = null;
        // Raylib's queue has every press since the last frame, in order, however many of one key
        // (Backspace pressed quickly); one pressed and let go again between two frames is only there.
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            FullScreenKeyPressed |= code == KeyboardKey.F11;
            if (KeyMap.Keys.TryGetValue(code, out Key key) && !TakenFromServer(key))
            {
                if (Raylib.IsKeyDown(code)) input.PressKey(key);
                else input.TapKey(key);
            }
        }
        Array.Clear(_held);
        foreach ((KeyboardKey code, Key key) in Keys)
        {
            _held[(int)key] |= Raylib.IsKeyDown(code);
        }
        // The first gamepad holds keys as the keyboard does; a press shows up as the key's press.
        if (Raylib.IsGamepadAvailable(0))
        {
            GamepadMap.AddHeld(static b => Raylib.IsGamepadButtonDown(0, b),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), _held);
        }
        for (int k = 0; k < _held.Length; k++)
        {
            // Those keys' presses came one by one above; their going down is not one more.
            if (FromServer((Key)k)) input.HoldKey((Key)k, _held[k]);
            else input.SetKey((Key)k, _held[k]);
        }
        // A held editing key repeats as the system's keyboard does, so holding Backspace clears a line.
        foreach ((KeyboardKey code, Key key) in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(code))
            {
                input.RepeatKey(key);
            }
        }
        ReadText(input);
    }

    /// <summary>
    /// The characters typed (the system's keyboard layout and input method made them, so any script
    /// comes through), and the clipboard on Ctrl+V (Cmd+V on a Mac) or Shift+Insert.
    /// </summary>
    private static void ReadText(InputSnapshot input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.Type(char.ConvertFromUtf32(c));
            }
        }
        bool control = IsDown(KeyboardKey.LeftControl) || IsDown(KeyboardKey.RightControl) || IsDown(KeyboardKey.LeftSuper) || IsDown(KeyboardKey.RightSuper);
        bool shift = IsDown(KeyboardKey.LeftShift) || IsDown(KeyboardKey.RightShift);
        if ((control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
        {
            input.Paste(Raylib.GetClipboardText_() ?? "");
        }
    }

    private static bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    private void ReadFingers(Vector2 mouse, FramePixels frame)
    {
        _fingers.Clear();
        int count = Raylib.GetTouchPointCount();
        // On a desktop Raylib presents the held left mouse button as one touch; the game already
        // has the mouse, so that copy is left out, and only real fingers remain.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetTouchPosition(0) == mouse)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            Vector2 p = Raylib.GetTouchPosition(i);
            _fingers.Add((Raylib.GetTouchPointId(i), frame.FromWindow(p)));
        }
    }
}
