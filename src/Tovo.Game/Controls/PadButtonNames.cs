namespace Tovo.Game.Controls;

/// <summary>How a gamepad button is written on the screen, with the symbols printed on the pads.</summary>
public static class PadButtonNames
{
    public static string Of(PadButton button, PadStyle style) => (button, style) switch
    {
        (PadButton.DPadUp, _) => "✚↑",
        (PadButton.DPadDown, _) => "✚↓",
        (PadButton.DPadLeft, _) => "✚←",
        (PadButton.DPadRight, _) => "✚→",
        (PadButton.FaceDown, PadStyle.Letters) => "A",
        (PadButton.FaceRight, PadStyle.Letters) => "B",
        (PadButton.FaceLeft, PadStyle.Letters) => "X",
        (PadButton.FaceUp, PadStyle.Letters) => "Y",
        // The multiplication sign: every bundled font holds it, and the CJK fonts have no U+2715.
        (PadButton.FaceDown, PadStyle.Shapes) => "×",
        (PadButton.FaceRight, PadStyle.Shapes) => "○",
        (PadButton.FaceLeft, PadStyle.Shapes) => "□",
        (PadButton.FaceUp, PadStyle.Shapes) => "△",
        (PadButton.LeftShoulder, PadStyle.Letters) => "LB",
        (PadButton.RightShoulder, PadStyle.Letters) => "RB",
        (PadButton.LeftShoulder, PadStyle.Shapes) => "L1",
        (PadButton.RightShoulder, PadStyle.Shapes) => "R1",
        (PadButton.Select, PadStyle.Letters) => "View",
        (PadButton.Start, PadStyle.Letters) => "Menu",
        (PadButton.Select, PadStyle.Shapes) => "Share",
        (PadButton.Start, PadStyle.Shapes) => "Options",
        _ => button.ToString(),
    };
}
