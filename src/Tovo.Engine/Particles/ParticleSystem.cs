using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Engine.Particles;

/// <summary>
/// Emits particles from its object's position and moves them in world space: a burst when a cycle
/// starts, a steady rate while it runs, and each particle lives its lifetime under gravity. The
/// particles sit in one array allocated up front, so playing never allocates. Randomness comes
/// from its world's <see cref="World.Random"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Longest step of <see cref="Simulate"/>, so fast-forwarded motion matches live play.</summary>
    public const float SimulationStep = 1f / 30f;

    private Particle[] _particles;
    private int _count;
    private float _emitDebt;
    private float _duration = 5f;

    public ParticleSystem()
    {
        _particles = new Particle[1000];
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(value, 0.01f);
    }

    /// <summary>Start a new cycle when one ends, for as long as the system plays.</summary>
    public bool Loop { get; set; }

    /// <summary>A looping system that starts from rest starts already full, as if it had been running.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Start playing whenever the system becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// Drawn after the interface rather than with the board: a burst that belongs to a button or a
    /// counter, which a menu's ground would otherwise hide.
    /// </summary>
    public bool OverInterface { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Downward acceleration in world units per second squared; negative floats particles up.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles emitted per second while a cycle runs.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Radius of the <see cref="ParticleShape.Sphere"/> shape.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Full size of the <see cref="ParticleShape.Box"/> shape.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Multiplies each particle's start colour along its life (a fade, for example); none when null.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Beyond this many live particles, new ones are not emitted. Setting it reallocates.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(value, 1);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>From <see cref="Play"/> until stopped, or until a cycle that does not loop has ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while a cycle runs and new particles come.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>
    /// Seconds into the current cycle: a loop's clock starts again at each new cycle, so it stays
    /// below <see cref="Duration"/> however long the loop plays; a single cycle's counts from its start.
    /// </summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>A particle's colour now: its start colour times <see cref="ColorOverLifetime"/> at its age.</summary>
    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime == null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>
    /// Starts a cycle at the system's current position, with its burst. A looping system that is
    /// already emitting carries on; any other restarts, and particles still alive stay.
    /// </summary>
    public void Play()
    {
        if (IsEmitting && Loop) return;
        bool fromRest = !IsPlaying;
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
        if (fromRest && Loop && Prewarm) PrewarmCycle();
    }

    /// <summary>Fills the loop as if it had been running, and begins its cycle from the start.</summary>
    private void PrewarmCycle()
    {
        FastForward(StartLifetime.Largest);
        PlaybackTime = 0f;
    }

    /// <summary>Stops emitting; the particles alive finish their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        if (_count == 0) IsPlaying = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>
    /// Starts the system over and brings it at once to <paramref name="seconds"/> after its start,
    /// emitting as if it had played that long (a prewarmed loop starts full); it is left playing
    /// there, with that playback time. The particles it had are dropped. So a system given its own
    /// playback time looks as it did, and its clock stays where it was.
    /// </summary>
    public void Simulate(float seconds)
    {
        _count = 0;
        IsPlaying = IsEmitting = false;
        Play();
        if (seconds > 0f) FastForward(seconds);
    }

    /// <summary>
    /// Advances the playing system by <paramref name="seconds"/> at once. Time older than the longest
    /// lifetime leaves no particle behind, so it is skipped rather than simulated.
    /// </summary>
    private void FastForward(float seconds)
    {
        float kept = StartLifetime.Largest + SimulationStep;
        if (seconds > kept)
        {
            AdvanceClock(seconds - kept);
            _count = 0;
            seconds = kept;
        }
        while (seconds > 0f)
        {
            float step = Math.Min(seconds, SimulationStep);
            Advance(step);
            seconds -= step;
        }
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not, as far as room allows.</summary>
    public void Emit(int n)
    {
        float cycle = CycleFraction();
        var origin = Transform.Position;
        for (int k = 0; k < n && _count < _particles.Length; k++) Spawn(origin, cycle, 0f);
    }

    protected internal override void OnEnable()
    {
        World.ParticleSystemList.Add(this);
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => World.ParticleSystemList.Remove(this);

    /// <summary>
    /// A decoration that plays for ever: it moves on the world's <see cref="Timing.AmbientClock"/>,
    /// a few steps a second, and holds still while the player is away.
    /// </summary>
    public bool Ambient { get; set; }

    protected internal override void Update()
    {
        if (!Ambient)
        {
            Advance(Time.DeltaTime);
            return;
        }
        float seconds = World.Ambient.DeltaTime;
        while (seconds > 0f)
        {
            float step = Math.Min(seconds, SimulationStep);
            Advance(step);
            seconds -= step;
        }
    }

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        AgeAndMove(dt);
        if (IsEmitting)
        {
            float before = PlaybackTime;
            float emitting = AdvanceClock(dt);
            EmitSteady(before, emitting);
        }
        else if (IsPlaying)
        {
            PlaybackTime = Loop ? (PlaybackTime + dt) % _duration : PlaybackTime + dt;
        }
        if (!IsEmitting && _count == 0) IsPlaying = false;
    }

    private void AgeAndMove(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Moves the cycle clock on, bursting at each new cycle of a loop; returns the seconds that emitted.</summary>
    private float AdvanceClock(float dt)
    {
        float before = PlaybackTime;
        if (Loop)
        {
            float after = before + dt;
            int crossed = (int)Math.Min(Math.Floor(after / _duration), 4);
            PlaybackTime = after % _duration;
            for (int c = 0; c < crossed; c++) Emit(BurstCount);
            return dt;
        }
        PlaybackTime = before + dt;
        if (PlaybackTime < _duration) return dt;
        IsEmitting = false;
        return Math.Max(_duration - before, 0f);
    }

    private void EmitSteady(float cycleStart, float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        _emitDebt += EmissionRate * seconds;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        if (n == 0) return;
        var origin = Transform.Position;
        for (int k = 0; k < n && _count < _particles.Length; k++)
        {
            // Spread the births over the step, so a long step does not leave them in one clump.
            float age = seconds * (n - k - 0.5f) / n;
            float cycle = _duration > 0f ? ((cycleStart + seconds - age) % _duration) / _duration : 0f;
            Spawn(origin, cycle, age);
        }
    }

    private void Spawn(Vector3 origin, float cycleFraction, float age)
    {
        GameRandom random = World.Random;
        Vector3 offset, direction;
        if (Shape == ParticleShape.Box)
        {
            var size = ShapeBoxSize;
            offset = new Vector3(random.Range(-0.5f, 0.5f) * size.X, random.Range(-0.5f, 0.5f) * size.Y, random.Range(-0.5f, 0.5f) * size.Z);
            direction = UnitDirection(random.InsideUnitSphere);
        }
        else
        {
            var inBall = random.InsideUnitSphere;
            offset = inBall * ShapeRadius;
            direction = UnitDirection(inBall);
        }
        float lifetime = StartLifetime.Draw(random);
        if (lifetime <= age) return;
        ref var p = ref _particles[_count++];
        p.Velocity = direction * StartSpeed.Draw(random);
        p.Position = origin + offset + p.Velocity * age;
        p.StartColor = StartColor.Draw(cycleFraction, random);
        p.Size = StartSize.Draw(random);
        p.Age = age;
        p.Lifetime = lifetime;
    }

    private static Vector3 UnitDirection(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector3.UnitY;
    }

    private float CycleFraction() => (PlaybackTime % _duration) / _duration;

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _particles = new Particle[_particles.Length];
        _count = 0;
        _emitDebt = 0f;
        IsPlaying = IsEmitting = false;
        PlaybackTime = 0f;
    }
}
