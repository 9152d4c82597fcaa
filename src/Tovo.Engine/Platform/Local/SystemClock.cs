namespace Tovo.Engine.Platform.Local;

/// <summary>The machine's local clock, optionally moved to another day (the time of day keeps running).</summary>
public sealed class SystemClock : IClock
{
    private readonly TimeSpan _shift;

    public SystemClock(DateOnly? date = null)
    {
        if (date is { } d) _shift = d.ToDateTime(TimeOnly.MinValue) - DateTime.Today;
    }

    public DateTime Now => DateTime.Now + _shift;
}
