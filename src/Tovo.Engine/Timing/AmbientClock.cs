namespace Tovo.Engine.Timing;

/// <summary>
/// The clock of the decorations that move for ever (drifting shapes, a bobbing title, background
/// specks, pulsing arrows): it ticks all of them together a few times a second, so that a still
/// screen is redrawn only at those ticks, and it stops once the player has left the game alone for
/// a while, so that a screen nobody touches stops changing. Input wakes it where it stopped.
/// </summary>
public sealed class AmbientClock
{
    /// <summary>Ticks a second while the player is about.</summary>
    public const float TicksPerSecond = 8f;

    /// <summary>Seconds of real time without input after which the decorations hold still.</summary>
    public const float SettleAfterSeconds = 5f;

    private const float TickSeconds = 1f / TicksPerSecond;
    private float _pending;
    private float _phase;

    /// <summary>Game time the decorations move by this frame: a tick's worth at a tick, else zero.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the player last did anything.</summary>
    public float QuietSeconds { get; private set; }

    /// <summary>Whether the decorations hold still, the player having been away long enough.</summary>
    public bool Settled => QuietSeconds >= SettleAfterSeconds;

    internal void Advance(float gameSeconds, float realSeconds, bool playerActive)
    {
        QuietSeconds = playerActive ? 0f : QuietSeconds + realSeconds;
        DeltaTime = 0f;
        if (Settled)
        {
            _pending = _phase = 0f;
            return;
        }
        _pending += gameSeconds;
        // The ticks keep their beat whatever the frames' lengths: what a tick leaves over counts toward the next.
        _phase += realSeconds;
        if (_phase >= TickSeconds - 1e-5f)
        {
            _phase = Math.Min(_phase - TickSeconds, TickSeconds);
            DeltaTime = _pending;
            _pending = 0f;
        }
    }
}
