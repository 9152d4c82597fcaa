/*
 * Checks how ParticleSystem emits, ages, colours and removes its particles. NewSystem puts a
 * configured system into a fresh world and steps it once; a test then calls Play or Simulate, lets
 * time pass with Run, and inspects the live particles. Expected counts follow from emission rate
 * times lifetime plus live bursts, with a small margin for frame boundaries. Later tests cover the
 * sources of start colours, motion, the world's list of systems, and copies made from a template.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests.Particles;

// Particles draw from the shared generator, which the generator's own tests read in sequence.
public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (World world, ParticleSystem ps) NewSystem(ParticleSystem ps)
    {
        var world = TestPlatform.NewWorld();
        world.CreateObject("particles").AddComponent(ps);
        world.Step(Frame);
        return (world, ps);
    }

    private static void Run(World world, float seconds)
    {
        // The small margin keeps rounding in the summed float from adding a frame: 0.5 s is meant
        // to be 30 steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) world.Step(Frame);
    }

    [Theory]
    [InlineData(30, 1000, 30)]
    [InlineData(30, 10, 10)]
    [InlineData(0, 1000, 0)]
    public void PlayEmitsTheBurstAsFarAsRoomAllows(int burst, int max, int expected)
    {
        var (_, ps) = NewSystem(new ParticleSystem { BurstCount = burst, MaxParticles = max });
        ps.Play();
        // The burst is emitted within Play itself, without waiting for a frame, and is cut off at
        // MaxParticles: 30 wanted with room for 10 gives 10.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void TheBurstStartsAtThePositionTheSystemWasMovedTo()
    {
        var (_, ps) = NewSystem(new ParticleSystem { BurstCount = 20, ShapeRadius = 0.5f });
        // The system has already been through a frame at its old place, so Play must read the
        // position anew and not use one remembered from that frame.
        ps.Transform.Position = new Vector3(4, -6, 0);
        ps.Play();
        foreach (var p in ps.Particles.ToArray())
            Assert.True(Vector3.Distance(p.Position, new Vector3(4, -6, 0)) <= 0.5f + 1e-4f);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndTheSystemThenStopsPlaying()
    {
        var (world, ps) = NewSystem(new ParticleSystem { BurstCount = 25, StartLifetime = 1f, Duration = 0.5f });
        ps.Play();
        Run(world, 0.9f);
        Assert.Equal(25, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Emission ended with the 0.5 s cycle, but particles live for 1 s. Until the last one dies
        // the system counts as playing though it no longer emits.
        Assert.False(ps.IsEmitting);

        Run(world, 0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void PlayingABurstAgainAddsANewBurstToTheParticlesStillAlive()
    {
        var (world, ps) = NewSystem(new ParticleSystem { BurstCount = 10, StartLifetime = 1f, Duration = 0.1f });
        ps.Play();
        Run(world, 0.5f);
        // The 0.1 s cycle is over while the first ten particles are only half through their lives,
        // so a new burst joins them and nothing is cleared.
        ps.Play();
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void ASteadyLoopSettlesAtRateTimesLifetimePlusLiveBurstsAndASecondPlayChangesNothing()
    {
        var (world, ps) = NewSystem(new ParticleSystem { Loop = true, EmissionRate = 20f, StartLifetime = 2f, Duration = 1f, BurstCount = 5 });
        ps.Play();
        // Stopping at 6.5 s keeps clear of a cycle boundary. The bursts of seconds 5 and 6 are
        // alive and the one of second 4 is gone, which makes 40 + 2 × 5 = 50.
        Run(world, 6.5f);
        // 20/s for 2 s of life, and the bursts of the last two cycles.
        Assert.InRange(ps.ParticleCount, 47, 53);
        int before = ps.ParticleCount;
        // The loop is still emitting, so Play neither restarts it nor adds a burst, unlike a
        // system whose cycle has ended.
        ps.Play();
        Assert.Equal(before, ps.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionButLetsTheParticlesLiveOutTheirLives()
    {
        var (world, ps) = NewSystem(new ParticleSystem { Loop = true, EmissionRate = 50f, StartLifetime = 1f });
        ps.Play();
        Run(world, 0.5f);
        ps.Stop();
        int left = ps.ParticleCount;
        Assert.True(left > 0);
        // Only 0.8 s have passed since the start, less than one lifetime, so particles are still
        // alive and the system is still playing.
        Run(world, 0.3f);
        Assert.True(ps.ParticleCount <= left);
        Assert.True(ps.IsPlaying);
        Run(world, 0.8f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// The count grows by 20 a second until particles begin to die after 3 s: 10 at 0.5 s, 40 at 2
    /// s, and then a steady 60, even after an hour.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 10)]
    [InlineData(2f, 40, 40)]
    [InlineData(3600f, 60, 60)]
    public void ClearThenSimulateFillsTheSystemAsIfItHadPlayedThatLong(float seconds, int low, int high)
    {
        var (_, ps) = NewSystem(new ParticleSystem { Loop = true, EmissionRate = 20f, StartLifetime = 3f, Duration = 4f, MaxParticles = 200 });
        ps.Play();
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);

        ps.Simulate(seconds);
        Assert.InRange(ps.ParticleCount, low - 2, high + 2);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void SimulatedParticlesAreSpreadOverTheirLifetimesNotBornTogether()
    {
        var (_, ps) = NewSystem(new ParticleSystem { Loop = true, EmissionRate = 30f, StartLifetime = 2f });
        ps.Simulate(5f);
        // At a steady rate the ages cover the whole span from 0 to 2 s. Particles all created at
        // the end of the simulation would share one age.
        var ages = ps.Particles.ToArray().Select(p => p.Age).ToArray();
        Assert.True(ages.Min() < 0.2f);
        Assert.True(ages.Max() > 1.8f);
    }

    [Fact]
    public void APrewarmedLoopStartsFull()
    {
        var (_, ps) = NewSystem(new ParticleSystem { Loop = true, Prewarm = true, EmissionRate = 10f, StartLifetime = 4f });
        ps.Play();
        // Ten a second for 4 s make 40, present as soon as Play returns. The playback time still
        // begins at 0, so prewarming does not count as time played.
        Assert.InRange(ps.ParticleCount, 38, 42);
        Assert.Equal(0f, ps.PlaybackTime);
    }

    [Fact]
    public void TheBackgroundRecolourKeepsTheSystemFull()
    {
        var (world, ps) = NewSystem(new ParticleSystem { Loop = true, Prewarm = true, PlayOnAwake = true, EmissionRate = 10f, StartLifetime = 4f });
        Run(world, 1f);
        var faint = new Gradient([new GradientColorKey(new Color(1, 0, 0), 0f)], [new GradientAlphaKey(0.075f, 0f), new GradientAlphaKey(0.075f, 1f)]);

        ps.StartColor = new ParticleColor(faint, ParticleColorMode.RandomColor);
        // A particle gets its start colour at birth, so those already alive would keep the old
        // one. Clearing and refilling gives the whole system the new colour.
        ps.Clear();
        // The playback time is only about 1 s, which alone would yield some 10 particles.
        // Prewarming has to supply the rest to reach 40.
        ps.Simulate(ps.PlaybackTime);
        ps.Play();

        Assert.InRange(ps.ParticleCount, 38, 42);
        foreach (var p in ps.Particles.ToArray()) Assert.Equal(new Color(1, 0, 0, 0.075f), p.StartColor);
    }

    [Fact]
    public void RandomColourModeDrawsEveryStartColourFromTheGradient()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // In Fixed mode times up to 0.5 give red and later ones blue, so a random time picks
        // either with about equal chance and no mixture can occur.
        var gradient = new Gradient([new GradientColorKey(red, 0.5f), new GradientColorKey(blue, 1f)], [new GradientAlphaKey(1f, 0f)], GradientMode.Fixed);
        var (_, ps) = NewSystem(new ParticleSystem { BurstCount = 200, StartColor = new ParticleColor(gradient) });
        // Seeding right before Play makes the split between the colours the same on every run;
        // about 100 of the 200 should be red.
        ps.World.Random.InitState(7);
        ps.Play();

        var colours = ps.Particles.ToArray().Select(p => p.StartColor).ToArray();
        Assert.All(colours, c => Assert.True(c == red || c == blue, $"{c} is not in the gradient"));
        Assert.InRange(colours.Count(c => c == red), 70, 130);
    }

    [Fact]
    public void GradientModeColoursParticlesByHowFarTheCycleHasCome()
    {
        var gradient = new Gradient([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], [new GradientAlphaKey(1f, 0f)]);
        // Particles live only 0.05 s, so those alive after 1 s of the 2 s cycle were all born near
        // its middle, where the gradient is about 0.5 grey.
        var (world, ps) = NewSystem(new ParticleSystem { Duration = 2f, Loop = true, EmissionRate = 60f, StartLifetime = 0.05f, StartColor = new ParticleColor(gradient, ParticleColorMode.Gradient) });
        ps.Play();
        Run(world, 1f);
        foreach (var p in ps.Particles.ToArray()) Assert.Equal(0.5f, p.StartColor.R, 1);
    }

    [Fact]
    public void ASingleStartColourIsGivenToEveryParticle()
    {
        var gold = Color.FromHex("#F1C40F");
        var (_, ps) = NewSystem(new ParticleSystem { BurstCount = 12, StartColor = gold });
        ps.Play();
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(gold, p.StartColor));
    }

    [Fact]
    public void GravityPullsParticlesDownAsTimePasses()
    {
        var (world, ps) = NewSystem(new ParticleSystem { BurstCount = 1, StartSpeed = 0f, ShapeRadius = 0f, Gravity = 10f });
        ps.Play();
        Run(world, 1f);
        var p = ps.Particles[0];
        // The exact fall after 1 s is 10 / 2 = 5. Moving in 60 steps with the velocity updated
        // first gives about 5.08, and the range leaves room for such stepping error.
        Assert.InRange(p.Position.Y, -5.3f, -4.9f);
        Assert.Equal(-10f, p.Velocity.Y, 2);
    }

    [Fact]
    public void StartSpeedAndSizeAreDrawnWithinTheirRanges()
    {
        var (_, ps) = NewSystem(new ParticleSystem { BurstCount = 100, StartSpeed = new FloatRange(2f, 4f), StartSize = new FloatRange(0.1f, 0.3f) });
        ps.Play();
        foreach (var p in ps.Particles.ToArray())
        {
            // The speed is read back as the length of a vector, so rounding may put it slightly
            // outside the range; the size is stored directly and needs no margin.
            Assert.InRange(p.Velocity.Length(), 2f - 1e-3f, 4f + 1e-3f);
            Assert.InRange(p.Size, 0.1f, 0.3f);
        }
    }

    [Fact]
    public void ColourOverLifetimeFadesAParticleAsItAges()
    {
        var fade = new Gradient([new GradientColorKey(Color.White, 0f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var (world, ps) = NewSystem(new ParticleSystem { BurstCount = 1, StartLifetime = 2f, StartColor = new Color(1, 1, 0, 0.8f), ColorOverLifetime = fade });
        ps.Play();
        Run(world, 0.5f);
        // The fade multiplies the start colour's alpha and does not replace it. After 0.5 s of a 2
        // s life it stands at 0.75, giving 0.6; after 1.5 s it stands at 0.25, giving 0.2.
        Assert.Equal(0.8f * 0.75f, ps.ColorOf(ps.Particles[0]).A, 2);
        Run(world, 1f);
        Assert.Equal(0.8f * 0.25f, ps.ColorOf(ps.Particles[0]).A, 2);
    }

    [Fact]
    public void TheWorldListsTheSystemsOfActiveObjectsOnly()
    {
        var (world, ps) = NewSystem(new ParticleSystem());
        Assert.Contains(ps, world.ParticleSystems);
        ps.GameObject.SetActive(false);
        // The list follows the active state at once, with no Step in between.
        Assert.DoesNotContain(ps, world.ParticleSystems);
        ps.GameObject.SetActive(true);
        Assert.Contains(ps, world.ParticleSystems);
    }

    [Fact]
    public void ATemplateCopyGetsItsOwnParticles()
    {
        var (world, ps) = NewSystem(new ParticleSystem { BurstCount = 5, MaxParticles = 50 });
        ps.Play();
        var copy = world.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        // The template has five live particles when it is copied. The copy takes over the
        // settings, as its own burst of five shows, but not the particles.
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(5, copy.ParticleCount);
        Assert.NotEqual(ps.Particles[0].Position, default);
    }
}
