using Raylib_cs;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Window;

/// <summary>
/// A gamepad as the keys the game reads: the D-pad and the left stick are the pad's directions
/// (the block in play, the focus in the menus, as the arrows, whatever keys the moves are bound
/// to), A is Enter, B is Escape (back), and Start is Escape too, so on the main menu it asks whether to quit.
/// </summary>
public static class GamepadMap
{
    /// <summary>How far the stick must lean before it counts as an arrow; a resting stick drifts less.</summary>
    public const float StickThreshold = 0.5f;

    public static readonly IReadOnlyDictionary<GamepadButton, Key> Buttons = new Dictionary<GamepadButton, Key>
    {
        [GamepadButton.LeftFaceUp] = Key.PadUp,
        [GamepadButton.LeftFaceDown] = Key.PadDown,
        [GamepadButton.LeftFaceLeft] = Key.PadLeft,
        [GamepadButton.LeftFaceRight] = Key.PadRight,
        [GamepadButton.RightFaceDown] = Key.Enter,
        [GamepadButton.RightFaceRight] = Key.Escape,
        [GamepadButton.MiddleRight] = Key.Escape,
    };

    /// <summary>The direction the stick leans toward (Raylib's y grows downward), or none near the middle.</summary>
    public static Key? StickArrow(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return null;
        return MathF.Abs(x) >= MathF.Abs(y) ? (x > 0 ? Key.PadRight : Key.PadLeft) : (y > 0 ? Key.PadDown : Key.PadUp);
    }

    /// <summary>Marks in <paramref name="held"/> (indexed by key) the keys the pad holds down now.</summary>
    public static void AddHeld(Func<GamepadButton, bool> isDown, float stickX, float stickY, bool[] held)
    {
        foreach ((GamepadButton button, Key key) in Buttons)
        {
            held[(int)key] |= isDown(button);
        }
        if (StickArrow(stickX, stickY) is Key arrow)
        {
            held[(int)arrow] = true;
        }
    }
}
