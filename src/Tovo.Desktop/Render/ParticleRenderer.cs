using Raylib_cs;
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Render;

/// <summary>
/// The particle pass, after the board: every live particle as a soft round dot that always faces
/// the camera, in its colour with its fading opacity. The dots are hidden behind the board where
/// they are behind it, but do not hide one another: they write no depth, so the clear corners of
/// one never cut a square out of another.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private const int DotPixels = 64;

    private readonly Texture2D _dot;

    public ParticleRenderer()
    {
        // White throughout, only the opacity falls off, so edges fade into what is behind them
        // instead of darkening toward black.
        Raylib_cs.Image image = Raylib.GenImageGradientRadial(DotPixels, DotPixels, 0.3f,
            new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws the particles of the world's active systems through the board's camera: those that
    /// go with the board, or (after the interface) those drawn over it, which no depth hides.
    /// </summary>
    public void Draw(World world, Camera3D camera, bool overInterface = false)
    {
        var systems = world.ParticleSystems;
        if (!AnyParticles(systems, overInterface))
        {
            return;
        }
        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (overInterface)
        {
            Rlgl.DisableDepthTest();
        }
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (system.OverInterface != overInterface)
            {
                continue;
            }
            ReadOnlySpan<Particle> particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Raylib_cs.Color color = EngineSpace.ToRaylib(system.ColorOf(p));
                if (color.A == 0 || p.Size <= 0f)
                {
                    continue;
                }
                Raylib.DrawBillboard(camera, _dot, EngineSpace.ToRaylib(p.Position), p.Size, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (overInterface)
        {
            Rlgl.EnableDepthTest();
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private static bool AnyParticles(IReadOnlyList<ParticleSystem> systems, bool overInterface)
    {
        for (int s = 0; s < systems.Count; s++)
        {
            if (systems[s].ParticleCount > 0 && systems[s].OverInterface == overInterface)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
