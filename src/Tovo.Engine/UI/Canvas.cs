using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>
/// The root of an interface: a portrait sheet of 1080 × 1920 reference units scaled to the window
/// with its aspect kept; the shorter side of the window gets more units, so edge-anchored elements
/// stay on the window's edges.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Canvases with a higher order draw above and take pointer presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The canvas units this canvas's layout needs to stand whole while it is enabled and shows
    /// anything (a piece at its root switched on), in a window
    /// at least as tall as it is wide; the interface scale is held down to what lets the window
    /// hold it. By default the reference sheet, which every screen laid out on it fits; nothing
    /// (zero) for a canvas of corner pieces or of cards that fit any window.
    /// </summary>
    public Vector2 NeededArea { get; set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The same in a window wider than it is tall.</summary>
    public Vector2 NeededAreaWide { get; set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Font file used by texts that name none; the game sets it for the language shown.</summary>
    public string DefaultFont { get; set; } = "";

    protected internal override void OnEnable() => World.Ui.Register(this);
    protected internal override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Pixels per canvas unit for a screen size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>
    /// The largest interface scale at which <paramref name="needed"/> canvas units fit a screen
    /// (infinite when nothing is needed).
    /// </summary>
    public static float ScaleToHold(int screenWidth, int screenHeight, Vector2 needed)
    {
        float fit = ScaleFor(screenWidth, screenHeight);
        if (fit <= 0) return 1f;
        float most = float.PositiveInfinity;
        if (needed.X > 0) most = MathF.Min(most, screenWidth / (fit * needed.X));
        if (needed.Y > 0) most = MathF.Min(most, screenHeight / (fit * needed.Y));
        return most;
    }

    /// <summary>The canvas area in canvas units for a screen size, at an interface scale (1: the sheet fits the window).</summary>
    public static Rect AreaFor(int screenWidth, int screenHeight, float interfaceScale = 1f)
    {
        float scale = ScaleFor(screenWidth, screenHeight) * interfaceScale;
        return scale <= 0 ? new Rect(0, 0, ReferenceWidth, ReferenceHeight) : new Rect(0, 0, screenWidth / scale, screenHeight / scale);
    }
}
