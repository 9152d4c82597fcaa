using System.Numerics;

namespace Tovo.Desktop.Window;

/// <summary>
/// From window coordinates (Raylib's screen size, in which the mouse and touches arrive; origin
/// upper left) to pixels of the frame that is drawn (its render size; the game's origin lower left).
/// The two sizes differ where the desktop scales windows: laying the interface out in the smaller
/// one would draw it into a corner of the frame.
/// </summary>
public readonly record struct FramePixels(int WindowWidth, int WindowHeight, int FrameWidth, int FrameHeight)
{
    public Vector2 FromWindow(Vector2 point)
    {
        float x = WindowWidth > 0 ? (float)FrameWidth / WindowWidth : 1f;
        float y = WindowHeight > 0 ? (float)FrameHeight / WindowHeight : 1f;
        return new Vector2(point.X * x, FrameHeight - point.Y * y);
    }
}
