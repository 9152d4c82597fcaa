using System.Numerics;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// A shape as its signed distance: negative inside, positive outside, in the units of the icon
/// grid. Distances give every edge a clean one-pixel blend at any texture size.
/// </summary>
public delegate float Sdf(Vector2 p);

/// <summary>The shapes the icons are built from, and ways to combine them.</summary>
public static class Shapes
{
    public static Sdf Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    public static Sdf Ellipse(float x, float y, float rx, float ry) => p =>
    {
        // First-order distance: the implicit function over its gradient, good for strokes.
        var q = new Vector2((p.X - x) / rx, (p.Y - y) / ry);
        float k = q.Length();
        if (k < 1e-4f)
        {
            return -MathF.Min(rx, ry);
        }
        var gradient = new Vector2(q.X / (rx * k), q.Y / (ry * k));
        return (k - 1) / gradient.Length();
    };

    /// <summary>A box with rounded corners, given by its left, top, right and bottom edges.</summary>
    public static Sdf Box(float left, float top, float right, float bottom, float radius = 0) => p =>
    {
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        var half = new Vector2((right - left) / 2 - radius, (bottom - top) / 2 - radius);
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    };

    /// <summary>A stroke between two points with round ends.</summary>
    public static Sdf Line(float x1, float y1, float x2, float y2, float thickness) => p =>
    {
        var a = new Vector2(x1, y1);
        var ab = new Vector2(x2, y2) - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t) - thickness / 2;
    };

    /// <summary>A stroke through several points, with round joins and ends.</summary>
    public static Sdf Polyline(float thickness, params float[] xy)
    {
        var parts = new Sdf[xy.Length / 2 - 1];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Line(xy[2 * i], xy[2 * i + 1], xy[2 * i + 2], xy[2 * i + 3], thickness);
        }
        return Union(parts);
    }

    /// <summary>
    /// A stroked arc of a circle from one angle to another, clockwise, angles in degrees from
    /// twelve o'clock; its ends are round.
    /// </summary>
    public static Sdf Arc(float x, float y, float r, float fromDegrees, float toDegrees, float thickness)
    {
        float from = fromDegrees * MathF.PI / 180, to = toDegrees * MathF.PI / 180;
        var centre = new Vector2(x, y);
        Vector2 At(float a) => centre + r * new Vector2(MathF.Sin(a), -MathF.Cos(a));
        Vector2 start = At(from), end = At(to);
        return p =>
        {
            var v = p - centre;
            float angle = MathF.Atan2(v.X, -v.Y);
            float rel = (angle - from) % MathF.Tau;
            if (rel < 0)
            {
                rel += MathF.Tau;
            }
            if (rel <= to - from)
            {
                return MathF.Abs(v.Length() - r) - thickness / 2;
            }
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - thickness / 2;
        };
    }

    /// <summary>A filled polygon through the points (x, y pairs), either winding.</summary>
    public static Sdf Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                {
                    inside = !inside;
                }
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    /// <summary>A regular star with its first point straight up.</summary>
    public static Sdf Star(float x, float y, float outer, float inner, int points)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + r * MathF.Sin(a);
            xy[2 * i + 1] = y - r * MathF.Cos(a);
        }
        return Polygon(xy);
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (Sdf s in shapes)
        {
            d = MathF.Min(d, s(p));
        }
        return d;
    };

    /// <summary>The first shape less the second.</summary>
    public static Sdf Subtract(Sdf shape, Sdf hole) => p => MathF.Max(shape(p), -hole(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown by a radius, which also rounds its corners.</summary>
    public static Sdf Rounded(Sdf shape, float radius) => p => shape(p) - radius;

    /// <summary>The outline of a shape, of the given thickness, centred on its edge.</summary>
    public static Sdf Outline(Sdf shape, float thickness) => p => MathF.Abs(shape(p)) - thickness / 2;

    /// <summary>The shape turned clockwise by an angle in degrees around a point.</summary>
    public static Sdf Rotated(Sdf shape, float degrees, float x = 50, float y = 50)
    {
        float a = -degrees * MathF.PI / 180;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return p =>
        {
            float dx = p.X - x, dy = p.Y - y;
            return shape(new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos));
        };
    }

    /// <summary>The shape mirrored left to right about a vertical line.</summary>
    public static Sdf Mirrored(Sdf shape, float x = 50) => p => shape(new Vector2(2 * x - p.X, p.Y));
}
