using Tovo.Engine.Particles;
using Tovo.Game.Settings;

namespace Tovo.Game.UI;

/// <summary>The decorations' side of reduced motion: a burst of sparks plays only when the player has not asked for less motion.</summary>
public static class Motion
{
    public static void Burst(ParticleSystem? particles)
    {
        if (particles == null || TovoPlayerSettings.ReducesMotion(particles.World)) return;
        particles.Play();
    }
}
