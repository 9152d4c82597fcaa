namespace Tovo.Engine.Timing;

/// <summary>The clocks of the frame loop. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the game clock accepts, so a stall does not run dozens of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    internal bool InFixedStep;
    private float _deltaTime;

    /// <summary>Seconds of game time of this frame; inside a physics step, the physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time since start, in seconds.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real time since start, in seconds, whatever the time scale.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time the physics has stepped through: what the moving bodies have lived, a step behind the frames at most.</summary>
    public double FixedTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void BeginFrame(float frameSeconds)
    {
        if (frameSeconds < 0 || float.IsNaN(frameSeconds)) frameSeconds = 0;
        UnscaledDeltaTime = frameSeconds;
        _deltaTime = Math.Min(frameSeconds, MaximumDeltaTime) * TimeScale;
        GameTime += _deltaTime;
        RealTime += frameSeconds;
        FrameCount++;
    }
}
