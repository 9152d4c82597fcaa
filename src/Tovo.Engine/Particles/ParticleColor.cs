using Tovo.Engine.Maths;

namespace Tovo.Engine.Particles;

public enum ParticleColorMode
{
    /// <summary>Every particle starts in one colour.</summary>
    Color,

    /// <summary>Each particle starts in the colour of a random point of the gradient.</summary>
    RandomColor,

    /// <summary>Particles take the gradient's colour at how far the emission cycle has come.</summary>
    Gradient,
}

/// <summary>The colour a particle starts with: one colour, or taken from a gradient.</summary>
public readonly struct ParticleColor
{
    public ParticleColor(Color color)
    {
        Mode = ParticleColorMode.Color;
        Color = color;
        Gradient = null;
    }

    public ParticleColor(Gradient gradient, ParticleColorMode mode = ParticleColorMode.RandomColor)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        if (mode == ParticleColorMode.Color) throw new ArgumentException("A single colour takes a colour, not a gradient.", nameof(mode));
        Mode = mode;
        Color = Color.White;
        Gradient = gradient;
    }

    public ParticleColorMode Mode { get; }
    public Color Color { get; }
    public Gradient? Gradient { get; }

    public static implicit operator ParticleColor(Color color) => new(color);

    /// <summary>The start colour of one new particle; <paramref name="cycleFraction"/> is 0..1 through the emission cycle.</summary>
    public Color Draw(float cycleFraction, GameRandom random) => Mode switch
    {
        ParticleColorMode.RandomColor => Gradient!.Evaluate(random.Value),
        ParticleColorMode.Gradient => Gradient!.Evaluate(cycleFraction),
        _ => Color,
    };
}
