using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>
/// From canvas units (origin lower left, y up) to window pixels (origin upper left, y down), for
/// a window of a given height and the canvas's pixels per unit.
/// </summary>
public readonly record struct CanvasPixels(float PixelsPerUnit, float WindowHeight)
{
    public static CanvasPixels For(UiSystem ui, int windowHeight) => new(ui.PixelsPerUnit, windowHeight);

    public Vector2 ToPixels(Vector2 canvas) => new(canvas.X * PixelsPerUnit, WindowHeight - canvas.Y * PixelsPerUnit);

    public PixelRect ToPixels(Rect canvas) => new(
        canvas.X * PixelsPerUnit,
        WindowHeight - canvas.YMax * PixelsPerUnit,
        canvas.Width * PixelsPerUnit,
        canvas.Height * PixelsPerUnit);

    /// <summary>A length in canvas units as pixels.</summary>
    public float ToPixels(float units) => units * PixelsPerUnit;
}
