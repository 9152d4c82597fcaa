/*
 * Yields a fixed set of shapes in world units, rebuilt on each enumeration, with cell (c, r)
 * centred at (2c - 10, 2r - 14). Every colour is fully opaque, so BoardRenderer draws the shapes
 * in the order they are yielded.
 */
using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>A stand-in board (border and a few dots) shown until the game's scene is connected.</summary>
public static class PlaceholderBoard
{
    private static readonly Color border = new(236, 240, 241, 255);
    private static readonly Color dot = new(241, 196, 15, 255);
    private static readonly Color block = new(231, 76, 60, 255);

    public static IEnumerable<Shape> Shapes()
    {
        // Bars one cell outside the outermost cells: x = ±11, y = ±15.
        yield return Bar(0f, 15f, 23f, 0.4f);
        yield return Bar(0f, -15f, 23f, 0.4f);
        // The height 30.4 is 2 × 15 plus one bar thickness, so the side bars end flush with the
        // outer edges at y = ±15.2.
        yield return Bar(11f, 0f, 0.4f, 30.4f);
        yield return Bar(-11f, 0f, 0.4f, 30.4f);
        // Even columns and every third row give 6 × 5 = 30 dots, at x = -10, -6 … 10 and y = -14,
        // -8 … 10; none falls on the block at x = 0.
        for (int c = 0; c < 11; c += 2)
        {
            for (int r = 0; r < 15; r += 3)
            {
                yield return new Shape(ShapeKind.Sphere, new Vector3(2 * c - 10, 2 * r - 14, 0f),
                    Quaternion.Identity, new Vector3(0.8f), dot);
            }
        }
        yield return new Shape(ShapeKind.Cube, new Vector3(0f, -14f, 0f),
            Quaternion.Identity, new Vector3(1.4f), block);
    }

    private static Shape Bar(float x, float y, float w, float h) =>
        new(ShapeKind.Cube, new Vector3(x, y, 0f), Quaternion.Identity, new Vector3(w, h, 0.8f), border);
}
