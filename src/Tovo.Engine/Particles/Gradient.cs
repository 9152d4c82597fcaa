using Tovo.Engine.Maths;

namespace Tovo.Engine.Particles;

public enum GradientMode
{
    /// <summary>Colours change smoothly from key to key.</summary>
    Blend,

    /// <summary>Each key's colour holds from the previous key up to its own time, then jumps.</summary>
    Fixed,
}

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// Colour along a line from 0 to 1: colour keys and opacity keys, each with a time, evaluated
/// separately and combined. A new gradient is opaque white throughout.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys;
    private GradientAlphaKey[] _alphaKeys;

    public Gradient()
    {
        _colorKeys = [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)];
        _alphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];
    }

    public Gradient(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys, GradientMode mode = GradientMode.Blend)
        : this()
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get; set; }

    /// <summary>The colour keys in time order (a copy).</summary>
    public GradientColorKey[] ColorKeys => (GradientColorKey[])_colorKeys.Clone();

    /// <summary>The opacity keys in time order (a copy).</summary>
    public GradientAlphaKey[] AlphaKeys => (GradientAlphaKey[])_alphaKeys.Clone();

    /// <summary>Replaces both sets of keys; times are clamped to 0..1 and the keys kept in time order.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        if (colors.IsEmpty || alphas.IsEmpty) throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        var c = new GradientColorKey[colors.Length];
        for (int i = 0; i < c.Length; i++) c[i] = colors[i] with { Time = ClampTime(colors[i].Time) };
        var a = new GradientAlphaKey[alphas.Length];
        for (int i = 0; i < a.Length; i++) a[i] = alphas[i] with { Time = ClampTime(alphas[i].Time) };
        SortByTime(c, static k => k.Time);
        SortByTime(a, static k => k.Time);
        _colorKeys = c;
        _alphaKeys = a;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1.</summary>
    public Color Evaluate(float time)
    {
        float t = ClampTime(time);
        var color = EvaluateColor(t);
        return color with { A = EvaluateAlpha(t) };
    }

    /// <summary>An independent gradient with the same keys and mode.</summary>
    public Gradient Copy() => new(_colorKeys, _alphaKeys, Mode);

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        int next = FirstAtOrAfter(keys, t);
        if (next == 0) return keys[0].Color;
        if (next == keys.Length) return keys[^1].Color;
        if (Mode == GradientMode.Fixed) return keys[next].Color;
        var a = keys[next - 1];
        var b = keys[next];
        return Color.Lerp(a.Color, b.Color, Fraction(a.Time, b.Time, t));
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        int next = 0;
        while (next < keys.Length && keys[next].Time < t) next++;
        if (next == 0) return keys[0].Alpha;
        if (next == keys.Length) return keys[^1].Alpha;
        if (Mode == GradientMode.Fixed) return keys[next].Alpha;
        var a = keys[next - 1];
        var b = keys[next];
        float f = Fraction(a.Time, b.Time, t);
        return a.Alpha + (b.Alpha - a.Alpha) * f;
    }

    private static int FirstAtOrAfter(GradientColorKey[] keys, float t)
    {
        int i = 0;
        while (i < keys.Length && keys[i].Time < t) i++;
        return i;
    }

    private static float Fraction(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;

    private static float ClampTime(float t) => float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);

    /// <summary>Insertion sort: stable, so keys that share a time keep the order they were given in.</summary>
    private static void SortByTime<T>(T[] keys, Func<T, float> timeOf)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            float t = timeOf(key);
            int j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > t)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
