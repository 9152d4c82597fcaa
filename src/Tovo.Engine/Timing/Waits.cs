namespace Tovo.Engine.Timing;

/// <summary>What a deferred routine may yield, besides null (the next frame) and another routine.</summary>
public abstract class Wait
{
    /// <summary>Resume after drawing, at the end of the current frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many seconds of game time have passed (at the earliest next frame).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
}

internal sealed class EndOfFrameWait : Wait { }

/// <summary>Immutable, so game code may keep one and yield it again.</summary>
internal sealed class SecondsWait(float seconds, bool realTime) : Wait
{
    public float Duration { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
