namespace Tovo.Engine.Platform.Headless;

/// <summary>A clock that shows what it is told: for tests and replays.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
