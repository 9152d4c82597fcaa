/*
 * Checks ParticleSystem.PlaybackTime for looping systems: it must wrap within the cycle, and must
 * survive being fed back into Simulate. NewSystem attaches a system to an object and steps the
 * world once, after which the tests advance it frame by frame.
 */
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests.Particles;

public class ParticlePlaybackTimeTests
{
    private static ParticleSystem NewSystem(World world, ParticleSystem ps)
    {
        world.CreateObject("particles").AddComponent(ps);
        world.Step(1f / 60f);
        return ps;
    }

    /// <summary>
    /// The total time is taken modulo the duration: 7 frames of 0.25 s make 1.75 s, which is 0.75
    /// in a cycle of 1 s, and 4001 of them end at 0.25 in a cycle of 10 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 7)]
    [InlineData(10f, 0.25f, 4001)]
    [InlineData(10f, 1f / 60f, 60 * 125)]
    public void ALoopCountsItsTimeWithinTheCycleHoweverLongItPlays(float duration, float frame, int frames)
    {
        var world = TestPlatform.NewWorld();
        var ps = NewSystem(world, new ParticleSystem { Loop = true, Duration = duration, EmissionRate = 2f, StartLifetime = 3f, BurstCount = 1 });
        ps.Play();

        for (int i = 0; i < frames; i++)
        {
            world.Step(frame);
            Assert.InRange(ps.PlaybackTime, 0f, duration);
            // The end of the cycle counts as the start of the next, so the time may be 0 but not
            // the duration itself.
            Assert.NotEqual(duration, ps.PlaybackTime);
        }
        double expected = frames * (double)frame % duration;
        Assert.InRange(ps.PlaybackTime, expected - 0.01, expected + 0.01);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void StartingAFullBackgroundOverAtItsOwnTimeKeepsThatTimeAndKeepsItFull()
    {
        var world = TestPlatform.NewWorld();
        // The shape of the board's background: a prewarmed loop whose particles outlive a cycle.
        var ps = NewSystem(world, new ParticleSystem
        {
            Loop = true, Prewarm = true, PlayOnAwake = true, Duration = 10f,
            EmissionRate = 3f, StartLifetime = new FloatRange(9f, 14f), MaxParticles = 120,
        });
        for (int i = 0; i < 200; i++) world.Step(1f / 60f);
        float time = ps.PlaybackTime;
        // About 3 particles a second living 11.5 s on average make some 35, well below the limit
        // of 120.
        int full = ps.ParticleCount;

        // As every change of pack does: cleared, advanced by its playback time and played.
        for (int change = 0; change < 200; change++)
        {
            ps.Clear();
            // Clear has to leave the playback time alone, since it is read afterwards. Simulate
            // starts over and advances to that time; adding it to the current one would make it
            // drift with each round.
            ps.Simulate(ps.PlaybackTime);
            ps.Play();

            Assert.Equal(time, ps.PlaybackTime, 3);
            Assert.InRange(ps.ParticleCount, full - 12, full + 12);
        }
    }
}
