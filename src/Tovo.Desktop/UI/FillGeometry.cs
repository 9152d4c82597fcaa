using System.Numerics;
using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>
/// The part of a textured quad that a filled image shows. Horizontal fills grow from the left,
/// vertical ones from the bottom, radial ones clockwise from twelve o'clock around the image's
/// centre. The quad may be one piece of a larger image (a corner of a rounded rectangle), so the
/// fill is measured on the whole image's rectangle.
/// </summary>
public static class FillGeometry
{
    private const int MaxVertices = 12;

    public static void Clip(PixelRect quad, PixelRect uv, PixelRect whole, FillMethod method, float amount, PolygonBuffer output)
    {
        if (amount <= 0 || quad.IsEmpty)
        {
            return;
        }
        Span<UiVertex> start = stackalloc UiVertex[4];
        start[0] = new UiVertex(new Vector2(quad.X, quad.Y), new Vector2(uv.X, uv.Y));
        start[1] = new UiVertex(new Vector2(quad.Right, quad.Y), new Vector2(uv.Right, uv.Y));
        start[2] = new UiVertex(new Vector2(quad.Right, quad.Bottom), new Vector2(uv.Right, uv.Bottom));
        start[3] = new UiVertex(new Vector2(quad.X, quad.Bottom), new Vector2(uv.X, uv.Bottom));
        if (amount >= 1)
        {
            output.Add(start);
            return;
        }

        Span<UiVertex> a = stackalloc UiVertex[MaxVertices];
        Span<UiVertex> b = stackalloc UiVertex[MaxVertices];
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float edge = whole.X + amount * whole.Width;
                int n = ClipHalfPlane(start, a, new Vector2(-1, 0), -edge);
                output.Add(a[..n]);
                break;
            }
            case FillMethod.Vertical:
            {
                float edge = whole.Bottom - amount * whole.Height;
                int n = ClipHalfPlane(start, a, new Vector2(0, 1), edge);
                output.Add(a[..n]);
                break;
            }
            default:
            {
                var centre = new Vector2(whole.X + whole.Width / 2, whole.Y + whole.Height / 2);
                float sweep = amount * MathF.Tau;
                // A wedge of half a turn or less is convex: clip by its two sides. A larger one is two wedges.
                Wedge(start, a, b, centre, 0, MathF.Min(sweep, MathF.PI), output);
                if (sweep > MathF.PI)
                {
                    Wedge(start, a, b, centre, MathF.PI, sweep, output);
                }
                break;
            }
        }
    }

    /// <summary>Direction at an angle measured clockwise from straight up, in window pixels (y down).</summary>
    public static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    private static void Wedge(ReadOnlySpan<UiVertex> quad, Span<UiVertex> a, Span<UiVertex> b, Vector2 centre,
        float from, float to, PolygonBuffer output)
    {
        // Keep what lies clockwise of the first side and anticlockwise of the second.
        Vector2 first = Direction(from), second = Direction(to);
        var afterFirst = new Vector2(-first.Y, first.X);
        var beforeSecond = new Vector2(second.Y, -second.X);
        int n = ClipHalfPlane(quad, a, afterFirst, Vector2.Dot(afterFirst, centre));
        n = ClipHalfPlane(a[..n], b, beforeSecond, Vector2.Dot(beforeSecond, centre));
        output.Add(b[..n]);
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) ≥ offset; returns the new vertex count.</summary>
    private static int ClipHalfPlane(ReadOnlySpan<UiVertex> polygon, Span<UiVertex> result, Vector2 normal, float offset)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex p = polygon[i], q = polygon[(i + 1) % polygon.Length];
            float dp = Vector2.Dot(normal, p.Position) - offset;
            float dq = Vector2.Dot(normal, q.Position) - offset;
            if (dp >= 0)
            {
                result[n++] = p;
            }
            if ((dp >= 0) != (dq >= 0))
            {
                float t = dp / (dp - dq);
                result[n++] = new UiVertex(Vector2.Lerp(p.Position, q.Position, t), Vector2.Lerp(p.Uv, q.Uv, t));
            }
        }
        return n;
    }
}
