namespace Tovo.Desktop.UI;

/// <summary>Convex polygons kept in reused lists, so clipping allocates nothing once warmed up.</summary>
public sealed class PolygonBuffer
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _counts = new();

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    /// <summary>The vertex count of each polygon, in order; the polygons follow one another in <see cref="Vertices"/>.</summary>
    public IReadOnlyList<int> Counts => _counts;

    public void Clear()
    {
        _vertices.Clear();
        _counts.Clear();
    }

    public void Add(ReadOnlySpan<UiVertex> polygon)
    {
        if (polygon.Length < 3)
        {
            return;
        }
        foreach (UiVertex v in polygon)
        {
            _vertices.Add(v);
        }
        _counts.Add(polygon.Length);
    }

    /// <summary>Total area of the polygons, in square pixels.</summary>
    public float Area()
    {
        float area = 0;
        int start = 0;
        foreach (int n in _counts)
        {
            float twice = 0;
            for (int i = 0; i < n; i++)
            {
                var a = _vertices[start + i].Position;
                var b = _vertices[start + (i + 1) % n].Position;
                twice += a.X * b.Y - b.X * a.Y;
            }
            area += MathF.Abs(twice) / 2;
            start += n;
        }
        return area;
    }
}
