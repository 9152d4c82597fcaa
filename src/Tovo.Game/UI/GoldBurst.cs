using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>A short, non-looping burst of gold sparks that fall and fade, over the interface: coins counted, a pack unlocked.</summary>
internal static class GoldBurst
{
    // Made for each burst: a gradient can be changed, and a shared one would be every world's.
    private static Gradient Sparks() => new(
        [new GradientColorKey(Color.FromHex("#FFE07A"), 0f), new GradientColorKey(Color.FromHex("#FFB020"), 0.6f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);

    private static Gradient Fade() => new(
        [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f)]);

    public static ParticleSystem Create(World world, string name, Transform? parent, int count, float speed)
    {
        var obj = world.CreateObject(name, parent);
        return obj.AddComponent(new ParticleSystem
        {
            Duration = 0.1f,
            Loop = false,
            BurstCount = count,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(speed * 0.5f, speed),
            StartSize = new FloatRange(0.35f, 0.7f),
            StartColor = new ParticleColor(Sparks()),
            Gravity = 14f,
            ShapeRadius = 0.4f,
            ColorOverLifetime = Fade(),
            OverInterface = true,
        });
    }
}
