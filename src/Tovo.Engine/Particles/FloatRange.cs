using Tovo.Engine.Maths;

namespace Tovo.Engine.Particles;

/// <summary>A value drawn afresh for each particle, evenly between two bounds (or a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>A constant costs no draw, so it leaves the generator's sequence alone.</summary>
    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public float Largest => Math.Max(Min, Max);
}
