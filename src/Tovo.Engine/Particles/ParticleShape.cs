namespace Tovo.Engine.Particles;

/// <summary>Where around the system's position new particles appear, and which way they head.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball, flying outward from its centre: a burst.</summary>
    Sphere,

    /// <summary>Anywhere inside a box, drifting in a random direction: ambience filling a volume.</summary>
    Box,
}
