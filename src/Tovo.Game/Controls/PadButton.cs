namespace Tovo.Game.Controls;

/// <summary>The buttons of a gamepad by their place, whatever the pad's maker prints on them.</summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    /// <summary>The lower of the four face buttons: confirm.</summary>
    FaceDown,
    /// <summary>The right face button: back.</summary>
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
}

/// <summary>The two ways pads label their face buttons.</summary>
public enum PadStyle
{
    /// <summary>Letters: A below, B right, X left, Y up.</summary>
    Letters,
    /// <summary>Shapes: cross (×) below, circle right, square left, triangle up.</summary>
    Shapes,
}
