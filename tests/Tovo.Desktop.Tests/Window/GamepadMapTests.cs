/*
 * Gives GamepadMap.AddHeld a set of held buttons and a stick lean, and checks exactly which game
 * keys it marks as held.
 */
using Raylib_cs;
using Tovo.Desktop.Window;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Tests.Window;

public class GamepadMapTests
{
    // Buttons held and the stick's lean, and the keys the game then sees held.
    public static TheoryData<GamepadButton[], float, float, Key[]> Cases => new()
    {
        { [], 0f, 0f, [] },
        { [], 0.3f, -0.4f, [] },
        { [GamepadButton.LeftFaceUp], 0f, 0f, [Key.PadUp] },
        { [GamepadButton.LeftFaceLeft, GamepadButton.RightFaceDown], 0f, 0f, [Key.PadLeft, Key.Enter] },
        { [GamepadButton.RightFaceRight], 0f, 0f, [Key.Escape] },
        { [GamepadButton.MiddleRight], 0f, 0f, [Key.Escape] },
        { [GamepadButton.RightFaceUp, GamepadButton.LeftTrigger1], 0f, 0f, [] },
        { [], 0.9f, 0.2f, [Key.PadRight] },
        { [], -0.6f, 0.1f, [Key.PadLeft] },
        { [], 0.1f, -0.8f, [Key.PadUp] },
        { [], 0.55f, 0.7f, [Key.PadDown] },
        { [GamepadButton.LeftFaceDown], 0f, 0.9f, [Key.PadDown] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePadHoldsTheKeysTheGameReads(GamepadButton[] down, float x, float y, Key[] expected)
    {
        // One flag per key, indexed by the enum's number, so the values of Key must run from 0
        // without gaps.
        var held = new bool[Enum.GetValues<Key>().Length];
        GamepadMap.AddHeld(down.Contains, x, y, held);
        // Sorting makes the order within a case irrelevant, but an extra key still fails: a lean
        // of (0.55, 0.7) must give PadDown alone.
        Assert.Equal(expected.Order(), Enum.GetValues<Key>().Where(k => held[(int)k]).Order());
    }
}
